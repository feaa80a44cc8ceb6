using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Sirenwing.Engine.Physics;

/// <summary>A live collider's place in the physics world: the rigid body carrying it and the shapes built for it.</summary>
internal sealed class ColliderBinding(Collider collider, int id, PhysicsBody? body, RigidBody rigid)
{
    public Collider Collider { get; } = collider;

    /// <summary>Registration order: the tie-breaker that keeps event order the same on every run.</summary>
    public int Id { get; } = id;

    public PhysicsBody? Body { get; } = body;

    /// <summary>The body's rigid body, or the collider's own static one.</summary>
    public RigidBody Rigid { get; } = rigid;

    public List<RigidBodyShape> Shapes { get; } = [];
    public bool IsTrigger { get; set; }
    public bool Live { get; set; } = true;
    public bool Dirty { get; set; }

    /// <summary>The object-space-to-frame matrix the shapes were built with.</summary>
    public Matrix4x4 Placement { get; set; }

    /// <summary>A static collider moved at run time: it counts as moving, so it can meet other static colliders' triggers.</summary>
    public bool MovedAtRunTime { get; set; }

    public Action? MovedHandler { get; set; }

    /// <summary>The box round all the shapes as of the trigger tracker's last look at this collider.</summary>
    public JBoundingBox Bounds { get; private set; }

    private JVector _lookedPosition;
    private JQuaternion _lookedOrientation;

    /// <summary>Whether the rigid body has moved or turned since <see cref="NoteLook"/>.</summary>
    public bool PoseChangedSinceLook() => Rigid.Position != _lookedPosition || Rigid.Orientation != _lookedOrientation;

    /// <summary>Remembers the pose and bounds as they are now.</summary>
    public void NoteLook()
    {
        _lookedPosition = Rigid.Position;
        _lookedOrientation = Rigid.Orientation;
        var bounds = JBoundingBox.SmallBox;
        var first = true;
        foreach (var shape in Shapes)
        {
            var box = shape.WorldBoundingBox;
            bounds = first ? box : JBoundingBox.CreateMerged(bounds, box);
            first = false;
        }
        Bounds = bounds;
    }

    public bool CanMove => Body is not null || MovedAtRunTime;
}
