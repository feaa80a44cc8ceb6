namespace Sirenwing.Engine.Animation;

/// <summary>One curve of a clip: the object at <see cref="Path"/> below the animated root ("" is the root itself) and the property it drives.</summary>
public sealed record ClipTrack(string Path, AnimatedProperty Property, KeyframeCurve Curve);
