namespace Sirenwing.Content.Layouts;

/// <summary>
/// One of a level's own set pieces: a road obstacle, a fire on the road, a gun, a homing missile, a route
/// of checkpoint gates, an opponent's looping route, a garbage truck at work, a gorilla, a barrier pole, a
/// ramp to jump from, lit arrows on the road (in turn, or one by one), the player's own car parked, or a
/// crane's load hanging on a chain.
/// Which fields it needs depends on its <see cref="Kind"/>; <see cref="WithZone"/> holds it back until that
/// zone of the chain comes into play.
/// </summary>
public sealed class SetPieceLayout
{
    public required string Kind { get; init; }
    public float[]? Position { get; init; }
    public float Heading { get; init; }

    /// <summary>Degrees the piece tips its nose down (a gun on a roof aiming at the street).</summary>
    public float Pitch { get; init; }

    public float[]? Size { get; init; }
    public float[][]? Points { get; init; }

    /// <summary>Metres per second: a missile's flight, an opponent's drive.</summary>
    public float? Speed { get; init; }

    /// <summary>A gun's reach in metres.</summary>
    public float? Range { get; init; }

    /// <summary>A gun's gunmen: 1, the gunner, or 2 with a lookout beside him.</summary>
    public int? Crew { get; init; }

    /// <summary>The chain zone (counted from 0) whose coming into play switches the piece on.</summary>
    public int WithZone { get; init; }

    /// <summary>A route's chain zone that its last gate switches on; that zone waits until then.</summary>
    public int? LeadsTo { get; init; }
}
