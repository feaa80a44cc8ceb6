using System.Text.Json.Serialization;

namespace Sirenwing.Content.Layouts;

/// <summary>A tram line: a straight east-west track from one point to another (x and z), run to and fro.</summary>
public sealed class TramLayout
{
    public required string Name { get; init; }
    public required float[] From { get; init; }
    public required float[] To { get; init; }

    /// <summary>Metres per second.</summary>
    [JsonInclude]
    public float Speed { get; internal set; } = 6f;
}
