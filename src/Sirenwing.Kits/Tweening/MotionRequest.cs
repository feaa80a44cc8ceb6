namespace Sirenwing.Kits.Tweening;

/// <summary>
/// One motion asked of an object: move a coordinate or turn an angle to <paramref name="Target"/> over
/// <paramref name="Duration"/> seconds after <paramref name="Delay"/> seconds, in the object's local space
/// (relative to its parent) or in world space. The motion starts from wherever the object is when the
/// delay has run out. Requests compare by value, which is how a repeated request is recognised.
/// </summary>
public sealed record MotionRequest(
    MotionKind Kind,
    TweenAxis Axis,
    float Target,
    float Duration,
    float Delay = 0f,
    bool Local = true,
    Ease Ease = Ease.Linear)
{
    /// <summary>Motions on the same channel of one object fight over the same value; the newest wins.</summary>
    internal string Channel => $"{(Local ? "local" : "world")} {Kind} {Axis}";
}
