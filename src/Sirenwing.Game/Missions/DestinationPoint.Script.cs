using Sirenwing.Engine;
using Sirenwing.Engine.Localization;
using Sirenwing.Game.Level;
using Sirenwing.Game.State;
using static Sirenwing.Game.Language.Texts;

namespace Sirenwing.Game.Missions;

// The mission script: which cut scene plays when a ring fills, the next objective's text, and what follows.
// Levels 1 to 6 are a pick-up and a hospital; levels 7 and 8 two of each.
public sealed partial class DestinationPoint
{
    public const float StartCutSceneSeconds = 5.5f;
    public const float CutSceneSeconds = 4.5f;

    public static readonly Phrase Level1Objective = Tr("mission.level1");
    public static readonly Phrase Level2Objective = Tr("mission.level2");
    public static readonly Phrase FlyObjective = Tr("mission.fly");
    public static readonly Phrase FlyAgainObjective = Tr("mission.fly_again");
    public static readonly Phrase SecondPickUpObjective = Tr("mission.second_pick_up");

    /// <summary>Plays the cut scene of the objective just reached; a timed call 1.3 s after the ring filled.</summary>
    public void StartScene()
    {
        if (Reached is not null)
        {
            Reached();
            return;
        }
        var level = Session.ActiveLevel;
        if (level is >= 1 and <= 6)
        {
            var scenes = CutScenes(GamePlay.LevelManager, level);
            if (!Session.FirstObjectiveCleared)
            {
                LeavePlayFor(scenes[0], atTheCar: true);
                GamePlay.DialogScript.DialogText.Phrase = level switch
                {
                    1 => Level1Objective,
                    2 => Level2Objective,
                    _ => FlyObjective,
                };
                EndSceneIn(ReturnToGame, StartCutSceneSeconds);
            }
            else
            {
                LeavePlayFor(scenes[1]);
                if (level is 4 or 6) GamePlay.UnlockPanel.SetActive(true);
                EndSceneIn(GameComplete, CutSceneSeconds);
            }
        }
        else if (level is 7 or 8)
        {
            var scenes = CutScenes(GamePlay.LevelManager, level);
            // The flags are tried from the highest down; the first one set picks the branch.
            if (Session.ThirdObjectiveCleared)
            {
                LeavePlayFor(scenes[3]);
                EndSceneIn(GameComplete, CutSceneSeconds);
            }
            else if (Session.SecondObjectiveCleared)
            {
                LeavePlayFor(scenes[2], atTheCar: true);
                GamePlay.DialogScript.DialogText.Phrase = FlyAgainObjective;
                EndSceneIn(ReturnToGame, CutSceneSeconds);
                Session.ThirdObjectiveCleared = true;
            }
            else if (Session.FirstObjectiveCleared)
            {
                LeavePlayFor(scenes[1]);
                GamePlay.DialogScript.DialogText.Phrase = SecondPickUpObjective;
                if (level == 8) GamePlay.DialogScript.GameObject.SetActive(true);
                EndSceneIn(ReturnToGame, CutSceneSeconds);
                Session.SecondObjectiveCleared = true;
            }
            else
            {
                LeavePlayFor(scenes[0], atTheCar: true);
                GamePlay.DialogScript.DialogText.Phrase = FlyAgainObjective;
                if (level == 8) GamePlay.DialogScript.GameObject.SetActive(true);
                EndSceneIn(ReturnToGame, StartCutSceneSeconds);
            }
        }
    }

    /// <summary>Back to play after a cut scene, with the next zone switched on and the vehicle in use.</summary>
    public void ReturnToGame()
    {
        var level = Session.ActiveLevel;
        if (level is < 1 or > 8) return;

        NewDestination?.SetActive(true);
        GamePlay.MainCanvas.SetActive(true);
        GamePlay.CurrentCamera.SetActive(true);
        var scenes = CutScenes(GamePlay.LevelManager, level);
        // The car goes on from where the scene that played left its ambulance.
        var played = scenes.FirstOrDefault(s => s is { ActiveSelf: true });
        if (level <= 6) scenes[0].SetActive(false);
        else
            // A level that a finish line ends has no last hospital, nor its cut scene.
            foreach (var scene in scenes) scene?.SetActive(false);
        Session.FirstObjectiveCleared = true;
        GamePlay.DialogScript.GameObject.SetActive(true);
        GamePlay.BackInVehicle(played);
    }

    private void LeavePlayFor(GameObject cutScene, bool atTheCar = false) => GamePlay.LeavePlayFor(cutScene, atTheCar);

    /// <summary>The scene ends with <paramref name="end"/> in so many seconds, or at once when the player skips it.</summary>
    private void EndSceneIn(Action end, float seconds)
    {
        Schedule(end, seconds);
        GamePlay.SkipCutSceneWith(() => RunNow(end));
    }

    /// <summary>A level's cut scenes in the order they play; a level out of range plays the last level's.</summary>
    private static IReadOnlyList<GameObject> CutScenes(LevelManager lm, int level) =>
        lm.CutScenesOf(level is >= 1 and < GameLaunch.LevelCount ? level : GameLaunch.LevelCount);
}
