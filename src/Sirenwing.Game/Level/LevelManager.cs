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

    public bool LevelTest;
    public int Level = 1;
    public GamePlayManager GamePlay = null!;
    public GameObject[] Levels = [];
    public GameObject[] StartingPoints = [];

    /// <summary>Cut scenes of a way to play without levels (the shift's pick-up and arrival); play waits on them as on a level's.</summary>
    public GameObject[] OtherCutScenes = [];

    // The current set's models: set 1's as built; the controller copies set 2's or 3's in.
    public GameObject CarWingsAnim = null!;
    public GameObject FlyingCarWingsAnim = null!;
    public GameObject CarWingsModel = null!;
    public GameObject FlyingCarWingsModel = null!;
    public GameObject FlyingCarJetModel = null!;

    public GameObject Car2WingsAnim = null!;
    public GameObject FlyingCar2WingsAnim = null!;
    public GameObject Car2WingsModel = null!;
    public GameObject FlyingCar2WingsModel = null!;
    public GameObject FlyingCar2JetModel = null!;

    public GameObject Car3WingsAnim = null!;
    public GameObject FlyingCar3WingsAnim = null!;
    public GameObject Car3WingsModel = null!;
    public GameObject FlyingCar3WingsModel = null!;
    public GameObject FlyingCar3JetModel = null!;

    // Cut scenes: the pick-up and the hospital of levels 1 to 6, two of each on levels 7 and 8.
    public GameObject Level1CutSceneStart = null!;
    public GameObject Level1CutSceneEnd = null!;
    public GameObject Level2CutSceneStart = null!;
    public GameObject Level2CutSceneEnd = null!;
    public GameObject Level3CutSceneStart = null!;
    public GameObject Level3CutSceneEnd = null!;
    public GameObject Level4CutSceneStart = null!;
    public GameObject Level4CutSceneEnd = null!;
    public GameObject Level5CutSceneStart = null!;
    public GameObject Level5CutSceneEnd = null!;
    public GameObject Level6CutSceneStart = null!;
    public GameObject Level6CutSceneEnd = null!;
    public GameObject Level7CutSceneStart1 = null!;
    public GameObject Level7CutSceneEnd1 = null!;
    public GameObject Level7CutSceneStart2 = null!;
    public GameObject Level7CutSceneEnd2 = null!;
    public GameObject Level8CutSceneStart1 = null!;
    public GameObject Level8CutSceneEnd1 = null!;
    public GameObject Level8CutSceneStart2 = null!;
    public GameObject Level8CutSceneEnd2 = null!;

    /// <summary>The object carrying the jet's lift model; found by its tag.</summary>
    public GameObject? Height;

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
