/*
 * Generates whole shifts from fixed seeds on the shipped map and checks the rules each call must
 * keep: where its points lie, how its legs are reached, which hospitals are free and how many
 * seconds it adds. Shift builds a new generator and draws 40 calls in order; each call depends on
 * those before it, as the car sets out from the last drop-off and recent hospitals are full. Most
 * tests walk that list, and those about legs carry the last drop-off along as the next start. One
 * test also builds the world and casts rays at the points.
 */
using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Modes;
using Sirenwing.Game.Modes.EmergencyShift;
using Sirenwing.Game.Navigation;
using Sirenwing.Game.World;

namespace Sirenwing.Game.Tests.Modes;

/// <summary>The shift's calls on the shipped world: where they put citizens and hospitals, and how they repeat.</summary>
public sealed class ShiftCallGeneratorTests
{
    /// <summary>
    /// Long enough to go far past call 14, where the time margin reaches its floor of 1.2.
    /// </summary>
    private const int CallsPerShift = 40;
    private static readonly GameLayout Layout = LayoutLoader.Load();
    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below Layout,
    /// which it reads.
    /// </summary>
    private static readonly RoadGraph Roads = ModeWorld.Roads(Layout.Map);
    private static readonly TripSpeeds Speeds = TripSpeeds.KitDefaults;

    private static List<ShiftCall> Shift(int seed)
    {
        var start = CityStart.For(Layout.Map.Cities.First(), Roads).Position;
        var calls = new ShiftCallGenerator(Layout.Map, Roads, Speeds, seed, start);
        // ToList draws the calls once and keeps them. A lazy sequence would ask the generator for
        // further calls each time a test walked it again.
        return Enumerable.Range(0, CallsPerShift).Select(_ => calls.Next()).ToList();
    }

