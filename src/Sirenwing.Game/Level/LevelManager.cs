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
    private GameSession Session => GameSession.Of(Runtime);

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

    // Cut scenes: the pick-up and the hospital of levels 1 to 6, two of each on levels 7 and 8.
    public GameObject Level1CutSceneStart { get; set; } = null!;
    public GameObject Level1CutSceneEnd { get; set; } = null!;
    public GameObject Level2CutSceneStart { get; set; } = null!;
    public GameObject Level2CutSceneEnd { get; set; } = null!;
    public GameObject Level3CutSceneStart { get; set; } = null!;
    public GameObject Level3CutSceneEnd { get; set; } = null!;
    public GameObject Level4CutSceneStart { get; set; } = null!;
    public GameObject Level4CutSceneEnd { get; set; } = null!;
    public GameObject Level5CutSceneStart { get; set; } = null!;
    public GameObject Level5CutSceneEnd { get; set; } = null!;
    public GameObject Level6CutSceneStart { get; set; } = null!;
    public GameObject Level6CutSceneEnd { get; set; } = null!;
    public GameObject Level7CutSceneStart1 { get; set; } = null!;
    public GameObject Level7CutSceneEnd1 { get; set; } = null!;
    public GameObject Level7CutSceneStart2 { get; set; } = null!;
    public GameObject Level7CutSceneEnd2 { get; set; } = null!;
    public GameObject Level8CutSceneStart1 { get; set; } = null!;
    public GameObject Level8CutSceneEnd1 { get; set; } = null!;
    public GameObject Level8CutSceneStart2 { get; set; } = null!;
    public GameObject Level8CutSceneEnd2 { get; set; } = null!;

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

    /// <summary>Every level's cut scenes; a slot the scene left empty is skipped.</summary>
    public IEnumerable<GameObject> CutScenes()
    {
        GameObject?[] all =
        [
            Level1CutSceneStart, Level1CutSceneEnd, Level2CutSceneStart, Level2CutSceneEnd,
            Level3CutSceneStart, Level3CutSceneEnd, Level4CutSceneStart, Level4CutSceneEnd,
            Level5CutSceneStart, Level5CutSceneEnd, Level6CutSceneStart, Level6CutSceneEnd,
            Level7CutSceneStart1, Level7CutSceneEnd1, Level7CutSceneStart2, Level7CutSceneEnd2,
            Level8CutSceneStart1, Level8CutSceneEnd1, Level8CutSceneStart2, Level8CutSceneEnd2,
        ];
        foreach (var scene in all.Concat(OtherCutScenes))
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
