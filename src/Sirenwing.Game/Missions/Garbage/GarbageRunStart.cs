using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Game.Level;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Missions.Garbage;

/// <summary>
/// A step of a level's chain behind a garbage truck: the player's car stopping in it starts the truck's garbage
/// run. The car is parked out of sight and held still, the play layer and the follow camera give way to the
/// run's <see cref="Watch"/> camera, and the truck hooks its can; the run gives the car back, and the watch then
/// brings <see cref="NewDestination"/> into play. A jet coming in lands as the car in the zone, which the run needs.
/// </summary>
public sealed class GarbageRunStart : Component
{
    private GameSession Session => GamePlay.Session;

    public const string PlayerTag = "Player";

    public GamePlayManager GamePlay { get; set; } = null!;
    public GarbageTruck Truck { get; set; } = null!;

    /// <summary>The camera that watches the truck while the car is away; it hands back when the run is over.</summary>
    public GameObject Watch { get; set; } = null!;

    /// <summary>The chain's next zone, switched on once the car is back.</summary>
    public GameObject? NewDestination { get; set; }

    protected override void OnTriggerEnter(Collider other) => Arrive(other);

    // A car landed from the jet inside the zone, or one still rolling when the change ended, starts it too.
    protected override void OnTriggerStay(Collider other) => Arrive(other);

    private void Arrive(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerTag)) return;
        // Not during a change of vehicle (its control is hidden while it runs): the change would undo the stop.
        if (Session.IsFlying)
        {
            if (!GamePlay.FlightCanvas.ActiveSelf) return;
            // Reached by air: the car stands in the zone at once, facing the truck.
            GamePlay.Change.LandAt(Transform.Position, Transform.Rotation);
        }
        if (!GamePlay.DrivingCanvas.ActiveSelf || !GamePlay.Player.ActiveSelf) return;

        if (GamePlay.Player.GetComponent<PhysicsBody>() is { } body)
        {
            (body.Velocity, body.AngularVelocity) = (default, default);
            body.IsKinematic = true;
        }
        GamePlay.Player.SetActive(false);
        GamePlay.MainCanvas.SetActive(false);
        GamePlay.CurrentCamera.SetActive(false);
        Watch.SetActive(true);
        Truck.PickUpGarbage();
        GameObject.SetActive(false);
    }
}
