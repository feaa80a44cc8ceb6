/*
 * Drives a car at gaps beside the road and checks that it is never held longer than the car's own
 * stuck limit allows. Gaps works out the openings from the box colliders and the road graph; the
 * first test then tries them one after another in a single running scene, so the throttle is
 * released and the car placed afresh for each. The second test puts a car off the street and
 * checks that the R key returns it to the centre line. Positions are mostly compared on the ground
 * as Vector2, whose Y holds the world's Z.
 */
using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions;
using Sirenwing.Game.Missions.Guidance;
using Sirenwing.Game.Navigation;
using Sirenwing.Game.State;
using Sirenwing.Game.World;
using Sirenwing.Kits.Car;

namespace Sirenwing.Game.Playthrough.Tests;

/// <summary>
/// The smallest ambulance (the one most likely to nose into a gap) driven at full throttle from the road into
/// every gap between parked cars and between hedge or fence pieces: it never stands still under throttle for more
/// than 2 s, because nothing holds it or because it is freed.
/// </summary>
public sealed class NeverWedgedTests(ITestOutputHelper output)
{
    private const float DriveSeconds = 5f;
    private const float FrameSeconds = 1f / 50f;

    /// <summary>
    /// FromRoad is a unit vector that points from the gap to the road. With a gap at (10, 0) and
    /// the centre line at (4, 0) it is (-1, 0) and FromCentre is 6, so a start 6 + 3 along it lies
    /// at (1, 0), 3 m beyond the centre line.
    /// </summary>
    private readonly record struct Gap(Vector2 Point, Vector2 FromRoad, float FromCentre);

    public static TheoryData<string> Kinds() => ["parked cars", "field edges"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_car_driven_into_any_gap_is_never_held_more_than_2_s(string kind)
    {
        var session = new GameSession();
        session.Apply(2, 2);
        var runtime = session.UseIn(new Runtime(Stepped.TestOptions()));
        runtime.Settings.SetInt(ProgressKeys.TutorialTemplate, 1);
        SceneCatalog.RegisterAll(runtime.Scenes);
        Assert.True(runtime.Scenes.LoadNow(SceneNames.GamePlay));
        runtime.RunFrames(1);
        var scene = runtime.CurrentScene!;
        var gm = scene.FindComponent<GamePlayManager>()!;
        gm.DialogScript.HideObjBox();
        // Only the solids count here: no clock, no water or danger zones, no hazards to lose the level on.
        gm.Time.Enabled = false;
        foreach (var zone in scene.FindComponents<DestinationPoint>(includeInactive: true).Where(z => z.Tag is DestinationPoint.WaterTag or DestinationPoint.EnemyTag))
            zone.GameObject.SetActive(false);
        foreach (var hazard in scene.FindComponents<Obstacles>(includeInactive: true)) hazard.Enabled = false;
        var roads = scene.FindComponent<RouteGuide>(includeInactive: true)!.Roads!;
        var car = gm.Player.GetComponent<CarController>()!;

        var name = kind == "parked cars" ? "Parked car" : CountrysideBuilder.FieldEdgeName;
        // Listed in full before any driving, so the gaps come from the scene as it was loaded.
        var gaps = Gaps(scene, name, roads, kind == "parked cars" ? 16f : 45f).ToList();
        // Keeps the test from passing with next to nothing tried, for example after the solids are
        // renamed.
        Assert.True(gaps.Count > 20, $"only {gaps.Count} gaps");

        var worst = 0f;
        var freed = 0;
        foreach (var gap in gaps)
        {
            // From a little past the road's centre line, for a run-up.
            var start = gap.Point + gap.FromRoad * (gap.FromCentre + 3f);
            var ground = GroundAt(runtime, start);
            // Dropped from 1.4 m above the ground with the nose against FromRoad, which is toward
            // the gap; the 10 frames after it give the car 0.2 s to land before the throttle
            // opens.
            car.PlaceAt(new Vector3(start.X, ground + 1.4f, start.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-gap.FromRoad.X, -gap.FromRoad.Y)));
            runtime.RunFrames(10, FrameSeconds);
            // The log keeps growing over all the gaps, so only the rise in this count tells
            // whether the car was put back at this one.
            var rescuesBefore = runtime.Log.Lines.Count(l => l.Text.StartsWith("car: put back", StringComparison.Ordinal));
            var anchor = Flat(car.Transform.Position);
            var still = 0f;
            var longest = 0f;
            runtime.Input.Hold(Key.Up);
            for (var t = 0f; t < DriveSeconds; t += FrameSeconds)
            {
                runtime.RunFrames(1, FrameSeconds);
                var here = Flat(car.Transform.Position);
                // The anchor moves only once the car is more than StuckDistance away from it.
                // Rocking to and fro within that distance therefore counts as being held: 50 such
                // frames add up to 1 s.
                if (Vector2.Distance(here, anchor) > car.StuckDistance)
                {
                    anchor = here;
                    still = 0f;
                }
                else still += FrameSeconds;
                longest = MathF.Max(longest, still);
            }
            runtime.Input.Release(Key.Up);
            runtime.RunFrames(10, FrameSeconds);
            if (runtime.Log.Lines.Count(l => l.Text.StartsWith("car: put back", StringComparison.Ordinal)) > rescuesBefore) freed++;
            Assert.False(gm.LevelFailPanel.ActiveSelf, $"lost at the gap at ({gap.Point.X:0}, {gap.Point.Y:0})");
            worst = MathF.Max(worst, longest);
            // The 0.1 s is five frames of slack on top of the car's own limit.
            Assert.True(longest <= car.StuckLimitSeconds + 0.1f, $"held {longest:0.0} s at the gap at ({gap.Point.X:0}, {gap.Point.Y:0}), from ({start.X:0}, {start.Y:0}); now at {car.Transform.Position}, {car.SpeedKmh:0} km/h, {car.GroundedWheels} wheels down, stuck {car.StuckSeconds:0.0} s");
        }
        output.WriteLine($"{kind}: {gaps.Count} gaps, the longest hold {worst:0.00} s, {freed} put back on the road");
    }

