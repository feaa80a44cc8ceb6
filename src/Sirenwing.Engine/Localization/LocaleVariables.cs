namespace Sirenwing.Engine.Localization;

/// <summary>
/// The language the desktop asks for in its locale variables: LC_ALL, then LC_MESSAGES, then LANG, the first one
/// set deciding, as programs on it read them. "de_DE.UTF-8" and "de" ask for "de"; "C" and "POSIX" for none.
/// </summary>
public static class LocaleVariables
{
    private static readonly string[] Order = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The two- or three-letter language code asked for, lower case, or null when none is.</summary>
    public static string? Language(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        foreach (var name in Order)
        {
            var value = environment(name);
            if (string.IsNullOrEmpty(value)) continue;
            return LanguageOf(value);
        }
        return null;
    }

    /// <summary>The language part of a locale name (language[_territory][.codeset][@modifier]).</summary>
    public static string? LanguageOf(string locale)
    {
        var end = locale.IndexOfAny(['_', '.', '@', '-']);
        var language = (end < 0 ? locale : locale[..end]).ToLowerInvariant();
        if (language is "c" or "posix" || language.Length is < 2 or > 3 || !language.All(char.IsAsciiLetterLower)) return null;
        return language;
    }
}
