using Sirenwing.Content.Texts;
using Sirenwing.Engine.Localization;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Game.Tests.Language;

/// <summary>Phrases as the English table writes them, for tests that read what a player is told.</summary>
internal static class English
{
    private static readonly Strings Tables = new(GameTexts.Tables);

    public static string Of(Phrase? phrase) => phrase is null ? "" : Tables.Write(phrase);

    public static string Of(Words words)
    {
        var text = new Text();
        words.WriteInto(text);
        return text.Phrase is { } phrase ? Tables.Write(phrase) : text.Content;
    }
}
