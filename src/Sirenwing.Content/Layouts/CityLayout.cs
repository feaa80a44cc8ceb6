using System.Text.Json.Serialization;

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
    [JsonInclude]
    public float BlockSize { get; internal set; } = 60f;
    [JsonInclude]
    public float RoadWidth { get; internal set; } = 14f;
    [JsonInclude]
    public float MinHeight { get; internal set; } = 8f;
    [JsonInclude]
    public float MaxHeight { get; internal set; } = 40f;
    public int Seed { get; init; }
    /// <summary>Blocks laid out as parks (trees, no buildings).</summary>
    [JsonInclude]
    public int[][] Parks { get; internal set; } = [];
}
