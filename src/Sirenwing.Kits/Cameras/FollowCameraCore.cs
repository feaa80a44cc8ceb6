using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Kits.Controls;

namespace Sirenwing.Kits.Cameras;

/// <summary>
/// What the driving and the flying camera share: the vehicle followed (a new one is joined at once, not flown
/// to), easing after the place the camera wants, and keeping the vehicle in view. A sphere is swept from just
/// over the vehicle's roof out to that place; the camera comes in in front of the first wall or pillar in the
/// way at once and goes back out smoothly once the way is clear. It never stops inside the vehicle's own body:
/// a place inside it (a ceiling just over the roof, the vehicle on its side against a wall) is lifted over the
/// roof, or else moved past the vehicle's end. A jolt shakes the view for a moment, so a hit is felt.
/// </summary>
public sealed class FollowCameraCore
{
    /// <summary>Metres above the ground below the vehicle's origin from which its roof is looked for.</summary>
    private const float RoofSearchHeight = 30f;

    /// <summary>Radians the view may point away from the target while the camera is pulled in.</summary>
    private const float MaxOffTarget = 20f * MathF.PI / 180f;

    private Transform? _target;
    private bool _joining = true;
    private Vector3 _free;
    private float _reach;
    private float _jolt;
    private float _joltAge;

    /// <summary>The vehicle followed; a new one is joined at once.</summary>
    public Transform? Target
    {
        get => _target;
        set
        {
            if (_target == value) return;
            _target = value;
            _joining = true;
        }
    }

    /// <summary>A target to follow that still exists.</summary>
    public bool HasTarget => _target is { GameObject.IsDestroyed: false };

    /// <summary>True until the next placement after a new target or <see cref="Snap"/>: that placement jumps instead of easing.</summary>
    public bool IsJoining => _joining;

    /// <summary>Comes in in front of what would hide the vehicle (walls, pillars, roofs), rather than look through it.</summary>
    public bool AvoidObstacles { get; set; } = true;

    /// <summary>Metres the camera keeps from any surface, its own vehicle's included.</summary>
    public float Clearance { get; set; } = 0.35f;

    /// <summary>How quickly the camera moves back out once the way is clear again (1/s).</summary>
    public float ReturnSharpness { get; set; } = 2.5f;

    /// <summary>Where the camera would be with nothing in the way: the eased goal.</summary>
    public Vector3 FreePosition => _free;

    /// <summary>The next placement jumps straight to the goal.</summary>
    public void Snap() => _joining = true;

    /// <summary>Metres the camera shakes by at a jolt of 1.</summary>
    public float JoltSize { get; set; } = 0.6f;

    /// <summary>Seconds a jolt takes to die away.</summary>
    public float JoltTime { get; set; } = 0.45f;

    /// <summary>Shakes the view for a moment, so a hit is felt; <paramref name="strength"/> 0..1, a stronger jolt replaces a weaker one.</summary>
    public void Jolt(float strength)
    {
        var left = _jolt * JoltFade();
        if (!(strength > left)) return;
        _jolt = MathF.Min(1f, strength);
        _joltAge = 0f;
    }

    /// <summary>
    /// Moves <paramref name="camera"/> one frame of <paramref name="dt"/> seconds toward <paramref name="goal"/>
    /// (eased by <paramref name="sharpness"/>, 1/s), kept in sight of the target, and turns it the way the eased
    /// place looks at <paramref name="lookAt"/>.
    /// </summary>
    public void Place(Transform camera, PhysicsWorld physics, Vector3 goal, Vector3 lookAt, float sharpness, float dt)
    {
        _free = _joining ? goal : Vector3.Lerp(_free, goal, Smoothing.Factor(sharpness, dt));
        var place = AvoidObstacles && HasTarget ? InSight(physics, dt) : _free;
        camera.Position = Shaken(physics, place, Shake(dt));
        camera.LookAt(camera.Position + ViewDirection(camera.Position, lookAt));
        _joining = false;
    }

