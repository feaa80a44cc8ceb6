/*
 * Guards the shipped layout: a changed road, bridge or zone that alters what a car can reach fails
 * here. Legs walks a level's chain of zones and plans each stretch on the road graph of that
 * level, so bridges that are down in it count. The tests then read those plans, one for the driven
 * levels, one for all levels together, and a third plans a single crossing of its own.
 */
using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Game.Navigation;

namespace Sirenwing.Game.Tests.Navigation;

/// <summary>The shipped world's roads against its levels: which objectives a car can reach by road.</summary>
public sealed class ShippedRoadsTests
{
    private static readonly GameLayout Layout = LayoutLoader.Load();

    /// <summary>Levels 1 and 2 are driven; from level 3 on, objectives send the player flying to other cities.</summary>
    public static TheoryData<int> CarLevels => [1, 2];

    [Theory]
    [MemberData(nameof(CarLevels))]
    public void Every_zone_of_a_car_level_is_reached_by_road(int level)
    {
        foreach (var leg in Legs(level))
        {
            var plan = leg.Plan;
            Assert.True(plan.HasRoute, $"{leg.Name}: {plan.Reason}");
            var straight = Vector2.Distance(leg.From, leg.To);
            // Both ends are taken to the road first, so a route can come out a little under the straight line.
            Assert.InRange(plan.Route!.Length, 0.95f * straight, 2.5f * straight);
        }
    }

    [Fact]
    public void Only_the_flights_to_other_cities_have_no_road()
    {
        // Levels run in order and legs in chain order, and the comparison below depends on that
        // order. A stretch that gains or loses its road must be added to or taken from the list.
        var flyingOnly = Enumerable.Range(1, LayoutLoader.LevelCount)
            .SelectMany(Legs)
            .Where(leg => !leg.Plan.HasRoute)
            .Select(leg => $"{leg.Name}: {leg.Plan.Reason}");

        Assert.Equal(
        [
            "level 3, dialog to garbage at HillcrestHospital: NotConnected",
            "level 4, Start to End at BayportHospital: NotConnected",
            "level 5, Start to garbage: NotConnected",
            "level 6, dialog at StMarys to End at BayportHospital: NotConnected",
            "level 7, Start to End at HillcrestHospital: NotConnected",
            "level 7, Start to End at RedmoorGeneral: NotConnected",
            "level 8, Start to End at BayportHospital: NotConnected",
            "level 8, Start to finish at HillcrestHospital: NotConnected",
        ], flyingOnly);
    }

    [Fact]
    public void Level_2_crosses_the_river_bridge_and_level_3_with_its_span_down_cannot()
    {
        var clinic = Layout.Map.Hospital("RiversideClinic")!.DropOff;
        var bridge = Layout.World.Bridges.Single(b => b.Name == "RiverBridge");
        // Planning from just short of the bridge leaves the crossing as the thing that differs
        // between levels 2 and 3.
        var westOfTheBridge = new Vector2(262, 0);

        var whole = new RoutePlanner(RoadGraph.ForLevel(Layout.Map, 2)).Plan(westOfTheBridge, clinic);
        var down = new RoutePlanner(RoadGraph.ForLevel(Layout.Map, 3)).Plan(westOfTheBridge, clinic);

        var points = whole.Route!.Points;
        // FindIndex gives -1 when the bridge end is not in the route, so that is asserted before
        // the next point is read. The far end must follow directly, which shows that the route
        // crosses and does not merely touch the bridge.
        var onto = points.ToList().FindIndex(p => Vector2.Distance(p, new Vector2(bridge.From[0], bridge.From[1])) < 0.01f);
        Assert.True(onto >= 0, "the route does not reach the bridge");
        Assert.True(Vector2.Distance(points[onto + 1], new Vector2(bridge.To[0], bridge.To[1])) < 0.01f, "the route does not cross the bridge");
        Assert.Equal(NoRouteReason.NotConnected, down.Reason);
    }

    private sealed record Leg(string Name, Vector2 From, Vector2 To, RoutePlan Plan);

    /// <summary>Each stretch of a level: from its start to its first zone, then from each zone to the next.</summary>
    private static IEnumerable<Leg> Legs(int level)
    {
        // Levels are numbered from 1, the list from 0.
        var layout = Layout.Levels[level - 1];
        var planner = new RoutePlanner(RoadGraph.ForLevel(Layout.Map, level));
        var from = new Vector2(layout.Start.Position[0], layout.Start.Position[2]);
        // Lower case marks the spot where the level begins; "Start" in the expected names is a
        // zone's tag.
        var fromName = "start";
        foreach (var zone in layout.Chain)
        {
            var place = Layout.Map.Place(zone).Position;
            var to = new Vector2(place.X, place.Z);
            var name = zone.Hospital is { } hospital ? $"{zone.Tag} at {hospital}" : zone.Tag;
            // Plans without a facing, so a leg does not depend on how the car arrived at the zone
            // before.
            yield return new Leg($"level {level}, {fromName} to {name}", from, to, planner.Plan(from, to));
            (from, fromName) = (to, name);
        }
    }
}
