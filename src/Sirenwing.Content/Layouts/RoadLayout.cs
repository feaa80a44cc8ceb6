using System.Text.Json.Serialization;

namespace Sirenwing.Content.Layouts;

/// <summary>A straight road outside the city grids, from one point to another (x and z).</summary>
public sealed class RoadLayout
{
    public required string Name { get; init; }
    public required float[] From { get; init; }
    public required float[] To { get; init; }
    [JsonInclude]
    public float Width { get; internal set; } = 14f;
}