    /// <summary>
    /// Pulled in, the camera keeps the way it would look from its free place, over the vehicle and ahead, rather
    /// than stare down at the roof from close by; turned toward the target only as far as keeps it in view.
    /// </summary>
    private Vector3 ViewDirection(Vector3 from, Vector3 lookAt)
    {
        var toTarget = lookAt - from;
        var freeView = lookAt - _free;
        if (toTarget.LengthSquared() < 1e-8f || freeView.LengthSquared() < 1e-8f) return toTarget.LengthSquared() < 1e-8f ? freeView : toTarget;
        toTarget = Vector3.Normalize(toTarget);
        freeView = Vector3.Normalize(freeView);
        var apart = MathF.Acos(Math.Clamp(Vector3.Dot(toTarget, freeView), -1f, 1f));
        if (apart <= MaxOffTarget) return freeView;
        return Vector3.Normalize(Vector3.Lerp(freeView, toTarget, 1f - MaxOffTarget / apart));
    }

    /// <summary>
    /// Metres across (both ways on the ground) below which a standing solid is thin: a post, a sign, a trunk. The
    /// camera looks past it rather than jump in front of it; it hides no more than a strip of the picture.
    /// </summary>
    public float ThinWidth { get; set; } = 0.85f;

    /// <summary>Whether the camera looks past this solid: a static box narrow both ways on the ground and taller than it is wide.</summary>
    public bool IsThin(Collider collider)
    {
        if (collider is not BoxCollider box || collider.AttachedBody is not null) return false;
        var t = box.Transform;
        var size = box.Size * t.LossyScale;
        var (x, y, z) = (t.Right * size.X, t.Up * size.Y, t.Forward * size.Z);
        var acrossX = MathF.Abs(x.X) + MathF.Abs(y.X) + MathF.Abs(z.X);
        var acrossZ = MathF.Abs(x.Z) + MathF.Abs(y.Z) + MathF.Abs(z.Z);
        var tall = MathF.Abs(x.Y) + MathF.Abs(y.Y) + MathF.Abs(z.Y);
        return acrossX < ThinWidth && acrossZ < ThinWidth && tall > MathF.Max(acrossX, acrossZ);
    }

    /// <summary>This frame's offset of a jolt dying away: two quick wobbles, up and across, the same on every run.</summary>
    private Vector3 Shake(float dt)
    {
        if (_jolt <= 0f) return Vector3.Zero;
        _joltAge += MathF.Max(0f, dt);
        var size = _jolt * JoltFade() * JoltSize;
        if (size <= 1e-3f)
        {
            _jolt = 0f;
            return Vector3.Zero;
        }
        return new Vector3(MathF.Sin(_joltAge * 47f) * 0.6f, MathF.Sin(_joltAge * 61f + 1f), 0f) * size;
    }

    /// <summary>The place moved by the shake, as far as it can go without touching anything.</summary>
    private Vector3 Shaken(PhysicsWorld physics, Vector3 place, Vector3 shake)
    {
        var length = shake.Length();
        if (length < 1e-4f) return place;
        if (!AvoidObstacles) return place + shake;
        // The vehicle itself counts here too: a shake never takes the camera into it.
        return physics.SphereCast(place, Clearance, shake, out var hit, length) ? place + shake / length * hit.Distance : place + shake;
    }

    private float JoltFade() => JoltTime <= 0f ? 0f : MathF.Max(0f, 1f - _joltAge / JoltTime);

    private Vector3 InSight(PhysicsWorld physics, float dt)
    {
        var own = _target!.GameObject.GetComponentInParent<PhysicsBody>();
        var pivot = OverTheRoof(physics, own);
        var line = _free - pivot;
        var length = line.Length();
        var direction = length > 1e-3f ? line / length : -_target.Forward;
        var open = Open(physics, own, pivot, direction, length);
        // Backed against a wall the line behind is short: higher up, looking down over the vehicle, there is
        // more room than just over its roof.
        if (open < SteepenBelow && length > 1e-3f)
        {
            var steeper = Vector3.Normalize(direction with { Y = 0f } + Vector3.UnitY * SteepLift);
            var steepOpen = Open(physics, own, pivot, steeper, length * SteepShare);
            if (steepOpen > open * 1.5f)
            {
                direction = steeper;
                open = steepOpen;
            }
        }
        // In at once, so nothing is ever seen through; out again gently.
        _reach = _joining || open < _reach ? open : MathF.Min(open, _reach + (open - _reach) * Smoothing.Factor(ReturnSharpness, dt));
        var place = pivot + direction * _reach;
        if (own is null || !IsWithin(own, place)) return place;
        // The vehicle itself fills the line (a ceiling just over its roof, the vehicle on its side against a wall):
        // over its roof if there is room there, else out past its end.
        return Lifted(physics, own, place) ?? PastTheEnd(physics, own, pivot, direction) ?? place;
    }

