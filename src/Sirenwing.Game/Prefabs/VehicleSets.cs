using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Content.Sounds;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Missions.Guidance;
using Sirenwing.Kits.Car;
using Sirenwing.Kits.Flight;

namespace Sirenwing.Game.Prefabs;

/// <summary>
/// Builds the three vehicle sets, all inactive, in driving mode: each car under a holder it is detached
/// from at level start; each jet parked with its body's renderer and collider off and its wings and
/// exhaust hidden. The jet root stays active while driving, so only its body's own renderer may show it.
/// </summary>
public static class VehicleSets
{
    /// <summary>Height of a vehicle's origin (its centre of mass) above the ground its model stands on.</summary>
    public const float OriginHeight = 1.0f;
    public const string SirenCaption = "caption.siren";

    public static VehicleSet Build(Scene scene, int number, FlightControls flightControls)
    {
        var design = AmbulanceDesign.For(number);
        var figures = VehicleFigures.For(number);
        var holder = scene.CreateObject($"Vehicle Set {number}");
        holder.Transform.Position = new Vector3(-10f + 10f * number, OriginHeight, -40f);

        var (car, carModel, sirenRed, sirenBlue) = Car(scene, holder, number == 1 ? "player" : $"player{number}", design, figures);

        var jet = scene.CreateObject(number == 1 ? "flyingCar" : $"flyingCar{number}", holder);
        // Missiles and guns judge a hit by the struck body's object, which for the jet is this root.
        jet.Tag = "Player";
        jet.AddComponent<PhysicsBody>(b => b.Mass = 1500f);
        var jetRig = AmbulanceJetModel.Build(scene, jet.Transform, number, "Jet");
        jetRig.Root.Transform.LocalPosition = new Vector3(0, -OriginHeight, 0);

        // The jet's body: the one renderer and the collider the change to flying switches on.
        var jetModel = jetRig.Body;
        jetModel.Name = number == 1 ? "flyingCarModel" : $"flyingCarModel{number}";
        jetModel.Tag = "Player";
        jetModel.GetComponent<MeshRenderer>()!.Enabled = false;
        jetModel.AddComponent<CapsuleCollider>(c =>
        {
            c.Direction = 2;
            c.Radius = design.Width / 2;
            c.Height = design.Length;
            c.Center = new Vector3(0, (design.RideHeight + design.BodyHeight) / 2, 0);
            c.Enabled = false;
        });
        jetRig.WingsModel.SetActive(false);
        var exhaust = jetRig.Exhaust;
        exhaust.Tag = "fire";
        var lift = exhaust.AddComponent<LiftModel>();
        exhaust.SetActive(false);

        jet.AddComponent<JetController>(j =>
        {
            j.Controls = flightControls;
            j.Lift = lift;
            figures.ApplyTo(j);
        });

        car.SetActive(false);
        jet.SetActive(false);
        return new VehicleSet(car, jet, jetModel, carModel.WingsAnim!, jetRig.WingsAnim, carModel.WingsModel!, jetRig.WingsModel, exhaust, sirenRed, sirenBlue);
    }

    /// <summary>
    /// The guiding arrow on set 1's car: a flat chevron floating over the roof, pointing along its object's
    /// forward axis and tipped toward the chase camera so it reads from behind.
    /// </summary>
    public static GameObject Arrow(Scene scene, GameObject car)
    {
        var arrow = scene.CreateObject("arrow1", car);
        arrow.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        var color = Color.FromHex("#ffd23f");
        var shape = scene.CreateObject("Arrow Shape", arrow);
        shape.Transform.LocalPosition = new Vector3(0f, 1.7f, 0f);
        shape.Transform.LocalEulerAngles = new Vector3(-25f, 0f, 0f);
        shape.AddComponent<ArrowTilt>();
        var head = Shapes.Part(shape, "Arrow Head", Primitives.Cone(0.75f, 1.2f, 3), color, new Vector3(0, 0, 0.4f), new Vector3(90, 0, 0), glow: true);
        head.Transform.LocalScale = new Vector3(1f, 1f, 0.3f);
        Shapes.Box(shape, "Arrow Shaft", new Vector3(0.42f, 0.2f, 0.9f), color, new Vector3(0, 0, -0.6f), glow: true);
        return arrow;
    }

    private static (GameObject Car, AmbulanceParts Model, GameObject SirenRed, GameObject SirenBlue) Car(Scene scene, GameObject holder, string name,
        AmbulanceDesign design, VehicleFigures figures)
    {
        var car = scene.CreateObject(name, holder);
        car.Tag = "Player";
        car.AddComponent<PhysicsBody>();
        var bodyHeight = design.BodyHeight - design.RideHeight;
        car.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(design.Width, bodyHeight, design.Length);
            b.Center = new Vector3(0, design.RideHeight + bodyHeight / 2 - OriginHeight, 0);
        });
        var model = AmbulanceModel.Build(scene, car.Transform, design.Vehicle, "Model");
        model.Root.Transform.LocalPosition = new Vector3(0, -OriginHeight, 0);

        var (red, blue) = SirenPair(model);
        red.AddComponent<AudioSource>(s =>
        {
            s.Clip = GameSounds.SirenWail.Clip;
            s.Caption = SirenCaption;
            s.Loop = true;
            s.PlayOnCreate = true;
            s.Volume = 0.45f;
            s.Spatial = 0.6f;
        });

        var engine = car.AddComponent<AudioSource>(a =>
        {
            a.Clip = GameSounds.EngineLoop.Clip;
            a.Loop = true;
            a.Spatial = 0.3f;
        });
        // The wheels are the model's "WheelFL" … "WheelRR", found by name.
        car.AddComponent<CarController>(c =>
        {
            c.WheelRadius = design.WheelRadius;
            c.EngineSound = engine;
            c.BodySize = new Vector3(design.Width, bodyHeight, design.Length);
            figures.ApplyTo(c);
        });
        car.AddComponent<RoadRescue>();
        return (car, model, red, blue);
    }

    /// <summary>The light bar's red lamps and blue lamps as two switchable sirens, both off as the level starts.</summary>
    private static (GameObject Red, GameObject Blue) SirenPair(AmbulanceParts model)
    {
        GameObject Group(string groupName, IEnumerable<GameObject> lamps)
        {
            var group = model.Root.Scene.CreateObject(groupName, model.SirenBar);
            foreach (var lamp in lamps) lamp.Transform.SetParent(group.Transform, keepWorldPlacement: false);
            group.SetActive(false);
            return group;
        }
        // The lamps come red, red, blue, blue.
        return (Group("SirenRed", model.SirenLamps.Take(2)), Group("SirenBlue", model.SirenLamps.Skip(2)));
    }
}
