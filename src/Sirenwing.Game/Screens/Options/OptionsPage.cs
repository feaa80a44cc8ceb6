namespace Sirenwing.Game.Screens.Options;

/// <summary>One page of the options screen (sound, display, controls, game) and its rows, top to bottom.</summary>
public sealed class OptionsPage(string title, IReadOnlyList<IOptionsRow> rows)
{
    public string Title { get; } = title;
    public IReadOnlyList<IOptionsRow> Rows { get; } = rows;
}
