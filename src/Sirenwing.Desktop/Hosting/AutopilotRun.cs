using System.Diagnostics;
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

    /// <param name="stats">Also a line of frame figures and speed, as a headless run prints it.</param>
    public static int Run(Runtime runtime, bool realtime, TextWriter output, bool stats = false)
    {
        var pacer = realtime ? new RealTimePacer() : null;
        // Unpaced frames would outrun a worker thread: scene builds happen at the end of the frame instead.
        if (pacer is null) runtime.Scenes.BuildInBackgroundThread = false;
        var frames = stats ? new FrameStats() : null;
        var started = Stopwatch.GetTimestamp();
        var frameStart = started;
        var outcome = AutopilotRunner.Play(runtime, afterFrame: seconds =>
        {
            frames?.Record(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds, 0, 0);
            pacer?.WaitUntil(TimeSpan.FromSeconds(seconds));
            // The wait for real time is not the frame's cost.
            frameStart = Stopwatch.GetTimestamp();
        });
        var wall = Stopwatch.GetElapsedTime(started).TotalSeconds;
        runtime.RunApplicationQuit();
        output.WriteLine(outcome.Line());
        if (frames is not null) output.WriteLine(HeadlessRun.Speed(runtime, wall) + " " + frames.Summary(drawn: false)["stats: ".Length..]);
        return outcome.Won ? WonExitCode : outcome.Stopped ? StoppedExitCode : LostExitCode;
    }
}
