using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Sirenwing.Engine.Physics;

/// <summary>A sphere: <see cref="Center"/> and <see cref="Radius"/> in the object's own space; the largest scale axis scales it.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>Metres before the object's scale.</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    internal override void BuildShapes(Matrix4x4 toFrame, List<RigidBodyShape> into)
    {
        var placed = ShapePlacement.Of(toFrame, _center);
        var scale = Vector3.Abs(placed.Scale);
        var radius = MathF.Abs(_radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        into.Add(placed.Wrap(new SphereShape(MathF.Max(radius, ShapePlacement.MinimumExtent))));
    }
}
