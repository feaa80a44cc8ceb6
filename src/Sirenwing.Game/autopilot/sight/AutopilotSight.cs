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
    /// <summary>
    /// Where a way to play without levels keeps its zones (the shift's calls), planned on the roads with every
    /// bridge standing; null: the level in play and its roads.
    /// </summary>
    public GameObject? objectivesRoot;

    private Seen? _seen;

    /// <summary>The view of the level, once its manager and content are there; null before.</summary>
    internal IPlayView? View => _seen ??= Look();

    private Seen? Look()
    {
        var gpm = Scene.FindComponent<GamePlayManager>();
        var level = objectivesRoot is null ? GameConstants.activeLevel : ModeWorld.NoLevel;
        if (gpm?.lm is null || (objectivesRoot is null && level is < 1 or > LevelManager.LevelCount)) return null;
        return new Seen(gpm, new LevelObjectives(objectivesRoot ?? gpm.lm.levels[level - 1]), level, Runtime.Physics);
    }

    private sealed class Seen(GamePlayManager gpm, LevelObjectives objectives, int level, Engine.Physics.PhysicsWorld physics) : IPlayView
    {
        private readonly CarSight _car = new(gpm.player.GetComponent<CarController>()!, physics);
        private readonly JetSight _jet = new(gpm.flyingCar.GetComponent<JetController>()!, gpm.fcCanvas.GetComponent<FlightControls>(), physics);
        private readonly TripSpeeds _speeds = TripSpeeds.FromVehicles(gpm.player.GetComponent<CarController>()!, gpm.flyingCar.GetComponent<JetController>()!);

        public int Level => level;
        public int Vehicle => GameConstants.activeCharacter;
        public bool Won => GameConstants.isLevelComplete;
        public bool Failed => gpm.levelFailPanel.ActiveSelf;
        public LossCause LossCause => gpm.lossCause;
        public float TimeLeft => gpm.time.timeLeft;
        public bool BoxUp => gpm.Tutorial.ActiveInHierarchy || gpm.dialogScript.GameObject.ActiveInHierarchy || gpm.unlockPanel.ActiveInHierarchy;
        public bool IsJet => GameConstants.isFcActive;
        public bool CarInPlay => gpm.player.ActiveInHierarchy;
        public bool CarControlsUp => gpm.rcCanvas.ActiveInHierarchy;
        public bool JetInPlay => gpm.fcCanvas.ActiveInHierarchy && gpm.flyingCar.ActiveInHierarchy;
        public ICarView Car => _car;
        public IJetView Jet => _jet;
        public TripSpeeds Speeds => _speeds;
        public ITargetView? Target => objectives.Current();
        public IEnumerable<RoadHazard> Hazards => objectives.Hazards();
    }
}
