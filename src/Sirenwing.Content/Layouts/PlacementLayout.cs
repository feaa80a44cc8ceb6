namespace Sirenwing.Content.Layouts;

/// <summary>A point (x, y, z) and a heading in degrees (0 = north, 90 = east).</summary>
public sealed class PlacementLayout
{
    public required float[] Position { get; init; }
    public float Heading { get; init; }
}
