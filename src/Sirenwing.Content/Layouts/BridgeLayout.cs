namespace Sirenwing.Content.Layouts;

/// <summary>A straight road bridge from one bank to the other (x and z of each end); its middle span is down in the levels listed.</summary>
public sealed class BridgeLayout
{
    public required string Name { get; init; }
    public required float[] From { get; init; }
    public required float[] To { get; init; }
    public float Width { get; init; } = 14f;
    /// <summary>Length of the middle span that falls, metres.</summary>
    public float SpanLength { get; init; } = 30f;
    public int[] BrokenInLevels { get; init; } = [];
}
