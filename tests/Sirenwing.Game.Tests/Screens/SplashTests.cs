/*
 * Drives the title screen through a stepped runtime: first-start values, the move-in animation,
 * the exit prompt and the buttons. Each test starts its own runtime with Menus.Start, acts through
 * key input, a pressed button or a direct call on SplashScreen, then runs frames or seconds before
 * it looks at the result. The waits matter: 1.6 seconds covers the move-in of the buttons, and 0.6
 * seconds covers the exit dialog sliding up or down. Scene changes are read after at least one
 * more frame.
 */
using Sirenwing.Engine;
using Sirenwing.Game.Screens.Splash;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Screens;

public sealed class SplashTests
{
    [Fact]
    public void A_first_start_on_the_title_screen_opens_level_1_with_the_starting_coins_and_nothing_else()
    {
        var rt = Menus.Start(SplashScene.Name);
        Assert.Equal(1, rt.Settings.GetInt(ProgressKeys.UnlockedLevels));
        Assert.Equal(500f, rt.Settings.GetFloat(ProgressKeys.Currency));
        // The count of two shows that the first start wrote no further key besides the two checked
        // above.
        Assert.Equal(2, rt.Settings.Keys.Count);
    }

    [Theory]
    [InlineData(SplashScene.Name)]
    [InlineData(SceneNames.Options)]
    public void The_title_and_the_options_show_the_programs_version_small_when_the_program_gives_it(string scene)
    {
        var told = Menus.Start(scene, version: new ProgramVersion("0.3.0"));
        var untold = Menus.Start(scene);

        Assert.Equal("v0.3.0", told.Object("Version").GetComponent<Engine.Ui.Text>()!.Content);
        // Inactive objects are searched too, so null means that no version label exists, where a
        // hidden one would fail the test.
        Assert.Null(untold.CurrentScene!.Find("Version", includeInactive: true));
    }

    [Fact]
    public void Stored_progress_is_left_as_it_is_by_the_title_screen()
    {
        var rt = Menus.Start(SplashScene.Name, s =>
        {
            s.SetInt(ProgressKeys.UnlockedLevels, 4);
            // Zero coins is a stored value like any other: a player who spent everything must not
            // be given the 500 starting coins again.
            s.SetFloat(ProgressKeys.Currency, 0f);
        });
        Assert.Equal(4, rt.Settings.GetInt(ProgressKeys.UnlockedLevels));
        Assert.Equal(0f, rt.Settings.GetFloat(ProgressKeys.Currency));
    }

    [Fact]
    public void The_logo_turns_exactly_two_full_turns_while_it_moves_in()
    {
        var rt = Menus.Start(SplashScene.Name);
        var logo = rt.Object("logo").Transform;
        // The angle is reported within one turn, so two full turns would end where they began.
        // Signed steps are added up instead: from 359 to 2 degrees gives (2 - 359 + 540) % 360 -
        // 180 = 3, not -357. This works as long as a single frame turns the logo by less than 180
        // degrees; here the average is 720 / 120 = 6.
        var turned = 0f;
        var last = logo.LocalEulerAngles.Z;
        for (var frame = 0; frame < 120; frame++)
        {
            rt.RunFrames(1);
            var now = logo.LocalEulerAngles.Z;
            // Unwrap the reported 0..360 angle: every step of this motion is a few degrees forwards.
            var step = (now - last + 540f) % 360f - 180f;
            turned += step;
            last = now;
        }
        Assert.Equal(720f, turned, 0.5f);
        Assert.Equal(0f, logo.LocalPosition.X, 1e-4f);
        // A logo at rest may report just above 0 or just below 360, so the shorter distance to a
        // full turn is measured: 359.995 counts as 0.005.
        Assert.InRange(MathF.Min(last, 360f - last), 0f, 0.01f);
    }

