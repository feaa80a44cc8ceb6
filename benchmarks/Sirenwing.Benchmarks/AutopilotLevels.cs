/*
 * Plays the game through the autopilot for each pairing of level and vehicle and turns the results
 * into a table and a pass or fail code. One runtime serves the whole sweep, with its scenes
 * registered once, while each run gets a new session and a fresh load of the gameplay scene. Runs
 * that miss the mark are collected and listed after the table, so one failure does not cut the
 * sweep short.
 */
using System.Diagnostics;
using System.Globalization;
using Sirenwing.Engine;
using Sirenwing.Game;
using Sirenwing.Game.Autopilot;
using Sirenwing.Game.State;

namespace Sirenwing.Benchmarks;

/// <summary>
/// Every level with every vehicle, played by the autopilot unpaced as the program's headless run plays it: a
/// table of the time left (and its share of the level's limit), and whether each run kept a fifth of the time.
/// </summary>
internal static class AutopilotLevels
{
    private const float LeastShareLeft = 0.2f;

    public static int Run()
    {
        var runtime = new Runtime(new RuntimeOptions { RethrowHookExceptions = false });
        SceneCatalog.RegisterAll(runtime.Scenes);
        Console.WriteLine($"Autopilot: every level with every vehicle, frames of {AutopilotRunner.FrameSeconds} s unpaced; time left (share of the limit)");
        Console.WriteLine("  level  " + string.Concat(Enumerable.Range(1, GameLaunch.VehicleCount).Select(v => $"vehicle {v}".PadRight(16))) + "wall s");
        var failed = new List<string>();
        for (var level = 1; level <= GameLaunch.LevelCount; level++)
        {
            var row = $"  {level,5}  ";
            // Times the whole row, scene loads included, not a single run.
            var watch = Stopwatch.StartNew();
            for (var vehicle = 1; vehicle <= GameLaunch.VehicleCount; vehicle++)
            {
                var session = new GameSession { Autopilot = true };
                session.Apply(level, vehicle);
                session.UseIn(runtime);
                // Settings belong to the shared runtime, so this replaces the previous level's
                // value before the scene loads.
                runtime.Settings.SetInt(ProgressKeys.UnlockedLevels, level);
                if (!runtime.Scenes.LoadNow(SceneNames.GamePlay)) throw new InvalidOperationException("the gameplay scene did not load");
                var outcome = AutopilotRunner.Play(runtime);
                row += (outcome.Won ? string.Create(CultureInfo.InvariantCulture, $"{AutopilotOutcome.Clock(outcome.TimeLeft)} ({outcome.ShareLeft * 100f:0}%)") : "lost").PadRight(16);
                // Tests the unrounded share: 0.196 prints as 20% yet is listed as short, while
                // exactly 0.2 passes.
                if (!outcome.Won || outcome.ShareLeft < LeastShareLeft) failed.Add(outcome.Line());
            }
            Console.WriteLine(row + watch.Elapsed.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture));
        }
        foreach (var line in failed) Console.WriteLine("  short of a fifth: " + line);
        Console.WriteLine(failed.Count == 0 ? "  every run won with a fifth of the time or more left: passed" : $"  {failed.Count} runs short: FAILED");
        return failed.Count == 0 ? 0 : 1;
    }
}
