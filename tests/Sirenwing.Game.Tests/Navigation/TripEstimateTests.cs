/*
 * Works out trip times by road and by air and checks both the seconds and the wording the player
 * reads. Some cases give the metres directly; others plan on RiverGrid first, so that a missing or
 * longer road reaches the estimate through RoutePlanner. The same speeds serve all of these, and
 * the last test checks which speeds TripSpeeds refuses.
 */
using System.Numerics;
using Sirenwing.Game.Navigation;
using Sirenwing.Game.Tests.Language;

namespace Sirenwing.Game.Tests.Navigation;

public sealed class TripEstimateTests
{
    /// <summary>10 m/s by road, 40 m/s by air with 10 s lost to the changes of vehicle and take-off and landing.</summary>
    private static readonly TripSpeeds Speeds = new(road: 10f, air: 40f, airAllowanceSeconds: 10f);

    /// <summary>
    /// Times go to the nearest ten seconds with halves upwards: 7250 m is 725 s and reads 12:10,
    /// where rounding halves to even would give 12:00. A 2 s drive still reads 0:10, never 0:00. By
    /// air, 1600 m takes 1600 / 40 + 10 = 50 s.
    /// </summary>
    public static TheoryData<float?, float, string> Trips => new()
    {
        // metres by road (null: no road), metres straight, what the player reads
        { 1000f, 1600f, "by road about 1:40 · by air about 0:50" },
        { 940f, 1000f, "by road about 1:30 · by air about 0:40" },
        { 950f, 1000f, "by road about 1:40 · by air about 0:40" },
        { 20f, 20f, "by road about 0:10 · by air about 0:10" },
        { 7250f, 4000f, "by road about 12:10 · by air about 1:50" },
        { null, 1600f, "by air about 0:50 · no road there: fly" },
    };

    [Theory]
    [MemberData(nameof(Trips))]
    public void The_estimate_reads_in_minutes_and_tens_of_seconds(float? roadMetres, float straightMetres, string text)
    {
        var estimate = TripEstimate.For(roadMetres, straightMetres, Speeds);

        Assert.Equal(text, English.Of(TripEstimateText.Format(estimate)));
        Assert.Equal(roadMetres is null, estimate.FlyingOnly);
    }

    [Fact]
    public void Without_a_road_route_the_estimate_is_flying_only()
    {
        var planner = new RoutePlanner(RoadGraph.ForLevel(RiverGrid.Map, RiverGrid.BothBridges));
        var (from, island) = (new Vector2(0, 37), new Vector2(1200, 0));

        var estimate = TripEstimate.For(planner.Plan(from, island), from, island, Speeds);

        Assert.True(estimate.FlyingOnly);
        Assert.Equal("by air about 0:40 · no road there: fly", English.Of(TripEstimateText.Format(estimate)));
    }

    [Fact]
    public void By_road_counts_the_route_and_by_air_the_straight_line()
    {
        var planner = new RoutePlanner(RoadGraph.ForLevel(RiverGrid.Map, RiverGrid.NorthBridgeDown));
        var (from, farBank) = (new Vector2(0, 37), new Vector2(215, 60));

        var estimate = TripEstimate.For(planner.Plan(from, farBank), from, farBank, Speeds);

        // With the north bridge down the way goes round by the south one: 111 m east, 148 m south,
        // 104 m over the river and 171 m north make 534 m, so 53.4 s.
        Assert.Equal(53.4f, estimate.RoadSeconds!.Value, 0.01f);
        Assert.Equal(Vector2.Distance(from, farBank) / 40f + 10f, estimate.AirSeconds, 0.01f);
    }

    /// <summary>
    /// Each row has one bad value. NaN needs its own row because it fails every ordered comparison,
    /// so a check for "zero or less" alone would let it pass.
    /// </summary>
    public static TheoryData<float, float, float> BadSpeeds => new()
    {
        { 0f, 40f, 10f },
        { 10f, -1f, 10f },
        { 10f, 40f, -1f },
        { float.NaN, 40f, 10f },
        { 10f, float.PositiveInfinity, 10f },
    };

    [Theory]
    [MemberData(nameof(BadSpeeds))]
    public void Speeds_that_would_give_no_time_are_refused(float road, float air, float allowance) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new TripSpeeds(road, air, allowance));
}
