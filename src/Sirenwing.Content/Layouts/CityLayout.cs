namespace Sirenwing.Content.Layouts;

/// <summary>
/// A city as a street grid: <see cref="Blocks"/> columns (east) by rows (north) of square blocks, roads
/// between and around them. Blocks are counted from the south-west corner, starting at 0.
/// </summary>
public sealed class CityLayout
{
    public required string Name { get; init; }
    /// <summary>Middle of the city, x and z.</summary>
    public required float[] Center { get; init; }
    public required int[] Blocks { get; init; }
    public float BlockSize { get; init; } = 60f;
    public float RoadWidth { get; init; } = 14f;
    public float MinHeight { get; init; } = 8f;
    public float MaxHeight { get; init; } = 40f;
    public int Seed { get; init; }
    /// <summary>Blocks laid out as parks (trees, no buildings).</summary>
    public int[][] Parks { get; init; } = [];
}
