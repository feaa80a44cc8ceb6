using System.Globalization;
using Sirenwing.Engine;

namespace Sirenwing.Desktop.Hosting;

/// <summary>
/// Headless and unpaced, random input for a number of game seconds from the title on, across every scene
/// it reaches; the game's own quit starts again at the title, a signal ends the run. Exit code 1 when any component threw.
/// </summary>
public static class MonkeyRun
{
    public const float FrameSeconds = 1f / 60f;

    /// <param name="stopped">Whether the run was asked to end from outside (a signal): then a quit ends it instead of starting again.</param>
    public static int Run(Runtime runtime, string firstScene, float seconds, int seed, TextWriter output, Func<bool>? stopped = null)
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"monkey: seed={seed} seconds={seconds:0.#} (replay with --monkey {seconds:0.#} --seed {seed})"));
        // Random clicks land on store links too: record them, never hand them to the browser.
        runtime.App.UrlOpener = new RecordingUrlOpener();
        // Scenes built on this thread at the frame's end, so a seed replays the very same run.
        runtime.Scenes.BuildInBackgroundThread = false;
        var input = new MonkeyInput(seed);
        var framesIn = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var frames = Math.Max(1, (int)MathF.Round(seconds / FrameSeconds));
        var ran = 0;
        for (; ran < frames; ran++)
        {
            input.Step(runtime);
            runtime.Frame(FrameSeconds);
            if (runtime.CurrentScene is { } scene) framesIn[scene.Name] = framesIn.GetValueOrDefault(scene.Name) + 1;
            if (!runtime.App.QuitRequested) continue;
            if (stopped?.Invoke() == true)
            {
                ran++;
                break;
            }
            runtime.App.CancelQuit();
            runtime.Input.ClearAll();
            runtime.Scenes.Load(firstScene);
        }
        runtime.RunApplicationQuit();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"monkey: seed={seed} frames={ran} exceptions={runtime.HookFailures} seconds_in={string.Join(",", framesIn.Select(p => $"{p.Key}:{p.Value * FrameSeconds:0}"))}"));
        return runtime.HookFailures == 0 ? 0 : 1;
    }
}
