using System.Text.RegularExpressions;
using Sirenwing.Desktop.Tests.Window;

namespace Sirenwing.Desktop.Tests.Hosting;

public sealed partial class AutopilotRunTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sirenwing-autopilot-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [GeneratedRegex(@"^autopilot: level 1 vehicle 2 won with \d:\d\d left \(\d+%\)$")]
    private static partial Regex WonLine();

    [Fact]
    public void Headless_the_level_plays_to_its_end_and_one_line_tells_the_outcome_without_touching_the_players_progress()
    {
        var run = ProgramProcess.Run(["--headless", "--autopilot", "--level", "1", "--vehicle", "2"],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["XDG_DATA_HOME"] = _folder, ["SIRENWING_SETTINGS"] = null });

        Assert.True(run.ExitCode == 0, run.Output + run.Error);
        Assert.Matches(WonLine(), run.Output.Trim());
        // The coins, the open level and the closed tutorial are the autopilot's, not the player's.
        Assert.False(File.Exists(Path.Combine(_folder, "sirenwing", "settings.json")));
    }
}
