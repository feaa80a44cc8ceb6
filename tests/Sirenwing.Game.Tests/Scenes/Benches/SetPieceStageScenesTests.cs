/*
 * Runs the staged set pieces in the real gameplay scene and checks that each reaches its result
 * without any input from the test. Load opens a stage scene by name on a given level; the tests
 * then let game time pass and read the outcome from GamePlayManager and GameConstants.
 */
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Benches.SetPieces;
using Sirenwing.Game.Level;
using Sirenwing.Game.Session;

namespace Sirenwing.Game.Tests.Scenes.Benches;

/// <summary>The staged set pieces do what they stage, in the real gameplay scene.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SetPieceStageScenesTests
{
    private static (Runtime Runtime, GamePlayManager Gm) Load(string scene, int level)
    {
        // GameConstants is static and outlives a test, so it is reset before the level and vehicle
        // are chosen.
        GameConstants.Reset();
        GameLaunch.Apply(level, 1);
        var runtime = new Runtime(Stepped.TestOptions());
        runtime.Settings.SetInt(GameConstants.TutorialTemplate, 1);
        SceneCatalog.RegisterAll(runtime.Scenes);
        Assert.True(runtime.Scenes.LoadNow(scene));
        runtime.RunFrames(1);
        return (runtime, runtime.CurrentScene!.FindComponent<GamePlayManager>()!);
    }

    [Fact]
    public void The_missile_launched_at_the_jet_hits_it()
    {
        var (rt, gm) = Load(SetPieceStageScenes.JetUnderFire, 5);
        var health = gm.HealthBar.Value;
        rt.RunSeconds(8f);
        Assert.True(GameConstants.IsFcActive);
        // Exactly 5 health is lost over the eight seconds: a miss would leave it unchanged, and a
        // second such hit would take 10.
        Assert.Equal(health - 5f, gm.HealthBar.Value, 3);
    }

    [Fact]
    public void The_car_driven_across_the_finish_line_wins_the_level()
    {
        var (rt, gm) = Load(SetPieceStageScenes.FinishLineRun, 8);
        rt.RunSeconds(4f);
        // After four seconds the main canvas is already hidden but the level is not yet complete;
        // completion must follow within the next three.
        Assert.False(gm.MainCanvas.ActiveSelf);
        Assert.False(GameConstants.IsLevelComplete);
        rt.RunSeconds(3f);
        Assert.True(GameConstants.IsLevelComplete);
        Assert.True(gm.LevelCompletePanel.ActiveSelf);
    }
}
