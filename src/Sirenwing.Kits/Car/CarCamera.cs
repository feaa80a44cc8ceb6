using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Kits.Cameras;
using Sirenwing.Kits.Controls;

namespace Sirenwing.Kits.Car;

/// <summary>
/// The driving camera: follows its target from behind and above, easing after the car's position and
/// heading so bumps and quick turns do not shake the view. Only the target's heading counts, so a car
/// on its side or roof does not roll the camera. Walls and pillars never hide the car, and the camera never
/// ends up inside it (see <see cref="FollowCameraCore"/>).
/// </summary>
public sealed class CarCamera : FollowCamera
{
    private float _heading;

    /// <summary>Metres behind the target.</summary>
    public float Distance { get; set; } = 8f;

    /// <summary>Metres above the target.</summary>
    public float Height { get; set; } = 3.2f;

    /// <summary>Metres above the target's origin the camera looks at.</summary>
    public float LookHeight { get; set; } = 1.3f;

    /// <summary>
    /// Share of the distance to the target at which nearer things are not drawn (no nearer than the camera's own
    /// near plane, no further than <see cref="MaxNearClip"/>): a post or a tree's crown right by the camera is
    /// left out rather than fill the picture, while the vehicle is always further.
    /// </summary>
    public float NearClipShare { get; set; } = 0.3f;
    public float MaxNearClip { get; set; } = 4f;

    /// <summary>How quickly the camera catches up with the target's place (1/s).</summary>
    public float PositionSharpness { get; set; } = 8f;

    /// <summary>How quickly it swings round behind a turning target (1/s).</summary>
    public float HeadingSharpness { get; set; } = 4f;

    protected override void Track(Transform target)
    {
        var targetHeading = Heading(target, _heading);
        if (Follower.IsJoining) _heading = targetHeading;
        else _heading += EulerMath.DeltaAngle(_heading, targetHeading) * Smoothing.Factor(HeadingSharpness, Clock.DeltaTime);

        var back = Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, _heading * MathF.PI / 180f));
        var goal = target.Position + back * Distance + Vector3.UnitY * Height;
        Follower.Place(Transform, Runtime.Physics, goal, target.Position + Vector3.UnitY * LookHeight, PositionSharpness, Clock.DeltaTime);
        KeepNearThingsOut(target);
    }

    private float? _ownNear;

    private void KeepNearThingsOut(Transform target)
    {
        if (GetComponent<Camera>() is not { } camera) return;
        _ownNear ??= camera.Near;
        var distance = Vector3.Distance(Transform.Position, target.Position);
        camera.Near = Math.Clamp(distance * NearClipShare, _ownNear.Value, MathF.Max(_ownNear.Value, MaxNearClip));
    }

    /// <summary>The target's heading in degrees about +Y; the previous one while it points straight up or down.</summary>
    private static float Heading(Transform target, float previous)
    {
        var forward = target.Forward;
        var flat = new Vector2(forward.X, forward.Z);
        return flat.LengthSquared() < 1e-4f ? previous : MathF.Atan2(flat.X, flat.Y) * 180f / MathF.PI;
    }
}
