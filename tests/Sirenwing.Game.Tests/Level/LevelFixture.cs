/*
 * Builds a small gameplay scene from plain objects, for tests that need the level controller
 * without the full scene. Start prepares the session and settings, registers Build as the scene's
 * builder and loads it; Build creates the objects, links them to the controller and returns it.
 * The properties are shortcuts into that controller and its runtime. What a test wants to add goes
 * into the build callback, which runs after the wiring but still inside the load.
 */
using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Animation;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Testing;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions;
using Sirenwing.Game.State;
using Sirenwing.Kits.Car;
using Sirenwing.Kits.Flight;
using Timer = Sirenwing.Game.Level.Timer;

namespace Sirenwing.Game.Tests.Level;

/// <summary>The smallest gameplay rig: every reference the level controller holds, as plain objects.</summary>
internal sealed class LevelFixture
{
    /// <summary>
    /// Set only after the load has returned. Settings and Session go through it, so a build
    /// callback must use the scene it is given instead.
    /// </summary>
    public Runtime Runtime { get; private set; } = null!;
    /// <summary>
    /// Set while the scene is being built, and set again if the same scene is loaded once more.
    /// </summary>
    public GamePlayManager Gm { get; private set; } = null!;
    public LevelManager Lm => Gm.LevelManager;
    public Timer Timer => Gm.Time;
    public DialogScript Dialog => Gm.DialogScript;
    public StoredSettings Settings => Runtime.Settings;
    public GameSession Session => GameSession.Of(Runtime);

    /// <summary>Builds and loads the rig; <paramref name="before"/> runs on the stored settings before the level starts.</summary>
    public static LevelFixture Start(Action<StoredSettings>? before = null, Action<Scene, GamePlayManager>? build = null, GameSession? session = null)
    {
        var fixture = new LevelFixture();
        // A test passes its own session to choose the level and vehicle beforehand; without one it
        // gets a new session.
        var runtime = (session ?? new GameSession()).UseIn(new Runtime(Stepped.TestOptions()));
        before?.Invoke(runtime.Settings);
        // Registering only stores the builder. It runs in LoadNow below, after the settings
        // callback has had its turn.
        runtime.Scenes.Register("GamePlay", scene =>
        {
            fixture.Gm = Build(scene);
            build?.Invoke(scene, fixture.Gm);
        });
        runtime.Scenes.LoadNow("GamePlay");
        fixture.Runtime = runtime;
        return fixture;
    }

