using System.Text.Json.Serialization;

namespace Sirenwing.Content.Layouts;

/// <summary>A closed loop of waypoints (x and z) that traffic drives round, in order.</summary>
public sealed class TrafficPathLayout
{
    public required string Name { get; init; }
    public required float[][] Points { get; init; }
    /// <summary>Cars spread along the loop.</summary>
    [JsonInclude]
    public int Cars { get; internal set; } = 3;
}
