using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace Sirenwing.Engine.Physics;

/// <summary>Holds two bodies (or a body and the world) fixed to each other: no relative motion, no relative turn.</summary>
public sealed class FixedJoint : Joint
{
    internal override Jitter2.Dynamics.Constraints.Joint Create(Jitter2.World world, Jitter2.Dynamics.RigidBody own, Jitter2.Dynamics.RigidBody other, Vector3 anchorWorld) =>
        new WeldJoint(world, own, other, anchorWorld);
}
