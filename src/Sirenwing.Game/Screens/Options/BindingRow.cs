using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Options;

namespace Sirenwing.Game.Screens.Options;

/// <summary>
/// An action and what it answers to: two keyboard keys and a pad button. Enter or a click on a cell waits for
/// "press the new key"; Backspace or the pad's X empties it; a key two actions share shows in red.
/// </summary>
public sealed class BindingRow(GameObject widget, Image background, BindableAction action, Button[] cells, Text[] captions) : IOptionsRow
{
    public GameObject Widget { get; } = widget;
    public BindableAction Action { get; } = action;
    public int Cells => cells.Length;

    /// <summary>Which device and slot a cell stands for: the keyboard's keys first, then the pad.</summary>
    public static (BindingDevice Device, int Slot) CellTarget(int cell) =>
        cell < BindableAction.KeySlots ? (BindingDevice.Keyboard, cell) : (BindingDevice.Gamepad, cell - BindableAction.KeySlots);

    public void Refresh(OptionsMenu menu, int? focusedCell)
    {
        RowLook.Paint(background, focusedCell is not null);
        var conflicts = menu.Conflicts;
        for (var i = 0; i < cells.Length; i++)
        {
            var (device, slot) = CellTarget(i);
            var key = KeyRebinding.Slots(menu.Options.Bindings, Action, device)[slot];
            var waiting = menu.IsCapturing(this, i);
            var color = conflicts.Contains((Action, device, key)) ? RowLook.Conflict : RowLook.Cell;
            RowLook.Paint(cells[i], captions[i], color, focusedCell == i || waiting);
            RowLook.Write(captions[i], waiting ? "..." : KeyLabels.Label(key));
        }
    }

    public void Adjust(OptionsMenu menu, int cell, int direction) { }

    public void Activate(OptionsMenu menu, int cell) => menu.Capture(this, cell);

    public void Clear(OptionsMenu menu, int cell) => menu.ClearSlot(this, cell);
}
