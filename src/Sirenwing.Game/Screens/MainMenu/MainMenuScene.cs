/*
 * Builds the main menu as widgets wired to components, and leaves the running to those components.
 * A MainMenu component is created first because the buttons take its methods as click handlers;
 * the exit panel and the loading note are handed to it once they exist. Helpers build the
 * promotions, the progress notice, the exit prompt and the loading note, and the scene changes,
 * store links and toggling of the prompt happen in MainMenu, Marketing and SavedProgressNotice.
 */
using System.Numerics;
using Sirenwing.Content.Pictures;
using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.State;
using static Sirenwing.Engine.Ui.Anchors;
using static Sirenwing.Game.Language.Texts;
using static Sirenwing.Game.Screens.MenuUi;

namespace Sirenwing.Game.Screens.MainMenu;

/// <summary>The main menu: the title over the evening city, the way to the map, the garage and the vehicles, and the store links.</summary>
public static class MainMenuScene
{
    public static void Build(Scene scene)
    {
        FlatCamera(scene, MenuPalette.Night);
        Music(scene);
        var click = ClickSource(scene);
        var menuObject = scene.CreateObject("Main Menu");
        var menu = menuObject.AddComponent<MainMenu>(m => m.ClickSound = click);

        var canvas = Canvas(scene, "Menu Canvas");
        // FullScreen blocks the pointer unless told otherwise, so both backdrop layers switch that
        // off.
        FullScreen(canvas, "Background", Engine.Rendering.Color.White, MenuArt.Skyline, blocksPointer: false);
        FullScreen(canvas, "Shade", MenuPalette.NightDeep.WithAlpha(0.25f), blocksPointer: false);

        Picture(canvas, "Badge", MenuArt.Badge, Top, new Vector2(120, 120), new Vector2(-290, 92));
        Label(canvas, "Title", Tr("title.game"), Top, new Vector2(520, 90), 84, offset: new Vector2(40, 78), bold: true);
        Label(canvas, "Subtitle", Tr("title.subtitle"), Top, new Vector2(520, 36), 22, MenuPalette.Sun, new Vector2(40, 142), bold: true);

        // Offsets run from the anchor to the widget's centre with y growing downwards: Play spans
        // -94 to -6 and Garage 9 to 75, so a changed height means moving the buttons below it.
        Button(canvas, "Play", Tr("menu.play"), Center, new Vector2(380, 88), MenuPalette.Siren, menu.ToLevelSelection,
            new Vector2(0, -50), Key.Enter, fontSize: 44);
        Button(canvas, "Garage", Tr("main.garage"), Center, new Vector2(380, 66), MenuPalette.TealDark, menu.ToCharacterSelection,
            new Vector2(0, 42), Key.G, fontSize: 30);
        Button(canvas, "Vehicles", Tr("main.vehicles"), Center, new Vector2(380, 66), MenuPalette.Navy, menu.ToVehicleSelection,
            new Vector2(0, 122), Key.V, fontSize: 30);
        // PadFor has no pad button for O, so this one is named here; Play gets the pad's A through
        // Enter.
        Button(canvas, "Options", Tr("main.options"), Center, new Vector2(380, 66), MenuPalette.Slate, menu.ToOptions,
            new Vector2(0, 202), Key.O, fontSize: 30, pad: Key.PadNorth);

        // Centre and width set the gaps in this row: Rate Us ends at 110 + 85 = 195 and More Apps
        // starts at 306 - 95 = 211, leaving 16.
        Button(canvas, "Rate Us", Tr("main.rate_us"), BottomLeft, new Vector2(170, 54), MenuPalette.Sun, menu.RateUs,
            new Vector2(110, -52), Key.R, fontSize: 22, textColor: MenuPalette.Ink);
        Button(canvas, "More Apps", Tr("menu.more_games"), BottomLeft, new Vector2(190, 54), MenuPalette.Slate, menu.MoreApps,
            new Vector2(306, -52), Key.M, fontSize: 22);
        Button(canvas, "Featured", Tr("main.featured"), BottomLeft, new Vector2(230, 54), MenuPalette.SirenDark, menu.Marketing,
            new Vector2(532, -52), Key.N, fontSize: 22);
        CoinPill(canvas, TopLeft, new Vector2(105, 46), live: true);
        // Escape raises the prompt in the menu's own code, so the cap only names it.
        BackCap(Button(canvas, "Quit", Tr("menu.quit"), TopRight, new Vector2(120, 50), MenuPalette.Slate, () => menu.ToggleExitScreen(true),
            new Vector2(-80, 46), fontSize: 22));

        BuildPromotions(canvas);
        BuildProgressNotice(canvas);
        menu.ExitPanel = BuildExitPanel(scene, menu);
        // Needs the exit panel, so it comes after BuildExitPanel. Play and the prompt's Yes both
        // answer Enter, one on each layer.
        menuObject.AddComponent<CoveredLayer>(c => (c.Cover, c.Covered) = (menu.ExitPanel, canvas));
        menu.Loading = BuildLoadingNote(canvas);
    }

