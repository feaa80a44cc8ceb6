using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Sirenwing.Engine;
using Sirenwing.Game;
using Sirenwing.Game.Autopilot;
using Sirenwing.Game.State;

namespace Sirenwing.Benchmarks;

/// <summary>
/// The autopilot plays all eight levels in a row, ten rounds, in one process and one runtime, unpaced, each
/// level a fresh load of the gameplay scene as "next level" loads it (the vehicle changes from level to level).
/// It counts wins and the errors the runtime logged (a hook that threw is logged, not rethrown, as in the
/// program), and compares the memory after the last round with the memory after the first: the managed heap
/// the game keeps (what must not grow), and the process's working set, which also holds the code the JIT
/// compiles again at its second tier over the first rounds (run with DOTNET_TieredCompilation=0 to leave that out).
/// </summary>
internal static class AutopilotSoak
{
    private const int Rounds = 10;
    private const float AllowedGrowth = 0.10f;

    public static int Run()
    {
        var runtime = new Runtime(new RuntimeOptions { RethrowHookExceptions = false });
        var errors = new List<string>();
        runtime.Log.Written += line =>
        {
            if (line.Level == LogLevel.Error) errors.Add(line.Text);
        };
        SceneCatalog.RegisterAll(runtime.Scenes);
        var session = new GameSession { Autopilot = true };
        session.UseIn(runtime);

        Console.WriteLine($"Autopilot soak: levels 1-{GameLaunch.LevelCount} in a row, {Rounds} rounds, one process, frames of {AutopilotRunner.FrameSeconds} s unpaced");
        Console.WriteLine("  round  wins  lost  least left  game s  wall s  managed MB  working set MB  errors");
        long afterFirst = 0, workingAfterFirst = 0, afterLast = 0, workingAfterLast = 0;
        var wins = 0;
        var total = Stopwatch.StartNew();
        for (var round = 1; round <= Rounds; round++)
        {
            var watch = Stopwatch.StartNew();
            var (roundWins, least, gameSeconds) = (0, 1f, 0f);
            var lost = new List<string>();
            for (var level = 1; level <= GameLaunch.LevelCount; level++)
            {
                var vehicle = (level + round) % GameLaunch.VehicleCount + 1;
                session.Apply(level, vehicle);
                runtime.Settings.SetInt(ProgressKeys.UnlockedLevels, level);
                if (!runtime.Scenes.LoadNow(SceneNames.GamePlay)) throw new InvalidOperationException("the gameplay scene did not load");
                var outcome = AutopilotRunner.Play(runtime);
                gameSeconds += outcome.Elapsed;
                if (outcome.Won)
                {
                    roundWins++;
                    least = MathF.Min(least, outcome.ShareLeft);
                }
                else
                {
                    lost.Add(outcome.Line());
                }
            }
            wins += roundWins;
            var (managed, working) = Settled();
            if (round == 1) (afterFirst, workingAfterFirst) = (managed, working);
            (afterLast, workingAfterLast) = (managed, working);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {round,5}  {roundWins,4}  {lost.Count,4}  {least * 100f,9:0}%  {gameSeconds,6:0}  {watch.Elapsed.TotalSeconds,6:0.0}  {managed / 1048576.0,10:0.0}  {working / 1048576.0,14:0.0}  {errors.Count,6}"));
            foreach (var line in lost) Console.WriteLine("         " + line);
        }
        session.Autopilot = false;
        GC.KeepAlive(runtime);

        var growth = (afterLast - afterFirst) / (double)afterFirst;
        var workingGrowth = (workingAfterLast - workingAfterFirst) / (double)workingAfterFirst;
        foreach (var error in errors.Distinct().Take(10)) Console.WriteLine("  error: " + error);
        var passed = errors.Count == 0 && growth <= AllowedGrowth && wins == Rounds * GameLaunch.LevelCount;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {wins} of {Rounds * GameLaunch.LevelCount} won in {total.Elapsed.TotalSeconds:0} s; {errors.Count} errors logged; managed memory {growth * 100:+0.0;-0.0}% and working set {workingGrowth * 100:+0.0;-0.0}% since round 1 (allowed {AllowedGrowth * 100:0}%): {(passed ? "passed" : "FAILED")}"));
        return passed ? 0 : 1;
    }

    /// <summary>Managed memory and the working set after a full, compacting collection, so what is measured is what is kept.</summary>
    private static (long Managed, long Working) Settled()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        using var process = Process.GetCurrentProcess();
        return (GC.GetTotalMemory(forceFullCollection: false), process.WorkingSet64);
    }
}
