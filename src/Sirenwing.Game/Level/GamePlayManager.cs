using System.Globalization;
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Missions;
using Sirenwing.Game.Prefabs;
using Sirenwing.Game.Session;
using Sirenwing.Kits.Controls;

namespace Sirenwing.Game.Level;

/// <summary>
/// The gameplay scene's controller: it holds every reference the level's components work through, sets
/// up the chosen vehicle set, and owns the level's controls. It sets up before the level layout, which
/// moves the car this chooses.
/// </summary>
[RunOrder(GamePlayManager.SetUpOrder)]
public sealed partial class GamePlayManager : Component
{
    /// <summary>Set-up order of the level's controllers: vehicle choice, then layout, then everything else.</summary>
    public const int SetUpOrder = -200;

    public const string MusicTag = "Music";
    public const float MusicVolume = 0.15f;

    private const string FlameParameter = "isFlammerOn";
    private const float FlameThreshold = 0.3f;

    // The vehicle set in use: set 1 as built; set-up copies set 2 or 3 in.
    public GameObject player = null!;
    public GameObject flyingCar = null!;
    public GameObject flyingCarModel = null!;
    public GameObject player2 = null!;
    public GameObject flyingCar2 = null!;
    public GameObject flyingCarModel2 = null!;
    public GameObject player3 = null!;
    public GameObject flyingCar3 = null!;
    public GameObject flyingCarModel3 = null!;

    // Cameras, control layers, arrow, jet sound.
    public GameObject fcCamera = null!;
    public GameObject rcCamera = null!;
    public GameObject currentCamera = null!;
    public GameObject fcCanvas = null!;
    public GameObject rcCanvas = null!;
    public GameObject arrow1 = null!;
    public GameObject flyinSound = null!;

    // On-screen elements and the level's other controllers.
    public Text currenyText = null!;
    public GameObject Tutorial = null!;
    public Slider healthBar = null!;
    public GameObject bloodSplash = null!;
    public GameObject mainCanvas = null!;
    public GameObject radialProgressBar = null!;
    public GameObject loadingBar = null!;
    public GameObject pausePanel = null!;
    public GameObject levelFailPanel = null!;
    public GameObject levelCompletePanel = null!;
    public GameObject confirmPanel = null!;
    public GameObject rateUsPanel = null!;
    public GameObject unlockPanel = null!;
    public GameObject changeControlsBtn = null!;
    public Texture2D ButtonBtn = null!;
    public Texture2D steeringBtn = null!;
    public GameObject siren1 = null!;
    public GameObject siren2 = null!;
    public GameObject siren3 = null!;
    public GameObject siren4 = null!;
    public GameObject siren5 = null!;
    public GameObject siren6 = null!;
    public LevelManager lm = null!;
    public Timer time = null!;
    public DialogScript dialogScript = null!;
    public GameObject nextBtn = null!;
    public AudioSource BtnSound = null!;
    public AudioListener listener = null!;

    private bool sirenCheck;
    private bool steeringCheck;

    /// <summary>The sirens are switched on (the siren control's state).</summary>
    public bool SirensOn => sirenCheck;

    protected override void OnCreate()
    {
        // Music carried over from the menus plays quietly under the level for the rest of the run.
        if (Scene.FindWithTag(MusicTag)?.GetComponent<AudioSource>() is { } music) music.Volume = MusicVolume;
    }

