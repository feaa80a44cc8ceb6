using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Game.Frontend;
using static Sirenwing.Game.Scenes.Frontend.MenuUi;
using Color = Sirenwing.Engine.Rendering.Color;

namespace Sirenwing.Game.Scenes.Frontend;

/// <summary>
/// The title screen: the badge spins in, the two buttons bounce in, and the back key raises the exit prompt.
/// Its animated layer is measured in splash units of 100 reference pixels, the scale its motions are given in.
/// </summary>
public static class SplashScene
{
    public const string Name = "Splash";
    public const float Unit = 100f;

    /// <summary>Where the entrance starts: the badge left of the screen, the buttons right of it.</summary>
    public const float LogoStartX = -9f;
    public const float ButtonStartX = 3f;

    public static void Build(Scene scene)
    {
        FlatCamera(scene, Palette.Night);
        Music(scene);
        var splash = scene.CreateObject("Splash").AddComponent<MainMenuEfftecs>();

        var back = Canvas(scene, "Backdrop Canvas");
        FullScreen(back, "Skyline", Color.White, MenuArt.Skyline, blocksPointer: false);
        FullScreen(back, "Shade", Palette.NightDeep.WithAlpha(0.2f), blocksPointer: false);
        Label(back, "Title", "SIRENWING", new Vector2(0.32f, 0.77f), new Vector2(640, 100), 92, bold: true);
        Label(back, "Subtitle", "AMBULANCE RESCUE  -  CITY TO CITY", new Vector2(0.32f, 0.87f), new Vector2(640, 40), 24, Palette.Sun, bold: true);
        Label(back, "Keys", "ENTER to play   -   ESC to quit", BottomRight, new Vector2(420, 30), 18,
            Palette.Cloud.WithAlpha(0.6f), new Vector2(-20, -16), Engine.Ui.TextAlign.Right, pivot: BottomRight);

        // Everything the entrance moves lives on this layer, in splash units.
        var stage = Canvas(scene, "Splash Canvas", sortOrder: 1, referenceWidth: 1280 / Unit, referenceHeight: 720 / Unit);
        Picture(stage, "logo", MenuArt.Badge, new Vector2(0.32f, 0.4f), new Vector2(3.2f, 3.2f), new Vector2(LogoStartX, 0));
        Button(stage, "Play", "PLAY", new Vector2(1f, 0.45f), new Vector2(3.4f, 0.95f), Palette.Siren, splash.btnPlay,
            new Vector2(ButtonStartX, 0), Key.Enter, fontSize: 0.46f);
        Button(stage, "RateUs", "MORE GAMES", new Vector2(1f, 0.62f), new Vector2(3.4f, 0.8f), Palette.Navy, splash.btnFun,
            new Vector2(ButtonStartX, 0), fontSize: 0.32f);
        BuildDialog(stage, splash);
    }

    private static void BuildDialog(GameObject stage, MainMenuEfftecs splash)
    {
        var dialog = Panel(stage, "Dialog", Center, new Vector2(6.2f, 3.3f), Palette.Night, 0.3f,
            new Vector2(0, MainMenuEfftecs.DialogLoweredY)).GameObject;
        Panel(dialog, "Dialog Stripe", Top, new Vector2(6.2f, 0.14f), Palette.Siren, 0.07f, new Vector2(0, 0.07f));
        Label(dialog, "Dialog Title", "QUIT THE GAME?", Top, new Vector2(5.6f, 0.6f), 0.42f, offset: new Vector2(0, 0.75f), bold: true);
        Label(dialog, "Dialog Text", "The city will miss its fastest ambulance.", Center, new Vector2(5.6f, 0.5f), 0.24f,
            Palette.Cloud.WithAlpha(0.85f), new Vector2(0, -0.15f));
        Button(dialog, "Yes", "QUIT", Bottom, new Vector2(2.3f, 0.7f), Palette.Siren, splash.btnYes, new Vector2(-1.35f, -0.7f), fontSize: 0.3f);
        Button(dialog, "No", "STAY", Bottom, new Vector2(2.3f, 0.7f), Palette.TealDark, splash.btnNo, new Vector2(1.35f, -0.7f),
            Key.N, fontSize: 0.3f);
    }
}
