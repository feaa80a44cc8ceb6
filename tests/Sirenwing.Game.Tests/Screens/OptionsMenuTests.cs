/*
 * Exercises the options screen by keyboard, pad and pointer, both as a scene of its own and as a
 * layer over a paused level. Start attaches an OptionsStore that writes to a temporary folder,
 * then loads the game's real scenes. Tap, Down and Click send input as a player would, and Menu
 * and Label read where the focus rests. Results are checked in up to three places: the store's
 * current values, the running engine (bindings, audio, HUD), and the file as a second store reads
 * it.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Level;
using Sirenwing.Game.Level.Hud;
using Sirenwing.Game.Options;
using Sirenwing.Game.Screens;
using Sirenwing.Game.Screens.Options;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Screens;

public sealed class OptionsMenuTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each gets its own folder and no saved option
    /// carries over; Dispose removes it afterwards.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("sirenwing-menu-options-").FullName;
    private string OptionsPath => Path.Combine(_dir, OptionsFile.FileName);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private Runtime Start(string scene, Action<StoredSettings>? stored = null)
    {
        var runtime = new Runtime(Stepped.TestOptions());
        // The store is attached before a scene loads, so the screens find it when they start.
        // Unlike Menus.Start, this helper leaves the real gameplay scene registered, which the
        // pause menu test needs.
        OptionsStore.Attach(runtime, new OptionsStore(OptionsPath, runtime.Log));
        SceneCatalog.RegisterAll(runtime.Scenes);
        stored?.Invoke(runtime.Settings);
        Assert.True(runtime.Scenes.LoadNow(scene));
        runtime.RunFrames(1);
        return runtime;
    }

    /// <summary>
    /// A tap is down for one frame and up for the next, so two frames per key let the same key be
    /// sent twice in a row.
    /// </summary>
    private static void Tap(Runtime rt, params Key[] keys)
    {
        foreach (var key in keys)
        {
            rt.Input.Tap(key);
            rt.RunFrames(2);
        }
    }

    private static OptionsMenu Menu(Runtime rt) => rt.CurrentScene!.FindComponent<OptionsMenu>(includeInactive: true)!;

    /// <summary>
    /// A row's label is its object name without the prefix, so "Row transform" gives "transform".
    /// Renaming a row's object therefore breaks the tests that look for it.
    /// </summary>
    private static string Label(IOptionsRow row) => row.Widget.Name[OptionsScreen.RowPrefix.Length..];

    /// <summary>Moves the focus down a page with the arrow key until it rests on the row of that label.</summary>
    private static void Down(Runtime rt, string label, Key down = Key.Down)
    {
        var menu = Menu(rt);
        // The limit of 30 steps ends the search when no row has the label, and the assertion below
        // then names the row it stopped on. If the focus is already there, no key is sent.
        for (var i = 0; i < 30 && Label(menu.FocusedRow) != label; i++) Tap(rt, down);
        Assert.Equal(label, Label(menu.FocusedRow));
    }

    /// <summary>
    /// The click goes to the middle of the object's screen rectangle through the mouse input, so it
    /// depends on layout and hit testing, unlike a press by name.
    /// </summary>
    private static void Click(Runtime rt, string objectName)
    {
        var rect = rt.Object(objectName).GetComponent<UiRect>()!.ScreenRect;
        rt.Input.TapMouse(rect.Center);
        rt.RunFrames(2);
    }

    [Fact]
    public void From_the_main_menu_the_keyboard_opens_the_options_rebinds_transform_and_goes_back_with_escape()
    {
        var rt = Start(SceneNames.MainMenu);
        Assert.Equal("O", rt.Object("Options key text").GetComponent<Text>()!.Content);

        Tap(rt, Key.O);
        rt.RunFrames(1);
        Assert.Equal(SceneNames.Options, rt.CurrentScene!.Name);
        Tap(rt, Key.Digit3);
        Assert.Equal("CONTROLS", Menu(rt).Pages[Menu(rt).Page].Title);
        Down(rt, "transform");
        // Enter puts the row's first cell into capture, and the next key, J, becomes the binding
        // instead of acting on the screen.
        Tap(rt, Key.Enter);
        Assert.True(Menu(rt).Capturing);
        Assert.StartsWith(OptionsScreen.PressNewKey, rt.Object("Options Status").GetComponent<Text>()!.Content, StringComparison.Ordinal);
        Tap(rt, Key.J);

        Assert.False(Menu(rt).Capturing);
        Assert.Equal([Key.J], rt.Input.Bindings.KeysOf(LevelActions.Transform, BindingDevice.Keyboard));
        Assert.Equal("J", rt.Object("Row transform cell 0 caption").GetComponent<Text>()!.Content);
        Tap(rt, Key.Back);
        rt.RunFrames(1);
        Assert.Equal(SceneNames.MainMenu, rt.CurrentScene!.Name);
        // A new store on the same path has nothing but the file to go by, so this proves that the
        // binding was saved and not just held in memory.
        Assert.Equal([Key.J], new OptionsStore(OptionsPath, new Log()).Current.Bindings.KeysOf(LevelActions.Transform, BindingDevice.Keyboard));
    }

    [Fact]
    public void The_pad_alone_reaches_every_page_changes_a_value_rebinds_and_goes_back()
    {
        var rt = Start(SceneNames.MainMenu);
        Tap(rt, Key.PadNorth);
        rt.RunFrames(1);
        Assert.Equal(SceneNames.Options, rt.CurrentScene!.Name);
        var menu = Menu(rt);

        Tap(rt, Key.PadLeft);
        // The option is kept as a percentage and the audio volume as a fraction, so 95 has to
        // arrive as 0.95.
        Assert.Equal(95, OptionsStore.Of(rt).Current.MasterVolume);
        Assert.Equal(0.95f, rt.Audio.MasterVolume, 3);

        Tap(rt, Key.PadRightShoulder, Key.PadRightShoulder);
        Assert.Equal("CONTROLS", menu.Pages[menu.Page].Title);
        Down(rt, "sirens", Key.PadDown);
        // Cell 0 holds a keyboard key, and two steps right reach cell 2, which holds a pad button.
        // The capture that follows must therefore change the Gamepad binding.
        Tap(rt, Key.PadRight, Key.PadRight);
        Assert.Equal(2, menu.FocusedCell);
        Tap(rt, Key.PadSouth, Key.PadNorth);
        Assert.Equal([Key.PadNorth], rt.Input.Bindings.KeysOf(LevelActions.Sirens, BindingDevice.Gamepad));
        // Y was "right the car": it takes the sirens' old X.
        Assert.Equal([Key.PadWest], rt.Input.Bindings.KeysOf(Kits.Controls.DrivingActions.RightTheCar, BindingDevice.Gamepad));

        Tap(rt, Key.PadRightShoulder);
        Assert.Equal("GAME", menu.Pages[menu.Page].Title);
        Tap(rt, Key.PadSouth);
        Assert.False(OptionsStore.Of(rt).Current.PauseOnFocusLoss);

        Tap(rt, Key.PadEast);
        rt.RunFrames(1);
        Assert.Equal(SceneNames.MainMenu, rt.CurrentScene!.Name);
    }

    [Fact]
    public void While_a_key_is_awaited_the_screens_own_keys_are_the_answer_and_escape_keeps_the_old_one()
    {
        var rt = Start(SceneNames.Options);
        Tap(rt, Key.Digit3);
        Down(rt, "handbrake");
        var menu = Menu(rt);

        // Digit1 would normally switch to the first page. During capture it has to be stored as
        // the handbrake key, with the CONTROLS page still showing.
        Tap(rt, Key.Enter, Key.Digit1);
        Assert.Equal("CONTROLS", menu.Pages[menu.Page].Title);
        Assert.Equal([Key.Digit1], rt.Input.Bindings.KeysOf(Kits.Controls.DrivingActions.Handbrake, BindingDevice.Keyboard));

        // Back ends the capture and nothing more: the screen stays open and Digit1 from the step
        // before remains bound.
        Tap(rt, Key.Enter, Key.Back);
        Assert.False(menu.Capturing);
        Assert.Equal(SceneNames.Options, rt.CurrentScene!.Name);
        Assert.Equal([Key.Digit1], rt.Input.Bindings.KeysOf(Kits.Controls.DrivingActions.Handbrake, BindingDevice.Keyboard));

        Tap(rt, Key.Enter, Key.F11);
        Assert.Contains("kept for full screen", rt.Object("Options Status").GetComponent<Text>()!.Content, StringComparison.Ordinal);
        Assert.True(menu.Capturing, "a refused key leaves the slot waiting for another");
    }

    [Fact]
    public void A_key_taken_from_another_action_is_swapped_and_said_and_reset_brings_the_defaults_back()
    {
        var rt = Start(SceneNames.Options);
        Tap(rt, Key.Digit3);
        Down(rt, "transform");
        // H belongs to the sirens and T to transform, so taking H for transform hands T to the
        // sirens. Neither action is left without a key.
        Tap(rt, Key.Enter, Key.H);

        Assert.Equal([Key.H], rt.Input.Bindings.KeysOf(LevelActions.Transform, BindingDevice.Keyboard));
        Assert.Equal([Key.T], rt.Input.Bindings.KeysOf(LevelActions.Sirens, BindingDevice.Keyboard));
        Assert.Contains("sirens", rt.Object("Options Status").GetComponent<Text>()!.Content, StringComparison.Ordinal);

        Down(rt, OptionsScreen.ResetToDefaults);
        Tap(rt, Key.Enter);
        Assert.Equal([Key.T], rt.Input.Bindings.KeysOf(LevelActions.Transform, BindingDevice.Keyboard));
    }

    [Fact]
    public void The_pointer_flips_a_switch_drags_a_volume_applied_at_once_and_picks_a_page()
    {
        var rt = Start(SceneNames.Options);

        Click(rt, "Row mute when the window loses focus cell 0");
        Assert.False(OptionsStore.Of(rt).Current.MuteOnFocusLoss);

        var bar = rt.Object("Row music volume bar").GetComponent<UiRect>()!.ScreenRect;
        // The pointer is pressed 30 percent of the way along: on a bar starting at 100 and 200
        // wide that is 160. The range of 28 to 32 leaves room for rounding.
        rt.Input.PointerPosition = new Vector2(bar.X + bar.Width * 0.3f, bar.Center.Y);
        rt.Input.SetMouseButton(0, true);
        rt.RunFrames(2);
        rt.Input.SetMouseButton(0, false);
        rt.RunFrames(1);
        Assert.InRange(OptionsStore.Of(rt).Current.MusicVolume, 28, 32);
        Assert.InRange(rt.Audio.MusicVolume, 0.28f, 0.32f);
        var music = rt.CurrentScene!.FindWithTag(BgSoundController.MusicTag)!.GetComponent<Engine.Audio.AudioSource>()!;
        // The tolerance is a little over 0.02, so that both ends of the accepted range, 0.28 and
        // 0.32, pass despite float rounding.
        Assert.Equal(0.3f, rt.Audio.VolumeOf(music.Group), 0.021f);

        Click(rt, OptionsScreen.TabPrefix + "GAME");
        Assert.Equal("GAME", Menu(rt).Pages[Menu(rt).Page].Title);
        Assert.True(rt.Object("Row " + OptionsScreen.HoldCountdown).ActiveSelf);
    }

    [Fact]
    public void The_controls_page_scrolls_to_keep_the_focus_in_sight()
    {
        var rt = Start(SceneNames.Options);
        Tap(rt, Key.Digit3);
        var menu = Menu(rt);
        // Rows outside the visible part are switched off, not removed, and rt.Object finds
        // inactive objects, so ActiveSelf tells whether a row is in sight.
        Assert.False(rt.Object("Row close a box").ActiveSelf);

        Down(rt, "close a box");

        Assert.True(rt.Object("Row close a box").ActiveSelf);
        // Scrolling down far enough to show the focused row pushes this one out, and the marker
        // for rows above must then appear.
        Assert.False(rt.Object("Row stick deadzone").ActiveSelf);
        Assert.True(menu.MoreAbove!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Over_the_pause_menu_the_options_hide_it_keep_the_level_frozen_and_escape_brings_it_back()
    {
        var rt = Start(SceneNames.GamePlay, s => s.SetInt(ProgressKeys.TutorialTemplate, 1));
        var gm = rt.CurrentScene!.FindComponent<GamePlayManager>()!;
        // With the tutorial setting at 1 the level opens on its mission box; Enter closes that,
        // and Back then brings up the pause menu.
        Tap(rt, Key.Enter, Key.Back);
        Assert.True(gm.PausePanel.ActiveSelf);

        Tap(rt, Key.O);
        var layer = rt.Object(GamePlayScene.OptionsLayerName);
        Assert.True(layer.ActiveSelf);
        Assert.False(gm.PausePanel.ActiveSelf);
        // The pause menu's R and the level's T do nothing under the options.
        Tap(rt, Key.R, Key.T);
        Assert.Equal(SceneNames.GamePlay, rt.CurrentScene!.Name);
        Assert.True(gm.DrivingCanvas.ActiveSelf);
        // The clock stays at 0 throughout, so the options have to answer input by frames and not
        // by game time.
        Assert.Equal(0f, rt.Clock.TimeScale);

        // Digit4 opens the GAME page, two steps down reach the minimap row, and Enter switches it
        // off.
        Tap(rt, Key.Digit4, Key.Down, Key.Down, Key.Enter);
        Assert.False(OptionsStore.Of(rt).Current.Minimap);
        // Back closes the options layer alone. The pause menu returns, and the level underneath
        // already shows the change: its minimap is hidden without a reload.
        Tap(rt, Key.Back);
        Assert.False(layer.ActiveSelf);
        Assert.True(gm.PausePanel.ActiveSelf);
        Assert.False(rt.Object(GameplayHud.MinimapName).ActiveSelf);
        Assert.False(new OptionsStore(OptionsPath, new Log()).Current.Minimap);
    }
}
