using System.Globalization;
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Localization;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Missions;
using Sirenwing.Game.Missions.Guidance;
using Sirenwing.Game.Navigation;
using Sirenwing.Game.State;
using Sirenwing.Kits.Flight;
using static Sirenwing.Game.Language.Texts;

namespace Sirenwing.Game.Level;

/// <summary>
/// The car-to-jet change and back, for the level's manager: two seconds of wings and tyres folding, then the swap.
/// Back to the car, the landing is chosen when the button is pressed: on the road nearest the point below the jet
/// (at the zone in play when it is close), which comes down to it during the change; over no road the jet says so
/// and flies on.
/// </summary>
public sealed class CarJetChange : Component
{
    /// <summary>The manager whose vehicles, cameras and control layers change; handed in by the manager itself.</summary>
    public GamePlayManager GamePlay { get; private set; } = null!;

    public CarJetChange Init(GamePlayManager gamePlay)
    {
        GamePlay = gamePlay;
        return this;
    }

    private GameSession Session => GamePlay.Session;
    private LevelManager LevelManager => GamePlay.LevelManager;
    private GameObject Player => GamePlay.Player;
    private GameObject FlyingCar => GamePlay.FlyingCar;
    private GameObject FlyingCarModel => GamePlay.FlyingCarModel;

    public static readonly Phrase NoRoadBelowText = Tr("hud.no_road_below");

    /// <summary>Seconds the "No road below" line stays up.</summary>
    public const float NoticeSeconds = 2.5f;

    private (Vector3 Ground, Quaternion Facing)? _landing;

    public const float TransformSeconds = 2f;
    public const float JetTakeOverLift = 20f;
    public const string WingsOnParameter = "isWingAndTiresOn";
    public const string WingsOffParameter = "isWingsAndTiresOff";

    /// <summary>The transform control, in either mode: the wings come up and the change follows in 2 s.</summary>
    public void Toggle()
    {
        if (!Session.IsFlying)
        {
            LevelManager.FlyingCarWingsAnim.SetActive(true);
            LevelManager.CarWingsModel.SetActive(false);
            LevelManager.CarWingsAnim.SetActive(true);
            KitLinks.SetAnimatorBool(LevelManager.FlyingCarWingsAnim, WingsOnParameter, true);
            // Hidden at once, so the control cannot start a second change while this one runs.
            GamePlay.DrivingCanvas.SetActive(false);
        }
        else
        {
            _landing = null;
            if (Scene.FindComponent<RouteGuide>(includeInactive: true)?.Roads is { } roads)
            {
                if (RoadLanding(roads) is not { } landing)
                {
                    ShowLandingNotice();
                    return;
                }
                _landing = landing;
                var descent = FlyingCar.GetComponent<JetDescent>() ?? FlyingCar.AddComponent<JetDescent>();
                descent.Begin(landing.Ground, landing.Facing, TransformSeconds);
            }
            LevelManager.CarWingsAnim.SetActive(true);
            LevelManager.FlyingCarWingsModel.SetActive(false);
            KitLinks.SetAnimatorBool(LevelManager.CarWingsAnim, WingsOffParameter, true);
            KitLinks.SetAnimatorBool(LevelManager.FlyingCarWingsAnim, WingsOffParameter, true);
            GamePlay.FlightCanvas.SetActive(false);
        }
        Schedule(Transforming, TransformSeconds);
    }

    /// <summary>The swap itself, 2 s after the transform control: the other vehicle takes over where this one is.</summary>
    public void Transforming()
    {
        if (!Session.IsFlying) BecomeJet();
        else BecomeCar();
    }

    private void BecomeJet()
    {
        JetCollider()?.Enabled = true;
        LevelManager.FlyingCarJetModel.SetActive(true);
        GamePlay.FlyingSound.SetActive(true);
        GamePlay.CurrentCamera = GamePlay.FlightCamera;
        Player.SetActive(false);
        GamePlay.DrivingCamera.SetActive(false);
        FlyingCar.SetActive(true);
        FlyingCar.Transform.Position = Player.Transform.Position;
        FlyingCar.Transform.Rotation = Player.Transform.Rotation;
        LevelManager.Height = Scene.FindWithTag(LevelManager.LiftTag);
        LevelManager.Height?.GetComponent<LiftModel>()?.CurrentLift = JetTakeOverLift;
        JetRenderer()?.Enabled = true;
        GamePlay.FlightCamera.SetActive(true);
        GamePlay.FlightCanvas.SetActive(true);
        LevelManager.CarWingsAnim.SetActive(false);
        LevelManager.FlyingCarWingsModel.SetActive(true);

        GamePlay.Arrow1.Transform.SetParent(FlyingCarModel.Transform);
        if (Session.ActiveCar1) PlaceOnJet(new Vector3(0f, 3.5f, 0f), Vector3.Zero);
        if (Session.ActiveCar2) PlaceOnJet(new Vector3(0f, 1.48f, 2.43f), new Vector3(0f, 0.097f, 0.027f));
        if (Session.ActiveCar3) PlaceOnJet(new Vector3(0f, 3.5f, 0f), Vector3.Zero);
        Session.IsFlying = true;
    }

    private void BecomeCar()
    {
        Log.Info("2");
        // The ray must not find the jet's own model, so its collider goes first.
        JetCollider()?.Enabled = false;
        FlyingCar.GetComponent<JetDescent>()?.Stop();
        if (_landing is { } landing)
        {
            LandOn(landing.Ground);
            Player.Transform.Rotation = landing.Facing;
            return;
        }
        // Without a road map (a bench), whatever lies below.
        if (!GroundBelowJet(out var ground))
        {
            StayJet();
            return;
        }
        LandOn(ground);
    }

