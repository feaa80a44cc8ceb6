using System.Diagnostics;
using Raylib_cs;
using Sirenwing.Desktop.Hosting;
using Sirenwing.Desktop.Options;
using Sirenwing.Desktop.Rendering;
using Sirenwing.Desktop.Widgets;
using Sirenwing.Engine;
using Sirenwing.Game.Screens.LevelMap;
using Sirenwing.Game.State;
using static Raylib_cs.Raylib;

namespace Sirenwing.Desktop.Benchmarks;

/// <summary>
/// The way from the main menu into level 8 in a window at 1280×720, through the real screens: the main menu
/// loads the level map; there the loading screen comes up, builds the level in the background during its own
/// 3 s pause, and lets it in once the pause is over. What the player waits for beyond that pause is timed
/// from the start of the frame the pause ends in to the end of the level's first frame; the build the pause
/// hides, and the main menu → level map switch, are timed too. The first round warms up and is left out
/// of the medians (its figures are printed: it is what the first play of a session costs).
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
        runtime.Settings.SetInt(ProgressKeys.UnlockedLevels, 8);
        var renderer = new SceneRenderer();
        var fonts = FontSet.Load(runtime.Log);
        using var sceneBefore = new SceneChangePicture(runtime.Screen);
        var widgets = new WidgetDrawer(fonts, renderer.Cache, sceneBefore);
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
        Console.WriteLine($"Main menu -> level 8 at 1280x720 through the level map and its loading screen, {warm.Count} warm rounds, medians");
        Console.WriteLine($"{"",-44}{"ours ms",9}{"goal ms",9}{"cold ms",9}");
        Console.WriteLine($"{"main menu -> level map, first frame drawn",-44}{Median(r => r.MapMs),9:F1}{"",9}{rounds[0].MapMs,9:F1}");
        Console.WriteLine($"{"level built (hidden in the 3 s pause)",-44}{Median(r => r.BuildMs),9:F1}{"",9}{rounds[0].BuildMs,9:F1}");
        Console.WriteLine($"{"pause over -> first level frame drawn",-44}{Median(r => r.AfterPauseMs),9:F1}{GoalMs,9:F0}{rounds[0].AfterPauseMs,9:F1}"
            + $"   {Median(r => r.AfterPauseMs) / GoalMs:F2}x of the goal");
        var last = rounds[^1];
        Console.WriteLine($"slider during the loading screen (last round, first {Math.Min(12, last.Slider.Count)} frames): {last.Slider.Distinct().Count()} values, "
            + $"{(last.Rises ? "rising" : "NOT rising")}: {string.Join(" ", last.Slider.Take(12).Select(p => p.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)))}");
    }

    private static Round Switch(Runtime runtime, SceneRenderer renderer, WidgetDrawer widgets)
    {
        var start = Stopwatch.GetTimestamp();
        runtime.Scenes.Load(SceneNames.LevelSelection);
        Frame(runtime, renderer, widgets);
        Frame(runtime, renderer, widgets);
        var mapMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var selection = runtime.CurrentScene!.FindComponent<LevelSelection>()
            ?? throw new InvalidOperationException("the level map has no level selection");
        selection.SelectLevel(8);

        var pressed = Stopwatch.GetTimestamp();
        selection.LoadScreen();
        var slider = new List<float>();
        double? builtMs = null;
        long pauseOver = 0;
        while (runtime.CurrentScene!.Name != SceneNames.GamePlay)
        {
            var frameStart = Stopwatch.GetTimestamp();
            Frame(runtime, renderer, widgets);
            if (pauseOver == 0 && !selection.IsScheduled(selection.NativeAdStarted)) pauseOver = frameStart;
            if (runtime.CurrentScene.Name == SceneNames.GamePlay) break;
            var shown = selection.LoadSlider?.Value ?? 0f;
            slider.Add(shown);
            if (builtMs is null && shown >= 1f) builtMs = Stopwatch.GetElapsedTime(pressed).TotalMilliseconds;
        }
        Frame(runtime, renderer, widgets);
        var afterPauseMs = Stopwatch.GetElapsedTime(pauseOver == 0 ? pressed : pauseOver).TotalMilliseconds;
        return new Round(mapMs, builtMs ?? double.NaN, afterPauseMs, slider);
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

    private sealed record Round(double MapMs, double BuildMs, double AfterPauseMs, List<float> Slider)
    {
        public bool Rises => Slider.Zip(Slider.Skip(1)).All(p => p.Second >= p.First) && Slider.Count > 0;
    }
}
