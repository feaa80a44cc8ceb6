/*
 * Plays single levels in the gameplay scene and checks that their smaller pieces react to the
 * player and to time. Start applies a level and vehicle to the session, loads the scene and hands
 * back the runtime with its GamePlayManager. A test then places or drives the car, steps the
 * runtime by frames or seconds, and reads the result from components, the session or the log.
 * Nothing moves between those steps, so a check made straight after a change sees the state before
 * the game has reacted to it.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Animation;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Actors;
using Sirenwing.Game.Effects;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions.Jumps;
using Sirenwing.Game.Prefabs;
using Sirenwing.Game.Screens.VehicleChoice;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.World;

/// <summary>
/// The shipped levels' smaller pieces at work in the real gameplay scene: the ramp and its landing burst, the
/// crane's chain, the gorilla's den and its flight from the sirens, the gun crews, the lights and arrows, the
/// player's own car and the tram.
/// </summary>
public sealed class LevelDressingTests
{
    private GameSession Session { get; } = new();

    /// <summary>
    /// A fiftieth of a second, so 50 frames make one second in the frame counts below.
    /// </summary>
    private const float Frame = 1f / 50f;

    /// <summary>
    /// The session gets its level and vehicle, and the settings their tutorial value, before the
    /// scene loads, so that the scene's objects find them in place. The two frames afterwards let
    /// the scene settle before a test touches it.
    /// </summary>
    private (Runtime Runtime, GamePlayManager Gm) Start(int level, int vehicle = 1)
    {
        Session.Apply(level, vehicle);
        var runtime = Session.UseIn(new Runtime(Stepped.TestOptions()));
        runtime.Settings.SetInt(ProgressKeys.TutorialTemplate, 1);
        SceneCatalog.RegisterAll(runtime.Scenes);
        Assert.True(runtime.Scenes.LoadNow(SceneNames.GamePlay));
        runtime.RunFrames(2, Frame);
        var gm = runtime.CurrentScene!.FindComponent<GamePlayManager>()!;
        gm.DialogScript.HideObjBox();
        return (runtime, gm);
    }

    /// <summary>
    /// Levels are numbered from 1 but stored from 0. Inactive objects are searched too, since a
    /// piece may be switched off at the start; if there is none, the result is null and the test
    /// fails where it first uses it.
    /// </summary>
    private static T Own<T>(GamePlayManager gm, int level) where T : Component =>
        gm.LevelManager.Levels[level - 1].GetComponentInChildren<T>(includeInactive: true)!;

    /// <summary>Sends the car at <paramref name="speed"/> along <paramref name="heading"/> from <paramref name="from"/>, held at that speed for <paramref name="seconds"/>.</summary>
    private static void Drive(Runtime rt, GamePlayManager gm, Vector3 from, float heading, float speed, float seconds)
    {
        // The car is set down one metre above the given point and falls onto the ground. Its speed
        // is renewed before each frame, so friction and bumps can't slow it for longer than a
        // frame; the distance covered is about speed times seconds.
        var car = gm.Player.GetComponent<PhysicsBody>()!;
        gm.Player.Transform.Position = from + new Vector3(0f, 1f, 0f);
        gm.Player.Transform.Rotation = EulerMath.FromEuler(0f, heading, 0f);
        for (var t = 0f; t < seconds; t += Frame)
        {
            // Along the ground whatever the car's pitch, so a ramp's slope lifts it and nothing else does.
            var ahead = gm.Player.Transform.Forward with { Y = 0f };
            // Only the horizontal part is replaced. The vertical speed is kept, so gravity and the
            // lift from a ramp still act on the car. The direction follows the car's own nose, so
            // a car knocked off its heading goes on along the new one.
            car.Velocity = car.Velocity with { X = 0f, Z = 0f } + Vector3.Normalize(ahead) * speed;
            rt.RunFrames(1, Frame);
        }
    }

    [Fact]
    public void Level_2_s_ramp_throws_the_car_over_the_fire_and_it_lands_in_a_burst_of_dust()
    {
        var (rt, gm) = Start(2);
        // Find gives null for children without a ramp and OfType drops those; Single then fails
        // the test unless exactly one ramp is left.
        var ramp = gm.LevelManager.Levels[1].Transform.Children.Select(c => c.Find("Ramp")).OfType<Transform>().Single();
        var dust = gm.Player.GetComponentInChildren<LandingBurst>()!;
        var health = gm.HealthBar.Value;

        // Starting 25 m short of the ramp, 17 m/s for 2.6 s covers about 44 m, which carries the
        // car over the ramp and some 19 m past its position.
        Drive(rt, gm, ramp.Position - ramp.Forward * 25f, 90f, 17f, 2.6f);
        var burst = false;
        // Waits up to 100 frames, or two seconds, and stops at the first frame with dust, so the
        // burst's length is measured from close to its beginning.
        for (var i = 0; i < 100 && !burst; i++)
        {
            rt.RunFrames(1, Frame);
            burst = dust.Particles!.ActiveSelf;
        }

        Assert.True(burst, $"no landing burst; the car is at {gm.Player.Transform.Position}");
        // The flag is already down while the dust shows, so one jump can't set off a second burst.
        Assert.False(dust.ShowParticles);
        Assert.True(gm.Player.Transform.Position.X > 275f, "the car came down beyond the fire");
        // Unchanged health shows that the car cleared the fire instead of driving through it.
        Assert.Equal(health, gm.HealthBar.Value);
        rt.RunSeconds(LandingBurst.BurstSeconds + 0.1f, Frame);
        Assert.False(dust.Particles!.ActiveSelf);
    }

    [Fact]
    public void Driving_over_the_landing_ground_without_jumping_throws_up_nothing()
    {
        var (rt, gm) = Start(2);
        var ramp = gm.LevelManager.Levels[1].Transform.Children.Select(c => c.Find("Ramp")).OfType<Transform>().Single();
        // Starts 24 m past the ramp and 12 m to its side, then covers 8 m/s for 2 s, or 16 m:
        // enough to cross the landing ground without touching the ramp.
        var dust = gm.Player.GetComponentInChildren<LandingBurst>()!;
        // Along the lane beside the ramp, onto its landing ground from the side.
        Drive(rt, gm, ramp.Position + ramp.Forward * 24f + ramp.Right * 12f, 0f, 8f, 2f);
        Assert.False(dust.Particles!.ActiveSelf);
    }

    [Fact]
    public void Hitting_the_junk_yard_crane_s_load_breaks_its_chain_and_loses_level_1()
    {
        var (rt, gm) = Start(1);
        var chain = Own<ChainBreak>(gm, 1);
        var load = chain.Transform.Position;
        // A quiet second first, to show that the hanging load doesn't break its own chain and lose
        // the level before the car arrives.
        rt.RunSeconds(1f, Frame);
        Assert.False(Session.IsLevelFail);

        // In from the road, the way into the yard.
        var from = new Vector3(load.X + 20f, 0f, load.Z);
        // Heading 270 runs towards lower X. At 20 m/s for 1.4 s the car would cover 28 m, more
        // than the 20 m to the load, so it is sure to reach it at speed.
        Drive(rt, gm, from, 270f, 20f, 1.4f);
        rt.RunFrames(3, Frame);

        Assert.True(Session.IsLevelFail);
        Assert.True(gm.LevelFailPanel.ActiveSelf);
        Assert.Contains(rt.Log.Lines, l => l.Text.StartsWith("chain broke: ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_gorilla_runs_from_an_ambulance_with_its_sirens_on_and_driving_into_it_loses_level_6()
    {
        var (rt, gm) = Start(6);
        var loader = Own<AnimationLoader>(gm, 6);
        var clips = loader.Gorilla.GetComponent<ClipPlayer>()!;
        gm.ToggleSiren();
        // Nine metres off is near enough to make the gorilla run, yet too far to count as driving
        // into it.
        gm.Player.Transform.Position = loader.Transform.Position + new Vector3(0f, 1f, 9f);
        rt.RunFrames(5, Frame);
        Assert.True(clips.IsPlayingClip(AnimationLoader.RunClip));
        Assert.False(loader.IsAttacking);
        Assert.False(gm.LevelFailPanel.ActiveSelf);

        // Now the car is put on the gorilla's own spot, which has to lose the level within three
        // frames.
        gm.Player.Transform.Position = loader.Transform.Position + new Vector3(0f, 1f, 0f);
        rt.RunFrames(3, Frame);
        Assert.True(gm.LevelFailPanel.ActiveSelf);
    }

    [Fact]
    public void Level_5_s_gunner_holds_his_gun_and_the_lookout_points_at_the_vehicle_in_use()
    {
        var (rt, gm) = Start(5);
        var crew = gm.LevelManager.Levels[4].GetComponentsInChildren<Terrorist>();
        Assert.Equal(2, crew.Count);
        var gun = Own<MuzzleFire>(gm, 5);
        // Both men refer to the one gun object in the level, though only the gunner holds it.
        Assert.All(crew, t => Assert.Same(gun.GameObject, t.GunAnimation));
        // The two are told apart by their components: the gunner has IKHandling, which brings his
        // hand to the grip, and the lookout has AimScript.
        var gunner = crew.Single(t => t.GetComponent<IKHandling>() is not null).GetComponent<Animator>()!;
        var lookout = crew.Single(t => t.GetComponent<AimScript>() is not null);

        rt.RunFrames(3, Frame);
        var hand = gunner.GetBoneTransform(HumanBone.RightHand)!.Position;
        var grip = gunner.GetComponent<IKHandling>()!.IKTarget!.Position;
        Assert.True(Vector3.Distance(hand, grip) < 0.1f, $"the gunner's hand is {Vector3.Distance(hand, grip):0.00} m from the grip");
        AssertPointsAt(lookout.GetComponent<Animator>()!, gm.Arrow1.Transform.Position);

        // In the jet the arrow rides on the jet, and so does the lookout's aim.
        gm.Change.Toggle();
        // Waits out the whole change and a second more, so the aim is read after the jet has taken
        // over from the car.
        rt.RunSeconds(CarJetChange.TransformSeconds + 1f, Frame);
        AssertPointsAt(lookout.GetComponent<Animator>()!, gm.FlyingCar.Transform.Position);
    }

    /// <summary>
    /// Takes the line from elbow to hand as the pointing direction and compares it with the line
    /// from elbow to target. Both have length one, so their dot product is the cosine of the angle
    /// between them; above 0.99 means within about 8 degrees.
    /// </summary>
    private static void AssertPointsAt(Animator rig, Vector3 target)
    {
        var forearm = rig.GetBoneTransform(HumanBone.RightLowerArm)!;
        var hand = rig.GetBoneTransform(HumanBone.RightHand)!;
        var along = Vector3.Normalize(hand.Position - forearm.Position);
        var toTarget = Vector3.Normalize(target - forearm.Position);
        Assert.True(Vector3.Dot(along, toTarget) > 0.99f, $"the forearm runs {along}, the target lies {toTarget}");
    }

    [Fact]
    public void The_car_s_light_bar_flashes_red_then_blue_while_its_sirens_are_on()
    {
        var (rt, gm) = Start(2);
        var lamps = gm.Player.GetComponent<SirenScript>()!.Siren;
        Assert.Equal(4, lamps.Length);
        gm.ToggleSiren();
        var seen = new HashSet<string>();
        // Samples half a second in steps of 0.01 s, finer than Frame. The set collects which
        // patterns occurred, and as "0000" isn't expected, a single dark frame would fail the
        // test.
        for (var i = 0; i < 50; i++)
        {
            rt.RunFrames(1, 1f / 100f);
            seen.Add(string.Concat(lamps.Select(l => l.ActiveInHierarchy ? '1' : '0')));
        }
        // Red alone, both reds, blue alone, both blues.
        Assert.Equal(["0010", "0011", "1000", "1100"], seen.Order());
    }

    [Fact]
    public void The_ambulances_queueing_at_St_Marys_flash_their_sirens_and_back_lights()
    {
        var (rt, gm) = Start(6);
        var queue = gm.LevelManager.Levels[5].GetComponentsInChildren<BackLightsEffect>();
        Assert.Equal(3, queue.Count);
        Assert.All(queue, a => Assert.NotNull(a.GetComponent<SirenScript>()));
        var flasher = queue[0];
        var before = (flasher.FirstLights[0].GameObject.ActiveSelf, flasher.SecondLights[0].GameObject.ActiveSelf);
        // After one Frequency the two groups must have swapped: if the first was lit and the
        // second dark, it is now the other way round.
        rt.RunSeconds(flasher.Frequency, Frame);
        var after = (flasher.FirstLights[0].GameObject.ActiveSelf, flasher.SecondLights[0].GameObject.ActiveSelf);
        Assert.NotEqual(before.Item1, before.Item2);
        Assert.Equal((before.Item2, before.Item1), after);
    }

    [Theory]
    [InlineData(1, typeof(StepBlinker))]
    [InlineData(2, typeof(DirectionArrowAnim))]
    [InlineData(4, typeof(DirectionArrowAnim))]
    public void Lit_arrows_on_the_road_run_their_pattern(int level, Type kind)
    {
        var (rt, _) = Start(level);
        // The kind arrives as a Type value, so it can't be a type argument; the components are
        // filtered by exact type instead, and Single insists on one such piece in the scene.
        var arrows = rt.CurrentScene!.FindComponents<Component>().Single(c => c.GetType() == kind).Transform.Children.Select(c => c.GameObject).ToArray();
        var patterns = new HashSet<string>();
        for (var i = 0; i < 150; i++)
        {
            rt.RunFrames(1, Frame);
            patterns.Add(string.Concat(arrows.Select(a => a.ActiveSelf ? '1' : '0')));
        }
        // StepBlinker fills its four arrows one by one and goes dark again, while
        // DirectionArrowAnim lights one of three at a time. The comparison is exact, so a missing
        // or an extra pattern within the three seconds fails.
        string[] expected = kind == typeof(StepBlinker) ? ["0000", "1000", "1100", "1110", "1111"] : ["001", "010", "100"];
        Assert.Equal(expected, patterns.Order());
    }

    [Theory]
    [InlineData(1, VehicleSelection.LargeCarName)]
    [InlineData(2, VehicleSelection.SmallCarName)]
    [InlineData(3, VehicleSelection.SmallCarName)]
    public void The_player_s_own_car_parked_by_level_1_s_start_is_the_one_the_vehicle_choice_made(int chosen, string shown)
    {
        var (_, gm) = Start(1, chosen);
        var own = Own<SelectVehicle>(gm, 1);
        Assert.Equal(shown, (own.LargeCar!.ActiveSelf ? own.LargeCar : own.SmallCar!).Name);
        // Just one of the two cars may show. The line above doesn't prove that, as it takes the
        // small car's name whenever the large one is off.
        Assert.NotEqual(own.LargeCar.ActiveSelf, own.SmallCar!.ActiveSelf);
    }

    [Fact]
    public void The_promenade_tram_runs_its_line_facing_east_and_the_traffic_keeps_level()
    {
        var (rt, _) = Start(2);
        var tram = rt.CurrentScene!.FindComponent<StraightTram>()!;
        var start = tram.Transform.Position;
        rt.RunSeconds(5f, Frame);
        // Over 20 m in 5 s means more than 4 m/s. The absolute value accepts travel either way
        // along X, while Z has to stay put.
        Assert.True(MathF.Abs(tram.Transform.Position.X - start.X) > 20f);
        Assert.Equal(start.Z, tram.Transform.Position.Z, 2);
        Assert.Equal(StraightTram.Heading, tram.Transform.LocalEulerAngles);
        Assert.All(rt.CurrentScene!.FindComponents<Traffic>(), t => Assert.NotNull(t.GetComponent<StraightTraffic>()));
    }

    [Fact]
    public void A_cut_scene_says_in_the_log_when_it_comes_and_goes()
    {
        var (rt, gm) = Start(2);
        gm.LevelManager.CutScenesOf(2)[0].SetActive(true);
        rt.RunFrames(1, Frame);
        gm.LevelManager.CutScenesOf(2)[0].SetActive(false);
        // Compares the full list in order, so a repeated line fails too. No frame runs after the
        // switch-off, so its line must be logged at once.
        Assert.Equal(["Screen Enabled", "Screen Disabled"], rt.Log.Lines.Select(l => l.Text).Where(t => t.StartsWith("Screen ", StringComparison.Ordinal)));
    }
}
