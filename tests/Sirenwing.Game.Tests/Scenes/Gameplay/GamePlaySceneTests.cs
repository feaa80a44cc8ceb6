/*
 * Plays the gameplay scene through its keys and its manager: loading, tutorial, pausing, losing,
 * winning, the dashboard and the change between car and jet. Play chooses level and vehicle, lets
 * the test prepare the settings, loads the scene and runs one frame. Keys are tapped and then
 * followed by frames, since input takes effect only when the runtime steps. The chosen level and
 * the flight state live in the static GameConstants, so the tests share one collection and start
 * from a reset.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Level;
using Sirenwing.Game.Level.Hud;
using Sirenwing.Game.Missions;
using Sirenwing.Game.Session;
using Sirenwing.Kits.Car;
using Timer = Sirenwing.Game.Level.Timer;

namespace Sirenwing.Game.Tests.Scenes.Gameplay;

[Collection(StaticStateCollection.Name)]
public sealed class GamePlaySceneTests
{
    /// <summary>
    /// xUnit calls the constructor before each test case, so the static state left by the previous
    /// one is cleared every time.
    /// </summary>
    public GamePlaySceneTests() => GameConstants.Reset();

    private static (Runtime Runtime, GamePlayManager Gm) Play(int level, int vehicle, Action<StoredSettings>? before = null)
    {
        GameLaunch.Apply(level, vehicle);
        var runtime = new Runtime(Stepped.TestOptions());
        // Must come before the scene loads, because the scene decides from the settings at its
        // start, for example whether to show the tutorial.
        before?.Invoke(runtime.Settings);
        SceneCatalog.RegisterAll(runtime.Scenes);
        Assert.True(runtime.Scenes.LoadNow(SceneNames.GamePlay));
        runtime.RunFrames(1);
        return (runtime, Current(runtime));
    }

    /// <summary>
    /// Looked up afresh on each call: retrying or going on loads the scene again with a new
    /// manager, and one held from before would be out of date.
    /// </summary>
    private static GamePlayManager Current(Runtime runtime) => runtime.CurrentScene!.FindComponent<GamePlayManager>()!;

    /// <summary>
    /// Covers all eight levels and gives each of the three vehicles a turn, but not every pairing
    /// of the two.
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
    public void Every_level_loads_places_the_chosen_car_and_shows_its_task(int level, int vehicle)
    {
        var (rt, gm) = Play(level, vehicle, s => s.SetInt(GameConstants.tutorialTemplate, 1));

        Assert.True(gm.player.ActiveInHierarchy);
        Assert.Equal(vehicle == 1 ? "player" : $"player{vehicle}", gm.player.Name);
        // The chosen car stands at the top of the scene, not under a parent object.
        Assert.Null(gm.player.Transform.Parent);
        // Levels count from 1 and the arrays from 0, hence level - 1 here and for the level
        // objects below.
        Assert.True(Vector3.Distance(gm.lm.startingPoints[level - 1].Transform.Position, gm.player.Transform.Position) < 1e-3f);
        Assert.True(gm.lm.levels[level - 1].ActiveSelf);
        Assert.True(gm.dialogScript.GameObject.ActiveInHierarchy);
        Assert.Equal(DialogScriptStart(level), gm.dialogScript.dialogText.Content);
        // One frame has already run, so the clock may have lost a little, but no more than a tenth
        // of a second.
        Assert.InRange(gm.time.timeLeft, Timer.LimitFor(level) - 0.1f, Timer.LimitFor(level));
        Assert.DoesNotContain(rt.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_newcomer_sees_the_tutorial_and_closes_it_into_the_task()
    {
        // No settings are prepared, so the tutorial has not been marked as seen and opens first.
        var (rt, gm) = Play(1, 1);
        Assert.True(gm.Tutorial.ActiveInHierarchy);
        Assert.True(gm.mainCanvas.ActiveInHierarchy);

        rt.Input.Tap(Key.Enter);
        rt.RunFrames(2);
        Assert.False(gm.Tutorial.ActiveSelf);
        Assert.True(gm.dialogScript.GameObject.ActiveInHierarchy);

        rt.Input.Tap(Key.Enter);
        rt.RunFrames(2);
        Assert.False(gm.dialogScript.GameObject.ActiveSelf);
        Assert.True(gm.mainCanvas.ActiveSelf);
    }

    [Fact]
    public void Escape_pauses_and_escape_again_resumes()
    {
        var (rt, gm) = Play(2, 1);
        rt.RunSeconds(1f);
        rt.Input.Tap(Key.Back);
        rt.RunFrames(2);
        Assert.True(gm.pausePanel.ActiveSelf);
        // Pausing stops the game clock itself, so a resume that only closed the panel would leave
        // the game frozen.
        Assert.Equal(0f, rt.Clock.TimeScale);

        rt.Input.Tap(Key.Back);
        rt.RunFrames(2);
        Assert.False(gm.pausePanel.ActiveSelf);
        Assert.Equal(1f, rt.Clock.TimeScale);
    }

    [Fact]
    public void Behind_the_pause_menu_the_play_controls_ignore_their_keys()
    {
        var (rt, gm) = Play(2, 1);
        rt.Input.Tap(Key.Back);
        rt.RunFrames(2);
        Assert.True(gm.pausePanel.ActiveSelf);

        rt.Input.Tap(Key.H);
        rt.RunFrames(2);
        rt.Input.Tap(Key.T);
        rt.RunFrames(2);
        Assert.False(gm.SirensOn);
        // The change to the jet runs as a scheduled call, so a key that slipped through would show
        // here before anything visible changed.
        Assert.False(gm.IsScheduled(gm.transforming));

        rt.Input.Tap(Key.Back);
        rt.RunFrames(2);
        // The same key works once the menu is closed, which shows that it was the pause that
        // silenced it.
        rt.Input.Tap(Key.H);
        rt.RunFrames(2);
        Assert.True(gm.SirensOn);
        Assert.True(gm.siren1.ActiveSelf);
    }

    [Fact]
    public void Losing_on_time_then_retrying_starts_the_level_afresh()
    {
        var (rt, gm) = Play(1, 1, s => s.SetInt(GameConstants.tutorialTemplate, 1));
        gm.dialogScript.hideObjBox();
        // Restarts the clock with two seconds, so the loss comes at once instead of after the
        // level's full limit.
        gm.time.startTimer(2f);
        rt.RunSeconds(2f);
        Assert.True(gm.levelFailPanel.ActiveSelf);
        // After the loss the clock's text reads 0:01 and not 0:00.
        Assert.Equal("0:01", gm.time.text.Content);

        // On the fail panel, Back asks for confirmation first, and a second Back returns to the
        // panel instead of leaving the level.
        rt.Input.Tap(Key.Back);
        rt.RunFrames(2);
        Assert.True(gm.confirmPanel.ActiveSelf);
        rt.Input.Tap(Key.Back);
        rt.RunFrames(2);
        Assert.True(gm.levelFailPanel.ActiveSelf);

        rt.Input.Tap(Key.Enter);
        rt.RunFrames(2);
        // The retry loads the scene anew, so gm now belongs to the old one, and the new state must
        // be read from the new manager.
        var again = Current(rt);
        Assert.NotSame(gm, again);
        // The clock must run at normal speed again in the fresh level.
        Assert.Equal(1f, rt.Clock.TimeScale);
        Assert.False(again.levelFailPanel.ActiveSelf);
        Assert.Equal(1, GameConstants.activeLevel);
    }

    [Fact]
    public void The_fail_panel_keeps_its_message_and_says_under_it_why_the_level_was_lost_first()
    {
        var (rt, gm) = Play(2, 1, s => s.SetInt(GameConstants.tutorialTemplate, 1));
        gm.dialogScript.hideObjBox();
        gm.time.startTimer(2f);
        rt.RunSeconds(2f);
        // Still frozen inside the river, say: the loss already told stays the one told.
        gm.GameOver(LossCause.DeepWater);

        // Finds a line of the fail card by the path of object names, so renaming the panel or its
        // children breaks this lookup.
        string Line(string name) => gm.levelFailPanel.Transform.Find($"levelFailPanel Card/levelFailPanel {name}")!.GameObject.GetComponent<Engine.Ui.Text>()!.Content;
        Assert.True(gm.levelFailPanel.ActiveSelf);
        Assert.Equal("The patient did not make it in time.", Line("Message"));
        Assert.Equal("Time ran out.", Line("Cause"));
        // The later call with DeepWater must change neither the text nor the stored cause: the
        // first loss wins.
        Assert.Equal(LossCause.TimeUp, gm.lossCause);
    }

    [Fact]
    public void The_last_level_offers_no_next_level()
    {
        var (_, gm) = Play(8, 1);
        Assert.Equal("nextBtn", gm.nextBtn.Name);
        Assert.False(gm.nextBtn.ActiveSelf);
    }

    [Fact]
    public void A_win_shows_the_reward_and_next_loads_the_next_level()
    {
        var (rt, gm) = Play(3, 1, s => s.SetInt(GameConstants.unlockedLevels, 3));
        // The win is called directly with a set time left, so the test does not have to drive to
        // the finish.
        gm.time.timeLeft = 100f;
        gm.LevelComplete();
        rt.RunFrames(1);
        Assert.StartsWith("Rewarded Coins :", gm.currenyText.Content);

        rt.Input.Tap(Key.Enter);
        rt.RunFrames(2);
        Assert.Equal(4, GameConstants.activeLevel);
        // Index 3 is level 4, so the next level is both chosen in the static state and active in
        // the newly loaded scene.
        Assert.True(Current(rt).lm.levels[3].ActiveSelf);
    }

    [Fact]
    public void The_dashboard_shows_the_car_speed_and_in_the_jet_its_height_and_attitude()
    {
        var (rt, gm) = Play(3, 1, s => s.SetInt(GameConstants.tutorialTemplate, 1));
        gm.dialogScript.hideObjBox();
        var dash = rt.CurrentScene!.FindComponent<DashReadout>()!;
        rt.Input.Hold(Key.Up);
        rt.RunSeconds(2f);
        rt.Input.Release(Key.Up);
        var car = gm.player.GetComponent<CarController>()!;
        // The speed is shown without its sign, so driving backwards also reads as a positive
        // number.
        Assert.Equal($"{MathF.Abs(car.SpeedKmh):0} km/h", dash.speedText!.Content);
        Assert.False(dash.flightPanel!.ActiveSelf);

        rt.Input.Tap(Key.T);
        // Long enough for the change to finish, so the readings are those of the flying jet.
        rt.RunSeconds(4f);
        Assert.True(GameConstants.isFcActive);
        Assert.True(dash.flightPanel.ActiveSelf);
        // Either a whole number of metres or the word HIGH is accepted, as the height reached is
        // not fixed here.
        Assert.Matches(@"^ALT (\d+ m|HIGH)$", dash.altitudeText!.Content);
        Assert.EndsWith("km/h", dash.speedText.Content);
    }

    [Fact]
    public void Leaving_for_the_main_menu_while_flying_logs_no_error()
    {
        var (rt, gm) = Play(3, 1, s => s.SetInt(GameConstants.tutorialTemplate, 1));
        gm.dialogScript.hideObjBox();
        rt.Input.Tap(Key.T);
        rt.RunSeconds(3f);
        Assert.True(GameConstants.isFcActive);
        // Called while the jet is still active, so the scene is torn down in the middle of a
        // flight; the log must stay free of errors.
        gm.toMainMenu();
        rt.RunFrames(3);
        Assert.Equal(SceneNames.MainMenu, rt.CurrentScene!.Name);
        Assert.DoesNotContain(rt.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_T_key_turns_the_ambulance_into_a_jet_and_back()
    {
        var (rt, gm) = Play(3, 2, s => s.SetInt(GameConstants.tutorialTemplate, 1));
        gm.dialogScript.hideObjBox();
        rt.RunSeconds(1f);

        rt.Input.Tap(Key.T);
        rt.RunFrames(2);
        // During the change, neither the car's nor the jet's canvas is shown; one of them returns
        // only when it is complete, here within a further 2.1 seconds.
        Assert.False(gm.rcCanvas.ActiveSelf);
        Assert.False(gm.fcCanvas.ActiveSelf);
        rt.RunSeconds(2.1f);
        Assert.True(GameConstants.isFcActive);
        Assert.True(gm.fcCanvas.ActiveSelf && gm.fcCamera.ActiveSelf && gm.flyinSound.ActiveSelf);
        // The car object is switched off while the jet flies, and must be active again after the
        // change back.
        Assert.False(gm.player.ActiveSelf);

        rt.Input.Tap(Key.T);
        rt.RunFrames(2);
        rt.RunSeconds(2.1f);
        Assert.False(GameConstants.isFcActive);
        Assert.True(gm.player.ActiveSelf && gm.rcCanvas.ActiveSelf && gm.rcCamera.ActiveSelf);
        Assert.DoesNotContain(rt.Log.Lines, l => l.Level == LogLevel.Error);
    }

    private static string DialogScriptStart(int level) => DialogScript.StartText(level)!;
}
