using Sirenwing.Content.Layouts;
using Sirenwing.Engine;
using Sirenwing.Game.Level;
using Sirenwing.Game.Modes.EmergencyShift;
using Sirenwing.Game.Navigation;
using Sirenwing.Game.Session;

namespace Sirenwing.Game.Modes.FreeDrive;

/// <summary>
/// Free drive: the chosen vehicle in the chosen city, and nothing to do but drive and fly. No clock, no zones,
/// so nothing is won or lost; the guiding arrow has nothing to point at and stays away.
/// </summary>
[RunOrder(GamePlayManager.SetUpOrder + 15)]
public sealed class FreeDrive : Component
{
    public GamePlayManager gpm = null!;
    public WorldMap map = null!;
    public RoadGraph roads = null!;

    /// <summary>Where the car was put, for the HUD's line and for tests.</summary>
    public RoadSpot start;

    protected override void OnFirstFrame()
    {
        var city = CityStart.City(map, ModeState.freeDriveCity);
        start = CityStart.For(city, roads);
        ModeWorld.PlaceCar(gpm.player, start);
        gpm.arrow1.SetActive(false);
        gpm.mainCanvas.SetActive(true);
        Log.Info($"free drive: starting in {city.Name}");
    }
}
