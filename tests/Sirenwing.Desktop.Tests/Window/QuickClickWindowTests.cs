/*
 * Starts the showroom in a real window, sends it three clicks through xdotool and counts the
 * presses the game writes to its log. The log is the only channel back from the game, so the test
 * waits on it both for the scene to appear and after each click. The game is stopped in the
 * finally block, and the log is read once more after it has exited.
 */
using System.Diagnostics;
using Sirenwing.Engine;
using Sirenwing.Game.Benches.Showroom;

namespace Sirenwing.Desktop.Tests.Window;

/// <summary>Clicks sent to the real window through the X server, pressed and let go in one go.</summary>
public sealed class QuickClickWindowTests : IDisposable
{
    /// <summary>
    /// Serves as the program's state directory too, so the log holds this run alone.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("sirenwing-click-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Clicks_pressed_and_released_between_two_frames_each_press_the_button()
    {
        if (ProgramProcess.WhyNoDisplay() is { } reason) Assert.Skip($"no display: {reason}");
        if (XdoTool.WhyMissing() is { } noXdo) Assert.Skip($"cannot drive the window: {noXdo}");
        var logPath = Path.Combine(_folder, "sirenwing", LogLocation.FileName);
        string[] args = ["--scene", ShowroomScene.Name, "--settings", Path.Combine(_folder, StoredSettings.FileName)];
        var game = ProgramProcess.Start(args, new Dictionary<string, string?> { ["XDG_STATE_HOME"] = _folder });
        try
        {
            // The search goes by process id, which works because env turns into the program under
            // the id that Start returned.
            var window = XdoTool.WindowOf(game.Id, Waiting.DefaultSeconds);
            // The window opens while the first scene is built: click once it is drawn.
            Waiting.ForScreen(logPath, ShowroomScene.Name, game);
            var button = ShowroomLayout.ButtonRect(1280, 720);
            XdoTool.Run("mousemove", "--window", window, $"{(int)button.Center.X}", $"{(int)button.Center.Y}");
            for (var i = 1; i <= 3; i++)
            {
                // One command: the release follows the press within a millisecond, well inside one frame.
                XdoTool.Run("mousedown", "1", "mouseup", "1");
                // The next click waits until this one is logged, so a lost click is reported by
                // its number.
                var pressed = i;
                Waiting.Until($"press {i} to reach the button", () => Presses(logPath).Length >= pressed, alive: game,
                    detail: () => $" (presses so far: {Presses(logPath).Length})");
            }
        }
        finally
        {
            // SIGTERM lets the program shut down by itself; Finish kills it only if it is still
            // running after 30 s.
            using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
            ProgramProcess.Finish(game, args, timeoutSeconds: 30);
        }

        // Read after the exit, and compared as a whole list, so a click counted twice fails as
        // well.
        Assert.Equal(["showroom: pressed 1", "showroom: pressed 2", "showroom: pressed 3"], Presses(logPath));
    }

    private static string[] Presses(string logPath) =>
        Waiting.LogLines(logPath).Where(l => l.StartsWith("showroom: pressed", StringComparison.Ordinal)).ToArray();
}
