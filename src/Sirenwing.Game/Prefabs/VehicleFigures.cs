using Sirenwing.Kits.Car;
using Sirenwing.Kits.Flight;

namespace Sirenwing.Game.Prefabs;

/// <summary>
/// What sets one ambulance apart: its top speed (km/h), acceleration at full throttle (m/s²), tyre grip (the
/// most a tyre pushes as a share of its load), health (the full value of the level's health bar, which every
/// hit lowers by the same amount whatever the vehicle) and its jet's top speed (km/h). The car and the jet get
/// theirs when a vehicle set is built, the health bar at level start; the garage shows them as bars.
/// </summary>
public sealed record VehicleFigures(int Vehicle, float TopSpeedKmh, float Acceleration, float Grip, float Health, float JetTopSpeedKmh)
{
    /// <summary>Vehicle 1, always owned: the plain ambulance every other one is measured against.</summary>
    public static readonly VehicleFigures Classic = new(1, TopSpeedKmh: 100f, Acceleration: 5.3f, Grip: 2.1f, Health: 100f, JetTopSpeedKmh: 290f);

    /// <summary>Vehicle 2: quick off the mark, fast and sure in the turns.</summary>
    public static readonly VehicleFigures Compact = new(2, TopSpeedKmh: 130f, Acceleration: 7.2f, Grip: 2.4f, Health: 125f, JetTopSpeedKmh: 340f);

    /// <summary>Vehicle 3: the toughest, with the fastest jet.</summary>
    public static readonly VehicleFigures Truck = new(3, TopSpeedKmh: 120f, Acceleration: 6.4f, Grip: 2.3f, Health: 170f, JetTopSpeedKmh: 400f);

    /// <summary>The three, in vehicle order.</summary>
    public static IReadOnlyList<VehicleFigures> All { get; } = [Classic, Compact, Truck];

    /// <summary>Vehicle 1, 2 or 3.</summary>
    public static VehicleFigures For(int vehicle) => vehicle is >= 1 and <= 3
        ? All[vehicle - 1]
        : throw new ArgumentOutOfRangeException(nameof(vehicle), vehicle, "vehicles are numbered 1 to 3");

    // Each figure as a share of the best of the three (0..1], the length of its bar in the garage.
    public float TopSpeedShare => TopSpeedKmh / All.Max(f => f.TopSpeedKmh);
    public float AccelerationShare => Acceleration / All.Max(f => f.Acceleration);
    public float GripShare => Grip / All.Max(f => f.Grip);
    public float HealthShare => Health / All.Max(f => f.Health);
    public float JetSpeedShare => JetTopSpeedKmh / All.Max(f => f.JetTopSpeedKmh);

    /// <summary>The car's top speed, pull and grip; its turns are as tight as its tyres allow.</summary>
    public void ApplyTo(CarController car)
    {
        car.TopSpeedKmh = TopSpeedKmh;
        car.EngineForce = Acceleration * car.Mass;
        car.Grip = Grip;
        // Nine tenths of what the tyres give, so a turn at full lock never quite slides the car.
        car.CorneringAcceleration = Grip * 9.81f * 0.9f;
    }

    /// <summary>The jet's speed at full throttle.</summary>
    public void ApplyTo(JetController jet) => jet.MaxSpeed = JetTopSpeedKmh / 3.6f;
}
