using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Sirenwing.Engine.Physics;

/// <summary>Keeps trigger shapes out of contact solving: they only report overlaps, found by <see cref="TriggerTracker"/>.</summary>
internal sealed class TriggerPairFilter(PhysicsWorld world) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        !(proxyA is RigidBodyShape a && world.IsTriggerShape(a.ShapeId)) &&
        !(proxyB is RigidBodyShape b && world.IsTriggerShape(b.ShapeId));
}
