using Sirenwing.Engine;
using Sirenwing.Game.Session;

namespace Sirenwing.Game.Level;

/// <summary>
/// Switches on the content of the level in play, puts the car at its starting point and brings up the
/// tutorial or the objective dialog. Also holds each vehicle set's wing and exhaust models and every
/// level's cut scenes. Sets up after <see cref="GamePlayManager"/>, so the car it moves is the chosen one.
/// </summary>
[RunOrder(GamePlayManager.SetUpOrder + 10)]
public sealed class LevelManager : Component
{
    public const int LevelCount = 8;
    public const string LiftTag = "fire";

    public bool levelTest;
    public int level = 1;
    public GamePlayManager gpm = null!;
    public GameObject[] levels = [];
    public GameObject[] startingPoints = [];

    /// <summary>Cut scenes of a way to play without levels (the shift's pick-up and arrival); play waits on them as on a level's.</summary>
    public GameObject[] otherCutScenes = [];

    // The current set's models: set 1's as built; the controller copies set 2's or 3's in.
    public GameObject carWingsAnim = null!;
    public GameObject flyingCarWingsAnim = null!;
    public GameObject carWingsModel = null!;
    public GameObject flyingCarWingsModel = null!;
    public GameObject flyingCarJetModel = null!;

    public GameObject car2WingsAnim = null!;
    public GameObject flyingCar2WingsAnim = null!;
    public GameObject car2WingsModel = null!;
    public GameObject flyingCar2WingsModel = null!;
    public GameObject flyingCar2JetModel = null!;

    public GameObject car3WingsAnim = null!;
    public GameObject flyingCar3WingsAnim = null!;
    public GameObject car3WingsModel = null!;
    public GameObject flyingCar3WingsModel = null!;
    public GameObject flyingCar3JetModel = null!;

    // Cut scenes: the pick-up and the hospital of levels 1 to 6, two of each on levels 7 and 8.
    public GameObject level1CutSceneStart = null!;
    public GameObject level1CutSceneEnd = null!;
    public GameObject level2CutSceneStart = null!;
    public GameObject level2CutSceneEnd = null!;
    public GameObject level3CutSceneStart = null!;
    public GameObject level3CutSceneEnd = null!;
    public GameObject level4CutSceneStart = null!;
    public GameObject level4CutSceneEnd = null!;
    public GameObject level5CutSceneStart = null!;
    public GameObject level5CutSceneEnd = null!;
    public GameObject level6CutSceneStart = null!;
    public GameObject level6CutSceneEnd = null!;
    public GameObject level7CutSceneStart1 = null!;
    public GameObject level7CutSceneEnd1 = null!;
    public GameObject level7CutSceneStart2 = null!;
    public GameObject level7CutSceneEnd2 = null!;
    public GameObject level8CutSceneStart1 = null!;
    public GameObject level8CutSceneEnd1 = null!;
    public GameObject level8CutSceneStart2 = null!;
    public GameObject level8CutSceneEnd2 = null!;

    /// <summary>The object carrying the jet's lift model; found by its tag.</summary>
    public GameObject? height;

    protected override void OnFirstFrame()
    {
        if (levelTest)
        {
            height = Scene.FindWithTag(LiftTag, includeInactive: true);
            GameConstants.activeLevel = level;
        }
        loadLevel();
    }

    public void loadLevel()
    {
        var l = GameConstants.activeLevel;
        // A scene without levels (free drive, the shift) places the car itself.
        if (l is < 1 or > LevelCount || levels.Length < l) return;

        levels[l - 1].SetActive(true);
        if (l == 1)
        {
            gpm.Tutorial.SetActive(true);
            if (Settings.GetInt(GameConstants.tutorialTemplate, 0) == 1)
            {
                gpm.Tutorial.SetActive(false);
                gpm.mainCanvas.SetActive(false);
                gpm.dialogScript.GameObject.SetActive(true);
            }
        }
        else
        {
            gpm.mainCanvas.SetActive(false);
            gpm.dialogScript.GameObject.SetActive(true);
        }

        var start = startingPoints[l - 1].Transform;
        gpm.player.Transform.Position = start.Position;
        gpm.player.Transform.Rotation = start.Rotation;
    }

    /// <summary>Every level's cut scenes; a slot the scene left empty is skipped.</summary>
    public IEnumerable<GameObject> CutScenes()
    {
        GameObject?[] all =
        [
            level1CutSceneStart, level1CutSceneEnd, level2CutSceneStart, level2CutSceneEnd,
            level3CutSceneStart, level3CutSceneEnd, level4CutSceneStart, level4CutSceneEnd,
            level5CutSceneStart, level5CutSceneEnd, level6CutSceneStart, level6CutSceneEnd,
            level7CutSceneStart1, level7CutSceneEnd1, level7CutSceneStart2, level7CutSceneEnd2,
            level8CutSceneStart1, level8CutSceneEnd1, level8CutSceneStart2, level8CutSceneEnd2,
        ];
        foreach (var scene in all.Concat(otherCutScenes))
            if (scene is not null) yield return scene;
    }

    /// <summary>A cut scene is switched on.</summary>
    public bool CutScenePlaying => CutScenes().Any(s => s.ActiveSelf);

    /// <summary>Hides the main layer and brings up the objective dialog.</summary>
    public void startScene()
    {
        gpm.mainCanvas.SetActive(false);
        gpm.dialogScript.GameObject.SetActive(true);
    }

    internal void UseSet2()
    {
        carWingsAnim = car2WingsAnim;
        carWingsModel = car2WingsModel;
        flyingCarJetModel = flyingCar2JetModel;
        flyingCarWingsAnim = flyingCar2WingsAnim;
        flyingCarWingsModel = flyingCar2WingsModel;
    }

    internal void UseSet3()
    {
        carWingsAnim = car3WingsAnim;
        carWingsModel = car3WingsModel;
        flyingCarJetModel = flyingCar3JetModel;
        flyingCarWingsAnim = flyingCar3WingsAnim;
        flyingCarWingsModel = flyingCar3WingsModel;
    }
}
