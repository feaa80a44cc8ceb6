/*
 * Keeps a list of registered joints and gives each a solver constraint while the bodies it ties
 * are live. Registration, a changed setting or an attached body leads to Connect; a detached body
 * or unregistering leads to Disconnect, so a joint can stay listed without a constraint.
 * StepJoints then reads the solver's impulses, so it belongs after the world has advanced.
 */
namespace Sirenwing.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<Joint> _joints = [];
    private readonly List<(Joint Joint, float Force)> _broken = [];

    internal void RegisterJoint(Joint joint)
    {
        if (joint.IsBroken || _joints.Contains(joint)) return;
        _joints.Add(joint);
        Connect(joint);
    }

    internal void UnregisterJoint(Joint joint)
    {
        Disconnect(joint);
        _joints.Remove(joint);
    }

    internal void Reconnect(Joint joint)
    {
        Disconnect(joint);
        Connect(joint);
    }

    private void AttachJointsOf(PhysicsBody body)
    {
        foreach (var joint in _joints)
            if (joint.Constraint is null && (joint.OwnBody == body || joint.ConnectedBody == body)) Connect(joint);
    }

    private void DetachJointsOf(PhysicsBody body)
    {
        foreach (var joint in _joints)
            if (joint.OwnBody == body || joint.ConnectedBody == body) Disconnect(joint);
    }

    private void Connect(Joint joint)
    {
        if (joint.Constraint is not null || joint.IsBroken) return;
        if (joint.OwnBody?.Rigid is not { } own) return;
        // No connected body means the world's null body; one that is not live yields null, and the
        // joint waits for AttachJointsOf.
        var other = joint.ConnectedBody is null ? _world.NullBody : joint.ConnectedBody.Rigid;
        if (other is null || other == own) return;
        joint.Constraint = joint.Create(_world, own, other, joint.Transform.TransformPoint(joint.Anchor));
    }

    private static void Disconnect(Joint joint)
    {
        if (joint.Constraint is not { } constraint) return;
        joint.Constraint = null;
        if (constraint.Constraints.All(c => c.IsValid)) constraint.Remove();
    }

    /// <summary>Measures each joint's force from the solver's impulse and breaks the overloaded ones.</summary>
    private void StepJoints(float dt)
    {
        if (_joints.Count == 0) return;
        // The impulse covers one substep, so it is divided by that time: 5 N·s at dt 0.02 with 4
        // substeps gives 5 / 0.005 = 1000 N.
        var substep = dt / _world.SubstepCount;
        foreach (var joint in _joints)
        {
            if (joint.Constraint is not { } constraint) continue;
            var force = Joint.LinearPart(constraint) is { IsValid: true } socket ? ((System.Numerics.Vector3)socket.Impulse).Length() / substep : 0f;
            joint.CurrentForce = force;
            if (force > joint.BreakForce) _broken.Add((joint, force));
        }
        if (_broken.Count == 0) return;
        // Every broken joint is marked and unlisted before any handler runs, so handlers may add
        // or remove joints without disturbing a loop over the lists.
        var broken = _broken.ToArray();
        _broken.Clear();
        foreach (var (joint, _) in broken)
        {
            Disconnect(joint);
            joint.IsBroken = true;
            _joints.Remove(joint);
        }
        foreach (var (joint, force) in broken)
            Deliver(joint.GameObject, nameof(Component.OnJointBroken), c => c.OnJointBroken(force));
    }
}
