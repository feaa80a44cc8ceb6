/*
 * Runs the autopilot to both outcomes and checks what it prints. The lost run plays inside the
 * test process on a runtime whose clock is cut short; the won run starts the real program as a
 * separate process. The patterns are anchored at both ends, so extra text in a checked line fails
 * the test.
 */
using System.Text.RegularExpressions;
using Sirenwing.Desktop.Hosting;
using Sirenwing.Desktop.Tests.Window;
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game;
using Sirenwing.Game.State;

namespace Sirenwing.Desktop.Tests.Hosting;

[Collection(nameof(AutopilotRunTests))]
[CollectionDefinition(nameof(AutopilotRunTests), DisableParallelization = true)]
public sealed partial class AutopilotRunTests : IDisposable
{
    private GameSession Session { get; } = new();

    private readonly string _folder = Directory.CreateTempSubdirectory("sirenwing-autopilot-").FullName;

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Allows one digit after 0:0, so the loss must be reported within the first ten seconds.
    /// </summary>
    [GeneratedRegex(@"^autopilot: level 1 vehicle 3 lost \(time up\) at 0:0\d$")]
    private static partial Regex TimeUpLine();

    [Fact]
    public void A_lost_level_says_why_and_exits_with_1()
    {
        // Level 1 with vehicle 3, the same numbers TimeUpLine expects in the output.
        Session.Apply(1, 3);
        Session.Autopilot = true;
        using var runtime = Session.UseIn(new Runtime(Stepped.TestOptions()));
        SceneCatalog.RegisterAll(runtime.Scenes);
        Assert.True(runtime.Scenes.LoadNow(SceneNames.GamePlay));
        runtime.RunFrames(2);
        // A few seconds on the clock: nobody gets to the first zone in that.
        runtime.CurrentScene!.FindComponent<Game.Level.Timer>()!.TimeLeft = 4f;
        var output = new StringWriter();

        var exitCode = AutopilotRun.Run(runtime, realtime: false, output, stats: true);

        Assert.Equal(AutopilotRun.LostExitCode, exitCode);
        // Splitting at the newline leaves a carriage return on Windows, so each line is trimmed
        // again before it is matched.
        var lines = output.ToString().Trim().Split('\n');
        Assert.Matches(TimeUpLine(), lines[0].Trim());
        // --stats gives its line here too: the frames the autopilot played, timed.
        Assert.Matches(StatsLine(), lines[1].Trim());
    }

    [GeneratedRegex(@"^stats: game_seconds=[\d.]+ wall_seconds=[\d.]+ speed=[\d.]+x frames=\d+ frame_ms_median=[\d.]+ frame_ms_p95=[\d.]+$")]
    private static partial Regex StatsLine();

    [GeneratedRegex(@"^autopilot: level 1 vehicle 2 won with \d:\d\d left \(\d+%\)$")]
    private static partial Regex WonLine();

    [Fact]
    public void Headless_the_level_plays_to_its_end_and_one_line_tells_the_outcome_without_touching_the_players_progress()
    {
        // XDG_DATA_HOME points into the temporary folder, so the check for settings.json below
        // looks where this run would save progress.
        var run = ProgramProcess.Run(["--headless", "--autopilot", "--level", "1", "--vehicle", "2"],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["XDG_DATA_HOME"] = _folder, ["SIRENWING_SETTINGS"] = null });

        Assert.True(run.ExitCode == 0, run.Output + run.Error);
        // The pattern has to cover the whole standard output, so a second line would fail here.
        Assert.Matches(WonLine(), run.Output.Trim());
        // The coins, the open level and the closed tutorial are the autopilot's, not the player's.
        Assert.False(File.Exists(Path.Combine(_folder, "sirenwing", "settings.json")));
    }
}
