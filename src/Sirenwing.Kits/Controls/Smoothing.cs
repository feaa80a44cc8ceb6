namespace Sirenwing.Kits.Controls;

/// <summary>Frame-rate independent easing toward a goal.</summary>
public static class Smoothing
{
    /// <summary>The share of the way to the goal to cover this frame, for a sharpness in 1/s.</summary>
    public static float Factor(float sharpness, float dt) =>
        sharpness <= 0f || !float.IsFinite(sharpness) ? 1f : 1f - MathF.Exp(-sharpness * MathF.Max(0f, dt));
}
