namespace Sirenwing.Game.Level;

/// <summary>One key of a <see cref="HermiteCurve"/>: a value at a time, with its incoming and outgoing slopes.</summary>
public readonly record struct CurveKey(float Time, float Value, float InSlope, float OutSlope);
