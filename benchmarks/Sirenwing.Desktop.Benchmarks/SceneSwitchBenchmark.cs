using System.Diagnostics;
using Raylib_cs;
using Sirenwing.Desktop.Hosting;
using Sirenwing.Desktop.Options;
using Sirenwing.Desktop.Rendering;
using Sirenwing.Desktop.Widgets;
using Sirenwing.Engine;
using Sirenwing.Game.State;
using static Raylib_cs.Raylib;

namespace Sirenwing.Desktop.Benchmarks;

/// <summary>
/// The switch from the main menu to level 8 in a window at 1280×720, as the level selection's loading screen
/// makes it once its own 3 s pause is over: the gameplay scene loaded in the background while the menu keeps
/// drawing, activated, and its first frame drawn. Timed from the start of the load to the end of that frame;
/// the first round warms up and is left out. The load's progress is sampled every frame, as the loading
/// screen's slider reads it.
/// </summary>
internal static class SceneSwitchBenchmark
{
    private const int Rounds = 7;
    private const int MenuFrames = 30;
    private const double GoalMs = 150;

    public static void Run()
    {
        SetConfigFlags(ConfigFlags.HiddenWindow);
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight, "Sirenwing scene switch benchmark");
        var folder = Directory.CreateTempSubdirectory("sirenwing-bench-").FullName;
        var runtime = GameHost.CreateRuntime(new LaunchOptions { SettingsPath = Path.Combine(folder, "settings.json"), Level = 8 });
        var renderer = new SceneRenderer();
        var fonts = FontSet.Load(runtime.Log);
        var widgets = new WidgetDrawer(fonts, renderer.Cache);
        var rounds = new List<Round>();
        try
        {
            for (var round = 0; round < Rounds; round++)
            {
                runtime.Scenes.LoadNow(SceneNames.MainMenu);
                for (var i = 0; i < MenuFrames; i++) Frame(runtime, renderer, widgets);
                rounds.Add(Switch(runtime, renderer, widgets));
            }
        }
        finally
        {
            runtime.RunApplicationQuit();
            renderer.Dispose();
            fonts.Dispose();
            CloseWindow();
            Directory.Delete(folder, recursive: true);
        }

        var warm = rounds.Skip(1).ToList();
        double Median(Func<Round, double> figure) => warm.Select(figure).Order().ElementAt(warm.Count / 2);
        Console.WriteLine($"Scene switch main menu -> level 8 at 1280x720 (background load as the loading screen makes it), {warm.Count} warm rounds, medians");
        Console.WriteLine($"{"",-34}{"ours ms",9}{"goal ms",9}");
        Console.WriteLine($"{"built and activated",-34}{Median(r => r.ActivatedMs),9:F1}");
        Console.WriteLine($"{"first level frame drawn",-34}{Median(r => r.TotalMs),9:F1}{GoalMs,9:F0}   {Median(r => r.TotalMs) / GoalMs:F2}x of the goal");
        Console.WriteLine($"cold first round: {rounds[0].TotalMs:F1} ms");
        var last = rounds[^1];
        Console.WriteLine($"progress seen by the slider (last round): {last.Progress.Count} frames, {last.Progress.Distinct().Count()} values, "
            + $"{(last.Rises ? "rising" : "NOT rising")}: {string.Join(" ", last.Progress.Select(p => p.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)))}");
    }

    private static Round Switch(Runtime runtime, SceneRenderer renderer, WidgetDrawer widgets)
    {
        var start = Stopwatch.GetTimestamp();
        var load = runtime.Scenes.LoadInBackground(SceneNames.GamePlay);
        var progress = new List<float>();
        while (!load.IsDone)
        {
            progress.Add(load.Progress);
            Frame(runtime, renderer, widgets);
        }
        var activated = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (!load.Succeeded) throw new InvalidOperationException("the gameplay scene did not load");
        Frame(runtime, renderer, widgets);
        return new Round(activated, Stopwatch.GetElapsedTime(start).TotalMilliseconds, progress);
    }

    private static void Frame(Runtime runtime, SceneRenderer renderer, WidgetDrawer widgets)
    {
        runtime.Simulate(1f / 60f);
        BeginDrawing();
        renderer.Draw(runtime, runtime.Screen.Width, runtime.Screen.Height);
        widgets.Draw(runtime);
        widgets.DrawImmediate(runtime.RunImmediatePass());
        EndDrawing();
        runtime.EndFrame();
        renderer.EndFrame();
    }

    private sealed record Round(double ActivatedMs, double TotalMs, List<float> Progress)
    {
        public bool Rises => Progress.Zip(Progress.Skip(1)).All(p => p.Second >= p.First) && Progress.Count > 0;
    }
}
