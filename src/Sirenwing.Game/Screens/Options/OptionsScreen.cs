/*
 * Builds the widgets of the options screen and ties each row to a getter and a setter on
 * GameOptions. Build makes the OptionsMenu first, since the rows' click actions call it, then the
 * card, the four pages and their tabs, and hands them to the menu. The page methods list their
 * rows in the order shown; each row comes from a small factory that uses Row for the line, Cell
 * for its buttons where it has them, and wraps both in a row class. From then on OptionsMenu
 * places, refreshes and drives the rows.
 */
using System.Numerics;
using Sirenwing.Content.Pictures;
using Sirenwing.Content.Texts;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Language;
using Sirenwing.Game.Options;
using static Sirenwing.Engine.Ui.Anchors;
using static Sirenwing.Game.Language.Texts;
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
    // The English of these rows' texts is what names them ("Row " + the text).
    public static string PressNewKey => GameTexts.InEnglish("options.status.press_new_key")[.."press the new key".Length];
    /// <summary>
    /// The names below go through the same key constants as the rows they name, so changing an
    /// English text changes both together.
    /// </summary>
    public static string ResetToDefaults => GameTexts.InEnglish(ResetKey);
    public static string HoldCountdown => GameTexts.InEnglish(HoldCountdownKey);
    public static string GhostRow => GameTexts.InEnglish(GhostKey);
    public static string LanguageRow => GameTexts.InEnglish(LanguageKey);
    public static string CaptionsRow => GameTexts.InEnglish(CaptionsKey);
    public static string ColourVisionRow => GameTexts.InEnglish(ColourVisionKey);
    public static string RelaxedClockRow => GameTexts.InEnglish(RelaxedClockKey);

    private const string ResetKey = "options.controls.reset";
    private const string HoldCountdownKey = "options.game.hold_countdown";
    private const string GhostKey = "options.game.ghost";
    private const string LanguageKey = "options.display.language";
    private const string CaptionsKey = "options.sound.captions";
    private const string ColourVisionKey = "options.display.colour_vision";
    private const string RelaxedClockKey = "options.game.relaxed_clock";

    /// <summary>
    /// A label starts at 20 and is CellsLeft − 40 = 460 wide, so it ends at 480, 20 short of the
    /// cells. RowHeight must stay below the row pitch of 46, or neighbouring rows overlap.
    /// </summary>
    private const float RowsTop = 146f;
    private const float RowWidth = 960f;
    private const float RowHeight = 42f;
    private const float LabelSize = 22f;
    private const float CellsLeft = 500f;

    /// <summary>
    /// The order here is the order the arrows step through, and the first entry is what a row shows
    /// when the stored value is not listed. The same holds for the tables below.
    /// </summary>
    private static readonly (FrameCap, Words)[] FrameCaps =
    [
        (FrameCap.VSync, Tr("options.frame_cap.vsync")), (FrameCap.Fps30, Tr("options.frame_cap.fps", 30)), (FrameCap.Fps60, Tr("options.frame_cap.fps", 60)),
        (FrameCap.Fps120, Tr("options.frame_cap.fps", 120)), (FrameCap.Unlimited, Tr("options.frame_cap.unlimited")),
    ];
    private static readonly (OnScreenControlsMode, Words)[] ControlModes =
    [
        (OnScreenControlsMode.Auto, Tr("options.on_screen.auto")), (OnScreenControlsMode.Always, Tr("options.on_screen.always")),
        (OnScreenControlsMode.Never, Tr("options.on_screen.never")),
    ];
    /// <summary>
    /// The unit signs are plain strings and do not go through the text tables.
    /// </summary>
    private static readonly (SpeedUnits, Words)[] Units = [(SpeedUnits.Metric, "km/h"), (SpeedUnits.Imperial, "mph")];
    private static readonly (CaptionsMode, Words)[] CaptionModes =
        [(CaptionsMode.Auto, Tr("options.captions.auto")), (CaptionsMode.On, Tr("options.captions.on")), (CaptionsMode.Off, Tr("options.captions.off"))];
    private static readonly (ColourVision, Words)[] Palettes =
    [
        (ColourVision.Standard, Tr("options.palette.standard")), (ColourVision.RedGreen, Tr("options.palette.red_green")),
        (ColourVision.BlueYellow, Tr("options.palette.blue_yellow")),
    ];

    /// <summary>
    /// The screen on <paramref name="layer"/>; the menu sits on the layer, so switching the layer on opens it.
    /// It goes back to <paramref name="returnScene"/>, or to <paramref name="returnPanel"/> over a level.
    /// </summary>
    public static OptionsMenu Build(GameObject layer, AudioSource? click, string? returnScene = null, GameObject? returnPanel = null)
    {
        // The menu comes before its rows because their click actions hold on to it. Root is the
        // layer, which Close switches off when no return scene is set; if both a scene and a panel
        // are given, the scene wins.
        var menu = layer.AddComponent<OptionsMenu>(m =>
        {
            m.ClickSound = click;
            m.ReturnScene = returnScene;
            m.ReturnPanel = returnPanel;
            m.Root = layer;
        });
        var card = Panel(layer, "Options Card", Center, new Vector2(1040, 680), MenuPalette.Panel, 26).GameObject;
        Label(card, "Options Title", Tr("options.title"), Top, new Vector2(600, 50), 42, offset: new Vector2(0, 36), bold: true);
        VersionLabel(layer.Scene, card, right: true);

        // Nine rows of 46 make 414. The nine matches the menu's default VisibleRows and the 46 the
        // RowPitch set below; the "more below" label uses the same product, so change them
        // together.
        var rows = Widget.At(card, "Options Rows", Top, new Vector2(RowWidth, 9 * 46f), new Vector2(0, RowsTop), Top);
        var pages = new[]
        {
            new OptionsPage("SOUND", Tr("options.tab.sound"), SoundRows(rows, menu)),
            new OptionsPage("DISPLAY", Tr("options.tab.display"), DisplayRows(rows, menu)),
            new OptionsPage("CONTROLS", Tr("options.tab.controls"), ControlRows(rows, menu)),
            new OptionsPage("GAME", Tr("options.tab.game"), GameRows(rows, menu)),
        };
        var tabs = new Button[pages.Length];
        for (var i = 0; i < pages.Length; i++)
        {
            // Without this copy each tab would read the loop variable after the loop, when it is
            // 4, and ShowPage would wrap that to the first page.
            var page = i;
            // Four tabs stand at −330, −110, 110 and 330, centred on the card; a fifth page would
            // need another starting offset. The shortcuts count up from Digit1, so the second tab
            // answers to 2.
            tabs[i] = Button(card, TabPrefix + pages[i].Title, pages[i].Caption, Top, new Vector2(200, 50), RowLook.Cell,
                () => menu.ShowPage(page), new Vector2(-330 + 220 * i, 92), Key.Digit1 + i, 24);
        }
        // Pages and Tabs must run in the same order: the menu lights the tab whose index equals
        // the current page.
        menu.Pages = pages;
        menu.Tabs = tabs;
        // Replaces the menu's default of 48, to fit the height given to the rows' container.
        menu.RowPitch = 46f;
        menu.MoreAbove = Label(card, "Options More Above", Tr("options.more_above"), TopRight, new Vector2(120, 20), 16, MenuPalette.Sun,
            new Vector2(-70, RowsTop - 12));
        menu.MoreBelow = Label(card, "Options More Below", Tr("options.more_below"), TopRight, new Vector2(120, 20), 16, MenuPalette.Sun,
            new Vector2(-70, RowsTop + 9 * 46f + 8));
        menu.Status = Label(card, "Options Status", "", Top, new Vector2(960, 30), 22, MenuPalette.Sun, new Vector2(0, 592), bold: true);
        // The menu makes this button unresponsive while it waits for a new binding, so the back
        // key then cancels the capture instead of closing the screen.
        menu.BackButton = Button(card, BackButtonName, Tr("menu.back"), BottomLeft, new Vector2(170, 50), MenuPalette.Slate, menu.Close,
            new Vector2(115, -44), Key.Back, 24);
        Label(card, "Options Keys", Tr("options.keys"),
            Bottom, new Vector2(700, 30), 18, MenuPalette.Cloud.WithAlpha(0.75f), new Vector2(90, -44));
        return menu;
    }

    /// <summary>
    /// The last three numbers of a slider are its minimum, maximum and step: a volume goes from 0
    /// to 100 by fives. Getter and setter must name the same option, or the row would show one and
    /// change another.
    /// </summary>
    private static List<IOptionsRow> SoundRows(GameObject rows, OptionsMenu menu) =>
    [
        Slider(rows, menu, "options.sound.master", o => o.MasterVolume, (o, v) => o.MasterVolume = v, 0, 100, 5),
        Slider(rows, menu, "options.sound.music", o => o.MusicVolume, (o, v) => o.MusicVolume = v, 0, 100, 5),
        Slider(rows, menu, "options.sound.effects", o => o.EffectsVolume, (o, v) => o.EffectsVolume = v, 0, 100, 5),
        Toggle(rows, menu, "options.sound.mute_on_focus_loss", o => o.MuteOnFocusLoss, (o, v) => o.MuteOnFocusLoss = v),
        Choice(rows, menu, CaptionsKey, CaptionModes, o => o.Captions, (o, v) => o.Captions = v),
    ];

    /// <summary>
    /// The limits of the text size come from GameOptions, so the slider follows when they change
    /// there.
    /// </summary>
    private static List<IOptionsRow> DisplayRows(GameObject rows, OptionsMenu menu) =>
    [
        LanguageChoice(rows, menu),
        Toggle(rows, menu, "options.display.fullscreen", o => o.Fullscreen, (o, v) => o.Fullscreen = v),
        Slider(rows, menu, "options.display.text_scale", o => o.TextScale, (o, v) => o.TextScale = v, GameOptions.MinTextScale, GameOptions.MaxTextScale, 5),
        Choice(rows, menu, "options.display.frame_cap", FrameCaps, o => o.FrameCap, (o, v) => o.FrameCap = v),
        Toggle(rows, menu, "options.display.frame_figures", o => o.ShowFrameFigures, (o, v) => o.ShowFrameFigures = v),
        Choice(rows, menu, ColourVisionKey, Palettes, o => o.ColourVision, (o, v) => o.ColourVision = v),
    ];

    /// <summary>
    /// Five fixed rows come first, the last of them the column titles, which must stay directly
    /// above the binding rows they describe.
    /// </summary>
    private static List<IOptionsRow> ControlRows(GameObject rows, OptionsMenu menu)
    {
        var list = new List<IOptionsRow>
        {
            Slider(rows, menu, "options.controls.deadzone", o => o.StickDeadzone, (o, v) => o.StickDeadzone = v, 0, GameOptions.MaxDeadzone, 1),
            Toggle(rows, menu, "options.controls.invert_pitch", o => o.InvertJetPitch, (o, v) => o.InvertJetPitch = v),
            Slider(rows, menu, "options.controls.steering", o => o.SteeringSensitivity, (o, v) => o.SteeringSensitivity = v,
                GameOptions.MinSteering, GameOptions.MaxSteering, 5),
            Choice(rows, menu, "options.controls.on_screen", ControlModes, o => o.OnScreenControls, (o, v) => o.OnScreenControls = v),
            Heading(rows, "Keys Heading", ["options.heading.key", "options.heading.second_key", "options.heading.pad"]),
        };
        // Each entry of BindableActions.All gets a row, so a new action appears without a change
        // here. The menu scrolls when the page outgrows its visible rows.
        list.AddRange(BindableActions.All.Select(a => Binding(rows, menu, a)));
        // Resets the key bindings only; the deadzone, steering and other values on this page stay
        // as they are.
        list.Add(Command(rows, menu, ResetKey, m => m.ResetBindings()));
        return list;
    }

    /// <summary>
    /// These eight rows fit the nine visible at once; a tenth would make the page scroll.
    /// </summary>
    private static List<IOptionsRow> GameRows(GameObject rows, OptionsMenu menu) =>
    [
        Toggle(rows, menu, "options.game.pause_on_focus_loss", o => o.PauseOnFocusLoss, (o, v) => o.PauseOnFocusLoss = v),
        Toggle(rows, menu, "options.game.jet_assist", o => o.JetLevelAssist, (o, v) => o.JetLevelAssist = v),
        Toggle(rows, menu, "options.game.minimap", o => o.Minimap, (o, v) => o.Minimap = v),
        Toggle(rows, menu, "options.game.route_guidance", o => o.RouteGuidance, (o, v) => o.RouteGuidance = v),
        Choice(rows, menu, "options.game.units", Units, o => o.Units, (o, v) => o.Units = v),
        Toggle(rows, menu, HoldCountdownKey, o => o.HoldCountdownWhileBoxUp, (o, v) => o.HoldCountdownWhileBoxUp = v),
        Toggle(rows, menu, GhostKey, o => o.Ghost, (o, v) => o.Ghost = v),
        Toggle(rows, menu, RelaxedClockKey, o => o.RelaxedClock, (o, v) => o.RelaxedClock = v),
    ];

    /// <summary>
    /// The languages by their own names; until the player picks one the row shows the desktop's, which is in play.
    /// Picking one puts it in play at once, every text on every layer with it.
    /// </summary>
    private static ChoiceRow<int> LanguageChoice(GameObject rows, OptionsMenu menu)
    {
        // The row works on positions in the list of codes, because ChoiceRow takes only value
        // types and a code is a string. Each code must have a table, as First throws when it finds
        // none.
        var strings = GameStrings.Of(rows.Scene);
        var codes = LanguageCodes.All;
        var names = codes.Select((code, i) => (i, (Words)strings.Tables.First(t => t.Code == code).Name)).ToArray();
        // With no language chosen, the desktop table's code is looked up instead, and nothing is
        // stored until the player steps. A code not in the list gives −1, which Max turns into the
        // first language.
        return Choice(rows, menu, LanguageKey, names,
            o => Math.Max(0, codes.ToList().IndexOf(o.Language.Length > 0 ? o.Language : strings.DesktopTable.Code)), (o, i) => o.Language = codes[i]);
    }

    // ---- one row of each kind ----

    /// <summary>A row named after its label's English (<paramref name="name"/>), showing <paramref name="label"/>.</summary>
    private static (GameObject Row, Image Background) Row(GameObject rows, string name, Words label)
    {
        // No vertical offset is given, because the menu sets the position whenever it shows the
        // row. The names of the parts below are built from this row's name.
        var row = Widget.At(rows, RowPrefix + name, Top, new Vector2(RowWidth, RowHeight), pivot: Top);
        var background = Widget.Paint(Widget.Stretched(row, row.Name + " background"), RowLook.Row, 10, blocksPointer: false);
        Widget.Label(row, row.Name + " label", label, Left, new Vector2(CellsLeft - 40, RowHeight), LabelSize, MenuPalette.Cloud,
            new Vector2(20, 0), Left, align: TextAlign.Left);
        // Rows start hidden: those of all pages share one container and one starting position, and
        // the menu shows only the ones in view.
        row.SetActive(false);
        return (row, background);
    }

    /// <summary>
    /// The index goes into the cell's name, which keeps the names within a row distinct.
    /// </summary>
    private static (Button Cell, Text Caption) Cell(GameObject row, int index, float left, float width, Action click, float fontSize = 20)
    {
        var cell = Widget.Button(row, $"{row.Name} cell {index}", " ", Left, new Vector2(width, 36), RowLook.Cell, Buttons,
            new Vector2(left, 0), Left, click, captionSize: fontSize);
        // The caption is found by name, the cell's name plus the suffix from Buttons. If that
        // naming changed, Find would miss it and building the row would fail.
        var caption = cell.GameObject.Transform.Find(cell.GameObject.Name + Buttons.CaptionSuffix)!.GameObject.GetComponent<Text>()!;
        return (cell, caption);
    }

    /// <summary>
    /// The English text names the widget and the translated one is shown, so names stay the same in
    /// every language.
    /// </summary>
    private static (GameObject Row, Image Background) Row(GameObject rows, string key) => Row(rows, GameTexts.InEnglish(key), Tr(key));

    /// <summary>
    /// The bar takes 300 from CellsLeft, and the figure starts 30 after it, at 830, ending at 950
    /// within the row's 960.
    /// </summary>
    private static SliderRow Slider(GameObject rows, OptionsMenu menu, string key, Func<GameOptions, int> get, Action<GameOptions, int> set,
        int min, int max, int step)
    {
        var (row, background) = Row(rows, key);
        var bar = Widget.Slider(row, row.Name + " bar", Left, new Vector2(300, 22), RowLook.On, new Vector2(CellsLeft, 0), Left,
            MenuPalette.NightDeep, interactable: true);
        // The options behind sliders are whole numbers. The step is given to the SliderRow, not to
        // the bar.
        bar.WholeNumbers = true;
        bar.MinValue = min;
        bar.MaxValue = max;
        var value = Widget.Label(row, row.Name + " value", "", Left, new Vector2(120, RowHeight), LabelSize, MenuPalette.Cloud,
            new Vector2(CellsLeft + 330, 0), Left, bold: true, align: TextAlign.Left);
        return new SliderRow(row, background, bar, value, get, set, step).Listen(menu);
    }

    private static ToggleRow Toggle(GameObject rows, OptionsMenu menu, string key, Func<GameOptions, bool> get, Action<GameOptions, bool> set)
    {
        var (row, background) = Row(rows, key);
        // The cell needs a click action that names the row, and the row needs the finished cell.
        // The lambda captures the variable, not its value, so by the time of a click it sees the
        // row assigned below. The other factories with cells do the same.
        ToggleRow made = null!;
        var (cell, caption) = Cell(row, 0, CellsLeft, 300, () => menu.Click(made, 0));
        return made = new ToggleRow(row, background, cell, caption, get, set);
    }

    /// <summary>
    /// The array's order becomes the stepping order. Choices must not be empty, since the row takes
    /// a remainder by their count.
    /// </summary>
    private static ChoiceRow<T> Choice<T>(GameObject rows, OptionsMenu menu, string key, (T, Words)[] choices,
        Func<GameOptions, T> get, Action<GameOptions, T> set) where T : struct
    {
        var (row, background) = Row(rows, key);
        ChoiceRow<T> made = null!;
        var (cell, caption) = Cell(row, 0, CellsLeft, 300, () => menu.Click(made, 0));
        return made = new ChoiceRow<T>(row, background, cell, caption, choices, get, set);
    }

    private static BindingRow Binding(GameObject rows, OptionsMenu menu, BindableAction action)
    {
        var (row, background) = Row(rows, action.Label, action.Caption);
        BindingRow made = null!;
        // One cell for each keyboard slot and a last one for the pad, the order
        // BindingRow.CellTarget expects.
        var cells = new Button[BindableAction.KeySlots + 1];
        var captions = new Text[cells.Length];
        for (var i = 0; i < cells.Length; i++)
        {
            // Each cell keeps its own number; the shared loop variable would end at cells.Length,
            // which CellTarget turns into pad slot 1, beyond the single pad cell at slot 0.
            var index = i;
            (cells[i], captions[i]) = Cell(row, i, CellsLeft + 150 * i, 136, () => menu.Click(made, index), 18);
        }
        return made = new BindingRow(row, background, action, cells, captions);
    }

    private static CommandRow Command(GameObject rows, OptionsMenu menu, string key, Action<OptionsMenu> run)
    {
        // The line's label stays empty because the text stands on the button; the English text
        // still names the row.
        var (row, background) = Row(rows, GameTexts.InEnglish(key), "");
        CommandRow made = null!;
        var (cell, text) = Cell(row, 0, CellsLeft, 300, () => menu.Click(made, 0));
        // Set once here, since CommandRow.Refresh paints the cell but writes no text.
        text.Phrase = Tr(key);
        return made = new CommandRow(row, background, cell, text, run);
    }

    /// <summary>
    /// The name is used as it is, while the columns are text keys. Width 136 and pitch 150 repeat
    /// those in Binding, so that each title stands over its cells; change both together.
    /// </summary>
    private static HeadingRow Heading(GameObject rows, string name, string[] columns)
    {
        var row = Widget.At(rows, RowPrefix + name, Top, new Vector2(RowWidth, RowHeight), pivot: Top);
        for (var i = 0; i < columns.Length; i++)
            Widget.Label(row, $"{name} {GameTexts.InEnglish(columns[i])}", Tr(columns[i]), Left, new Vector2(136, RowHeight), 17, MenuPalette.Sun,
                new Vector2(CellsLeft + 150 * i, 6), Left, bold: true);
        row.SetActive(false);
        return new HeadingRow(row);
    }
}
