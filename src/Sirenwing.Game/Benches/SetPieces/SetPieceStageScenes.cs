using Sirenwing.Engine;
using Sirenwing.Game.Level;

namespace Sirenwing.Game.Benches.SetPieces;

/// <summary>
/// The real gameplay scene with one set piece staged, for watching it at work: "JetUnderFire" launches a
/// missile at the jet (use with --level 5), "FinishLineRun" drives the car across the race's finish line
/// (use with --level 8).
/// </summary>
public static class SetPieceStageScenes
{
    public const string JetUnderFire = "JetUnderFire";
    public const string FinishLineRun = "FinishLineRun";

    public static void BuildJetUnderFire(Scene scene)
    {
        GamePlayScene.Build(scene);
        var gm = scene.FindComponent<GamePlayManager>(includeInactive: true)!;
        scene.CreateObject("Stage").AddComponent<JetUnderFireStage>(s => s.GamePlay = gm);
    }

    public static void BuildFinishLineRun(Scene scene)
    {
        GamePlayScene.Build(scene);
        var gm = scene.FindComponent<GamePlayManager>(includeInactive: true)!;
        scene.CreateObject("Stage").AddComponent<FinishLineStage>(s => s.GamePlay = gm);
    }
}
