namespace Sirenwing.Engine.Animation;

/// <summary>
/// One key of a <see cref="KeyframeCurve"/>: a value at a time (seconds) with the slopes (value per second)
/// the curve arrives with (<paramref name="InSlope"/>) and leaves with (<paramref name="OutSlope"/>).
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InSlope = 0f, float OutSlope = 0f);
