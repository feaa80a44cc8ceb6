using System.Numerics;
using Sirenwing.Content.Pictures;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Game.Level.Hud;

/// <summary>The level's widgets, one line each: layers, panels, labels and buttons with their shortcuts.</summary>
internal static class HudWidgets
{

    /// <summary>How the level's buttons answer the pointer and write their captions.</summary>
    public static readonly ButtonStyle Buttons = new(
        Hover: c => Color.Lerp(c, Color.White, 0.18f),
        Pressed: c => c * 0.75f,
        CornerRadius: size => MathF.Min(size.Y / 2f, 18f),
        CaptionSize: HudStyle.ButtonTextSize,
        CaptionColor: HudStyle.Ink);

    /// <summary>A layer of the level; on one with <paramref name="padNavigation"/> (its boxes and menus) the pad moves a focus among the buttons.</summary>
    public static GameObject Layer(Scene scene, string name, int sortOrder, bool padNavigation = false) =>
        Widget.Layer(scene, name, sortOrder, padNavigation: padNavigation);

    public static GameObject Group(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null) =>
        Widget.At(parent, name, anchor, size, offset, pivot);

    /// <summary>A dimmed full-screen backdrop that keeps presses off the controls below it.</summary>
    public static GameObject Backdrop(GameObject parent, string name, Color color)
    {
        var o = Widget.Stretched(parent, name);
        Widget.Paint(o, color);
        return o;
    }

    /// <summary>A rounded card with a thin lighter edge.</summary>
    public static GameObject Card(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default,
        Color? color = null, Vector2? pivot = null)
    {
        var edge = Group(parent, name, anchor, size, offset, pivot);
        Widget.Paint(edge, HudStyle.PanelEdge, HudStyle.Radius + 3);
        Widget.Paint(Widget.Stretched(edge, name + " face", 3f), color ?? HudStyle.Panel, HudStyle.Radius, blocksPointer: false);
        return edge;
    }

    public static Text Label(GameObject parent, string name, Words content, Vector2 anchor, Vector2 size, float fontSize,
        Vector2 offset = default, Color? color = null, bool bold = false, TextAlign align = TextAlign.Center) =>
        Widget.Label(parent, name, content, anchor, size, fontSize, color ?? HudStyle.Ink, offset, bold: bold, align: align);

    /// <summary>A rounded button with a caption and its keyboard and gamepad shortcuts.</summary>
    public static Button Button(GameObject parent, string name, Words caption, Vector2 anchor, Vector2 size, Vector2 offset,
        Color color, Action? onClick, Key shortcut = Key.None, Key pad = Key.None, float fontSize = HudStyle.ButtonTextSize) =>
        Widget.Button(parent, name, caption, anchor, size, color, Buttons, offset, onClick: onClick, shortcut: shortcut, padShortcut: pad,
            captionSize: fontSize);

    /// <summary>A rounded button that answers to whatever the player has bound <paramref name="action"/> to.</summary>
    public static Button Button(GameObject parent, string name, Words caption, Vector2 anchor, Vector2 size, Vector2 offset,
        Color color, Action? onClick, InputAction action, float fontSize = HudStyle.ButtonTextSize) =>
        Widget.Button(parent, name, caption, anchor, size, color, Buttons, offset, onClick: onClick, captionSize: fontSize, action: action);

    /// <summary>The key a control answers to, shown small under it.</summary>
    public static void KeyHint(GameObject control, Words hint) => Widget.KeyHint(control, hint, HudStyle.Muted);

    /// <summary>
    /// The keys that press a button, shown small under it: the pad's when the pad was used last, and the keys as
    /// the player has bound them. <paramref name="fallback"/> while it has none.
    /// </summary>
    public static void KeyHint(Button button, Words fallback = default) => Widget.ShortcutHint(button, HudStyle.Muted, fallback: fallback);
}
