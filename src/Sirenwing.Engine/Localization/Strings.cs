using System.Globalization;

namespace Sirenwing.Engine.Localization;

/// <summary>
/// The game's texts in the language in play: one per runtime (<see cref="Runtime.Services"/>). A key missing from
/// a table is written from the first table (the one every other is translated from), and a key no table has as
/// itself, so a gap shows instead of breaking a screen. Numbers are written as the first table writes them
/// (invariant), so a clock reads "1:05" in every language.
/// </summary>
public sealed class Strings
{
    private readonly StringTable[] _tables;
    private StringTable _current;

    /// <param name="tables">the languages; the first is the fallback of the others.</param>
    /// <param name="desktopLanguage">the language the desktop asks for (its locale), played until another is chosen;
    /// the first table when no table has it.</param>
    public Strings(IReadOnlyList<StringTable> tables, string? desktopLanguage = null)
    {
        ArgumentNullException.ThrowIfNull(tables);
        if (tables.Count == 0) throw new ArgumentException("at least one string table is needed", nameof(tables));
        _tables = [.. tables];
        _current = DesktopTable = Table(desktopLanguage) ?? _tables[0];
    }

    /// <summary>The table of the desktop's language, or the first: what <see cref="Use"/> without a choice puts in play.</summary>
    public StringTable DesktopTable { get; }

    public IReadOnlyList<StringTable> Tables => _tables;

    /// <summary>The code of the language in play ("en", "de").</summary>
    public string Language => _current.Code;

    /// <summary>Goes up with every change of language, so a text written earlier can tell it is out of date.</summary>
    public int Version { get; private set; }

    public event Action? Changed;

    /// <summary>The strings of a scene's runtime, or null where the program set none up (an engine fixture).</summary>
    public static Strings? Of(RunServices services) => services.Find<Strings>();

    /// <summary>
    /// Puts a language in play: the desktop's when <paramref name="language"/> is null or empty; an unknown code
    /// keeps the current one and returns false.
    /// </summary>
    public bool Use(string? language)
    {
        if ((string.IsNullOrEmpty(language) ? DesktopTable : Table(language)) is not { } table) return false;
        if (table == _current) return true;
        _current = table;
        Version++;
        Changed?.Invoke();
        return true;
    }

    public bool Has(string key) => _tables[0].Find(key) is not null;

    /// <summary>The text of a key without arguments.</summary>
    public string this[string key] => Template(key);

    /// <summary>The phrase written in the language in play.</summary>
    public string Write(Phrase phrase)
    {
        ArgumentNullException.ThrowIfNull(phrase);
        var template = Template(phrase.Key);
        if (phrase.Arguments.Count == 0) return template;
        var arguments = phrase.Arguments.Select(a => a is Phrase inner ? Write(inner) : a).ToArray();
        try
        {
            return string.Format(CultureInfo.InvariantCulture, template, arguments);
        }
        catch (FormatException)
        {
            // A table whose placeholders do not match its key's arguments: the first table's form still reads.
            return string.Format(CultureInfo.InvariantCulture, _tables[0].Find(phrase.Key) ?? phrase.Key, arguments);
        }
    }

    public string Write(string key, params object[] arguments) => Write(new Phrase(key, arguments));

    private string Template(string key) => _current.Find(key) ?? _tables[0].Find(key) ?? key;

    private StringTable? Table(string? code) =>
        code is null ? null : _tables.FirstOrDefault(t => string.Equals(t.Code, code, StringComparison.OrdinalIgnoreCase));
}