    public static TheoryData<int> Seeds => [1, 2, 3, 17, 42, 1234, 99999];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Every_citizen_and_hospital_stands_on_a_road_on_dry_land_outside_every_block(int seed)
    {
        foreach (var call in Shift(seed))
        {
            foreach (var (what, point) in new[] { ("citizen", call.PickUp.Position), ("drop-off", call.Hospital.DropOff) })
            {
                var name = $"call {call.Number} {what} at {point}";
                Assert.False(InWater(point), name + " is in the water");
                Assert.False(InsideABlock(point), name + " is inside a block");
                var road = Roads.Nearest(point)!.Value;
                // A hospital standing on its own has its drop-off on a forecourt beside the road.
                var reach = what == "citizen" ? Roads.Edges[road.Edge].Width / 2 : 10f;
                Assert.True(road.Distance <= reach, $"{name} is {road.Distance} m off the road");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Every_leg_is_reached_by_road_or_else_by_air_and_a_road_reached_is_reached_by_car(int seed)
    {
        var planner = new RoutePlanner(Roads);
        var from = CityStart.For(Layout.Map.Cities.First(), Roads).Position;
        foreach (var call in Shift(seed))
        {
            foreach (var (leg, a, b) in new[] { (call.ToPickUp, from, call.PickUp.Position), (call.ToHospital, call.PickUp.Position, call.Hospital.DropOff) })
            {
                Assert.True(float.IsFinite(leg.AirSeconds) && leg.AirSeconds > 0f);
                // Holds in both directions: a leg is marked as flying only exactly when the
                // planner finds no road route between its ends.
                Assert.Equal(planner.Plan(a, b).HasRoute, !leg.FlyingOnly);
            }
            // The next call's first leg begins where this patient was dropped off, not at the city
            // start.
            from = call.Hospital.DropOff;
        }
    }

    [Fact]
    public void A_ray_from_the_sky_over_every_citizen_lands_on_the_road_not_on_a_roof_or_in_the_water()
    {
        // The world is built once and serves all the seeds, which is why this is a single test
        // with loops.
        var rt = Stepped.Start(scene =>
        {
            WorldBuilder.Build(scene, Layout);
            // Bridge spans come from a separate builder, so they are added here for rays over a
            // bridge to meet.
            foreach (var bridge in Layout.World.Bridges) BridgeBuilder.BuildSpan(scene, scene.CreateObject("bridges").Transform, bridge);
        });
        foreach (var seed in Seeds)
            foreach (var call in Shift(seed))
                foreach (var point in new[] { call.PickUp.Position, call.Hospital.DropOff })
                {
                    Assert.True(rt.Physics.Raycast(new Vector3(point.X, 300f, point.Y), -Vector3.UnitY, out var hit), $"nothing under {point}");
                    // A car or a walker of the traffic may happen to be there; that is still the road.
                    if (hit.Body is { IsKinematic: true }) continue;
                    // Road surfaces lie close to height 0, so a hit on a roof falls outside this
                    // narrow band.
                    Assert.InRange(hit.Point.Y, -0.1f, 0.2f);
                }
    }

    [Fact]
    public void The_same_seed_makes_the_same_shift_and_another_seed_another()
    {
        // Compares pick-up, hospital and seconds call by call, so a change in order also counts as
        // a difference.
        var a = Shift(7).Select(c => (c.PickUp, c.Hospital.Name, c.SecondsAdded));
        var b = Shift(7).Select(c => (c.PickUp, c.Hospital.Name, c.SecondsAdded));
        var c = Shift(8).Select(c => (c.PickUp, c.Hospital.Name, c.SecondsAdded));
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_hospital_that_took_a_patient_has_no_room_for_the_next_two_calls_and_calls_spread_over_the_map(int seed)
    {
        var calls = Shift(seed);
        for (var i = 0; i < calls.Count; i++)
            for (var j = i + 1; j <= Math.Min(calls.Count - 1, i + HospitalBeds.FullForCalls); j++)
                Assert.NotEqual(calls[i].Hospital.Name, calls[j].Hospital.Name);
        // A hospital passed over as full took a patient on one of the two calls before.
        for (var i = 0; i < calls.Count; i++)
            if (calls[i].FullHospital is { } full)
                Assert.Contains(full, calls.Skip(Math.Max(0, i - HospitalBeds.FullForCalls)).Take(Math.Min(i, HospitalBeds.FullForCalls)).Select(c => c.Hospital.Name));
        // Without at least one hospital passed over, the loop above would pass having checked
        // nothing.
        Assert.Contains(calls, c => c.FullHospital is not null);
        Assert.True(calls.Select(c => PlaceNames.Area(Layout.Map, c.PickUp.Position)).Distinct().Count() >= 3);
        for (var i = 1; i < calls.Count; i++)
            Assert.True(Vector2.Distance(calls[i].PickUp.Position, calls[i - 1].Hospital.DropOff) >= ShiftCallGenerator.MinDistance);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Every_call_adds_its_estimate_times_a_margin_that_tightens_from_2_5_by_0_1_a_call_to_1_2_and_the_holds(int seed)
    {
        foreach (var call in Shift(seed))
        {
            // Call 1 gets 2.5, call 2 gets 2.4, and call 14 reaches 2.5 - 1.3 = 1.2, where it
            // stays.
            var margin = Math.Max(1.2f, 2.5f - 0.1f * (call.Number - 1));
            // The first calls are given their time by road: they are meant to be driven.
            var driven = call.Number <= ShiftCallGenerator.NearCalls;
            var quickest = ShiftPace.Leg(call.ToPickUp, driven) + ShiftPace.Leg(call.ToHospital, driven);
            // Whole seconds, rounded up.
            Assert.InRange(call.SecondsAdded - ShiftPace.HoldSeconds, margin * quickest - 0.01f, margin * quickest + 1.01f);
        }
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_shift_starts_with_calls_a_short_drive_away_by_road(int seed)
    {
        var calls = Shift(seed);
        var planner = new RoutePlanner(Roads);
        var from = CityStart.For(Layout.Map.Cities.First(), Roads).Position;
        foreach (var call in calls.Take(ShiftCallGenerator.NearCalls))
        {
            var way = planner.Plan(from, call.PickUp.Position).Route;
            Assert.NotNull(way);
            // The length here is along the road, while MinDistance is kept as a straight line
            // elsewhere, so the lower bound is eased by a tenth.
            Assert.InRange(way.Length, ShiftCallGenerator.MinDistance * 0.9f, ShiftCallGenerator.NearRoadMetres);
            Assert.NotNull(call.ToPickUp.RoadSeconds);
            // The way to the hospital needs a road time too; a near call may not end in a flight.
            Assert.NotNull(call.ToHospital.RoadSeconds);
            from = call.Hospital.DropOff;
        }
    }

    /// <summary>
    /// Being within a water rectangle is not enough, since land can lie inside one; the map must
    /// also deny that the point is on land.
    /// </summary>
    private static bool InWater(Vector2 p) =>
        Layout.World.Water.Any(w => p.X > w.Min[0] && p.X < w.Max[0] && p.Y > w.Min[1] && p.Y < w.Max[1]) && !Layout.Map.OnLand(p);

    /// <summary>
    /// Tries every block of every city. A point is inside when its offset from the centre is under
    /// half the block size on both axes: for a size of 60, (29, 10) is inside and (30, 10), on the
    /// edge, is not.
    /// </summary>
    private static bool InsideABlock(Vector2 p) =>
        Layout.Map.Cities.Any(city => Enumerable.Range(0, city.Layout.Blocks[0]).Any(c => Enumerable.Range(0, city.Layout.Blocks[1]).Any(r =>
        {
            var d = Vector2.Abs(p - city.BlockCenter(c, r));
            return d.X < city.Layout.BlockSize / 2 && d.Y < city.Layout.BlockSize / 2;
        })));
}
