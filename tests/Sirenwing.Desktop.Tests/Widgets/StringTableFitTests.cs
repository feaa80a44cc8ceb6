using System.Text.RegularExpressions;
using Sirenwing.Content.Texts;
using Sirenwing.Desktop.Tests.Rendering;
using Sirenwing.Desktop.Widgets;
using Sirenwing.Engine;
using Sirenwing.Engine.Localization;
using Sirenwing.Engine.Testing;
using Sirenwing.Engine.Ui;
using Sirenwing.Game;
using Sirenwing.Game.Level;
using Sirenwing.Game.Level.Hud;
using Sirenwing.Game.Modes.EmergencyShift;
using Sirenwing.Game.Screens.LevelMap;
using Sirenwing.Game.Screens.ModeChoice;
using Sirenwing.Game.Screens.Options;
using Sirenwing.Game.State;

namespace Sirenwing.Desktop.Tests.Widgets;

/// <summary>
/// Every text of every string table, laid out in the game's font in the widget that shows it, at the smallest and
/// the largest text scale: it fits its rectangle, and no paragraph ends on a lone word the line above could have
/// kept company. The widgets are found by building every screen (in English: a layout never follows its language)
/// and reading which phrase each text shows; a text only some moment shows (a loss, a rebinding) is tried in the
/// widget that moment writes it into.
/// </summary>
[Collection(nameof(InProcessWindowCollection))]
public sealed partial class StringTableFitTests
{
    private static readonly (int Width, int Height)[] Windows = [(800, 600), (1280, 720)];
    private static readonly float[] TextScales = [0.75f, 2f];

    /// <summary>Screens in a state other than the one they open in: the level's boxes and menus over the play screen, and so on.</summary>
    private static readonly string[] States =
    [
        "GamePlay:pause", "GamePlay:complete", "GamePlay:fail", "GamePlay:confirm", "GamePlay:box", "GamePlay:tutorial", "GamePlay:flying",
        "Options:1", "Options:2", "Options:3", "ModeSelection:picker", "LevelSelection:2", "EmergencyShift:over", "EmergencyShift:play",
    ];

    /// <summary>
    /// Texts no screen shows while it is merely built (by the start of their keys), with the widget that shows them
    /// when their moment comes.
    /// </summary>
    private static readonly (string Prefix, string Widget)[] Moments =
    [
        ("rebind.", "Options/Options Status"),
        ("options.status.", "Options/Options Status"),
        ("main.notice.", "MainMenu/Progress Notice Text"),
        ("vehicle.ambulance.", "CharacterSelection/Vehicle Name"),
        ("garage.shortfall", "CharacterSelection/Shortfall"),
        ("garage.free_coins.text", "CharacterSelection/Prompt Text"),
        ("tutorial.text", "GamePlay/Tutorial Text"),
        ("hud.pitch.", "GamePlay/Pitch Hint"),
        ("cut_scene.", "GamePlay/Caption Text"),
        ("guide.here", "GamePlay/Zone Distance Text"),
        ("guide.back", "GamePlay/Zone Distance Text"),
        ("hud.hold_seconds", "GamePlay/Hold Time Text"),
        ("shift.outside", "EmergencyShift/Dialog Text"),
        ("shift.call_line", "EmergencyShift/Shift Call Text"),
        ("ghost.", "GamePlay/Ghost Gap Text"),
        ("caption.", "GamePlay/Caption Left 1 words"),
        ("caption.", "GamePlay/Caption Ahead 1 words"),
    ];

    private static readonly Phrase Nothing = new("(nothing)");

    /// <summary>The program's notices drawn straight onto the window (the screenshot's line, the crash screen), wrapped to its width.</summary>
    private static readonly string[] OverTheWindow = ["screenshot.", "crash."];

