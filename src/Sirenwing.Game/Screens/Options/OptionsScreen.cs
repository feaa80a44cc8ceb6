using System.Numerics;
using Sirenwing.Content.Pictures;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Options;
using static Sirenwing.Engine.Ui.Anchors;
using static Sirenwing.Game.Screens.MenuUi;

namespace Sirenwing.Game.Screens.Options;

/// <summary>
/// The options screen in the menus' look: four pages of rows on a card, tabs above, the line that answers the
/// player below, and the way back. Built on its own scene from the main menu and over the pause menu in a level.
/// </summary>
public static class OptionsScreen
{
    public const string BackButtonName = "Options Back";
    public const string TabPrefix = "Options Tab ";
    public const string RowPrefix = "Row ";
    public const string PressNewKey = "press the new key";
    public const string ResetToDefaults = "reset to defaults";
    public const string HoldCountdown = "hold the countdown while a box is up";
    public const string GhostRow = "ghost of your best run";
    public const string CaptionsRow = "captions of the sounds";
    public const string ColourVisionRow = "colour vision";
    public const string RelaxedClockRow = "relaxed clock (1.5x time, bronze at best)";

    private const float RowsTop = 146f;
    private const float RowWidth = 960f;
    private const float RowHeight = 42f;
    private const float LabelSize = 22f;
    private const float CellsLeft = 500f;

    private static readonly (FrameCap, string)[] FrameCaps =
        [(FrameCap.VSync, "vsync"), (FrameCap.Fps30, "30 fps"), (FrameCap.Fps60, "60 fps"), (FrameCap.Fps120, "120 fps"), (FrameCap.Unlimited, "unlimited")];
    private static readonly (OnScreenControlsMode, string)[] ControlModes =
        [(OnScreenControlsMode.Auto, "auto"), (OnScreenControlsMode.Always, "always"), (OnScreenControlsMode.Never, "never")];
    private static readonly (SpeedUnits, string)[] Units = [(SpeedUnits.Metric, "km/h"), (SpeedUnits.Imperial, "mph")];
    private static readonly (CaptionsMode, string)[] CaptionModes =
        [(CaptionsMode.Auto, "without sound"), (CaptionsMode.On, "on"), (CaptionsMode.Off, "off")];
    private static readonly (ColourVision, string)[] Palettes =
        [(ColourVision.Standard, "standard"), (ColourVision.RedGreen, "red-green"), (ColourVision.BlueYellow, "blue-yellow")];

    /// <summary>
    /// The screen on <paramref name="layer"/>; the menu sits on the layer, so switching the layer on opens it.
    /// It goes back to <paramref name="returnScene"/>, or to <paramref name="returnPanel"/> over a level.
    /// </summary>
    public static OptionsMenu Build(GameObject layer, AudioSource? click, string? returnScene = null, GameObject? returnPanel = null)
    {
        var menu = layer.AddComponent<OptionsMenu>(m =>
        {
            m.ClickSound = click;
            m.ReturnScene = returnScene;
            m.ReturnPanel = returnPanel;
            m.Root = layer;
        });
        var card = Panel(layer, "Options Card", Center, new Vector2(1040, 680), MenuPalette.Panel, 26).GameObject;
        Label(card, "Options Title", "OPTIONS", Top, new Vector2(600, 50), 42, offset: new Vector2(0, 36), bold: true);
        VersionLabel(layer.Scene, card, right: true);

        var rows = Widget.At(card, "Options Rows", Top, new Vector2(RowWidth, 9 * 46f), new Vector2(0, RowsTop), Top);
        var pages = new[]
        {
            new OptionsPage("SOUND", SoundRows(rows, menu)),
            new OptionsPage("DISPLAY", DisplayRows(rows, menu)),
            new OptionsPage("CONTROLS", ControlRows(rows, menu)),
            new OptionsPage("GAME", GameRows(rows, menu)),
        };
        var tabs = new Button[pages.Length];
        for (var i = 0; i < pages.Length; i++)
        {
            var page = i;
            tabs[i] = Button(card, TabPrefix + pages[i].Title, pages[i].Title, Top, new Vector2(200, 50), RowLook.Cell,
                () => menu.ShowPage(page), new Vector2(-330 + 220 * i, 92), Key.Digit1 + i, 24);
        }
        menu.Pages = pages;
        menu.Tabs = tabs;
        menu.RowPitch = 46f;
        menu.MoreAbove = Label(card, "Options More Above", "\u2191 more", TopRight, new Vector2(120, 20), 16, MenuPalette.Sun,
            new Vector2(-70, RowsTop - 12));
        menu.MoreBelow = Label(card, "Options More Below", "\u2193 more", TopRight, new Vector2(120, 20), 16, MenuPalette.Sun,
            new Vector2(-70, RowsTop + 9 * 46f + 8));
        menu.Status = Label(card, "Options Status", "", Top, new Vector2(960, 30), 22, MenuPalette.Sun, new Vector2(0, 592), bold: true);
        menu.BackButton = Button(card, BackButtonName, "BACK", BottomLeft, new Vector2(170, 50), MenuPalette.Slate, menu.Close,
            new Vector2(115, -44), Key.Back, 24);
        Label(card, "Options Keys", "\u2191 \u2193 choose     \u2190 \u2192 change     Enter select     Tab / LB RB page",
            Bottom, new Vector2(700, 30), 18, MenuPalette.Cloud.WithAlpha(0.75f), new Vector2(90, -44));
        return menu;
    }

