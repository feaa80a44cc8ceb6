/*
 * Builds the car and jet of one numbered set as a tree of scene objects and returns references to
 * the parts. Build makes a holder, gets the car with its sirens and wheels from Car, adds the jet
 * under the same holder, and uses WingsAnim for the animated wings of both. The two vehicle roots
 * are switched off last, while the parts beneath them keep their own active states. Arrow is a
 * separate step that hangs a marker on a car that must already exist.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Animation;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Scenes.Sounds;
using Sirenwing.Kits.Car;
using Sirenwing.Kits.Flight;

namespace Sirenwing.Game.Scenes.Gameplay;

/// <summary>
/// Builds the three vehicle sets, all inactive, in driving mode: each car under a holder it is detached
/// from at level start; each jet parked with its model's renderer and collider off, its wings and
/// exhaust hidden. The jet root stays active while driving, so only its model's own mesh may show it.
/// </summary>
internal static class VehicleSets
{
    /// <summary>
    /// Indexed by set number minus one, so Build takes 1 to 3; a number outside that range throws
    /// on the array access.
    /// </summary>
    private static readonly Color[] Stripes = [Color.FromHex("#e8453c"), Color.FromHex("#2f7bf0"), Color.FromHex("#f2a93b")];
    private static readonly Color Paint = Color.FromHex("#f4f4f0");
    /// <summary>
    /// Shared by the box collider and the CarController so that both work with the same size; the
    /// visible boxes have dimensions of their own.
    /// </summary>
    private static readonly Vector3 BodySize = new(1.9f, 1.2f, 4.4f);

    public static VehicleSet Build(Scene scene, int number, FlightControls flightControls)
    {
        var holder = scene.CreateObject($"Vehicle Set {number}");
        // Spaces the holders 8 apart along X: set 1 stands at x = 0, set 2 at 8 and set 3 at 16.
        holder.Transform.Position = new Vector3(-8f + 8f * number, 1f, -40f);
        var stripe = Stripes[number - 1];

        var (car, sirenLeft, sirenRight) = Car(scene, holder, number == 1 ? "player" : $"player{number}", stripe);
        // The folded wings stay active under the car while the animated pair starts inactive, so
        // the car shows closed wings until the two are swapped.
        var carWingsModel = scene.CreateObject("Car Wings", car);
        Shapes.Box(carWingsModel, "Folded Wing Left", new Vector3(0.1f, 0.45f, 2.4f), stripe, new Vector3(-1.0f, 0.35f, -0.4f));
        Shapes.Box(carWingsModel, "Folded Wing Right", new Vector3(0.1f, 0.45f, 2.4f), stripe, new Vector3(1.0f, 0.35f, -0.4f));
        var carWingsAnim = WingsAnim(car, "Car Wings Anim", stripe);

        var jet = scene.CreateObject(number == 1 ? "flyingCar" : $"flyingCar{number}", holder);
        jet.AddComponent<PhysicsBody>(b => b.Mass = 1500f);
        var jetModel = scene.CreateObject(number == 1 ? "flyingCarModel" : $"flyingCarModel{number}", jet);
        jetModel.Tag = "Player";
        jetModel.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Primitives.Box(new Vector3(1.9f, 1.4f, 5.0f));
            r.Material = new Material(Paint, "jet body");
            // Only the renderer is disabled, not the object: deactivating jetModel would also turn
            // off the wings and exhaust created under it, whatever their own state.
            r.Enabled = false;
        });
        jetModel.AddComponent<CapsuleCollider>(c =>
        {
            c.Direction = 2;
            c.Radius = 0.8f;
            c.Height = 5.2f;
            c.Enabled = false;
        });
        var jetWingsModel = scene.CreateObject("Jet Wings", jetModel);
        Shapes.Box(jetWingsModel, "Wing", new Vector3(9f, 0.16f, 1.8f), stripe, new Vector3(0, -0.1f, -0.4f));
        Shapes.Box(jetWingsModel, "Tail", new Vector3(0.16f, 1.4f, 1.2f), stripe, new Vector3(0, 1.2f, -2.1f));
        Shapes.Box(jetWingsModel, "Tailplane", new Vector3(3f, 0.12f, 0.8f), stripe, new Vector3(0, 0.6f, -2.2f));
        Shapes.Box(jetWingsModel, "Canopy", new Vector3(1.2f, 0.5f, 1.4f), Color.FromHex("#1d2b3e"), new Vector3(0, 0.9f, 1.2f));
        jetWingsModel.SetActive(false);
        var jetWingsAnim = WingsAnim(jetModel, "Jet Wings Anim", stripe);

        var exhaust = scene.CreateObject("Exhaust", jetModel);
        exhaust.Tag = "fire";
        exhaust.Transform.LocalPosition = new Vector3(0, 0, -2.6f);
        // Kept for the JetController below. The component sits on the exhaust object and so shares
        // its active state, while the controller sits on the jet root.
        var lift = exhaust.AddComponent<LiftModel>();
        var flame = Shapes.Part(exhaust, "Flame", Primitives.Cone(0.45f, 1.8f, 10), Color.FromHex("#ff9a2e"), Vector3.Zero, new Vector3(-90, 0, 0), glow: true);
        // The turn of -90 degrees about X lays the cone along Z; moving it back by 0.9, half its
        // 1.8 length, makes it trail behind the exhaust.
        flame.Transform.LocalPosition = new Vector3(0, 0, -0.9f);
        exhaust.AddComponent<Animator>(a => a.Controller = GameplayAnimations.Exhaust());
        exhaust.SetActive(false);

        jet.AddComponent<JetController>(j =>
        {
            j.Controls = flightControls;
            j.Lift = lift;
        });

        // The holder itself stays active, so activating one root is enough to show that vehicle
        // with its parts in the states set above.
        car.SetActive(false);
        jet.SetActive(false);
        return new VehicleSet(car, jet, jetModel, carWingsAnim, jetWingsAnim, carWingsModel, jetWingsModel, exhaust, sirenLeft, sirenRight);
    }

    /// <summary>The guiding arrow over set 1's car, pointing along its object's forward axis.</summary>
    public static GameObject Arrow(Scene scene, GameObject car)
    {
        var arrow = scene.CreateObject("arrow1", car);
        arrow.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        var color = Color.FromHex("#ffd23f");
        // Turning by +90 degrees about X points the cone along +Z, the opposite way to the jet's
        // flame. The shaft covers z = -0.8 to 0.2 behind it.
        Shapes.Part(arrow, "Arrow Head", Primitives.Cone(0.45f, 0.9f, 12), color, new Vector3(0, 0.4f, 0.6f), new Vector3(90, 0, 0), glow: true);
        Shapes.Box(arrow, "Arrow Shaft", new Vector3(0.28f, 0.12f, 1.0f), color, new Vector3(0, 0.4f, -0.3f), glow: true);
        return arrow;
    }

    /// <summary>
    /// Returns the sirens beside the car so that Build can pass them on without searching by name.
    /// The front is +Z, where the windscreen and the first two wheels are.
    /// </summary>
    private static (GameObject Car, GameObject SirenLeft, GameObject SirenRight) Car(Scene scene, GameObject holder, string name, Color stripe)
    {
        var car = scene.CreateObject(name, holder);
        car.Tag = "Player";
        car.AddComponent<PhysicsBody>();
        car.AddComponent<BoxCollider>(b => b.Size = BodySize);
        Shapes.Box(car, "Body", new Vector3(1.9f, 1.0f, 4.4f), Paint, new Vector3(0, 0.05f, 0));
        Shapes.Box(car, "Box", new Vector3(1.9f, 0.8f, 2.9f), Paint, new Vector3(0, 0.9f, -0.75f));
        // Both stripe boxes are 0.04 wider and longer than the box they wrap, so the colour stands
        // out 0.02 on each side instead of sharing a plane with the paint and flickering.
        Shapes.Box(car, "Stripe", new Vector3(1.94f, 0.24f, 4.44f), stripe, new Vector3(0, 0.1f, 0));
        Shapes.Box(car, "Box Stripe", new Vector3(1.94f, 0.2f, 2.94f), stripe, new Vector3(0, 1.0f, -0.75f));
        Shapes.Box(car, "Windscreen", new Vector3(1.6f, 0.45f, 0.04f), Color.FromHex("#1d2b3e"), new Vector3(0, 0.75f, 1.3f));
        Shapes.Box(car, "Light Bar", new Vector3(1.3f, 0.12f, 0.34f), Color.FromHex("#3d4a5e"), new Vector3(0, 1.36f, 0.4f));

        var sirenLeft = Shapes.Box(car, "Siren Left", new Vector3(0.55f, 0.16f, 0.32f), Color.FromHex("#ff3b30"), new Vector3(-0.33f, 1.48f, 0.4f), glow: true);
        // The left siren carries the wail for the pair; switching on the right one alone gives a
        // light without sound.
        sirenLeft.AddComponent<AudioSource>(s =>
        {
            s.Clip = GameSounds.SirenWail.Clip;
            s.Loop = true;
            s.PlayOnCreate = true;
            s.Volume = 0.45f;
            s.Spatial = 0.6f;
        });
        var sirenRight = Shapes.Box(car, "Siren Right", new Vector3(0.55f, 0.16f, 0.32f), Color.FromHex("#2f7bf0"), new Vector3(0.33f, 1.48f, 0.4f), glow: true);
        sirenLeft.SetActive(false);
        sirenRight.SetActive(false);

        string[] wheelNames = ["WheelFL", "WheelFR", "WheelRL", "WheelRR"];
        Vector3[] places = [new(-0.85f, -0.45f, 1.35f), new(0.85f, -0.45f, 1.35f), new(-0.85f, -0.45f, -1.35f), new(0.85f, -0.45f, -1.35f)];
        // Names, places and this array are matched by index, in the order front left, front right,
        // rear left, rear right. Change them together.
        var wheels = new Transform[4];
        for (var i = 0; i < 4; i++)
        {
            var wheel = scene.CreateObject(wheelNames[i], car);
            wheel.Transform.LocalPosition = places[i];
            // The child tyre takes the 90 degree turn that lays the cylinder on its side, which
            // leaves the wheel transform handed to the controller free of that rotation.
            Shapes.Part(wheel, "Tyre", Primitives.Cylinder(0.38f, 0.28f, 12), Color.FromHex("#1c1c20"), Vector3.Zero, new Vector3(0, 0, 90));
            wheels[i] = wheel.Transform;
        }
        var engine = car.AddComponent<AudioSource>(a =>
        {
            a.Clip = GameSounds.EngineLoop.Clip;
            a.Loop = true;
            a.Spatial = 0.3f;
        });
        // Comes after the wheels and the engine source because it is given both.
        car.AddComponent<CarController>(c =>
        {
            c.Wheels = wheels;
            c.EngineSound = engine;
            c.BodySize = BodySize;
        });
        return (car, sirenLeft, sirenRight);
    }

    private static GameObject WingsAnim(GameObject parent, string name, Color stripe)
    {
        var anim = parent.Scene.CreateObject(name, parent);
        foreach (var (side, x) in new[] { ("Left", -1f), ("Right", 1f) })
        {
            var hinge = parent.Scene.CreateObject("Wing " + side, anim);
            hinge.Transform.LocalPosition = new Vector3(x, 0.3f, -0.4f);
            // The offset of 1.8 is half the panel's width, so the inner edge lies on the hinge and
            // turning the hinge swings the panel about that edge. The right panel reaches from x =
            // 1 to 4.6.
            Shapes.Box(hinge, "Panel", new Vector3(3.6f, 0.14f, 1.6f), stripe, new Vector3(x * 1.8f, 0, 0));
        }
        anim.AddComponent<Animator>(a => a.Controller = GameplayAnimations.Wings());
        anim.SetActive(false);
        return anim;
    }
}
