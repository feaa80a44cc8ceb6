/*
 * Checks the garbage truck's pick-up run and the civilian's walk back, step by step in game time.
 * Start builds the walker and truck through GarbageRunPlacement, sets the objective flag and parks
 * the car, and the tests then call the truck's methods and advance the clock with Seconds.
 * PickUpGarbage lifts the can, gives the car back after WholeRun, and ends in a task, a win or
 * nothing, depending on the level and the second objective. Tests read the outcome from the rig,
 * the dialog and the shared Session.
 */
using System.Numerics;
using Sirenwing.Engine.Animation;
using Sirenwing.Game.Actors;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions.Garbage;
using Sirenwing.Game.Prefabs.Hazards;
using Sirenwing.Game.State;
using Sirenwing.Game.Tests.Language;

namespace Sirenwing.Game.Tests.Missions;

/// <summary>
/// A garbage run laid by the placement helper beside the player's box. The level hides the car and freezes
/// its body before the run, as a level does; the run gives it back.
/// </summary>
public sealed class GarbageTruckTests
{
    /// <summary>
    /// Shared with the rig, so a test can set objective flags that the truck reads and see those it
    /// writes. xUnit creates the class anew for each case, so the flags start fresh.
    /// </summary>
    private GameSession Session { get; } = new();

    /// <summary>
    /// Seconds from PickUpGarbage to the car's return. Tests look about 0.1 s to either side of it,
    /// so a change in the length of any stage of the run shows up here.
    /// </summary>
    private const float WholeRun = 15.3f;

    /// <summary>
    /// Holds what a test needs after the start. The two dialog properties read the live box at each
    /// call, so they follow changes made during the run.
    /// </summary>
    private sealed record Run(HazardRig Rig, GarbageTruck Truck, WaypointWalker Walker)
    {
        public string DialogText => Rig.Gm.DialogScript.DialogText.Content;
        public bool DialogUp => Rig.Gm.DialogScript.GameObject.ActiveSelf;

        /// <summary>The level's part before the run: the car hidden and held, the play layer up, no box.</summary>
        public void CarParked()
        {
            // Closing the box also shows the main canvas, so a box that is up later was opened by
            // the run. The body is held as well as hidden, and the run has to undo both.
            Rig.Gm.DialogScript.HideObjBox();
            Rig.Player.IsKinematic = true;
            Rig.Player.GameObject.SetActive(false);
        }
    }

    private Run Start(int level, bool secondCleared = false)
    {
        GarbageTruck truck = null!;
        WaypointWalker walker = null!;
        var rig = HazardRig.Start((scene, gm) =>
        {
            // The walker comes first because the truck is given its GameObject.
            walker = GarbageRunPlacement.Civilian(scene, null, new Vector3(8, 0, 20), [new Vector3(8, 0, 26), new Vector3(14, 0, 26)]);
            truck = GarbageRunPlacement.Truck(scene, null, new Vector3(6, 0, 30), Quaternion.Identity, gm, walker.GameObject);
        }, level, session: Session);
        // Written after the rig has started, so nothing done while the level is built can
        // overwrite it.
        Session.SecondObjectiveCleared = secondCleared;
        var run = new Run(rig, truck, walker);
        run.CarParked();
        return run;
    }

    private static bool TruckBool(GarbageTruck truck, string parameter) => truck.GetComponent<Animator>()!.GetBool(parameter);