    private static List<IOptionsRow> SoundRows(GameObject rows, OptionsMenu menu) =>
    [
        Slider(rows, menu, "master volume", o => o.MasterVolume, (o, v) => o.MasterVolume = v, 0, 100, 5),
        Slider(rows, menu, "music volume", o => o.MusicVolume, (o, v) => o.MusicVolume = v, 0, 100, 5),
        Slider(rows, menu, "effects volume", o => o.EffectsVolume, (o, v) => o.EffectsVolume = v, 0, 100, 5),
        Toggle(rows, menu, "mute when the window loses focus", o => o.MuteOnFocusLoss, (o, v) => o.MuteOnFocusLoss = v),
        Choice(rows, menu, CaptionsRow, CaptionModes, o => o.Captions, (o, v) => o.Captions = v),
    ];

    private static List<IOptionsRow> DisplayRows(GameObject rows, OptionsMenu menu) =>
    [
        Toggle(rows, menu, "full screen (F11)", o => o.Fullscreen, (o, v) => o.Fullscreen = v),
        Slider(rows, menu, "text and UI scale", o => o.TextScale, (o, v) => o.TextScale = v, GameOptions.MinTextScale, GameOptions.MaxTextScale, 5),
        Choice(rows, menu, "frame limit", FrameCaps, o => o.FrameCap, (o, v) => o.FrameCap = v),
        Toggle(rows, menu, "show frame figures (F3)", o => o.ShowFrameFigures, (o, v) => o.ShowFrameFigures = v),
        Choice(rows, menu, ColourVisionRow, Palettes, o => o.ColourVision, (o, v) => o.ColourVision = v),
    ];

    private static List<IOptionsRow> ControlRows(GameObject rows, OptionsMenu menu)
    {
        var list = new List<IOptionsRow>
        {
            Slider(rows, menu, "stick deadzone", o => o.StickDeadzone, (o, v) => o.StickDeadzone = v, 0, GameOptions.MaxDeadzone, 1),
            Toggle(rows, menu, "invert jet pitch", o => o.InvertJetPitch, (o, v) => o.InvertJetPitch = v),
            Slider(rows, menu, "steering sensitivity", o => o.SteeringSensitivity, (o, v) => o.SteeringSensitivity = v,
                GameOptions.MinSteering, GameOptions.MaxSteering, 5),
            Choice(rows, menu, "on-screen controls", ControlModes, o => o.OnScreenControls, (o, v) => o.OnScreenControls = v),
            Heading(rows, "Keys Heading", ["key", "second key", "pad"]),
        };
        list.AddRange(BindableActions.All.Select(a => Binding(rows, menu, a)));
        list.Add(Command(rows, menu, ResetToDefaults, m => m.ResetBindings()));
        return list;
    }

    private static List<IOptionsRow> GameRows(GameObject rows, OptionsMenu menu) =>
    [
        Toggle(rows, menu, "pause when the window loses focus", o => o.PauseOnFocusLoss, (o, v) => o.PauseOnFocusLoss = v),
        Toggle(rows, menu, "jet level-flight assist", o => o.JetLevelAssist, (o, v) => o.JetLevelAssist = v),
        Toggle(rows, menu, "minimap", o => o.Minimap, (o, v) => o.Minimap = v),
        Toggle(rows, menu, "route guidance", o => o.RouteGuidance, (o, v) => o.RouteGuidance = v),
        Choice(rows, menu, "units", Units, o => o.Units, (o, v) => o.Units = v),
        Toggle(rows, menu, HoldCountdown, o => o.HoldCountdownWhileBoxUp, (o, v) => o.HoldCountdownWhileBoxUp = v),
        Toggle(rows, menu, GhostRow, o => o.Ghost, (o, v) => o.Ghost = v),
        Toggle(rows, menu, RelaxedClockRow, o => o.RelaxedClock, (o, v) => o.RelaxedClock = v),
    ];