    private static void BuildProgressNotice(GameObject canvas)
    {
        var strip = Panel(canvas, "Progress Notice", Top, new Vector2(860, 44), MenuPalette.Panel, 20, new Vector2(0, 196)).GameObject;
        var text = Label(strip, "Progress Notice Text", "", Center, new Vector2(840, 40), 22, MenuPalette.Sun, bold: true);
        // The component sits on the strip, not on the text, because it deactivates its own object
        // when there is no message, and the panel has to go with it.
        strip.AddComponent<SavedProgressNotice>(n => n.Notice = text);
    }

    private static void BuildPromotions(GameObject canvas)
    {
        var strip = Panel(canvas, "Try Also", BottomRight, new Vector2(330, 150), MenuPalette.Panel, 20, new Vector2(-185, -95)).GameObject;
        Label(strip, "Try Also Title", Tr("main.try_also"), Top, new Vector2(300, 30), 20, MenuPalette.Sun, new Vector2(0, 22), bold: true);
        var marketing = strip.AddComponent<Marketing>();
        var buttons = new Button[3];
        for (var i = 0; i < buttons.Length; i++)
        {
            // A fresh copy for each pass: a handler capturing i would read 3 after the loop,
            // whichever button was pressed. MarketingLink counts from 1, so the first button
            // passes 1 and opens Links[0].
            var val = i + 1;
            buttons[i] = PictureButton(strip, $"Promotion {val}", MenuArt.Night, Center, new Vector2(84, 84),
                () => marketing.MarketingLink(val), new Vector2(-100 + i * 100, 14), Key.Digit0 + val);
        }
        // Marketing puts Icons[i] on Buttons[i] in its first frame, replacing the night picture
        // given above, so buttons, icons and links must share one order.
        marketing.Buttons = buttons;
        marketing.Icons = MenuArt.Promotions;
        marketing.Links = [.. StoreSettings.PromotedPackageNames];
    }

    private static GameObject BuildExitPanel(Scene scene, MainMenu menu)
    {
        // A canvas of its own, sorted above the menu's default 0.
        var layer = Canvas(scene, "Exit Canvas", sortOrder: 10);
        var panel = FullScreen(layer, "Exit Panel", MenuPalette.Dim);
        var box = Panel(panel, "Exit Box", Center, new Vector2(560, 300), MenuPalette.Night, 26).GameObject;
        Label(box, "Exit Title", Tr("main.exit.title"), Top, new Vector2(500, 50), 38, offset: new Vector2(0, 60), bold: true);
        Label(box, "Exit Text", Tr("main.exit.text"), Center,
            new Vector2(480, 80), 24, MenuPalette.Cloud.WithAlpha(0.85f), new Vector2(0, -12));
        Button(box, "Yes", Tr("menu.quit"), Bottom, new Vector2(200, 64), MenuPalette.Siren, menu.YesExit, new Vector2(-115, -58), Key.Enter, fontSize: 28);
        // No gets a cap but no shortcut, since MainMenu.OnFrame already toggles the panel on Back;
        // a shortcut would be a second handler for that key.
        BackCap(Button(box, "No", Tr("menu.stay"), Bottom, new Vector2(200, 64), MenuPalette.TealDark, menu.NoResumePlay, new Vector2(115, -58), fontSize: 28));
        // MainMenu shows the opposite of ActiveSelf, so starting inactive makes the first Back
        // press open the prompt.
        panel.SetActive(false);
        return panel;
    }

    private static GameObject BuildLoadingNote(GameObject canvas)
    {
        var note = FullScreen(canvas, "Loading", MenuPalette.Dim);
        Label(note, "Loading Text", Tr("menu.loading"), Center, new Vector2(400, 60), 40, bold: true);
        // The sheet fills the menu canvas and blocks the pointer by default, so it must start
        // hidden.
        note.SetActive(false);
        return note;
    }
}