    [Fact]
    public void At_level_1_the_car_comes_back_after_15_3_seconds_with_the_junk_yard_task()
    {
        var run = Start(1);
        var can = run.Truck.TrashCan;
        var canAt = can.Transform.Position;

        run.Truck.PickUpGarbage();
        // The can now hangs from the hooks but has not moved: its world position is kept through
        // the change of parent. It rises only as the hooks carry it up.
        Assert.Same(run.Truck.Hooks.Transform, can.Transform.Parent);
        Assert.True(Vector3.Distance(canAt, can.Transform.Position) < 1e-4f);
        Assert.True(TruckBool(run.Truck, GarbageTruck.PickParameter));
        Assert.False(TruckBool(run.Truck, GarbageTruck.DropParameter));

        run.Rig.Seconds(3f);
        Assert.True(can.Transform.Position.Y > canAt.Y + 0.5f);
        run.Rig.Seconds(4.1f);
        Assert.True(TruckBool(run.Truck, GarbageTruck.DropParameter));

        // 3 + 4.1 s have passed, so this wait ends at 15.2 s with the car still hidden. The next
        // 0.2 s lead to 15.4 s, just after its return.
        run.Rig.Seconds(WholeRun - 7.1f - 0.1f);
        Assert.False(run.Rig.Player.GameObject.ActiveSelf);
        Assert.False(run.DialogUp);

        run.Rig.Seconds(0.2f);
        Assert.True(run.Rig.Player.GameObject.ActiveSelf);
        Assert.False(run.Rig.Player.IsKinematic);
        Assert.True(run.DialogUp);
        Assert.Equal(English.Of(GarbageTruck.DumpText), run.DialogText);
        Assert.False(run.Rig.Gm.MainCanvas.ActiveSelf);

        run.Rig.Gm.DialogScript.HideObjBox();
        Assert.True(run.Rig.Gm.MainCanvas.ActiveSelf);
    }

    /// <summary>
    /// The checks fall at 15.4, 16.2 and 16.4 s, which places the win about one second after the
    /// car's return at 15.3 s.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void At_levels_3_and_5_the_run_wins_the_level_a_second_after_the_car_is_back(int level)
    {
        var run = Start(level);
        run.Truck.PickUpGarbage();

        run.Rig.Seconds(WholeRun + 0.1f);
        Assert.True(run.Rig.Player.GameObject.ActiveSelf);
        Assert.False(run.Rig.Won);
        run.Rig.Seconds(0.8f);
        Assert.False(run.Rig.Won);
        run.Rig.Seconds(0.2f);
        Assert.True(run.Rig.Won);
        Assert.False(run.DialogUp);
    }

    /// <summary>
    /// Levels 6, 7 and 8 show a task only when the second objective is cleared. Levels 2 and 4 show
    /// none in the rows given, and a null text stands for no box and a visible main canvas.
    /// </summary>
    [Theory]
    [InlineData(2, false, null)]
    [InlineData(4, true, null)]
    [InlineData(6, false, null)]
    [InlineData(6, true, "Now Go to Junk Yard and dump the garbage !")]
    [InlineData(7, false, null)]
    [InlineData(7, true, "Now collect garbage from one other location!")]
    [InlineData(8, false, null)]
    [InlineData(8, true, "Now collect garbage from one other location and dump the garbage")]
    public void Elsewhere_the_task_depends_on_the_level_and_the_second_objective(int level, bool secondCleared, string? text)
    {
        var run = Start(level, secondCleared);
        run.Truck.PickUpGarbage();

        // Ends at 17.3 s, past the moment at which levels 3 and 5 would have won, so a delayed win
        // would be caught.
        run.Rig.Seconds(WholeRun + 2f);

        Assert.True(run.Rig.Player.GameObject.ActiveSelf);
        Assert.False(run.Rig.Player.IsKinematic);
        Assert.False(run.Rig.Won);
        Assert.Equal(text is not null, run.DialogUp);
        Assert.Equal(text is null, run.Rig.Gm.MainCanvas.ActiveSelf);
        if (text is not null) Assert.Equal(text, run.DialogText);
    }

    [Fact]
    public void Started_twice_on_one_step_at_level_3_the_run_wins_once_and_pays_once()
    {
        var run = Start(3);
        run.Rig.Settings.SetFloat(ProgressKeys.Currency, 500f);
        // Two of the vehicle's colliders entering the truck's zone together start the run twice.
        run.Truck.PickUpGarbage();
        run.Truck.PickUpGarbage();

        run.Rig.Seconds(WholeRun + 1.5f);

        Assert.True(run.Rig.Won);
        // A second win would add the reward again and move the session on from level 4. The wait
        // of 16.8 s is long enough for both calls to have finished.
        Assert.Equal(500f + OutcomeLines.WinReward + run.Rig.Level.Timer.TimeLeft, run.Rig.Settings.GetFloat(ProgressKeys.Currency), 3);
        Assert.Equal(4, Session.ActiveLevel);
    }

