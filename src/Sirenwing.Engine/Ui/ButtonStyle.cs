using System.Numerics;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Engine.Ui;

/// <summary>
/// How a button of one look answers the pointer and writes its caption: the menus, the level and the
/// on-screen controls each have one, and <see cref="Widget.Button"/> builds them all.
/// </summary>
/// <param name="Hover">The colour under the pointer, from the button's own colour.</param>
/// <param name="Pressed">The colour while held, from the button's own colour.</param>
/// <param name="CornerRadius">The corner radius for the button's size (reference pixels).</param>
/// <param name="CaptionSize">Letter height of the caption.</param>
/// <param name="CaptionColor">Colour of the caption.</param>
/// <param name="CaptionSuffix">The caption object is named after the button plus this.</param>
public sealed record ButtonStyle(
    Func<Color, Color> Hover,
    Func<Color, Color> Pressed,
    Func<Vector2, float> CornerRadius,
    float CaptionSize,
    Color CaptionColor,
    string CaptionSuffix = " caption");
