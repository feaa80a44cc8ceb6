using Sirenwing.Engine;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Prefabs;

/// <summary>Shows the large car model for vehicle 1 and the small one for any other choice.</summary>
public sealed class SelectVehicle : Component
{
    private GameSession? _session;

    private GameSession Session => _session ?? throw GameSession.NotHandedTo(this);

    /// <summary>The builder hands in the run's state: the chosen vehicle set it shows.</summary>
    public void Init(GameSession session) => _session = session;

    public GameObject? LargeCar { get; set; }
    public GameObject? SmallCar { get; set; }

    protected override void OnFirstFrame()
    {
        var large = Session.ActiveVehicle == 1;
        LargeCar?.SetActive(large);
        SmallCar?.SetActive(!large);
    }
}
