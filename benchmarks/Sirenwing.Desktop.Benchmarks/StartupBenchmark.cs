using System.Diagnostics;
using System.Globalization;

namespace Sirenwing.Desktop.Benchmarks;

/// <summary>
/// The program as a player starts it: process start to its first frame (the title screen, and level 8 straight
/// from the command line), and the peak memory of level 8 in the window. A start is timed from launching the
/// process to its exit after drawing and saving one frame (<c>--screenshot … --frames 1</c>), so the figure
/// holds the first frame and a little more. Given another build of the program, the two run in turns. The
/// memory runs also say what the resident memory is made of when it is highest (<see cref="MemoryBreakdown"/>).
/// </summary>
internal static class StartupBenchmark
{
    private const int Starts = 9;
    private const int MemoryRuns = 3;
    private const int MemoryFrames = 600;
    private const double StartGoalSeconds = 1.0;
    private const double MemoryGoalMb = 250;

    private static string OurProgram => ProgramBuilds.Ours;

    private static bool _withBaseline;

    public static void Run(string? baselineProgram)
    {
        _withBaseline = baselineProgram is not null;
        var folder = Directory.CreateTempSubdirectory("sirenwing-bench-").FullName;
        try
        {
            (string Name, string[] Args)[] starts =
            [
                ("title screen", []),
                ("level 8", ["--scene", "GamePlay", "--level", "8"]),
            ];
            Console.WriteLine($"Process start -> first frame at 1280x720 (launch to exit after one frame is saved), median of {Starts} starts each, in turns");
            Console.WriteLine($"{"",-34}{"ours s",8}{(baselineProgram is null ? "" : $"{"baseline s",12}{"ours/base",11}")}{"goal s",8}");
            foreach (var (name, args) in starts)
            {
                // The sound cache is filled by a first start (untimed); a fresh one each time stands for the first start ever.
                Start(OurProgram, args, folder, ProgramBuilds.SoundCache(OurProgram, folder));
                if (baselineProgram is not null) Start(baselineProgram, args, folder, ProgramBuilds.SoundCache(baselineProgram, folder));
                var ours = new List<double>();
                var cold = new List<double>();
                var theirs = new List<double>();
                for (var i = 0; i < Starts; i++)
                {
                    ours.Add(Start(OurProgram, args, folder, ProgramBuilds.SoundCache(OurProgram, folder)));
                    if (baselineProgram is not null) theirs.Add(Start(baselineProgram, args, folder, ProgramBuilds.SoundCache(baselineProgram, folder)));
                    var fresh = Path.Combine(folder, $"cold-{i}");
                    cold.Add(Start(OurProgram, args, folder, fresh));
                }
                Row(name, ours, theirs, StartGoalSeconds, "F2");
                Row(name + ", empty sound cache", cold, [], StartGoalSeconds, "F2");
            }

            Console.WriteLine();
            Console.WriteLine($"Peak memory (resident), level 8 in the window for {MemoryFrames} frames, median of {MemoryRuns} runs, in turns");
            Console.WriteLine($"{"",-34}{"ours MB",8}{(baselineProgram is null ? "" : $"{"baseline MB",12}{"ours/base",11}")}{"goal MB",8}");
            var ourPeaks = new List<MemoryPeak>();
            var basePeaks = new List<MemoryPeak>();
            string[] level8 = ["--scene", "GamePlay", "--level", "8", "--frames", $"{MemoryFrames}"];
            for (var i = 0; i < MemoryRuns; i++)
            {
                ourPeaks.Add(PeakMemory(OurProgram, level8, folder));
                if (baselineProgram is not null) basePeaks.Add(PeakMemory(baselineProgram, level8, folder));
            }
            // The run ends on a screenshot, whose picture buffers (about 15 MB) are the benchmark's, not the play's:
            // the program notes its own peak just before it, and the whole process's peak is shown beside it.
            Row("level 8 played", [.. ourPeaks.Select(p => p.PlayMb)], [.. basePeaks.Select(p => p.PlayMb)], MemoryGoalMb, "F0");
            Row("  with the closing screenshot", [.. ourPeaks.Select(p => p.Mb)], [.. basePeaks.Select(p => p.Mb)], MemoryGoalMb, "F0");
            PrintBreakdown(MedianRun(ourPeaks), basePeaks.Count > 0 ? MedianRun(basePeaks) : null);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Row(string name, List<double> ours, List<double> theirs, double goal, string format)
    {
        var line = $"{name,-34}{Median(ours).ToString(format, CultureInfo.InvariantCulture),8}";
        if (_withBaseline)
            line += theirs.Count > 0
                ? $"{Median(theirs).ToString(format, CultureInfo.InvariantCulture),12}{Median(ours) / Median(theirs),10:F2}x"
                : new string(' ', 23);
        Console.WriteLine($"{line}{goal.ToString(format, CultureInfo.InvariantCulture),8}");
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    private static MemoryPeak MedianRun(List<MemoryPeak> runs) => runs.OrderBy(r => r.Mb).ElementAt(runs.Count / 2);

    /// <summary>The median run's resident memory by kind, taken at the highest resident size sampled.</summary>
    private static void PrintBreakdown(MemoryPeak ours, MemoryPeak? theirs)
    {
        Console.WriteLine();
        Console.WriteLine($"Resident memory by kind at the highest sample of the median run (/proc/PID/smaps), MB");
        Console.WriteLine($"{"",-34}{"ours MB",8}{(theirs is null ? "" : $"{"baseline MB",12}")}");
        foreach (var kind in MemoryBreakdown.Kinds)
            Console.WriteLine($"{kind,-34}{Mb(ours.ByKind, kind),8:F1}{(theirs is null ? "" : $"{Mb(theirs.ByKind, kind),12:F1}")}");
        Console.WriteLine($"{"sum (highest sample)",-34}{ours.SampledMb,8:F1}{(theirs is null ? "" : $"{theirs.SampledMb,12:F1}")}");
        Console.WriteLine($"{"peak (VmHWM)",-34}{ours.Mb,8:F1}{(theirs is null ? "" : $"{theirs.Mb,12:F1}")}");
    }

    private static double Mb(Dictionary<string, long> byKind, string kind) => byKind.GetValueOrDefault(kind) / 1024.0;

    /// <summary>Seconds from launch to exit of one start that draws and saves a frame.</summary>
    private static double Start(string program, string[] args, string folder, string cacheHome)
    {
        var started = Stopwatch.GetTimestamp();
        using var process = Launch(program, [.. args, "--screenshot", Path.Combine(folder, "first.png"), "--frames", "1"], folder, cacheHome);
        Finish(process, args);
        return Stopwatch.GetElapsedTime(started).TotalSeconds;
    }

    /// <summary>
    /// The highest resident size the system recorded for the process (VmHWM), read until it exits, and its memory by
    /// kind whenever the resident size reached a new high (the last such reading stands for the peak).
    /// </summary>
    private static MemoryPeak PeakMemory(string program, string[] args, string folder)
    {
        var output = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var process = Launch(program, [.. args, "--stats", "--screenshot", Path.Combine(folder, "memory.png")], folder, ProgramBuilds.SoundCache(program, folder), output.Enqueue);
        long peakKb = 0;
        long highestSampleKb = 0;
        Dictionary<string, long> byKind = [];
        var status = $"/proc/{process.Id}/status";
        while (!process.WaitForExit(20))
        {
            try
            {
                foreach (var line in File.ReadLines(status))
                {
                    if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peakKb = Math.Max(peakKb, Kb(line));
                    // A new high by more than a page or so: worth the longer read of every mapping.
                    if (line.StartsWith("VmRSS:", StringComparison.Ordinal) && Kb(line) > highestSampleKb + 256
                        && MemoryBreakdown.Read(process.Id) is { } kinds)
                    {
                        highestSampleKb = Kb(line);
                        byKind = kinds;
                    }
                }
            }
            catch (IOException)
            {
                // Gone between the wait and the read: the last reading stands.
            }
        }
        Finish(process, args);
        var play = output.Select(PlayPeak).OfType<double>().DefaultIfEmpty(double.NaN).Last();
        return new MemoryPeak(peakKb / 1024.0, play, byKind.Values.Sum() / 1024.0, byKind);
    }

    private static long Kb(string statusLine) =>
        long.Parse(statusLine.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);

    /// <summary>The peak the program noted before its closing screenshot, from its <c>--stats</c> line.</summary>
    private static double? PlayPeak(string line)
    {
        const string field = "peak_memory_mb=";
        var at = line.IndexOf(field, StringComparison.Ordinal);
        if (!line.StartsWith("stats: ", StringComparison.Ordinal) || at < 0) return null;
        var text = line[(at + field.Length)..].Split(' ')[0];
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var mb) ? mb : null;
    }

    private sealed record MemoryPeak(double Mb, double PlayMb, double SampledMb, Dictionary<string, long> ByKind);

    private static Process Launch(string program, string[] args, string folder, string cacheHome, Action<string>? output = null)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--settings");
        start.ArgumentList.Add(Path.Combine(folder, "settings.json"));
        start.Environment["XDG_CACHE_HOME"] = cacheHome;
        start.Environment["XDG_STATE_HOME"] = Path.Combine(folder, "state");
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line) output?.Invoke(line);
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static void Finish(Process process, string[] args)
    {
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"sirenwing {string.Join(' ', args)} exited with {process.ExitCode}");
    }
}
