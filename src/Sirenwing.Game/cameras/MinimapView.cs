using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions;

namespace Sirenwing.Game.Cameras;

/// <summary>
/// The minimap: a camera high over the vehicle in use, looking straight down with north up, drawn into the
/// rectangle of a HUD widget. A dot in the middle is the vehicle, with a nose on the side it faces; another
/// dot is the zone the guiding arrow points at, held to the map's edge when it lies beyond.
/// </summary>
[RequiresComponent(typeof(Camera))]
public sealed class MinimapView : Component
{
    public GamePlayManager gpm = null!;
    /// <summary>The widget whose rectangle the picture fills.</summary>
    public UiRect frame = null!;
    public UiRect? nose;
    public UiRect? zoneDot;
    /// <summary>Metres above the vehicle.</summary>
    public float height = 150f;
    /// <summary>Metres of ground from one edge of the map to the other.</summary>
    public float span = 200f;

    private MyLookAt? _arrow;

    protected override void OnCreate() => Transform.EulerAngles = new Vector3(90f, 0f, 0f);

    protected override void OnLateFrame()
    {
        var camera = GetComponent<Camera>()!;
        var rect = frame.ScreenRect;
        var screen = Runtime.Screen;
        var shown = frame.IsActiveAndEnabled && rect.Width > 1 && screen.Width > 0 && screen.Height > 0;
        camera.ViewportWidth = shown ? rect.Width / screen.Width : 0f;
        camera.ViewportHeight = shown ? rect.Height / screen.Height : 0f;
        camera.ViewportX = rect.X / MathF.Max(1, screen.Width);
        camera.ViewportY = rect.Y / MathF.Max(1, screen.Height);
        camera.FieldOfView = 2f * MathF.Atan(span / 2f / height) * 180f / MathF.PI;
        camera.Far = height + 200f;

        var vehicle = Vehicle();
        Transform.Position = vehicle.Position + new Vector3(0f, height, 0f);
        if (nose is not null)
        {
            var facing = vehicle.Forward;
            var heading = new Vector2(facing.X, -facing.Z);
            if (heading.LengthSquared() > 1e-6f) heading = Vector2.Normalize(heading);
            nose.Transform.LocalPosition = new Vector3(heading * 9f, 0f);
        }
        PlaceZoneDot(vehicle.Position);
    }

    private Transform Vehicle() =>
        gpm.flyingCar is { ActiveInHierarchy: true } jet && !gpm.player.ActiveInHierarchy ? jet.Transform : gpm.player.Transform;

    private void PlaceZoneDot(Vector3 from)
    {
        if (zoneDot is null) return;
        _arrow ??= gpm.arrow1.GetComponent<MyLookAt>();
        var zone = _arrow?.target;
        var armed = zone is { GameObject.ActiveInHierarchy: true, GameObject.IsDestroyed: false };
        if (zoneDot.GameObject.ActiveSelf != armed) zoneDot.GameObject.SetActive(armed);
        if (!armed) return;
        var half = frame.Size.X / 2f - 8f;
        var offset = new Vector2(zone!.Position.X - from.X, -(zone.Position.Z - from.Z)) / span * frame.Size.X;
        // Beyond the map it stays on the edge, on the way to it.
        var reach = MathF.Max(MathF.Abs(offset.X), MathF.Abs(offset.Y));
        if (reach > half) offset *= half / reach;
        zoneDot.Transform.LocalPosition = new Vector3(offset, 0f);
    }
}
