/*
 * Walks one runtime and one GameSession from the splash through a won level, the garage and back
 * into play. The steps depend on each other: the win unlocks level 2, the purchase makes vehicle 3
 * selectable, and the selection leads back to the level map. State is read from the session and
 * the stored settings between steps, so a failure shows where the chain broke.
 */
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Level;
using Sirenwing.Game.Screens;
using Sirenwing.Game.Screens.Garage;
using Sirenwing.Game.Screens.LevelMap;
using Sirenwing.Game.Screens.Splash;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Screens;

/// <summary>The front end end to end with the game's own scenes, pressing what a newcomer would press.</summary>
public sealed class NewcomerJourneyTests
{
    private GameSession Session { get; } = new();

    /// <summary>
    /// Two frames follow the press so that a scene change it asks for is complete before the caller
    /// looks at the new scene.
    /// </summary>
    private static void Press(Runtime rt, string button)
    {
        Assert.True(rt.Ui.PressButton(button), $"'{button}' could not be pressed in {rt.CurrentScene!.Name}");
        rt.RunFrames(2);
    }

    /// <summary>
    /// Must be called on the level map with the level already unlocked. The 3.3 seconds cover the
    /// loading screen before play begins.
    /// </summary>
    private static void PlayLevelFromTheMap(Runtime rt, int level)
    {
        Assert.Equal(SceneNames.LevelSelection, rt.CurrentScene!.Name);
        Press(rt, LevelSelectionScene.LevelButtonPrefix + level);
        Press(rt, LevelSelectionScene.PlayButtonName);
        rt.RunSeconds(3.3f);
        Assert.Equal(SceneNames.GamePlay, rt.CurrentScene!.Name);
        rt.RunFrames(2);
    }

    [Fact]
    public void Splash_map_level_win_next_menu_garage_buys_vehicle_3_and_plays_with_it()
    {
        var rt = Session.UseIn(new Runtime(Stepped.TestOptions()));
        SceneCatalog.RegisterAll(rt.Scenes);
        Assert.True(rt.Scenes.LoadNow(SceneCatalog.FirstScene));
        rt.RunSeconds(1.6f);

        Press(rt, SplashScene.PlayButton);
        PlayLevelFromTheMap(rt, 1);
        Assert.Equal(1, Session.ActiveLevel);

        var gameplay = rt.CurrentScene!.FindComponent<GamePlayManager>()!;
        gameplay.LevelComplete();
        Assert.Equal(2, Session.ActiveLevel);
        Assert.Equal(2, rt.Settings.GetInt("unlockedLevels"));
        // The win has already moved the active level from 1 to 2, so this restart opens level 2
        // and must not advance it again.
        gameplay.RestartGameWithAd();
        rt.RunFrames(2);
        Assert.Equal(SceneNames.GamePlay, rt.CurrentScene!.Name);
        Assert.Equal(2, Session.ActiveLevel);

        rt.CurrentScene.FindComponent<GamePlayManager>()!.ToMainMenu();
        rt.RunFrames(2);
        Assert.Equal(SceneNames.MainMenu, rt.CurrentScene!.Name);
        Press(rt, "Garage");
        // Going back from the first vehicle wraps round to vehicle 3, the last one.
        Press(rt, "Previous");
        var shop = rt.CurrentScene!.FindComponent<CharacterSelection>()!;
        Assert.False(shop.SelectButton!.ActiveSelf);
        Press(rt, "Unlock");
        Assert.StartsWith("You need", shop.ShortfallText!.Content);
        // A few wins later the balance covers the price.
        rt.Settings.SetFloat("currency", 4500f);
        Press(rt, "Unlock");
        // The price is 4000: 4500 less 4000 leaves 500.
        Assert.Equal(500f, rt.Settings.GetFloat("currency"));
        Press(rt, "Select");
        Assert.Equal(3, Session.ActiveVehicle);
        Assert.True(Session.ActiveCar3);

        PlayLevelFromTheMap(rt, 2);
        var set = rt.CurrentScene!.FindComponent<GamePlayManager>()!;
        // Vehicle numbers start at 1 and Sets at 0, so vehicle 3 is entry 2.
        Assert.Same(set.Sets[2].Car, set.Player);
        Assert.True(set.Player.ActiveInHierarchy);
        Assert.Single(rt.CurrentScene.FindAllWithTag(BgSoundController.MusicTag, includeInactive: true));
    }
}
