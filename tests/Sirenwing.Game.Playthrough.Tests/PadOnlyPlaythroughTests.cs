using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Autopilot;
using Sirenwing.Game.Level;
using Sirenwing.Game.Screens.LevelMap;
using Sirenwing.Game.Screens.Splash;
using Sirenwing.Game.State;
using Timer = Sirenwing.Game.Level.Timer;

namespace Sirenwing.Game.Playthrough.Tests;

/// <summary>
/// A player with only a pad, from the title to a won level 1: the menus and the level's boxes answer the pad's
/// focus and A, and the level is driven through the pad's stick and buttons (the autopilot's hands on the pad).
/// Every frame is checked: no key of the keyboard and no click is ever pressed.
/// </summary>
public sealed class PadOnlyPlaythroughTests(ITestOutputHelper output)
{
    private GameSession Session { get; } = new();

    [Fact]
    public void From_the_title_to_a_won_level_1_and_on_to_level_2_with_the_pad_alone()
    {
        Session.Autopilot = true;
        using var rt = Session.UseIn(new Runtime(Stepped.TestOptions()));
        rt.Input.GamepadConnected = true;
        SceneCatalog.RegisterAll(rt.Scenes);
        Assert.True(rt.Scenes.LoadNow(SceneCatalog.FirstScene));
        var pressed = new List<(string Scene, Key Key)>();
        var focusedInLevel = new HashSet<string>();
        void Frames(float seconds, float frame = 1f / 60f)
        {
            for (var t = 0f; t < seconds; t += frame) Frame(frame);
        }
        void Frame(float frame)
        {
            rt.Frame(frame);
            foreach (var key in rt.Input.PressedKeys) pressed.Add((rt.CurrentScene!.Name, key));
            Assert.False(rt.Input.MouseButtonPressed(0) || rt.Input.MouseButtonPressed(1), "a click");
            if (rt.CurrentScene!.Name == SceneNames.GamePlay && rt.Ui.Focus.Current is { } focus) focusedInLevel.Add(focus.GameObject.Name);
        }
        void Tap(Key key)
        {
            rt.Input.Tap(key);
            Frames(0.1f);
        }
        string? Focused() => rt.Ui.Focus.Current?.GameObject.Name;

        // The title: the focus starts on PLAY; down to MORE GAMES and back up.
        Frames(1.6f);
        Assert.Equal(SplashScene.PlayButton, Focused());
        Tap(Key.PadDown);
        Assert.Equal(SplashScene.MoreGamesButton, Focused());
        Tap(Key.PadUp);
        Tap(Key.PadSouth);
        Frames(0.5f);

        // The map: the focus waits on the one open district; A picks it and moves the focus to PLAY.
        Assert.Equal(SceneNames.LevelSelection, rt.CurrentScene!.Name);
        Assert.Equal(LevelSelectionScene.LevelButtonPrefix + 1, Focused());
        Tap(Key.PadSouth);
        Assert.Equal(LevelSelectionScene.PlayButtonName, Focused());
        Tap(Key.PadSouth);
        for (var i = 0; i < 600 && rt.CurrentScene!.Name != SceneNames.GamePlay; i++) Frame(1f / 60f);
        Assert.Equal(SceneNames.GamePlay, rt.CurrentScene!.Name);

        // The level: the autopilot's hands on the pad close the boxes with A and drive with the stick.
        var scene = rt.CurrentScene!;
        var autopilot = scene.FindComponent<Game.Autopilot.Autopilot>(includeInactive: true)!;
        autopilot.Hands = BindingDevice.Gamepad;
        var limit = Timer.LimitFor(1) + AutopilotRunner.GraceSeconds;
        for (var t = 0f; autopilot.Outcome is null && t < limit; t += AutopilotRunner.FrameSeconds) Frame(AutopilotRunner.FrameSeconds);
        var outcome = autopilot.Outcome;
        Assert.NotNull(outcome);
        output.WriteLine(outcome.Line());
        Assert.True(outcome.Won, outcome.Line());
        Assert.False(autopilot.HandedBack);
        Assert.Equal(2, rt.Settings.GetInt(ProgressKeys.UnlockedLevels, 0));
        // The mission boxes were up with the pad's focus on their OK, which A pressed.
        Assert.Contains("Dialog Close", focusedInLevel);

        // The complete box is up with the focus on NEXT; after a moment to read it, A takes the player on to level 2,
        // theirs to play.
        var gm = scene.FindComponent<GamePlayManager>()!;
        Frames(0.5f);
        Assert.True(gm.LevelCompletePanel.ActiveInHierarchy);
        Assert.Equal("nextBtn", Focused());
        Session.Autopilot = false;
        Tap(Key.PadSouth);
        Frames(0.2f);
        Assert.Equal((SceneNames.GamePlay, 2), (rt.CurrentScene!.Name, Session.ActiveLevel));
        Assert.NotSame(scene, rt.CurrentScene);

        Assert.NotEmpty(pressed);
        Assert.All(pressed, p => Assert.True(p.Key.IsPadButton(), $"{p.Key} pressed in {p.Scene}"));
    }
}
