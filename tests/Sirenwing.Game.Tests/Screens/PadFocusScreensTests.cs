using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Level;
using Sirenwing.Game.Modes.EmergencyShift;
using Sirenwing.Game.Screens.LevelMap;
using Sirenwing.Game.Screens.Splash;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Screens;

/// <summary>
/// Every screen and box with the pad: where its focus starts, that the d-pad reaches every pressable button from
/// there, and where B leads. Steps: U D L R A B are the pad's buttons; "@Name" puts the focus on a button (_ for a space), then A.
/// </summary>
public sealed class PadFocusScreensTests
{
    private GameSession Session { get; } = new();

    /// <summary>A screen reached by pad steps, the button its focus starts on, and where B leads (a scene, or a button focused on the same screen).</summary>
    public static TheoryData<string, string, string, string> MenuScreens() => new()
    {
        { SplashScene.Name, "", SplashScene.PlayButton, "Yes" },
        { SplashScene.Name, "B", "Yes", SplashScene.PlayButton }, // the quit prompt: A quits as Enter does; B stays
        { SceneNames.MainMenu, "", "Play", "Yes" },
        { SceneNames.MainMenu, "B", "Yes", "Play" },
        { SceneNames.LevelSelection, "", LevelSelectionScene.LevelButtonPrefix + 1, SceneNames.MainMenu },
        { SceneNames.LevelSelection, "A", LevelSelectionScene.PlayButtonName, SceneNames.MainMenu },
        { SceneNames.CharacterSelection, "", "Select", SceneNames.MainMenu },
        { SceneNames.CharacterSelection, "R", "Next", SceneNames.MainMenu }, // a locked vehicle: no SELECT
        { SceneNames.CharacterSelection, "@Free_Coins", "Close Prompt", "Free Coins" },
        { SceneNames.VehicleSelection, "", "Choose", SceneNames.MainMenu },
        { SceneNames.ModeSelection, "", "Career", SceneNames.LevelSelection },
        { SceneNames.ModeSelection, "R A", "City Redmoor", "Free Drive" },
    };

    [Theory]
    [MemberData(nameof(MenuScreens))]
    public void On_every_menu_the_focus_starts_on_its_first_choice_reaches_every_button_and_B_goes_back(
        string scene, string steps, string starts, string afterBack)
    {
        var rt = Menus.Start(scene, session: Session);
        rt.RunSeconds(1.6f);
        Play(rt, steps);
        AssertFocusReachesEveryButton(rt, starts);

        Tap(rt, Key.PadEast);
        rt.RunSeconds(0.7f);
        Assert.Equal(afterBack, rt.CurrentScene!.Name == scene ? Focused(rt) : rt.CurrentScene.Name);
    }

    [Fact]
    public void In_the_garage_the_pad_buys_a_vehicle_chooses_it_and_closes_the_unlocked_box()
    {
        var rt = Menus.Start(SceneNames.CharacterSelection, s => s.SetFloat(ProgressKeys.Currency, 4500f), Session);
        rt.RunSeconds(1f);
        Play(rt, "R D");
        Assert.Equal("Unlock", Focused(rt));
        Play(rt, "A");
        Assert.Equal(2500f, rt.Settings.GetFloat(ProgressKeys.Currency));
        Assert.Equal("Select", Focused(rt));

        rt.Find<Game.Screens.Garage.CharacterSelection>().ToggleCompletionPanel2(true);
        rt.RunFrames(1);
        Assert.Equal("Unlocked Close", Focused(rt));
        Play(rt, "A");
        Assert.False(rt.Object("Unlocked").ActiveSelf);
        Assert.Equal("Select", Focused(rt));
        Play(rt, "A");
        Assert.Equal((SceneNames.LevelSelection, 2), (rt.CurrentScene!.Name, Session.ActiveVehicle));
    }

    [Fact]
    public void With_the_pad_in_use_the_caps_say_A_under_the_focus_and_B_where_the_screen_goes_back()
    {
        var rt = Menus.Start(SceneNames.MainMenu, session: Session);
        Tap(rt, Key.PadDown);
        Assert.Equal("Garage", Focused(rt));
        Assert.Equal("A", Cap(rt, "Garage"));
        Assert.Equal("B", Cap(rt, "Quit"));
        // A key the menu has no use for: the keyboard is the device in use again.
        rt.Input.Tap(Key.Tab);
        rt.RunFrames(1);
        Assert.Equal("Esc", Cap(rt, "Quit"));
    }

    private static string Cap(Runtime rt, string button) =>
        rt.CurrentScene!.FindComponents<ShortcutHint>(includeInactive: true).Single(h => h.Button!.GameObject.Name == button).GetComponent<Text>()!.Content;

    /// <summary>A box or menu of a level or mode, how it comes up, the button its focus starts on, and what B leaves focused (or the scene it leads to).</summary>
    public static TheoryData<string, string, string, string> LevelBoxes() => new()
    {
        { SceneNames.GamePlay, "tutorial", "Tutorial Close", "Tutorial Close" }, // B is the jet's: the box stays for A
        { SceneNames.GamePlay, "mission", "Dialog Close", "Dialog Close" },
        { SceneNames.GamePlay, "pause", "pausePanel RESUME", "" },
        { SceneNames.GamePlay, "fail", "levelFailPanel RETRY", "confirmPanel YES" },
        { SceneNames.GamePlay, "confirm", "confirmPanel YES", "levelFailPanel RETRY" },
        { SceneNames.GamePlay, "complete", "nextBtn", SceneNames.LevelSelection },
        { SceneNames.GamePlay, "unlock", "unlockPanel OK", "unlockPanel OK" }, // one way out: A
        // The rate prompt over the complete box: the focus keeps to it (the box's buttons lie under its shade), then returns.
        { SceneNames.GamePlay, "rate", "rateUsPanel RATE", "nextBtn" },
        { SceneNames.FreeDrive, "pause", "pausePanel RESUME", "" },
        { SceneNames.EmergencyShift, "shift over", "shiftOverPanel AGAIN", SceneNames.ModeSelection },
    };

