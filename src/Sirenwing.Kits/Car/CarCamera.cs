using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Kits.Controls;

namespace Sirenwing.Kits.Car;

/// <summary>
/// The driving camera: follows its target from behind and above, easing after the car's position and
/// heading so bumps and quick turns do not shake the view. Only the target's heading counts, so a car
/// on its side or roof does not roll the camera.
/// </summary>
public sealed class CarCamera : Component
{
    private Transform? _target;
    private float _heading;
    private bool _snap = true;

    /// <summary>The vehicle followed; a new target is joined at once rather than flown to.</summary>
    public Transform? Target
    {
        get => _target;
        set
        {
            if (_target == value) return;
            _target = value;
            _snap = true;
        }
    }

    /// <summary>Metres behind the target.</summary>
    public float Distance { get; set; } = 8f;

    /// <summary>Metres above the target.</summary>
    public float Height { get; set; } = 3.2f;

    /// <summary>Metres above the target's origin the camera looks at.</summary>
    public float LookHeight { get; set; } = 1.3f;

    /// <summary>How quickly the camera catches up with the target's place (1/s).</summary>
    public float PositionSharpness { get; set; } = 8f;

    /// <summary>How quickly it swings round behind a turning target (1/s).</summary>
    public float HeadingSharpness { get; set; } = 4f;

    /// <summary>Comes in closer rather than look through a wall between it and the car.</summary>
    public bool AvoidObstacles { get; set; } = true;

    /// <summary>Follows <paramref name="vehicle"/> from now on.</summary>
    public void Follow(GameObject vehicle) => Target = vehicle?.Transform;

    /// <summary>Puts the camera straight into its place behind the target, with no easing.</summary>
    public void Snap() => _snap = true;

    protected override void OnEnable() => _snap = true;

    protected override void OnLateFrame()
    {
        if (_target is null || _target.GameObject.IsDestroyed) return;
        var dt = Clock.DeltaTime;
        var targetHeading = Heading(_target, _heading);
        if (_snap) _heading = targetHeading;
        else _heading += EulerMath.DeltaAngle(_heading, targetHeading) * Smoothing.Factor(HeadingSharpness, dt);

        var back = Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, _heading * MathF.PI / 180f));
        var goal = _target.Position + back * Distance + Vector3.UnitY * Height;
        var position = _snap ? goal : Vector3.Lerp(Transform.Position, goal, Smoothing.Factor(PositionSharpness, dt));
        var lookAt = _target.Position + Vector3.UnitY * LookHeight;
        Transform.Position = KeepInSight(lookAt, position);
        Transform.LookAt(lookAt);
        _snap = false;
    }

    /// <summary>Moves the camera in front of a wall or building that would come between it and the car.</summary>
    private Vector3 KeepInSight(Vector3 lookAt, Vector3 position)
    {
        if (!AvoidObstacles) return position;
        var toCamera = position - lookAt;
        var distance = toCamera.Length();
        if (distance < 0.5f) return position;
        var ignore = _target!.GameObject.GetComponentInParent<PhysicsBody>();
        return Runtime.Physics.Raycast(lookAt, toCamera, out var hit, distance, false, ignore) && hit.Distance > 0f
            ? lookAt + toCamera / distance * MathF.Max(0.3f, hit.Distance - 0.3f)
            : position;
    }

    /// <summary>The target's heading in degrees about +Y; the previous one while it points straight up or down.</summary>
    private static float Heading(Transform target, float previous)
    {
        var forward = target.Forward;
        var flat = new Vector2(forward.X, forward.Z);
        return flat.LengthSquared() < 1e-4f ? previous : MathF.Atan2(flat.X, flat.Y) * 180f / MathF.PI;
    }
}
