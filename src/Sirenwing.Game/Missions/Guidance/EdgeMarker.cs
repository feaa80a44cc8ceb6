using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions.Map;
using Sirenwing.Game.Options;

namespace Sirenwing.Game.Missions.Guidance;

/// <summary>
/// While the zone the guidance leads to is out of the picture (behind the camera, off to a side, or above or
/// below it), a mark at the edge of the screen points the way to it, in the colour of its minimap blip: the
/// next target is always either in view or shown where to turn to see it.
/// </summary>
public sealed class EdgeMarker : Component
{
    /// <summary>Reference pixels the mark keeps from the screen's edge.</summary>
    public const float Inset = 46f;

    /// <summary>Reference pixels from the mark's centre to its point.</summary>
    public const float Size = 22f;

    /// <summary>Metres above the zone's foot the mark points at: where its ring and pin are seen.</summary>
    public const float AimHeight = 3f;

    public RouteGuide Guide { get; set; } = null!;
    public GamePlayManager GamePlay { get; set; } = null!;

    /// <summary>A sketch stretched over the whole layer.</summary>
    public Sketch Sketch { get; set; } = null!;

    /// <summary>Where the mark was drawn last (reference pixels from the screen's centre, y down); null while the zone is in view or there is none.</summary>
    public Vector2? At { get; private set; }

    protected override void OnLateFrame()
    {
        Sketch.Clear();
        At = null;
        if (Guide.Zone is not { } zone || Guide.Approach == ZoneApproach.Here) return;
        if (GamePlay.CurrentCamera is not { ActiveInHierarchy: true } o || o.GetComponent<Camera>() is not { } camera) return;
        if (GetComponent<UiRect>() is not { ScreenRect: { Width: > 1f, Height: > 1f } rect }) return;
        var scale = MathF.Min(rect.Width / 1280f, rect.Height / 720f);
        var half = new Vector2(rect.Width, rect.Height) / (2f * scale);
        if (Place(camera.Transform, camera.FieldOfView, half, zone.Position + Vector3.UnitY * AimHeight) is not { } place) return;
        At = place.At;
        var palette = SignalPalette.Of(Runtime);
        var color = zone.GameObject.GetComponent<DestinationPoint>() is { } point && Minimap.KindOf(point) is { } kind
            ? MapBlips.ColorOf(kind, palette)
            : MapBlips.ColorOf(BlipKind.Waypoint, palette);
        Draw(place.At, place.Toward, color);
    }

    /// <summary>
    /// Where on the screen's edge (reference pixels from its centre, y down, <paramref name="half"/> its half size)
    /// the mark for <paramref name="target"/> goes and which way it points; null when the target is in view.
    /// </summary>
    public static (Vector2 At, Vector2 Toward)? Place(Transform camera, float fieldOfView, Vector2 half, Vector3 target)
    {
        var to = target - camera.Position;
        var (x, y, z) = (Vector3.Dot(to, camera.Right), Vector3.Dot(to, camera.Up), Vector3.Dot(to, camera.Forward));
        var tan = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var aspect = half.X / half.Y;
        if (z > 0.1f)
        {
            var screen = new Vector2(x / (z * tan * aspect), -y / (z * tan)) * half;
            if (MathF.Abs(screen.X) <= half.X - Inset && MathF.Abs(screen.Y) <= half.Y - Inset) return null;
        }
        // Behind the camera, the way to turn is the side it lies on; straight behind, down the screen.
        var toward = new Vector2(x, -y);
        if (toward.LengthSquared() < 1e-6f) toward = Vector2.UnitY;
        if (z <= 0.1f && MathF.Abs(toward.X) < 1e-3f) toward = new Vector2(0f, 1f);
        toward = Vector2.Normalize(toward);
        var reach = new Vector2(half.X - Inset, half.Y - Inset);
        var stretch = MathF.Min(reach.X / MathF.Max(1e-6f, MathF.Abs(toward.X)), reach.Y / MathF.Max(1e-6f, MathF.Abs(toward.Y)));
        return (toward * stretch, toward);
    }

    private void Draw(Vector2 at, Vector2 toward, Color color)
    {
        var side = new Vector2(-toward.Y, toward.X);
        Vector2[] outline = [at + toward * (Size + 3f), at - toward * (Size * 0.6f + 2f) + side * (Size + 3f), at - toward * (Size * 0.6f + 2f) - side * (Size + 3f)];
        Vector2[] face = [at + toward * Size, at - toward * Size * 0.6f + side * Size, at - toward * Size * 0.6f - side * Size];
        Sketch.Polygon(outline, MapBlips.Outline);
        Sketch.Polygon(face, color);
    }
}
