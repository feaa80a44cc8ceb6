using System.Diagnostics;
using Sirenwing.Content.Layouts;
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.World;

namespace Sirenwing.Benchmarks;

/// <summary>
/// A plain measured run of the world's actors: the median frame of the whole world (no drawing) with its
/// traffic and walkers, then without the walkers, then without either, so the differences are what they cost.
/// </summary>
internal static class WorldActorsBenchmark
{
    private const int Frames = 600;

    public static void Run()
    {
        var layout = LayoutLoader.Load();
        var runtime = Stepped.Start(scene => WorldBuilder.Build(scene, layout));
        runtime.RunFrames(60);
        var scene = runtime.CurrentScene!;
        var actors = scene.AllObjects().Where(o => o.Name == "Traffic" || o.Name.EndsWith("Pedestrians", StringComparison.Ordinal)).ToList();
        Console.WriteLine($"World actors: {scene.FindComponents<Game.Actors.Traffic>().Count} traffic cars, {scene.FindComponents<Game.Actors.WaypointWalker>().Count} walkers; median frame of {Frames} at 60 Hz (ms)");
        Console.WriteLine($"  with actors     {MedianFrame(runtime),7:F3}");
        foreach (var o in actors.Where(o => o.Name != "Traffic")) o.SetActive(false);
        runtime.RunFrames(10);
        Console.WriteLine($"  traffic only    {MedianFrame(runtime),7:F3}");
        foreach (var o in actors) o.SetActive(false);
        runtime.RunFrames(10);
        Console.WriteLine($"  without actors  {MedianFrame(runtime),7:F3}");
    }

    private static double MedianFrame(Runtime runtime)
    {
        var times = new List<double>(Frames);
        for (var i = 0; i < Frames; i++)
        {
            var watch = Stopwatch.StartNew();
            runtime.Frame(1f / 60f);
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        return times[times.Count / 2];
    }
}
