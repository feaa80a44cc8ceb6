/*
 * Checks how a curve reads between, at and beyond its keys, and how it keeps its keys in order.
 * Smooth keys are joined by cubic pieces that follow the slopes at both ends; Linear gives
 * straight pieces, and EvaluateHeld steps from key to key.
 */
using Sirenwing.Engine.Animation;

namespace Sirenwing.Engine.Tests.Animation;

public sealed class KeyframeCurveTests
{
    // The screen fade's curve: opaque, a gentle start, then a steep clear.
    private static KeyframeCurve FadeCurve() => new(new Keyframe(0f, 1f), new Keyframe(0.6f, 0.7f, -1.8f, -1.2f), new Keyframe(1f, 0f));

    /// <summary>
    /// Worked sample at 0.3, midway to the key at 0.6: the mean of 1 and 0.7 is 0.85, and the slope
    /// of -1.8 into that key adds 0.125 * 0.6 * 1.8 = 0.135, giving 0.985. Times outside the keys
    /// read the nearest end value.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.985f)]
    [InlineData(0.5f, 0.847f)]
    [InlineData(0.6f, 0.7f)]
    [InlineData(0.8f, 0.29f)]
    [InlineData(0.9f, 0.087f)]
    [InlineData(1f, 0f)]
    [InlineData(5f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 1f)]
    public void The_fade_curve_gives_its_samples(float time, float expected) =>
        Assert.Equal(expected, FadeCurve().Evaluate(time), 0.0015f);

    /// <summary>
    /// The steep slope into the second key pushes the curve above 1 first, to about 1.003 here.
    /// Evaluate does not clamp it.
    /// </summary>
    [Fact]
    public void The_fade_curve_overshoots_just_after_its_first_key() =>
        Assert.InRange(FadeCurve().Evaluate(0.125f), 1.001f, 1.01f);

    [Fact]
    public void Keys_added_out_of_order_are_sorted_and_a_key_at_the_same_time_replaces_the_old()
    {
        var curve = new KeyframeCurve();
        curve.AddKey(1f, 10f);
        curve.AddKey(0f, 0f);
        curve.AddKey(1f, 4f);
        Assert.Equal([0f, 1f], curve.Keys.Select(k => k.Time));
        Assert.Equal(4f, curve.Evaluate(1f));
    }

    [Fact]
    public void A_linear_curve_is_straight_between_its_points()
    {
        var curve = KeyframeCurve.Linear((0f, 0f), (2f, 4f), (3f, 0f));
        // A quarter of the way along tells straight from smooth: flat slopes at the keys would
        // give 0.625 here.
        Assert.Equal(1f, curve.Evaluate(0.5f), 1e-5f);
        Assert.Equal(3f, curve.Evaluate(1.5f), 1e-5f);
        Assert.Equal(2f, curve.Evaluate(2.5f), 1e-5f);
    }

    [Fact]
    public void An_empty_curve_reads_zero_and_a_held_curve_ignores_slopes()
    {
        Assert.Equal(0f, new KeyframeCurve().Evaluate(3f));
        var flags = KeyframeCurve.Linear((0f, 1f), (1f, 0f));
        // A held curve keeps the last key's value until the next key's exact time; blending would
        // give 0.01 at 0.99.
        Assert.Equal(1f, flags.EvaluateHeld(0.99f));
        Assert.Equal(0f, flags.EvaluateHeld(1f));
    }

    [Fact]
    public void A_key_with_no_finite_value_is_refused() =>
        Assert.Throws<ArgumentException>(() => new KeyframeCurve().AddKey(0f, float.NaN));
}
