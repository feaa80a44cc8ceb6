using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Level;
using Sirenwing.Game.Level.Hud;
using Sirenwing.Game.Missions;
using Sirenwing.Game.Prefabs.Hazards;
using Sirenwing.Game.State;
using Timer = Sirenwing.Game.Level.Timer;

namespace Sirenwing.Game.Benches.HazardRange;

/// <summary>
/// "HazardRange": a straight range on which a player's box drives through a damage zone and a chain of
/// checkpoint gates, across a gun's line of fire and into an obstacle, with a homing missile coming for it,
/// a garbage truck lifting its can beside the road, and the level's own health bar and menus on screen.
/// </summary>
public static class HazardRangeScene
{
    public const string Name = "HazardRange";

    public static readonly Vector3 CarSize = new(2f, 1.6f, 4.4f);

    public static void Build(Scene scene)
    {
        var sun = scene.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>();

        var gm = BuildLevelShell(scene);
        BuildGround(scene);
        var car = BuildCar(scene, gm);

        var range = scene.CreateObject("Range").Transform;
        DamageZonePlacement.Place(scene, range, new Vector3(0, 0, 8), new Vector3(5, 1.5f, 4), gm);
        RoutePlacement.CheckpointRoute(scene, range, [new Vector3(0, 0, 16), new Vector3(0, 0, 30), new Vector3(0, 0, 44)]);
        // The gun's cycle is a little under a second here, so a shot comes about every 0.96 s.
        var gun = GunPlacement.Place(scene, range, new Vector3(9, -0.4f, 6), EulerMath.FromEuler(0, -90, 0), gm);
        gun.Interval = 0.48f;
        BarrierPlacement.Obstacle(scene, range, new Vector3(0, 0, 56), Quaternion.Identity, new Vector3(6, 1.4f, 0.8f), gm);
        var missile = MissilePlacement.Place(scene, range, new Vector3(-30, 9, 70), EulerMath.FromEuler(0, 200, 0));
        missile.MissileVelocity = 18f;
        missile.Turn = 2f;

        var civilian = GarbageRunPlacement.Civilian(scene, range, new Vector3(-9, 0, 18), [new Vector3(-9, 0, 24), new Vector3(-16, 0, 24)]);
        var truck = GarbageRunPlacement.Truck(scene, range, new Vector3(-12, 0, 30), EulerMath.FromEuler(0, -90, 0), gm, civilian.GameObject);

        var camera = scene.CreateObject("Camera");
        camera.Transform.Position = new Vector3(-16, 13, -12);
        camera.Transform.LookAt(new Vector3(0, 0, 22));
        camera.AddComponent<Camera>(c => c.FieldOfView = 55f);
        gm.CurrentCamera = gm.DrivingCamera = gm.FlightCamera = camera;

        scene.CreateObject("Driver").AddComponent<HazardRangeDriver>(d =>
        {
            d.GamePlay = gm;
            d.Car = car;
            d.Truck = truck;
        });
    }

    /// <summary>The level's controller with its screen (clock, health bar, objective box, menus) and nothing to drive.</summary>
    private static GamePlayManager BuildLevelShell(Scene scene)
    {
        var controller = scene.CreateObject("GamePlayManager");
        var gm = controller.AddComponent<GamePlayManager>(g => g.Init(GameSession.Of(scene)));
        var lm = scene.CreateObject("LevelManager").AddComponent<LevelManager>();
        var timer = scene.CreateObject("Timer").AddComponent<Timer>();
        (gm.LevelManager, gm.Time, lm.GamePlay) = (lm, timer, gm);
        gm.Listener = controller.AddComponent<AudioListener>();
        gm.ClickSound = controller.AddComponent<AudioSource>();
        gm.FlyingSound = scene.CreateObject("flyinSound");
        gm.FlyingSound.SetActive(false);
        gm.Arrow1 = scene.CreateObject("arrow1");

        var controls = scene.CreateObject("Controls");
        controls.AddComponent<Canvas>();
        var driving = scene.CreateObject("rcCanvas", controls);
        var flight = scene.CreateObject("fcCanvas", controls);
        var scheme = scene.CreateObject("changeControlsBtn", driving);
        scheme.AddComponent<Image>();
        gm.Init(new ControlLayers(driving, flight, scheme, ButtonsPicture: null, SteeringPicture: null));
        // The range has nothing to steer: its control layers stay hidden.
        controls.SetActive(false);

        GameplayHud.BuildMainCanvas(scene, gm, timer);
        GameplayHud.BuildTutorial(scene, gm);
        // No roads here: the guidance points straight.
        GameplayHud.BuildDialog(scene, gm, GameplayGuidance.BuildGuide(scene, gm, map: null));
        GameplayPanels.Build(scene, gm);

        // Whatever level is chosen, its content is empty here and it starts where the car stands.
        lm.Levels = Enumerable.Range(1, LevelManager.LevelCount).Select(i => Inactive(scene, $"Level{i}")).ToArray();
        lm.StartingPoints = Enumerable.Range(1, LevelManager.LevelCount).Select(i =>
        {
            var start = scene.CreateObject($"Start{i}");
            start.Transform.Position = new Vector3(0, CarSize.Y / 2f, -4f);
            return start;
        }).ToArray();
        return gm;
    }

    private static void BuildGround(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Primitives.Plane(200, 200, Palette.Grass);
            r.Material = ModelParts.PaintedMaterial;
            r.IsStatic = true;
        });
        var road = scene.CreateObject("Road");
        road.Transform.Position = new Vector3(0, 0.01f, 30);
        road.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Primitives.Plane(8, 90, Palette.Asphalt);
            r.Material = ModelParts.PaintedMaterial;
            r.IsStatic = true;
        });
        var solid = scene.CreateObject("Ground Collider");
        solid.Transform.Position = new Vector3(0, -0.5f, 0);
        solid.AddComponent<BoxCollider>(b => b.Size = new Vector3(200, 1, 200));
    }

    private static PhysicsBody BuildCar(Scene scene, GamePlayManager gm)
    {
        var car = scene.CreateObject("PlayerCar");
        car.Tag = DestinationPoint.PlayerTag;
        car.Transform.Position = new Vector3(0, CarSize.Y / 2f, -4f);
        car.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = new ShapeBuilder()
                .Box(Vector3.Zero, CarSize, Palette.AmbulanceWhite)
                .Box(new Vector3(0, 0.1f, 0), CarSize + new Vector3(0.04f, -1.2f, 0.04f), Palette.RescueRed)
                .Box(new Vector3(0, 0.25f, CarSize.Z / 2f - 0.6f), new Vector3(CarSize.X - 0.2f, 0.6f, 0.05f) + new Vector3(0, 0, 1.1f), Palette.Glass)
                .Box(new Vector3(0, CarSize.Y / 2f + 0.08f, 0.4f), new Vector3(1.2f, 0.16f, 0.3f), Palette.SirenBlue)
                .Build("range car");
            r.Material = ModelParts.PaintedMaterial;
        });
        car.AddComponent<BoxCollider>(c => c.Size = CarSize);
        var body = car.AddComponent<PhysicsBody>(b =>
        {
            b.Mass = 1200f;
            b.FreezeRotation = true;
            b.KeepAwake = true;
        });
        // One car for every set, and a jet that never flies here (its own model).
        var jet = Inactive(scene, "flyingCar");
        var set = new CarAndJet(car, jet, jet);
        gm.Init([set, set, set]);
        return body;
    }

    private static GameObject Inactive(Scene scene, string name)
    {
        var o = scene.CreateObject(name);
        o.SetActive(false);
        return o;
    }
}