    [Theory]
    [MemberData(nameof(LevelBoxes))]
    public void In_a_level_and_the_modes_every_box_and_menu_takes_the_focus_and_answers_B(string scene, string box, string starts, string afterBack)
    {
        Session.Apply(1, 1);
        var rt = Session.UseIn(new Runtime(Stepped.TestOptions()));
        if (box != "tutorial") rt.Settings.SetInt(ProgressKeys.TutorialTemplate, 1);
        SceneCatalog.RegisterAll(rt.Scenes);
        Assert.True(rt.Scenes.LoadNow(scene));
        rt.RunFrames(2);
        var gm = rt.CurrentScene!.FindComponent<GamePlayManager>()!;
        if (box is not ("tutorial" or "mission") && scene == SceneNames.GamePlay)
        {
            Tap(rt, Key.PadSouth);
            Assert.Null(rt.Ui.Focus.Current);
        }
        switch (box)
        {
            case "pause": Tap(rt, Key.PadStart); break;
            case "fail": gm.GameOver(LossCause.TimeUp); break;
            case "confirm": gm.GameOver(LossCause.TimeUp); gm.ToggleConfirmPanel(true); break;
            case "complete": gm.LevelComplete(); break;
            case "unlock": gm.ToggleUnlockPanel(true); break;
            case "rate":
                Session.RateUsCount = 2;
                gm.LevelComplete();
                break;
            case "shift over": rt.CurrentScene.FindComponent<ShiftOver>(includeInactive: true)!.Show(new ShiftScore(3, 20f)); break;
        }
        rt.RunFrames(2);
        AssertFocusReachesEveryButton(rt, starts);

        Tap(rt, Key.PadEast);
        rt.RunFrames(2);
        Assert.Equal(afterBack, rt.CurrentScene!.Name == scene ? Focused(rt) ?? "" : rt.CurrentScene.Name);
    }

    [Fact]
    public void In_a_level_the_focus_opens_the_options_from_the_pause_menu_and_B_brings_the_menu_back_with_the_focus_where_it_was()
    {
        Session.Apply(1, 1);
        var rt = Session.UseIn(new Runtime(Stepped.TestOptions()));
        rt.Settings.SetInt(ProgressKeys.TutorialTemplate, 1);
        SceneCatalog.RegisterAll(rt.Scenes);
        Assert.True(rt.Scenes.LoadNow(SceneNames.GamePlay));
        rt.RunFrames(2);
        var gm = rt.CurrentScene!.FindComponent<GamePlayManager>()!;
        Play(rt, "A");
        Tap(rt, Key.PadStart);
        Play(rt, "R R R R");
        Assert.Equal(GameplayPanels.OptionsButtonName, Focused(rt));
        Play(rt, "A");
        var options = rt.Find<Game.Screens.Options.OptionsMenu>();
        Assert.True(options.IsActiveAndEnabled);
        // The options move their own focus: the pad's is off while they are up.
        Assert.Null(rt.Ui.Focus.Current);
        var row = options.FocusedRow;
        Play(rt, "D");
        Assert.NotSame(row, options.FocusedRow);

        Play(rt, "B");
        Assert.False(options.IsActiveAndEnabled);
        Assert.True(gm.PausePanel.ActiveSelf);
        Assert.Equal(GameplayPanels.OptionsButtonName, Focused(rt));
    }

    /// <summary>The focus starts on <paramref name="starts"/>, and d-pad steps from there reach every button it may rest on.</summary>
    private static void AssertFocusReachesEveryButton(Runtime rt, string starts)
    {
        var focus = rt.Ui.Focus;
        Assert.Equal(starts, Focused(rt));
        var start = focus.Current!;
        var reached = new HashSet<Button> { start };
        var queue = new Queue<Button>([start]);
        while (queue.Count > 0)
        {
            var from = queue.Dequeue();
            foreach (var direction in new[] { -System.Numerics.Vector2.UnitY, System.Numerics.Vector2.UnitY, -System.Numerics.Vector2.UnitX, System.Numerics.Vector2.UnitX })
            {
                focus.Focus(from);
                if (focus.Move(direction) && reached.Add(focus.Current!)) queue.Enqueue(focus.Current!);
            }
        }
        Assert.NotEmpty(focus.Candidates);
        Assert.Equal(focus.Candidates.Select(b => b.GameObject.Name).Order(), reached.Select(b => b.GameObject.Name).Order());
        // Back where it started, as if the search had not happened.
        focus.Focus(start);
    }

    private static void Play(Runtime rt, string steps)
    {
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step.StartsWith('@'))
            {
                rt.Ui.Focus.Focus(rt.Ui.Focus.Candidates.Single(b => b.GameObject.Name == step[1..].Replace('_', ' ')));
                Tap(rt, Key.PadSouth);
            }
            else Tap(rt, step switch { "U" => Key.PadUp, "D" => Key.PadDown, "L" => Key.PadLeft, "R" => Key.PadRight, "A" => Key.PadSouth, _ => Key.PadEast });
            rt.RunSeconds(0.6f);
        }
    }

    private static void Tap(Runtime rt, Key key)
    {
        rt.Input.Tap(key);
        rt.RunFrames(2);
    }

    private static string? Focused(Runtime rt) => rt.Ui.Focus.Current?.GameObject.Name;
}
