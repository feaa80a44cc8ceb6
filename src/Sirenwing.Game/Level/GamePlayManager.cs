using System.Globalization;
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Missions;
using Sirenwing.Game.Prefabs;
using Sirenwing.Game.State;
using Sirenwing.Kits.Controls;

namespace Sirenwing.Game.Level;

/// <summary>
/// The gameplay scene's controller: it holds every reference the level's components work through, sets
/// up the chosen vehicle set, and owns the level's controls. It sets up before the level layout, which
/// moves the car this chooses.
/// </summary>
[RunOrder(GamePlayManager.SetUpOrder)]
[RequiresComponent(typeof(CarJetChange))]
public sealed partial class GamePlayManager : Component
{
    private CarJetChange? _change;

    /// <summary>The car-to-jet change of the vehicles in use (on this object, added with the manager).</summary>
    public CarJetChange Change => _change ??= GameObject.GetComponent<CarJetChange>()!.Init(this);

    private GameSession? _session;

    /// <summary>The run's state, handed in by the level's builder; the level's components read it through the manager they are given.</summary>
    public GameSession Session => _session ?? throw GameSession.NotHandedTo(this);

    /// <summary>The builder hands in the run's state the level plays.</summary>
    public void Init(GameSession session) => _session = session;

    /// <summary>The builder hands in the three vehicle sets; set 1 is in use until set-up picks another.</summary>
    public void Init(IReadOnlyList<CarAndJet> sets)
    {
        if (sets.Count != 3) throw new ArgumentException("a level has three vehicle sets", nameof(sets));
        Sets = sets;
        _inUse = sets[0];
    }

    /// <summary>The builder hands in the control layers.</summary>
    public void Init(ControlLayers controls) => Controls = controls;

    /// <summary>The builder hands in the main layer of play.</summary>
    public void Init(PlayHud hud) => Hud = hud;

    /// <summary>The builder hands in the in-level menus.</summary>
    public void Init(LevelPanels panels) => Panels = panels;

    /// <summary>Set-up order of the level's controllers: vehicle choice, then layout, then everything else.</summary>
    public const int SetUpOrder = -200;

    public const string MusicTag = "Music";
    public const float MusicVolume = 0.15f;

    private const string FlameParameter = "isFlammerOn";
    private const float FlameThreshold = 0.3f;

    private CarAndJet _inUse = null!;

    /// <summary>The level's three vehicle sets, as built.</summary>
    public IReadOnlyList<CarAndJet> Sets { get; private set; } = [];

    // The vehicle set in use: set 1 as built; set-up switches to set 2 or 3.
    public GameObject Player => _inUse.Car;
    public GameObject FlyingCar => _inUse.Jet;
    public GameObject FlyingCarModel => _inUse.JetModel;

    // Cameras, control layers, arrow, jet sound.
    public GameObject FlightCamera { get; set; } = null!;
    public GameObject DrivingCamera { get; set; } = null!;
    public GameObject CurrentCamera { get; set; } = null!;
    public GameObject Arrow1 { get; set; } = null!;
    public GameObject FlyingSound { get; set; } = null!;

    // On-screen elements and the level's other controllers.
    public GameObject Tutorial { get; set; } = null!;

    /// <summary>The car's and the jet's control layers, handed in once by their builder.</summary>
    public ControlLayers Controls { get; private set; } = null!;

    public GameObject DrivingCanvas => Controls.Driving;
    public GameObject FlightCanvas => Controls.Flight;
    public GameObject ChangeControlsButton => Controls.SchemeButton;
    public Texture2D? ButtonsPicture => Controls.ButtonsPicture;
    public Texture2D? SteeringPicture => Controls.SteeringPicture;

    /// <summary>The main layer of play, handed in once by its builder.</summary>
    public PlayHud Hud { get; private set; } = null!;

    public GameObject MainCanvas => Hud.Main;
    public Slider HealthBar => Hud.HealthBar;
    public GameObject RadialProgressBar => Hud.Ring;
    public GameObject LoadingBar => Hud.RingFill;
    public GameObject BloodSplash => Hud.BloodSplash;

    /// <summary>The line that says why the jet did not turn back into the car; optional.</summary>
    public GameObject? LandingNotice => Hud.LandingNotice;

    /// <summary>The in-level menus, handed in once by their builder.</summary>
    public LevelPanels Panels { get; private set; } = null!;

    public GameObject PausePanel => Panels.Pause;
    public GameObject LevelFailPanel => Panels.Fail;
    public GameObject LevelCompletePanel => Panels.Complete;
    public GameObject ConfirmPanel => Panels.Confirm;
    public GameObject RateUsPanel => Panels.RateUs;
    public GameObject UnlockPanel => Panels.Unlock;
    public GameObject NextButton => Panels.NextButton;
    public Text CurrencyText => Panels.Reward;

    /// <summary>Where the complete panel shows the time left and how the coins were counted, under the reward.</summary>
    public Text? CompleteDetailText => Panels.CompleteDetail;

