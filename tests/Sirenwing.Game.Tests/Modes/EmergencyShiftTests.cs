/*
 * Plays calls of a seeded shift in the full scene and checks the box, the clock, the pay and the
 * end of the shift. Start loads the scene through ModeScenes and finds its ShiftDispatch, which
 * holds the current call, the results and the score. Answer then places the car straight in a zone
 * and lets time run, so no test depends on driving. A call needs its pick-up answered before its
 * hospital, and an open box holds the clock until it is closed.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions.Guidance;
using Sirenwing.Game.Modes;
using Sirenwing.Game.Modes.EmergencyShift;
using Sirenwing.Game.Navigation;
using Sirenwing.Game.State;
using Sirenwing.Game.Tests.Language;

namespace Sirenwing.Game.Tests.Modes;

/// <summary>A shift played on the real scene: the car is put in each zone, as a driver who got there would be.</summary>
public sealed class EmergencyShiftTests
{
    private GameSession Session { get; } = new();

    private const int Seed = 5;

    /// <summary>
    /// Seeds the session before any test loads a scene, so the calls are the same on every run.
    /// </summary>
    public EmergencyShiftTests()
    {
        Session.ApplySeed(Seed);
    }

    /// <summary>
    /// The before callback gets the stored settings ahead of the scene load, so coins or a best
    /// score put there are in place when the shift starts.
    /// </summary>
    private (Runtime Runtime, GamePlayManager Gm, ShiftDispatch Shift) Start(Action<StoredSettings>? before = null)
    {
        var (rt, gm) = ModeScenes.Start(SceneNames.EmergencyShift, before, session: Session);
        return (rt, gm, rt.CurrentScene!.FindComponent<ShiftDispatch>()!);
    }

    /// <summary>Closes the box, stops the car in the zone and waits out its ring and cut scene.</summary>
    private static void Answer(Runtime rt, GamePlayManager gm, RoadSpot zone, float seconds)
    {
        gm.DialogScript.HideObjBox();
        ModeWorld.PlaceCar(gm.Player, zone);
        rt.RunSeconds(seconds);
    }

    private static void AnswerCall(Runtime rt, GamePlayManager gm, ShiftDispatch shift)
    {
        // Kept in a local because shift.Call moves on to the next call once the patient is
        // delivered.
        var call = shift.Call!;
        Answer(rt, gm, call.PickUp, 14f);
        // This second Answer also closes the box naming the hospital, which the pick-up opened;
        // left up, it would hold the clock.
        Answer(rt, gm, new RoadSpot(call.Hospital.DropOff, call.Hospital.DropOffHeading), 17f);
    }

    [Fact]
    public void A_call_comes_in_a_box_with_its_estimate_and_its_seconds_on_a_clock_that_holds_while_the_box_is_up()
    {
        var (rt, gm, shift) = Start();
        var call = shift.Call!;
        Assert.Equal(1, call.Number);
        Assert.True(gm.DialogScript.GameObject.ActiveInHierarchy);
        var text = gm.DialogScript.DialogText.Content;
        Assert.Contains("CALL 1", text);
        Assert.Contains($"+{TripEstimateText.Clock(call.SecondsAdded)} on the clock", text);

        rt.RunSeconds(20f);
        // The box's own line, as in the levels: the way from the ambulance to the citizen.
        var estimate = rt.CurrentScene!.Find("Dialog Estimate")!.GetComponent<Engine.Ui.Text>()!.Content;
        Assert.Matches(call.ToPickUp.FlyingOnly ? "^by air about [0-9]+:[0-9]{2} · no road there: fly$" : "^by road about [0-9]+:[0-9]{2} · by air about", estimate);
        // Exact equality is possible because the box has been up for all 20 s and the clock has
        // not ticked once. As the first call, it has no earlier time to add to.
        Assert.Equal(call.SecondsAdded, gm.Time.TimeLeft);
        var zone = rt.CurrentScene.Find("Call Start")!;
        Assert.True(zone.ActiveSelf);
        // Map positions are two-dimensional: their Y is the world's Z.
        Assert.True(Vector2.Distance(new Vector2(zone.Transform.Position.X, zone.Transform.Position.Z), call.PickUp.Position) < 0.01f);
        Assert.Same(zone.Transform, gm.Arrow1.GetComponent<LookAtTarget>()!.Target);
    }

    [Fact]
    public void An_answered_call_pays_like_a_level_and_the_next_call_adds_its_seconds_to_what_was_left()
    {
        var (rt, gm, shift) = Start(s => s.SetFloat(ProgressKeys.Currency, 100f));
        var first = shift.Call!;

        Answer(rt, gm, first.PickUp, 14f);
        // The spent pick-up zone is inactive, so the search has to include inactive objects to
        // find it.
        Assert.False(rt.CurrentScene!.Find("Call Start", includeInactive: true)!.ActiveSelf);
        Assert.True(rt.CurrentScene.Find("Call End")!.ActiveSelf);
        Assert.Contains("Take them to", gm.DialogScript.DialogText.Content);
        Answer(rt, gm, new RoadSpot(first.Hospital.DropOff, first.Hospital.DropOffHeading), 17f);

        var answered = Assert.Single(shift.Results);
        Assert.True(answered.InTime);
        // Only the two rings took the clock: the boxes and the cut scenes held it.
        Assert.InRange(answered.SecondsTaken, ShiftPace.HoldSeconds, ShiftPace.HoldSeconds + 1f);
        // The starting 100 coins, the fixed win reward and one coin for each spare second,
        // compared to two decimals.
        Assert.Equal(100f + OutcomeLines.WinReward + answered.SpareSeconds, rt.Settings.GetFloat(ProgressKeys.Currency), 2);
        var second = shift.Call!;
        Assert.Equal(2, second.Number);
        // Were the first call worth 200 s, 20 s of them taken and the second worth 180 s, the
        // clock would read 200 - 20 + 180 = 360. The new call's box is already up, so nothing has
        // ticked off since.
        Assert.Equal(first.SecondsAdded - answered.SecondsTaken + second.SecondsAdded, gm.Time.TimeLeft, 1);
        Assert.True(gm.DialogScript.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false, "A NEW BEST SHIFT!")]
    [InlineData(true, "BEST: 9 PATIENTS · 5:00 TO SPARE")]
    public void When_the_clock_runs_out_the_shift_is_over_with_its_score_kept_only_if_it_is_the_best(bool betterKept, string bestLine)
    {
        // Nine patients beat the single one this test delivers, and 300 s is the 5:00 in the
        // expected line.
        var kept = new ShiftScore(9, 300f);
        var (rt, gm, shift) = Start(s =>
        {
            if (betterKept) ShiftRecord.Submit(s, kept);
        });
        AnswerCall(rt, gm, shift);
        // The next call's box is up after the delivery and holds the clock, so it must be closed
        // before the time can run out.
        gm.DialogScript.HideObjBox();
        gm.Time.TimeLeft = 0.5f;
        rt.RunFrames(2);

        Assert.True(shift.Over);
        Assert.True(shift.OverPanel.Panel.ActiveSelf);
        Assert.False(gm.LevelFailPanel.ActiveSelf);
        Assert.Equal(0f, rt.Clock.TimeScale);
        Assert.Equal(English.Of(shift.Score.Text()), shift.OverPanel.Score.Content);
        Assert.StartsWith("1 PATIENT · ", shift.OverPanel.Score.Content);
        Assert.Equal(bestLine, shift.OverPanel.Best.Content);
        // The stored record is read back too: the weaker score must leave the kept one untouched,
        // and with none kept the new score must be stored.
        Assert.Equal(betterKept ? kept : shift.Score, ShiftRecord.Best(rt.Settings));
    }

    [Fact]
    public void The_same_seed_plays_the_same_calls()
    {
        var (_, _, a) = Start();
        // Both scenes are started from one session, so playing the first must not use up or alter
        // the seed.
        var (_, _, b) = Start();
        Assert.Equal(a.Call!.PickUp, b.Call!.PickUp);
        Assert.Equal(a.Call.Hospital.Name, b.Call.Hospital.Name);
    }
}
