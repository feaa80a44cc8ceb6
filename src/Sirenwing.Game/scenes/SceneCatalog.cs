using Sirenwing.Engine;
using Sirenwing.Game.Scenes.Frontend;
using Sirenwing.Game.Scenes.Models;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Scenes;

/// <summary>Every scene of the game by the name the code loads it with.</summary>
public static class SceneCatalog
{
    /// <summary>The scene the program opens with.</summary>
    public const string FirstScene = "Showroom";

    public static void RegisterAll(SceneManager scenes)
    {
        // One line per scene; each builder lives beside its scene's other files.
        scenes.Register(SceneNames.MainMenu, MainMenuScene.Build);
        scenes.Register(SceneNames.LevelSelection, LevelSelectionScene.Build, SceneNames.levelselection);
        scenes.Register(ModelShowroomScene.Name, ModelShowroomScene.Build);
    }
}
