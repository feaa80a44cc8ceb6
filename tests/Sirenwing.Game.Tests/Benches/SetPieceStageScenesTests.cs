/*
 * Loads staged scenes with a chosen level in the session, lets them play out untouched, and
 * compares the session and the gameplay manager's panels at set times.
 */
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Benches.SetPieces;
using Sirenwing.Game.Level;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Benches;

/// <summary>The staged set pieces do what they stage, in the real gameplay scene.</summary>
public sealed class SetPieceStageScenesTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no session state carries over
    /// between them.
    /// </summary>
    private GameSession Session { get; } = new();

    private (Runtime Runtime, GamePlayManager Gm) Load(string scene, int level)
    {
        // The level and the tutorial setting must be in place before LoadNow, because the scene
        // starts up inside this method.
        Session.Apply(level, 1);
        var runtime = Session.UseIn(new Runtime(Stepped.TestOptions()));
        runtime.Settings.SetInt(ProgressKeys.TutorialTemplate, 1);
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
        Assert.True(Session.IsFlying);
        Assert.Equal(health - 5f, gm.HealthBar.Value, 3);
    }

    [Fact]
    public void The_car_driven_across_the_finish_line_wins_the_level()
    {
        var (rt, gm) = Load(SetPieceStageScenes.FinishLineRun, 8);
        // After 4 seconds the main canvas is already hidden but the level is not yet complete;
        // completion must follow by second 7.
        rt.RunSeconds(4f);
        Assert.False(gm.MainCanvas.ActiveSelf);
        Assert.False(Session.IsLevelComplete);
        rt.RunSeconds(3f);
        Assert.True(Session.IsLevelComplete);
        Assert.True(gm.LevelCompletePanel.ActiveSelf);
    }
}
