using Sirenwing.Content.Layouts;
using Sirenwing.Engine;
using Sirenwing.Game.Level;
using Sirenwing.Game.Modes.EmergencyShift;
using Sirenwing.Game.Navigation;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Modes.FreeDrive;

/// <summary>
/// Free drive: the chosen vehicle in the chosen city, and nothing to do but drive and fly. No clock, no zones,
/// so nothing is won or lost; the guiding arrow has nothing to point at and stays away.
/// </summary>
[RunOrder(GamePlayManager.SetUpOrder + 15)]
public sealed class FreeDrive : Component
{
    private GameSession Session => GamePlay.Session;

    public GamePlayManager GamePlay { get; set; } = null!;
    public WorldMap Map { get; set; } = null!;
    public RoadGraph Roads { get; set; } = null!;

    /// <summary>Where the car was put, for the HUD's line and for tests.</summary>
    public RoadSpot Start { get; set; }

    protected override void OnFirstFrame()
    {
        var city = CityStart.City(Map, Session.FreeDriveCity);
        Start = CityStart.For(city, Roads);
        ModeWorld.PlaceCar(GamePlay.Player, Start);
        GamePlay.Arrow1.SetActive(false);
        GamePlay.MainCanvas.SetActive(true);
        Log.Info($"free drive: starting in {city.Name}");
    }
}
