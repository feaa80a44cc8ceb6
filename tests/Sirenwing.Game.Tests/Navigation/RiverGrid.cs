using Sirenwing.Content.Layouts;

namespace Sirenwing.Game.Tests.Navigation;

/// <summary>
/// A small world to route on: a 3 × 3 block town (streets at x and z = ±37 and ±111), a river east of it
/// with two bridges to a drive along the far bank (the north one down in level 2), and a town on an island
/// that no road reaches.
/// </summary>
internal static class RiverGrid
{
    public const int BothBridges = 1;
    public const int NorthBridgeDown = 2;

    public static WorldMap Map { get; } = new(new WorldLayout
    {
        Land =
        [
            Area("Town", [-300, -300], [150, 300]),
            Area("FarBank", [200, -300], [400, 300]),
            Area("Island", [1100, -100], [1300, 100]),
        ],
        Cities =
        [
            new CityLayout { Name = "Town", Center = [0, 0], Blocks = [3, 3] },
            new CityLayout { Name = "IslandTown", Center = [1200, 0], Blocks = [1, 1] },
        ],
        Hospitals = [],
        Roads =
        [
            Road("NorthLinkWest", [118, 37], [150, 37]),
            Road("NorthLinkEast", [210, 37], [215, 37]),
            Road("SouthLinkWest", [118, -111], [150, -111]),
            Road("SouthLinkEast", [210, -111], [215, -111]),
            Road("FarBankDrive", [215, -200], [215, 200], width: 12),
        ],
        Bridges =
        [
            new BridgeLayout { Name = "NorthBridge", From = [150, 37], To = [210, 37], BrokenInLevels = [NorthBridgeDown] },
            new BridgeLayout { Name = "SouthBridge", From = [150, -111], To = [210, -111] },
        ],
    });

    private static AreaLayout Area(string name, float[] min, float[] max) => new() { Name = name, Min = min, Max = max };

    private static RoadLayout Road(string name, float[] from, float[] to, float width = 14) =>
        new() { Name = name, From = from, To = to, Width = width };
}
