using Sirenwing.Engine.Localization;

namespace Sirenwing.Game.Screens.Options;

/// <summary>One page of the options screen (sound, display, controls, game) and its rows, top to bottom.</summary>
public sealed class OptionsPage(string title, Phrase caption, IReadOnlyList<IOptionsRow> rows)
{
    /// <summary>The page's English name, which names its tab.</summary>
    public string Title { get; } = title;

    /// <summary>The page's name on its tab, in the language in play.</summary>
    public Phrase Caption { get; } = caption;
    public IReadOnlyList<IOptionsRow> Rows { get; } = rows;
}
