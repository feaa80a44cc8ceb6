using Sirenwing.Engine;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Prefabs;

/// <summary>Shows the large car model for vehicle 1 and the small one for any other choice.</summary>
public sealed class SelectVehicle : Component
{
    private GameSession Session => GameSession.Of(Runtime);

    public GameObject? LargeCar { get; set; }
    public GameObject? SmallCar { get; set; }

    protected override void OnFirstFrame()
    {
        var large = Session.ActiveVehicle == 1;
        LargeCar?.SetActive(large);
        SmallCar?.SetActive(!large);
    }
}
