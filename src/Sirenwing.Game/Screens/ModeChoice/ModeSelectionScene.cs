/*
 * Builds the mode screen from code: a flat camera, music, the ModeSelection component that answers
 * every choice, a canvas with three cards, and a second canvas above it for the starting city.
 * Build is the entry point and makes the component first, because the buttons take its methods as
 * their actions. Card and Footer make the parts of one card, and BuildCityPicker runs last. The
 * finished texts, buttons and marks are handed back to the component through its properties, in
 * arrays where one index stands for one card or one city.
 */
using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Content.Pictures;
using Sirenwing.Engine;
using Sirenwing.Engine.Localization;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.State;
using static Sirenwing.Engine.Ui.Anchors;
using static Sirenwing.Game.Language.Texts;
using static Sirenwing.Game.Screens.MenuUi;
using Color = Sirenwing.Engine.Rendering.Color;

namespace Sirenwing.Game.Screens.ModeChoice;

/// <summary>
/// The game modes, three cards side by side: the career across the eight districts, free drive (a city to start
/// in is picked first) and the emergency shift with its best score; and the way back to the map.
/// </summary>
public static class ModeSelectionScene
{
    private static readonly Vector2 CardSize = new(384, 440);
    private const float CardSpacing = 408f;

    public static void Build(Scene scene)
    {
        FlatCamera(scene, MenuPalette.Night);
        Music(scene);
        var click = ClickSource(scene);
        var modes = scene.CreateObject("Mode Selection").AddComponent<ModeSelection>(m =>
        {
            m.ClickSound = click;
            m.Init(GameSession.Of(scene));
        });

        var canvas = Canvas(scene, "Modes Canvas");
        FullScreen(canvas, "Map", Color.White, MenuArt.CityMap, blocksPointer: false);
        FullScreen(canvas, "Shade", MenuPalette.NightDeep.WithAlpha(0.82f), blocksPointer: false);
        var bar = Panel(canvas, "Top Bar", Top, new Vector2(1280, 84), MenuPalette.Panel, 0, new Vector2(0, 42)).GameObject;
        // The screen answers Escape itself: it closes the city picker first.
        BackCap(Button(bar, "Back", Tr("modes.back"), Left, new Vector2(150, 52), MenuPalette.Slate, modes.ToLevelSelection, new Vector2(95, 0), fontSize: 24));
        Label(bar, "Title", Tr("modes.title"), Center, new Vector2(400, 50), 40, bold: true);

        // Column −1 puts this card 408 to the left of centre. It leads to the level selection, the
        // same action as the Back button.
        var career = Card(canvas, "Career", -1, Tr("modes.career.title"), Tr("modes.career.text"),
            MenuArt.Badge, new Vector2(150, 150), modes.ToLevelSelection, out var careerMark);
        // This footer and the shift's stay empty here and go to ModeSelection to be filled; the
        // free drive card gets a fixed hint instead.
        modes.ProgressText = Footer(career, "Career Progress");
        var free = Card(canvas, "Free Drive", 0, Tr("modes.free.title"), Tr("modes.free.text"),
            ModeArt.FreeDrive, new Vector2(320, 180), modes.OpenCityPicker, out var freeMark);
        Footer(free, "Free Drive Hint").Phrase = Tr("modes.free.hint");
        var shift = Card(canvas, "Emergency Shift", 1, Tr("modes.shift.title"), Tr("modes.shift.text"),
            ModeArt.Shift, new Vector2(320, 180), modes.StartShift, out var shiftMark);
        modes.ShiftBestText = Footer(shift, "Shift Best");
        // Cards and CardMarks must keep the same order, left to right, which is also the order of
        // the digits on the key caps.
        modes.Cards = [career.GetComponent<Button>()!, free.GetComponent<Button>()!, shift.GetComponent<Button>()!];
        modes.Cards[0].PreferredFocus = true;
        modes.CardMarks = [careerMark, freeMark, shiftMark];
        Label(canvas, "Keys", Tr("modes.keys"), Bottom, new Vector2(800, 30), 20,
            MenuPalette.Cloud.WithAlpha(0.6f), new Vector2(0, -22));

        BuildCityPicker(scene, modes);
    }

