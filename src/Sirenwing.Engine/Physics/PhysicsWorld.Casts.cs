using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Sirenwing.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private DynamicTree.SweepCastFilterPre? _sweepPre;
    private Func<Collider, bool>? _sweepPasses;

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> metres from <paramref name="origin"/> along
    /// <paramref name="direction"/> up to <paramref name="maxDistance"/> metres and reports the first thing it
    /// would touch: the distance is how far the centre travels before it touches, the point lies on the surface
    /// touched. A sphere that already overlaps something at its start touches it at distance 0, with the normal
    /// pointing back along the sweep. Triggers are skipped unless asked for, and so is <paramref name="ignore"/>;
    /// so are the static colliders <paramref name="passes"/> answers true for (what a camera may see past).
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        bool hitTriggers = false, PhysicsBody? ignore = null, Func<Collider, bool>? passes = null)
    {
        hit = default;
        var length = direction.Length();
        if (!(length > 1e-9f) || !float.IsFinite(length) || !IsFinite(origin) || !(maxDistance > 0f) || !(radius > 0f)) return false;
        SyncMoved();
        var unit = direction / length;
        _rayHitsTriggers = hitTriggers;
        _rayIgnores = ignore;
        _sweepPasses = passes;
        _sweepPre ??= SweepPreFilter;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector pointB, normal;
        float lambda;
        try
        {
            JVector from = origin, along = unit;
            found = _world.DynamicTree.SweepCastSphere(radius, from, along, float.IsFinite(maxDistance) ? maxDistance : float.MaxValue,
                _sweepPre, null, out proxy, out _, out pointB, out normal, out lambda);
        }
        finally
        {
            _rayIgnores = null;
            _sweepPasses = null;
        }
        if (!found || proxy is not RigidBodyShape shape || BindingOf(shape.ShapeId) is not { } binding) return false;
        var n = (Vector3)normal;
        var nLength = n.Length();
        // The tree's normal points along the sweep, into what was touched: the surface's own faces the other way.
        n = nLength > 1e-9f ? -n / nLength : -unit;
        var point = lambda > 0f ? (Vector3)pointB : origin;
        hit = new RaycastHit(point, n, lambda, binding.Collider, binding.Body);
        return true;
    }

    /// <summary>
    /// Casts a ray against the colliders of <paramref name="body"/> alone (its triggers left out) and reports the
    /// nearest hit, as <see cref="Raycast"/> does: how far a point lies inside a vehicle along a line, say.
    /// </summary>
    public static bool RaycastBody(PhysicsBody body, Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var length = direction.Length();
        if (body.Rigid is null || !(length > 1e-9f) || !float.IsFinite(length) || !IsFinite(origin) || !(maxDistance > 0f)) return false;
        var unit = direction / length;
        JVector from = origin, along = unit;
        var best = maxDistance;
        var found = false;
        foreach (var binding in body.Colliders)
        {
            if (binding.IsTrigger) continue;
            foreach (var shape in binding.Shapes)
            {
                if (!shape.RayCast(from, along, out var normal, out var lambda) || lambda <= 0f || lambda > best) continue;
                best = lambda;
                found = true;
                var n = (Vector3)normal;
                hit = new RaycastHit(origin + unit * lambda, n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -unit, lambda, binding.Collider, body);
            }
        }
        return found;
    }

    private bool SweepPreFilter(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape { RigidBody: { } rigid } shape) return false;
        return rigid.Tag switch
        {
            Collider own => (!own.IsTrigger || _rayHitsTriggers) && _sweepPasses?.Invoke(own) != true,
            PhysicsBody body => body != _rayIgnores && (_rayHitsTriggers || !body.HasTriggers || !IsTriggerShape(shape.ShapeId)),
            _ => true,
        };
    }
}
