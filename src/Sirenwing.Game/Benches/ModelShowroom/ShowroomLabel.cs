using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Cameras;

namespace Sirenwing.Game.Benches.ModelShowroom;

/// <summary>
/// Keeps a text widget by a point of the world as the showroom's camera sees it, hanging below the point
/// (so a label at a model's front foot stays clear of the model); hidden behind the camera.
/// </summary>
public sealed class ShowroomLabel : Component
{
    public Transform? Target { get; set; }
    public Vector3 Offset { get; set; }
    public Camera? Camera { get; set; }

    public ShowroomCamera? Views { get; set; }

    /// <summary>The viewpoint this label belongs to (shown only there); −1 shows it from every viewpoint.</summary>
    public int View { get; set; } = -1;

    protected override void OnLateFrame()
    {
        if (Target is null || Camera is null || GetComponent<UiRect>() is not { } rect) return;
        var view = Camera.Transform;
        var relative = Target.Position + Offset - view.Position;
        var depth = Vector3.Dot(relative, view.Forward);
        // Only the row in view is labelled: other rows' labels would crowd the picture and show through walls.
        var visible = depth > Camera.Near && (View < 0 || Views is null || Views.View == View);
        if (GetComponent<Text>() is { } text) text.Enabled = visible;
        if (!visible) return;
        var focal = 1f / MathF.Tan(Camera.FieldOfView * MathF.PI / 360f);
        var screen = Runtime.Screen;
        var ndcX = Vector3.Dot(relative, view.Right) * focal / (screen.Aspect * depth);
        var ndcY = Vector3.Dot(relative, view.Up) * focal / depth;
        var scale = MathF.Max(0.01f, MathF.Min(screen.Width / 1280f, screen.Height / 720f));
        var x = (ndcX + 1f) / 2f * screen.Width / scale;
        var y = (1f - ndcY) / 2f * screen.Height / scale;
        rect.Anchor(Vector2.Zero, rect.Size, new Vector2(0.5f, 0f));
        Transform.LocalPosition = new Vector3(x, y, 0);
    }
}
