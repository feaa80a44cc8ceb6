/*
 * Runs the real gameplay scene with an options file on disk and checks that the player's choices
 * reach the running level. Play builds a runtime, attaches an OptionsStore, lets the test edit it,
 * then loads the scene and closes the task box, leaving the level in play. Tests then feed keys,
 * focus or pad changes through the runtime, or edit the store again, and run frames so the level
 * can react. The options path belongs to the test instance, so a second Play in one test acts as
 * the next run of the program.
 */
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Level;
using Sirenwing.Game.Level.Hud;
using Sirenwing.Game.Options;
using Sirenwing.Game.Screens;
using Sirenwing.Game.State;
using Sirenwing.Game.Tests.Language;
using Sirenwing.Game.Tests.Screens;
using Sirenwing.Kits.Car;
using Sirenwing.Kits.Flight;

namespace Sirenwing.Game.Tests.Level;

/// <summary>The player's options in a real level: keys, focus, pads, on-screen controls, minimap and guidance.</summary>
public sealed class OptionsInPlayTests : IDisposable
{
    private GameSession Session { get; } = new();

    /// <summary>
    /// A new directory for each test instance keeps saved options out of other tests; Dispose
    /// removes it with whatever was saved.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("sirenwing-play-options-").FullName;
    private string OptionsPath => Path.Combine(_dir, OptionsFile.FileName);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>The program's way in: the options file read, then level 1 with its task box closed.</summary>
    private (Runtime Runtime, GamePlayManager Gm) Play(Action<OptionsStore>? before = null)
    {
        Session.Apply(1, 1);
        var runtime = Session.UseIn(new Runtime(Stepped.TestOptions()));
        // With the tutorial stored as seen, level 1 opens on its task box, which the Enter tap
        // below can close.
        runtime.Settings.SetInt(ProgressKeys.TutorialTemplate, 1);
        var store = OptionsStore.Attach(runtime, new OptionsStore(OptionsPath, runtime.Log));
        // The store is attached and edited before the scene loads, so the level starts with the
        // test's options already in force.
        before?.Invoke(store);
        SceneCatalog.RegisterAll(runtime.Scenes);
        Assert.True(runtime.Scenes.LoadNow(SceneNames.GamePlay));
        runtime.RunFrames(1);
        var gm = runtime.CurrentScene!.FindComponent<GamePlayManager>()!;
        // Closing the box is a precondition for the tests, hence the assertion below: a box still
        // up would make later key presses mean something else.
        runtime.Input.Tap(Key.Enter);
        runtime.RunFrames(2);
        Assert.False(gm.DialogScript.GameObject.ActiveSelf);
        return (runtime, gm);
    }

    /// <summary>
    /// Looks at the beginning only: the driving canvas is gone and the Transforming step is
    /// scheduled. Session.IsFlying turns true later, once the change has run its course.
    /// </summary>
    private static bool TransformationBegun(GamePlayManager gm) => !gm.DrivingCanvas.ActiveSelf && gm.Change.IsScheduled(gm.Change.Transforming);

    [Fact]
    public void A_rebinding_takes_effect_in_the_level_and_survives_a_restart()
    {
        var (first, gm) = Play(store =>
        {
            store.Edit(o => KeyRebinding.Bind(o.Bindings, BindableActions.Named("transform")!, BindingDevice.Keyboard, 0, Key.J));
            // The edit alone changes this run; Save puts it into the file that the second Play
            // reads.
            Assert.True(store.Save());
        });
        // T must do nothing now, which shows that the new key replaces the old one and is not
        // merely added to it.
        first.Input.Tap(Key.T);
        first.RunFrames(2);
        Assert.False(TransformationBegun(gm));
        first.Input.Tap(Key.J);
        first.RunFrames(1);
        Assert.True(TransformationBegun(gm));

        // The next run reads the same file: J still transforms, and the hint under the button says so.
        var (again, gm2) = Play();
        var hint = again.Object(GameplayControls.TransformButtonName + " key").GetComponent<Engine.Ui.Text>()!;
        Assert.Equal("J", hint.Content);
        again.Input.Tap(Key.J);
        again.RunFrames(1);
        Assert.True(TransformationBegun(gm2));
        // The extra 0.2 seconds carry the run past the end of the transformation, so the flag is
        // not read on the boundary frame.
        again.RunSeconds(CarJetChange.TransformSeconds + 0.2f);
        Assert.True(Session.IsFlying);
    }

    [Fact]
    public void Losing_the_focus_pauses_the_level_and_silences_it_and_the_player_resumes_from_the_pause_menu()
    {
        var (rt, gm) = Play();
        rt.RunSeconds(0.5f);

        // Focus is polled as frames run, so one frame is needed before the pause can be seen.
        rt.App.HasFocus = false;
        rt.RunFrames(1);
        Assert.Equal(0f, rt.Clock.TimeScale);
        Assert.True(gm.PausePanel.ActiveSelf);
        Assert.Null(rt.Audio.Listener);

        rt.App.HasFocus = true;
        // Regaining focus alone must not resume the level; the player has to leave the pause menu,
        // here with the Back key.
        rt.RunFrames(2);
        Assert.True(gm.PausePanel.ActiveSelf, "back at the window the pause menu waits");
        rt.Input.Tap(Key.Back);
        rt.RunFrames(1);
        Assert.Equal(1f, rt.Clock.TimeScale);
        Assert.False(gm.PausePanel.ActiveSelf);
        Assert.NotNull(rt.Audio.Listener);
    }

