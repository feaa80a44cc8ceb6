using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Sirenwing.Engine.Physics;

/// <summary>
/// A capsule: <see cref="Center"/>, <see cref="Radius"/> and total <see cref="Height"/> (caps included) along
/// the object's axis <see cref="Direction"/> (0 = X, 1 = Y, 2 = Z). A height below two radii gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    public int Direction
    {
        get => _direction;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 2);
            _direction = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(Matrix4x4 toFrame, List<RigidBodyShape> into)
    {
        // The physics capsule runs along its own Y axis: turn it onto the chosen axis first.
        var toAxis = _direction switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
            _ => Quaternion.Identity,
        };
        var placed = ShapePlacement.Of(toFrame, _center, toAxis);
        var scale = Vector3.Abs(placed.Scale);
        var (along, across1, across2) = _direction switch
        {
            0 => (scale.X, scale.Y, scale.Z),
            2 => (scale.Z, scale.X, scale.Y),
            _ => (scale.Y, scale.X, scale.Z),
        };
        var radius = MathF.Max(MathF.Abs(_radius) * MathF.Max(across1, across2), ShapePlacement.MinimumExtent);
        var length = MathF.Max(MathF.Abs(_height) * along - 2 * radius, 0f);
        into.Add(placed.Wrap(new CapsuleShape(radius, length)));
    }
}
