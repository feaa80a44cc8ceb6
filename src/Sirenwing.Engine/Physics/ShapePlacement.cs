using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Sirenwing.Engine.Physics;

/// <summary>Where a primitive sits in its rigid body's frame: offset, turn and the scale to bake into its size.</summary>
internal readonly record struct ShapePlacement(Vector3 Offset, Quaternion Rotation, Vector3 Scale)
{
    /// <summary>Smallest size a primitive gets, so a zero size never reaches the solver (metres).</summary>
    public const float MinimumExtent = 1e-3f;

    public static ShapePlacement Of(Matrix4x4 toFrame, Vector3 center, Quaternion? localTurn = null)
    {
        if (!Matrix4x4.Decompose(toFrame, out var scale, out var rotation, out _))
        {
            scale = new Vector3(new Vector3(toFrame.M11, toFrame.M12, toFrame.M13).Length(),
                new Vector3(toFrame.M21, toFrame.M22, toFrame.M23).Length(),
                new Vector3(toFrame.M31, toFrame.M32, toFrame.M33).Length());
            rotation = Quaternion.Identity;
        }
        var turn = localTurn ?? Quaternion.Identity;
        return new ShapePlacement(Vector3.Transform(center, toFrame), Quaternion.Normalize(rotation * turn), scale);
    }

    public RigidBodyShape Wrap(RigidBodyShape shape)
    {
        var moved = Offset.LengthSquared() > 1e-12f;
        var turned = MathF.Abs(Rotation.W) < 1f - 1e-6f;
        if (!moved && !turned) return shape;
        var m = JMatrix.CreateFromQuaternion(Rotation);
        return turned ? new TransformedShape(shape, Offset, m) : new TransformedShape(shape, (JVector)Offset);
    }
}
