using System.Numerics;

namespace Sirenwing.Engine.Ui;

/// <summary>A rectangle in window pixels, origin at the top left.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}

/// <summary>
/// Where a widget sits in its parent's rectangle: anchors (0..1, top left origin), a pivot and a size.
/// Equal anchors give a fixed size; apart, the widget stretches with its parent and <see cref="Size"/> is added.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Reference pixels; added to the anchors' span.</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Laid out by the widget system each frame (window pixels).</summary>
    public ScreenRect ScreenRect { get; internal set; }

    /// <summary>Rotation about the pivot in degrees, clockwise, from the objects' Z angles.</summary>
    public float ScreenRotation { get; internal set; }

    /// <summary>0 (invisible) to 1; multiplies the widget's colours and those of everything under it.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>This widget's opacity times its parents', laid out each frame.</summary>
    public float ScreenOpacity { get; internal set; } = 1f;

    /// <summary>
    /// A new widget object under <paramref name="parent"/>, anchored at one point with a fixed size and
    /// offset from it by <paramref name="offset"/> reference pixels (its local position); the pivot defaults
    /// to the anchor.
    /// </summary>
    public static GameObject CreateWidget(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.AddComponent<UiRect>().Anchor(anchor, size, pivot);
        o.Transform.LocalPosition = new Vector3(offset, 0);
        return o;
    }

    /// <summary>Places the widget at one anchor point with a fixed size; the object's local position offsets it.</summary>
    public UiRect Anchor(Vector2 anchor, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        Size = size;
        return this;
    }

    /// <summary>Stretches over the whole parent, inset by a margin in reference pixels.</summary>
    public UiRect Stretch(float margin = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Size = new Vector2(-2 * margin, -2 * margin);
        return this;
    }

    /// <summary>Lays this rectangle out inside <paramref name="parent"/> (window pixels) at <paramref name="scale"/>.</summary>
    internal ScreenRect Layout(ScreenRect parent, float scale)
    {
        var local = Transform.LocalPosition;
        var s = Transform.LocalScale;
        var min = new Vector2(parent.X + AnchorMin.X * parent.Width, parent.Y + AnchorMin.Y * parent.Height);
        var max = new Vector2(parent.X + AnchorMax.X * parent.Width, parent.Y + AnchorMax.Y * parent.Height);
        var size = (max - min) + Size * scale;
        var pivotPoint = Vector2.Lerp(min, max, Pivot) + new Vector2(local.X, local.Y) * scale;
        size *= new Vector2(s.X, s.Y);
        return new ScreenRect(pivotPoint.X - Pivot.X * size.X, pivotPoint.Y - Pivot.Y * size.Y, size.X, size.Y);
    }
}
