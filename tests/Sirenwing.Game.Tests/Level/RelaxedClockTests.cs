/*
 * Runs the gameplay and emergency shift scenes with the relaxed clock on or off and compares the
 * time given, the coins paid, the medal and the records kept. Open starts each run from a fresh
 * session, with options and progress stored before the scene loads, and closes the first box so
 * that the countdown can run. Several tests then write TimeLeft directly instead of playing a
 * whole drive, and end the run with LevelComplete or by letting the time give out. Expected values
 * are mostly worked out from the game's own constants.
 */
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Level;
using Sirenwing.Game.Medals;
using Sirenwing.Game.Modes;
using Sirenwing.Game.Modes.EmergencyShift;
using Sirenwing.Game.Options;
using Sirenwing.Game.State;
using Sirenwing.Game.Tests.Language;
using Timer = Sirenwing.Game.Level.Timer;

namespace Sirenwing.Game.Tests.Level;

/// <summary>The relaxed clock on the real scenes: longer countdowns, and nothing gained by them.</summary>
public sealed class RelaxedClockTests
{
    /// <summary>
    /// A null level is for a scene that is not one of the levels. The stored callback runs after
    /// the settings made here, so it can overwrite them, and before the scene is loaded.
    /// </summary>
    private static (Runtime Runtime, GamePlayManager Gm) Open(string scene, bool relaxed, int? level, Action<StoredSettings>? stored = null)
    {
        var session = new GameSession();
        session.Apply(level, 1);
        // The same seed for each run, so that two runs a test compares do not differ by it.
        session.ApplySeed(5);
        var runtime = session.UseIn(new Runtime(Stepped.TestOptions()));
        OptionsStore.Of(runtime).Edit(o => o.RelaxedClock = relaxed);
        runtime.Settings.SetInt(ProgressKeys.TutorialTemplate, 1);
        runtime.Settings.SetInt(ProgressKeys.UnlockedLevels, 8);
        stored?.Invoke(runtime.Settings);
        SceneCatalog.RegisterAll(runtime.Scenes);
        Assert.True(runtime.Scenes.LoadNow(scene));
        runtime.RunFrames(1);
        var gm = runtime.CurrentScene!.FindComponent<GamePlayManager>()!;
        gm.DialogScript.HideObjBox();
        return (runtime, gm);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Every_levels_countdown_runs_half_as_long_again(int level)
    {
        var (_, gm) = Open(SceneNames.GamePlay, relaxed: true, level);

        var limit = Timer.LimitFor(level);
        // One frame has already run, hence the 0.1 s allowed below the full time. With a stretch
        // of 1.5, a limit of 220 s gives 330 s, of which 110 s are extra.
        Assert.InRange(gm.Time.TimeLeft, limit * RelaxedClock.Stretch - 0.1f, limit * RelaxedClock.Stretch);
        Assert.Equal(limit * (RelaxedClock.Stretch - 1f), gm.Time.ExtraSeconds, 3);
        Assert.Equal(English.Of(Timer.RelaxedCaption), gm.Time.Caption!.Content);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(150f)]
    public void The_same_drive_pays_the_same_coins_on_either_clock(float driven)
    {
        // Plays one win from an empty purse, so the currency read at the end is what that win
        // paid.
        float Paid(bool relaxed)
        {
            var (rt, gm) = Open(SceneNames.GamePlay, relaxed, 2, s => s.SetFloat(ProgressKeys.Currency, 0f));
            // A few seconds of real play, the rest of the drive taken off the clock as it would have run.
            rt.RunSeconds(2f);
            // The 2 s just played are already off the clock, so a drive of 30 s takes off 28 more.
            gm.Time.TimeLeft -= driven - 2f;
            gm.LevelComplete();
            return rt.Settings.GetFloat(ProgressKeys.Currency);
        }

        var normal = Paid(relaxed: false);

        // For 30 s on level 2's limit of 220 s this is the win reward plus 190. The relaxed run
        // must pay the same, so its extra seconds are not worth coins.
        Assert.Equal(OutcomeLines.WinReward + Timer.LimitFor(2) - driven, normal, 0.2f);
        Assert.Equal(normal, Paid(relaxed: true), 0.01f);
    }

    [Fact]
    public void A_drive_the_normal_clock_would_have_lost_wins_the_rescue_alone()
    {
        var (rt, gm) = Open(SceneNames.GamePlay, relaxed: true, 2, s => s.SetFloat(ProgressKeys.Currency, 0f));

        // Leaves 20 s less than the extra time, so without the extra the clock would stand at -20.
        // The pay must then be the bare reward, with nothing taken off for the overrun.
        gm.Time.TimeLeft = gm.Time.ExtraSeconds - 20f;
        gm.LevelComplete();

        Assert.Equal(OutcomeLines.WinReward, rt.Settings.GetFloat(ProgressKeys.Currency), 3);
        Assert.Equal("Rewarded Coins :300", gm.CurrencyText.Content);
        Assert.StartsWith("Relaxed ", gm.CompleteDetailText!.Content);
    }

    [Theory]
    [InlineData(false, Medal.Gold)]
    [InlineData(true, Medal.Bronze)]
    public void A_quick_win_on_the_relaxed_clock_earns_bronze_and_keeps_no_best(bool relaxed, Medal medal)
    {
        var (rt, gm) = Open(SceneNames.GamePlay, relaxed, 1);

        // A win after one frame has nearly the whole limit left, which is gold on the normal
        // clock; bronze on the relaxed one therefore comes from the option, not from the time.
        gm.LevelComplete();
        rt.RunFrames(1);

        Assert.Equal(medal, rt.CurrentScene!.FindComponent<WinMedal>()!.Shown);
        Assert.Equal(relaxed ? null : gm.Time.TimeLeft, BestTimes.Of(rt.Settings, 1));
    }

    [Fact]
    public void The_last_seconds_beep_once_a_second_and_say_so_on_one_counted_line()
    {
        var (rt, gm) = Open(SceneNames.GamePlay, relaxed: false, 2);
        gm.Time.TimeLeft = 10.5f;

        // Runs from 10.5 down to about 1.1, past the nine whole seconds 10 to 2 and short of 1,
        // which makes nine beeps.
        rt.RunSeconds(9.4f);

        Assert.Equal(9, gm.Time.Beep!.PlayCount);
        // Repeats raise the count of one caption line instead of adding lines.
        var line = Assert.Single(rt.Audio.Captions.Lines, l => l.Text == Timer.BeepCaption);
        Assert.Equal(9, line.Count);
    }

    [Fact]
    public void The_shifts_calls_give_half_as_long_again_pay_as_the_normal_clock_and_set_no_record()
    {
        var (rt, gm) = Open(SceneNames.EmergencyShift, relaxed: true, level: null, s => s.SetFloat(ProgressKeys.Currency, 0f));
        var shift = rt.CurrentScene!.FindComponent<ShiftDispatch>()!;
        var first = shift.Call!;
        Assert.Equal(first.SecondsAdded * RelaxedClock.Stretch, gm.Time.TimeLeft, 2);

        // The car is set down at each stop instead of driven there, so the call takes little more
        // than the hold itself. The waits have to last until the stop has been dealt with, as the
        // second call is read right after them.
        ModeWorld.PlaceCar(gm.Player, first.PickUp);
        rt.RunSeconds(14f);
        gm.DialogScript.HideObjBox();
        ModeWorld.PlaceCar(gm.Player, new RoadSpot(first.Hospital.DropOff, first.Hospital.DropOffHeading));
        rt.RunSeconds(17f);

        var answered = Assert.Single(shift.Results);
        // The result keeps the call's unstretched seconds, and the spare seconds that are paid
        // follow from it.
        Assert.Equal(first.SecondsAdded, answered.SecondsAdded);
        Assert.InRange(answered.SecondsTaken, ShiftPace.HoldSeconds, ShiftPace.HoldSeconds + 1f);
        Assert.Equal(OutcomeLines.WinReward + answered.SpareSeconds, rt.Settings.GetFloat(ProgressKeys.Currency), 2);
        var second = shift.Call!;
        // What is left of the first call carries over. With calls of 60 and 40 s, a stretch of 1.5
        // and 5 s taken, the clock would read 90 - 5 + 60 = 145.
        Assert.Equal(first.SecondsAdded * RelaxedClock.Stretch - answered.SecondsTaken + second.SecondsAdded * RelaxedClock.Stretch, gm.Time.TimeLeft, 1);

        gm.DialogScript.HideObjBox();
        // Two frames take off far less than half a second, yet the shift ends: the countdown gives
        // out a little below 1 s, not at zero.
        gm.Time.TimeLeft = 0.5f;
        rt.RunFrames(2);
        Assert.True(shift.Over);
        Assert.Equal(English.Of(ShiftOver.RelaxedNotKept), shift.OverPanel.Best.Content);
        Assert.Null(ShiftRecord.Best(rt.Settings));
    }
}
