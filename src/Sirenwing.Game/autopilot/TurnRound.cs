using System.Numerics;
using Sirenwing.Engine.Physics;
using Sirenwing.Kits.Car;

namespace Sirenwing.Game.Autopilot;

/// <summary>
/// Turns the car round where the road is too narrow to do it in one go: forward on full lock toward the new
/// way until something is close in front, back on the opposite lock until something is close behind (or a
/// little while has passed), and again, until the car faces within 40° of the way to go.
/// </summary>
internal sealed class TurnRound
{
    public const float StartAngle = 100f;
    public const float DoneAngle = 40f;

    private const float Clearance = 2.2f;
    private const float LongestReverse = 2.5f;

    private bool _reversing;
    private float _phaseTime;

    /// <summary>Steering and pedal for this frame; <paramref name="headingError"/> is the way to go, degrees right of the nose.</summary>
    public (float Steer, float Pedal) Steer(CarController car, PhysicsWorld physics, float headingError, float dt)
    {
        _phaseTime += dt;
        var side = headingError >= 0f ? 1f : -1f;
        var speed = car.ForwardSpeed;
        if (_reversing)
        {
            if (Blocked(car, physics, backward: true) || _phaseTime > LongestReverse) Switch();
            return (-side, speed < -2.5f ? 0f : -0.6f);
        }
        if (Blocked(car, physics, backward: false)) Switch();
        return (side, speed > 3f ? 0f : 0.45f);
    }

    private void Switch()
    {
        _reversing = !_reversing;
        _phaseTime = 0f;
    }

    /// <summary>Something solid within a couple of metres past the bumper, at the height of the body.</summary>
    private static bool Blocked(CarController car, PhysicsWorld physics, bool backward)
    {
        var t = car.Transform;
        var direction = backward ? -t.Forward : t.Forward;
        var half = car.BodySize.Z / 2f;
        foreach (var across in new[] { -0.8f, 0f, 0.8f })
        {
            var origin = t.Position + t.Right * across + Vector3.UnitY * 0.1f;
            if (physics.Raycast(origin, direction, out _, half + Clearance, ignore: car.Body)) return true;
        }
        return false;
    }
}