    /// <summary>Metres free behind below which the camera tries the steeper line: the vehicle is backed against something.</summary>
    public const float SteepenBelow = 2.5f;

    /// <summary>The steeper line's rise per metre back, and its length as a share of the free line's.</summary>
    public const float SteepLift = 3.5f;
    public const float SteepShare = 0.6f;

    /// <summary>Metres free along a line from the pivot; thin things do not count.</summary>
    private float Open(PhysicsWorld physics, PhysicsBody? own, Vector3 pivot, Vector3 direction, float length) =>
        physics.SphereCast(pivot, Clearance, direction, out var hit, MathF.Max(length, 1e-3f), false, own, _passes ??= IsThin) ? hit.Distance : length;

    private Func<Collider, bool>? _passes;

    /// <summary>The point just over the vehicle's roof above its origin, or below whatever lies lower over it.</summary>
    private Vector3 OverTheRoof(PhysicsWorld physics, PhysicsBody? own)
    {
        var origin = _target!.Position;
        var top = own is not null && RoofAt(own, origin) is { } roof ? MathF.Max(origin.Y, roof) : origin.Y;
        var rise = top + Clearance - origin.Y;
        return physics.SphereCast(origin, Clearance, Vector3.UnitY, out var ceiling, rise, false, own)
            ? origin + Vector3.UnitY * ceiling.Distance
            : origin + Vector3.UnitY * rise;
    }

    /// <summary>Whether the point lies inside the vehicle's body or within the clearance above or below it.</summary>
    private bool IsWithin(PhysicsBody own, Vector3 point)
    {
        if (RoofAt(own, point) is not { } roof) return false;
        var floor = PhysicsWorld.RaycastBody(own, point - Vector3.UnitY * RoofSearchHeight, Vector3.UnitY, out var under, RoofSearchHeight * 2f)
            ? under.Point.Y
            : roof;
        return point.Y < roof + Clearance && point.Y > floor - Clearance;
    }

    private Vector3? Lifted(PhysicsWorld physics, PhysicsBody own, Vector3 point)
    {
        var lift = RoofAt(own, point)!.Value + Clearance - point.Y;
        return physics.SphereCast(point, Clearance, Vector3.UnitY, out _, lift, false, own) ? null : point + Vector3.UnitY * lift;
    }

    private Vector3? PastTheEnd(PhysicsWorld physics, PhysicsBody own, Vector3 pivot, Vector3 direction)
    {
        var flat = direction with { Y = 0f };
        if (flat.LengthSquared() < 1e-6f) return null;
        flat = Vector3.Normalize(flat);
        // Level with the top of the vehicle less a sphere: the pivot may rest against a ceiling, which a level
        // sweep from there would touch at once.
        var from = pivot with { Y = MathF.Min(pivot.Y, RoofAt(own, pivot) ?? pivot.Y) - Clearance };
        const float far = RoofSearchHeight;
        if (!PhysicsWorld.RaycastBody(own, from + flat * far, -flat, out var end, far)) return null;
        var reach = far - end.Distance + Clearance;
        return physics.SphereCast(from, Clearance, flat, out _, reach, false, own) ? null : from + flat * reach;
    }

    /// <summary>The height of the vehicle's top on the vertical through the point, if that vertical meets the vehicle.</summary>
    private static float? RoofAt(PhysicsBody own, Vector3 point) =>
        PhysicsWorld.RaycastBody(own, point + Vector3.UnitY * RoofSearchHeight, -Vector3.UnitY, out var roof, RoofSearchHeight * 2f)
            ? roof.Point.Y
            : null;
}
