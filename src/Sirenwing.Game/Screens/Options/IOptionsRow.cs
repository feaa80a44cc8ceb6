using Sirenwing.Engine;

namespace Sirenwing.Game.Screens.Options;

/// <summary>
/// One line of an options page: its label, its widgets, and what the arrows, Enter and a click do to it.
/// The menu moves the focus between rows and their cells (a binding row has three: two keys and the pad).
/// </summary>
public interface IOptionsRow
{
    /// <summary>The row's widget: shown, hidden and placed by the menu as the page scrolls.</summary>
    GameObject Widget { get; }

    /// <summary>Cells the focus can rest on; 0 for a heading the focus passes over.</summary>
    int Cells { get; }

    /// <summary>Shows the options' current values, and which cell has the focus (none: null).</summary>
    void Refresh(OptionsMenu menu, int? focusedCell);

    /// <summary>Left (−1) or right (+1) on a cell: a slider moves a step, a choice cycles.</summary>
    void Adjust(OptionsMenu menu, int cell, int direction);

    /// <summary>Enter, the pad's A or a click on a cell.</summary>
    void Activate(OptionsMenu menu, int cell);

    /// <summary>Backspace or the pad's X on a cell: empties a key slot; nothing elsewhere.</summary>
    void Clear(OptionsMenu menu, int cell);
}