    /// <summary>Where on the level's roads the car would come down from here, on the ground there; null over no road.</summary>
    private (Vector3 Ground, Quaternion Facing)? RoadLanding(RoadGraph roads)
    {
        var jet = FlyingCarModel.Transform.Position;
        var forward = FlyingCar.Transform.Forward;
        // The zone in play draws the landing to it (a ring, a stop behind the garbage truck); a gate does not: it is to be driven through.
        var zone = GamePlay.Arrow1.GetComponent<LookAtTarget>()?.Target is { GameObject.ActiveInHierarchy: true } target && target.GameObject.GetComponent<CheckPoints>() is null
            ? new Vector2(target.Position.X, target.Position.Z)
            : (Vector2?)null;
        if (LandingSpot.FindAimed(roads, new Vector2(jet.X, jet.Z), new Vector2(forward.X, forward.Z), zone) is not { } spot) return null;
        var from = new Vector3(spot.At.X, MathF.Max(jet.Y, 0f) + 2f, spot.At.Y);
        if (!Runtime.Physics.Raycast(from, -Vector3.UnitY, out var hit, ignore: FlyingCar.GetComponent<PhysicsBody>())) return null;
        return (hit.Point, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(spot.Along.X, spot.Along.Y)));
    }

    private void ShowLandingNotice()
    {
        Log.Info("transform: no road below the jet; it stays in the air");
        if (GamePlay.LandingNotice is null) return;
        GamePlay.LandingNotice.SetActive(true);
        Schedule(HideLandingNotice, NoticeSeconds);
    }

    private void HideLandingNotice() => GamePlay.LandingNotice?.SetActive(false);

    /// <summary>
    /// The jet is the car again at once, standing on <paramref name="ground"/> facing <paramref name="rotation"/>:
    /// for a stop that needs the car (a garbage run) reached by air. Nothing happens while driving.
    /// </summary>
    public void LandAt(Vector3 ground, Quaternion rotation)
    {
        if (!Session.IsFlying) return;
        JetCollider()?.Enabled = false;
        // What the transform control would have folded away before the swap.
        LevelManager.FlyingCarWingsModel.SetActive(false);
        GamePlay.FlightCanvas.SetActive(false);
        LandOn(ground);
        Player.Transform.Rotation = rotation;
    }

    private void LandOn(Vector3 ground)
    {
        GamePlay.FlyingSound.SetActive(false);
        JetRenderer()?.Enabled = false;
        GamePlay.FlightCamera.SetActive(false);
        GamePlay.DrivingCanvas.SetActive(true);
        Player.SetActive(true);
        GamePlay.DrivingCamera.SetActive(true);
        GamePlay.CurrentCamera = GamePlay.DrivingCamera;
        LevelManager.CarWingsAnim.SetActive(false);
        Log.Info(ground.ToString("0.###", CultureInfo.InvariantCulture));
        Player.Transform.Position = ground + Vector3.UnitY;
        Player.Transform.Rotation = FlyingCar.Transform.Rotation;
        LevelManager.FlyingCarWingsAnim.SetActive(false);
        LevelManager.FlyingCarJetModel.SetActive(false);

        GamePlay.Arrow1.Transform.SetParent(Player.Transform);
        GamePlay.Arrow1.Transform.LocalScale = Vector3.One;
        if (Session.ActiveCar1) GamePlay.Arrow1.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        if (Session.ActiveCar2) GamePlay.Arrow1.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        if (Session.ActiveCar3) GamePlay.Arrow1.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        LevelManager.CarWingsModel.SetActive(true);
        Session.IsFlying = false;
    }

    /// <summary>The first thing straight below the jet's model, looked for from one unit above it; the car itself is not ground.</summary>
    private bool GroundBelowJet(out Vector3 point)
    {
        var origin = FlyingCarModel.Transform.Position + Vector3.UnitY;
        var found = Runtime.Physics.Raycast(origin, -Vector3.UnitY, out var hit, ignore: Player.GetComponent<PhysicsBody>());
        point = hit.Point;
        return found;
    }

    /// <summary>
    /// With nothing at all below (past the edge of the map) a car would fall for ever: the change is refused
    /// and the jet flies on, its wings, model and controls back as they were.
    /// </summary>
    private void StayJet()
    {
        Log.Warning("transform: nothing below the jet to land on; it stays in the air");
        JetCollider()?.Enabled = true;
        LevelManager.CarWingsAnim.SetActive(false);
        // Switched on afresh, the wings start again from their defaults and open out.
        LevelManager.FlyingCarWingsAnim.SetActive(false);
        LevelManager.FlyingCarWingsAnim.SetActive(true);
        KitLinks.SetAnimatorBool(LevelManager.FlyingCarWingsAnim, WingsOnParameter, true);
        LevelManager.FlyingCarWingsModel.SetActive(true);
        GamePlay.FlightCanvas.SetActive(true);
    }

    /// <summary>The arrow's size over the jet: seen from the jet's camera, further back, it would read small.</summary>
    public const float JetArrowScale = 1.6f;

    private void PlaceOnJet(Vector3 arrow, Vector3 model)
    {
        GamePlay.Arrow1.Transform.LocalPosition = arrow;
        GamePlay.Arrow1.Transform.LocalScale = Vector3.One * JetArrowScale;
        FlyingCarModel.Transform.LocalPosition = model;
    }

    private CapsuleCollider? JetCollider() => FlyingCarModel.GetComponent<CapsuleCollider>();

    private MeshRenderer? JetRenderer() => FlyingCarModel.GetComponent<MeshRenderer>();
}
