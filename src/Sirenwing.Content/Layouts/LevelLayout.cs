using System.Text.Json.Serialization;

namespace Sirenwing.Content.Layouts;

/// <summary>
/// One level's own content: where the vehicle starts, its objective zones in the order they come into play
/// (each switches on the next), its deadly zones, its props and its set pieces.
/// </summary>
public sealed class LevelLayout
{
    public required int Level { get; init; }
    public required PlacementLayout Start { get; init; }
    public required ZoneLayout[] Chain { get; init; }
    [JsonInclude]
    public ZoneLayout[] Hazards { get; internal set; } = [];
    [JsonInclude]
    public PropLayout[] Props { get; internal set; } = [];
    [JsonInclude]
    public SetPieceLayout[] SetPieces { get; internal set; } = [];
}
