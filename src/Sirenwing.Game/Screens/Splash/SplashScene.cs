using System.Numerics;
using Sirenwing.Content.Pictures;
using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using static Sirenwing.Engine.Ui.Anchors;
using static Sirenwing.Game.Language.Texts;
using static Sirenwing.Game.Screens.MenuUi;
using Color = Sirenwing.Engine.Rendering.Color;

namespace Sirenwing.Game.Screens.Splash;

/// <summary>
/// The title screen: the badge spins in, the two buttons bounce in, and the back key raises the exit prompt.
/// The objects the entrance moves ("logo", "Play", "RateUs", "Dialog") hold their widgets and move in splash
/// units of 100 reference pixels, the scale their motions are given in.
/// </summary>
public static class SplashScene
{
    public const string Name = "Splash";
    public const float Unit = 100f;
    public const string PlayButton = "Play Button";
    public const string MoreGamesButton = "More Games Button";

    /// <summary>Where the entrance starts, in splash units: the badge left of the screen, the buttons right of it.</summary>
    public const float LogoStartX = -9f;
    public const float ButtonStartX = 3f;

    public static void Build(Scene scene)
    {
        // The other menus' pictures are painted while the title screen plays.
        _ = MenuArt.PrepareAsync();
        FlatCamera(scene, MenuPalette.Night);
        Music(scene);
        var splash = scene.CreateObject("Splash").AddComponent<SplashScreen>();
        splash.GameObject.AddComponent<FirstRunSetup>();

        var canvas = Canvas(scene, "Splash Canvas");
        FullScreen(canvas, "Skyline", Color.White, MenuArt.Skyline, blocksPointer: false);
        FullScreen(canvas, "Shade", MenuPalette.NightDeep.WithAlpha(0.2f), blocksPointer: false);
        Label(canvas, "Title", Tr("title.game"), new Vector2(0.32f, 0.77f), new Vector2(640, 100), 92, bold: true);
        Label(canvas, "Subtitle", Tr("title.subtitle"), new Vector2(0.32f, 0.87f), new Vector2(640, 40), 24, MenuPalette.Sun, bold: true);
        Label(canvas, "Keys", Tr("splash.keys"), BottomRight, new Vector2(420, 30), 18,
            MenuPalette.Cloud.WithAlpha(0.6f), new Vector2(-20, -16), TextAlign.Right, pivot: BottomRight);
        VersionLabel(scene, canvas);

        var logo = Holder(canvas, "logo", new Vector2(LogoStartX, 0));
        Place(logo, Picture(canvas, "Badge", MenuArt.Badge, new Vector2(0.32f, 0.4f), new Vector2(320, 320)).GameObject);
        var play = Holder(canvas, "Play", new Vector2(ButtonStartX, 0));
        Place(play, Button(canvas, PlayButton, Tr("menu.play"), new Vector2(1f, 0.45f), new Vector2(340, 95), MenuPalette.Siren, splash.PlayButton,
            shortcut: Key.Enter, fontSize: 46).GameObject);
        var rateUs = Holder(canvas, "RateUs", new Vector2(ButtonStartX, 0));
        Place(rateUs, Button(canvas, MoreGamesButton, Tr("menu.more_games"), new Vector2(1f, 0.62f), new Vector2(340, 80), MenuPalette.Navy,
            splash.FunButton, shortcut: Key.M, fontSize: 32).GameObject);
        var dialog = Holder(canvas, "Dialog", new Vector2(0, SplashScreen.DialogLoweredY));
        Place(dialog, BuildPrompt(canvas, splash));
    }

    /// <summary>An object the entrance moves, in splash units; the widget it holds follows it.</summary>
    private static GameObject Holder(GameObject canvas, string name, Vector2 start)
    {
        var holder = canvas.Scene.CreateObject(name, canvas);
        holder.Transform.LocalPosition = new Vector3(start, 0);
        return holder;
    }

    private static void Place(GameObject holder, GameObject widget)
    {
        widget.Transform.SetParent(holder.Transform, keepWorldPlacement: false);
        holder.AddComponent<UnitPlacement>(u =>
        {
            u.Widget = widget.Transform;
            u.UnitSize = Unit;
        });
    }

    private static GameObject BuildPrompt(GameObject canvas, SplashScreen splash)
    {
        var group = Group(canvas, "Exit Prompt", Center, new Vector2(620, 330));
        Panel(group, "Prompt Shadow", Center, new Vector2(636, 346), Color.Black.WithAlpha(0.35f), 32, new Vector2(0, 10));
        var prompt = Panel(group, "Prompt Panel", Center, new Vector2(620, 330), MenuPalette.Night, 28).GameObject;
        Panel(prompt, "Prompt Accent", Top, new Vector2(120, 8), MenuPalette.Siren, 4, new Vector2(0, 22));
        Label(prompt, "Prompt Title", Tr("splash.exit.title"), Top, new Vector2(560, 60), 42, offset: new Vector2(0, 75), bold: true);
        Label(prompt, "Prompt Text", Tr("splash.exit.text"), Center, new Vector2(560, 50), 24,
            MenuPalette.Cloud.WithAlpha(0.85f), new Vector2(0, -15));
        var yes = Button(prompt, "Yes", Tr("menu.quit"), Bottom, new Vector2(230, 70), MenuPalette.Siren, splash.YesButton, new Vector2(-135, -70), Key.Enter, fontSize: 30);
        var no = Button(prompt, "No", Tr("menu.stay"), Bottom, new Vector2(230, 70), MenuPalette.TealDark, splash.NoButton, new Vector2(135, -70), Key.Back, fontSize: 30);
        // The prompt waits below the screen; its keys only count while it is up, so Enter still plays.
        group.AddComponent<FocusGroup>(g => g.Enabled = false);
        group.AddComponent<PromptShortcuts>(p => (p.Splash, p.Buttons) = (splash, [yes, no]));
        return group;
    }
}
