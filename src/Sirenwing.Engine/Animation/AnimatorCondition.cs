namespace Sirenwing.Engine.Animation;

/// <summary>A transition's requirement: the bool parameter <paramref name="Parameter"/> equals <paramref name="Value"/>.</summary>
public readonly record struct AnimatorCondition(string Parameter, bool Value);
