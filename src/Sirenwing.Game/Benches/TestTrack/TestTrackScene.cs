using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Content.Sounds;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Prefabs;
using Sirenwing.Kits.Car;
using Sirenwing.Kits.Controls;
using Sirenwing.Kits.Flight;
using Sirenwing.Kits.Paths;

namespace Sirenwing.Game.Benches.TestTrack;

/// <summary>
/// A flat field to try the vehicles on before any level exists: a road loop with a car driving round it,
/// ramps, blocks and a kerb, the player's car with its camera and controls, and the jet.
/// </summary>
public static class TestTrackScene
{
    public const string Name = "TestTrack";

    /// <summary>The same track, starting in the air.</summary>
    public const string FlyingName = "TestTrackFlight";

    // The road runs round this rectangle (centre line), with its corners cut.
    private const float RoadLeft = -50f, RoadRight = 50f, RoadNear = -10f, RoadFar = 110f, RoadWidth = 9f, Corner = 14f;

    /// <summary>Metres from the ground up to a vehicle's origin, its centre of mass.</summary>
    private const float OriginHeight = 1.0f;

    private static readonly Color Concrete = new(0.72f, 0.7f, 0.66f);

    public static void Build(Scene scene) => Build(scene, startFlying: false);

    public static void BuildFlying(Scene scene) => Build(scene, startFlying: true);

    private static void Build(Scene scene, bool startFlying)
    {
        var sun = scene.CreateObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);

        var ground = BenchProps.Block(scene, "Ground", new Vector3(0, -0.5f, 50), new Vector3(2400, 1, 2400), BenchProps.Grass);
        ground.Tag = "environment";
        BuildRoad(scene);
        BuildObstacles(scene);
        BuildTraffic(scene);
        BuildTowers(scene);

        var car = BuildCar(scene);
        var carCamera = scene.CreateObject("CarCamera");
        carCamera.AddComponent<Camera>();
        // The ambulance stands 2.75 m tall: a little further back and higher than the kit's default.
        carCamera.AddComponent<CarCamera>(c =>
        {
            c.Target = car.Transform;
            c.Distance = 9f;
            c.Height = 3.4f;
            c.LookHeight = 1.6f;
        });

        var flightLayer = FlightControlsLayout.Build(scene);
        var jet = BuildJet(scene, flightLayer);
        var jetCamera = scene.CreateObject("JetCamera");
        jetCamera.AddComponent<Camera>();
        jetCamera.AddComponent<JetCamera>(c => c.Target = jet.Transform);
        jetCamera.SetActive(false);

        var carLayer = CarControlsLayout.Build(scene);
        var modes = scene.CreateObject("Modes").AddComponent<TestTrackModes>(m =>
        {
            m.Car = car;
            m.CarCamera = carCamera;
            m.CarLayer = carLayer.GameObject;
            m.Jet = jet;
            m.JetCamera = jetCamera;
            m.FlightLayer = flightLayer.GameObject;
            m.StartFlying = startFlying;
        });
        AddModeButton(carLayer.GameObject, "FLY", modes);
        AddModeButton(flightLayer.GameObject, "DRIVE", modes);
        var right = ControlStyle.Button(carLayer.GameObject, "RightTheCar", new Vector2(1f, 0f), new Vector2(150, 64), new Vector2(-30, 30), "RESET", new Color(0.3f, 0.32f, 0.38f, 0.85f));
        right.OnClick(car.RightTheCar);
        flightLayer.GameObject.SetActive(false);

