namespace Sirenwing.Content.Layouts;

/// <summary>A range of hills over a rectangle of land, highest near its middle, flat at its edges.</summary>
public sealed class HillLayout
{
    public required string Name { get; init; }
    public required float[] Min { get; init; }
    public required float[] Max { get; init; }
    /// <summary>Height of the highest summit, metres.</summary>
    public required float Peak { get; init; }
    public int Seed { get; init; }
}
