namespace Sirenwing.Engine.Animation;

/// <summary>A clip as a <see cref="ClipPlayer"/> holds it: its own playback speed and how far it has played.</summary>
public sealed class ClipState
{
    internal ClipState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }

    /// <summary>Playback rate of this clip (1 = as keyed, 0 = frozen); kept when the clip is played again.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds played since <see cref="ClipPlayer.Play"/> started it (scaled by the speed).</summary>
    public float Time { get; set; }

    public float NormalizedTime => Clip.Length > 0f ? Time / Clip.Length : 1f;
}
