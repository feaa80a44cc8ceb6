using System.Text.Json.Serialization;

namespace Sirenwing.Content.Layouts;

/// <summary>The one world every level plays in: land and water, hills, cities, hospitals, bridges, roads, traffic and trams.</summary>
public sealed class WorldLayout
{
    /// <summary>Height of the water's surface, metres (land is at 0).</summary>
    [JsonInclude]
    public float WaterLevel { get; internal set; } = -1.2f;
    /// <summary>Height of the river and sea bed, metres.</summary>
    [JsonInclude]
    public float BedLevel { get; internal set; } = -7f;
    /// <summary>Flat land at height 0; water lies wherever no land is.</summary>
    public required AreaLayout[] Land { get; init; }
    /// <summary>Where a vehicle that drives into the water is lost (river, bay).</summary>
    [JsonInclude]
    public AreaLayout[] Water { get; internal set; } = [];
    [JsonInclude]
    public HillLayout[] Hills { get; internal set; } = [];
    public required CityLayout[] Cities { get; init; }
    public required HospitalLayout[] Hospitals { get; init; }
    [JsonInclude]
    public BridgeLayout[] Bridges { get; internal set; } = [];
    [JsonInclude]
    public RoadLayout[] Roads { get; internal set; } = [];
    [JsonInclude]
    public TrafficPathLayout[] TrafficPaths { get; internal set; } = [];
    [JsonInclude]
    public TramLayout[] Trams { get; internal set; } = [];
}
