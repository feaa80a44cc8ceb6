using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Sirenwing.Engine;
using Sirenwing.Game.State;

namespace Sirenwing.Desktop.Benchmarks;

/// <summary>
/// Measurements of what the game keeps, run against the real program: random play for an hour of game time with
/// several seeds (exceptions caught), and the game killed at random moments while the autopilot wins levels
/// (settings files lost or unreadable, coins going down). Figures, not pass or fail: they take minutes.
/// </summary>
internal static partial class DurabilityRuns
{
    /// <summary>Random play of <paramref name="seconds"/> game seconds for each seed, the seeds side by side.</summary>
    public static void Monkey(float seconds, int[] seeds)
    {
        var folder = Directory.CreateTempSubdirectory("sirenwing-monkey-").FullName;
        var started = Stopwatch.StartNew();
        var runs = seeds.Select(seed => Task.Run(() =>
        {
            var (code, output) = Run(folder, ["--monkey", seconds.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture)], kill: null);
            var summary = output.Split('\n').LastOrDefault(l => l.Contains("exceptions=", StringComparison.Ordinal)) ?? "(no summary)";
            return (seed, code, summary);
        })).ToArray();
        Task.WaitAll(runs);
        var exceptions = 0;
        foreach (var (seed, code, summary) in runs.Select(r => r.Result))
        {
            Console.WriteLine($"monkey seed {seed}: exit {code}; {summary.Trim()}");
            exceptions += ExceptionsIn().Match(summary) is { Success: true } m ? int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : 1;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"monkey: {seeds.Length} seeds x {seconds:0} s, exceptions={exceptions}, wall {started.Elapsed.TotalMinutes:0.0} min"));
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Autopilot wins of levels 1 to 3 in turn on one settings file until <paramref name="count"/> of them were killed
    /// (SIGKILL) at a random moment of the run: between 0.1 s and the wall time the last whole run took.
    /// </summary>
    public static void Kills(int count, int seed)
    {
        var folder = Directory.CreateTempSubdirectory("sirenwing-kills-").FullName;
        var settings = Path.Combine(folder, StoredSettings.FileName);
        var random = new Random(seed);
        var (kills, finished, lost, unreadable, coinsDown) = (0, 0, 0, 0, 0);
        var coins = 0f;
        var runSeconds = 3.0;
        var everSaved = false;
        for (var i = 0; kills < count; i++)
        {
            var level = 1 + i % 3;
            var killAfter = TimeSpan.FromSeconds(0.1 + random.NextDouble() * (runSeconds - 0.1));
            var wall = Stopwatch.StartNew();
            var (code, _) = Run(folder, ["--headless", "--autopilot", "--level", level.ToString(CultureInfo.InvariantCulture), "--settings", settings], killAfter);
            if (code == KilledCode) kills++;
            else
            {
                finished++;
                runSeconds = wall.Elapsed.TotalSeconds;
            }
            // Read as the game reads it at its next start.
            var exists = File.Exists(settings);
            if (everSaved && !exists) lost++;
            everSaved |= exists;
            var log = new Log();
            using var read = new StoredSettings(settings, log, SavedProgressLimits.All);
            if (log.Lines.Any(l => l.Level >= LogLevel.Warning)) unreadable++;
            var now = read.GetFloat(ProgressKeys.Currency);
            if (now < coins) coinsDown++;
            coins = Math.Max(coins, now);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"kills: {kills} runs killed mid-run, {finished} whole runs between them; lost={lost} unreadable={unreadable} coins_down={coinsDown}, coins at the end {coins:0}"));
        Directory.Delete(folder, recursive: true);
    }

    private const int KilledCode = -9;

    private static (int Code, string Output) Run(string folder, string[] args, TimeSpan? kill)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(ProgramBuilds.Ours);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["XDG_STATE_HOME"] = Path.Combine(folder, "state");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(folder, "config");
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(folder, "cache");
        start.Environment.Remove("DISPLAY");
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        if (kill is { } after && !process.WaitForExit(after))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (KilledCode, output.Result);
        }
        process.WaitForExit();
        return (process.ExitCode, output.Result);
    }

    [GeneratedRegex(@"exceptions=(\d+)")]
    private static partial Regex ExceptionsIn();
}
