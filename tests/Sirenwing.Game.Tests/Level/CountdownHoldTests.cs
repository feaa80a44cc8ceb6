/*
 * Runs levels and compares the countdown's time left before and after a box, a cut scene or a
 * watched garbage run. LevelFixture serves the tests of the boxes, ZoneRig those of the pick-up
 * and hospital zones, and HazardRig the garbage run; they all take the Session of the test.
 * HoldWhileBoxUp is the switch under test, and cases with it off show what the same event costs an
 * unheld clock. Most tests close the opening box first, since it would hold the clock by itself.
 */
using System.Numerics;
using Sirenwing.Engine.Physics;
using Sirenwing.Game.Prefabs.Hazards;
using Sirenwing.Game.State;
using Sirenwing.Game.Tests.Missions;
using Timer = Sirenwing.Game.Level.Timer;

namespace Sirenwing.Game.Tests.Level;

/// <summary>The countdown waits while the player cannot play: a box to close is up, or a cut scene runs.</summary>
public sealed class CountdownHoldTests
{
    private GameSession Session { get; } = new();

    private LevelFixture Start(int level, bool tutorialSeen)
    {
        // The level goes into the session before the fixture starts, since the level is set up
        // from it.
        Session.Apply(level, 1);
        var f = LevelFixture.Start(s => s.SetInt(ProgressKeys.TutorialTemplate, tutorialSeen ? 1 : 0), session: Session);
        f.Runtime.RunFrames(1);
        return f;
    }

    /// <summary>
    /// The tutorial opens only on level 1 and only when not yet seen; the other two rows start with
    /// just the objective box.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(4, false)]
    public void The_boxes_a_level_opens_with_hold_the_clock_until_the_last_is_closed(int level, bool tutorialSeen)
    {
        var f = Start(level, tutorialSeen);
        var limit = Timer.LimitFor(level);
        Assert.Equal(!tutorialSeen && level == 1, f.Gm.Tutorial.ActiveSelf);

        f.Runtime.RunSeconds(30f);
        // Exact on purpose: a held clock loses nothing, not even a frame.
        Assert.Equal(limit, f.Timer.TimeLeft);
        Assert.Equal(Timer.Format(MathF.Floor(limit / 60f), limit % 60f), f.Timer.Text.Content);

        if (f.Gm.Tutorial.ActiveSelf)
        {
            f.Gm.EndTutorial();
            f.Runtime.RunSeconds(10f);
            // Closing the tutorial leaves the objective box up, and that goes on holding the
            // clock.
            Assert.Equal(limit, f.Timer.TimeLeft);
        }
        Assert.True(f.Dialog.GameObject.ActiveSelf);

        f.Dialog.HideObjBox();
        f.Runtime.RunSeconds(5f);
        Assert.Equal(limit - 5f, f.Timer.TimeLeft, 2);
    }

    [Fact]
    public void A_mission_box_brought_up_in_play_holds_the_clock_until_it_is_closed()
    {
        var f = Start(2, tutorialSeen: true);
        f.Dialog.HideObjBox();
        f.Runtime.RunSeconds(5f);
        // Taken after 5 s of play, so the hold is tested on a clock already running.
        var before = f.Timer.TimeLeft;

        f.Dialog.ShowObjBox("Take the bins to the truck");
        f.Runtime.RunSeconds(20f);
        Assert.Equal(before, f.Timer.TimeLeft);

        f.Dialog.HideObjBox();
        f.Runtime.RunSeconds(5f);
        Assert.Equal(before - 5f, f.Timer.TimeLeft, 2);
    }

    [Theory]
    [InlineData(0.6f, false)]
    [InlineData(4f, true)]
    public void A_car_driven_on_behind_the_box_is_in_play_and_its_clock_runs(float speed, bool runs)
    {
        var f = Start(2, tutorialSeen: true);
        Assert.True(f.Dialog.GameObject.ActiveSelf);
        // Set free in the air, it keeps the speed it is given; only the speed over the ground counts.
        var body = f.Gm.Player.GetComponent<PhysicsBody>()!;
        body.IsKinematic = false;
        // At 0.6 m/s forward the whole speed is about 2.1 m/s because of the fall, yet the clock
        // must stay held. This shows that the vertical part is left out.
        body.Velocity = new Vector3(0, -2f, speed);
        f.Runtime.RunSeconds(5f);
        Assert.Equal(Timer.LimitFor(2) - (runs ? 5f : 0f), f.Timer.TimeLeft, 1);
    }

