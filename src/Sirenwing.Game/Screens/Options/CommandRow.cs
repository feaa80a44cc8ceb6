/*
 * Runs the action it was given when its single cell is activated; arrows and clearing do nothing.
 */
using Sirenwing.Engine;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Game.Screens.Options;

/// <summary>A button on a page ("reset to defaults"): Enter or a click runs it.</summary>
public sealed class CommandRow(GameObject widget, Image background, Button cell, Text caption, Action<OptionsMenu> run) : IOptionsRow
{
    public GameObject Widget { get; } = widget;
    public int Cells => 1;

    public void Refresh(OptionsMenu menu, int? focusedCell)
    {
        RowLook.Paint(background, focusedCell is not null);
        // Only the colours are painted here: the caption must be written by whoever builds the
        // row.
        RowLook.Paint(cell, caption, RowLook.Conflict, focusedCell is not null);
    }

    public void Adjust(OptionsMenu menu, int cell, int direction) { }

    public void Activate(OptionsMenu menu, int cell) => run(menu);

    public void Clear(OptionsMenu menu, int cell) { }
}
