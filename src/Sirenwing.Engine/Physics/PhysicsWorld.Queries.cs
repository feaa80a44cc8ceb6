using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Sirenwing.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;

    private readonly List<IDynamicTreeProxy> _queryCandidates = [];
    private bool _rayHitsTriggers;
    private PhysicsBody? _rayIgnores;
    private RayTriangleHit _rayTriangles;

    /// <summary>
    /// Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> (any length but zero) up to
    /// <paramref name="maxDistance"/> metres (unlimited by default) and reports the first hit. Triggers are
    /// skipped unless asked for, and so is <paramref name="ignore"/> with all its colliders. A shape the ray
    /// starts inside is not hit: the ray looks for the next surface, so a probe that sank into the ground
    /// gets no zero-length hit with an undefined normal. Placements set since the last step count.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        bool hitTriggers = false, PhysicsBody? ignore = null)
    {
        hit = default;
        var length = direction.Length();
        if (!(length > 1e-9f) || !float.IsFinite(length) || !IsFinite(origin) || !(maxDistance > 0f)) return false;
        SyncMoved();
        var unit = direction / length;
        _rayHitsTriggers = hitTriggers;
        _rayIgnores = ignore;
        var limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        try
        {
            _rayTriangles = new RayTriangleHit(origin, unit, limit);
            found = _world.DynamicTree.RayCast(origin, unit, limit, _rayPre, _rayPost, out proxy, out normal, out lambda);
        }
        finally
        {
            _rayIgnores = null;
        }
        if (_rayTriangles.Shape is { } triangle && (!found || _rayTriangles.Distance < lambda))
        {
            (found, proxy, normal, lambda) = (true, triangle, _rayTriangles.Normal, _rayTriangles.Distance);
        }
        if (!found || proxy is not RigidBodyShape shape || BindingOf(shape.ShapeId) is not { } binding) return false;
        var n = (Vector3)normal;
        var nLength = n.Length();
        n = nLength > 1e-9f ? n / nLength : -unit;
        hit = new RaycastHit(origin + unit * lambda, n, lambda, binding.Collider, binding.Body);
        return true;
    }

    /// <summary>Colliders overlapping a sphere (world centre, radius in metres), in a stable order; triggers only when asked.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, bool hitTriggers = false) =>
        Overlap(new SphereShape(MathF.Max(radius, ShapePlacement.MinimumExtent)), center, Quaternion.Identity, hitTriggers);

    /// <summary>Colliders overlapping a box (world centre, full size in metres, rotation), in a stable order.</summary>
    public List<Collider> OverlapBox(Vector3 center, Vector3 size, Quaternion rotation, bool hitTriggers = false) =>
        Overlap(new BoxShape(Vector3.Max(Vector3.Abs(size), new Vector3(ShapePlacement.MinimumExtent))), center, rotation, hitTriggers);

    private List<Collider> Overlap(RigidBodyShape probe, Vector3 center, Quaternion rotation, bool hitTriggers)
    {
        var found = new List<ColliderBinding>();
        if (!IsFinite(center)) return [];
        SyncMoved();
        JQuaternion orientation = Quaternion.Normalize(rotation);
        JVector position = center;
        probe.CalculateBoundingBox(orientation, position, out var box);
        _queryCandidates.Clear();
        _world.DynamicTree.Query(_queryCandidates, box);
        foreach (var proxy in _queryCandidates)
        {
            if (proxy is not RigidBodyShape shape || BindingOf(shape.ShapeId) is not { } binding) continue;
            if ((binding.IsTrigger && !hitTriggers) || found.Contains(binding)) continue;
            var rigid = shape.RigidBody!;
            if (NarrowPhase.Overlap(probe, shape, orientation, rigid.Orientation, position, rigid.Position)) found.Add(binding);
        }
        found.Sort((a, b) => a.Id.CompareTo(b.Id));
        return found.Select(b => b.Collider).ToList();
    }

    private bool RayPreFilter(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape { RigidBody: { } rigid } shape) return false;
        // Most shapes are told apart by their rigid body alone; only a body carrying triggers needs the lookup.
        switch (rigid.Tag)
        {
            case Collider own when own.IsTrigger && !_rayHitsTriggers:
                return false;
            case PhysicsBody body:
                if (body == _rayIgnores) return false;
                if (!_rayHitsTriggers && body.HasTriggers && IsTriggerShape(shape.ShapeId)) return false;
                break;
        }
        // The tree's own triangle test can miss a ray that runs exactly down a shared edge: ours counts edges.
        // Both run, so the tree still cuts the search short at its nearest hit.
        if (shape is TriangleShape triangle) _rayTriangles.Test(triangle);
        return true;
    }

    // The tree reports a ray that starts inside a shape as a hit at zero with no normal: look past it instead.
    private static bool RayPostFilter(DynamicTree.RayCastResult result) =>
        !(result.Lambda <= 0f && result.Normal == JVector.Zero);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
