using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Localization;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Level;
using Sirenwing.Game.Navigation;
using Sirenwing.Kits.Car;
using Sirenwing.Kits.Flight;

namespace Sirenwing.Game.Missions.Guidance;

/// <summary>
/// The line in the mission box that says how long the objective in play takes by road and by air
/// ("by road about 1:40 · by air about 0:50"), or that only flying gets there. Worked out when a new zone
/// comes into play, from where the vehicle stands and the speeds of the vehicle set in use. The trip is the
/// one the box asks for: a hint zone on the way (its own box comes there) and the gates before a pick-up are
/// passed over for the objective after them, so "get to hospital in other city" is estimated to that hospital,
/// not to the hint down the road, and a level's task to its pick-up, not to its first gate.
/// </summary>
public sealed class ObjectiveEstimate : Component
{
    public RouteGuide Guide { get; set; } = null!;
    public Text Text { get; set; } = null!;

    /// <summary>Found before the first frame, as the zones find it.</summary>
    public GamePlayManager? GamePlay { get; set; }

    private Transform? _estimated;
    private LookAtTarget? _arrow;

    protected override void OnFirstFrame() => GamePlay ??= Scene.FindComponent<GamePlayManager>();

    protected override void OnLateFrame()
    {
        // The zone the arrow was given, whether or not the guidance is shown.
        _arrow ??= GamePlay?.Arrow1.GetComponent<LookAtTarget>();
        var zone = _arrow?.Target is { GameObject.ActiveInHierarchy: true, GameObject.IsDestroyed: false } armed ? armed : null;
        if (zone == _estimated) return;
        _estimated = zone;
        if (zone is not null && Guide.Vehicle is { } vehicle) Text.Phrase = For(vehicle, Objective(zone));
        else Text.Content = "";
    }

    /// <summary>
    /// The step a box sends the player to from <paramref name="zone"/>: past any hint zones and the gates on the
    /// way, the next objective (a pick-up, a hospital, a garbage run, a finish line).
    /// </summary>
    public static Transform Objective(Transform zone)
    {
        var step = zone;
        for (var hops = 0; hops < 32 && After(step) is { } next; hops++) step = next.Transform;
        return step;
    }

    private static GameObject? After(Transform step) =>
        step.GameObject.GetComponent<DestinationPoint>() is { Tag: DestinationPoint.DialogTag, NewDestination: { } afterHint } ? afterHint
        : step.GameObject.GetComponent<CheckPoints>()?.NextCheckPoint;

    private Phrase For(Transform vehicle, Transform zone)
    {
        var plan = Guide.PlanByRoad(vehicle.Position, zone.Position, vehicle.Forward);
        var from = new Vector2(vehicle.Position.X, vehicle.Position.Z);
        var to = new Vector2(zone.Position.X, zone.Position.Z);
        return TripEstimateText.Format(TripEstimate.For(plan, from, to, Speeds()));
    }

    /// <summary>The speeds of the car and the jet of the set in use; the kits' own figures when either is missing.</summary>
    private TripSpeeds Speeds() =>
        GamePlay?.Player.GetComponent<CarController>() is { } car && GamePlay.FlyingCar.GetComponent<JetController>() is { } jet
            ? TripSpeeds.FromVehicles(car, jet)
            : TripSpeeds.KitDefaults;
}