    protected override void OnFirstFrame()
    {
        // A level starts in play. The ways out set this before they load, but a countdown that is already
        // up reports the loss again in that same frame and would carry a frozen clock into the new level.
        Clock.TimeScale = 1f;

        // Vehicle 1 is always owned: a player who never opened the shop drives it, rather than no vehicle at all.
        if (!GameConstants.ActiveCar1 && !GameConstants.ActiveCar2 && !GameConstants.ActiveCar3) GameConstants.ActiveCar1 = true;

        if (GameConstants.ActiveCar1)
        {
            flyingCar.SetActive(true);
            player.SetActive(true);
            BindCameras();
            player.Transform.SetParent(null);
        }
        if (GameConstants.ActiveCar2)
        {
            UseSet(player2, flyingCar2, flyingCarModel2);
            lm.UseSet2();
            BindCameras();
            player.Transform.SetParent(null);
            arrow1.Transform.LocalPosition = new Vector3(0f, 1.48f, -0.56f);
        }
        if (GameConstants.ActiveCar3)
        {
            UseSet(player3, flyingCar3, flyingCarModel3);
            lm.UseSet3();
            BindCameras();
            arrow1.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
            player.Transform.SetParent(null);
        }

        // A sturdier ambulance has more health: the bar's full value is its own, the hits take the same off it.
        if (ChosenVehicle() is { } vehicle)
        {
            healthBar.MaxValue = VehicleFigures.For(vehicle).Health;
            healthBar.Value = healthBar.MaxValue;
        }

        GameConstants.isLevelComplete = false;
        GameConstants.isLevelFail = false;
        GameConstants.isFcActive = false;
        GameConstants.firstObjectiveCleared = false;
        GameConstants.secondObjectiveCleared = false;
        GameConstants.thirdObjectiveCleared = false;

        // Every level starts on the steering buttons.
        changeControls();

        // The last level offers no next level.
        if (GameConstants.activeLevel == 8) nextBtn.SetActive(false);
    }

    protected override void OnFrame()
    {
        Runtime.Screen.Orientation = ScreenOrientation.LandscapeLeft;

        // The exhaust burns while the forward input is pushed, whichever set is in use.
        if (ExhaustFlame(AxisInput.Vertical(Input)) is { } burning)
        {
            KitLinks.SetAnimatorBool(lm.flyingCarJetModel, FlameParameter, burning);
            KitLinks.SetAnimatorBool(lm.flyingCar2JetModel, FlameParameter, burning);
            KitLinks.SetAnimatorBool(lm.flyingCar3JetModel, FlameParameter, burning);
        }
    }

    protected override void OnApplicationQuit()
    {
        logGameTime();
        Settings.Flush();
    }

    /// <summary>Whether the exhaust burns for a forward input: on from 0.3 to 1, off from −1 to below 0.3, no change outside −1..1.</summary>
    public static bool? ExhaustFlame(float vertical) => vertical switch
    {
        >= FlameThreshold and <= 1f => true,
        < FlameThreshold and >= -1f => false,
        _ => null,
    };

    /// <summary>The control-scheme control: swaps the steering wheel and the steering buttons.</summary>
    public void changeControls()
    {
        var image = changeControlsBtn.GetComponent<Image>();
        if (steeringCheck)
        {
            KitLinks.UseSteeringWheel = true;
            steeringCheck = false;
            if (image is not null) image.Picture = ButtonBtn;
        }
        else
        {
            KitLinks.UseSteeringWheel = false;
            steeringCheck = true;
            if (image is not null) image.Picture = steeringBtn;
        }
    }

    /// <summary>The siren control: all six sirens on, or all off.</summary>
    public void toggleSiren()
    {
        SetSirens(!sirenCheck);
        sirenCheck = !sirenCheck;
    }

    /// <summary>The tutorial's closing control: never shown again, and the level's task comes up.</summary>
    public void endTutorial()
    {
        Settings.SetInt(GameConstants.tutorialTemplate, 1);
        Settings.Flush();
        Tutorial.SetActive(false);
        mainCanvas.SetActive(false);
        dialogScript.GameObject.SetActive(true);
    }

    public void logGameTime()
    {
        var minutes = (float)(Clock.RealTimeSinceStart / 60.0);
        Log.Info("min: " + minutes.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The vehicle set set-up ends with: of the flags it tests in turn, the last one set.</summary>
    private static int? ChosenVehicle() =>
        GameConstants.ActiveCar3 ? 3 : GameConstants.ActiveCar2 ? 2 : GameConstants.ActiveCar1 ? 1 : null;

    private void UseSet(GameObject car, GameObject jet, GameObject jetModel)
    {
        flyingCar = jet;
        flyingCar.SetActive(true);
        player = car;
        player.SetActive(true);
        flyingCarModel = jetModel;
    }

    private void BindCameras()
    {
        KitLinks.FollowWithCarCamera(rcCamera, player);
        KitLinks.SetJetCameraTarget(fcCamera, flyingCar);
        arrow1.Transform.SetParent(player.Transform);
    }

    private void SetSirens(bool on)
    {
        foreach (var siren in Sirens()) siren.SetActive(on);
    }

    private IEnumerable<GameObject> Sirens() => [siren1, siren2, siren3, siren4, siren5, siren6];
}