    /// <summary>
    /// Texts one widget shows in place of one another (the choices of a row, the medals, the mission box's tasks): one
    /// seen stands for all. An entry ending in a dot stands for every key it begins.
    /// </summary>
    private static readonly string[][] Alternatives =
    [
        ["mission.", "garbage.", "shift.to_hospital", "shift.to_hospital.full", "shift.call"],
        ["rule."],
        ["loss."],
        ["hud.controller_connected", "hud.controller_disconnected"],
        ["options.captions."],
        ["options.palette."],
        ["shift.best", "shift.new_best", "modes.shift.none", "shift.relaxed_not_kept"],
        ["complete.detail", "complete.detail.relaxed"],
        ["hud.clock", "hud.clock.relaxed"],
        ["trip."],
        ["hud.altitude", "hud.altitude.high"],
        ["options.frame_cap.vsync", "options.frame_cap.fps", "options.frame_cap.unlimited"],
        ["options.on_screen.auto", "options.on_screen.always", "options.on_screen.never"],
        ["medal.gold", "medal.silver", "medal.bronze"],
        ["map.caption.district", "map.caption"],
        ["vehicle.saloon", "vehicle.coupe"],
        ["shift.best", "shift.new_best", "modes.shift.none"],
    ];

    /// <param name="Where">the screen and its state, then the widget's name.</param>
    private sealed record Placement(string Where, Phrase Shown, ScreenRect Rect, float Size, bool Bold, bool Wrap)
    {
        /// <summary>The scene and the widget's name ("Options/Options Status"), whatever the state.</summary>
        public string Widget => Where.Split(':')[0].Split('/')[0] + "/" + Where.Split('/')[^1];
    }

    [Fact]
    public void Every_text_of_every_table_fits_its_widget_at_75_and_200_percent_with_no_lone_last_word()
    {
        var placements = Windows.SelectMany(w => Screens().SelectMany(s => Placements(s, w.Width, w.Height))).Distinct().ToList();
        var english = GameTexts.Tables[0];
        var unplaced = new List<string>();
        var trials = new List<Placement>();
        foreach (var key in english.Texts.Keys)
        {
            // The language option shows each table's name as it is, in every language; the program's own lines are
            // drawn over the window's width, not in a widget.
            if (key == StringTable.NameKey || OverTheWindow.Any(k => key.StartsWith(k, StringComparison.Ordinal))) continue;
            var seen = placements.Where(p => Contains(p.Shown, key)).ToList();
            if (seen.Count == 0) seen = InPlaceOfAnother(placements, key);
            if (seen.Count == 0) seen = AtItsMoment(placements, key);
            if (seen.Count == 0) unplaced.Add(key);
            trials.AddRange(seen);
        }
        Assert.True(unplaced.Count == 0, $"no widget found for {unplaced.Count} keys: " + string.Join(", ", unplaced));

        var failures = new List<string>();
        using (HiddenWindow.Open(320, 240, "string table fit test"))
        using (var fonts = FontSet.Load(new Log()))
        {
            Assert.True(fonts.FromFiles, "the game's font is needed to measure its texts");
            foreach (var table in GameTexts.Tables)
            {
                var strings = new Strings(GameTexts.Tables, table.Code);
                foreach (var p in trials.Distinct().Where(p => p.Shown != Nothing))
                {
                    // A template naming actions shows their keys, as the level writes it.
                    var text = BoundKeysText.Fill(strings.Write(p.Shown), new KeyBindings(), BindingDevice.Keyboard);
                    foreach (var scale in TextScales)
                        if (Fault(fonts.For(p.Bold), text, p, scale) is { } fault)
                            failures.Add($"[{table.Code} {scale:0%}] {p.Where} {p.Rect.Width:0}×{p.Rect.Height:0} px: \"{text}\" {fault}");
                }
            }
        }
        Assert.True(failures.Count == 0, $"{failures.Count} texts do not fit:\n" + string.Join("\n", failures.Distinct().Take(60)));
    }