        BuildHud(scene, car, jet);
    }

    private static void AddModeButton(GameObject layer, string caption, TestTrackModes modes) =>
        ControlStyle.Button(layer, "Mode", new Vector2(1f, 0f), new Vector2(150, 64), new Vector2(-200, 30), caption, new Color(0.85f, 0.45f, 0.1f, 0.9f))
            .OnClick(modes.ToggleMode);

    private static void BuildHud(Scene scene, CarController car, JetController jet)
    {
        var hud = ControlStyle.Layer(scene, "Hud", sortOrder: 5);
        var speed = Widget.At(hud, "Speed", new Vector2(0.5f, 0f), new Vector2(420, 50), new Vector2(0, 20));
        speed.AddComponent<Text>(t => t.FontSize = 34f);
        speed.AddComponent<SpeedReadout>(r =>
        {
            r.Car = car;
            r.Jet = jet;
        });
        var hint = Widget.At(hud, "Hint", new Vector2(0f, 0f), new Vector2(380, 80), new Vector2(20, 16));
        hint.AddComponent<Text>(t =>
        {
            t.Content = "Arrows/WASD drive or fly · Space handbrake · R right the car · T fly/drive · Shift/Ctrl throttle";
            t.FontSize = 16f;
            t.Align = TextAlign.TopLeft;
        });
    }

    private static void BuildRoad(Scene scene)
    {
        var loop = RoadLoop();
        for (var i = 0; i < loop.Length; i++)
        {
            var a = loop[i];
            var b = loop[(i + 1) % loop.Length];
            var piece = scene.CreateObject("Road" + i);
            var length = Vector3.Distance(a, b) + RoadWidth * 0.4f;
            piece.Transform.Position = (a + b) / 2 + Vector3.UnitY * 0.015f;
            piece.Transform.Rotation = EulerMath.LookRotation(Vector3.Normalize(b - a), Vector3.UnitY);
            piece.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = Primitives.Box(new Vector3(RoadWidth, 0.03f, length));
                r.Material = new Material(BenchProps.Asphalt, "asphalt");
                r.IsStatic = true;
            });
        }
    }

    /// <summary>The road's centre line: the rectangle with its corners cut at 45°.</summary>
    private static Vector3[] RoadLoop() =>
    [
        new(RoadLeft, 0, RoadNear + Corner), new(RoadLeft, 0, RoadFar - Corner),
        new(RoadLeft + Corner, 0, RoadFar), new(RoadRight - Corner, 0, RoadFar),
        new(RoadRight, 0, RoadFar - Corner), new(RoadRight, 0, RoadNear + Corner),
        new(RoadRight - Corner, 0, RoadNear), new(RoadLeft + Corner, 0, RoadNear),
    ];

    private static void BuildObstacles(Scene scene)
    {
        // Ramps rising away from the start, at 8°, 12° and 16°.
        Ramp(scene, "RampLow", new Vector3(-22, 0, 30), 8f);
        Ramp(scene, "RampMid", new Vector3(0, 0, 40), 12f);
        Ramp(scene, "RampHigh", new Vector3(22, 0, 30), 16f);

        // A 15 cm kerb across the field, and blocks to drive round.
        BenchProps.Block(scene, "Kerb", new Vector3(0, 0.075f, 75), new Vector3(40, 0.15f, 0.6f), Concrete);
        var colors = new[] { new Color(0.85f, 0.3f, 0.25f), new Color(0.25f, 0.45f, 0.85f), new Color(0.9f, 0.75f, 0.2f) };
        for (var i = 0; i < 6; i++)
        {
            var x = -25f + i * 10f;
            var size = 1.5f + (i % 3) * 0.75f;
            BenchProps.Block(scene, "Block" + i, new Vector3(x, size / 2, 58 + (i % 2) * 6), new Vector3(size), colors[i % 3]);
        }
    }

    /// <summary>Tall landmarks round the field, so height and speed read from the air.</summary>
    private static void BuildTowers(Scene scene)
    {
        var colors = new[] { new Color(0.75f, 0.72f, 0.68f), new Color(0.55f, 0.6f, 0.7f), new Color(0.8f, 0.6f, 0.45f) };
        for (var i = 0; i < 14; i++)
        {
            var angle = i * MathF.Tau / 14f;
            var radius = 220f + (i % 3) * 90f;
            var height = 25f + (i * 37 % 50);
            var place = new Vector3(MathF.Sin(angle) * radius, height / 2, 50 + MathF.Cos(angle) * radius);
            BenchProps.Block(scene, "Tower" + i, place, new Vector3(16, height, 16), colors[i % 3]);
        }
    }

    private static void Ramp(Scene scene, string name, Vector3 foot, float degrees)
    {
        const float length = 12f, width = 7f, thickness = 0.6f;
        var rise = MathF.Sin(degrees * MathF.PI / 180f) * length;
        var run = MathF.Cos(degrees * MathF.PI / 180f) * length;
        // The slab's top face runs from the foot up to the lip; sink it by half its thickness.
        var centre = foot + new Vector3(0, rise / 2 - thickness / 2 * MathF.Cos(degrees * MathF.PI / 180f), run / 2);
        var ramp = BenchProps.Block(scene, name, centre, new Vector3(width, thickness, length), Concrete);
        ramp.Transform.EulerAngles = new Vector3(-degrees, 0, 0);
        ramp.Tag = "environment";
    }

    private static void BuildTraffic(Scene scene)
    {
        var traffic = BenchProps.Block(scene, "Traffic", Vector3.Zero, new Vector3(1.8f, 1.4f, 4f), new Color(0.95f, 0.95f, 0.95f), isStatic: false);
        traffic.Tag = "traffic";
        traffic.AddComponent<PhysicsBody>(b =>
        {
            b.IsKinematic = true;
            b.Mass = 1000f;
        });
        // Drives the outer lane, 2.2 m right of the centre line, so it meets the player head on.
        var lane = RoadLoop().Select(p => p + new Vector3(MathF.Sign(p.X) * 2.2f, 0.7f, 0)).ToArray();
        traffic.AddComponent<PathMover>(m =>
        {
            m.Points = lane;
            m.Speed = 9f;
            m.Loop = true;
        });
    }

    private static CarController BuildCar(Scene scene)
    {
        var design = AmbulanceDesign.Classic;
        var car = scene.CreateObject("Car");
        car.Tag = "Player";
        car.Transform.Position = new Vector3(RoadLeft, OriginHeight + 0.1f, 8f);
        car.AddComponent<PhysicsBody>();
        // The body from the sills to the roof, in the car's space (its origin, the centre of mass, sits OriginHeight up).
        var bodyHeight = design.BodyHeight - design.RideHeight;
        car.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(design.Width, bodyHeight, design.Length);
            b.Center = new Vector3(0, design.RideHeight + bodyHeight / 2 - OriginHeight, 0);
        });
        var model = AmbulanceModel.Build(scene, car.Transform, design.Vehicle, "AmbulanceModel", withWings: false).Root;
        model.Transform.LocalPosition = new Vector3(0, -OriginHeight, 0);

        var engine = car.AddComponent<AudioSource>(a =>
        {
            a.Clip = GameSounds.EngineLoop.Clip;
            a.Loop = true;
        });
        // The wheels are the model's "WheelFL" … "WheelRR", found by name.
        return car.AddComponent<CarController>(c =>
        {
            c.WheelRadius = design.WheelRadius;
            c.EngineSound = engine;
            c.BodyLean = model.Transform;
            VehicleFigures.Classic.ApplyTo(c);
        });
    }

    private static JetController BuildJet(Scene scene, FlightControls controls)
    {
        var design = AmbulanceDesign.Classic;
        var jet = scene.CreateObject("Jet");
        // Parked south of the track; the flying start sets off from here toward it.
        jet.Transform.Position = new Vector3(0f, 45f, -160f);
        jet.AddComponent<PhysicsBody>(b => b.Mass = 1500f);

        var jetParts = AmbulanceJetModel.Build(scene, jet.Transform, design.Vehicle, "JetModel");
        var model = jetParts.Root;
        model.Transform.LocalPosition = new Vector3(0, -OriginHeight, 0);
        model.Tag = "Player";
        model.AddComponent<CapsuleCollider>(c =>
        {
            c.Direction = 2;
            c.Radius = design.Width / 2;
            c.Height = design.Length;
            c.Center = new Vector3(0, OriginHeight, 0);
        });
        // The lift model rides on the exhaust, the object tagged "fire", as in a level.
        var exhaust = jetParts.Exhaust;
        exhaust.Tag = "fire";
        var lift = exhaust.AddComponent<LiftModel>();

        return jet.AddComponent<JetController>(j =>
        {
            j.Controls = controls;
            j.Lift = lift;
            VehicleFigures.Classic.ApplyTo(j);
        });
    }
}
