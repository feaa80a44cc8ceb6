using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Kits.Controls;

/// <summary>The look of the on-screen control layers, over the shared <see cref="Widget"/> building.</summary>
public static class ControlStyle
{
    /// <summary>Control layers draw above the play layer and below the level's panels.</summary>
    public const int LayerOrder = 10;

    /// <summary>Pedals and steering buttons: rounded by a quarter of their shorter side, darkened when held.</summary>
    public static readonly ButtonStyle Buttons = new(
        Hover: c => Color.Lerp(c, Color.White, 0.15f),
        Pressed: c => Color.Lerp(c, Color.Black, 0.3f),
        CornerRadius: size => MathF.Min(size.X, size.Y) * 0.25f,
        CaptionSize: 26f,
        CaptionColor: Color.White,
        CaptionSuffix: " Label");

    /// <summary>A layer of on-screen controls.</summary>
    public static GameObject Layer(Scene scene, string name, int sortOrder = LayerOrder) => Widget.Layer(scene, name, sortOrder);

    /// <summary>A button placed at an anchor (pivot on the same corner) with its caption.</summary>
    public static Button Button(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Words caption, Color color) =>
        Widget.Button(parent, name, caption, anchor, size, color, Buttons, offset);

    /// <summary>A bold white caption over the whole widget.</summary>
    public static Text Label(GameObject widget, Words content, float fontSize = 26f) =>
        Widget.Caption(widget, content, fontSize, Buttons.CaptionColor, Buttons.CaptionSuffix);
}
