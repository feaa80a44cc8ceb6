using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Kits.Car;

namespace Sirenwing.Game.Effects;

/// <summary>
/// Dust thrown up behind a car driving off the paving: its emitter follows the middle of the grounded
/// wheels that are off the road, and emits more the faster the car goes; none on the road or standing still.
/// </summary>
public sealed class WheelDust : Component
{
    /// <summary>Speed (m/s) below which the wheels raise no dust.</summary>
    public const float LeastSpeed = 2f;
    private const float FullSpeed = 18f;
    private const float MostRate = 40f;

    public CarController? Car { get; set; }

    /// <summary>Whether a spot (x, z) is paved; none means everything is.</summary>
    public Func<Vector2, bool>? IsPaved { get; set; }

    public ParticleEmitter? Emitter { get; set; }

    /// <summary>Grounded wheels off the paving on the last frame.</summary>
    public int WheelsOffRoad { get; private set; }

    protected override void OnFrame()
    {
        if (Car is null || Emitter is null || IsPaved is null) return;
        var sum = Vector3.Zero;
        WheelsOffRoad = 0;
        foreach (var wheel in Car.WheelStates)
        {
            if (!wheel.IsGrounded || IsPaved(new Vector2(wheel.ContactPoint.X, wheel.ContactPoint.Z))) continue;
            sum += wheel.ContactPoint;
            WheelsOffRoad++;
        }
        var speed = MathF.Abs(Car.ForwardSpeed);
        if (WheelsOffRoad == 0 || speed < LeastSpeed)
        {
            Emitter.EmissionRate = 0f;
            return;
        }
        Emitter.Transform.Position = sum / WheelsOffRoad + Vector3.UnitY * 0.2f;
        var share = (float)WheelsOffRoad / Math.Max(1, Car.WheelStates.Count);
        Emitter.EmissionRate = MostRate * share * Math.Clamp(speed / FullSpeed, 0.15f, 1f);
    }
}
