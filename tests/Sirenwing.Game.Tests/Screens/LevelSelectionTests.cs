/*
 * Drives the level map through a simulated runtime, from picking a district to the level scene
 * coming in. A pick writes the session's active level and brings up the play button; playing shows
 * the loading panel, waits out a pause of about three seconds, then lets the built scene replace
 * the map. The tests step frames and seconds by hand and read the result from the scene, the
 * session, the pending timed calls and the log. Others cover locks, pin colours, a failed build
 * and the ways out to other screens.
 */
using Sirenwing.Content.Pictures;
using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Options;
using Sirenwing.Game.Screens.LevelMap;
using Sirenwing.Game.Screens.MainMenu;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Screens;

public sealed class LevelSelectionTests
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test case, so no case sees
    /// another's active level. The same object is handed to the runtime, which lets a test read
    /// here what the screen wrote.
    /// </summary>
    private GameSession Session { get; } = new();

    /// <summary>
    /// With nothing stored, only level 1 is open; a stored 12 is past the last of the 8 levels and
    /// simply opens them all.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(3, 3)]
    [InlineData(12, 8)]
    public void Levels_up_to_the_stored_value_are_open_and_the_rest_locked(int? unlocked, int open)
    {
        var rt = Menus.Start(SceneNames.LevelSelection, s =>
        {
            if (unlocked is { } u) s.SetInt("unlockedLevels", u);
        }, session: Session);
        var selection = rt.Find<LevelSelection>();
        Assert.Equal(8, selection.Locks.Length);
        for (var level = 1; level <= 8; level++)
        {
            var isOpen = level <= open;
            Assert.Equal(!isOpen, rt.Object(LevelSelectionScene.LockPrefix + level).ActiveSelf);
            Assert.Equal(isOpen, rt.Object(LevelSelectionScene.LevelButtonPrefix + level).GetComponent<Button>()!.Interactable);
        }
    }

    [Theory]
    [InlineData(ColourVision.Standard)]
    [InlineData(ColourVision.RedGreen)]
    [InlineData(ColourVision.BlueYellow)]
    public void The_district_pins_wear_the_players_palette(ColourVision vision)
    {
        var rt = Menus.Start(SceneNames.LevelSelection, session: Session);
        // The option is changed while the map is already up, so the pins have to follow it within
        // one frame, without a reload.
        OptionsStore.Of(rt).Edit(o => o.ColourVision = vision);
        rt.RunFrames(1);

        var pins = Enumerable.Range(1, 8).Select(l => rt.Object(LevelSelectionScene.LevelButtonPrefix + l).GetComponent<Image>()!.Picture).ToArray();
        // Compares references, not pixels: asking for a pin in the same colour again must hand
        // back the very same picture.
        Assert.All(pins, p => Assert.Same(MenuArt.PinIn(SignalPalette.For(vision).DistrictPin), p));
        // Only the red-green palette may give a picture other than the standard pin; the
        // blue-yellow row expects the standard one.
        Assert.Equal(vision == ColourVision.RedGreen, !ReferenceEquals(pins[0], MenuArt.Pin));
    }

    [Fact]
    public void Picking_a_locked_level_hides_play_and_keeps_the_level_then_an_open_one_shows_it()
    {
        var rt = Menus.Start(SceneNames.LevelSelection, s => s.SetInt("unlockedLevels", 4), session: Session);
        var selection = rt.Find<LevelSelection>();
        // Play is shown by hand and the active level set to 2 beforehand, so that hiding the
        // button and keeping the level can both be told from the starting state.
        selection.SelectionButton!.SetActive(true);
        Session.ActiveLevel = 2;

        selection.SelectLevel(5);
        Assert.False(selection.SelectionButton.ActiveSelf);
        Assert.Equal(2, Session.ActiveLevel);

        selection.SelectLevel(4);
        Assert.True(selection.SelectionButton.ActiveSelf);
        Assert.Equal(4, Session.ActiveLevel);
        // Two picks, two clicks: the refused pick of level 5 makes the sound as well.
        Assert.Equal(2, selection.ClickSound!.PlayCount);
    }

    [Fact]
    public void Enter_with_no_district_picked_picks_the_newest_open_one_and_the_next_enter_plays()
    {
        var rt = Menus.Start(SceneNames.LevelSelection, s => s.SetInt("unlockedLevels", 3), session: Session);
        rt.Input.Tap(Key.Enter);
        rt.RunFrames(2);
        Assert.Equal(3, Session.ActiveLevel);
        Assert.True(rt.Object(LevelSelectionScene.PlayButtonName).ActiveInHierarchy);
        // The first Enter must only pick; without this check a screen that picked and started
        // loading on one press would pass.
        Assert.False(rt.Find<LevelSelection>().Loading!.ActiveSelf);

        rt.Input.Tap(Key.Enter);
        rt.RunFrames(2);
        Assert.True(rt.Find<LevelSelection>().Loading!.ActiveSelf);
    }

    [Fact]
    public void A_locked_pin_cannot_be_pressed_and_an_open_one_brings_up_play()
    {
        var rt = Menus.Start(SceneNames.LevelSelection, session: Session);
        // Nothing is stored, so level 2 is locked, and the press itself is refused: it returns
        // false and play stays hidden.
        Assert.False(rt.Ui.PressButton(LevelSelectionScene.LevelButtonPrefix + 2));
        Assert.False(rt.Object(LevelSelectionScene.PlayButtonName).ActiveInHierarchy);
        Assert.True(rt.Ui.PressButton(LevelSelectionScene.LevelButtonPrefix + 1));
        rt.RunFrames(1);
        Assert.True(rt.Object(LevelSelectionScene.PlayButtonName).ActiveInHierarchy);
        Assert.Equal("LEVEL 1  -  HARBOUR", rt.Object("Level Caption").GetComponent<Text>()!.Content);
        var marker = rt.Object("Level Marker");
        Assert.True(marker.ActiveSelf);
        Assert.Equal(rt.Object(LevelSelectionScene.LevelButtonPrefix + 1).Transform.LocalPosition, marker.Transform.LocalPosition);
    }

    [Fact]
    public void The_loading_screen_builds_the_level_during_its_3_second_pause_and_lets_it_in_after()
    {
        var rt = Menus.Start(SceneNames.LevelSelection, session: Session);
        var selection = rt.Find<LevelSelection>();
        selection.SelectLevel(1);
        Assert.True(rt.Ui.PressButton(LevelSelectionScene.PlayButtonName));
        Assert.True(selection.Loading!.ActiveSelf);

        // At 2.9 seconds the level is already built and the slider full, yet the map is still the
        // current scene: the pause alone holds it back. The further 0.2 seconds carry the clock to
        // 3.1, past the pause.
        rt.RunSeconds(2.9f);
        var load = selection.LoadOperation!;
        Assert.Equal(SceneManager.BuiltProgress, load.Progress);
        Assert.Equal(1f, selection.LoadSlider!.Value);
        Assert.Equal(SceneNames.LevelSelection, rt.CurrentScene!.Name);
        Assert.DoesNotContain(rt.Log.Lines, l => l.Text.StartsWith("slider", StringComparison.Ordinal));

        rt.RunSeconds(0.2f);
        Assert.Equal(SceneNames.GamePlay, rt.CurrentScene!.Name);
        Assert.NotNull(rt.CurrentScene.Find(Menus.GamePlayFixtureObject));
        Assert.Contains(rt.Log.Lines, l => l.Text == "slider1: 1");
    }

    [Fact(Timeout = 60_000)]
    public async Task Once_the_pause_is_over_a_level_still_building_comes_in_as_soon_as_it_is_built()
    {
        var rt = Menus.Start(SceneNames.LevelSelection, session: Session);
        var selection = rt.Find<LevelSelection>();
        // A build slower than the pause: it ends only when the test lets it.
        rt.Scenes.BuildInBackgroundThread = true;
        using var gate = new ManualResetEventSlim();
        // Registering the name again replaces the builder behind it, so the load started below
        // waits on the gate in the worker thread.
        rt.Scenes.Register(SceneNames.GamePlay, s =>
        {
            gate.Wait(TestContext.Current.CancellationToken);
            s.CreateObject(Menus.GamePlayFixtureObject);
        });
        selection.LoadScreen();
        // The pause has run out, so activation is already allowed, but with the builder still held
        // the progress logged is 0 and the map stays.
        rt.RunSeconds(3.1f);
        Assert.Equal(SceneNames.LevelSelection, rt.CurrentScene!.Name);
        Assert.True(selection.LoadOperation!.AllowActivation);
        Assert.Contains(rt.Log.Lines, l => l.Text == "slider: 0");

        gate.Set();
        // The worker finishes in real time, not in simulated frames, so the number of frames
        // needed is unknown. The loop runs frames until the scene changes, and the test's
        // cancellation token ends it if that never happens.
        while (rt.CurrentScene!.Name != SceneNames.GamePlay)
        {
            TestContext.Current.CancellationToken.ThrowIfCancellationRequested();
            rt.RunFrames(1);
            await Task.Yield();
        }
        Assert.NotNull(rt.CurrentScene.Find(Menus.GamePlayFixtureObject));
    }

    [Fact]
    public void The_slider_shows_full_in_the_frame_the_progress_reads_0_9_and_lets_the_scene_in()
    {
        var rt = Menus.Start(SceneNames.LevelSelection, session: Session);
        var selection = rt.Find<LevelSelection>();
        // The pause over with nothing built yet; the activation held as a slow engine would, so the
        // built scene waits at 0.9.
        selection.NativeAdStarted();
        var load = selection.LoadOperation!;
        load.AllowActivation = false;
        // This pass builds the scene and takes the progress to 0.9, but the slider still reads 0
        // because the screen has not updated since. The simulated step that follows fills the
        // slider and allows activation, and only the second pass swaps the scene.
        rt.RunImmediatePass();
        rt.EndFrame();
        Assert.Equal(0.9f, load.Progress);
        Assert.Equal(0f, selection.LoadSlider!.Value);

        rt.Simulate(1f / 60f);
        Assert.Equal(1f, selection.LoadSlider.Value);
        Assert.Contains(rt.Log.Lines, l => l.Text == "slider1: 1");
        Assert.True(load.AllowActivation);
        rt.RunImmediatePass();
        rt.EndFrame();
        Assert.Equal(SceneNames.GamePlay, rt.CurrentScene!.Name);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.899f, 0.899f)]
    [InlineData(0.9f, 1f)]
    public void Only_progress_of_exactly_0_9_is_shown_as_full(float progress, float shown)
    {
        var rt = Menus.Start(SceneNames.LevelSelection, session: Session);
        var selection = rt.Find<LevelSelection>();
        selection.NativeAdStarted();
        var op = selection.LoadOperation!;
        op.AllowActivation = false;
        SetProgress(op, progress);
        // Only the simulation step runs, with no loading pass, so the screen reads the progress
        // written by hand just above.
        rt.Simulate(1f / 60f);
        Assert.Equal(shown, selection.LoadSlider!.Value);
    }

    [Fact]
    public void Pressing_play_again_under_the_loading_screen_does_not_start_a_second_load()
    {
        var rt = Menus.Start(SceneNames.LevelSelection, session: Session);
        var selection = rt.Find<LevelSelection>();
        selection.SelectLevel(1);
        rt.Input.Tap(Key.Enter);
        rt.RunSeconds(1f);
        Assert.True(selection.Loading!.ActiveSelf);
        // The loading animation keeps one call pending; the pause before the load is the other.
        var pending = rt.TimedCalls.Count;
        rt.Input.Tap(Key.Enter);
        rt.RunSeconds(1f);
        // An equal count means the second Enter scheduled no further call.
        Assert.Equal(pending, rt.TimedCalls.Count);
        // This makes 3.2 seconds since the first Enter but only 2.2 since the second, so a press
        // that restarted the pause would leave the map still showing here.
        rt.RunSeconds(1.2f);
        Assert.Equal(SceneNames.GamePlay, rt.CurrentScene!.Name);
    }

    [Fact]
    public void Under_the_loading_screen_the_maps_keys_do_nothing_and_the_level_still_loads()
    {
        // Level 3 is unlocked on purpose: if the digit key still worked, it would change the
        // active level from 1 to 3.
        var rt = Menus.Start(SceneNames.LevelSelection, s => s.SetInt("unlockedLevels", 3), session: Session);
        var selection = rt.Find<LevelSelection>();
        selection.SelectLevel(1);
        selection.LoadScreen();
        rt.RunFrames(2);
        rt.Input.Tap(Key.Back);
        rt.RunFrames(2);
        rt.Input.Tap(Key.Digit3);
        rt.RunFrames(2);
        Assert.Equal(SceneNames.LevelSelection, rt.CurrentScene!.Name);
        Assert.Equal(1, Session.ActiveLevel);
        rt.RunSeconds(3f);
        Assert.Equal(SceneNames.GamePlay, rt.CurrentScene!.Name);
    }

    [Fact]
    public void A_level_that_cannot_be_built_brings_the_map_back_instead_of_leaving_the_loading_screen_up()
    {
        // Logging builder failures as the program does, instead of throwing them at the test.
        var rt = Session.UseIn(new Runtime(new RuntimeOptions { RandomSeed = 1 }));
        SceneCatalog.RegisterAll(rt.Scenes);
        // Has to come after the catalogue is registered, or the real level builder would take this
        // one's place.
        rt.Scenes.Register(SceneNames.GamePlay, _ => throw new InvalidDataException("level data is damaged"));
        rt.Scenes.LoadNow(SceneNames.LevelSelection);
        rt.RunFrames(1);
        var selection = rt.Find<LevelSelection>();
        selection.SelectLevel(1);
        selection.LoadScreen();
        rt.RunSeconds(3.2f);
        Assert.Equal(SceneNames.LevelSelection, rt.CurrentScene!.Name);
        // The scene name cannot tell a failed load from one still waiting, since the map is
        // current in both; the hidden panel and the returned play button can.
        Assert.False(selection.Loading!.ActiveSelf);
        Assert.True(rt.Object(LevelSelectionScene.PlayButtonName).ActiveInHierarchy);
        Assert.Contains(rt.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("level data is damaged", StringComparison.Ordinal));

        // A failed load must also clear whatever blocks a second one, so that the player can try
        // again.
        selection.LoadScreen();
        Assert.True(selection.Loading.ActiveSelf);
    }

    [Fact]
    public void Direct_play_shows_the_loading_screen_and_loads_the_level_at_the_end_of_the_frame()
    {
        var rt = Menus.Start(SceneNames.LevelSelection, session: Session);
        var selection = rt.Find<LevelSelection>();
        selection.ToGamePlay();
        Assert.True(selection.Loading!.ActiveSelf);
        // One frame is enough because this route skips the pause that the play button goes
        // through.
        rt.RunFrames(1);
        Assert.Equal(SceneNames.GamePlay, rt.CurrentScene!.Name);
    }

    [Theory]
    [InlineData("Back", SceneNames.MainMenu)]
    [InlineData("Garage", SceneNames.CharacterSelection)]
    [InlineData("Vehicles", SceneNames.VehicleSelection)]
    [InlineData("Modes", SceneNames.ModeSelection)]
    public void Navigation_buttons_load_their_screens(string button, string scene)
    {
        var rt = Menus.Start(SceneNames.LevelSelection, session: Session);
        // A bare scene stands in for the target, so the test depends on the button's navigation
        // and not on how that screen is built.
        rt.Scenes.Register(scene, s => s.CreateObject("arrived"));
        Assert.True(rt.Ui.PressButton(button));
        rt.RunFrames(1);
        Assert.Equal(scene, rt.CurrentScene!.Name);
    }

    [Fact]
    public void Escape_goes_back_to_the_main_menu_and_does_not_open_its_exit_panel()
    {
        var rt = Menus.Start(SceneNames.LevelSelection, session: Session);
        // The key stays down across the scene change, so the main menu starts with it still held
        // and must not take it as a press of its own.
        rt.Input.Hold(Key.Back);
        rt.RunFrames(3);
        rt.Input.Release(Key.Back);
        rt.RunFrames(2);
        Assert.Equal(SceneNames.MainMenu, rt.CurrentScene!.Name);
        Assert.False(rt.Find<MainMenu>().ExitPanel!.ActiveSelf);
    }

    [Fact]
    public void The_splash_spelling_reaches_the_same_screen()
    {
        // Starts under the alias, yet the loaded scene must carry the usual name, which other code
        // compares against.
        var rt = Menus.Start(SceneNames.LevelSelectionAlias, session: Session);
        Assert.Equal(SceneNames.LevelSelection, rt.CurrentScene!.Name);
        Assert.NotNull(rt.CurrentScene.FindComponent<LevelSelection>());
    }

    /// <summary>
    /// Writes the progress by reflection, which works even where the setter is not public, so a
    /// test can pick exact values that a real build would pass through too quickly.
    /// </summary>
    private static void SetProgress(SceneLoadOperation op, float progress) =>
        typeof(SceneLoadOperation).GetProperty(nameof(SceneLoadOperation.Progress))!.SetValue(op, progress);
}
