using System.Numerics;

namespace Sirenwing.Content.Layouts;

/// <summary>A hospital as placed on the map: its footprint, the side its entrance faces and where ambulances stop.</summary>
public sealed class HospitalSite(string name, Vector2 center, Vector2 footprint, string facing, float dropOffDistance)
{
    public string Name { get; } = name;

    /// <summary>Middle of the building, x and z.</summary>
    public Vector2 Center { get; } = center;

    /// <summary>Width along the entrance side, depth away from it (metres).</summary>
    public Vector2 Footprint { get; } = footprint;

    public string Facing { get; } = facing;

    /// <summary>The heading the entrance looks along: 0 north, 90 east, 180 south, 270 west.</summary>
    public float EntranceHeading { get; } = HeadingOf(facing);

    public Vector2 EntranceDirection => Direction(EntranceHeading);

    /// <summary>On the road in front of the entrance.</summary>
    public Vector2 DropOff { get; } = center + Direction(HeadingOf(facing)) * dropOffDistance;

    /// <summary>An ambulance at the drop-off stands along the road, the entrance on its right.</summary>
    public float DropOffHeading => (EntranceHeading + 90f) % 360f;

    public static bool IsFacing(string? facing) => facing is "north" or "east" or "south" or "west";

    public static float HeadingOf(string facing) => facing switch
    {
        "north" => 0f,
        "east" => 90f,
        "south" => 180f,
        _ => 270f,
    };

    /// <summary>The unit direction (x, z) of a heading in degrees.</summary>
    public static Vector2 Direction(float heading)
    {
        var (sin, cos) = MathF.SinCos(heading * MathF.PI / 180f);
        return new Vector2(sin, cos);
    }
}
