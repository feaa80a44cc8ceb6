using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Level;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Modes;

/// <summary>The real "FreeDrive" and "EmergencyShift" scenes on the stepped runtime, vehicle 1, after one frame.</summary>
internal static class ModeScenes
{
    public static (Runtime Runtime, GamePlayManager Gm) Start(string scene, Action<StoredSettings>? before = null, GameSession? session = null)
    {
        session ??= new GameSession();
        session.Apply(null, 1);
        var runtime = session.UseIn(new Runtime(Stepped.TestOptions()));
        before?.Invoke(runtime.Settings);
        SceneCatalog.RegisterAll(runtime.Scenes);
        Assert.True(runtime.Scenes.LoadNow(scene));
        runtime.RunFrames(1);
        return (runtime, runtime.CurrentScene!.FindComponent<GamePlayManager>()!);
    }

    /// <summary>Any of the levels' end panels is up.</summary>
    public static bool AnOutcomeIsUp(GamePlayManager gm) =>
        gm.LevelFailPanel.ActiveSelf || gm.LevelCompletePanel.ActiveSelf || gm.ConfirmPanel.ActiveSelf || GameSession.Of(gm.Runtime) is { IsLevelFail: true } or { IsLevelComplete: true };
}
