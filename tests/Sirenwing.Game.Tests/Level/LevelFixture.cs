/*
 * Builds a bare "GamePlay" scene in which the level controller, level manager, timer and dialog
 * are real components and everything around them is a plain object. `Start` creates a runtime,
 * lets the caller change the stored settings, registers the scene builder and loads it; `Build`
 * makes the objects and wires them to each other. Static choices such as the active level are read
 * from outside the fixture, so a test sets them before calling `Start`. Afterwards the test moves
 * time on through `Runtime` and looks at the result through `Gm` and its shortcuts.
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
using Sirenwing.Kits.Car;
using Sirenwing.Kits.Flight;
using Timer = Sirenwing.Game.Level.Timer;

namespace Sirenwing.Game.Tests.Level;

/// <summary>The smallest gameplay rig: every reference the level controller holds, as plain objects.</summary>
internal sealed class LevelFixture
{
    /// <summary>
    /// Assigned only after the scene has loaded, so a `build` callback must work with the scene and
    /// controller it is handed and not with this property.
    /// </summary>
    public Runtime Runtime { get; private set; } = null!;
    /// <summary>
    /// Set by the scene builder on each load, so after a reload it refers to the new scene's
    /// controller. A test that wants to compare the two must keep the old one itself.
    /// </summary>
    public GamePlayManager Gm { get; private set; } = null!;
    /// <summary>
    /// This shortcut and the next two read through `Gm` on each call, so they follow it to a new
    /// scene after a reload.
    /// </summary>
    public LevelManager Lm => Gm.lm;
    public Timer Timer => Gm.time;
    public DialogScript Dialog => Gm.dialogScript;
    public StoredSettings Settings => Runtime.Settings;

    /// <summary>Builds and loads the rig; <paramref name="before"/> runs on the stored settings before the level starts.</summary>
    public static LevelFixture Start(Action<StoredSettings>? before = null, Action<Scene, GamePlayManager>? build = null)
    {
        var fixture = new LevelFixture();
        // Each fixture has its own runtime, and with it its own settings, clock and scenes.
        var runtime = new Runtime(Stepped.TestOptions());
        before?.Invoke(runtime.Settings);
        // Registering only stores the builder; the load below runs it. It runs again when the
        // scene is loaded again, including the caller's `build`, so that callback must be able to
        // run more than once.
        runtime.Scenes.Register("GamePlay", scene =>
        {
            fixture.Gm = Build(scene);
            // Runs after the standard wiring, so a test can replace any reference or add objects
            // and still have them in place before the first frame.
            build?.Invoke(scene, fixture.Gm);
        });
        runtime.Scenes.LoadNow("GamePlay");
        fixture.Runtime = runtime;
        return fixture;
    }

    /// <summary>
    /// Components are added first and their references filled in afterwards, so whatever reads
    /// those references has to wait until this method has returned.
    /// </summary>
    private static GamePlayManager Build(Scene scene)
    {
        // Things that the game itself turns on start switched off. A test that finds one active
        // then knows that the level switched it on.
        GameObject Inactive(string name, GameObject? parent = null)
        {
            var o = scene.CreateObject(name, parent?.Transform);
            o.SetActive(false);
            return o;
        }

        GameObject Car(string name, Vector3 at)
        {
            // The car gets a parent so that a test can see the level start take the chosen car out
            // of its holder.
            var car = scene.CreateObject(name, scene.CreateObject(name + " holder").Transform);
            car.Transform.Position = at;
            // Held still: these tests are about placement, not driving.
            car.AddComponent<PhysicsBody>(b =>
            {
                b.IsKinematic = true;
                b.UseGravity = false;
            });
            car.AddComponent<CarController>();
            // All three cars start off, and the level start turns on the chosen one only.
            car.SetActive(false);
            return car;
        }

        // Used for the wing and exhaust slots of all three vehicle sets. The wings share one
        // design across the sets, so tests tell the slots apart by object and not by animation.
        GameObject Model(string name, AnimatorController controller)
        {
            var o = Inactive(name);
            o.AddComponent<Animator>(a => a.Controller = controller);
            return o;
        }

        // Built before the controller on purpose: only the run order puts the vehicle choice first.
        var lm = scene.CreateObject("LevelManager").AddComponent<LevelManager>();
        var timer = scene.CreateObject("Timer").AddComponent<Timer>();
        var controller = scene.CreateObject("GamePlayManager");
        var gm = controller.AddComponent<GamePlayManager>();
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var main = scene.CreateObject("MainCanvas", canvas);
        var timerText = scene.CreateObject("Clock", main).AddComponent<Text>();
        // The timer writes its formatted time here, which is where tests read the clock as the
        // player sees it.
        timer.text = timerText;
        var dialogObject = Inactive("Dialog", canvas);
        var dialog = dialogObject.AddComponent<DialogScript>();
        // The starting text differs from real objectives, so a dialog that was never filled can be
        // recognised.
        dialog.dialogText = scene.CreateObject("DialogText", dialogObject).AddComponent<Text>(t => t.Content = "laid in the scene");
        dialog.gpm = gm;
        dialogObject.AddComponent<Animator>(a => a.Controller = ObjectiveDialogAnimation.Controller());

        // `player` is both set 1's car and the slot for the current car. Choosing set 2 or 3
        // overwrites it, and set 1's car can then be found only by name. The different x positions
        // show whether a car has been moved.
        gm.player = Car("Car1", new Vector3(1, 0, 0));
        gm.player2 = Car("Car2", new Vector3(2, 0, 0));
        gm.player3 = Car("Car3", new Vector3(3, 0, 0));
        // The same double role holds for `flyingCar` and `flyingCarModel`: they are set 1's jet
        // until another set is copied over them.
        gm.flyingCar = Inactive("Jet1");
        gm.flyingCar2 = Inactive("Jet2");
        gm.flyingCar3 = Inactive("Jet3");
        gm.flyingCarModel = scene.CreateObject("Jet1 model", gm.flyingCar);
        gm.flyingCarModel2 = scene.CreateObject("Jet2 model", gm.flyingCar2);
        gm.flyingCarModel3 = scene.CreateObject("Jet3 model", gm.flyingCar3);
        gm.rcCamera = scene.CreateObject("CarCamera");
        gm.rcCamera.AddComponent<CarCamera>();
        gm.fcCamera = Inactive("JetCamera");
        gm.fcCamera.AddComponent<JetCamera>();
        // The level begins in driving view, so the car camera and its controls are on while the
        // jet's are off.
        gm.currentCamera = gm.rcCamera;
        gm.rcCanvas = scene.CreateObject("DrivingControls", canvas);
        gm.fcCanvas = Inactive("FlyingControls", canvas);
        gm.arrow1 = scene.CreateObject("Arrow", gm.player);
        // Unlike the offsets that sets 2 and 3 give the arrow, (0, 1.48, -0.56) and (0, 2.2, 0),
        // so a test can see that it was placed anew.
        gm.arrow1.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        gm.flyinSound = Inactive("JetSound");
        gm.flyinSound.AddComponent<AudioSource>();
        gm.currenyText = scene.CreateObject("Reward", canvas).AddComponent<Text>();
        gm.Tutorial = Inactive("Tutorial", canvas);
        gm.healthBar = scene.CreateObject("Health", main).AddComponent<Slider>();
        gm.bloodSplash = Inactive("Blood", canvas);
        gm.mainCanvas = main;
        gm.radialProgressBar = Inactive("Ring", main);
        gm.loadingBar = scene.CreateObject("RingFill", gm.radialProgressBar);
        gm.pausePanel = Inactive("PausePanel", canvas);
        gm.levelFailPanel = Inactive("FailPanel", canvas);
        gm.levelCompletePanel = Inactive("CompletePanel", canvas);
        gm.confirmPanel = Inactive("ConfirmPanel", canvas);
        gm.rateUsPanel = Inactive("RatePanel", canvas);
        gm.unlockPanel = Inactive("UnlockPanel", canvas);
        gm.changeControlsBtn = scene.CreateObject("ChangeControls", gm.rcCanvas);
        gm.changeControlsBtn.AddComponent<Image>();
        // Two separate pictures, so that tests can check by identity which one the control shows.
        gm.ButtonBtn = Texture2D.Solid(Color.Blue, "buttons picture");
        gm.steeringBtn = Texture2D.Solid(Color.Green, "wheel picture");
        gm.siren1 = Inactive("Siren1");
        gm.siren2 = Inactive("Siren2");
        gm.siren3 = Inactive("Siren3");
        gm.siren4 = Inactive("Siren4");
        gm.siren5 = Inactive("Siren5");
        gm.siren6 = Inactive("Siren6");
        gm.lm = lm;
        gm.time = timer;
        gm.dialogScript = dialog;
        gm.nextBtn = scene.CreateObject("Next", gm.levelCompletePanel);
        gm.BtnSound = controller.AddComponent<AudioSource>();
        gm.BtnSound.Clip = new AudioClip("click", new float[220]);
        gm.listener = controller.AddComponent<AudioListener>();

        // The manager and the controller refer to each other, and both links are needed: the
        // controller was given `lm` above.
        lm.gpm = gm;
        // Level n is at index n - 1, and all eight start off. Level 5, for example, is
        // `levels[4]`.
        lm.levels = Enumerable.Range(1, 8).Select(i => Inactive($"Level{i}")).ToArray();
        lm.startingPoints = Enumerable.Range(1, 8).Select(i =>
        {
            var p = scene.CreateObject($"Start{i}");
            // Every start has its own place and heading, so a car at the wrong one is noticed.
            // Level 5's is (500, 0.5, -50) with a yaw of 0.5 radians.
            p.Transform.Position = new Vector3(100 * i, 0.5f, -10 * i);
            p.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.1f * i, 0, 0);
            return p;
        }).ToArray();
        (lm.carWingsAnim, lm.flyingCarWingsAnim, lm.carWingsModel, lm.flyingCarWingsModel, lm.flyingCarJetModel) =
            (Model("CarWingsAnim1", WingsAndTires.Controller(AmbulanceDesign.Classic, forJet: false)), Model("JetWingsAnim1", WingsAndTires.Controller(AmbulanceDesign.Classic, forJet: false)), Model("CarWings1", WingsAndTires.Controller(AmbulanceDesign.Classic, forJet: false)), Model("JetWings1", WingsAndTires.Controller(AmbulanceDesign.Classic, forJet: false)), Model("Exhaust1", JetExhaust.Controller()));
        (lm.car2WingsAnim, lm.flyingCar2WingsAnim, lm.car2WingsModel, lm.flyingCar2WingsModel, lm.flyingCar2JetModel) =
            (Model("CarWingsAnim2", WingsAndTires.Controller(AmbulanceDesign.Classic, forJet: false)), Model("JetWingsAnim2", WingsAndTires.Controller(AmbulanceDesign.Classic, forJet: false)), Model("CarWings2", WingsAndTires.Controller(AmbulanceDesign.Classic, forJet: false)), Model("JetWings2", WingsAndTires.Controller(AmbulanceDesign.Classic, forJet: false)), Model("Exhaust2", JetExhaust.Controller()));
        (lm.car3WingsAnim, lm.flyingCar3WingsAnim, lm.car3WingsModel, lm.flyingCar3WingsModel, lm.flyingCar3JetModel) =
            (Model("CarWingsAnim3", WingsAndTires.Controller(AmbulanceDesign.Classic, forJet: false)), Model("JetWingsAnim3", WingsAndTires.Controller(AmbulanceDesign.Classic, forJet: false)), Model("CarWings3", WingsAndTires.Controller(AmbulanceDesign.Classic, forJet: false)), Model("JetWings3", WingsAndTires.Controller(AmbulanceDesign.Classic, forJet: false)), Model("Exhaust3", JetExhaust.Controller()));
        return gm;
    }
}
