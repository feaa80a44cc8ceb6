namespace Sirenwing.Content.Layouts;

/// <summary>
/// A hospital: on a block of a city (<see cref="City"/> and <see cref="Block"/>) or at a free spot
/// (<see cref="Position"/>, x and z). Its entrance faces <see cref="Facing"/>; ambulances stop on the road there.
/// </summary>
public sealed class HospitalLayout
{
    public required string Name { get; init; }
    public string? City { get; init; }
    public int[]? Block { get; init; }
    public float[]? Position { get; init; }
    public required string Facing { get; init; }
}
