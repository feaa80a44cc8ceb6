using System.Numerics;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Engine.Ui;

/// <summary>
/// The one place widgets are built, a line each: a layer, a widget at an anchor, paint, text, buttons with
/// their key hints and sliders. Looks are the callers' (colours, sizes, a <see cref="ButtonStyle"/>), so the
/// menus, the level and the on-screen controls share the building and differ only in what they pass.
/// </summary>
public static class Widget
{
    /// <summary>
    /// A layer of widgets; the sort order puts it above (higher) or below the others. On a layer with
    /// <paramref name="padNavigation"/> (menus, boxes) the pad moves a focus among the buttons.
    /// </summary>
    public static GameObject Layer(Scene scene, string name, int sortOrder = 0, float referenceWidth = 1280, float referenceHeight = 720,
        bool padNavigation = false)
    {
        var o = scene.CreateObject(name);
        o.AddComponent<Canvas>(c =>
        {
            c.SortOrder = sortOrder;
            c.PadNavigation = padNavigation;
            c.ReferenceWidth = referenceWidth;
            c.ReferenceHeight = referenceHeight;
        });
        return o;
    }

    /// <summary>An empty widget at an anchor of its parent, offset in reference pixels; the pivot defaults to the anchor.</summary>
    public static GameObject At(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null) =>
        UiRect.CreateWidget(parent, name, anchor, size, offset, pivot);

    /// <summary>An empty widget over the whole of its parent, inset by a margin.</summary>
    public static GameObject Stretched(GameObject parent, string name, float margin = 0f)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.AddComponent<UiRect>().Stretch(margin);
        return o;
    }

    /// <summary>Fills a widget with a colour, or with a picture tinted by it.</summary>
    public static Image Paint(GameObject widget, Color color, float cornerRadius = 0f, bool blocksPointer = true, Texture2D? picture = null) =>
        widget.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.Picture = picture;
            i.CornerRadius = cornerRadius;
            i.BlocksPointer = blocksPointer;
        });

    /// <summary>Writes a text into a widget.</summary>
    public static Text Write(GameObject widget, Words content, float fontSize, Color color, bool bold = false, TextAlign align = TextAlign.Center) =>
        widget.AddComponent<Text>(t =>
        {
            content.WriteInto(t);
            t.FontSize = fontSize;
            t.Color = color;
            t.Bold = bold;
            t.Align = align;
        });

    /// <summary>A text at an anchor of its parent.</summary>
    public static Text Label(GameObject parent, string name, Words content, Vector2 anchor, Vector2 size, float fontSize, Color color,
        Vector2 offset = default, Vector2? pivot = null, bool bold = false, TextAlign align = TextAlign.Center) =>
        Write(At(parent, name, anchor, size, offset, pivot), content, fontSize, color, bold, align);

    /// <summary>A bold text over the whole widget, on a child named after it plus <paramref name="nameSuffix"/>.</summary>
    public static Text Caption(GameObject widget, Words content, float fontSize, Color color, string nameSuffix = " caption") =>
        Write(Stretched(widget, widget.Name + nameSuffix), content, fontSize, color, bold: true);

    /// <summary>
    /// A button in <paramref name="color"/> with its caption (none when empty) and its keyboard and gamepad
    /// shortcuts; held buttons (pedals, steering) are read through <see cref="Ui.Button.IsPressed"/>.
    /// </summary>
    public static Button Button(GameObject parent, string name, Words caption, Vector2 anchor, Vector2 size, Color color, ButtonStyle style,
        Vector2 offset = default, Vector2? pivot = null, Action? onClick = null, Key shortcut = Key.None, Key padShortcut = Key.None,
        float? captionSize = null, Color? captionColor = null, InputAction? action = null)
    {
        var o = At(parent, name, anchor, size, offset, pivot);
        var button = o.AddComponent<Button>(b =>
        {
            b.NormalColor = color;
            b.HoverColor = style.Hover(color);
            b.PressedColor = style.Pressed(color);
            b.CornerRadius = style.CornerRadius(size);
            b.Shortcut = shortcut;
            b.PadShortcut = padShortcut;
            b.Action = action;
        });
        if (onClick is not null) button.OnClick(onClick);
        if (!caption.IsEmpty) Caption(o, caption, captionSize ?? style.CaptionSize, captionColor ?? style.CaptionColor, style.CaptionSuffix);
        return button;
    }

    /// <summary>A button that is only its picture (icons, map pins).</summary>
    public static Button PictureButton(GameObject parent, string name, Texture2D picture, Vector2 anchor, Vector2 size, Action onClick,
        Vector2 offset = default, Vector2? pivot = null, Key shortcut = Key.None)
    {
        var o = At(parent, name, anchor, size, offset, pivot);
        Paint(o, Color.White, picture: picture);
        var button = o.AddComponent<Button>(b =>
        {
            b.Transparent = true;
            b.Shortcut = shortcut;
        });
        return button.OnClick(onClick);
    }

    /// <summary>The key a control answers to, shown small under it (at least 90 reference pixels wide).</summary>
    public static Text KeyHint(GameObject control, Words hint, Color color, float fontSize = 17f)
    {
        var width = MathF.Max(control.GetComponent<UiRect>()!.Size.X, 90);
        return Label(control, control.Name + " key", hint, Anchors.Bottom, new Vector2(width, 22), fontSize, color, new Vector2(0, 4), Anchors.Top);
    }

    /// <summary>
    /// The keys that press <paramref name="button"/> now, shown small under it and kept up to date as the player
    /// rebinds them or moves between keyboard and pad; <paramref name="fallback"/> when it has none.
    /// </summary>
    public static Text ShortcutHint(Button button, Color color, float fontSize = 17f, Words fallback = default)
    {
        var text = KeyHint(button.GameObject, fallback, color, fontSize);
        text.GameObject.AddComponent<ShortcutHint>(h =>
        {
            h.Button = button;
            h.Fallback = fallback;
        });
        return text;
    }

    /// <summary>
    /// A bar from 0 to 1 at an anchor of its parent; an interactable one shows its handle and the player may
    /// drag it, the others (health, loading) are moved by the game.
    /// </summary>
    public static Slider Slider(GameObject parent, string name, Vector2 anchor, Vector2 size, Color fill, Vector2 offset = default,
        Vector2? pivot = null, Color? background = null, bool interactable = false) =>
        At(parent, name, anchor, size, offset, pivot).AddComponent<Slider>(s =>
        {
            s.FillColor = fill;
            if (background is { } b) s.BackgroundColor = b;
            s.Interactable = interactable;
            s.ShowHandle = interactable;
        });
}
