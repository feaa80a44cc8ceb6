using Sirenwing.Game.Level;
using Sirenwing.Kits.Car;
using Sirenwing.Kits.Flight;

namespace Sirenwing.Game.Navigation;

/// <summary>The speeds the drive-or-fly estimate works with, in metres per second, and the time a flight loses on the ground.</summary>
public sealed record TripSpeeds
{
    /// <summary>
    /// Share of the car's top speed it averages over a trip through town, slowing for crossings and corners:
    /// a working figure until driven trips are measured.
    /// </summary>
    public const float TownShareOfTopSpeed = 0.5f;

    /// <summary>Seconds of a flight spent climbing out and setting down over the zone, besides the two changes of vehicle.</summary>
    public const float ClimbAndSetDownSeconds = 6f;

    public TripSpeeds(float road, float air, float airAllowanceSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(road);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(air);
        ArgumentOutOfRangeException.ThrowIfNegative(airAllowanceSeconds);
        if (!float.IsFinite(road) || !float.IsFinite(air) || !float.IsFinite(airAllowanceSeconds))
            throw new ArgumentOutOfRangeException(nameof(road), "Trip speeds must be finite.");
        (Road, Air, AirAllowanceSeconds) = (road, air, airAllowanceSeconds);
    }

    /// <summary>The speeds of the car kit's and the flight kit's current settings (CarController.TopSpeedKmh, JetController.CruiseSpeed).</summary>
    public static TripSpeeds KitDefaults { get; } = FromVehicles(new CarController(), new JetController());

    /// <summary>Typical speed by road over a whole trip.</summary>
    public float Road { get; }

    /// <summary>Speed in the air, straight at the destination.</summary>
    public float Air { get; }

    /// <summary>Seconds a flight costs beyond its distance: the change to the jet and back, take-off and landing.</summary>
    public float AirAllowanceSeconds { get; }

    /// <summary>The speeds a vehicle set's car and jet are set to: a share of the car's top speed, the jet's cruise.</summary>
    public static TripSpeeds FromVehicles(CarController car, JetController jet) =>
        new(car.TopSpeedKmh / 3.6f * TownShareOfTopSpeed, jet.CruiseSpeed, 2 * CarJetChange.TransformSeconds + ClimbAndSetDownSeconds);
}
