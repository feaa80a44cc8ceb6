using Sirenwing.Content.Pictures;
using Sirenwing.Engine.Localization;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Game.Screens.Options;

/// <summary>The colours an options row shows its focus and its state in.</summary>
internal static class RowLook
{
    public static readonly Color Row = MenuPalette.NightDeep.WithAlpha(0.35f);
    public static readonly Color FocusedRow = MenuPalette.Navy;
    public static readonly Color Cell = MenuPalette.Slate;
    public static readonly Color FocusedCell = MenuPalette.Sun;
    public static readonly Color On = MenuPalette.TealDark;
    public static readonly Color Conflict = MenuPalette.Siren;
    public static readonly Color CurrentTab = MenuPalette.Siren;

    /// <summary>Gives a button a face colour with the menus' hover and press shades.</summary>
    public static void Paint(Button button, Color face)
    {
        if (button.NormalColor == face) return;
        button.NormalColor = face;
        button.HoverColor = Color.Lerp(face, Color.White, 0.18f);
        button.PressedColor = face * 0.78f;
    }

    public static void Paint(Image background, bool focused)
    {
        var color = focused ? FocusedRow : Row;
        if (background.Color != color) background.Color = color;
    }

    /// <summary>A cell's face: its own colour, or the focus colour with dark text while it has the focus.</summary>
    public static void Paint(Button cell, Text caption, Color color, bool focused)
    {
        Paint(cell, focused ? FocusedCell : color);
        var ink = focused ? MenuPalette.Ink : MenuPalette.Cloud;
        if (caption.Color != ink) caption.Color = ink;
    }

    public static void Write(Text text, string content)
    {
        if (text.Phrase is not null || text.Content != content) text.Content = content;
    }

    /// <summary>A phrase, written only when it is another than the one shown.</summary>
    public static void Write(Text text, Phrase phrase) => text.Phrase = phrase;
}
