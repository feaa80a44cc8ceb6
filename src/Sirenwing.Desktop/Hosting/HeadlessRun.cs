using System.Diagnostics;
using System.Globalization;
using Sirenwing.Desktop.Options;
using Sirenwing.Engine;
using Sirenwing.Game.Modes.EmergencyShift;
using Countdown = Sirenwing.Game.Level.Timer;

namespace Sirenwing.Desktop.Hosting;

/// <summary>
/// The game without a window: frames of 1/60 s, as fast as they can be worked out (or held to real time with
/// <c>--realtime</c>), then one summary line, and with <c>--stats</c> a line of frame figures and speed.
/// </summary>
public static class HeadlessRun
{
    public const float FrameSeconds = 1f / 60f;

    /// <param name="pacer">What keeps a <c>--realtime</c> run to pace; the wall clock unless given.</param>
    public static int Run(Runtime runtime, LaunchOptions options, TextWriter output, IFramePacer? pacer = null)
    {
        if (options.Realtime) pacer ??= new RealTimePacer();
        else
        {
            pacer = null;
            // Unpaced frames would outrun a worker thread: scene builds happen at the end of the frame instead.
            runtime.Scenes.BuildInBackgroundThread = false;
        }
        var frames = Math.Max(1, (int)MathF.Round(options.Seconds / FrameSeconds));
        var stats = options.Stats ? new FrameStats() : null;
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames && !runtime.App.QuitRequested; i++)
        {
            var frameStart = Stopwatch.GetTimestamp();
            runtime.Frame(FrameSeconds);
            stats?.Record(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds, 0, 0);
            pacer?.WaitUntil(TimeSpan.FromSeconds((i + 1) * (double)FrameSeconds));
        }
        var wall = Stopwatch.GetElapsedTime(started).TotalSeconds;
        runtime.RunApplicationQuit();
        output.WriteLine(Summary(runtime));
        if (stats is not null) output.WriteLine(Speed(runtime, wall) + " " + stats.Summary(drawn: false)["stats: ".Length..]);
        return 0;
    }

    /// <summary>Calls of a shift the summary tells the in-time count of: the opening of a shift, before the pace is tight.</summary>
    public const int OpeningCalls = 10;

    /// <summary>
    /// What the run ended on; with a level in play, also the seconds left on its countdown; in a shift, the calls
    /// given and answered and how many of the first ten were answered in time.
    /// </summary>
    public static string Summary(Runtime runtime)
    {
        var line = string.Create(CultureInfo.InvariantCulture,
            $"headless: scene={runtime.CurrentScene?.Name ?? "(none)"} frames={runtime.Clock.FrameCount} game_time={runtime.Clock.GameTime:0.###} time_scale={runtime.Clock.TimeScale:0.###}");
        if (runtime.CurrentScene?.FindComponent<Countdown>() is { } countdown)
            line += string.Create(CultureInfo.InvariantCulture, $" time_left={countdown.TimeLeft:0.###}");
        if (runtime.CurrentScene?.FindComponent<ShiftDispatch>() is { Call: { } call } shift)
            line += string.Create(CultureInfo.InvariantCulture,
                $" calls={call.Number} answered={shift.Results.Count} in_time_of_first_{OpeningCalls}={shift.AnsweredInTime(OpeningCalls)} shift_over={(shift.Over ? 1 : 0)}");
        return line;
    }

    /// <summary>Game and wall seconds of a run without a window, and their ratio.</summary>
    internal static string Speed(Runtime runtime, double wallSeconds) => string.Create(CultureInfo.InvariantCulture,
        $"stats: game_seconds={runtime.Clock.GameTime:0.###} wall_seconds={wallSeconds:0.###} speed={runtime.Clock.GameTime / Math.Max(wallSeconds, 1e-9):0.0}x");
}
