using Sirenwing.Content.Texts;

namespace Sirenwing.Game.Options;

/// <summary>The languages the game has tables for, as the options keep them.</summary>
public static class LanguageCodes
{
    public static IReadOnlyList<string> All => GameTexts.Languages;

    /// <summary>The code as kept ("de" for "DE"); empty for anything the game has no table for, which follows the desktop.</summary>
    public static string Tidy(string? code)
    {
        if (string.IsNullOrWhiteSpace(code)) return "";
        var lower = code.Trim().ToLowerInvariant();
        return All.Contains(lower) ? lower : "";
    }
}
