/*
 * Holds a widget of titles as a row without cells, which makes OptionsMenu skip it and scroll it
 * in with the row beneath.
 */
using Sirenwing.Engine;

namespace Sirenwing.Game.Screens.Options;

/// <summary>Column titles between rows; the focus passes over it.</summary>
public sealed class HeadingRow(GameObject widget) : IOptionsRow
{
    public GameObject Widget { get; } = widget;
    public int Cells => 0;
    public void Refresh(OptionsMenu menu, int? focusedCell) { }
    public void Adjust(OptionsMenu menu, int cell, int direction) { }
    public void Activate(OptionsMenu menu, int cell) { }
    public void Clear(OptionsMenu menu, int cell) { }
}
