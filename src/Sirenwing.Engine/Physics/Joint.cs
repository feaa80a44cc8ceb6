using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace Sirenwing.Engine.Physics;

/// <summary>
/// Ties this object's body to <see cref="ConnectedBody"/> (or to the world when that is null) at
/// <see cref="Anchor"/>, a point in this object's own space. When the force the joint carries in a step goes
/// above <see cref="BreakForce"/> (newtons), the joint is removed and the components of this object get
/// <see cref="Component.OnJointBroken"/> with that force, after the step; at or below it nothing happens.
/// The joint takes hold once both bodies are live, from where they are then.
/// </summary>
[RequiresComponent(typeof(PhysicsBody))]
public abstract class Joint : Component
{
    private PhysicsBody? _connectedBody;
    private Vector3 _anchor;
    private float _breakForce = float.PositiveInfinity;

    public PhysicsBody? ConnectedBody
    {
        get => _connectedBody;
        set { _connectedBody = value; Changed(); }
    }

    public Vector3 Anchor
    {
        get => _anchor;
        set { _anchor = value; Changed(); }
    }

    /// <summary>Newtons; infinity (the default) never breaks.</summary>
    public float BreakForce
    {
        get => _breakForce;
        set => _breakForce = float.IsNaN(value) ? float.PositiveInfinity : value;
    }

    /// <summary>True once the joint has broken; it stays broken.</summary>
    public bool IsBroken { get; internal set; }

    /// <summary>The force the joint carried in the last step, newtons.</summary>
    public float CurrentForce { get; internal set; }

    internal Jitter2.Dynamics.Constraints.Joint? Constraint { get; set; }

    internal PhysicsBody? OwnBody => GetComponent<PhysicsBody>();

    internal abstract Jitter2.Dynamics.Constraints.Joint Create(Jitter2.World world, Jitter2.Dynamics.RigidBody own, Jitter2.Dynamics.RigidBody other, Vector3 anchorWorld);

    /// <summary>The ball-socket part, whose impulse is the force the joint carries.</summary>
    internal static BallSocket? LinearPart(Jitter2.Dynamics.Constraints.Joint joint) =>
        joint.Constraints.OfType<BallSocket>().FirstOrDefault();

    protected void Changed()
    {
        if (Constraint is not null) Runtime.Physics.Reconnect(this);
    }

    protected internal sealed override void OnEnable() => Runtime.Physics.RegisterJoint(this);

    protected internal sealed override void OnDisable() => Runtime.Physics.UnregisterJoint(this);

    protected internal sealed override void OnDestroyed() => Runtime.Physics.UnregisterJoint(this);
}
