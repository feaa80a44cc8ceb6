/*
 * Clamps progress, then maps it through the chosen curve; unlisted eases fall back to linear.
 */
namespace Sirenwing.Game.Frontend;

/// <summary>The standard easing equations the menus use: progress 0..1 in, curve value out (1 at the end).</summary>
public static class MenuEasing
{
    public static float Evaluate(MenuEase ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            MenuEase.EaseOutBounce => OutBounce(t),
            MenuEase.EaseOutElastic => OutElastic(t),
            _ => t,
        };
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        // The assignment shifts t before the second factor reads it, which squares the offset: 0.5
        // becomes about -0.045, giving 0.766.
        if (t < 2f / d) return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d) return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }

    private static float OutElastic(float t)
    {
        // Exact ends matter: at 1 the formula gives about 1.0005, leaving a finished motion
        // slightly off target.
        if (t is 0f or 1f) return t;
        const float period = 2f * MathF.PI / 3f;
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * period) + 1f;
    }
}
