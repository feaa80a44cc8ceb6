using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Sirenwing.Engine.Physics;

/// <summary>A box: <see cref="Center"/> and full <see cref="Size"/> in the object's own space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>Full edge lengths, metres before the object's scale.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    internal override void BuildShapes(Matrix4x4 toFrame, List<RigidBodyShape> into)
    {
        var placed = ShapePlacement.Of(toFrame, _center);
        var size = Vector3.Abs(_size * placed.Scale);
        into.Add(placed.Wrap(new BoxShape(Vector3.Max(size, new Vector3(ShapePlacement.MinimumExtent)))));
    }
}