    [Fact]
    public void Switched_off_the_clock_runs_through_the_box_as_through_play()
    {
        var f = Start(2, tutorialSeen: true);
        f.Timer.HoldWhileBoxUp = false;
        Assert.True(f.Dialog.GameObject.ActiveSelf);
        f.Runtime.RunSeconds(5f);
        Assert.Equal(Timer.LimitFor(2) - 5f, f.Timer.TimeLeft, 2);
    }

    [Theory]
    [InlineData(true, 0f)]
    // Off: the fade and the pick-up's cut scene take 1.3 s + 5.5 s of the clock.
    [InlineData(false, 6.8f)]
    public void From_a_full_ring_to_the_return_to_play_a_pick_up_costs_no_time_unless_switched_off(bool hold, float lost)
    {
        var rig = ZoneRig.Start(2, (r, s) =>
        {
            // The hospital is made first because the pick-up needs it as its destination. It is
            // therefore Zones[0] and the pick-up Zones[1].
            var hospital = r.AddZone(s, "End", new Vector3(60, 0, 0), active: false);
            r.AddZone(s, "Start", Vector3.Zero, newDestination: hospital.GameObject);
        }, session: Session);
        var pickUp = rig.Zones[1];
        var timer = rig.F.Timer;
        timer.HoldWhileBoxUp = hold;
        rig.F.Dialog.HideObjBox();

        rig.MoveProbe(Vector3.Zero);
        // The pick-up switching itself off marks the full ring; the time is read there, so the
        // wait in the ring is not counted as lost.
        rig.RunUntil(() => !pickUp.GameObject.ActiveSelf, 7f);
        var atFull = timer.TimeLeft;
        rig.Probe.Transform.Position = ZoneRig.Far;

        // The hospital zone coming on marks the end of the cut scene and the return to play.
        rig.RunUntil(() => rig.Zones[0].GameObject.ActiveSelf, 7f);
        Assert.True(rig.F.Dialog.GameObject.ActiveSelf, "back in play, the next objective is up");
        Assert.Equal(atFull - lost, timer.TimeLeft, 1);

        // The next objective's box is read and closed: the clock runs again.
        var atReturn = timer.TimeLeft;
        rig.F.Dialog.HideObjBox();
        rig.Seconds(4f);
        Assert.Equal(atReturn - 4f, timer.TimeLeft, 2);
    }

    [Fact]
    public void The_hospital_cut_scene_takes_nothing_off_the_reward()
    {
        var rig = ZoneRig.Start(2, (r, s) => r.AddZone(s, "End", Vector3.Zero), session: Session);
        // The rig has only the End zone, so the first objective is marked as cleared by hand.
        Session.FirstObjectiveCleared = true;
        rig.F.Dialog.HideObjBox();
        rig.MoveProbe(Vector3.Zero);
        rig.RunUntil(() => !rig.Zones[0].GameObject.ActiveSelf, 11f);
        var atFull = rig.F.Timer.TimeLeft;

        rig.RunUntil(() => Session.IsLevelComplete, 6f);
        // Compared without a tolerance, from the full ring to the level's completion.
        Assert.Equal(atFull, rig.F.Timer.TimeLeft);
    }

    [Theory]
    [InlineData(true, 0f)]
    // Off: the whole run, from the stop to the car's return and a little after, comes off the clock.
    [InlineData(false, 15.4f)]
    public void A_garbage_run_watched_while_the_car_is_away_costs_no_time_unless_switched_off(bool hold, float lost)
    {
        GarbageRunParts run = null!;
        var rig = HazardRig.Start((scene, gm) => run = GarbageRunPlacement.Run(scene, scene.CreateObject("Runs").Transform, "Garbage Stop",
            new Vector3(0, 0, 40), 0f, new Vector3(10, 0, 40), 0f, [new Vector3(16, 0, 40)], 0, gm), session: Session);
        var timer = rig.Gm.Time;
        timer.HoldWhileBoxUp = hold;
        rig.Gm.DialogScript.HideObjBox();
        rig.Seconds(1f);

        // Puts the car right on the stop; a tenth of a second is enough for the run to take it
        // away and switch to the watching camera's object.
        rig.Player.Transform.Position = run.Start.Transform.Position;
        rig.Seconds(0.1f);
        Assert.False(rig.Gm.Player.ActiveSelf);
        Assert.True(run.Start.Watch.ActiveSelf);
        // Read with the car already away, so an unheld clock loses the full 15.4 s run below.
        var atStop = timer.TimeLeft;

        rig.Seconds(15.4f);
        Assert.True(rig.Gm.Player.ActiveSelf);
        Assert.False(rig.Gm.GarbageRunWatched);
        // Compared in whole seconds, which leaves room for the frames around the stop and the
        // return.
        Assert.Equal(atStop - lost, timer.TimeLeft, 0);
    }
}
