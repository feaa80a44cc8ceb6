using Sirenwing.Engine.Localization;

namespace Sirenwing.Content.Texts;

/// <summary>
/// The game's string tables as built into this assembly: English first (what the others are translated from and
/// fall back to), then German and Spanish. Read once; the tables never change while the program runs.
/// </summary>
public static class GameTexts
{
    public const string English = "en";

    /// <summary>The languages in the order the language option offers them.</summary>
    public static readonly IReadOnlyList<string> Languages = [English, "de", "es"];

    private static readonly Lazy<IReadOnlyList<StringTable>> Loaded = new(() => [.. Languages.Select(Load)]);

    public static IReadOnlyList<StringTable> Tables => Loaded.Value;

    /// <summary>A key's English text, as the game has always shown it (also what names the widgets that show it).</summary>
    public static string InEnglish(string key) =>
        Tables[0].Find(key) ?? throw new KeyNotFoundException($"no text \"{key}\" in the English table");

    private static StringTable Load(string code)
    {
        var name = $"texts/{code}.json";
        using var stream = typeof(GameTexts).Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"the string table '{name}' is not built into the program");
        using var reader = new StreamReader(stream);
        return StringTable.Parse(code, reader.ReadToEnd());
    }
}
