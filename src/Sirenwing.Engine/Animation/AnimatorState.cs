namespace Sirenwing.Engine.Animation;

/// <summary>A state of an <see cref="AnimatorController"/>: the clip it plays and how fast.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }

    /// <summary>The clip played while in this state; null leaves the pose as it is.</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Playback rate of the clip, multiplied with the animator's own speed.</summary>
    public float Speed { get; set; }

    public override string ToString() => $"state '{Name}'";
}