    /// <summary>Where the fail panel shows <see cref="LossCause"/>, under its message.</summary>
    public Text? LossCauseText => Panels.FailCause;
    /// <summary>The sirens' lamp groups of every vehicle set, switched together.</summary>
    public IReadOnlyList<GameObject> Sirens { get; set; } = [];
    public LevelManager LevelManager { get; set; } = null!;
    public Timer Time { get; set; } = null!;
    public DialogScript DialogScript { get; set; } = null!;
    public AudioSource ClickSound { get; set; } = null!;
    public AudioListener Listener { get; set; } = null!;

    private bool _sirenCheck;
    private bool _steeringCheck;

    /// <summary>The sirens are switched on (the siren control's state).</summary>
    public bool SirensOn => _sirenCheck;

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
        if (!Session.ActiveCar1 && !Session.ActiveCar2 && !Session.ActiveCar3) Session.ActiveCar1 = true;

        if (Session.ActiveCar1)
        {
            FlyingCar.SetActive(true);
            Player.SetActive(true);
            BindCameras();
            Player.Transform.SetParent(null);
        }
        if (Session.ActiveCar2)
        {
            UseSet(Sets[1]);
            LevelManager.UseSet2();
            BindCameras();
            Player.Transform.SetParent(null);
            Arrow1.Transform.LocalPosition = new Vector3(0f, 1.48f, -0.56f);
        }
        if (Session.ActiveCar3)
        {
            UseSet(Sets[2]);
            LevelManager.UseSet3();
            BindCameras();
            Arrow1.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
            Player.Transform.SetParent(null);
        }

        // A sturdier ambulance has more health: the bar's full value is its own, the hits take the same off it.
        if (ChosenVehicle() is { } vehicle)
        {
            HealthBar.MaxValue = VehicleFigures.For(vehicle).Health;
            HealthBar.Value = HealthBar.MaxValue;
        }

        Session.IsLevelComplete = false;
        Session.IsLevelFail = false;
        Session.IsFlying = false;
        Session.FirstObjectiveCleared = false;
        Session.SecondObjectiveCleared = false;
        Session.ThirdObjectiveCleared = false;

        // Every level starts on the steering buttons.
        ChangeControls();

        // The last level offers no next level.
        if (Session.ActiveLevel == 8) NextButton.SetActive(false);
    }

    protected override void OnFrame()
    {
        Runtime.Screen.Orientation = ScreenOrientation.LandscapeLeft;

        // The exhaust burns while the forward input is pushed, whichever set is in use.
        if (ExhaustFlame(AxisInput.Vertical(Input)) is { } burning)
        {
            KitLinks.SetAnimatorBool(LevelManager.FlyingCarJetModel, FlameParameter, burning);
            KitLinks.SetAnimatorBool(LevelManager.FlyingCar2JetModel, FlameParameter, burning);
            KitLinks.SetAnimatorBool(LevelManager.FlyingCar3JetModel, FlameParameter, burning);
        }
    }

    protected override void OnApplicationQuit()
    {
        LogGameTime();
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
    public void ChangeControls()
    {
        var image = ChangeControlsButton.GetComponent<Image>();
        if (_steeringCheck)
        {
            KitLinks.UseSteeringWheel(Runtime, true);
            _steeringCheck = false;
            if (image is not null) image.Picture = ButtonsPicture;
        }
        else
        {
            KitLinks.UseSteeringWheel(Runtime, false);
            _steeringCheck = true;
            if (image is not null) image.Picture = SteeringPicture;
        }
    }

    /// <summary>The siren control: all six sirens on, or all off.</summary>
    public void ToggleSiren()
    {
        SetSirens(!_sirenCheck);
        _sirenCheck = !_sirenCheck;
    }

    /// <summary>The tutorial's closing control: never shown again, and the level's task comes up.</summary>
    public void EndTutorial()
    {
        Settings.SetInt(ProgressKeys.TutorialTemplate, 1);
        Settings.Flush();
        Tutorial.SetActive(false);
        MainCanvas.SetActive(false);
        DialogScript.GameObject.SetActive(true);
    }

    public void LogGameTime()
    {
        var minutes = (float)(Clock.RealTimeSinceStart / 60.0);
        Log.Info("min: " + minutes.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The vehicle set set-up ends with: of the flags it tests in turn, the last one set.</summary>
    private int? ChosenVehicle() =>
        Session.ActiveCar3 ? 3 : Session.ActiveCar2 ? 2 : Session.ActiveCar1 ? 1 : null;

    private void UseSet(CarAndJet set)
    {
        _inUse = set;
        FlyingCar.SetActive(true);
        Player.SetActive(true);
    }

    private void BindCameras()
    {
        KitLinks.FollowWithCarCamera(DrivingCamera, Player);
        KitLinks.SetJetCameraTarget(FlightCamera, FlyingCar);
        Arrow1.Transform.SetParent(Player.Transform);
    }

    private void SetSirens(bool on)
    {
        foreach (var siren in Sirens) siren.SetActive(on);
    }
}
