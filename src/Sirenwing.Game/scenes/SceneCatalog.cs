using Sirenwing.Engine;
using Sirenwing.Game.Scenes.Benches;
using Sirenwing.Game.Scenes.Frontend;
using Sirenwing.Game.Scenes.Gameplay;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Scenes;

/// <summary>Every scene of the game by the name the code loads it with.</summary>
public static class SceneCatalog
{
    /// <summary>The scene the program opens with.</summary>
    public const string FirstScene = SplashScene.Name;

    public static void RegisterAll(SceneManager scenes)
    {
        // One line per scene; each builder lives beside its scene's other files.
        scenes.Register(SplashScene.Name, SplashScene.Build);
        scenes.Register(SceneNames.MainMenu, MainMenuScene.Build);
        scenes.Register(SceneNames.LevelSelection, LevelSelectionScene.Build, SceneNames.levelselection);
        scenes.Register(SceneNames.CharacterSelection, CharacterSelectionScene.Build);
        scenes.Register(SceneNames.VehicleSelection, VehicleSelectionScene.Build);
        scenes.Register(SceneNames.ModeSelection, ModeSelectionScene.Build);
        scenes.Register(SoundCheckScene.Name, SoundCheckScene.Build);
        scenes.Register(TestTrackScene.Name, TestTrackScene.Build);
        scenes.Register(TestTrackScene.FlyingName, TestTrackScene.BuildFlying);
        scenes.Register(SceneNames.GamePlay, GamePlayScene.Build);
        scenes.Register(ModelShowroomScene.Name, ModelShowroomScene.Build);
        scenes.Register(ShowroomScene.Name, ShowroomScene.Build);
        scenes.Register(TrafficDemoScene.Name, TrafficDemoScene.Build);
        scenes.Register(HazardRangeScene.Name, HazardRangeScene.Build);
        scenes.Register(WorldLookoutScene.Name, WorldLookoutScene.Build);
    }
}
