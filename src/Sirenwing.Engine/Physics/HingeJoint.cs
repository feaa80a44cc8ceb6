using System.Numerics;

namespace Sirenwing.Engine.Physics;

/// <summary>Lets two bodies (or a body and the world) turn about one <see cref="Axis"/> through the anchor, and nothing else.</summary>
public sealed class HingeJoint : Joint
{
    private Vector3 _axis = Vector3.UnitX;

    /// <summary>The hinge axis in this object's own space.</summary>
    public Vector3 Axis
    {
        get => _axis;
        set
        {
            if (value.LengthSquared() < 1e-12f) throw new ArgumentException("A hinge axis needs a direction.", nameof(value));
            _axis = value;
            Changed();
        }
    }

    internal override Jitter2.Dynamics.Constraints.Joint Create(Jitter2.World world, Jitter2.Dynamics.RigidBody own, Jitter2.Dynamics.RigidBody other, Vector3 anchorWorld)
    {
        var axisWorld = Vector3.Normalize(Transform.TransformDirection(_axis));
        return new Jitter2.Dynamics.Constraints.HingeJoint(world, own, other, anchorWorld, axisWorld, Jitter2.Dynamics.Constraints.JointDrive.None);
    }
}
