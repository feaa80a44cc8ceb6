using Sirenwing.Content.Pictures;
using Sirenwing.Engine;
using Sirenwing.Game.State;
using static Sirenwing.Game.Screens.MenuUi;
using Color = Sirenwing.Engine.Rendering.Color;

namespace Sirenwing.Game.Screens.Options;

/// <summary>The options screen as a scene of its own, over the evening city; Escape goes back to the main menu.</summary>
public static class OptionsScene
{
    public static void Build(Scene scene)
    {
        FlatCamera(scene, MenuPalette.Night);
        Music(scene);
        var click = ClickSource(scene);
        // The options move their own focus over rows and cells.
        var canvas = Canvas(scene, "Options Canvas", padNavigation: false);
        FullScreen(canvas, "Background", Color.White, MenuArt.Skyline, blocksPointer: false);
        FullScreen(canvas, "Shade", MenuPalette.NightDeep.WithAlpha(0.6f), blocksPointer: false);
        OptionsScreen.Build(canvas, click, returnScene: SceneNames.MainMenu);
    }
}