    [Fact]
    public void The_buttons_come_in_to_their_place()
    {
        var rt = Menus.Start(SplashScene.Name);
        // The tolerance is 0.3 here against 1e-4 at the end, so the check still holds when the
        // motion has already begun by a little.
        Assert.Equal(SplashScene.ButtonStartX, rt.Object("Play").Transform.LocalPosition.X, 0.3f);
        rt.RunSeconds(1.6f);
        Assert.Equal(-2.53f, rt.Object("Play").Transform.LocalPosition.X, 1e-4f);
        Assert.Equal(-2.53f, rt.Object("RateUs").Transform.LocalPosition.X, 1e-4f);
        // The button widget follows its holder at 100 reference pixels per unit.
        Assert.Equal(-253f, rt.Object(SplashScene.PlayButton).Transform.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void Entering_with_time_frozen_and_audio_paused_restores_both()
    {
        var rt = Menus.Start(SceneNames.MainMenu);
        // Both are set while the main menu is up, so that the title screen is entered with them
        // and has to undo them itself.
        rt.Clock.TimeScale = 0f;
        rt.Audio.Paused = true;
        rt.Scenes.LoadNow(SplashScene.Name);
        rt.RunFrames(1);
        Assert.Equal(1f, rt.Clock.TimeScale);
        Assert.False(rt.Audio.Paused);
    }

    [Fact]
    public void Play_is_ignored_while_the_exit_prompt_is_up_and_works_again_after_no()
    {
        var rt = Menus.Start(SplashScene.Name);
        var splash = rt.Find<SplashScreen>();
        rt.Input.Tap(Key.Back);
        rt.RunFrames(2);
        Assert.True(splash.ExitPromptUp);

        // The methods are called directly, past the widgets, so the refusal has to come from
        // SplashScreen itself and not from a button that is covered or switched off.
        splash.PlayButton();
        splash.FunButton();
        rt.RunFrames(1);
        Assert.Equal(SplashScene.Name, rt.CurrentScene!.Name);
        // A play that got through would show as another scene above, and a page that was opened
        // would show in this list.
        Assert.Empty(((RecordingUrlOpener)rt.App.UrlOpener).Opened);

        Assert.True(rt.Ui.PressButton("No"));
        // No frame has run since the press: the prompt counts as down at once, although the dialog
        // still needs time to slide away. Play therefore works again without waiting for the
        // animation.
        Assert.False(splash.ExitPromptUp);
        splash.PlayButton();
        rt.RunFrames(1);
        Assert.Equal(SceneNames.LevelSelection, rt.CurrentScene!.Name);
    }

    [Fact]
    public void Holding_the_back_key_raises_the_prompt_to_0_and_it_stays_after_the_release()
    {
        var rt = Menus.Start(SplashScene.Name);
        var dialog = rt.Object("Dialog").Transform;
        Assert.Equal(SplashScreen.DialogLoweredY, dialog.LocalPosition.Y);
        rt.Input.Hold(Key.Back);
        // The key stays down for the whole rise, which shows that a hold acts as one press and
        // does not turn the dialog round halfway.
        rt.RunSeconds(0.6f);
        Assert.Equal(0f, dialog.LocalPosition.Y, 1e-4f);
        rt.Input.Release(Key.Back);
        rt.RunSeconds(1f);
        Assert.Equal(0f, dialog.LocalPosition.Y, 1e-4f);
        Assert.False(rt.App.QuitRequested);

        rt.Find<SplashScreen>().NoButton();
        rt.RunSeconds(0.6f);
        Assert.Equal(SplashScreen.DialogLoweredY, dialog.LocalPosition.Y, 1e-4f);
    }

    [Fact]
    public void The_exit_prompt_answers_escape_and_enter_and_enter_plays_while_it_is_down()
    {
        var rt = Menus.Start(SplashScene.Name);
        rt.RunSeconds(1.6f);
        var dialog = rt.Object("Dialog").Transform;
        rt.Input.Tap(Key.Back);
        rt.RunSeconds(0.6f);
        Assert.Equal(0f, dialog.LocalPosition.Y, 1e-4f);

        // Escape again: stay. Held a while, it does not bring the prompt straight back.
        rt.Input.Hold(Key.Back);
        // 0.8 seconds is longer than the 0.6 the dialog needs to move, so a hold that raised it
        // again would be seen in the position checked below.
        rt.RunSeconds(0.8f);
        rt.Input.Release(Key.Back);
        rt.RunSeconds(0.2f);
        Assert.Equal(SplashScreen.DialogLoweredY, dialog.LocalPosition.Y, 1e-4f);
        Assert.False(rt.App.QuitRequested);

        rt.Input.Tap(Key.Back);
        rt.RunSeconds(0.6f);
        // Enter means yes only because the prompt has been raised again; the next test presses the
        // same key with the prompt down and gets the level selection.
        rt.Input.Tap(Key.Enter);
        rt.RunFrames(2);
        Assert.True(rt.App.QuitRequested);
    }

    [Fact]
    public void Enter_plays_and_does_not_quit_while_the_prompt_is_down()
    {
        var rt = Menus.Start(SplashScene.Name);
        rt.RunSeconds(1.6f);
        rt.Input.Tap(Key.Enter);
        rt.RunFrames(2);
        Assert.False(rt.App.QuitRequested);
        Assert.Equal(SceneNames.LevelSelection, rt.CurrentScene!.Name);
    }

    [Fact]
    public void Yes_quits_even_without_the_prompt()
    {
        var rt = Menus.Start(SplashScene.Name);
        rt.Find<SplashScreen>().YesButton();
        Assert.True(rt.App.QuitRequested);
    }

    [Fact]
    public void More_games_opens_the_publishers_page_in_english()
    {
        var rt = Menus.Start(SplashScene.Name);
        rt.RunSeconds(1.6f);
        Assert.True(rt.Ui.PressButton(SplashScene.MoreGamesButton));
        var opened = Assert.Single(((RecordingUrlOpener)rt.App.UrlOpener).Opened);
        // OriginalString is the address text as it was given to the Uri, so escaping or
        // normalising cannot hide a difference.
        Assert.Equal(StoreSettings.StoreHost + "/store/apps/developer?id=" + StoreSettings.PublisherName + "&hl=en", opened.OriginalString);
    }
}
