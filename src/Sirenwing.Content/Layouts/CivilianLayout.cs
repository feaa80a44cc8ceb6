namespace Sirenwing.Content.Layouts;

/// <summary>
/// The citizen of a garbage run: where they stand and face, the way they walk off (in walking order) when the
/// player's vehicle comes near them, and the chain zone (counted from 0) whose coming into play lets them go.
/// Leaving clears the level's first objective, so they go only once it is done.
/// </summary>
public sealed class CivilianLayout
{
    public required float[] Position { get; init; }
    public float Heading { get; init; }
    public required float[][] Points { get; init; }

    /// <summary>The chain zone that lets the citizen go; the garbage run's own step when not given.</summary>
    public int? WithZone { get; init; }
}