    [Fact]
    public void The_righting_key_puts_a_car_stuck_off_the_road_back_on_it_nearby_at_rest()
    {
        var session = new GameSession();
        session.Apply(2, 1);
        var runtime = session.UseIn(new Runtime(Stepped.TestOptions()));
        runtime.Settings.SetInt(ProgressKeys.TutorialTemplate, 1);
        SceneCatalog.RegisterAll(runtime.Scenes);
        Assert.True(runtime.Scenes.LoadNow(SceneNames.GamePlay));
        runtime.RunFrames(1);
        var gm = runtime.CurrentScene!.FindComponent<GamePlayManager>()!;
        gm.DialogScript.HideObjBox();
        var roads = runtime.CurrentScene!.FindComponent<RouteGuide>(includeInactive: true)!.Roads!;
        var car = gm.Player.GetComponent<CarController>()!;
        runtime.RunSeconds(1f);
        // Taken before the car is moved, as the reference for how near the key brings it back.
        var road = roads.Nearest(Flat(car.Transform.Position))!.Value;
        var edge = roads.Edges[road.Edge];
        var along = Vector2.Normalize(roads.Nodes[edge.To] - roads.Nodes[edge.From]);
        // Turned toward the kerb, 5.5 m off the middle of the street.
        var off = road.Position + new Vector2(along.Y, -along.X) * 5.5f;
        // The yaw points to the same side as the offset: with the street along (0, 1) the car sits
        // 5.5 m toward +X and Atan2(1, 0) turns it to face +X, away from the street.
        car.PlaceAt(new Vector3(off.X, car.Transform.Position.Y, off.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(along.Y, -along.X)));
        runtime.RunSeconds(1f);

        runtime.Input.Tap(Key.R);
        runtime.RunSeconds(1.5f);
        var now = Flat(car.Transform.Position);
        Assert.True(roads.Nearest(now)!.Value.Distance < 0.5f, $"{roads.Nearest(now)!.Value.Distance} m off the centre line");
        Assert.True(Vector2.Distance(now, road.Position) < 8f);
        // The absolute value accepts either direction of travel along the street.
        Assert.True(MathF.Abs(Vector2.Dot(Vector2.Normalize(Flat(car.Transform.Forward)), along)) > 0.99f);
        Assert.True(car.SpeedKmh < 1f && car.IsFlipped is false && car.GroundedWheels == 4);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    /// <summary>
    /// The ray starts at height 40 and reaches down to -40; with nothing hit the ground is taken as
    /// 0.
    /// </summary>
    private static float GroundAt(Runtime runtime, Vector2 p) =>
        runtime.Physics.Raycast(new Vector3(p.X, 40f, p.Y), -Vector3.UnitY, out var hit, 80f) ? hit.Point.Y : 0f;

    /// <summary>Between each solid and the next one in its row (same heading, in line, not further than <paramref name="reach"/>).</summary>
    private static IEnumerable<Gap> Gaps(Scene scene, string name, RoadGraph roads, float reach)
    {
        var solids = scene.FindComponents<BoxCollider>().Where(b => b.GameObject.Name == name).Select(b => b.Transform).ToList();
        foreach (var a in solids)
        {
            var along = Flat(a.Forward);
            // A neighbour must share the heading either way round, lie ahead within reach and sit
            // less than 0.6 m out of line; the nearest one wins. With along (0, 1) and d (0.3, 12)
            // the distance ahead is 12 and the sideways offset 0.3, so it passes for a reach of
            // 16.
            var next = solids
                .Where(b => b != a && MathF.Abs(Vector2.Dot(Vector2.Normalize(Flat(b.Forward)), along)) > 0.99f)
                .Select(b => (b, d: Flat(b.Position) - Flat(a.Position)))
                .Where(x => Vector2.Dot(x.d, along) > 0f && Vector2.Dot(x.d, along) < reach && MathF.Abs(x.d.X * along.Y - x.d.Y * along.X) < 0.6f)
                .OrderBy(x => x.d.Length())
                .FirstOrDefault();
            // The last solid of a row has none ahead, and the default tuple then holds a null.
            if (next.b is null) continue;
            var mid = (Flat(a.Position) + Flat(next.b.Position)) / 2f;
            // A gap under 1 m from the centre line is dropped as well, since the direction to the
            // road would mean little at that distance.
            if (roads.Nearest(mid) is not { } road || road.Distance < 1f) continue;
            yield return new Gap(mid, Vector2.Normalize(road.Position - mid), road.Distance);
        }
    }
}
