/*
 * Keeps no copy of the option: an edit through menu.Store flips it with the get and set delegates,
 * and Refresh reads it back from menu.Options to choose the caption and colours.
 */
using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Options;
using static Sirenwing.Game.Language.Texts;

namespace Sirenwing.Game.Screens.Options;

/// <summary>An option that is on or off: Enter, the arrows or a click turn it over.</summary>
public sealed class ToggleRow(GameObject widget, Image background, Button cell, Text caption,
    Func<GameOptions, bool> get, Action<GameOptions, bool> set) : IOptionsRow
{
    public GameObject Widget { get; } = widget;
    public int Cells => 1;

    public void Refresh(OptionsMenu menu, int? focusedCell)
    {
        RowLook.Paint(background, focusedCell is not null);
        var on = get(menu.Options);
        RowLook.Paint(cell, caption, on ? RowLook.On : RowLook.Cell, focusedCell is not null);
        RowLook.Write(caption, Tr(on ? "options.on" : "options.off"));
    }

    /// <summary>
    /// The direction is ignored, since with two values either arrow leads to the other one: on
    /// becomes off, off becomes on.
    /// </summary>
    public void Adjust(OptionsMenu menu, int cell, int direction) => Activate(menu, cell);

    public void Activate(OptionsMenu menu, int cell) => menu.Store.Edit(o => set(o, !get(o)));

    public void Clear(OptionsMenu menu, int cell) { }
}
