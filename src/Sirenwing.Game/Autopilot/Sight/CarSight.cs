/*
 * Reads the player's car live from its controller, and runs physics queries that leave out the
 * car's own body so it is not taken for an obstacle.
 */
using System.Numerics;
using Sirenwing.Engine.Physics;
using Sirenwing.Kits.Car;

namespace Sirenwing.Game.Autopilot.Sight;

/// <summary>The car and the physics around it, read for the autopilot.</summary>
internal sealed class CarSight(CarController car, PhysicsWorld physics) : ICarView
{
    public Vector3 Position => car.Transform.Position;
    public Vector3 Forward => car.Transform.Forward;
    public Vector3 Right => car.Transform.Right;
    public float ForwardSpeed => car.ForwardSpeed;
    public float TopSpeedKmh => car.TopSpeedKmh;
    public bool IsFlipped => car.IsFlipped;

    public float WheelBase
    {
        get
        {
            // Lengthwise gap between wheels 0 and 2: rest Z of 1.4 and -1.3 gives 2.7. The 1.5
            // floor keeps turning radii worked out from it above zero.
            var wheels = car.WheelStates;
            return wheels.Count < 4 ? 2.7f : MathF.Max(1.5f, MathF.Abs(wheels[0].RestLocal.Z - wheels[2].RestLocal.Z));
        }
    }

    public float BodyLength => car.BodySize.Z;

    public float SteerLimitAt(float speed) => car.SteerLimitAt(speed);

    public bool SolidWithin(Vector3 origin, Vector3 direction, float distance) =>
        physics.Raycast(origin, direction, out _, distance, ignore: car.Body);

    /// <summary>
    /// Colliders with no attached body are dropped; a body with several colliders in the box
    /// appears once for each.
    /// </summary>
    public IReadOnlyList<Vector3> MovingIn(Vector3 centre, Vector3 size, Quaternion rotation) =>
        [.. physics.OverlapBox(centre, size, rotation).Where(c => c.AttachedBody is { } body && body != car.Body).Select(c => c.Transform.Position)];
}
