namespace Sirenwing.Content.Layouts;

/// <summary>The one world every level plays in: land and water, hills, cities, hospitals, bridges, roads, traffic and trams.</summary>
public sealed class WorldLayout
{
    /// <summary>Height of the water's surface, metres (land is at 0).</summary>
    public float WaterLevel { get; init; } = -1.2f;
    /// <summary>Height of the river and sea bed, metres.</summary>
    public float BedLevel { get; init; } = -7f;
    /// <summary>Flat land at height 0; water lies wherever no land is.</summary>
    public required AreaLayout[] Land { get; init; }
    /// <summary>Where a vehicle that drives into the water is lost (river, bay).</summary>
    public AreaLayout[] Water { get; init; } = [];
    public HillLayout[] Hills { get; init; } = [];
    public required CityLayout[] Cities { get; init; }
    public required HospitalLayout[] Hospitals { get; init; }
    public BridgeLayout[] Bridges { get; init; } = [];
    public RoadLayout[] Roads { get; init; } = [];
    public TrafficPathLayout[] TrafficPaths { get; init; } = [];
    public TramLayout[] Trams { get; init; } = [];
}
