using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Sirenwing.Engine.Physics;

/// <summary>
/// A shape that collides, or with <see cref="IsTrigger"/> only reports overlaps. It belongs to the nearest
/// <see cref="PhysicsBody"/> on its object or a parent; without one it is static. Sizes and offsets are in
/// the object's own space (metres before scaling) and follow the object's scale. The component's
/// <see cref="Component.Enabled"/> switch takes it out of the world; it joins the world only while live,
/// so a scene can be built on any thread.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>
    /// Friction of static geometry. A touching pair takes the higher friction of its two sides, so against static
    /// geometry a body's own friction is what counts: a crate stays where it lies, a slick car body slides along a wall.
    /// </summary>
    internal const float StaticFriction = 0.05f;

    private bool _isTrigger;

    /// <summary>A trigger neither pushes nor is pushed; it reports enter, stay and exit instead.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider moves with, or null while static or not live.</summary>
    public PhysicsBody? AttachedBody => Binding?.Body;

    internal ColliderBinding? Binding { get; set; }

    /// <summary>
    /// Adds this collider's shapes, in the frame of the rigid body carrying it. <paramref name="toFrame"/> maps
    /// the object's own space (scale included) into that frame.
    /// </summary>
    internal abstract void BuildShapes(Matrix4x4 toFrame, List<RigidBodyShape> into);

    /// <summary>Called by a size setter: a live collider rebuilds its shapes at once.</summary>
    protected void ShapeChanged()
    {
        if (Binding is not null) Runtime.Physics.Rebuild(this);
    }

    protected internal sealed override void OnEnable() => Runtime.Physics.Register(this);

    protected internal sealed override void OnDisable() => Runtime.Physics.Unregister(this);

    protected internal sealed override void OnDestroyed() => Runtime.Physics.Unregister(this);
}
