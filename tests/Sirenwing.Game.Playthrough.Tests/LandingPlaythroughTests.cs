using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Content.Texts;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Level;
using Sirenwing.Game.Navigation;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Playthrough.Tests;

/// <summary>
/// The jet turned back into the car over every block of every city of the real gameplay scene: the car comes
/// down on the street nearest the point below the jet, never on a roof, and the jet comes down to it during
/// the change; over no road the jet says so and flies on.
/// </summary>
public sealed class LandingPlaythroughTests(ITestOutputHelper output)
{
    private const float Frame = 1f / 50f;
    private const float Altitude = 70f;

    private static readonly WorldMap Map = LayoutLoader.LoadCached().Map;

    private GameSession Session { get; } = new();

    private (Runtime Runtime, GamePlayManager Gm) Start(int level)
    {
        Session.Apply(level, 1);
        var runtime = Session.UseIn(new Runtime(Stepped.TestOptions()));
        runtime.Settings.SetInt(ProgressKeys.TutorialTemplate, 1);
        runtime.Settings.SetInt(ProgressKeys.UnlockedLevels, level);
        SceneCatalog.RegisterAll(runtime.Scenes);
        Assert.True(runtime.Scenes.LoadNow(SceneNames.GamePlay));
        runtime.RunFrames(2, Frame);
        var gm = runtime.CurrentScene!.FindComponent<GamePlayManager>()!;
        gm.DialogScript.HideObjBox();
        runtime.RunFrames(2, Frame);
        return (runtime, gm);
    }

    /// <summary>In the jet, put over <paramref name="point"/> at the test's altitude facing north.</summary>
    private void JetOver(Runtime runtime, GamePlayManager gm, Vector2 point)
    {
        if (!Session.IsFlying)
        {
            gm.Change.Toggle();
            runtime.RunSeconds(CarJetChange.TransformSeconds + 2 * Frame, Frame);
            Assert.True(Session.IsFlying);
        }
        gm.FlyingCar.Transform.Position = new Vector3(point.X, Altitude, point.Y);
        gm.FlyingCar.Transform.Rotation = Quaternion.Identity;
        runtime.RunFrames(1, Frame);
    }

    [Fact]
    public void Over_every_block_of_every_city_the_car_comes_down_on_the_nearest_street_never_on_a_roof()
    {
        var (runtime, gm) = Start(3);
        var roads = RoadGraph.ForLevel(Map, 3);
        var zone = ZoneInPlay(gm);
        var blocks = 0;
        var farthest = 0f;
        foreach (var city in Map.Cities)
            for (var column = 0; column < city.Layout.Blocks[0]; column++)
                for (var row = 0; row < city.Layout.Blocks[1]; row++)
                {
                    // Off the block's centre, so the nearest street is one, not four at once.
                    var below = city.BlockCenter(column, row) + new Vector2(9f, 4f);
                    var where = $"{city.Name} block {column},{row} under {below}";
                    // Near the zone in play the car comes down at the zone: the next test.
                    if (Vector2.Distance(below, zone) <= LandingSpot.ZoneCaptureMetres) continue;
                    JetOver(runtime, gm, below);

                    gm.Change.Toggle();
                    runtime.RunSeconds(CarJetChange.TransformSeconds / 2f, Frame);
                    Assert.True(gm.FlyingCar.Transform.Position.Y < Altitude - 10f, $"{where}: the jet hangs at {gm.FlyingCar.Transform.Position.Y:0} m");
                    runtime.RunSeconds(CarJetChange.TransformSeconds / 2f + 2 * Frame, Frame);

                    Assert.False(Session.IsFlying, $"{where}: still a jet");
                    var car = gm.Player.Transform.Position;
                    var landed = new Vector2(car.X, car.Z);
                    var road = roads.Nearest(landed)!.Value;
                    var onTarmac = roads.Edges[road.Edge].Width / 2f - LandingSpot.KerbMetres;
                    Assert.True(road.Distance <= onTarmac + 0.3f, $"{where}: the car stands {road.Distance:0.0} m off the road's middle");
                    var nearest = roads.Nearest(below)!.Value.Distance;
                    var off = Vector2.Distance(below, landed);
                    Assert.True(off <= nearest + 0.3f, $"{where}: {off:0} m away, the nearest road is {nearest:0} m");
                    // Nothing above the car: the first thing a ray from high up meets there is what it stands on.
                    Assert.True(runtime.Physics.Raycast(car + Vector3.UnitY * 300f, -Vector3.UnitY, out var hit, ignore: gm.Player.GetComponent<PhysicsBody>()));
                    Assert.True(MathF.Abs(hit.Point.Y - (car.Y - 1f)) < 0.6f, $"{where}: the car at {car.Y:0.0} m, the first surface above the ground at {hit.Point.Y:0.0} m");
                    farthest = MathF.Max(farthest, off);
                    blocks++;
                }
        output.WriteLine($"{blocks} blocks; the car came down at most {farthest:0.0} m from the point below the jet");
    }

    private static Vector2 ZoneInPlay(GamePlayManager gm)
    {
        var zone = gm.Arrow1.GetComponent<Sirenwing.Game.Missions.Guidance.LookAtTarget>()!.Target!.Position;
        return new Vector2(zone.X, zone.Z);
    }

    /// <summary>
    /// Turned back a moment before or after passing over the zone (a player's reaction at 174 km/h is 10 to
    /// 40 m, a pass beside it 50), the car comes down in the zone; further off, on the road nearest the point below.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f, true)]
    [InlineData(0f, -25f, true)]
    [InlineData(20f, 20f, true)]
    [InlineData(0f, 44f, true)]
    [InlineData(-40f, 40f, true)]
    [InlineData(0f, 80f, false)]
    public void Near_the_zone_the_car_comes_down_in_it(float east, float north, bool inZone)
    {
        var (runtime, gm) = Start(3);
        AssertComesDownNear(runtime, gm, 3, east, north, inZone);
    }

