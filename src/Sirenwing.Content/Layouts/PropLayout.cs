namespace Sirenwing.Content.Layouts;

/// <summary>A model that belongs to one level only: a parked ambulance, a bystander, a barrier, a sign.</summary>
public sealed class PropLayout
{
    public required string Model { get; init; }
    public required float[] Position { get; init; }
    public float Heading { get; init; }
}
