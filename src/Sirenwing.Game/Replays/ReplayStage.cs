using Sirenwing.Engine;
using Sirenwing.Game.Level;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Replays;

/// <summary>
/// The level's point for the run's tape: right after the autopilot has written the frame's input and before any
/// controller reads it, it tells the recorder (or the replay) how the level stands.
/// </summary>
[RunOrder(GamePlayManager.SetUpOrder - 99)]
public sealed class ReplayStage : Component
{
    private GamePlayManager? _gpm;

    private IRunTape? Tape => Runtime.Services.Find<IRunTape>();

    protected override void OnFrame()
    {
        if (Tape is not { } tape) return;
        _gpm ??= Scene.FindComponent<GamePlayManager>();
        if (_gpm is null) return;
        tape.AtStage(Moment(_gpm, _gpm.Session));
    }

    protected override void OnApplicationQuit() => Tape?.Leave();

    private static RunMoment Moment(GamePlayManager gpm, GameSession session)
    {
        var vehicle = session.IsFlying ? gpm.FlyingCar : gpm.Player;
        ReplayEnd? end = session.IsLevelComplete ? ReplayEnd.Won : gpm.LevelFailPanel.ActiveSelf ? ReplayEnd.Lost : null;
        return new RunMoment(vehicle.Transform.Position, end, gpm.LossCause, gpm.Time.NormalTimeLeft, vehicle.Transform.Rotation, session.IsFlying);
    }
}