    /// <summary>Why the text does not sit well in its widget at a text scale, or null when it does.</summary>
    private static string? Fault(Raylib_cs.Font font, string text, Placement p, float scale)
    {
        var (size, lines) = TextLayout.Fit(font, text, p.Size * scale, p.Size, p.Rect, p.Wrap);
        var height = size + size * TextLayout.LineSpacing * (lines.Count - 1);
        var widest = lines.Max(l => TextLayout.Width(font, l, size));
        if (widest > p.Rect.Width + 0.5f) return $"is {widest:0} px wide at {size:0} px";
        if (height > p.Rect.Height + 0.5f) return $"takes {lines.Count} lines, {height:0} px high at {size:0} px";
        if (LoneLastWord(lines, text)) return $"ends on a lone word: \"{string.Join(" / ", lines)}\"";
        return null;
    }

    /// <summary>A paragraph broken over lines whose last line is one word while the line above has more.</summary>
    private static bool LoneLastWord(List<string> lines, string text)
    {
        var paragraphs = text.Replace("\r\n", "\n").Split('\n').Length;
        if (lines.Count <= paragraphs) return false;
        for (var i = 1; i < lines.Count; i++)
            if (Words(lines[i]) == 1 && Words(lines[i - 1]) >= 2 && (i == lines.Count - 1 || lines[i + 1].Length == 0))
                return true;
        return false;
    }