    /// <summary>Level 5's last zone is a stop behind a garbage truck: reached by air it draws the landing as a ring does.</summary>
    [Fact]
    public void Near_a_stop_behind_the_garbage_truck_the_car_comes_down_in_it()
    {
        var (runtime, gm) = Start(5);
        var pickUp = gm.Arrow1.GetComponent<Sirenwing.Game.Missions.Guidance.LookAtTarget>()!.Target!.GameObject;
        // The level's own stop, at the hospital's north side in Hillcrest.
        var stop = runtime.CurrentScene!.FindComponents<Sirenwing.Game.Missions.Garbage.GarbageRunStart>(includeInactive: true)
            .MinBy(s => Vector2.Distance(new Vector2(s.Transform.Position.X, s.Transform.Position.Z), new Vector2(1100f, 183f)))!;
        // The pick-up done: the stop is the zone in play.
        pickUp.SetActive(false);
        stop.GameObject.SetActive(true);
        gm.Arrow1.GetComponent<Sirenwing.Game.Missions.Guidance.LookAtTarget>()!.Target = stop.Transform;
        AssertComesDownNear(runtime, gm, 5, 0f, -30f, inZone: true);
    }

    private void AssertComesDownNear(Runtime runtime, GamePlayManager gm, int level, float east, float north, bool inZone)
    {
        var roads = RoadGraph.ForLevel(Map, level);
        var zone = ZoneInPlay(gm);
        var below = zone + new Vector2(east, north);

        JetOver(runtime, gm, below);
        gm.Change.Toggle();
        runtime.RunSeconds(CarJetChange.TransformSeconds + 2 * Frame, Frame);

        Assert.False(Session.IsFlying);
        var car = gm.Player.Transform.Position;
        var landed = new Vector2(car.X, car.Z);
        var aim = inZone ? zone : below;
        // On the tarmac nearest the aim: at most as far as the road, plus the kerb the car keeps clear of.
        var allowed = roads.Nearest(aim)!.Value.Distance + LandingSpot.KerbMetres;
        Assert.True(Vector2.Distance(aim, landed) <= allowed,
            $"jet over {below}, zone at {zone}: the car came down {Vector2.Distance(aim, landed):0.0} m from {(inZone ? "the zone" : "the point below")}");
    }

    [Fact]
    public void Near_a_gate_the_car_comes_down_below_the_jet_not_in_the_gate()
    {
        var (runtime, gm) = Start(4);
        var roads = RoadGraph.ForLevel(Map, 4);
        var gate = ZoneInPlay(gm);
        var below = gate + new Vector2(20f, -20f);

        JetOver(runtime, gm, below);
        gm.Change.Toggle();
        runtime.RunSeconds(CarJetChange.TransformSeconds + 2 * Frame, Frame);

        Assert.False(Session.IsFlying);
        var car = gm.Player.Transform.Position;
        var off = Vector2.Distance(below, new Vector2(car.X, car.Z));
        Assert.True(off <= roads.Nearest(below)!.Value.Distance + LandingSpot.KerbMetres, $"the car came down {off:0.0} m from the point below, the gate at {gate}");
    }

    [Fact]
    public void Over_a_street_the_car_comes_down_right_below_the_jet()
    {
        var (runtime, gm) = Start(3);
        var city = Map.Cities.First();
        var below = new Vector2(city.RoadsX[2] + 1.5f, city.BlockCenter(1, 1).Y);

        JetOver(runtime, gm, below);
        gm.Change.Toggle();
        runtime.RunSeconds(CarJetChange.TransformSeconds + 2 * Frame, Frame);

        Assert.False(Session.IsFlying);
        var car = gm.Player.Transform.Position;
        Assert.True(Vector2.Distance(below, new Vector2(car.X, car.Z)) < 1.5f, $"the car at {car}, below the jet was {below}");
        // Along the street, the way the jet was heading (north).
        Assert.True(gm.Player.Transform.Forward.Z > 0.99f);
    }

    [Fact]
    public void Over_no_road_the_jet_says_so_and_flies_on()
    {
        var (runtime, gm) = Start(3);
        var roads = RoadGraph.ForLevel(Map, 3);
        var city = Map.Cities.First();
        var below = Enumerable.Range(1, 40).Select(k => city.Max + new Vector2(k * 25f, 0f)).First(p => roads.Nearest(p)!.Value.Distance > 2 * LandingSpot.ReachMetres);

        JetOver(runtime, gm, below);
        gm.Change.Toggle();
        runtime.RunFrames(1, Frame);

        Assert.True(gm.LandingNotice!.ActiveSelf);
        Assert.Equal(GameTexts.InEnglish(CarJetChange.NoRoadBelowText.Key), gm.LandingNotice.GetComponentInChildren<Sirenwing.Engine.Ui.Text>()!.Content);
        Assert.True(gm.FlightCanvas.ActiveSelf, "the jet's controls stay");
        runtime.RunSeconds(CarJetChange.TransformSeconds + 2 * Frame, Frame);
        Assert.True(Session.IsFlying);
        Assert.True(gm.FlyingCar.Transform.Position.Y > 20f, "the jet flies on");
        runtime.RunSeconds(CarJetChange.NoticeSeconds, Frame);
        Assert.False(gm.LandingNotice.ActiveSelf);
    }
}