    [Fact]
    public void With_the_option_off_losing_the_focus_does_not_pause()
    {
        var (rt, gm) = Play(store => store.Edit(o => o.PauseOnFocusLoss = false));

        rt.App.HasFocus = false;
        rt.RunFrames(3);

        Assert.Equal(1f, rt.Clock.TimeScale);
        Assert.False(gm.PausePanel.ActiveSelf);
    }

    [Fact]
    public void A_pad_plugged_in_is_announced_and_pulled_out_mid_play_it_pauses()
    {
        var (rt, gm) = Play();
        var notice = rt.Object("Controller Notice");
        Assert.False(notice.ActiveSelf);

        rt.Input.GamepadConnected = true;
        rt.RunFrames(1);
        Assert.True(notice.ActiveSelf);
        Assert.Equal(English.Of(ControllerNotice.Connected), notice.GetComponentInChildren<Engine.Ui.Text>()!.Content);
        // Pressed while the notice is still up, to show that the pad can be used without waiting
        // for the message to go.
        rt.Input.Tap(Key.PadEast);
        rt.RunFrames(1);
        Assert.True(TransformationBegun(gm), "the pad works at once");
        // Long enough for the notice to have hidden itself; it is gone before the pad is pulled
        // out, so the pause below is a separate reaction.
        rt.RunSeconds(3.1f);
        Assert.False(notice.ActiveSelf);

        rt.Input.GamepadConnected = false;
        rt.RunFrames(1);
        Assert.Equal(0f, rt.Clock.TimeScale);
        Assert.True(gm.PausePanel.ActiveSelf);
    }

    /// <summary>
    /// Auto and Never hide the pedals in different ways. Auto keeps the pedal object active and
    /// fades the whole layer to 0, while Never switches the pedal off and leaves the layer at 1, so
    /// the other buttons stay visible.
    /// </summary>
    [Theory]
    [InlineData(OnScreenControlsMode.Auto, true, 0f)]
    [InlineData(OnScreenControlsMode.Always, true, 1f)]
    [InlineData(OnScreenControlsMode.Never, false, 1f)]
    public void On_screen_pedals_show_as_chosen_auto_fading_while_keys_drive(OnScreenControlsMode mode, bool pedalsThere, float opacityAfterKeys)
    {
        var (rt, gm) = Play(store => store.Edit(o => o.OnScreenControls = mode));
        var pedal = gm.DrivingCanvas.GetComponent<CarControls>()!.Accelerator!.GameObject;
        var layer = gm.DrivingCanvas.GetComponent<Engine.Ui.Canvas>()!;
        rt.RunFrames(2);
        Assert.Equal(pedalsThere, pedal.ActiveSelf);

        rt.Input.Hold(Key.W);
        // The key is held for five seconds so that a fade has time to finish before the opacity is
        // read.
        rt.RunSeconds(5f);
        rt.Input.Release(Key.W);
        Assert.Equal(opacityAfterKeys, layer.Opacity, 2);
        Assert.Equal(pedalsThere, pedal.ActiveSelf);
        Assert.True(rt.Object("Siren").ActiveInHierarchy, "the level's own buttons stay in every mode");
    }

    [Fact]
    public void Minimap_guidance_pitch_assist_steering_countdown_and_units_follow_the_options_while_the_level_runs()
    {
        var (rt, gm) = Play();
        var minimap = rt.Object(GameplayHud.MinimapName);
        var arrow = gm.Arrow1.Transform.Find("Arrow Shape")!.GameObject;
        var car = gm.Player.GetComponent<CarController>()!;
        // Taken before the edit as the baseline: a sensitivity of 50 must give exactly half of
        // this rate.
        var steer = car.SteerRate;
        Assert.True(minimap.ActiveSelf);
        Assert.True(arrow.ActiveSelf);

        // One edit changes everything while the level runs, with no reload, so each part has to
        // pick up its own option within the two frames that follow.
        OptionsStore.Of(rt).Edit(o =>
        {
            o.Minimap = false;
            o.RouteGuidance = false;
            o.InvertJetPitch = true;
            o.SteeringSensitivity = 50;
            o.Units = SpeedUnits.Imperial;
            o.JetLevelAssist = false;
            o.HoldCountdownWhileBoxUp = false;
        });
        rt.RunFrames(2);

        Assert.False(minimap.ActiveSelf);
        Assert.False(arrow.ActiveSelf);
        Assert.False(rt.Object("Zone Distance").ActiveSelf);
        Assert.True(gm.FlyingCar.GetComponent<JetController>()!.InvertPitch);
        Assert.False(gm.FlyingCar.GetComponent<JetController>()!.LevelingAssist);
        Assert.False(gm.Time.HoldWhileBoxUp);
        Assert.Equal(steer / 2f, car.SteerRate, 3);
        Assert.EndsWith(" mph", rt.Object("Dash Speed").GetComponent<Engine.Ui.Text>()!.Content, StringComparison.Ordinal);
    }
}
