using System.Numerics;

namespace Sirenwing.Game.Autopilot;

/// <summary>What the autopilot sees of the car and around it: readings only, nothing it could move the car with.</summary>
internal interface ICarView
{
    Vector3 Position { get; }
    Vector3 Forward { get; }
    Vector3 Right { get; }

    /// <summary>Metres per second along the nose, negative backwards.</summary>
    float ForwardSpeed { get; }

    float TopSpeedKmh { get; }
    bool IsFlipped { get; }

    /// <summary>Metres between the front and rear axles.</summary>
    float WheelBase { get; }

    /// <summary>Metres from the front bumper to the rear.</summary>
    float BodyLength { get; }

    /// <summary>Degrees of steering lock the car allows at a speed.</summary>
    float SteerLimitAt(float speed);

    /// <summary>Whether something solid lies along a ray within a distance, the car itself aside.</summary>
    bool SolidWithin(Vector3 origin, Vector3 direction, float distance);

    /// <summary>Where the moving things (traffic, the opponent, a truck) in a box are, the car itself aside.</summary>
    IReadOnlyList<Vector3> MovingIn(Vector3 centre, Vector3 size, Quaternion rotation);
}
