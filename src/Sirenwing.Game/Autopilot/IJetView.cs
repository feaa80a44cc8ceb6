using System.Numerics;

namespace Sirenwing.Game.Autopilot;

/// <summary>What the autopilot sees of the jet, its throttle and the ground below: readings only.</summary>
internal interface IJetView
{
    Vector3 Position { get; }
    Vector3 Forward { get; }
    float Speed { get; }
    float MinSpeed { get; }
    float MaxSpeed { get; }

    /// <summary>Degrees, right wing down positive.</summary>
    float Bank { get; }

    float MaxBank { get; }
    float RollRate { get; }
    float Pitch { get; }
    float MaxPitch { get; }
    float PitchRate { get; }

    /// <summary>The player flies with the pitch inverted.</summary>
    bool InvertPitch { get; }

    /// <summary>The throttle's setting, 0..1.</summary>
    float Throttle { get; }

    /// <summary>The height of the first solid thing straight below a point (x, z), the jet itself aside.</summary>
    float GroundBelow(Vector2 point);
}
