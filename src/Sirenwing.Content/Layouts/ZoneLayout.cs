namespace Sirenwing.Content.Layouts;

/// <summary>
/// A zone of a level: its tag ("Start", "End", "dialog", "water", "Enemy", "garbage" for a garbage run's
/// truck, "finish" for a finish line that ends the level), where it lies (a <see cref="Position"/>, or the drop-off of a named <see cref="Hospital"/>), its
/// heading and full size; a garbage run also has its <see cref="Civilian"/>.
/// </summary>
public sealed class ZoneLayout
{
    public required string Tag { get; init; }
    public float[]? Position { get; init; }
    public string? Hospital { get; init; }
    public float? Heading { get; init; }
    public float[]? Size { get; init; }
    public CivilianLayout? Civilian { get; init; }
}
