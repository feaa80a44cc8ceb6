using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Options;
using static Sirenwing.Game.Language.Texts;

namespace Sirenwing.Game.Screens.Options;

/// <summary>A percentage on a bar: the arrows move it a step, the pointer drags it; applied as it moves.</summary>
public sealed class SliderRow(GameObject widget, Image background, Slider bar, Text value,
    Func<GameOptions, int> get, Action<GameOptions, int> set, int step) : IOptionsRow
{
    private bool _showing;

    public GameObject Widget { get; } = widget;
    public int Cells => 1;

    /// <summary>Hooks the bar's drags to the option (the builder calls this once).</summary>
    public SliderRow Listen(OptionsMenu menu)
    {
        bar.ValueChanged += v =>
        {
            if (_showing) return;
            menu.FocusRow(this);
            var whole = (int)MathF.Round(v);
            if (whole != get(menu.Options)) menu.Store.Edit(o => set(o, whole));
        };
        return this;
    }

    public void Refresh(OptionsMenu menu, int? focusedCell)
    {
        RowLook.Paint(background, focusedCell is not null);
        var current = get(menu.Options);
        _showing = true;
        bar.Value = current;
        _showing = false;
        bar.FillColor = focusedCell is not null ? RowLook.FocusedCell : RowLook.On;
        RowLook.Write(value, Tr("options.percent", current));
    }

    public void Adjust(OptionsMenu menu, int cell, int direction) =>
        menu.Store.Edit(o => set(o, get(o) + direction * step));

    public void Activate(OptionsMenu menu, int cell) => Adjust(menu, cell, 1);

    public void Clear(OptionsMenu menu, int cell) { }
}
