/*
 * Builds the level's HUD as game objects with UI components, each helper returning the piece its
 * caller goes on to wire or fill. Most widgets start in Group, which gives them an anchored
 * rectangle, and then gain an image, text or button. Backdrops, card faces and captions instead
 * stretch over their parent. Nothing is kept between calls, so the parent passed in alone decides
 * where a widget hangs.
 */
using System.Numerics;
using Sirenwing.Content.Pictures;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Ui;
using static Sirenwing.Engine.Ui.Anchors;

namespace Sirenwing.Game.Scenes.Gameplay;

/// <summary>The level's widgets, one line each: layers, panels, labels and buttons with their shortcuts.</summary>
internal static class HudWidgets
{

    public static GameObject Layer(Scene scene, string name, int sortOrder)
    {
        var o = scene.CreateObject(name);
        o.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        return o;
    }

    /// <summary>
    /// A null pivot is handed on as it is, leaving the choice to CreateWidget; KeyHint depends on
    /// being able to pass its own.
    /// </summary>
    public static GameObject Group(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null) =>
        UiRect.CreateWidget(parent, name, anchor, size, offset, pivot);

    /// <summary>A dimmed full-screen backdrop that keeps presses off the controls below it.</summary>
    public static GameObject Backdrop(GameObject parent, string name, Color color)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.AddComponent<UiRect>().Stretch();
        // BlocksPointer keeps its default here, and the blocking relies on that; the face in Card
        // turns it off.
        o.AddComponent<Image>(i => i.Color = color);
        return o;
    }

    /// <summary>A rounded card with a thin lighter edge.</summary>
    public static GameObject Card(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default,
        Color? color = null, Vector2? pivot = null)
    {
        var edge = Group(parent, name, anchor, size, offset, pivot);
        edge.AddComponent<Image>(i =>
        {
            i.Color = HudStyle.PanelEdge;
            // The face is inset by 3, so an outer radius larger by the same 3 keeps the rim
            // equally thick round the corners.
            i.CornerRadius = HudStyle.Radius + 3;
        });
        var face = parent.Scene.CreateObject(name + " face", edge);
        face.AddComponent<UiRect>().Stretch(3f);
        face.AddComponent<Image>(i =>
        {
            i.Color = color ?? HudStyle.Panel;
            i.CornerRadius = HudStyle.Radius;
            i.BlocksPointer = false;
        });
        // The edge is returned, so content added by the caller becomes a sibling of the face,
        // created after it.
        return edge;
    }

    public static Text Label(GameObject parent, string name, string content, Vector2 anchor, Vector2 size, float fontSize,
        Vector2 offset = default, Color? color = null, bool bold = false, TextAlign align = TextAlign.Center)
    {
        var o = Group(parent, name, anchor, size, offset);
        return o.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = fontSize;
            t.Color = color ?? HudStyle.Ink;
            t.Bold = bold;
            t.Align = align;
        });
    }

    /// <summary>A rounded button with a caption and its keyboard and gamepad shortcuts.</summary>
    public static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 size, Vector2 offset,
        Color color, Action? onClick, Key shortcut = Key.None, Key pad = Key.None, float fontSize = HudStyle.ButtonTextSize)
    {
        var o = Group(parent, name, anchor, size, offset);
        var button = o.AddComponent<Button>(b =>
        {
            b.NormalColor = color;
            b.HoverColor = Color.Lerp(color, Color.White, 0.18f);
            b.PressedColor = color * 0.75f;
            // Half the height is the roundest a corner can get: a button 30 high gets 15 and pill
            // ends, one 60 high stops at 18.
            b.CornerRadius = MathF.Min(size.Y / 2f, 18f);
            b.Shortcut = shortcut;
            b.PadShortcut = pad;
        });
        // Without a handler the button is still built, and the caller can attach one to the
        // returned button.
        if (onClick is not null) button.OnClick(onClick);
        if (caption.Length > 0)
        {
            var label = parent.Scene.CreateObject(name + " caption", o);
            label.AddComponent<UiRect>().Stretch();
            label.AddComponent<Text>(t =>
            {
                t.Content = caption;
                t.FontSize = fontSize;
                t.Bold = true;
                t.Color = HudStyle.Ink;
            });
        }
        return button;
    }

    /// <summary>The key a control answers to, shown small under it.</summary>
    public static void KeyHint(GameObject control, string hint)
    {
        // The control must already carry a UiRect, as widgets made by Group do; without one,
        // reading its size below throws.
        var rect = control.GetComponent<UiRect>()!;
        // The hint's top edge hangs 4 units below the control's bottom edge. A control 60 wide
        // still gets a hint 90 wide, so the text has room, while one 200 wide gets 200.
        var o = Group(control, control.Name + " key", Bottom, new Vector2(MathF.Max(rect.Size.X, 90), 22), new Vector2(0, 4), pivot: Top);
        o.AddComponent<Text>(t =>
        {
            t.Content = hint;
            t.FontSize = 17f;
            t.Color = HudStyle.Muted;
        });
    }
}
