namespace Sirenwing.Engine.Ui;

/// <summary>
/// A layer of on-screen widgets laid out against a reference resolution and scaled to the window.
/// Widgets are the objects under it; their placement is their <see cref="UiRect"/> plus the object's local
/// position (x right, y down, reference pixels), scale and Z rotation, so tweens move widgets like anything else.
/// </summary>
public sealed class Canvas : Component
{
    public float ReferenceWidth { get; set; } = 1280f;
    public float ReferenceHeight { get; set; } = 720f;

    /// <summary>Canvases draw in increasing order; the highest is on top and gets the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>
    /// The pad moves a focus among this layer's buttons (menus, boxes); off for layers whose buttons are play
    /// controls, which keep the d-pad and A for driving.
    /// </summary>
    public bool PadNavigation { get; set; }

    /// <summary>0 (invisible) to 1; the whole layer fades as one, presses still reach it.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>Window pixels per reference pixel: the smaller of the two ratios, so the whole layout fits.</summary>
    public float ScaleFor(int screenWidth, int screenHeight) =>
        MathF.Max(0.01f, MathF.Min(screenWidth / ReferenceWidth, screenHeight / ReferenceHeight));
}
