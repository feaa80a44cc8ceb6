using Sirenwing.Engine;
using Sirenwing.Game.Level;
using Sirenwing.Game.Session;

namespace Sirenwing.Game.Missions;

// The mission script: which cut scene plays when a ring fills, the next objective's text, and what follows.
// Levels 1 to 6 are a pick-up and a hospital; levels 7 and 8 two of each.
public sealed partial class DestinationPoint
{
    public const float StartCutSceneSeconds = 5.5f;
    public const float CutSceneSeconds = 4.5f;

    public const string Level1Objective = "Drop paitients to hospital !!";
    public const string Level2Objective = "Drop patients to hospital !!";
    public const string FlyObjective = "Transform to Jet and get to hospital in other city !!";
    public const string FlyAgainObjective = "Transform to Jet and get to hospital in other city";
    public const string SecondPickUpObjective = "Pick Up 2nd injured citizen !!";

    /// <summary>Plays the cut scene of the objective just reached; a timed call 1.3 s after the ring filled.</summary>
    public void startScene()
    {
        if (reached is not null)
        {
            reached();
            return;
        }
        var level = GameConstants.activeLevel;
        if (level is >= 1 and <= 6)
        {
            var scenes = CutScenes(gpm.lm, level);
            if (!GameConstants.firstObjectiveCleared)
            {
                LeavePlayFor(scenes[0]);
                gpm.dialogScript.dialogText.Content = level switch
                {
                    1 => Level1Objective,
                    2 => Level2Objective,
                    _ => FlyObjective,
                };
                Schedule(returnToGame, StartCutSceneSeconds);
            }
            else
            {
                LeavePlayFor(scenes[1]);
                if (level is 4 or 6) gpm.unlockPanel.SetActive(true);
                Schedule(gameComplete, CutSceneSeconds);
            }
        }
        else if (level is 7 or 8)
        {
            var scenes = CutScenes(gpm.lm, level);
            // The flags are tried from the highest down; the first one set picks the branch.
            if (GameConstants.thirdObjectiveCleared)
            {
                LeavePlayFor(scenes[3]);
                Schedule(gameComplete, CutSceneSeconds);
            }
            else if (GameConstants.secondObjectiveCleared)
            {
                LeavePlayFor(scenes[2]);
                gpm.dialogScript.dialogText.Content = FlyAgainObjective;
                Schedule(returnToGame, CutSceneSeconds);
                GameConstants.thirdObjectiveCleared = true;
            }
            else if (GameConstants.firstObjectiveCleared)
            {
                LeavePlayFor(scenes[1]);
                gpm.dialogScript.dialogText.Content = SecondPickUpObjective;
                if (level == 8) gpm.dialogScript.GameObject.SetActive(true);
                Schedule(returnToGame, CutSceneSeconds);
                GameConstants.secondObjectiveCleared = true;
            }
            else
            {
                LeavePlayFor(scenes[0]);
                gpm.dialogScript.dialogText.Content = FlyAgainObjective;
                if (level == 8) gpm.dialogScript.GameObject.SetActive(true);
                Schedule(returnToGame, StartCutSceneSeconds);
            }
        }
    }

    /// <summary>Back to play after a cut scene, with the next zone switched on and the vehicle in use.</summary>
    public void returnToGame()
    {
        var level = GameConstants.activeLevel;
        if (level is < 1 or > 8) return;

        newDestination?.SetActive(true);
        gpm.mainCanvas.SetActive(true);
        gpm.currentCamera.SetActive(true);
        var scenes = CutScenes(gpm.lm, level);
        if (level <= 6) scenes[0].SetActive(false);
        else
            // A level that a finish line ends has no last hospital, nor its cut scene.
            foreach (var scene in scenes) scene?.SetActive(false);
        GameConstants.firstObjectiveCleared = true;
        gpm.dialogScript.GameObject.SetActive(true);
        gpm.BackInVehicle();
    }

    private void LeavePlayFor(GameObject cutScene) => gpm.LeavePlayFor(cutScene);

    /// <summary>A level's cut scenes in the order they play: start and end, or two of each on levels 7 and 8.</summary>
    private static GameObject[] CutScenes(LevelManager lm, int level) => level switch
    {
        1 => [lm.level1CutSceneStart, lm.level1CutSceneEnd],
        2 => [lm.level2CutSceneStart, lm.level2CutSceneEnd],
        3 => [lm.level3CutSceneStart, lm.level3CutSceneEnd],
        4 => [lm.level4CutSceneStart, lm.level4CutSceneEnd],
        5 => [lm.level5CutSceneStart, lm.level5CutSceneEnd],
        6 => [lm.level6CutSceneStart, lm.level6CutSceneEnd],
        7 => [lm.level7CutSceneStart1, lm.level7CutSceneEnd1, lm.level7CutSceneStart2, lm.level7CutSceneEnd2],
        _ => [lm.level8CutSceneStart1, lm.level8CutSceneEnd1, lm.level8CutSceneStart2, lm.level8CutSceneEnd2],
    };
}
