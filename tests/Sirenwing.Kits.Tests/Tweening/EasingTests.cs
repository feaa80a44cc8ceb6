/*
 * Checks the easing curves by their end points, continuity, known values and overshoot, and the
 * conversion between curves and their names in both directions.
 */
using Sirenwing.Kits.Tweening;

namespace Sirenwing.Kits.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Taken from the enum itself, so a curve added to it is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllCurves() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllCurves))]
    public void Every_curve_starts_at_0_ends_at_1_and_has_no_jumps(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        var previous = Easing.Evaluate(ease, 0f);
        for (var i = 1; i <= 1000; i++)
        {
            var value = Easing.Evaluate(ease, i / 1000f);
            // Steps of 0.001 keep even the steep curves well below a change of 0.05, so a larger
            // one means that two pieces of a curve do not meet.
            Assert.True(MathF.Abs(value - previous) < 0.05f, $"{ease} jumps by {value - previous} at {i / 1000f}");
            previous = value;
        }
    }

    /// <summary>
    /// Worked by hand: InQuad is 0.5² = 0.25 and OutQuad its mirror, 1 - 0.25. InOutCubic in its
    /// first half is 4 × 0.25³ = 0.0625, InSine at a third is 1 - cos 30°, and OutExpo at 0.1 is 1
    /// - 2⁻¹ = 0.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutQuint, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InSine, 1f / 3f, 0.1339746f)]
    [InlineData(Ease.OutExpo, 0.1f, 0.5f)]
    public void Curves_follow_their_equations(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.OutBack)]
    public void Overshooting_curves_go_past_the_target_before_settling(Ease ease) =>
        Assert.True(Enumerable.Range(1, 99).Max(i => Easing.Evaluate(ease, i / 100f)) > 1.05f);

    [Fact]
    public void Bounce_never_leaves_the_range() =>
        Assert.All(Enumerable.Range(0, 101), i => Assert.InRange(Easing.Evaluate(Ease.OutBounce, i / 100f), 0f, 1.00001f));

    /// <summary>
    /// Letter case and surrounding spaces do not matter.
    /// </summary>
    [Theory]
    [InlineData("linear", Ease.Linear)]
    [InlineData("easeOutBounce", Ease.OutBounce)]
    [InlineData("easeOutElastic", Ease.OutElastic)]
    [InlineData("easeInOutCirc", Ease.InOutCirc)]
    [InlineData(" EASEINQUAD ", Ease.InQuad)]
    public void Names_parse_to_their_curves(string name, Ease expected) => Assert.Equal(expected, Easing.Parse(name));

    /// <summary>
    /// Enum parsing in .NET accepts numbers and comma-separated lists, so "3" and the list check
    /// that such input is refused here too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("3")]
    [InlineData("easeOutWobble")]
    [InlineData("linear,easeInQuad")]
    public void Unknown_names_are_refused_with_the_known_ones_listed(string name)
    {
        Assert.False(Easing.TryParse(name, out _));
        var error = Assert.Throws<FormatException>(() => Easing.Parse(name));
        Assert.Contains("easeOutBounce", error.Message);
    }

    [Fact]
    public void Every_curve_name_round_trips()
    {
        foreach (var ease in Enum.GetValues<Ease>()) Assert.Equal(ease, Easing.Parse(Easing.ToName(ease)));
        Assert.Equal("easeInOutQuad", Easing.ToName(Ease.InOutQuad));
    }
}