    [Fact]
    public void Started_again_while_it_runs_the_run_does_not_bring_its_task_back_after_the_player_closed_it()
    {
        var run = Start(1);
        run.Truck.PickUpGarbage();
        run.Rig.Seconds(5f);
        run.Truck.PickUpGarbage();

        // Now 15.4 s after the first call. Had the second call, made at 5 s, started a run of its
        // own, that run would end at 20.3 s; the 6 s wait below reaches 21.4 s and would catch its
        // box.
        run.Rig.Seconds(WholeRun - 5f + 0.1f);
        Assert.True(run.DialogUp);
        run.Rig.Gm.DialogScript.HideObjBox();
        run.Rig.Seconds(6f);

        Assert.False(run.DialogUp);
        Assert.True(run.Rig.Gm.MainCanvas.ActiveSelf);
    }

    [Fact]
    public void Once_a_run_has_given_the_car_back_the_next_location_can_start_another()
    {
        var run = Start(7, secondCleared: true);
        run.Truck.PickUpGarbage();
        run.Rig.Seconds(WholeRun + 0.1f);
        Assert.True(run.Rig.Player.GameObject.ActiveSelf);

        // Parks the car again, as the next location would. The text is the same after both runs,
        // so the proof of a second run is that the car is active and free once more.
        run.CarParked();
        run.Truck.PickUpGarbage();
        run.Rig.Seconds(WholeRun + 0.1f);

        Assert.True(run.Rig.Player.GameObject.ActiveSelf);
        Assert.False(run.Rig.Player.IsKinematic);
        Assert.Equal(English.Of(GarbageTruck.CollectMoreText), run.DialogText);
    }

    /// <summary>
    /// The second row starts with the objective already cleared and shows that the walk leaves it
    /// so.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_civilian_walks_back_and_is_gone_five_seconds_later_clearing_the_first_objective(bool alreadyCleared)
    {
        var run = Start(2);
        Session.FirstObjectiveCleared = alreadyCleared;
        var civilian = run.Walker.GameObject;
        var standAt = civilian.Transform.Position;

        run.Truck.CivilianReturn();
        var animator = civilian.GetComponent<Animator>()!;
        Assert.True(animator.GetBool(GarbageTruck.IdleParameter));
        Assert.True(animator.GetBool(GarbageTruck.WalkingParameter));
        Assert.True(run.Walker.Reverse);
        Assert.False(run.Walker.Go);

        // The walk starts between 0.4 and 0.6 s, although both animator flags and Reverse are set
        // at once.
        run.Rig.Seconds(0.4f);
        Assert.Equal(standAt, civilian.Transform.Position);
        run.Rig.Seconds(0.2f);
        Assert.True(run.Walker.Go);

        // At 4.8 s the civilian is still there, more than 4 units along Z toward the waypoint at z
        // = 26. By 5.1 s it is gone and the objective cleared.
        run.Rig.Seconds(4.2f);
        Assert.True(civilian.ActiveSelf);
        Assert.Equal(alreadyCleared, Session.FirstObjectiveCleared);
        Assert.True(civilian.Transform.Position.Z > standAt.Z + 4f);

        run.Rig.Seconds(0.3f);
        Assert.False(civilian.ActiveSelf);
        Assert.True(Session.FirstObjectiveCleared);
    }

    /// <summary>
    /// No time is run between the call and the checks, so the result and the stopped clock must
    /// come from the call itself.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_levels_own_controls_end_the_level_at_once(bool win)
    {
        var run = Start(2);
        if (win) run.Truck.Complete();
        else run.Truck.Fail();
        Assert.Equal(win, run.Rig.Won);
        Assert.Equal(!win, run.Rig.Lost);
        Assert.Equal(0f, run.Rig.Runtime.Clock.TimeScale);
    }
}
