/*
 * Pins the report an autopilot run leaves behind: its one-line text, its clock format and the
 * share of time left. Each case builds its value directly, so no engine runs here.
 */
using Sirenwing.Game.Autopilot;

namespace Sirenwing.Game.Tests.Autopilot;

public sealed class AutopilotOutcomeTests
{
    /// <summary>
    /// A win prints the time left and its share of the limit: 138.6 of 200 s is cut to 2:18 and
    /// 69%. A loss prints the reason and the time elapsed instead.
    /// </summary>
    [Theory]
    [InlineData(true, null, 138.6f, 200f, 61.4f, "autopilot: level 1 vehicle 2 won with 2:18 left (69%)")]
    [InlineData(true, null, 40f, 200f, 160f, "autopilot: level 1 vehicle 2 won with 0:40 left (20%)")]
    [InlineData(false, "time up", 1f, 200f, 199f, "autopilot: level 1 vehicle 2 lost (time up) at 3:19")]
    [InlineData(false, "hit an obstacle", 170.2f, 200f, 29.8f, "autopilot: level 1 vehicle 2 lost (hit an obstacle) at 0:29")]
    public void The_line_says_how_the_level_ended(bool won, string? reason, float left, float limit, float elapsed, string line) =>
        Assert.Equal(line, new AutopilotOutcome(1, 2, won, reason, left, limit, elapsed).Line());

    /// <summary>
    /// Fractions are dropped, not rounded, so 59.99 stays 0:59. Negative time reads 0:00.
    /// </summary>
    [Theory]
    [InlineData(0f, "0:00")]
    [InlineData(59.99f, "0:59")]
    [InlineData(60f, "1:00")]
    [InlineData(125.9f, "2:05")]
    [InlineData(-3f, "0:00")]
    [InlineData(650f, "10:50")]
    public void Clock_readings_cut_to_whole_seconds(float seconds, string shown) => Assert.Equal(shown, AutopilotOutcome.Clock(seconds));

    /// <summary>
    /// 250 of 200 would be 1.25 and is held at 1; a zero limit gives 0.
    /// </summary>
    [Theory]
    [InlineData(40f, 200f, 0.2f)]
    [InlineData(250f, 200f, 1f)]
    [InlineData(-1f, 200f, 0f)]
    [InlineData(10f, 0f, 0f)]
    public void The_share_left_stays_within_0_and_1(float left, float limit, float share) =>
        Assert.Equal(share, new AutopilotOutcome(1, 1, true, null, left, limit, 0f).ShareLeft, 3);
}
