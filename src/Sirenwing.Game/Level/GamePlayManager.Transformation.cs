using System.Globalization;
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Session;
using Sirenwing.Kits.Flight;

namespace Sirenwing.Game.Level;

// The car-to-jet transformation and back: two seconds of wings and tyres folding, then the swap.
public sealed partial class GamePlayManager
{
    public const float TransformSeconds = 2f;
    public const float JetTakeOverLift = 20f;
    public const string WingsOnParameter = "isWingAndTiresOn";
    public const string WingsOffParameter = "isWingsAndTiresOff";

    /// <summary>The transform control, in either mode: the wings come up and the change follows in 2 s.</summary>
    public void TransformToFlyingCar()
    {
        if (!GameConstants.isFcActive)
        {
            lm.flyingCarWingsAnim.SetActive(true);
            lm.carWingsModel.SetActive(false);
            lm.carWingsAnim.SetActive(true);
            KitLinks.SetAnimatorBool(lm.flyingCarWingsAnim, WingsOnParameter, true);
            // Hidden at once, so the control cannot start a second change while this one runs.
            rcCanvas.SetActive(false);
        }
        else
        {
            lm.carWingsAnim.SetActive(true);
            lm.flyingCarWingsModel.SetActive(false);
            KitLinks.SetAnimatorBool(lm.carWingsAnim, WingsOffParameter, true);
            KitLinks.SetAnimatorBool(lm.flyingCarWingsAnim, WingsOffParameter, true);
            fcCanvas.SetActive(false);
        }
        Schedule(transforming, TransformSeconds);
    }

    /// <summary>The swap itself, 2 s after the transform control: the other vehicle takes over where this one is.</summary>
    public void transforming()
    {
        if (!GameConstants.isFcActive) BecomeJet();
        else BecomeCar();
    }

    private void BecomeJet()
    {
        JetCollider()?.Enabled = true;
        lm.flyingCarJetModel.SetActive(true);
        flyinSound.SetActive(true);
        currentCamera = fcCamera;
        player.SetActive(false);
        rcCamera.SetActive(false);
        flyingCar.SetActive(true);
        flyingCar.Transform.Position = player.Transform.Position;
        flyingCar.Transform.Rotation = player.Transform.Rotation;
        lm.height = Scene.FindWithTag(LevelManager.LiftTag);
        lm.height?.GetComponent<LiftModel>()?.CurrentLift = JetTakeOverLift;
        JetRenderer()?.Enabled = true;
        fcCamera.SetActive(true);
        fcCanvas.SetActive(true);
        lm.carWingsAnim.SetActive(false);
        lm.flyingCarWingsModel.SetActive(true);

        arrow1.Transform.SetParent(flyingCarModel.Transform);
        if (GameConstants.ActiveCar1) PlaceOnJet(new Vector3(0f, 3.5f, 0f), Vector3.Zero);
        if (GameConstants.ActiveCar2) PlaceOnJet(new Vector3(0f, 1.48f, 2.43f), new Vector3(0f, 0.097f, 0.027f));
        if (GameConstants.ActiveCar3) PlaceOnJet(new Vector3(0f, 3.5f, 0f), Vector3.Zero);
        GameConstants.isFcActive = true;
    }

    private void BecomeCar()
    {
        Log.Info("2");
        // The ray must not find the jet's own model, so its collider goes first.
        JetCollider()?.Enabled = false;
        if (!GroundBelowJet(out var ground))
        {
            StayJet();
            return;
        }
        LandOn(ground);
    }

    /// <summary>
    /// The jet is the car again at once, standing on <paramref name="ground"/> facing <paramref name="rotation"/>:
    /// for a stop that needs the car (a garbage run) reached by air. Nothing happens while driving.
    /// </summary>
    public void LandAt(Vector3 ground, Quaternion rotation)
    {
        if (!GameConstants.isFcActive) return;
        JetCollider()?.Enabled = false;
        // What the transform control would have folded away before the swap.
        lm.flyingCarWingsModel.SetActive(false);
        fcCanvas.SetActive(false);
        LandOn(ground);
        player.Transform.Rotation = rotation;
    }

    private void LandOn(Vector3 ground)
    {
        flyinSound.SetActive(false);
        JetRenderer()?.Enabled = false;
        fcCamera.SetActive(false);
        rcCanvas.SetActive(true);
        player.SetActive(true);
        rcCamera.SetActive(true);
        currentCamera = rcCamera;
        lm.carWingsAnim.SetActive(false);
        Log.Info(ground.ToString("0.###", CultureInfo.InvariantCulture));
        player.Transform.Position = ground + Vector3.UnitY;
        player.Transform.Rotation = flyingCar.Transform.Rotation;
        lm.flyingCarWingsAnim.SetActive(false);
        lm.flyingCarJetModel.SetActive(false);

        arrow1.Transform.SetParent(player.Transform);
        if (GameConstants.ActiveCar1) arrow1.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        if (GameConstants.ActiveCar2) arrow1.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        if (GameConstants.ActiveCar3) arrow1.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        lm.carWingsModel.SetActive(true);
        GameConstants.isFcActive = false;
    }

    /// <summary>The first thing straight below the jet's model, looked for from one unit above it; the car itself is not ground.</summary>
    private bool GroundBelowJet(out Vector3 point)
    {
        var origin = flyingCarModel.Transform.Position + Vector3.UnitY;
        var found = Runtime.Physics.Raycast(origin, -Vector3.UnitY, out var hit, ignore: player.GetComponent<PhysicsBody>());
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
        lm.carWingsAnim.SetActive(false);
        // Switched on afresh, the wings start again from their defaults and open out.
        lm.flyingCarWingsAnim.SetActive(false);
        lm.flyingCarWingsAnim.SetActive(true);
        KitLinks.SetAnimatorBool(lm.flyingCarWingsAnim, WingsOnParameter, true);
        lm.flyingCarWingsModel.SetActive(true);
        fcCanvas.SetActive(true);
    }

    private void PlaceOnJet(Vector3 arrow, Vector3 model)
    {
        arrow1.Transform.LocalPosition = arrow;
        flyingCarModel.Transform.LocalPosition = model;
    }

    private CapsuleCollider? JetCollider() => flyingCarModel.GetComponent<CapsuleCollider>();

    private MeshRenderer? JetRenderer() => flyingCarModel.GetComponent<MeshRenderer>();
}
