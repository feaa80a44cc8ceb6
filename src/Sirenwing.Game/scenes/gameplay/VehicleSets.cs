using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Level.StandIns;

namespace Sirenwing.Game.Scenes.Gameplay;

/// <summary>
/// Builds the three vehicle sets, all inactive, in driving mode: each car under a holder it is detached
/// from at level start, each jet with its hidden model, wings and exhaust.
/// </summary>
internal static class VehicleSets
{
    private static readonly Color[] Stripes = [Color.FromHex("#e8453c"), Color.FromHex("#2f7bf0"), Color.FromHex("#f2a93b")];

    public static VehicleSet Build(Scene scene, int number)
    {
        var holder = scene.CreateObject($"Vehicle Set {number}");
        holder.Transform.Position = new Vector3(-20f + 20f * number, 0f, -60f);
        var stripe = Stripes[number - 1];

        var car = scene.CreateObject(number == 1 ? "player" : $"player{number}", holder);
        car.Tag = "Player";
        car.AddComponent<EngineSoundStandIn>();
        Shapes.Box(car, "Body", new Vector3(2.1f, 1.5f, 4.8f), Color.FromHex("#f4f4f0"), new Vector3(0, 1.05f, 0));
        Shapes.Box(car, "Stripe", new Vector3(2.14f, 0.28f, 4.84f), stripe, new Vector3(0, 1.05f, 0));
        Shapes.Box(car, "Windscreen", new Vector3(1.9f, 0.6f, 0.1f), Color.FromHex("#1d2b3e"), new Vector3(0, 1.45f, 2.38f));
        Shapes.Box(car, "Light Bar", new Vector3(1.4f, 0.16f, 0.36f), Color.FromHex("#3d4a5e"), new Vector3(0, 1.88f, 1.6f));
        foreach (var (x, z) in new[] { (-1f, 1.55f), (1f, 1.55f), (-1f, -1.55f), (1f, -1.55f) })
            Shapes.Part(car, "Wheel", Primitives.Cylinder(0.42f, 0.32f, 12), Color.FromHex("#1c1c20"), new Vector3(x, 0.42f, z), new Vector3(0, 0, 90));
        var sirenLeft = Shapes.Box(car, "Siren Left", new Vector3(0.6f, 0.18f, 0.34f), Color.FromHex("#ff3b30"), new Vector3(-0.36f, 1.98f, 1.6f), glow: true);
        var sirenRight = Shapes.Box(car, "Siren Right", new Vector3(0.6f, 0.18f, 0.34f), Color.FromHex("#2f7bf0"), new Vector3(0.36f, 1.98f, 1.6f), glow: true);
        sirenLeft.SetActive(false);
        sirenRight.SetActive(false);

        var carWingsModel = scene.CreateObject("Car Wings", car);
        Shapes.Box(carWingsModel, "Folded Wing Left", new Vector3(0.12f, 0.5f, 2.6f), stripe, new Vector3(-1.12f, 1.2f, -0.3f));
        Shapes.Box(carWingsModel, "Folded Wing Right", new Vector3(0.12f, 0.5f, 2.6f), stripe, new Vector3(1.12f, 1.2f, -0.3f));
        var carWingsAnim = WingsAnim(car, "Car Wings Anim", stripe);

        var jet = scene.CreateObject(number == 1 ? "flyingCar" : $"flyingCar{number}", holder);
        jet.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
        var jetModel = scene.CreateObject(number == 1 ? "flyingCarModel" : $"flyingCarModel{number}", jet);
        jetModel.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Primitives.Box(new Vector3(2.1f, 1.5f, 5.2f));
            r.Material = new Material(Color.FromHex("#f4f4f0"), "jet body");
            // Driving mode: the jet is hidden until the change to flying.
            r.Enabled = false;
        });
        var jetWingsModel = scene.CreateObject("Jet Wings", jetModel);
        Shapes.Box(jetWingsModel, "Wing", new Vector3(9f, 0.16f, 1.8f), stripe, new Vector3(0, 0.3f, -0.4f));
        Shapes.Box(jetWingsModel, "Tail", new Vector3(0.16f, 1.4f, 1.2f), stripe, new Vector3(0, 1.2f, -2.3f));
        jetWingsModel.SetActive(false);
        var jetWingsAnim = WingsAnim(jetModel, "Jet Wings Anim", stripe);
        var exhaust = scene.CreateObject("Exhaust", jetModel);
        exhaust.AddComponent<AnimatorStandIn>();
        Shapes.Part(exhaust, "Flame", Primitives.Cone(0.4f, 1.6f, 10), Color.FromHex("#ff9a2e"), new Vector3(0, 0.4f, -3.4f), new Vector3(-90, 0, 0), glow: true);
        exhaust.SetActive(false);

        car.SetActive(false);
        jet.SetActive(false);
        return new VehicleSet(car, jet, jetModel, carWingsAnim, jetWingsAnim, carWingsModel, jetWingsModel, exhaust, sirenLeft, sirenRight);
    }

    /// <summary>A guiding arrow, pointing along its object's forward axis, hanging over set 1's car.</summary>
    public static GameObject Arrow(Scene scene, GameObject car)
    {
        var arrow = scene.CreateObject("arrow1", car);
        arrow.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        var color = Color.FromHex("#ffd23f");
        Shapes.Part(arrow, "Arrow Head", Primitives.Cone(0.45f, 0.9f, 12), color, new Vector3(0, 1.4f, 0.7f), new Vector3(90, 0, 0), glow: true);
        Shapes.Box(arrow, "Arrow Shaft", new Vector3(0.28f, 0.12f, 1.0f), color, new Vector3(0, 1.4f, -0.2f), glow: true);
        return arrow;
    }

    private static GameObject WingsAnim(GameObject parent, string name, Color stripe)
    {
        var anim = parent.Scene.CreateObject(name, parent);
        anim.AddComponent<AnimatorStandIn>();
        Shapes.Box(anim, "Opening Wing Left", new Vector3(4f, 0.14f, 1.6f), stripe, new Vector3(-2.6f, 1.3f, -0.4f));
        Shapes.Box(anim, "Opening Wing Right", new Vector3(4f, 0.14f, 1.6f), stripe, new Vector3(2.6f, 1.3f, -0.4f));
        anim.SetActive(false);
        return anim;
    }
}
