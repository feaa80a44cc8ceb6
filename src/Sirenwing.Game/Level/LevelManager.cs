using Sirenwing.Engine;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Level;

/// <summary>
/// Switches on the content of the level in play, puts the car at its starting point and brings up the
/// tutorial or the objective dialog. Also holds each vehicle set's wing and exhaust models and every
/// level's cut scenes. Sets up after <see cref="GamePlayManager"/>, so the car it moves is the chosen one.
/// </summary>
[RunOrder(GamePlayManager.SetUpOrder + 10)]
public sealed class LevelManager : Component
{
    private GameSession Session => GamePlay.Session;

    public const int LevelCount = 8;
    public const string LiftTag = "fire";

    public bool LevelTest { get; set; }
    public int Level { get; set; } = 1;
    public GamePlayManager GamePlay { get; set; } = null!;
    public GameObject[] Levels { get; set; } = [];
    public GameObject[] StartingPoints { get; set; } = [];

    /// <summary>Cut scenes of a way to play without levels (the shift's pick-up and arrival); play waits on them as on a level's.</summary>
    public GameObject[] OtherCutScenes { get; set; } = [];

    // The current set's models: set 1's as built; the controller copies set 2's or 3's in.
    public GameObject CarWingsAnim { get; set; } = null!;
    public GameObject FlyingCarWingsAnim { get; set; } = null!;
    public GameObject CarWingsModel { get; set; } = null!;
    public GameObject FlyingCarWingsModel { get; set; } = null!;
    public GameObject FlyingCarJetModel { get; set; } = null!;

    public GameObject Car2WingsAnim { get; set; } = null!;
    public GameObject FlyingCar2WingsAnim { get; set; } = null!;
    public GameObject Car2WingsModel { get; set; } = null!;
    public GameObject FlyingCar2WingsModel { get; set; } = null!;
    public GameObject FlyingCar2JetModel { get; set; } = null!;

    public GameObject Car3WingsAnim { get; set; } = null!;
    public GameObject FlyingCar3WingsAnim { get; set; } = null!;
    public GameObject Car3WingsModel { get; set; } = null!;
    public GameObject FlyingCar3WingsModel { get; set; } = null!;
    public GameObject FlyingCar3JetModel { get; set; } = null!;

    // Cut scenes by level in the order they play: the pick-up and the hospital of levels 1 to 6, two of each on
    // levels 7 and 8. A slot a level leaves empty (a garbage run or a finish line ends it) stays null.
    private readonly GameObject[][] _cutScenes =
        [.. Enumerable.Range(1, GameLaunch.LevelCount).Select(level => new GameObject[CutSceneCount(level)])];

    /// <summary>The object carrying the jet's lift model; found by its tag.</summary>
    public GameObject? Height { get; set; }

    protected override void OnFirstFrame()
    {
        if (LevelTest)
        {
            Height = Scene.FindWithTag(LiftTag, includeInactive: true);
            Session.ActiveLevel = Level;
        }
        LoadLevel();
    }

    public void LoadLevel()
    {
        var l = Session.ActiveLevel;
        // A scene without levels (free drive, the shift) places the car itself.
        if (l is < 1 or > LevelCount || Levels.Length < l) return;

        Levels[l - 1].SetActive(true);
        if (l == 1)
        {
            GamePlay.Tutorial.SetActive(true);
            if (Settings.GetInt(ProgressKeys.TutorialTemplate, 0) == 1)
            {
                GamePlay.Tutorial.SetActive(false);
                GamePlay.MainCanvas.SetActive(false);
                GamePlay.DialogScript.GameObject.SetActive(true);
            }
        }
        else
        {
            GamePlay.MainCanvas.SetActive(false);
            GamePlay.DialogScript.GameObject.SetActive(true);
        }

        var start = StartingPoints[l - 1].Transform;
        GamePlay.Player.Transform.Position = start.Position;
        GamePlay.Player.Transform.Rotation = start.Rotation;
    }

    /// <summary>How many cut scenes level <paramref name="level"/> plays: a pick-up and a hospital, two of each on levels 7 and 8.</summary>
    public static int CutSceneCount(int level) => level >= 7 ? 4 : 2;

    /// <summary>Level <paramref name="level"/>'s cut scenes in the order they play: start and end, or two of each on levels 7 and 8.</summary>
    public IReadOnlyList<GameObject> CutScenesOf(int level) => _cutScenes[level - 1];

    /// <summary>Level <paramref name="level"/>'s cut scenes, in the order they play; a missing one leaves its slot empty.</summary>
    public void SetCutScenes(int level, IReadOnlyList<GameObject> scenes)
    {
        var slots = _cutScenes[level - 1];
        for (var i = 0; i < slots.Length; i++) slots[i] = i < scenes.Count ? scenes[i] : null!;
    }

    /// <summary>Every level's cut scenes; a slot the scene left empty is skipped.</summary>
    public IEnumerable<GameObject> CutScenes()
    {
        foreach (var scene in _cutScenes.SelectMany(level => level).Concat(OtherCutScenes))
            if (scene is not null) yield return scene;
    }

    /// <summary>A cut scene is switched on.</summary>
    public bool CutScenePlaying => CutScenes().Any(s => s.ActiveSelf);

    /// <summary>Hides the main layer and brings up the objective dialog.</summary>
    public void StartScene()
    {
        GamePlay.MainCanvas.SetActive(false);
        GamePlay.DialogScript.GameObject.SetActive(true);
    }

    internal void UseSet2()
    {
        CarWingsAnim = Car2WingsAnim;
        CarWingsModel = Car2WingsModel;
        FlyingCarJetModel = FlyingCar2JetModel;
        FlyingCarWingsAnim = FlyingCar2WingsAnim;
        FlyingCarWingsModel = FlyingCar2WingsModel;
    }

    internal void UseSet3()
    {
        CarWingsAnim = Car3WingsAnim;
        CarWingsModel = Car3WingsModel;
        FlyingCarJetModel = FlyingCar3JetModel;
        FlyingCarWingsAnim = FlyingCar3WingsAnim;
        FlyingCarWingsModel = FlyingCar3WingsModel;
    }
}
