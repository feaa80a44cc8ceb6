using System.Diagnostics;
using System.Globalization;
using Sirenwing.Desktop.Options;
using Sirenwing.Engine;
using Countdown = Sirenwing.Game.Level.Timer;

namespace Sirenwing.Desktop.Hosting;

/// <summary>The game without a window: frames of 1/60 s paced to real time, then one summary line.</summary>
public static class HeadlessRun
{
    public const float FrameSeconds = 1f / 60f;

    public static int Run(Runtime runtime, LaunchOptions options, TextWriter output)
    {
        var frames = Math.Max(1, (int)MathF.Round(options.Seconds / FrameSeconds));
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames && !runtime.App.QuitRequested; i++)
        {
            runtime.Frame(FrameSeconds);
            // Real pacing keeps background scene builds and the game's real-time waits honest.
            var ahead = TimeSpan.FromSeconds((i + 1) * (double)FrameSeconds) - clock.Elapsed;
            if (ahead > TimeSpan.Zero) Thread.Sleep(ahead);
        }
        runtime.RunApplicationQuit();
        output.WriteLine(Summary(runtime));
        return 0;
    }

    /// <summary>What the run ended on; with a level in play, also the seconds left on its countdown.</summary>
    public static string Summary(Runtime runtime)
    {
        var line = string.Create(CultureInfo.InvariantCulture,
            $"headless: scene={runtime.CurrentScene?.Name ?? "(none)"} frames={runtime.Clock.FrameCount} game_time={runtime.Clock.GameTime:0.###} time_scale={runtime.Clock.TimeScale:0.###}");
        return runtime.CurrentScene?.FindComponent<Countdown>() is { } countdown
            ? line + string.Create(CultureInfo.InvariantCulture, $" time_left={countdown.timeLeft:0.###}")
            : line;
    }
}
