using System.Diagnostics;
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game;
using Sirenwing.Game.State;

namespace Sirenwing.Benchmarks;

/// <summary>
/// A plain measured run of the front end: how long each menu scene takes to build and set up, the first
/// time (pictures painted, sounds rendered) and then as a median of later entries, and one frame of it.
/// </summary>
internal static class MenuBuildBenchmark
{
    private const int Repeats = 30;
    private static readonly string[] Menus =
    [
        SceneCatalog.FirstScene, SceneNames.MainMenu, SceneNames.LevelSelection,
        SceneNames.CharacterSelection, SceneNames.VehicleSelection, SceneNames.ModeSelection,
    ];

    public static void Run()
    {
        Console.WriteLine("Front-end scenes: first entry, then the median of 30 later entries and of a frame (ms)");
        var runtime = new Runtime(Stepped.TestOptions());
        SceneCatalog.RegisterAll(runtime.Scenes);
        foreach (var name in Menus)
        {
            var first = Enter(runtime, name);
            var entries = new List<double>();
            var frames = new List<double>();
            for (var i = 0; i < Repeats; i++)
            {
                entries.Add(Enter(runtime, name));
                var frame = Stopwatch.StartNew();
                runtime.Frame(1f / 60f);
                frames.Add(frame.Elapsed.TotalMilliseconds);
            }
            Console.WriteLine($"  {name,-20} first {first,8:F1}   later {Median(entries),7:F2}   frame {Median(frames),6:F3}");
        }
    }

    private static double Enter(Runtime runtime, string name)
    {
        var watch = Stopwatch.StartNew();
        runtime.Scenes.LoadNow(name);
        runtime.Frame(1f / 60f);
        return watch.Elapsed.TotalMilliseconds;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
