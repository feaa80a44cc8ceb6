using System.Numerics;

namespace Sirenwing.Game.Autopilot;

/// <summary>
/// Turns the car toward a point it cannot reach by steering forward (behind it, or inside its turning circle)
/// in several moves: back on the opposite lock until the point can be reached or something is close behind,
/// forward on full lock until it cannot or something is close in front, and again.
/// </summary>
internal sealed class TurnRound
{
    public const float StartAngle = 100f;
    public const float DoneAngle = 40f;

    /// <summary>Speed the moves are made at, metres per second.</summary>
    public const float ManoeuvreSpeed = 3f;

    private const float Clearance = 2.2f;
    private const float LongestReverse = 3f;

    private bool _reversing = true;
    private float _phaseTime;

    /// <summary>Whether a point at this distance and angle (degrees right of the nose) lies on a forward turn the car can make.</summary>
    public static bool Reachable(ICarView car, float distance, float angle, float margin = 1f)
    {
        var radians = MathF.Abs(angle) * MathF.PI / 180f;
        if (radians >= MathF.PI / 2f) return false;
        var needed = distance / (2f * MathF.Max(1e-3f, MathF.Sin(radians)));
        return needed > TurningRadius(car) * margin;
    }

    /// <summary>Whether the manoeuvre is done: the point ahead within reach.</summary>
    public static bool Done(ICarView car, float distance, float angle) =>
        MathF.Abs(angle) < DoneAngle && Reachable(car, distance, angle, 1.2f);

    /// <summary>Steering and pedal for this frame toward a point <paramref name="distance"/> metres away, <paramref name="angle"/> degrees right of the nose.</summary>
    public (float Steer, float Pedal) Steer(ICarView car, float distance, float angle, float dt)
    {
        _phaseTime += dt;
        var side = angle >= 0f ? 1f : -1f;
        var speed = car.ForwardSpeed;
        if (_reversing)
        {
            var reachable = Reachable(car, distance, angle, 1.5f) && MathF.Abs(angle) < 80f;
            if (reachable || Blocked(car, backward: true) || _phaseTime > LongestReverse) Switch();
            return (-side, speed < -ManoeuvreSpeed ? 0f : -0.6f);
        }
        if (Blocked(car, backward: false) || (!Reachable(car, distance, angle) && _phaseTime > 0.6f)) Switch();
        return (side, speed > ManoeuvreSpeed ? 0f : 0.45f);
    }

    /// <summary>Metres of the tightest forward turn at manoeuvring speed.</summary>
    private static float TurningRadius(ICarView car) =>
        car.WheelBase / MathF.Tan(car.SteerLimitAt(ManoeuvreSpeed) * MathF.PI / 180f);

    private void Switch()
    {
        _reversing = !_reversing;
        _phaseTime = 0f;
    }

    /// <summary>Something solid within a couple of metres past the bumper, at the height of the body.</summary>
    private static bool Blocked(ICarView car, bool backward)
    {
        var direction = backward ? -car.Forward : car.Forward;
        var half = car.BodyLength / 2f;
        foreach (var across in new[] { -0.8f, 0f, 0.8f })
        {
            var origin = car.Position + car.Right * across + Vector3.UnitY * 0.1f;
            if (car.SolidWithin(origin, direction, half + Clearance)) return true;
        }
        return false;
    }
}