    private static int Words(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Count(w => !w.All(char.IsPunctuation));

    /// <summary>A key shown where one of its alternatives is, with sample figures.</summary>
    private static List<Placement> InPlaceOfAnother(List<Placement> placements, string key)
    {
        var others = Alternatives.Where(a => a.Any(k => Names(k, key))).SelectMany(a => a).Where(k => k != key).ToList();
        var sample = Sample(key);
        var found = new List<Placement>();
        foreach (var p in placements)
            foreach (var other in others)
                if (Replaced(p.Shown, other, sample) is { } shown) found.Add(p with { Shown = shown });
        return found;
    }

    private static bool Names(string entry, string key) => entry.EndsWith('.') ? key.StartsWith(entry, StringComparison.Ordinal) : entry == key;

    /// <summary>The phrase with its first sub-phrase an <paramref name="entry"/> names replaced by <paramref name="by"/>; null when it has none.</summary>
    private static Phrase? Replaced(Phrase phrase, string entry, Phrase by)
    {
        if (Names(entry, phrase.Key)) return by;
        var arguments = phrase.Arguments.ToArray();
        for (var i = 0; i < arguments.Length; i++)
            if (arguments[i] is Phrase inner && Replaced(inner, entry, by) is { } replaced)
            {
                arguments[i] = replaced;
                return new Phrase(phrase.Key, arguments);
            }
        return null;
    }

    /// <summary>A key no built screen shows, in the widget its moment brings it to, with sample figures.</summary>
    private static List<Placement> AtItsMoment(List<Placement> placements, string key)
    {
        var widgets = Moments.Where(m => key.StartsWith(m.Prefix, StringComparison.Ordinal)).Select(m => m.Widget).ToHashSet();
        var sample = Sample(key);
        // A sound's words show inside its caption line, with the arrow and a count of repeats.
        if (key.StartsWith("caption.", StringComparison.Ordinal) && Placeholder().Count(GameTexts.InEnglish(key)) == 0)
            sample = new Phrase("caption.left", sample, new Phrase("caption.count", 9));
        return [.. placements.Where(p => widgets.Contains(p.Widget)).Select(p => p with { Shown = sample })];
    }

    /// <summary>The key with wide two-digit figures for its placeholders.</summary>
    private static Phrase Sample(string key)
    {
        var count = Placeholder().Matches(GameTexts.InEnglish(key)).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) + 1)
            .DefaultIfEmpty(0).Max();
        return new Phrase(key, [.. Enumerable.Repeat<object>("88", count)]);
    }

    [GeneratedRegex(@"\{(\d+)(:[^}]*)?\}")]
    private static partial Regex Placeholder();

    private static bool Contains(Phrase phrase, string key) =>
        phrase.Key == key || phrase.Arguments.Any(a => a is Phrase inner && Contains(inner, key));

    private static IEnumerable<string> Screens() =>
        [.. SceneCatalog.Entries.Where(e => !e.ForDevelopers).Select(e => e.Name), .. States];

    /// <summary>Every text on a screen that shows a phrase, shown or not, with its rectangle and letter size in window pixels.</summary>
    private static List<Placement> Placements(string screen, int width, int height)
    {
        var session = new GameSession();
        // The tutorial comes up in level 1 only; the jet flies from level 3 on.
        session.Apply(screen switch { "GamePlay:tutorial" => 1, "GamePlay:flying" => 3, _ => 2 }, 1);
        using var rt = session.UseIn(new Runtime(Stepped.TestOptions()));
        rt.Screen.Width = width;
        rt.Screen.Height = height;
        if (screen != "GamePlay:tutorial") rt.Settings.SetInt(ProgressKeys.TutorialTemplate, 1);
        // Every district open and a best shift played, so the map and the mode cards show all they can.
        rt.Settings.SetInt(ProgressKeys.UnlockedLevels, GameLaunch.LevelCount);
        ShiftRecord.Submit(rt.Settings, BestShift);
        SceneCatalog.RegisterAll(rt.Scenes);
        Assert.True(rt.Scenes.LoadNow(screen.Split(':')[0]));
        rt.RunFrames(3);
        if (screen.Contains(':', StringComparison.Ordinal)) Show(rt, screen.Split(':')[1]);
        // Boxes and menus come in with a short animation, the jet with a longer one: measured once they stand still.
        rt.RunSeconds(screen == "GamePlay:flying" ? 4f : 1.5f);
        rt.Ui.Layout();
        var placements = new List<Placement>();
        foreach (var canvas in rt.CurrentScene!.FindComponents<Canvas>(includeInactive: true))
        {
            var scale = canvas.ScaleFor(width, height);
            foreach (var text in canvas.GameObject.GetComponentsInChildren<Text>(includeInactive: true))
            {
                var rect = text.GetComponent<UiRect>()!.ScreenRect;
                if (rect.Width <= 0 || rect.Height <= 0) continue;
                // A text showing no phrase yet is a widget a moment's phrase may come to.
                placements.Add(new Placement($"{screen}/{text.GameObject.Name}", text.Phrase ?? Nothing, rect, MathF.Max(1f, text.FontSize * scale), text.Bold, text.Wrap));
            }
        }
        return placements;
    }

    private static readonly ShiftScore BestShift = new(12, 130f);

    private static void Show(Runtime rt, string what)
    {
        var scene = rt.CurrentScene!;
        switch (scene.Name, what)
        {
            case ("Options", _):
                scene.FindComponent<OptionsMenu>()!.ShowPage(int.Parse(what, System.Globalization.CultureInfo.InvariantCulture));
                return;
            case ("LevelSelection", _):
                scene.FindComponent<LevelSelection>()!.SelectLevel(int.Parse(what, System.Globalization.CultureInfo.InvariantCulture));
                return;
            case ("ModeSelection", _):
                scene.FindComponent<ModeSelection>()!.OpenCityPicker();
                return;
            case ("EmergencyShift", "over"):
                scene.FindComponent<ShiftOver>(includeInactive: true)!.Show(new ShiftScore(1, 65f));
                return;
        }
        var gm = scene.FindComponent<GamePlayManager>()!;
        if (what != "box" && what != "tutorial") gm.DialogScript.HideObjBox();
        switch (what)
        {
            case "flying": gm.Change.Toggle(); break;
            case "pause": gm.PauseGame(); break;
            case "complete": gm.LevelComplete(); break;
            case "fail": gm.GameOver(LossCause.TimeUp); break;
            case "confirm":
                gm.GameOver(LossCause.TimeUp);
                gm.ToggleConfirmPanel(true);
                break;
        }
    }
}