    // ---- one row of each kind ----

    private static (GameObject Row, Image Background) Row(GameObject rows, string label)
    {
        var row = Widget.At(rows, RowPrefix + label, Top, new Vector2(RowWidth, RowHeight), pivot: Top);
        var background = Widget.Paint(Widget.Stretched(row, row.Name + " background"), RowLook.Row, 10, blocksPointer: false);
        Widget.Label(row, row.Name + " label", label, Left, new Vector2(CellsLeft - 40, RowHeight), LabelSize, MenuPalette.Cloud,
            new Vector2(20, 0), Left, align: TextAlign.Left);
        row.SetActive(false);
        return (row, background);
    }

    private static (Button Cell, Text Caption) Cell(GameObject row, int index, float left, float width, Action click, float fontSize = 20)
    {
        var cell = Widget.Button(row, $"{row.Name} cell {index}", " ", Left, new Vector2(width, 36), RowLook.Cell, Buttons,
            new Vector2(left, 0), Left, click, captionSize: fontSize);
        var caption = cell.GameObject.Transform.Find(cell.GameObject.Name + Buttons.CaptionSuffix)!.GameObject.GetComponent<Text>()!;
        return (cell, caption);
    }

    private static SliderRow Slider(GameObject rows, OptionsMenu menu, string label, Func<GameOptions, int> get, Action<GameOptions, int> set,
        int min, int max, int step)
    {
        var (row, background) = Row(rows, label);
        var bar = Widget.Slider(row, row.Name + " bar", Left, new Vector2(300, 22), RowLook.On, new Vector2(CellsLeft, 0), Left,
            MenuPalette.NightDeep, interactable: true);
        bar.WholeNumbers = true;
        bar.MinValue = min;
        bar.MaxValue = max;
        var value = Widget.Label(row, row.Name + " value", "", Left, new Vector2(120, RowHeight), LabelSize, MenuPalette.Cloud,
            new Vector2(CellsLeft + 330, 0), Left, bold: true, align: TextAlign.Left);
        return new SliderRow(row, background, bar, value, get, set, step).Listen(menu);
    }

    private static ToggleRow Toggle(GameObject rows, OptionsMenu menu, string label, Func<GameOptions, bool> get, Action<GameOptions, bool> set)
    {
        var (row, background) = Row(rows, label);
        ToggleRow made = null!;
        var (cell, caption) = Cell(row, 0, CellsLeft, 300, () => menu.Click(made, 0));
        return made = new ToggleRow(row, background, cell, caption, get, set);
    }

    private static ChoiceRow<T> Choice<T>(GameObject rows, OptionsMenu menu, string label, (T, string)[] choices,
        Func<GameOptions, T> get, Action<GameOptions, T> set) where T : struct
    {
        var (row, background) = Row(rows, label);
        ChoiceRow<T> made = null!;
        var (cell, caption) = Cell(row, 0, CellsLeft, 300, () => menu.Click(made, 0));
        return made = new ChoiceRow<T>(row, background, cell, caption, choices, get, set);
    }

    private static BindingRow Binding(GameObject rows, OptionsMenu menu, BindableAction action)
    {
        var (row, background) = Row(rows, action.Label);
        BindingRow made = null!;
        var cells = new Button[BindableAction.KeySlots + 1];
        var captions = new Text[cells.Length];
        for (var i = 0; i < cells.Length; i++)
        {
            var index = i;
            (cells[i], captions[i]) = Cell(row, i, CellsLeft + 150 * i, 136, () => menu.Click(made, index), 18);
        }
        return made = new BindingRow(row, background, action, cells, captions);
    }

    private static CommandRow Command(GameObject rows, OptionsMenu menu, string caption, Action<OptionsMenu> run)
    {
        var (row, background) = Row(rows, "");
        CommandRow made = null!;
        var (cell, text) = Cell(row, 0, CellsLeft, 300, () => menu.Click(made, 0));
        text.Content = caption;
        row.Name = RowPrefix + caption;
        return made = new CommandRow(row, background, cell, text, run);
    }

    private static HeadingRow Heading(GameObject rows, string name, string[] columns)
    {
        var row = Widget.At(rows, RowPrefix + name, Top, new Vector2(RowWidth, RowHeight), pivot: Top);
        for (var i = 0; i < columns.Length; i++)
            Widget.Label(row, $"{name} {columns[i]}", columns[i], Left, new Vector2(136, RowHeight), 17, MenuPalette.Sun,
                new Vector2(CellsLeft + 150 * i, 6), Left, bold: true);
        row.SetActive(false);
        return new HeadingRow(row);
    }
}
