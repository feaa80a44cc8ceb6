using Sirenwing.Engine;
using Sirenwing.Game.Level;
using Sirenwing.Game.Modes;
using Sirenwing.Game.Navigation;
using Sirenwing.Game.State;
using Sirenwing.Kits.Car;
using Sirenwing.Kits.Flight;

namespace Sirenwing.Game.Autopilot.Sight;

/// <summary>
/// The level in play as the autopilot sees it. The only part of the autopilot that holds the game's live objects;
/// it hands them on as read-only views, so the pilot can change the game through its controls alone.
/// </summary>
public sealed class AutopilotSight : Component
{

    private GameObject? _objectivesRoot;

    private Seen? _seen;

    /// <summary>
    /// Where a way to play without levels keeps its zones (the shift's calls), planned on the roads with every
    /// bridge standing; null: the level in play and its roads.
    /// </summary>
    public void Init(GameObject? objectivesRoot) => _objectivesRoot = objectivesRoot;

    /// <summary>The view of the level, once its manager and content are there; null before.</summary>
    internal IPlayView? View => _seen ??= Look();

    private Seen? Look()
    {
        if (Scene.FindComponent<GamePlayManager>() is not { LevelManager: not null } gpm) return null;
        var level = _objectivesRoot is null ? gpm.Session.ActiveLevel : ModeWorld.NoLevel;
        if (_objectivesRoot is null && level is < 1 or > LevelManager.LevelCount) return null;
        return new Seen(gpm, new LevelObjectives(_objectivesRoot ?? gpm.LevelManager.Levels[level - 1]), level, Runtime.Physics, gpm.Session);
    }

    private sealed class Seen(GamePlayManager gpm, LevelObjectives objectives, int level, Engine.Physics.PhysicsWorld physics, GameSession session) : IPlayView
    {
        private readonly CarSight _car = new(gpm.Player.GetComponent<CarController>()!, physics);
        private readonly JetSight _jet = new(gpm.FlyingCar.GetComponent<JetController>()!, gpm.FlightCanvas.GetComponent<FlightControls>(), physics);
        private readonly TripSpeeds _speeds = TripSpeeds.FromVehicles(gpm.Player.GetComponent<CarController>()!, gpm.FlyingCar.GetComponent<JetController>()!);

        public int Level => level;
        public int Vehicle => session.ActiveVehicle;
        public bool Won => session.IsLevelComplete;
        public bool Failed => gpm.LevelFailPanel.ActiveSelf;
        public LossCause LossCause => gpm.LossCause;
        public float TimeLeft => gpm.Time.TimeLeft;
        public bool BoxUp => gpm.Tutorial.ActiveInHierarchy || gpm.DialogScript.GameObject.ActiveInHierarchy || gpm.UnlockPanel.ActiveInHierarchy;
        public bool IsJet => session.IsFlying;
        public bool CarInPlay => gpm.Player.ActiveInHierarchy;
        public bool CarControlsUp => gpm.DrivingCanvas.ActiveInHierarchy;
        public bool JetInPlay => gpm.FlightCanvas.ActiveInHierarchy && gpm.FlyingCar.ActiveInHierarchy;
        public ICarView Car => _car;
        public IJetView Jet => _jet;
        public TripSpeeds Speeds => _speeds;
        public ITargetView? Target => objectives.Current();
        public IEnumerable<RoadHazard> Hazards => objectives.Hazards();
    }
}
