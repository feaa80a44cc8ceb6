/*
 * Plans routes over the small RiverGrid world and compares them with lengths and turns worked out
 * by hand. A RoadGraph is built for one level, which settles the bridges that are open, and a
 * RoutePlanner then answers Plan calls on it with either a route or a reason for having none. The
 * two shared planners differ only in the north bridge, so the same trip can be compared with it
 * whole and down. Positions are Vector2 values whose second component is the world's z.
 */
using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Game.Navigation;

namespace Sirenwing.Game.Tests.Navigation;

public sealed class RoutePlannerTests
{
    private static readonly RoutePlanner BothBridges = new(RoadGraph.ForLevel(RiverGrid.Map, RiverGrid.BothBridges));
    private static readonly RoutePlanner NorthBridgeDown = new(RoadGraph.ForLevel(RiverGrid.Map, RiverGrid.NorthBridgeDown));

    /// <summary>
    /// North is towards greater z, so a turn from north to east is to the right and counts as +90
    /// degrees.
    /// </summary>
    private static readonly Vector2 North = new(0, 1), South = new(0, -1), East = new(1, 0);

    /// <summary>
    /// Lengths are sums along the streets: the first row is 211 m north plus 37 m east, 248 in all.
    /// In the tie rows both ways round the block measure 37 + 74 + 37 = 148, so only the facing
    /// decides. In the fifth, north would take 27 + 74 + 37 = 138 m, but the car faces south and
    /// gets the 158 m way, so turning round must weigh more than 20 m. The last row has no facing,
    /// and its 29 m from the field to the street count towards the length.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, float, Vector2, float, float> Turns => new()
    {
        // name, from, facing, to, length, turn point, metres to it, degrees (right positive)
        { "straight over two crossings, then right", new(-111, -100), North, new(-74, 111), 248, new(-111, 111), 211, 90 },
        { "left at the first crossing", new(-80, -111), East, new(-37, 60), 214, new(-37, -111), 43, -90 },
        { "tie broken by the way the car faces: north", new(-111, 0), North, new(-37, 0), 148, new(-111, 37), 37, 90 },
        { "tie broken by the way the car faces: south", new(-111, 0), South, new(-37, 0), 148, new(-111, -37), 37, -90 },
        { "the longer way ahead beats turning round", new(-111, 10), South, new(-37, 0), 158, new(-111, -37), 47, -90 },
        { "from beside the town onto its street", new(-140, -100), default, new(-111, 80), 209, new(-111, -100), 29, -90 },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void The_route_follows_the_streets_and_names_its_next_turn(
        string name, Vector2 from, Vector2 facing, Vector2 to, float length, Vector2 turnAt, float toTurn, float angle)
    {
        var route = BothBridges.Plan(from, to, facing).Route;

        Assert.True(route is not null, name);
        Assert.Equal(length, route.Length, 0.01f);
        Assert.Equal(from, route.Start);
        Assert.Equal(to, route.End);
        var turn = Assert.NotNull(route.NextTurn);
        AssertNear(turnAt, turn.Point);
        Assert.Equal(toTurn, turn.Distance, 0.01f);
        Assert.Equal(angle, turn.Angle, 0.01f);
        // With a turn ahead the next waypoint is that turn; the test below covers the fallback to
        // the route's end.
        AssertNear(turnAt, route.NextWaypoint);
    }

    [Fact]
    public void A_route_along_one_street_has_no_turn_and_heads_for_its_end()
    {
        var route = BothBridges.Plan(new Vector2(-111, -100), new Vector2(-111, 80), North).Route!;

        Assert.Equal(180f, route.Length, 0.01f);
        Assert.Null(route.NextTurn);
        Assert.Equal(new Vector2(-111, 80), route.NextWaypoint);
    }

    [Fact]
    public void Every_point_of_a_route_lies_on_a_road_and_consecutive_points_share_a_street()
    {
        var route = BothBridges.Plan(new Vector2(-100, -111), new Vector2(100, 111)).Route!;

        // 200 m east plus 222 m north. A shortcut through a block would come out shorter.
        Assert.Equal(422f, route.Length, 0.01f);
        for (var i = 1; i < route.Points.Count; i++)
        {
            var (a, b) = (route.Points[i - 1], route.Points[i]);
            // Streets here run along x or z, so two neighbouring points on one street must agree
            // in one coordinate.
            Assert.True(MathF.Abs(a.X - b.X) < 0.01f || MathF.Abs(a.Y - b.Y) < 0.01f, $"{a} to {b} cuts across a block");
        }
    }

    [Fact]
    public void A_bridge_with_its_span_down_sends_the_route_over_the_other_bridge()
    {
        var from = new Vector2(0, 37);
        var to = new Vector2(215, 60);

        // Over the north bridge it is 215 m east and 23 m north, 238 in all. Over the south one it
        // is 148 m south, 215 m east and 171 m back north, 534 in all.
        var open = BothBridges.Plan(from, to, East).Route!;
        var down = NorthBridgeDown.Plan(from, to, East).Route!;

        Assert.Equal(238f, open.Length, 0.01f);
        Assert.True(Passes(open, new Vector2(150, 37)) && Passes(open, new Vector2(210, 37)), "over the north bridge");
        Assert.Equal(534f, down.Length, 0.01f);
        Assert.True(Passes(down, new Vector2(150, -111)) && Passes(down, new Vector2(210, -111)), "over the south bridge");
        Assert.DoesNotContain(down.Points, p => p.X is >= 150 and <= 210 && MathF.Abs(p.Y - 37) < 0.01f);
    }

    /// <summary>
    /// The field at z = 260 lies 149 m from the nearest street, at z = 111, which is too far to be
    /// taken to a road. The island town has a street, so that trip fails only for want of a
    /// connection.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, NoRouteReason> Unreachable => new()
    {
        { "the island town across the water", new(0, 37), new(1200, 0), NoRouteReason.NotConnected },
        { "a field far from any road", new(0, 37), new(-60, 260), NoRouteReason.DestinationOffRoad },
        { "setting off from a field far from any road", new(-60, 260), new(0, 37), NoRouteReason.StartOffRoad },
    };

    [Theory]
    [MemberData(nameof(Unreachable))]
    public void Without_a_way_by_road_the_planner_says_why(string name, Vector2 from, Vector2 to, NoRouteReason reason)
    {
        var plan = BothBridges.Plan(from, to);

        Assert.False(plan.HasRoute, name);
        Assert.Null(plan.Route);
        Assert.Equal(reason, plan.Reason);
    }

    [Fact]
    public void The_far_bank_is_cut_off_when_its_only_bridge_is_down()
    {
        // Dropping the roads whose names start with "South" and keeping one bridge leaves the
        // north bridge as the only link to the far bank.
        var map = new WorldMap(new WorldLayout
        {
            Land = RiverGrid.Map.Layout.Land,
            Cities = RiverGrid.Map.Layout.Cities,
            Hospitals = [],
            Roads = RiverGrid.Map.Layout.Roads.Where(r => !r.Name.StartsWith("South", StringComparison.Ordinal)).ToArray(),
            Bridges = RiverGrid.Map.Layout.Bridges.Where(b => b.Name == "NorthBridge").ToArray(),
        });

        var plan = new RoutePlanner(RoadGraph.ForLevel(map, RiverGrid.NorthBridgeDown)).Plan(new Vector2(0, 37), new Vector2(215, 60));
        // This destination is 10 m past the bridge's west end at x = 150. It still gets a route,
        // 160 m long, although the far bank does not.
        var onTheBridge = new RoutePlanner(RoadGraph.ForLevel(map, RiverGrid.NorthBridgeDown)).Plan(new Vector2(0, 37), new Vector2(160, 37));

        Assert.Equal(NoRouteReason.NotConnected, plan.Reason);
        Assert.Equal(160f, onTheBridge.Route!.Length, 0.01f);
    }

    [Fact]
    public void A_world_without_roads_has_no_route_anywhere()
    {
        var empty = new WorldMap(new WorldLayout { Land = RiverGrid.Map.Layout.Land, Cities = [], Hospitals = [] });

        // The missing network is reported before either end is judged to be off the road.
        var plan = new RoutePlanner(RoadGraph.ForLevel(empty, 1)).Plan(Vector2.Zero, new Vector2(50, 0));

        Assert.Equal(NoRouteReason.NoRoads, plan.Reason);
    }

    [Fact]
    public void Planning_again_after_a_failed_plan_finds_the_same_route()
    {
        // One planner serves all three calls, so anything left over from the failed search would
        // show in the last route.
        var planner = new RoutePlanner(RoadGraph.ForLevel(RiverGrid.Map, RiverGrid.BothBridges));
        var first = planner.Plan(new Vector2(-111, -100), new Vector2(-74, 111), North).Route!;
        planner.Plan(new Vector2(0, 37), new Vector2(1200, 0));
        var again = planner.Plan(new Vector2(-111, -100), new Vector2(-74, 111), North).Route!;

        Assert.Equal(first.Points, again.Points);
    }

    /// <summary>
    /// Looks at the listed points only, not at the lines between them. The bridge checks therefore
    /// need both bridge ends to stay in the route as points, even where the road runs straight on.
    /// </summary>
    private static bool Passes(Route route, Vector2 point) => route.Points.Any(p => Vector2.Distance(p, point) < 0.01f);

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, was {actual}");
}
