using Sirenwing.Engine;
using Sirenwing.Engine.Localization;
using Sirenwing.Engine.Physics;
using Sirenwing.Game.Actors;
using Sirenwing.Game.Level;
using Sirenwing.Game.State;
using static Sirenwing.Game.Language.Texts;

namespace Sirenwing.Game.Missions.Garbage;

/// <summary>
/// The garbage run of a level, on the garbage truck: two timed chains that the level's controls or
/// animation events start. The garbage chain hangs the trash can on the truck's hooks, lifts it, drops the
/// garbage and 15.3 s after it began gives the car back to the player with the level's next instruction
/// (or wins the level); started again before then, it runs once. The civilian chain sends a walker back
/// along its path and takes it out of the level, which clears the level's first objective.
/// </summary>
public sealed class GarbageTruck : Component
{
    private GameSession Session => GamePlay.Session;

    public const string PickParameter = "isPick";
    public const string DropParameter = "isDrop";
    public const string IdleParameter = "isIdle";
    public const string WalkingParameter = "isWalking";

    public const float LiftSeconds = 7f;
    public const float DropSeconds = 7f;
    public const float FadeSeconds = 1.3f;
    public const float CompleteDelay = 1f;
    public const float TurnSeconds = 0.5f;
    public const float WalkAwaySeconds = 4.5f;

    public static readonly Phrase DumpText = Tr("garbage.dump");
    public static readonly Phrase CollectMoreText = Tr("garbage.collect_more");
    public static readonly Phrase CollectAndDumpText = Tr("garbage.collect_and_dump");

    public GamePlayManager GamePlay { get; set; } = null!;

    /// <summary>A walking character with its own animator and a waypoint walker.</summary>
    public GameObject Civilian { get; set; } = null!;

    public GameObject TrashCan { get; set; } = null!;

    /// <summary>The truck's lifting hooks; the can hangs on them once picked up.</summary>
    public GameObject Hooks { get; set; } = null!;

    private bool _garbageRunning;

    // ---- the garbage chain ----

    public void PickUpGarbage()
    {
        // A second start while the run is under way (two colliders in the truck's zone, a control pressed
        // again) would give the car back twice and, where the run wins the level, pay the win twice.
        if (_garbageRunning) return;
        _garbageRunning = true;
        // From now on the can moves with the hooks, where it is in the world now.
        TrashCan.Transform.SetParent(Hooks.Transform);
        KitLinks.SetAnimatorBool(GameObject, PickParameter, true);
        Schedule(DropGarbage, LiftSeconds);
        GamePlay.SkipCutSceneWith(SkipRun);
    }

    /// <summary>The rest of the run at once: the bin emptied and the car given back, as the run's own end does.</summary>
    private bool SkipRun()
    {
        RunNow(DropGarbage);
        RunNow(StartFade);
        return RunNow(ReturnToGame);
    }

    public void DropGarbage()
    {
        KitLinks.SetAnimatorBool(GameObject, DropParameter, true);
        Schedule(StartFade, DropSeconds);
    }

    public void StartFade() => Schedule(ReturnToGame, FadeSeconds);

    public void ReturnToGame()
    {
        // The run is over: a level with a second location may start another.
        _garbageRunning = false;
        if (GamePlay.Player.GetComponent<PhysicsBody>() is { } body) body.IsKinematic = false;
        GamePlay.Player.SetActive(true);
        GamePlay.MainCanvas.SetActive(true);

        var level = Session.ActiveLevel;
        var second = Session.SecondObjectiveCleared;
        if (level == 1) GamePlay.DialogScript.ShowObjBox(DumpText);
        if (level == 3) Schedule(Complete, CompleteDelay);
        if (level == 5) Schedule(Complete, CompleteDelay);
        if (level == 6 && second) GamePlay.DialogScript.ShowObjBox(DumpText);
        if (level == 7 && second) GamePlay.DialogScript.ShowObjBox(CollectMoreText);
        if (level == 8 && second) GamePlay.DialogScript.ShowObjBox(CollectAndDumpText);
    }

    // ---- the civilian chain ----

    public void CivilianReturn()
    {
        KitLinks.SetAnimatorBool(Civilian, IdleParameter, true);
        KitLinks.SetAnimatorBool(Civilian, WalkingParameter, true);
        if (Walker() is { } walker) walker.Reverse = true;
        Schedule(CivilianReturn2, TurnSeconds);
    }

    public void CivilianReturn2()
    {
        if (Walker() is { } walker) walker.Go = true;
        Schedule(CivilianReturn3, WalkAwaySeconds);
    }

    public void CivilianReturn3()
    {
        Civilian.SetActive(false);
        if (!Session.FirstObjectiveCleared) Session.FirstObjectiveCleared = true;
    }

    // ---- outcomes the level may also call ----

    public void Complete() => GamePlay.LevelComplete();

    public void Fail() => GamePlay.GameOver();

    private WaypointWalker? Walker() => Civilian.GetComponent<WaypointWalker>();
}
