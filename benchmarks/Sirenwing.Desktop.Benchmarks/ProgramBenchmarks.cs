using System.Diagnostics;
using System.Globalization;

namespace Sirenwing.Desktop.Benchmarks;

/// <summary>
/// Measurements of the real program, started as a player would with its own command line and read from
/// the summary its <c>--stats</c> option prints: every level's frames in a window, and the headless speed.
/// </summary>
internal static class ProgramBenchmarks
{
    private const int Levels = 8;
    private const double FrameBudgetMs = 1000.0 / 60.0;
    private const float HeadlessSeconds = 60f;

    /// <summary>
    /// Each level played by the autopilot in the window (fixed 1/60 s steps, the first second left out): median
    /// and p95 frame, the processor time a frame takes on all threads, draw calls and triangles, against the 16.7 ms
    /// of a 60 Hz frame. Given another build of the
    /// program, each level runs with that build and this one in turns, and the ratios of the medians are printed.
    /// </summary>
    public static void LevelFrames(LevelFramesOptions options)
    {
        var baselineProgram = options.Baseline;
        Console.WriteLine($"Level frames at 1280x720 through the program, the autopilot playing (--scene GamePlay --level N --autopilot --stats), "
            + $"{options.Frames} frames, the first second left out, {options.Rounds} run(s) each");
        if (baselineProgram is null)
            Console.WriteLine($"{"level",-7}{"median ms",10}{"p95 ms",9}{"cpu ms",8}{"draw calls",12}{"triangles",11}{"peak MB",9}{"median / 16.7 ms",18}");
        else
            Console.WriteLine($"{"level",-7}{"median ms",10}{"p95 ms",9}{"cpu ms",8}{"draw calls",12}{"triangles",11}{"peak MB",9}"
                + $"{"base ms",9}{"base p95",10}{"base cpu",10}{"base calls",12}{"base tris",11}{"base MB",9}{"median ratio",14}{"p95 ratio",11}{"cpu ratio",11}");
        var folder = Directory.CreateTempSubdirectory("sirenwing-bench-").FullName;
        try
        {
            // Each build makes its sounds on its first start and keeps them: that start is not timed.
            WarmUp(OurProgram, folder);
            if (baselineProgram is not null) WarmUp(baselineProgram, folder);
            foreach (var level in options.Levels)
            {
                string[] Args(string shot) => ["--scene", "GamePlay", "--level", $"{level}", "--autopilot", "--stats", "--screenshot", Path.Combine(folder, shot),
                    "--frames", $"{options.Frames}", "--settings", Path.Combine(folder, "settings.json")];
                var ours = new List<Dictionary<string, double>>();
                var theirs = new List<Dictionary<string, double>>();
                for (var round = 0; round < options.Rounds; round++)
                {
                    // Turn about, each build first in every other round: a machine growing busier weighs on both.
                    if (baselineProgram is not null && round % 2 == 1) theirs.Add(Stats(baselineProgram, Args("baseline.png"), folder));
                    ours.Add(Stats(OurProgram, Args("ours.png"), folder));
                    if (baselineProgram is not null && round % 2 == 0) theirs.Add(Stats(baselineProgram, Args("baseline.png"), folder));
                }
                var line = $"{level,-7}{Middle(ours, "frame_ms_median"),10:F2}{Middle(ours, "frame_ms_p95"),9:F2}{Middle(ours, Cpu),8:F2}{Middle(ours, "draw_calls"),12:F0}"
                    + $"{Middle(ours, "triangles"),11:N0}{Middle(ours, "peak_memory_mb"),9:F0}";
                if (baselineProgram is null) Console.WriteLine($"{line}{Middle(ours, "frame_ms_median") / FrameBudgetMs,17:F2}x");
                else
                    Console.WriteLine($"{line}{Middle(theirs, "frame_ms_median"),9:F2}{Middle(theirs, "frame_ms_p95"),10:F2}{Middle(theirs, Cpu),10:F2}{Middle(theirs, "draw_calls"),12:F0}"
                        + $"{Middle(theirs, "triangles"),11:N0}{Middle(theirs, "peak_memory_mb"),9:F0}"
                        + $"{Ratio(ours, theirs, "frame_ms_median"),13:F2}x{Ratio(ours, theirs, "frame_ms_p95"),10:F2}x{Ratio(ours, theirs, Cpu),10:F2}x");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The median of the rounds' ratios, each run of ours against the other build's run beside it: a round's two
    /// runs share the machine's load of that moment.
    /// </summary>
    private static double Ratio(List<Dictionary<string, double>> ours, List<Dictionary<string, double>> theirs, string figure) =>
        ours.Zip(theirs, (o, t) => o.GetValueOrDefault(figure, double.NaN) / t.GetValueOrDefault(figure, double.NaN)).Order().ElementAt(ours.Count / 2);

    private static string OurProgram => ProgramBuilds.Ours;

    /// <summary>The processor time of a frame on all the program's threads: a build older than that figure prints none (NaN here).</summary>
    private const string Cpu = "cpu_ms_per_frame";

    private static double Middle(List<Dictionary<string, double>> runs, string figure) =>
        runs.Select(r => r.GetValueOrDefault(figure, double.NaN)).Order().ElementAt(runs.Count / 2);

    /// <summary>
    /// A minute and ten minutes of every level without a window, unpaced: game seconds per wall second. A run
    /// starts with a few tenths of a second of compiling the game's code; the ten-minute run shows the pace
    /// once that is done.
    /// </summary>
    public static void HeadlessSpeed()
    {
        Console.WriteLine($"Headless speed through the program (--headless --scene GamePlay --level N --seconds S --stats)");
        Console.WriteLine($"{"level",-7}{"wall s, 60 s",14}{"game / wall",13}{"wall s, 600 s",15}{"game / wall",13}{"frame median ms",17}");
        var folder = Directory.CreateTempSubdirectory("sirenwing-bench-").FullName;
        var minute = new List<double>();
        var tenMinutes = new List<double>();
        try
        {
            Dictionary<string, double> Run(int level, float seconds) => Stats(OurProgram, ["--headless", "--scene", "GamePlay", "--level", $"{level}",
                "--seconds", $"{seconds}", "--stats", "--settings", Path.Combine(folder, "settings.json")], folder);
            WarmUp(OurProgram, folder);
            for (var level = 1; level <= Levels; level++)
            {
                var shortRun = Run(level, HeadlessSeconds);
                var longRun = Run(level, 10 * HeadlessSeconds);
                minute.Add(shortRun["game_seconds"] / shortRun["wall_seconds"]);
                tenMinutes.Add(longRun["game_seconds"] / longRun["wall_seconds"]);
                Console.WriteLine($"{level,-7}{shortRun["wall_seconds"],14:F3}{minute[^1],12:F1}x{longRun["wall_seconds"],15:F3}{tenMinutes[^1],12:F1}x{longRun["frame_ms_median"],17:F3}");
            }
            Console.WriteLine($"slowest level: {minute.Min():F1}x real time over a minute, {tenMinutes.Min():F1}x over ten minutes");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A first start of a build, untimed: it makes the sounds the timed starts then find kept.</summary>
    private static void WarmUp(string program, string folder) =>
        Stats(program, ["--headless", "--seconds", "0.1", "--stats", "--settings", Path.Combine(folder, "settings.json")], folder);

    /// <summary>Runs the program and reads the numbers of its "stats:" lines.</summary>
    private static Dictionary<string, double> Stats(string program, IEnumerable<string> args, string folder)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["XDG_CACHE_HOME"] = ProgramBuilds.SoundCache(program, folder);
        start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        _ = error.Result;
        var values = new Dictionary<string, double>();
        foreach (var line in output.Split('\n').Where(l => l.StartsWith("stats: ", StringComparison.Ordinal)))
            foreach (var field in line["stats: ".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
                if (field.Split('=') is [var name, var text]
                    && double.TryParse(text.TrimEnd('x'), NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
                    values[name] = value;
        if (!values.ContainsKey("frame_ms_median"))
            throw new InvalidOperationException($"sirenwing {string.Join(' ', args)} printed no stats (exit {process.ExitCode})");
        return values;
    }
}
