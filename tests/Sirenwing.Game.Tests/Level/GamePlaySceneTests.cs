/*
 * Plays the real gameplay scene from the scene catalog with simulated key presses and checks what
 * a player would see: start-up, tutorial, pause, loss, win, dashboard and the change between car
 * and jet. Play sets the session and the stored settings first, then loads the scene and hands
 * back the runtime with its level controller. A test presses a key, runs a few frames so that the
 * scene can react, and reads the panels. The session and the runtime outlive a scene, but the
 * controller does not, so after a reload it has to be looked up again.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Level;
using Sirenwing.Game.Level.Hud;
using Sirenwing.Game.Missions;
using Sirenwing.Game.State;
using Sirenwing.Game.Tests.Language;
using Sirenwing.Kits.Car;
using Timer = Sirenwing.Game.Level.Timer;

namespace Sirenwing.Game.Tests.Level;

public sealed class GamePlaySceneTests
{
    private GameSession Session { get; } = new();

    /// <summary>
    /// Loads the gameplay scene for a level and vehicle. The callback runs before the load, so
    /// settings such as the tutorial flag are already in place when the scene starts.
    /// </summary>
    private (Runtime Runtime, GamePlayManager Gm) Play(int level, int vehicle, Action<StoredSettings>? before = null)
    {
        Session.Apply(level, vehicle);
        var runtime = Session.UseIn(new Runtime(Stepped.TestOptions()));
        before?.Invoke(runtime.Settings);
        SceneCatalog.RegisterAll(runtime.Scenes);
        Assert.True(runtime.Scenes.LoadNow(SceneNames.GamePlay));
        runtime.RunFrames(1);
        return (runtime, Current(runtime));
    }

    /// <summary>
    /// Asks the scene that is current now. After a retry or a next level this gives a new
    /// controller, while one fetched earlier still belongs to the old scene.
    /// </summary>
    private static GamePlayManager Current(Runtime runtime) => runtime.CurrentScene!.FindComponent<GamePlayManager>()!;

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
        var (rt, gm) = Play(level, vehicle, s => s.SetInt(ProgressKeys.TutorialTemplate, 1));

        Assert.True(gm.Player.ActiveInHierarchy);
        // Vehicle 1 has no number in its name: 1 gives "player", 2 gives "player2".
        Assert.Equal(vehicle == 1 ? "player" : $"player{vehicle}", gm.Player.Name);
        Assert.Null(gm.Player.Transform.Parent);
        // Levels count from 1 and the arrays from 0, so level 3 uses index 2. The small tolerance
        // absorbs float rounding.
        Assert.True(Vector3.Distance(gm.LevelManager.StartingPoints[level - 1].Transform.Position, gm.Player.Transform.Position) < 1e-3f);
        Assert.True(gm.LevelManager.Levels[level - 1].ActiveSelf);
        Assert.True(gm.DialogScript.GameObject.ActiveInHierarchy);
        Assert.Equal(DialogScriptStart(level), gm.DialogScript.DialogText.Content);
        // One frame has already run, so the clock may be up to 0.1 s below the level's limit.
        Assert.InRange(gm.Time.TimeLeft, Timer.LimitFor(level) - 0.1f, Timer.LimitFor(level));
        Assert.DoesNotContain(rt.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_newcomer_sees_the_tutorial_and_closes_it_into_the_task()
    {
        var (rt, gm) = Play(1, 1);
        Assert.True(gm.Tutorial.ActiveInHierarchy);
        Assert.True(gm.MainCanvas.ActiveInHierarchy);

        // The same key serves both steps: the first Enter closes the tutorial and brings up the
        // task, the second closes the task.
        rt.Input.Tap(Key.Enter);
        rt.RunFrames(2);
        Assert.False(gm.Tutorial.ActiveSelf);
        Assert.True(gm.DialogScript.GameObject.ActiveInHierarchy);

        rt.Input.Tap(Key.Enter);
        rt.RunFrames(2);
        Assert.False(gm.DialogScript.GameObject.ActiveSelf);
        Assert.True(gm.MainCanvas.ActiveSelf);
    }

    [Fact]
    public void Escape_pauses_and_escape_again_resumes()
    {
        var (rt, gm) = Play(2, 1);
        rt.RunSeconds(1f);
        rt.Input.Tap(Key.Back);
        rt.RunFrames(2);
        Assert.True(gm.PausePanel.ActiveSelf);
        // The pause works through the clock's time scale, so the panel and the scale must change
        // together in both directions.
        Assert.Equal(0f, rt.Clock.TimeScale);

        rt.Input.Tap(Key.Back);
        rt.RunFrames(2);
        Assert.False(gm.PausePanel.ActiveSelf);
        Assert.Equal(1f, rt.Clock.TimeScale);
    }

    [Fact]
    public void Behind_the_pause_menu_the_play_controls_ignore_their_keys()
    {
        var (rt, gm) = Play(2, 1);
        rt.Input.Tap(Key.Back);
        rt.RunFrames(2);
        Assert.True(gm.PausePanel.ActiveSelf);

        rt.Input.Tap(Key.H);
        rt.RunFrames(2);
        rt.Input.Tap(Key.T);
        rt.RunFrames(2);
        Assert.False(gm.SirensOn);
        // Time stands still here, so a change begun by T would not finish and the car would look
        // untouched. Asking for the scheduled call reveals one that is merely waiting for the
        // resume.
        Assert.False(gm.Change.IsScheduled(gm.Change.Transforming));

        rt.Input.Tap(Key.Back);
        rt.RunFrames(2);
        // The same key now works, which shows that the pause blocked it earlier and not a missing
        // binding.
        rt.Input.Tap(Key.H);
        rt.RunFrames(2);
        Assert.True(gm.SirensOn);
        Assert.True(gm.Sirens[0].ActiveSelf);
    }

    [Fact]
    public void Losing_on_time_then_retrying_starts_the_level_afresh()
    {
        var (rt, gm) = Play(1, 1, s => s.SetInt(ProgressKeys.TutorialTemplate, 1));
        gm.DialogScript.HideObjBox();
        // Replaces the level's own limit with 2 s so that the loss comes quickly.
        gm.Time.StartTimer(2f);
        rt.RunSeconds(2f);
        Assert.True(gm.LevelFailPanel.ActiveSelf);
        // The read-out still shows 0:01 when the level is lost; it does not get to 0:00.
        Assert.Equal("0:01", gm.Time.Text.Content);

        // On the fail panel Back asks for confirmation and a second Back returns to the panel.
        // Enter there then retries the level.
        rt.Input.Tap(Key.Back);
        rt.RunFrames(2);
        Assert.True(gm.ConfirmPanel.ActiveSelf);
        rt.Input.Tap(Key.Back);
        rt.RunFrames(2);
        Assert.True(gm.LevelFailPanel.ActiveSelf);

        rt.Input.Tap(Key.Enter);
        rt.RunFrames(2);
        var again = Current(rt);
        Assert.NotSame(gm, again);
        // The clock belongs to the runtime and is carried into the new scene, so a time scale left
        // at 0 would freeze the retried level.
        Assert.Equal(1f, rt.Clock.TimeScale);
        Assert.False(again.LevelFailPanel.ActiveSelf);
        Assert.Equal(1, Session.ActiveLevel);
    }

    [Fact]
    public void The_fail_panel_keeps_its_message_and_says_under_it_why_the_level_was_lost_first()
    {
        var (rt, gm) = Play(2, 1, s => s.SetInt(ProgressKeys.TutorialTemplate, 1));
        gm.DialogScript.HideObjBox();
        gm.Time.StartTimer(2f);
        rt.RunSeconds(2f);
        // Still frozen inside the river, say: the loss already told stays the one told.
        gm.GameOver(LossCause.DeepWater);

        // Finds a label by its object path inside the panel. Renaming the card or the label makes
        // the lookup fail rather than return an empty text.
        string Line(string name) => gm.LevelFailPanel.Transform.Find($"levelFailPanel Card/levelFailPanel {name}")!.GameObject.GetComponent<Engine.Ui.Text>()!.Content;
        Assert.True(gm.LevelFailPanel.ActiveSelf);
        Assert.Equal("The patient did not make it in time.", Line("Message"));
        Assert.Equal("Time ran out.", Line("Cause"));
        Assert.Equal(LossCause.TimeUp, gm.LossCause);
    }

    [Fact]
    public void The_last_level_offers_no_next_level()
    {
        // Level 8 is the highest of the levels loaded above, so there is nothing for the button to
        // lead to.
        var (_, gm) = Play(8, 1);
        Assert.Equal("nextBtn", gm.NextButton.Name);
        Assert.False(gm.NextButton.ActiveSelf);
    }

    [Fact]
    public void A_win_shows_the_reward_and_next_loads_the_next_level()
    {
        var (rt, gm) = Play(3, 1, s => s.SetInt(ProgressKeys.UnlockedLevels, 3));
        // A round number makes the reward easy to check: 300 for the rescue plus 100 for the 100 s
        // left is 400, and 100 s reads as 1:40.
        gm.Time.TimeLeft = 100f;
        gm.LevelComplete();
        rt.RunFrames(1);
        Assert.Equal("Rewarded Coins :400", gm.CurrencyText.Content);
        // Under it the time left and how the coins were counted; no empty distance read-out is left behind the box.
        Assert.Equal("Time left 1:40  ·  300 for the rescue + 100 for the time left", gm.CompleteDetailText!.Content);
        Assert.True(gm.CompleteDetailText.GameObject.ActiveInHierarchy);
        Assert.False(gm.DistanceReadout!.ActiveInHierarchy);

        rt.Input.Tap(Key.Enter);
        rt.RunFrames(2);
        Assert.Equal(4, Session.ActiveLevel);
        // Index 3 holds level 4, the one after the level just won.
        Assert.True(Current(rt).LevelManager.Levels[3].ActiveSelf);
    }

    [Fact]
    public void The_dashboard_shows_the_car_speed_and_in_the_jet_its_height_and_attitude()
    {
        var (rt, gm) = Play(3, 1, s => s.SetInt(ProgressKeys.TutorialTemplate, 1));
        gm.DialogScript.HideObjBox();
        var dash = rt.CurrentScene!.FindComponent<DashReadout>()!;
        rt.Input.Hold(Key.Up);
        rt.RunSeconds(2f);
        rt.Input.Release(Key.Up);
        var car = gm.Player.GetComponent<CarController>()!;
        // Read without running another frame after the key is released, so the label and the car's
        // speed belong to the same moment.
        Assert.Equal($"{MathF.Abs(car.SpeedKmh):0} km/h", dash.SpeedText!.Content);
        Assert.False(dash.FlightPanel!.ActiveSelf);

        rt.Input.Tap(Key.T);
        // Long enough for the change to end and for the flight panel to take over.
        rt.RunSeconds(4f);
        Assert.True(Session.IsFlying);
        Assert.True(dash.FlightPanel.ActiveSelf);
        Assert.Matches(@"^ALT (\d+ m|HIGH)$", dash.AltitudeText!.Content);
        Assert.EndsWith("km/h", dash.SpeedText.Content);
    }

    [Fact]
    public void Leaving_for_the_main_menu_while_flying_logs_no_error()
    {
        var (rt, gm) = Play(3, 1, s => s.SetInt(ProgressKeys.TutorialTemplate, 1));
        gm.DialogScript.HideObjBox();
        rt.Input.Tap(Key.T);
        rt.RunSeconds(3f);
        Assert.True(Session.IsFlying);
        // Leaves straight from the air, without changing back, so the scene is torn down while the
        // jet is the active vehicle.
        gm.ToMainMenu();
        rt.RunFrames(3);
        Assert.Equal(SceneNames.MainMenu, rt.CurrentScene!.Name);
        Assert.DoesNotContain(rt.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_T_key_turns_the_ambulance_into_a_jet_and_back()
    {
        var (rt, gm) = Play(3, 2, s => s.SetInt(ProgressKeys.TutorialTemplate, 1));
        gm.DialogScript.HideObjBox();
        rt.RunSeconds(1f);

        rt.Input.Tap(Key.T);
        rt.RunFrames(2);
        // During the change neither set of controls is shown, so the player can't steer a vehicle
        // that is about to be swapped.
        Assert.False(gm.DrivingCanvas.ActiveSelf);
        Assert.False(gm.FlightCanvas.ActiveSelf);
        rt.RunSeconds(2.1f);
        Assert.True(Session.IsFlying);
        Assert.True(gm.FlightCanvas.ActiveSelf && gm.FlightCamera.ActiveSelf && gm.FlyingSound.ActiveSelf);
        Assert.False(gm.Player.ActiveSelf);

        rt.Input.Tap(Key.T);
        rt.RunFrames(2);
        rt.RunSeconds(2.1f);
        Assert.False(Session.IsFlying);
        Assert.True(gm.Player.ActiveSelf && gm.DrivingCanvas.ActiveSelf && gm.DrivingCamera.ActiveSelf);
        Assert.DoesNotContain(rt.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Takes the expected words from the game's own text for the level, so rewording a task does
    /// not break the test.
    /// </summary>
    private static string DialogScriptStart(int level) => English.Of(DialogScript.StartText(level));
}