    /// <summary>
    /// The column runs from −1 to 1: it gives the offset from the centre and, with 2 added, the
    /// digit on the cap, so −1 shows 1 and 1 shows 3.
    /// </summary>
    private static GameObject Card(GameObject canvas, string name, int column, Phrase title, Phrase text, Texture2D picture, Vector2 pictureSize,
        Action choose, out GameObject mark)
    {
        // The spacing of 408 less the width of 384 leaves 24 between cards. The button's own
        // caption stays empty because the title is a separate label below.
        var button = Button(canvas, name, "", Center, CardSize, MenuPalette.Night, choose, new Vector2(column * CardSpacing, 30));
        // The digits and the arrows are answered by the screen, which knows whether the city picker is up.
        KeyCap(button, (column + 2).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var card = button.GameObject;
        // The mark goes out to the caller because ModeSelection holds it beside the card's button;
        // nothing here switches it on or off.
        mark = Panel(card, name + " Selected", Bottom, new Vector2(CardSize.X - 40, 8), MenuPalette.Sun, 4, new Vector2(0, -24)).GameObject;
        Panel(card, name + " Accent", Top, new Vector2(120, 8), MenuPalette.Siren, 4, new Vector2(0, 18));
        Picture(card, name + " Picture", picture, Top, pictureSize, new Vector2(0, 126));
        Label(card, name + " Title", title, Top, new Vector2(360, 44), 34, offset: new Vector2(0, 250), bold: true);
        Label(card, name + " Text", text, Top, new Vector2(340, 80), 19, MenuPalette.Cloud.WithAlpha(0.8f), new Vector2(0, 310));
        return card;
    }

    private static Text Footer(GameObject card, string name) =>
        Label(card, name, "", Bottom, new Vector2(360, 30), 20, MenuPalette.Sun, new Vector2(0, -52), bold: true);

    /// <summary>Free drive's starting city, over the cards: one button per city of the world.</summary>
    private static void BuildCityPicker(Scene scene, ModeSelection modes)
    {
        // The position in this array is the city's number throughout: it picks the button's place,
        // its digit and the index passed to StartFreeDrive.
        var cities = LayoutLoader.LoadCached().Map.Cities.Select(c => c.Name).ToArray();
        var layer = Canvas(scene, "City Picker", sortOrder: 10);
        FullScreen(layer, "City Picker Shade", MenuPalette.NightDeep.WithAlpha(0.75f));
        // Each city takes 260 and the card 60 more: three cities give 840. The buttons are 230
        // wide, so 30 lies between neighbours.
        var width = cities.Length * 260f + 60f;
        var card = Panel(layer, "City Picker Card", Center, new Vector2(width, 300), MenuPalette.Night, 18, new Vector2(0, 20)).GameObject;
        Label(card, "City Picker Title", Tr("modes.city.title"), Top, new Vector2(width - 40, 50), 34, offset: new Vector2(0, 26), bold: true);
        var buttons = new List<Button>();
        var marks = new List<GameObject>();
        for (var i = 0; i < cities.Length; i++)
        {
            // The lambda needs its own copy: the loop variable is shared, and at the click it
            // would hold cities.Length, one past the last city.
            var index = i;
            // Centres the row for any number of cities: three stand at −260, 0 and 260, two at
            // −130 and 130. Dividing by 2f keeps the half step an even number needs.
            var x = (i - (cities.Length - 1) / 2f) * 260f;
            var button = Button(card, "City " + cities[i], cities[i].ToUpperInvariant(), Center, new Vector2(230, 90), MenuPalette.Navy,
                () => modes.StartFreeDrive(index), new Vector2(x, 10), fontSize: 28);
            KeyCap(button, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            marks.Add(Panel(button.GameObject, "City Mark " + cities[i], Bottom, new Vector2(190, 6), MenuPalette.Sun, 3, new Vector2(0, -18)).GameObject);
            buttons.Add(button);
        }
        BackCap(Button(card, "City Picker Back", Tr("menu.back"), Bottom, new Vector2(160, 48), MenuPalette.Slate, modes.CloseCityPicker, new Vector2(0, -30), fontSize: 22));
        // The component gets the layer itself, so that it can show and hide the picker, and three
        // lists that share the city's index.
        modes.CityPicker = layer;
        modes.CityButtons = [.. buttons];
        modes.CityMarks = [.. marks];
        modes.CityNames = cities;
    }
}
