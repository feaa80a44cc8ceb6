namespace Sirenwing.Content.Layouts;

/// <summary>A named rectangle on the map, x and z from <see cref="Min"/> to <see cref="Max"/>.</summary>
public sealed class AreaLayout
{
    public required string Name { get; init; }
    public required float[] Min { get; init; }
    public required float[] Max { get; init; }
}
