using System.Numerics;
using Sirenwing.Engine;

namespace Sirenwing.Kits.Car;

/// <summary>One wheel of a ray-cast car: where its suspension hangs, and what it touched on the last step.</summary>
public sealed class CarWheel
{
    internal CarWheel(Transform visual, bool front, Vector3 restLocal, Quaternion baseRotation)
    {
        Visual = visual;
        IsFront = front;
        RestLocal = restLocal;
        BaseRotation = baseRotation;
    }

    /// <summary>The object drawn as the wheel; the car moves it with the suspension and spins it.</summary>
    public Transform Visual { get; }
    public bool IsFront { get; }

    /// <summary>Where the wheel's centre was placed, in the car's own space (whatever the wheel's parent).</summary>
    public Vector3 RestLocal { get; }

    /// <summary>The wheel's own turn relative to the car as placed (a model may lay its wheels on their side).</summary>
    internal Quaternion BaseRotation { get; }

    public bool IsGrounded { get; internal set; }

    /// <summary>Metres the spring is pushed in from its free length.</summary>
    public float Compression { get; internal set; }

    /// <summary>Newtons the spring pushes the car up with.</summary>
    public float Load { get; internal set; }

    public Vector3 ContactPoint { get; internal set; }

    /// <summary>Degrees rolled, for drawing.</summary>
    internal float Spin { get; set; }
}
