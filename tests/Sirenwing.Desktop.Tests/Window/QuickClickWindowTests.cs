using System.Diagnostics;
using Sirenwing.Engine;
using Sirenwing.Game.Benches.Showroom;

namespace Sirenwing.Desktop.Tests.Window;

/// <summary>Clicks sent to the real window through the X server, pressed and let go in one go.</summary>
public sealed class QuickClickWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sirenwing-click-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Clicks_pressed_and_released_between_two_frames_each_press_the_button()
    {
        if (ProgramProcess.WhyNoDisplay() is { } reason) Assert.Skip($"no display: {reason}");
        if (!File.Exists("/usr/bin/xdotool")) Assert.Skip("xdotool is not installed");
        var logPath = Path.Combine(_folder, "sirenwing", LogLocation.FileName);
        string[] args = ["--scene", ShowroomScene.Name, "--settings", Path.Combine(_folder, StoredSettings.FileName)];
        var game = ProgramProcess.Start(args, new Dictionary<string, string?> { ["XDG_STATE_HOME"] = _folder });
        try
        {
            var window = WaitForWindow(game);
            var button = ShowroomLayout.ButtonRect(1280, 720);
            Xdotool("mousemove", "--window", window, $"{(int)button.Center.X}", $"{(int)button.Center.Y}");
            Pause(0.5);
            for (var i = 0; i < 3; i++)
            {
                // One command: the release follows the press within a millisecond, well inside one frame.
                Xdotool("mousedown", "1", "mouseup", "1");
                Pause(0.3);
            }
            // A loaded machine may draw the frames that take the clicks late: wait for them, within reason.
            for (var waited = 0; waited < 50 && Presses(logPath).Length < 3; waited++) Pause(0.2);
        }
        finally
        {
            using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
            ProgramProcess.Finish(game, args, timeoutSeconds: 30);
        }

        Assert.Equal(["showroom: pressed 1", "showroom: pressed 2", "showroom: pressed 3"], Presses(logPath));
    }

    private static string[] Presses(string logPath)
    {
        if (!File.Exists(logPath)) return [];
        using var reader = new StreamReader(new FileStream(logPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Split('\n').Where(l => l.StartsWith("showroom: pressed", StringComparison.Ordinal)).Select(l => l.TrimEnd('\r')).ToArray();
    }

    private static string WaitForWindow(Process game)
    {
        for (var i = 0; i < 300; i++)
        {
            Assert.False(game.HasExited, "the game ended before it opened its window");
            var found = Xdotool("search", "--pid", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), "--onlyvisible").Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (found.Length > 0)
            {
                // Let the first scene come up before clicking: the window opens while it is built.
                Pause(3);
                return found[0];
            }
            Pause(0.2);
        }
        throw new TimeoutException("the game opened no window in a minute");
    }

    private static string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    /// <summary>Real time for the real window: the program runs on its own clock, outside the test.</summary>
    private static void Pause(double seconds) => Thread.Sleep(TimeSpan.FromSeconds(seconds));
}
