using System.Diagnostics;

namespace Sirenwing.Desktop.Tests.Window;

/// <summary>Waits for what a window test needs (a pixel, a file, a log line), checking often, up to a deadline.</summary>
internal static class Waiting
{
    public const int DefaultSeconds = 60;

    /// <summary>Returns as soon as <paramref name="done"/> holds; fails with what was awaited and the last state.</summary>
    public static void Until(string what, Func<bool> done, int seconds = DefaultSeconds, Func<string>? detail = null, Process? alive = null)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            if (done()) return;
            if (alive is { HasExited: true }) Assert.Fail($"the game ended (exit {alive.ExitCode}) while waiting for {what}");
            Thread.Sleep(50);
        }
        Assert.Fail($"waited {seconds} s for {what}{detail?.Invoke()}");
    }

    /// <summary>Lines of a log file another process is still writing.</summary>
    public static string[] LogLines(string path)
    {
        if (!File.Exists(path)) return [];
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd().Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
    }

    /// <summary>Waits until the game's log says a scene is on screen.</summary>
    public static void ForScreen(string logPath, string scene, Process game, int seconds = DefaultSeconds) =>
        Until($"the '{scene}' screen", () => LogLines(logPath).Contains($"on screen: {scene}"), seconds, alive: game);
}
