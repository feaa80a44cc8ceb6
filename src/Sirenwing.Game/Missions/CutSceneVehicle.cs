using Sirenwing.Engine;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Missions;

/// <summary>Shows, in the cut scene it sits in, only the model of the vehicle the player chose.</summary>
public sealed class CutSceneVehicle : Component
{
    private GameSession? _session;

    private GameSession Session => _session ?? throw GameSession.NotHandedTo(this);

    /// <summary>The builder hands in the run's state: the vehicle set in use.</summary>
    public void Init(GameSession session) => _session = session;

    public GameObject? Ambulance1 { get; set; }
    public GameObject? Ambulance2 { get; set; }
    public GameObject? Ambulance3 { get; set; }

    protected override void OnFirstFrame()
    {
        // Three independent tests: with more than one flag set the last wins, with none the scene stays as laid.
        if (Session.ActiveCar1) Show(Ambulance1, Ambulance2, Ambulance3);
        if (Session.ActiveCar2) Show(Ambulance2, Ambulance1, Ambulance3);
        if (Session.ActiveCar3) Show(Ambulance3, Ambulance1, Ambulance2);
    }

    private static void Show(GameObject? shown, GameObject? hidden1, GameObject? hidden2)
    {
        shown?.SetActive(true);
        hidden1?.SetActive(false);
        hidden2?.SetActive(false);
    }
}
