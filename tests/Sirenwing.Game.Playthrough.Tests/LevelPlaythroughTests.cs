/*
 * Plays gameplay levels through to a win by setting the vehicle down in each step of the mission
 * and running frames until the game reacts. Start builds the runtime and loads the scene, Chain
 * reads the order of the steps from the level's content, Hold carries out one step according to
 * its type, and AssertWon checks the payout, the unlock and the stopped clock. The helpers share
 * one GameSession that the game changes as it runs: IsFlying decides which vehicle is moved, and
 * ActiveLevel moves on once a level is won. Chain must be read before the first step is played,
 * because it finds the head by its being the one active step.
 */
using System.Numerics;
using Sirenwing.Content.Texts;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions;
using Sirenwing.Game.Missions.Garbage;
using Sirenwing.Game.Missions.Guidance;
using Sirenwing.Game.State;
using Timer = Sirenwing.Game.Level.Timer;

namespace Sirenwing.Game.Playthrough.Tests;

/// <summary>
/// Every level of the real gameplay scene played to a win: the test puts the vehicle in use into each zone of
/// the chain in turn and lets the real rings, fades, cut scenes and timed calls run.
/// </summary>
public sealed class LevelPlaythroughTests(ITestOutputHelper output)
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each level starts from a
    /// session no other case has touched.
    /// </summary>
    private GameSession Session { get; } = new();

    /// <summary>
    /// Seconds per frame; tolerances below are multiples of it, so 2 * Frame allows 0.04 s.
    /// </summary>
    private const float Frame = 1f / 50f;
    private const float StartingCoins = 120f;

    private sealed record Play(Runtime Runtime, GamePlayManager Gm);

    /// <summary>
    /// Session and settings are filled in before the scene loads, so whatever reads them at load
    /// finds the level, the vehicle and the coins in place.
    /// </summary>
    private Play Start(int level, int vehicle)
    {
        Session.Apply(level, vehicle);
        var runtime = Session.UseIn(new Runtime(Stepped.TestOptions()));
        runtime.Settings.SetInt(ProgressKeys.TutorialTemplate, 1);
        // Unlocked up to the level being played, so the win shows in AssertWon as exactly one
        // more.
        runtime.Settings.SetInt(ProgressKeys.UnlockedLevels, level);
        runtime.Settings.SetFloat(ProgressKeys.Currency, StartingCoins);
        SceneCatalog.RegisterAll(runtime.Scenes);
        Assert.True(runtime.Scenes.LoadNow(SceneNames.GamePlay));
        runtime.RunFrames(2, Frame);
        return new Play(runtime, runtime.CurrentScene!.FindComponent<GamePlayManager>()!);
    }

    /// <summary>
    /// Runs frame by frame until the condition holds and returns the game time that took, or 0
    /// without running a frame if it held already. The limit is checked straight after each frame,
    /// before the condition is looked at again, so a condition met only in the frame that oversteps
    /// the limit still fails.
    /// </summary>
    private static float RunUntil(Play p, Func<bool> done, float limit, string what)
    {
        var start = p.Runtime.Clock.GameTime;
        while (!done())
        {
            p.Runtime.RunFrames(1, Frame);
            if (p.Runtime.Clock.GameTime - start > limit) throw new Xunit.Sdk.XunitException($"{what}: not done after {limit} s");
        }
        return p.Runtime.Clock.GameTime - start;
    }

    /// <summary>
    /// The level's steps in the order they come into play: the first one active at load, then each one's next.
    /// A step is a zone (<see cref="DestinationPoint"/>) or a garbage run's stop (<see cref="GarbageRunStart"/>).
    /// </summary>
    private static List<Component> Chain(GameObject content)
    {
        // Inactive objects are included because later steps stay switched off until the one before
        // hands on to them. The tags leave out other zones, such as water, which are no part of
        // the mission and could upset the search for the one active step.
        var steps = content.GetComponentsInChildren<Component>(includeInactive: true)
            .Where(c => c is GarbageRunStart or DestinationPoint { Tag: "Start" or "End" or "dialog" } or Obstacles { Tag: Obstacles.FinishTag });
        // Single throws unless exactly one step is active, so a level with two starting steps, or
        // none, fails here.
        var chain = new List<Component> { steps.Single(c => c.GameObject.ActiveSelf) };
        while (Next(chain[^1]) is { } next)
            chain.Add(next.GetComponent<DestinationPoint>() ?? next.GetComponent<GarbageRunStart>() ?? (Component)next.GetComponent<Obstacles>()!);
        return chain;
    }

    /// <summary>
    /// Null ends the chain: a zone or garbage run without a follow-up gives it, and a finish line
    /// falls through to it.
    /// </summary>
    private static GameObject? Next(Component step) => step switch
    {
        DestinationPoint zone => zone.NewDestination,
        GarbageRunStart run => run.NewDestination,
        _ => null,
    };

    /// <summary>Puts the vehicle in use into a zone, standing still.</summary>
    private void Place(Play p, Component zone)
    {
        var vehicle = Session.IsFlying ? p.Gm.FlyingCar : p.Gm.Player;
        vehicle.Transform.Position = zone.Transform.Position + new Vector3(0, 0.8f, 0);
        vehicle.Transform.Rotation = zone.Transform.Rotation;
        // Both speeds are cleared so that nothing left over from the last step carries the vehicle
        // out of the zone.
        if (vehicle.GetComponent<PhysicsBody>() is { } body) (body.Velocity, body.AngularVelocity) = (Vector3.Zero, Vector3.Zero);
    }

    /// <summary>
    /// Plays one step of the chain. With last set there is no next step to wait for, and the win
    /// itself is left to the garbage run, the finish line or AssertWon to check.
    /// </summary>
    private void Hold(Play p, Component step, bool last)
    {
        PassCitizens(p);
        if (step is GarbageRunStart run)
        {
            Garbage(p, run, last);
            return;
        }
        if (step is Obstacles finish)
        {
            Finish(p, finish);
            return;
        }
        var zone = (DestinationPoint)step;
        Place(p, zone);
        if (zone.Tag == DestinationPoint.DialogTag)
        {
            RunUntil(p, () => !zone.GameObject.ActiveSelf, 1f, $"{zone.Name} hint");
            return;
        }
        // Two waits: first the ring fills and the zone switches itself off, then the next step
        // comes alive, which marks the end of the fade or cut scene between them.
        RunUntil(p, () => !zone.GameObject.ActiveSelf, 11f, $"{zone.Name} ring");
        if (!last) RunUntil(p, () => zone.NewDestination!.ActiveSelf, 8f, $"{zone.Name} back to play");
    }

    /// <summary>
    /// The car stops behind the truck: it is parked out of sight and held while the watching camera shows the
    /// truck lifting its can, and comes back 15.3 s later, free to drive, with the level's follow-up.
    /// </summary>
    private void Garbage(Play p, GarbageRunStart run, bool last)
    {
        Place(p, run);
        RunUntil(p, () => !run.GameObject.ActiveSelf, 1f, "the garbage run's start");
        var car = p.Gm.Player;
        var body = car.GetComponent<PhysicsBody>()!;
        Assert.False(Session.IsFlying);
        // The car is both switched off and kinematic while the truck works; the two are undone
        // together by the time it returns, as checked after the wait.
        Assert.False(car.ActiveSelf);
        Assert.True(body.IsKinematic);
        Assert.False(p.Gm.MainCanvas.ActiveSelf);
        Assert.True(run.Watch.ActiveInHierarchy);
        Assert.False(p.Gm.CurrentCamera.ActiveSelf);
        // The can hangs on the truck's hooks as a child, so it follows them as they move.
        Assert.Same(run.Truck.Hooks.Transform, run.Truck.TrashCan.Transform.Parent);
        Assert.True(KitLinks.AnimatorBool(run.Truck.GameObject, GarbageTruck.PickParameter));

        var away = RunUntil(p, () => car.ActiveSelf, 17f, "the car back from the garbage run");
        // The count starts at the end of the frame in which the stop was seen, so the wait may
        // come out one frame short of the truck's three phases; at the top end two frames are
        // allowed, 15.34 s.
        Assert.InRange(away, GarbageTruck.LiftSeconds + GarbageTruck.DropSeconds + GarbageTruck.FadeSeconds - Frame, 15.3f + 2 * Frame);
        Assert.True(KitLinks.AnimatorBool(run.Truck.GameObject, GarbageTruck.DropParameter));
        Assert.False(body.IsKinematic);
        Assert.True(Vector3.Distance(car.Transform.Position, run.Transform.Position) < 6f, "the car is back where it stopped");
        // A garbage run that ends the level has no next step or follow-up text, so only the win is
        // awaited.
        if (last)
        {
            RunUntil(p, () => Session.IsLevelComplete, GarbageTruck.CompleteDelay + 2 * Frame, "the garbage run's win");
            return;
        }
        RunUntil(p, () => run.NewDestination!.ActiveSelf, 2 * Frame, "the step after the garbage run");
        Assert.True(p.Gm.CurrentCamera.ActiveSelf);
        Assert.False(run.Watch.ActiveSelf);
        Assert.True(p.Gm.DialogScript.GameObject.ActiveSelf);
        var followUp = GameTexts.InEnglish((Session.ActiveLevel == 1 ? GarbageTruck.DumpText : GarbageTruck.CollectMoreText).Key);
        Assert.Equal(followUp, p.Gm.DialogScript.DialogText.Content);
        output.WriteLine($"level {Session.ActiveLevel}: the garbage run gave the car back after {away:0.00} s: \"{followUp}\"");
        // The box is closed here so that it is not still up when the next step is played.
        p.Gm.DialogScript.HideObjBox();
    }

    /// <summary>Crossing the finish line stops the vehicle dead and clears the screen; the win follows 3 s later.</summary>
    private void Finish(Play p, Obstacles finish)
    {
        Place(p, finish);
        var vehicle = Session.IsFlying ? p.Gm.FlyingCar : p.Gm.Player;
        // The dead stop shows as the body turning kinematic; the delay to the win is measured from
        // that frame.
        RunUntil(p, () => vehicle.GetComponent<PhysicsBody>()!.IsKinematic, 2 * Frame, "the stop at the finish line");
        Assert.False(p.Gm.MainCanvas.ActiveSelf);
        var took = RunUntil(p, () => Session.IsLevelComplete, Obstacles.OutcomeDelay + 2 * Frame, "the finish line's win");
        Assert.InRange(took, Obstacles.OutcomeDelay - 2 * Frame, Obstacles.OutcomeDelay + 2 * Frame);
    }

    /// <summary>Drives through a route of gates in play, one after the other, each chiming and handing on to the next.</summary>
    private void PassGates(Play p)
    {
        // Levels are numbered from 1 but the list is indexed from 0.
        var content = p.Gm.LevelManager.Levels[Session.ActiveLevel - 1];
        // The search is repeated on each pass, because passing a gate switches it off and its
        // successor on. A level without gates skips the loop; the last gate also hands on, but to
        // something that is not a gate, which ends it.
        while (content.GetComponentsInChildren<CheckPoints>().FirstOrDefault(g => g.GameObject.ActiveInHierarchy) is { } gate)
        {
            Assert.Same(gate.Transform, p.Gm.Arrow1.GetComponent<LookAtTarget>()!.Target);
            Place(p, gate);
            RunUntil(p, () => !gate.GameObject.ActiveSelf, 2 * Frame, $"{gate.Name} passed");
            Assert.True(gate.NextCheckPoint!.ActiveSelf);
            // Gives the arrow time to turn to the new gate before the next pass checks its target.
            p.Runtime.RunFrames(2, Frame);
        }
    }

    /// <summary>Drives up to every garbage run's citizen in play: they walk off along their way and leave; the first objective is done by then.</summary>
    private void PassCitizens(Play p)
    {
        var content = p.Gm.LevelManager.Levels[Session.ActiveLevel - 1];
        // The list is fixed before the loop, since the frames run inside it change which zones are
        // active. With no citizen in play nothing happens, so Hold can call this ahead of each
        // step.
        foreach (var reach in content.GetComponentsInChildren<CivilianReturnZone>().Where(z => z.GameObject.ActiveInHierarchy).ToArray())
        {
            var citizen = reach.Truck.Civilian;
            var stood = citizen.Transform.Position;
            Place(p, reach);
            RunUntil(p, () => !citizen.ActiveSelf, GarbageTruck.TurnSeconds + GarbageTruck.WalkAwaySeconds + 0.2f, "the citizen's leaving");
            Assert.True(Vector3.Distance(stood, citizen.Transform.Position) > 3f, "the citizen walked off before leaving");
            Assert.True(Session.FirstObjectiveCleared);
        }
    }

    /// <summary>
    /// Checks a won level; the wait returns at once if the win has already come. The session has
    /// moved on by then, so ActiveLevel is the next level and the one just played has to be passed
    /// in.
    /// </summary>
    private void AssertWon(Play p, int level, float started)
    {
        RunUntil(p, () => Session.IsLevelComplete, 6f, "the win");
        var settings = p.Runtime.Settings;
        Assert.True(p.Gm.LevelCompletePanel.ActiveInHierarchy);
        // The payout is the fixed reward plus one coin for each second left: with 50 s on the
        // clock the balance is 120 + WinReward + 50, compared to two decimals.
        Assert.Equal(StartingCoins + OutcomeLines.WinReward + p.Gm.Time.TimeLeft, settings.GetFloat(ProgressKeys.Currency), 2);
        Assert.Equal(level + 1, settings.GetInt(ProgressKeys.UnlockedLevels, 0));
        Assert.Equal(level + 1, Session.ActiveLevel);
        Assert.Equal(0f, p.Runtime.Clock.TimeScale);
        Assert.DoesNotContain(p.Runtime.Log.Lines, l => l.Level == LogLevel.Error);
        var used = p.Runtime.Clock.GameTime - started;
        Assert.True(used < Timer.LimitFor(level), $"{used} s of {Timer.LimitFor(level)}");
        output.WriteLine($"level {level}: zones, cut scenes and the win took {used:0.0} s of game time; {p.Gm.Time.TimeLeft:0.0} s left");
    }

    /// <summary>
    /// The vehicles take turns over the levels, so each of the three is played in at least two of
    /// them.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(6, 3)]
    [InlineData(7, 1)]
    [InlineData(8, 2)]
    public void The_level_plays_to_a_win_through_its_zones_and_opens_the_next(int level, int vehicle)
    {
        var p = Start(level, vehicle);
        var started = p.Runtime.Clock.GameTime;
        // The gates come first: the arrow points at the gate in play until the last is passed, and
        // only then at the chain's first step, as asserted below.
        PassGates(p);
        // The count that follows expects four hospital zones from level 7 on and two before it,
        // less one when something else ends the chain. Level 3 runs Start, dialog, garbage, so it
        // has 2 - 1 = 1.
        var chain = Chain(p.Gm.LevelManager.Levels[level - 1]);
        // A garbage run or a finish line may end a level in place of its last hospital.
        Assert.Equal((level >= 7 ? 4 : 2) - (chain[^1] is DestinationPoint ? 0 : 1), chain.Count(z => z is DestinationPoint { Tag: "Start" or "End" }));
        var arrow = p.Gm.Arrow1.GetComponent<LookAtTarget>()!;
        Assert.Same(chain[0].Transform, arrow.Target);
        // By road: the arrow points at the route's next turn, or along the street when the zone lies on it.
        var guide = p.Runtime.CurrentScene!.FindComponent<RouteGuide>()!;
        Assert.NotNull(guide.Route);
        var way = guide.Route;
        Assert.True(Vector2.Distance(way.End, Ground(chain[0].Transform.Position)) < 8f, "the route leads to the first zone");
        // Both vectors are of unit length, so a dot product above 0.99 means the arrow is within
        // about 8 degrees of the aim point.
        var toAim = Vector3.Normalize(Assert.NotNull(guide.Aim) - p.Gm.Arrow1.Transform.Position);
        Assert.True(Vector3.Dot(p.Gm.Arrow1.Transform.Forward, toAim) > 0.99f, "the arrow points along the road to the first zone");
        for (var i = 0; i < chain.Count; i++) Hold(p, chain[i], i == chain.Count - 1);
        AssertWon(p, level, started);
    }

    [Fact]
    public void After_the_pick_up_scene_the_car_is_back_where_it_stopped()
    {
        var p = Start(2, 1);
        var chain = Chain(p.Gm.LevelManager.Levels[1]);
        Place(p, chain[0]);
        // One second for the car to settle, so the position noted next is where it really came to
        // rest and not where it was dropped.
        p.Runtime.RunFrames(50, Frame);
        var stopped = p.Gm.Player.Transform.Position;
        RunUntil(p, () => !chain[0].GameObject.ActiveSelf, 7f, "the pick-up");
        RunUntil(p, () => chain[1].GameObject.ActiveSelf, 8f, "back to play");
        // Two more seconds after play resumes, so that a late shift of the car would show too.
        p.Runtime.RunFrames(100, Frame);
        Assert.True(Vector3.Distance(stopped, p.Gm.Player.Transform.Position) < 1f, $"the car stopped at {stopped} and is now at {p.Gm.Player.Transform.Position}");
    }

    [Fact]
    public void Level_3_s_garbage_run_reached_by_air_lands_the_jet_as_the_car_and_wins_the_level()
    {
        var p = Start(3, 2);
        var started = p.Runtime.Clock.GameTime;
        var chain = Chain(p.Gm.LevelManager.Levels[2]);
        Hold(p, chain[0], last: false);
        Hold(p, chain[1], last: false);
        p.Gm.DialogScript.HideObjBox();
        p.Gm.Change.Toggle();
        RunUntil(p, () => Session.IsFlying, 2.2f, "the change to the jet");
        // Called directly because the garbage run is not played through Hold here, which would
        // otherwise see to the citizens.
        PassCitizens(p);
        var run = (GarbageRunStart)chain[2];
        var jet = p.Gm.FlyingCar.Transform;
        // Set 8 m above the stop, not 0.8 m as Place does, so the run has to catch a jet that is
        // still in the air.
        jet.Position = run.Transform.Position + new Vector3(0f, 8f, 0f);
        jet.Rotation = run.Transform.Rotation;

        RunUntil(p, () => !run.GameObject.ActiveSelf, 0.2f, "the stop by air");
        Assert.False(Session.IsFlying);
        Assert.Same(p.Gm.DrivingCamera, p.Gm.CurrentCamera);
        Assert.False(p.Gm.Player.ActiveSelf);
        RunUntil(p, () => p.Gm.Player.ActiveSelf, 17f, "the car back");
        Assert.True(Vector3.Distance(p.Gm.Player.Transform.Position, run.Transform.Position) < 2f, "the car stands where the jet came down");
        Assert.True(p.Gm.DrivingCanvas.ActiveSelf);
        RunUntil(p, () => Session.IsLevelComplete, 1.1f, "the win");
        AssertWon(p, 3, started);
    }

    [Fact]
    public void Level_3_flown_over_the_river_and_the_hills_to_Hillcrest()
    {
        var p = Start(3, 1);
        var started = p.Runtime.Clock.GameTime;
        var chain = Chain(p.Gm.LevelManager.Levels[2]);
        // The fixed indexes used below rely on this order.
        Assert.Equal(["Start", "dialog", "garbage"], chain.Select(z => z.Tag));
        Hold(p, chain[0], last: false);
        Hold(p, chain[1], last: false);
        Assert.Equal(GameTexts.InEnglish(DestinationPoint.BridgeHint.Key), p.Gm.DialogScript.DialogText.Content);
        Assert.True(chain[2].GameObject.ActiveSelf);

        // Nose toward the hospital, then turn into the jet and let it fly there on its own.
        var hospital = chain[2].Transform.Position;
        var car = p.Gm.Player.Transform;
        var to = hospital - car.Position;
        // Yaw 0 faces +Z, hence X before Z: a hospital due +X gives Atan2(1, 0), a quarter turn.
        car.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(to.X, to.Z));
        p.Gm.Change.Toggle();
        RunUntil(p, () => Session.IsFlying, 2.2f, "the change to the jet");
        Assert.Same(p.Gm.FlyingCar.Transform, Sirenwing.Game.Level.KitLinks.JetCameraTarget(p.Gm.FlightCamera));
        // No key is held during the flight. Only ground distance counts, so the jet's height does
        // not delay the arrival.
        var flight = RunUntil(p, () => Flat(p.Gm.FlyingCar.Transform.Position - hospital) < 90f, 60f, "the flight");
        var highest = p.Gm.FlyingCar.Transform.Position.Y;
        output.WriteLine($"flew {Flat(to):0} m in {flight:0.0} s");
        Assert.InRange(Flat(to), 600f, 1500f);

        p.Gm.Change.Toggle();
        RunUntil(p, () => !Session.IsFlying, 2.2f, "the change to the car");
        // The car must be back at road height after the change, not left at the height the jet
        // flew.
        Assert.InRange(p.Gm.Player.Transform.Position.Y, 0.9f, 1.2f);
        Assert.True(highest > 1f);

        Hold(p, chain[2], last: true);
        AssertWon(p, 3, started);
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    /// <summary>
    /// Drops the height: the result's Y holds the world's Z, as the road route expects.
    /// </summary>
    private static Vector2 Ground(Vector3 v) => new(v.X, v.Z);
}
