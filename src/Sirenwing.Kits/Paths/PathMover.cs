using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;

namespace Sirenwing.Kits.Paths;

/// <summary>
/// Drives its object along a path of world points at a set speed, turning it to face the way it goes.
/// It can be paused for a while, or until told to resume, and always resumes from where it stopped.
/// Motion is in game time: a time scale of 0 holds the mover and the length of a pause alike. An object
/// with a kinematic body is moved on the physics steps, through the body.
/// </summary>
public sealed class PathMover : Component
{
    private Vector3[] _points = [];
    private PathGeometry? _path;
    private bool _loop = true;
    private float _distance;
    private float _resumeAt = float.PositiveInfinity;
    private PhysicsBody? _body;

    /// <summary>The path's points in world space, in the order they are driven.</summary>
    public IReadOnlyList<Vector3> Points
    {
        get => _points;
        set
        {
            _points = value is null ? [] : [.. value];
            _path = null;
            PlaceOnNewPath();
        }
    }

    /// <summary>Metres per second along the path.</summary>
    public float Speed { get; set; } = 8f;

    /// <summary>Runs on from the last point back to the first; otherwise the mover stops at the last point.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            _path = null;
            PlaceOnNewPath();
        }
    }

    /// <summary>How fast the object turns toward the way ahead, degrees per second; 0 turns it at once.</summary>
    public float TurnRate { get; set; } = 240f;

    /// <summary>Turns the object to face the way ahead; off, the mover only moves it.</summary>
    public bool FaceAlongPath { get; set; } = true;

    /// <summary>Metres along the path from the first point; setting it puts the object there at once.</summary>
    public float Distance
    {
        get => _distance;
        set
        {
            _distance = Geometry.Wrap(value);
            if (GameObject is not null) Place(snapRotation: true, 0f);
        }
    }

    public float Length => Geometry.Length;
    public bool IsPaused { get; private set; }

    /// <summary>An open path has been driven to its end.</summary>
    public bool IsFinished => !Loop && Length > 0f && _distance >= Length;

    private PathGeometry Geometry => _path ??= new PathGeometry(_points, _loop);

    /// <summary>
    /// Stops the object where it is. After <paramref name="length"/> seconds of game time it drives on by
    /// itself; a length of 0 (or less) keeps it stopped until <see cref="Resume"/>. Pausing again replaces
    /// the length of the pause before.
    /// </summary>
    public void Pause(float length)
    {
        IsPaused = true;
        _resumeAt = float.IsFinite(length) && length > 0f && GameObject?.Scene?.Runtime is { } runtime
            ? runtime.Clock.GameTime + length
            : float.PositiveInfinity;
    }

    /// <summary>Drives on from the distance where it was paused.</summary>
    public void Resume()
    {
        IsPaused = false;
        _resumeAt = float.PositiveInfinity;
    }

    protected override void OnCreate()
    {
        _body = GetComponent<PhysicsBody>();
        Place(snapRotation: true, 0f);
    }

    protected override void OnFrame()
    {
        if (!MovesWithPhysics) Advance(Clock.DeltaTime);
    }

    // A kinematic body is moved through physics, so what it meets is pushed rather than jumped into.
    protected override void OnPhysicsStep()
    {
        if (MovesWithPhysics) Advance(Clock.FixedDeltaTime);
    }

    private bool MovesWithPhysics => _body is { IsKinematic: true, IsActiveAndEnabled: true };

    private void Advance(float dt)
    {
        if (IsPaused && Clock.GameTime >= _resumeAt) Resume();
        if (IsPaused || dt <= 0f || Length <= 0f) return;
        var step = float.IsFinite(Speed) ? Speed * dt : 0f;
        _distance = Loop ? Geometry.Wrap(_distance + step) : Math.Clamp(_distance + step, 0f, Length);
        Place(snapRotation: false, dt);
    }

    private void PlaceOnNewPath()
    {
        if (GameObject?.Scene?.Runtime is null) return;
        _distance = Geometry.Wrap(_distance);
        Place(snapRotation: true, 0f);
    }

    private void Place(bool snapRotation, float dt)
    {
        if (_points.Length == 0) return;
        var glide = !snapRotation && MovesWithPhysics;
        var position = Geometry.PositionAt(_distance);
        if (glide) _body!.MovePosition(position);
        else Transform.Position = position;
        if (!FaceAlongPath) return;
        var direction = Geometry.DirectionAt(_distance);
        if (direction == Vector3.Zero) return;
        var facing = EulerMath.LookRotation(direction, Vector3.UnitY);
        var rotation = facing;
        if (!snapRotation && TurnRate > 0f)
        {
            var current = Transform.Rotation;
            var angle = AngleBetween(current, facing);
            var maxTurn = TurnRate * dt;
            rotation = angle <= maxTurn ? facing : Quaternion.Slerp(current, facing, maxTurn / angle);
        }
        if (glide) _body!.MoveRotation(rotation);
        else Transform.Rotation = rotation;
    }

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }
}
