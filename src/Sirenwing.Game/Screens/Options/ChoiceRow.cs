/*
 * Steps one option through a fixed list of values. The row remembers no position: Refresh and
 * Adjust both ask Index where the option's current value stands, so a change made elsewhere shows
 * at the next refresh.
 */
using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Options;
using static Sirenwing.Game.Language.Texts;

namespace Sirenwing.Game.Screens.Options;

/// <summary>One of a few named values: the arrows step through them, Enter and a click take the next.</summary>
public sealed class ChoiceRow<T>(GameObject widget, Image background, Button cell, Text caption,
    IReadOnlyList<(T Value, Words Name)> choices, Func<GameOptions, T> get, Action<GameOptions, T> set) : IOptionsRow
    where T : struct
{
    public GameObject Widget { get; } = widget;
    public int Cells => 1;

    public void Refresh(OptionsMenu menu, int? focusedCell)
    {
        RowLook.Paint(background, focusedCell is not null);
        RowLook.Paint(cell, caption, RowLook.Cell, focusedCell is not null);
        RowLook.Write(caption, Tr("options.choice", choices[Index(menu.Options)].Name.Argument));
    }

    /// <summary>
    /// Adding the count before the remainder lets a left step wrap: with three choices, (0 − 1 + 3)
    /// % 3 is 2.
    /// </summary>
    public void Adjust(OptionsMenu menu, int cell, int direction) =>
        menu.Store.Edit(o => set(o, choices[(Index(o) + direction + choices.Count) % choices.Count].Value));

    public void Activate(OptionsMenu menu, int cell) => Adjust(menu, cell, 1);

    public void Clear(OptionsMenu menu, int cell) { }

    /// <summary>
    /// A value missing from the list counts as the first choice.
    /// </summary>
    private int Index(GameOptions o)
    {
        var current = get(o);
        for (var i = 0; i < choices.Count; i++)
            if (EqualityComparer<T>.Default.Equals(choices[i].Value, current)) return i;
        return 0;
    }
}
