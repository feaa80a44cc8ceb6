using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Kits.Controls;

/// <summary>Small helpers the control layers are built with: a layer, a panel, a label, a button.</summary>
public static class WidgetKit
{
    public static GameObject Layer(Scene scene, string name, int sortOrder = 10)
    {
        var o = scene.CreateObject(name);
        o.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        return o;
    }

    /// <summary>A widget placed at an anchor of its parent (pivot on the same corner), offset in reference pixels.</summary>
    public static GameObject Widget(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset) =>
        UiRect.CreateWidget(parent, name, anchor, size, offset);

    /// <summary>A widget anchored at its parent's centre.</summary>
    public static GameObject Centered(GameObject parent, string name, Vector2 size) =>
        Widget(parent, name, Anchors.Center, size, Vector2.Zero);

    public static Image Paint(GameObject widget, Color color, float cornerRadius = 0f, bool blocksPointer = true) =>
        widget.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = cornerRadius;
            i.BlocksPointer = blocksPointer;
        });

    public static Text Label(GameObject widget, string content, float fontSize = 26f)
    {
        var o = widget.Scene.CreateObject(widget.Name + " Label", widget);
        o.AddComponent<UiRect>(r => r.Stretch());
        return o.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = fontSize;
            t.Bold = true;
        });
    }

    /// <summary>A button with a caption; held buttons (pedals, steering) are read through <see cref="Button.IsPressed"/>.</summary>
    public static Button Button(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, string caption, Color color)
    {
        var o = Widget(parent, name, anchor, size, offset);
        var button = o.AddComponent<Button>(b =>
        {
            b.NormalColor = color;
            b.HoverColor = Color.Lerp(color, Color.White, 0.15f);
            b.PressedColor = Color.Lerp(color, Color.Black, 0.3f);
            b.CornerRadius = MathF.Min(size.X, size.Y) * 0.25f;
        });
        Label(o, caption);
        return button;
    }
}
