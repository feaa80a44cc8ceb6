using System.Numerics;

namespace Sirenwing.Game.Modes.EmergencyShift;

/// <summary>A place on a road's centre line (x, z) and the heading the road runs there (degrees, 0 north, 90 east).</summary>
public readonly record struct RoadSpot(Vector2 Position, float Heading)
{
    public Vector3 Foot => new(Position.X, 0f, Position.Y);

    /// <summary>The heading of a direction (x, z).</summary>
    public static float HeadingOf(Vector2 direction)
    {
        var degrees = MathF.Atan2(direction.X, direction.Y) * 180f / MathF.PI;
        return degrees < 0f ? degrees + 360f : degrees;
    }
}
