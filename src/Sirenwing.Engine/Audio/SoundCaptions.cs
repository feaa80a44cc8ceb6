using System.Numerics;

namespace Sirenwing.Engine.Audio;

/// <summary>
/// The lines a player who cannot hear the game reads instead: each sound that carries meaning names itself
/// (<see cref="AudioSource.Caption"/>, or a one-shot's caption) as it is heard, and its line stays up for
/// <see cref="LineSeconds"/> of unpaused real time. A sound heard again while its line is up keeps that line
/// (counted when it started again, kept up while a loop plays on), so repeats collapse into one line. Only what
/// the listener could hear is captioned: a spatial sound out of its range says nothing. The player's volumes
/// do not count, since a player who turned the sound down is the one who needs the lines.
/// </summary>
public sealed class SoundCaptions
{
    public const float LineSeconds = 3f;

    /// <summary>Lines shown at most; the oldest goes when a new one comes.</summary>
    public const int MaxLines = 6;

    /// <summary>Quieter than this (the source's volume times its fall with distance), a sound is not heard.</summary>
    public const float HeardLevel = 0.03f;

    /// <summary>
    /// Metres within which a sound is at the listener and has no side: in a level, what the player's own vehicle
    /// makes (its siren, its crash), heard from the chase camera a little behind it.
    /// </summary>
    public const float NearMetres = 14f;

    private readonly List<SoundCaption> _lines = [];

    /// <summary>The lines up now, oldest first.</summary>
    public IReadOnlyList<SoundCaption> Lines => _lines;

    /// <summary>
    /// A captioned sound was heard from <paramref name="side"/>: its line comes up, or the line already up is kept
    /// for another <see cref="LineSeconds"/>. <paramref name="started"/>: the sound began (counted), not played on.
    /// </summary>
    public void Heard(string text, SoundSide side, bool started)
    {
        foreach (var line in _lines)
        {
            if (line.Text != text) continue;
            line.Side = side;
            line.SecondsLeft = LineSeconds;
            if (started) line.Count++;
            return;
        }
        if (_lines.Count == MaxLines) _lines.RemoveAt(0);
        _lines.Add(new SoundCaption(text, side));
    }

    /// <summary>Every line up goes (a new scene: what was heard there is over).</summary>
    public void Clear() => _lines.Clear();

    /// <summary>
    /// The side of a sound at <paramref name="at"/> for a listener placed as <paramref name="listener"/>: a sound that
    /// is not spatial, or at the listener, is around; else the quarter it lies in, ahead and behind within 45° of the
    /// line of sight. Up and down do not count.
    /// </summary>
    public static SoundSide SideOf(Transform listener, Vector3 at, float spatial)
    {
        if (spatial <= 0f) return SoundSide.Around;
        var to = at - listener.Position;
        var (right, ahead) = (Vector3.Dot(to, listener.Right), Vector3.Dot(to, listener.Forward));
        if (right * right + ahead * ahead < NearMetres * NearMetres) return SoundSide.Around;
        if (MathF.Abs(ahead) >= MathF.Abs(right)) return ahead > 0f ? SoundSide.Ahead : SoundSide.Behind;
        return right > 0f ? SoundSide.Right : SoundSide.Left;
    }

    internal void Advance(float seconds)
    {
        for (var i = _lines.Count - 1; i >= 0; i--)
        {
            _lines[i].SecondsLeft -= seconds;
            if (_lines[i].SecondsLeft <= 0f) _lines.RemoveAt(i);
        }
    }
}
