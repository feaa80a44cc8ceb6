/*
 * Turns linear progress into curved progress for animation, and converts curves to and from the
 * names scenes use. Evaluate bounds its input once and then picks a formula, so the private
 * helpers rely on t already lying in 0..1. The In-Out curves that switch formula at t = 0.5 have
 * both halves meet at 0.5, which keeps the motion free of a jump. Parse goes through TryParse,
 * which compares against ToName, so one naming rule serves both directions.
 */
namespace Sirenwing.Kits.Tweening;

/// <summary>
/// The standard easing equations: each maps progress 0..1 to eased progress, 0 at 0 and 1 at 1.
/// Back and elastic overshoot the range on the way; bounce stays inside it.
/// </summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// The factor 1.525 makes up for each half being drawn at half height: InOutBack still dips
    /// about 0.1 below 0, as InBack does with the plain constant.
    /// </summary>
    private const float BackOvershootInOut = BackOvershoot * 1.525f;
    /// <summary>
    /// Radians per unit of 10t: one full swing takes 3 units, or 0.3 of the progress.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticPeriodInOut = 2f * MathF.PI / 4.5f;

    /// <summary>Eased progress for <paramref name="t"/>, which is clamped to 0..1 first.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // NaN is tested first because Math.Clamp passes it through; infinities clamp to an end.
        t = float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, 1f);
        // The exact tests against 0 and 1 pin the ends: InExpo at 0 would otherwise give 2^-10,
        // about 0.001.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => InPower(t, 2),
            Ease.OutQuad => OutPower(t, 2),
            Ease.InOutQuad => InOutPower(t, 2),
            Ease.InCubic => InPower(t, 3),
            Ease.OutCubic => OutPower(t, 3),
            Ease.InOutCubic => InOutPower(t, 3),
            Ease.InQuart => InPower(t, 4),
            Ease.OutQuart => OutPower(t, 4),
            Ease.InOutQuart => InOutPower(t, 4),
            Ease.InQuint => InPower(t, 5),
            Ease.OutQuint => OutPower(t, 5),
            Ease.InOutQuint => InOutPower(t, 5),
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InExpo => t == 0f ? 0f : MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => t == 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => InOutExpo(t),
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - (2f - 2f * t) * (2f - 2f * t)) + 1f) / 2f,
            Ease.InBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
            Ease.OutBack => 1f + (BackOvershoot + 1f) * Cube(t - 1f) + BackOvershoot * (t - 1f) * (t - 1f),
            Ease.InOutBack => InOutBack(t),
            Ease.InElastic => t is 0f or 1f ? t : -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod),
            Ease.OutElastic => t is 0f or 1f ? t : MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f,
            Ease.InOutElastic => InOutElastic(t),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown easing curve"),
        };
    }

    /// <summary>The curve of a name as scenes write it ("linear", "easeOutBounce"); case does not matter.</summary>
    /// <exception cref="FormatException">The name is no easing curve; the message lists the known ones.</exception>
    public static Ease Parse(string name) =>
        TryParse(name, out var ease)
            ? ease
            : throw new FormatException($"'{name}' is not an easing curve; known curves: {string.Join(", ", Enum.GetValues<Ease>().Select(ToName))}");

    public static bool TryParse(string? name, out Ease ease)
    {
        // Linear is also the result on failure, so only the return value tells a bad name from a
        // real "linear".
        ease = Ease.Linear;
        if (string.IsNullOrWhiteSpace(name)) return false;
        var wanted = name.Trim();
        // Only the names scenes write ("linear", "easeInOutQuad"): Enum.TryParse alone would also take numbers and comma lists.
        foreach (var candidate in Enum.GetValues<Ease>())
        {
            // " EASEOUTQUAD " matches after the trim; "OutQuad" fails for want of the prefix.
            if (!string.Equals(ToName(candidate), wanted, StringComparison.OrdinalIgnoreCase)) continue;
            ease = candidate;
            return true;
        }
        return false;
    }

    /// <summary>The name of a curve as scenes write it: "linear", "easeInOutQuad".</summary>
    public static string ToName(Ease ease) => ease == Ease.Linear ? "linear" : "ease" + ease;

    private static float Cube(float x) => x * x * x;

    private static float InPower(float t, int power) => MathF.Pow(t, power);

    private static float OutPower(float t, int power) => 1f - MathF.Pow(1f - t, power);

    /// <summary>
    /// The factor 2^(power - 1) brings the first half to 0.5 at the middle: for power 3, 4 * 0.125
    /// = 0.5, and the second half starts from 1 - 1/2.
    /// </summary>
    private static float InOutPower(float t, int power) =>
        t < 0.5f ? MathF.Pow(2f, power - 1) * MathF.Pow(t, power) : 1f - MathF.Pow(2f - 2f * t, power) / 2f;

    private static float InOutExpo(float t) =>
        t is 0f or 1f ? t
        : t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f
        : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;

    private static float InOutBack(float t)
    {
        const float c = BackOvershootInOut;
        return t < 0.5f
            ? 4f * t * t * ((c + 1f) * 2f * t - c) / 2f
            : ((2f * t - 2f) * (2f * t - 2f) * ((c + 1f) * (2f * t - 2f) + c) + 2f) / 2f;
    }

    /// <summary>
    /// At t = 0.5 the sine's argument is -1.125 * 2π / 4.5 = -π/2, so both halves give 0.5 there.
    /// </summary>
    private static float InOutElastic(float t) =>
        t is 0f or 1f ? t
        : t < 0.5f ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut)) / 2f
        : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut) / 2f + 1f;

    /// <summary>
    /// Four parabolas of equal steepness; each later one is shifted to its own low point, at
    /// heights 0.75, 0.9375 and 0.984375. The first reaches 1 at t = 1/2.75, where the next takes
    /// over.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        // Operands are evaluated left to right, so the trailing t is already the shifted one: 0.5
        // becomes -0.04545, giving 0.015625 + 0.75 = 0.765625.
        if (t < 2f / d) return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d) return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }
}
