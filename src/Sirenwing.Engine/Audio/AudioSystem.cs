using System.Numerics;

namespace Sirenwing.Engine.Audio;

/// <summary>A clip started once at a world point, heard until it ends; <paramref name="Caption"/> names it for the captions.</summary>
public sealed record OneShot(AudioClip Clip, Vector3 Position, float Volume, float Spatial, string? Caption = null)
{
    public float Time { get; internal set; }
    public long Id { get; init; }
}

/// <summary>The scene's sound: sources, one-shot clips, the listener and a global pause.</summary>
public sealed class AudioSystem
{
    private readonly Runtime _runtime;
    private readonly List<OneShot> _oneShots = [];
    private long _nextId;

    internal AudioSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Metres within which a one-shot is heard.</summary>
    public const float OneShotRange = 120f;

    /// <summary>
    /// False when the program found no sound device, so nothing is heard at all (what turns the captions on by
    /// themselves). A runtime with no program behind it (a test) counts as heard.
    /// </summary>
    public bool DeviceFound { get; set; } = true;

    /// <summary>The lines of the sounds that carry meaning, as they are heard.</summary>
    public SoundCaptions Captions { get; } = new();

    /// <summary>Pauses every sound at once (the game's pause menu); sources keep their place.</summary>
    public bool Paused { get; set; }

    /// <summary>Master volume 0..1.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Volume 0..1 of the sources in <see cref="SoundGroup.Music"/>.</summary>
    public float MusicVolume { get; set; } = 1f;

    /// <summary>Volume 0..1 of every other source and of one-shots.</summary>
    public float EffectsVolume { get; set; } = 1f;

    /// <summary>Everything silent without stopping (the window lost focus); sounds play on unheard.</summary>
    public bool Muted { get; set; }

    /// <summary>The factor the player's volumes give a sound of a group: master × group, 0 when muted.</summary>
    public float VolumeOf(SoundGroup group) =>
        Muted ? 0f : Math.Clamp(MasterVolume, 0f, 1f) * Math.Clamp(group == SoundGroup.Music ? MusicVolume : EffectsVolume, 0f, 1f);

    public IReadOnlyList<OneShot> OneShots => _oneShots;

    /// <summary>The scene's first active and enabled listener, or null when the scene cannot be heard.</summary>
    public AudioListener? Listener => _runtime.ActiveComponents<AudioListener>().FirstOrDefault();

    public List<AudioSource> ActiveSources() => _runtime.ActiveComponents<AudioSource>();

    /// <summary>Plays a clip once at a world point (an explosion, a gunshot); a <paramref name="caption"/> names it for the captions.</summary>
    public OneShot PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f, string? caption = null) =>
        PlayOneShot(clip, position, volume, 1f, caption);

    public OneShot PlayOneShot(AudioClip clip, Vector3 position, float volume, float spatial, string? caption = null)
    {
        var shot = new OneShot(clip, position, Math.Clamp(volume, 0f, 1f), spatial, caption) { Id = _nextId++ };
        _oneShots.Add(shot);
        if (caption is not null && !Paused && Listener is { } listener) Caption(listener, caption, position, shot.Volume, spatial, OneShotRange, started: true);
        return shot;
    }

    /// <summary>Loudness factor of a spatial sound at a distance from the listener (1 at the listener, 0 beyond range).</summary>
    public static float Attenuation(float distance, float maxDistance, float spatial)
    {
        var fall = maxDistance <= 0 ? 1f : Math.Clamp(1f - distance / maxDistance, 0f, 1f);
        return 1f - spatial + spatial * fall * fall;
    }

    internal void Advance(float realSeconds)
    {
        if (Paused) return;
        Captions.Advance(realSeconds);
        var sources = ActiveSources();
        CaptionSources(sources);
        foreach (var s in sources) s.Advance(realSeconds);
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            _oneShots[i].Time += realSeconds;
            if (_oneShots[i].Time >= _oneShots[i].Clip.Length) _oneShots.RemoveAt(i);
        }
    }

    // A source that started is counted; a loop playing on keeps its line up; a one-off playing on has said its line.
    private void CaptionSources(List<AudioSource> sources)
    {
        AudioListener? listener = null;
        foreach (var s in sources)
        {
            if (s.Caption is not { } caption || !s.IsPlaying || s.Clip is null) continue;
            var started = s.PlayCount != s.CaptionedPlays;
            s.CaptionedPlays = s.PlayCount;
            if (!started && !s.Loop) continue;
            listener ??= Listener;
            if (listener is null) return;
            Caption(listener, caption, s.WorldPosition, s.Volume, s.Spatial, s.MaxDistance, started);
        }
    }

    private void Caption(AudioListener listener, string caption, Vector3 at, float volume, float spatial, float range, bool started)
    {
        var ears = listener.Transform;
        if (volume * Attenuation(Vector3.Distance(at, ears.Position), range, spatial) < SoundCaptions.HeardLevel) return;
        Captions.Heard(caption, SoundCaptions.SideOf(ears, at, spatial), started);
    }
}
