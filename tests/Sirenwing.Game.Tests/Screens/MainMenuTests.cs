/*
 * Drives the main menu on the stepped runtime and checks its stored defaults, links, navigation,
 * exit panel and music. The tests get their runtime from Menus.Start, which registers the scenes,
 * lets a callback prepare stored settings, loads the named scene and runs one frame, so start-up
 * work is done before the first assertion. Buttons are pressed by object name through rt.Ui and
 * keys are tapped through rt.Input. A tapped key or a requested scene change needs frames to run
 * before its result can be read. Opened, at the end, gives the addresses that the runtime's
 * recording opener collected.
 */
using Sirenwing.Engine;
using Sirenwing.Game.Screens;
using Sirenwing.Game.Screens.MainMenu;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Screens;

public sealed class MainMenuTests
{
    [Fact]
    public void First_start_writes_the_three_defaults_and_nothing_else()
    {
        var rt = Menus.Start(SceneNames.MainMenu);
        // Comparing the whole sorted key list, not testing for three keys, is what makes a fourth
        // written key fail; the ordinal sort removes any dependence on storage order.
        Assert.Equal(["car1", "currency", "unlockedLevels"], rt.Settings.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(1, rt.Settings.GetInt("unlockedLevels"));
        Assert.Equal(500f, rt.Settings.GetFloat("currency"));
        Assert.Equal(1, rt.Settings.GetInt("car1"));
        // Written, not saved: they reach storage with the next flush.
        Assert.Equal(0, rt.Settings.FlushCount);
    }

    [Fact]
    public void Stored_progress_is_kept_but_vehicle_1_is_always_owned()
    {
        var rt = Menus.Start(SceneNames.MainMenu, s =>
        {
            // A stored 0 is a real balance and must not be mistaken for a missing one, which would
            // get 500. The 0 for car1 is the opposite case: it has to be overwritten with 1.
            s.SetFloat("currency", 0f);
            s.SetInt("unlockedLevels", 5);
            s.SetInt("car1", 0);
        });
        Assert.Equal(0f, rt.Settings.GetFloat("currency"));
        Assert.Equal(5, rt.Settings.GetInt("unlockedLevels"));
        Assert.Equal(1, rt.Settings.GetInt("car1"));
    }

    [Fact]
    public void Entering_the_menu_restores_normal_time()
    {
        var rt = Menus.Start(SceneNames.LevelSelection);
        // Time is stopped after the level map has started, so the menu's own entry is what has to
        // bring the scale back to 1.
        rt.Clock.TimeScale = 0f;
        rt.Scenes.LoadNow(SceneNames.MainMenu);
        rt.RunFrames(1);
        Assert.Equal(1f, rt.Clock.TimeScale);
    }

    /// <summary>
    /// The rows sit just below the range, just above it, and at a negative number.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-1)]
    public void A_promotion_outside_1_to_3_is_logged_and_opens_nothing(int val)
    {
        var rt = Menus.Start(SceneNames.MainMenu);
        rt.Find<Marketing>().MarketingLink(val);
        Assert.Contains(rt.Log.Lines, l => l.Text == "MarketingLink Default");
        Assert.Empty(Opened(rt));
    }

    [Fact]
    public void The_promotions_show_their_icons_and_open_their_store_pages()
    {
        var rt = Menus.Start(SceneNames.MainMenu);
        var marketing = rt.Find<Marketing>();
        for (var i = 0; i < marketing.Icons.Length; i++)
            Assert.Same(marketing.Icons[i], marketing.Buttons[i].GetComponent<Engine.Ui.Image>()!.Picture);
        // This exact text must already be logged before any button is pressed, so rewording it
        // breaks the test.
        Assert.Contains(rt.Log.Lines, l => l.Text == "asdf");
        Assert.True(rt.Ui.PressButton("Promotion 2"));
        // Button names count from 1 and the package array from 0, so "Promotion 2" belongs to
        // index 1. Assert.Single also fails if one press opens two pages.
        Assert.Equal(StoreSettings.AppPagePrefix + StoreSettings.PromotedPackageNames[1], Assert.Single(Opened(rt)).OriginalString);
    }

    [Theory]
    [InlineData("Rate Us", nameof(StoreLinks.RateUsLink))]
    [InlineData("Featured", nameof(StoreLinks.MarketingLink))]
    [InlineData("More Apps", nameof(StoreLinks.MoreAppsLink))]
    public void Each_store_link_clicks_then_opens_its_address(string button, string link)
    {
        var rt = Menus.Start(SceneNames.MainMenu);
        var click = rt.Find<MainMenu>().ClickSound!;
        Assert.True(rt.Ui.PressButton(button));
        // The row carries a field name, and reflection reads the value with a null target because
        // the field is static. Turning one of these into a property would make GetField return
        // null here.
        var expected = (string)typeof(StoreLinks).GetField(link)!.GetValue(null)!;
        Assert.Equal(expected, Assert.Single(Opened(rt)).OriginalString);
        Assert.Equal(1, click.PlayCount);
    }

    [Theory]
    [InlineData("Play", SceneNames.LevelSelection)]
    [InlineData("Garage", SceneNames.CharacterSelection)]
    [InlineData("Vehicles", SceneNames.VehicleSelection)]
    public void Navigation_buttons_load_their_screens(string button, string scene)
    {
        var rt = Menus.Start(SceneNames.MainMenu);
        // A bare scene takes the destination's name, so the test depends on the load and not on
        // the real screen's start-up.
        rt.Scenes.Register(scene, s => s.CreateObject("arrived"));
        Assert.True(rt.Ui.PressButton(button));
        rt.RunFrames(1);
        Assert.Equal(scene, rt.CurrentScene!.Name);
    }

    [Fact]
    public void The_back_key_opens_the_exit_panel_and_closes_it_again()
    {
        var rt = Menus.Start(SceneNames.MainMenu);
        var panel = rt.Find<MainMenu>().ExitPanel!;
        Assert.False(panel.ActiveSelf);
        rt.Input.Tap(Key.Back);
        rt.RunFrames(2);
        Assert.True(panel.ActiveSelf);
        Assert.True(rt.Ui.PressButton("No"));
        Assert.False(panel.ActiveSelf);
        // One Back opens the panel and the next closes it. The two frames between them let the key
        // come up, so the second tap counts as a new press. QuitRequested staying false shows that
        // Back on the open panel is not taken as a yes.
        rt.Input.Tap(Key.Back);
        rt.RunFrames(2);
        rt.Input.Tap(Key.Back);
        rt.RunFrames(1);
        Assert.False(panel.ActiveSelf);
        Assert.False(rt.App.QuitRequested);
    }

    [Fact]
    public void While_the_exit_panel_is_up_the_menus_keys_do_nothing()
    {
        var rt = Menus.Start(SceneNames.MainMenu);
        rt.Find<MainMenu>().ToggleExitScreen(true);
        rt.RunFrames(1);
        rt.Input.Tap(Key.Enter);
        rt.RunFrames(2);
        Assert.Equal(SceneNames.MainMenu, rt.CurrentScene!.Name);
        Assert.True(rt.Ui.PressButton("No"));
        rt.RunFrames(1);
        // The same key now leaves the menu, which proves that the panel was what held it back
        // earlier and that Enter was not simply dead.
        rt.Input.Tap(Key.Enter);
        rt.RunFrames(2);
        Assert.Equal(SceneNames.LevelSelection, rt.CurrentScene!.Name);
    }

    [Fact]
    public void Quit_then_yes_quits()
    {
        var rt = Menus.Start(SceneNames.MainMenu);
        Assert.True(rt.Ui.PressButton("Quit"));
        Assert.True(rt.Ui.PressButton("Yes"));
        Assert.True(rt.App.QuitRequested);
    }

    [Fact]
    public void One_music_object_survives_entering_menus_again_and_again()
    {
        var rt = Menus.Start(SceneNames.MainMenu);
        var first = Assert.Single(rt.CurrentScene!.FindAllWithTag(BgSoundController.MusicTag));
        // The last step loads the main menu from the main menu, so a reload of the same scene is
        // covered as well as a change of scene.
        foreach (var scene in new[] { SceneNames.LevelSelection, SceneNames.MainMenu, SceneNames.MainMenu })
        {
            rt.Scenes.Load(scene);
            rt.RunFrames(2);
            // Inactive objects are counted too, so a duplicate that was switched off rather than
            // removed still fails.
            Assert.Same(first, Assert.Single(rt.CurrentScene!.FindAllWithTag(BgSoundController.MusicTag, includeInactive: true)));
        }
        Assert.Same(first.GetComponent<BgSoundController>(), BgSoundController.Of(rt));
        Assert.True(first.GetComponent<Engine.Audio.AudioSource>()!.IsPlaying);
    }

    /// <summary>
    /// The cast needs the test options to supply a RecordingUrlOpener; with another opener it
    /// throws.
    /// </summary>
    private static List<Uri> Opened(Runtime rt) => ((RecordingUrlOpener)rt.App.UrlOpener).Opened;
}
