using Sirenwing.Engine;
using Sirenwing.Game.Level;
using Sirenwing.Game.State;
using Timer = Sirenwing.Game.Level.Timer;

namespace Sirenwing.Game.Autopilot;

/// <summary>
/// Plays the loaded level to its end with the autopilot, as fast as the machine allows: frames of a fixed
/// length back to back, no waiting for real time.
/// </summary>
public static class AutopilotRunner
{
    /// <summary>
    /// Frame length for unpaced play: two physics steps a frame. Whole steps keep a run the same every time;
    /// longer frames save little (the steps are the cost) and leave the controls reacting too late.
    /// </summary>
    public const float FrameSeconds = 0.04f;

    /// <summary>The longest frame that still runs whole physics steps only: as many as one frame may run.</summary>
    public static float LongestFrame(Runtime runtime) => runtime.Clock.FixedDeltaTime * runtime.Clock.MaxPhysicsStepsPerFrame;

    /// <summary>Game seconds past the level's limit after which a run that has not ended counts as lost.</summary>
    public const float GraceSeconds = 60f;

    /// <summary>Runs frames until the autopilot of the current scene reports an outcome, or the program is asked to quit (a signal).</summary>
    /// <param name="afterFrame">Called with the game seconds run so far after every frame (a caller that keeps pace with real time).</param>
    public static AutopilotOutcome Play(Runtime runtime, float frameSeconds = FrameSeconds, Action<double>? afterFrame = null)
    {
        var scene = runtime.CurrentScene ?? throw new InvalidOperationException("No scene is loaded.");
        var autopilot = scene.FindComponent<Autopilot>(includeInactive: true)
            ?? throw new InvalidOperationException($"The scene '{scene.Name}' has no autopilot; it plays the '{SceneNames.GamePlay}' scene.");
        autopilot.Enabled = true;
        var session = GameSession.Of(runtime);
        var limit = Timer.LimitFor(session.ActiveLevel);
        var start = runtime.Clock.GameTime;
        var frames = 0;
        while (autopilot.Outcome is null)
        {
            if (runtime.App.QuitRequested)
                return new AutopilotOutcome(session.ActiveLevel, session.ActiveVehicle, false, AutopilotOutcome.StoppedReason, scene.FindComponent<GamePlayManager>()?.Time.TimeLeft ?? 0f, limit, runtime.Clock.GameTime - start);
            runtime.Frame(frameSeconds);
            frames++;
            afterFrame?.Invoke(frames * (double)frameSeconds);
            // Held at time scale 0 by something the autopilot cannot close, a level would never end.
            if (frames * frameSeconds > (limit + GraceSeconds) * 4f || runtime.Clock.GameTime - start > limit + GraceSeconds)
                return new AutopilotOutcome(session.ActiveLevel, session.ActiveVehicle, false, "no outcome", scene.FindComponent<GamePlayManager>()?.Time.TimeLeft ?? 0f, limit, runtime.Clock.GameTime - start);
        }
        return autopilot.Outcome;
    }
}
