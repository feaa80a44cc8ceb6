/*
 * Checks the game's string tables against each other and against the source code. The first table
 * is English and serves as the reference; Translations feeds the code of each other table to the
 * theories that compare keys, placeholders and wording. The last two tests go the other way, from
 * the keys used in code to the English table: one searches the source files for key-shaped
 * literals, the other rebuilds keys that are put together at run time.
 */
using System.Text.RegularExpressions;
using Sirenwing.Content.Texts;
using Sirenwing.Engine.Localization;
using Sirenwing.Game.Options;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Language;

/// <summary>
/// The tables themselves: every translation complete, its placeholders and action names as in the English, and
/// every key the code names written in the English table.
/// </summary>
public sealed partial class StringTablesTests
{
    /// <summary>Texts that read the same in every language: figures, symbols, names and words the languages share.</summary>
    private static readonly HashSet<string> SameEverywhere =
    [
        "options.choice", "options.percent", "options.frame_cap.fps", "rebind.bound", "title.game",
        "garage.previous", "garage.next", "touch.steer_left", "touch.steer_right", "hud.minimap.north",
        "box.close", "options.frame_cap.vsync", "main.featured", "main.garage", "medal.gold", "medal.bronze",
        "touch.gas", "map.caption", "map.caption.district", "garage.figure.grip", "hud.altitude", "panel.ok", "panel.no", "panel.levels", "caption.count", "caption.left", "caption.right",
        "caption.ahead", "caption.behind", "caption.around", "caption.explosion",
    ];

    /// <summary>
    /// Takes every table but the first, so a language added to GameTexts is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> Translations() => [.. GameTexts.Tables.Skip(1).Select(t => t.Code)];

    /// <summary>
    /// Relies on English being the first table, as Translations does when it skips one.
    /// </summary>
    private static StringTable English => GameTexts.Tables[0];

    private static StringTable Table(string code) => GameTexts.Tables.Single(t => t.Code == code);

    [Theory]
    [MemberData(nameof(Translations))]
    public void A_translation_has_every_english_key_and_no_other(string code)
    {
        var table = Table(code);

        // Both directions are needed: this one finds keys the translation lacks, the next finds
        // keys English does not have.
        Assert.Empty(English.Texts.Keys.Except(table.Texts.Keys));
        Assert.Empty(table.Texts.Keys.Except(English.Texts.Keys));
        Assert.All(table.Texts, t => Assert.False(string.IsNullOrWhiteSpace(t.Value), $"\"{t.Key}\" is empty"));
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void A_translation_keeps_the_placeholders_and_action_names_of_the_english(string code)
    {
        var table = Table(code);
        // The lists are sorted, so a translation may put "{1}" before "{0}" to suit its grammar,
        // but may not drop, add or repeat one. A missing key counts as an empty text and differs
        // only where the English has placeholders.
        var differing = English.Texts
            .Where(e => !Placeholders(e.Value).SequenceEqual(Placeholders(table.Find(e.Key) ?? "")))
            .Select(e => $"\"{e.Key}\": {string.Join(" ", Placeholders(e.Value))} against {string.Join(" ", Placeholders(table.Find(e.Key) ?? ""))}");
        Assert.Empty(differing);
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void A_translation_is_translated_but_for_the_texts_every_language_shares(string code)
    {
        var table = Table(code);
        // A text equal to the English counts as untranslated unless it is listed in
        // SameEverywhere. The table's own name is left out, and a missing key is null here, so it
        // is reported by the key test instead.
        var untranslated = English.Texts.Where(e => e.Key != StringTable.NameKey && !SameEverywhere.Contains(e.Key) && table.Find(e.Key) == e.Value)
            .Select(e => e.Key);
        Assert.Empty(untranslated);
    }

    [Fact]
    public void Every_key_the_code_names_is_in_the_english_table()
    {
        // Any text in the code shaped as a key of one of the tables' families ("options.…", "hud.…").
        var families = English.Texts.Keys.Select(k => k.Split('.')[0]).ToHashSet();
        // Reads the sources as plain text, and group 1 is the key without its quotes. A match
        // stays only if its first word is a family in the English table, so "options.choice" is
        // checked while a dotted string of another kind is dropped, as are .json file names.
        var named = SourceFiles().SelectMany(f => Keys().Matches(File.ReadAllText(f)).Select(m => (File: Path.GetFileName(f), Key: m.Groups[1].Value)))
            .Where(n => families.Contains(n.Key.Split('.')[0]) && !n.Key.EndsWith(".json", StringComparison.Ordinal)).ToList();
        // If the search broke and found nothing, the check below would pass on an empty list; this
        // makes it fail.
        Assert.True(named.Count > 100, $"only {named.Count} keys found in the code");
        Assert.Empty(named.Where(n => English.Find(n.Key) is null).Select(n => $"{n.File}: \"{n.Key}\""));
    }

    [Fact]
    public void The_keys_the_code_puts_together_are_in_the_english_table()
    {
        // A key such as "district.3" is never whole in the source, where its number is still a
        // brace expression that the literal search cannot match.
        string[] made =
        [
            .. BindableActions.All.Select(a => a.Caption.Key),
            .. Enumerable.Range(1, GameLaunch.LevelCount).Select(l => $"district.{l}"),
            .. Enumerable.Range(1, GameLaunch.VehicleCount).Select(v => $"vehicle.ambulance.{v}"),
        ];
        Assert.All(made, k => Assert.True(English.Find(k) is not null, $"no \"{k}\" in the English table"));
    }

    /// <summary>"{0}", "{1:00}" and "{drive forward}" in a text, in order of appearance for numbered ones.</summary>
    private static List<string> Placeholders(string text) =>
        [.. Placeholder().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal)];

    private static IEnumerable<string> SourceFiles()
    {
        // Climbs from the test's output folder to the one holding the solution. At the top of the
        // drive root becomes null and the assertion fails.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Sirenwing.sln"))) root = root.Parent;
        Assert.NotNull(root);
        // The obj folders are left out because they hold files the build generates.
        return Directory.EnumerateFiles(Path.Combine(root.FullName, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal));
    }

    /// <summary>
    /// Needs at least one character between the braces and none that is a brace, so "{}" does not
    /// match.
    /// </summary>
    [GeneratedRegex(@"\{[^{}]+\}")]
    private static partial Regex Placeholder();

    /// <summary>A text in the code shaped as a key: lower-case words joined by dots.</summary>
    [GeneratedRegex(@"""([a-z][a-z0-9_]*(?:\.[a-z0-9_]+)+)""")]
    private static partial Regex Keys();
}
