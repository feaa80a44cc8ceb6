using Sirenwing.Engine;
using Sirenwing.Game.Autopilot;

namespace Sirenwing.Desktop.Hosting;

/// <summary>
/// The autopilot without a window: the level played to its end as fast as it can be worked out (or held to real
/// time with <c>--realtime</c>), then one line with the outcome. A signal ends it after the frame in play, as it ends every run.
/// </summary>
public static class AutopilotRun
{
    public const int WonExitCode = 0;
    public const int LostExitCode = 1;

    /// <summary>Stopped by a signal before the level ended: neither won nor lost, progress saved.</summary>
    public const int StoppedExitCode = 3;

    public static int Run(Runtime runtime, bool realtime, TextWriter output)
    {
        var pacer = realtime ? new RealTimePacer() : null;
        // Unpaced frames would outrun a worker thread: scene builds happen at the end of the frame instead.
        if (pacer is null) runtime.Scenes.BuildInBackgroundThread = false;
        var outcome = AutopilotRunner.Play(runtime, afterFrame: pacer is null ? null : seconds => pacer.WaitUntil(TimeSpan.FromSeconds(seconds)));
        runtime.RunApplicationQuit();
        output.WriteLine(outcome.Line());
        return outcome.Won ? WonExitCode : outcome.Stopped ? StoppedExitCode : LostExitCode;
    }
}
