/*
 * Builds the mode screen from widgets and joins them to one ModeSelection component. The component
 * is created before the canvas because the back button and the career card both take its
 * toLevelSelection as their click handler. Its progress label can only be assigned at the end,
 * once the card that holds it exists.
 */
using System.Numerics;
using Sirenwing.Content.Pictures;
using Sirenwing.Engine;
using Sirenwing.Game.Frontend;
using static Sirenwing.Engine.Ui.Anchors;
using static Sirenwing.Game.Scenes.Frontend.MenuUi;
using Color = Sirenwing.Engine.Rendering.Color;

namespace Sirenwing.Game.Scenes.Frontend;

/// <summary>The game modes: the career across the eight districts, and the way back to the map.</summary>
public static class ModeSelectionScene
{
    public static void Build(Scene scene)
    {
        FlatCamera(scene, MenuPalette.Night);
        Music(scene);
        var click = ClickSource(scene);
        var modes = scene.CreateObject("Mode Selection").AddComponent<ModeSelection>(m => m.btnSound = click);

        var canvas = Canvas(scene, "Modes Canvas");
        FullScreen(canvas, "Map", Color.White, MenuArt.CityMap, blocksPointer: false);
        // Created after the map so that it darkens the picture, leaving about 18% of it showing
        // through.
        FullScreen(canvas, "Shade", MenuPalette.NightDeep.WithAlpha(0.82f), blocksPointer: false);
        // The pivot is the bar's centre, so an offset of 42, half the height of 84, sets its top
        // edge flush with the screen's.
        var bar = Panel(canvas, "Top Bar", Top, new Vector2(1280, 84), MenuPalette.Panel, 0, new Vector2(0, 42)).GameObject;
        Button(bar, "Back", "< MAP", Left, new Vector2(150, 52), MenuPalette.Slate, modes.toLevelSelection, new Vector2(95, 0), Key.Back, fontSize: 24);
        Label(bar, "Title", "GAME MODE", Center, new Vector2(400, 50), 40, bold: true);

        // The whole card is the button; the accent, badge and labels that follow are its children,
        // placed relative to its edges.
        var card = Button(canvas, "Career", "", Center, new Vector2(560, 330), MenuPalette.Night, modes.toLevelSelection,
            new Vector2(0, 30), Key.Enter).GameObject;
        Panel(card, "Career Accent", Top, new Vector2(120, 8), MenuPalette.Siren, 4, new Vector2(0, 22));
        Picture(card, "Career Badge", MenuArt.Badge, Top, new Vector2(110, 110), new Vector2(0, 88));
        Label(card, "Career Title", "CAREER", Top, new Vector2(500, 50), 42, offset: new Vector2(0, 172), bold: true);
        Label(card, "Career Text", "Eight emergencies across the twin cities. Earn coins, open new districts and unlock ambulances.",
            Top, new Vector2(480, 60), 20, MenuPalette.Cloud.WithAlpha(0.8f), new Vector2(0, 222));
        modes.progressText = Label(card, "Career Progress", "", Bottom, new Vector2(480, 30), 22, MenuPalette.Sun, new Vector2(0, -30), bold: true);
    }
}
