using System.Text.Json.Serialization;

namespace Sirenwing.Content.Layouts;

/// <summary>A straight road bridge from one bank to the other (x and z of each end); its middle span is down in the levels listed.</summary>
public sealed class BridgeLayout
{
    public required string Name { get; init; }
    public required float[] From { get; init; }
    public required float[] To { get; init; }
    [JsonInclude]
    public float Width { get; internal set; } = 14f;
    /// <summary>Length of the middle span that falls, metres.</summary>
    [JsonInclude]
    public float SpanLength { get; internal set; } = 30f;
    [JsonInclude]
    public int[] BrokenInLevels { get; internal set; } = [];
}