    private static GamePlayManager Build(Scene scene)
    {
        // Makes an object that starts switched off, as panels, jets and levels do, so a test can
        // see the game switch it on.
        GameObject Inactive(string name, GameObject? parent = null)
        {
            var o = scene.CreateObject(name, parent?.Transform);
            o.SetActive(false);
            return o;
        }

        GameObject Car(string name, Vector3 at)
        {
            // Puts each car under a holder of its own, so it begins with a parent as well as a
            // position.
            var car = scene.CreateObject(name, scene.CreateObject(name + " holder").Transform);
            car.Transform.Position = at;
            // Held still: these tests are about placement, not driving.
            car.AddComponent<PhysicsBody>(b =>
            {
                b.IsKinematic = true;
                b.UseGravity = false;
            });
            car.AddComponent<CarController>();
            // Switched off last, once its parts are in place. The chosen car has to be switched on
            // by the level's start.
            car.SetActive(false);
            return car;
        }

        GameObject Model(string name, AnimatorController controller)
        {
            var o = Inactive(name);
            // The controller is assigned in the callback, so the animator has it from the moment
            // it is added.
            o.AddComponent<Animator>(a => a.Controller = controller);
            return o;
        }

        // Built before the controller on purpose: only the run order puts the vehicle choice first.
        var lm = scene.CreateObject("LevelManager").AddComponent<LevelManager>();
        var timer = scene.CreateObject("Timer").AddComponent<Timer>();
        var controller = scene.CreateObject("GamePlayManager");
        // Hands the session over while the component is being added, before any of the other
        // references exist.
        var gm = controller.AddComponent<GamePlayManager>(g => g.Init(GameSession.Of(scene)));
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var main = scene.CreateObject("MainCanvas", canvas);
        var timerText = scene.CreateObject("Clock", main).AddComponent<Text>();
        timer.Text = timerText;
        var dialogObject = Inactive("Dialog", canvas);
        var dialog = dialogObject.AddComponent<DialogScript>();
        // The known starting text lets a test tell whether a level's start has replaced it.
        dialog.DialogText = scene.CreateObject("DialogText", dialogObject).AddComponent<Text>(t => t.Content = "laid in the scene");
        dialog.GamePlay = gm;
        dialogObject.AddComponent<Animator>(a => a.Controller = ObjectiveDialogAnimation.Controller());

        // Builds vehicle n as a pair: 2 gives Car2, a switched-off Jet2 and its model as a child,
        // which therefore shows only along with the jet.
        CarAndJet Set(int n, Vector3 at)
        {
            var car = Car($"Car{n}", at);
            var jet = Inactive($"Jet{n}");
            return new CarAndJet(car, jet, scene.CreateObject($"Jet{n} model", jet));
        }
        // The order decides which vehicle a number picks. The cars stand at x = 1, 2 and 3, far
        // from the starting points below, so a car that was not moved is easy to recognise.
        gm.Init([Set(1, new Vector3(1, 0, 0)), Set(2, new Vector3(2, 0, 0)), Set(3, new Vector3(3, 0, 0))]);
        gm.DrivingCamera = scene.CreateObject("CarCamera");
        gm.DrivingCamera.AddComponent<CarCamera>();
        gm.FlightCamera = Inactive("JetCamera");
        gm.FlightCamera.AddComponent<JetCamera>();
        // Play begins on the road, so the car's camera is the current one and the jet's camera
        // above is switched off.
        gm.CurrentCamera = gm.DrivingCamera;
        var driving = scene.CreateObject("DrivingControls", canvas);
        var flight = Inactive("FlyingControls", canvas);
        // Hangs the arrow on gm.Player, which nothing here assigns directly, so this has to stay
        // below the call that hands over the vehicles.
        gm.Arrow1 = scene.CreateObject("Arrow", gm.Player);
        gm.Arrow1.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        gm.FlyingSound = Inactive("JetSound");
        gm.FlyingSound.AddComponent<AudioSource>();
        var reward = scene.CreateObject("Reward", canvas).AddComponent<Text>();
        gm.Tutorial = Inactive("Tutorial", canvas);
        var health = scene.CreateObject("Health", main).AddComponent<Slider>();
        var blood = Inactive("Blood", canvas);
        var ring = Inactive("Ring", main);
        // The bar sits on the main canvas and starts visible, while the ring and the blood overlay
        // start switched off.
        gm.Init(new PlayHud(main, health, ring, scene.CreateObject("RingFill", ring), blood));
        var pause = Inactive("PausePanel", canvas);
        var fail = Inactive("FailPanel", canvas);
        var complete = Inactive("CompletePanel", canvas);
        var confirm = Inactive("ConfirmPanel", canvas);
        var rateUs = Inactive("RatePanel", canvas);
        var unlock = Inactive("UnlockPanel", canvas);
        var scheme = scene.CreateObject("ChangeControls", driving);
        scheme.AddComponent<Image>();
        // Two plain pictures of different colour and name, so a test can tell which control scheme
        // the button shows.
        gm.Init(new ControlLayers(driving, flight, scheme, Texture2D.Solid(Color.Blue, "buttons picture"), Texture2D.Solid(Color.Green, "wheel picture")));
        // Siren1 to Siren6, all silent at first; the list counts from 0, so Siren1 is at index 0.
        gm.Sirens = [.. Enumerable.Range(1, 6).Select(i => Inactive($"Siren{i}"))];
        gm.LevelManager = lm;
        gm.Time = timer;
        gm.DialogScript = dialog;
        gm.Init(new LevelPanels(pause, fail, confirm, complete, rateUs, unlock, scene.CreateObject("Next", complete), reward));
        gm.ClickSound = controller.AddComponent<AudioSource>();
        // A very short silent clip, enough for the click source to have something to play.
        gm.ClickSound.Clip = new AudioClip("click", new float[220]);
        gm.Listener = controller.AddComponent<AudioListener>();

        lm.GamePlay = gm;
        // Eight levels, all switched off, with level n at index n - 1. The starting points below
        // follow the same order and must stay equal in number.
        lm.Levels = Enumerable.Range(1, 8).Select(i => Inactive($"Level{i}")).ToArray();
        lm.StartingPoints = Enumerable.Range(1, 8).Select(i =>
        {
            var p = scene.CreateObject($"Start{i}");
            // Each point has its own place and heading, so a wrong index shows at once: level 2
            // starts at (200, 0.5, -20), turned by 0.2 radians.
            p.Transform.Position = new Vector3(100 * i, 0.5f, -10 * i);
            p.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.1f * i, 0, 0);
            return p;
        }).ToArray();
        (lm.CarWingsAnim, lm.FlyingCarWingsAnim, lm.CarWingsModel, lm.FlyingCarWingsModel, lm.FlyingCarJetModel) =
            (Model("CarWingsAnim1", WingsAndTires.Controller(AmbulanceDesign.Classic, forJet: false)), Model("JetWingsAnim1", WingsAndTires.Controller(AmbulanceDesign.Classic, forJet: false)), Model("CarWings1", WingsAndTires.Controller(AmbulanceDesign.Classic, forJet: false)), Model("JetWings1", WingsAndTires.Controller(AmbulanceDesign.Classic, forJet: false)), Model("Exhaust1", JetExhaust.Controller()));
        (lm.Car2WingsAnim, lm.FlyingCar2WingsAnim, lm.Car2WingsModel, lm.FlyingCar2WingsModel, lm.FlyingCar2JetModel) =
            (Model("CarWingsAnim2", WingsAndTires.Controller(AmbulanceDesign.Classic, forJet: false)), Model("JetWingsAnim2", WingsAndTires.Controller(AmbulanceDesign.Classic, forJet: false)), Model("CarWings2", WingsAndTires.Controller(AmbulanceDesign.Classic, forJet: false)), Model("JetWings2", WingsAndTires.Controller(AmbulanceDesign.Classic, forJet: false)), Model("Exhaust2", JetExhaust.Controller()));
        (lm.Car3WingsAnim, lm.FlyingCar3WingsAnim, lm.Car3WingsModel, lm.FlyingCar3WingsModel, lm.FlyingCar3JetModel) =
            (Model("CarWingsAnim3", WingsAndTires.Controller(AmbulanceDesign.Classic, forJet: false)), Model("JetWingsAnim3", WingsAndTires.Controller(AmbulanceDesign.Classic, forJet: false)), Model("CarWings3", WingsAndTires.Controller(AmbulanceDesign.Classic, forJet: false)), Model("JetWings3", WingsAndTires.Controller(AmbulanceDesign.Classic, forJet: false)), Model("Exhaust3", JetExhaust.Controller()));
        // The references are complete here, and Start's build callback may still change them
        // before the load ends.
        return gm;
    }
}
