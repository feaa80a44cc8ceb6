/*
 * Runs the program in a child process with random input drawn from a seed and reads its last
 * output line, the summary. One test checks its frames, exceptions and visited scenes, the other
 * that equal seeds give equal summaries.
 */
using Sirenwing.Desktop.Tests.Window;

namespace Sirenwing.Desktop.Tests.Hosting;

public sealed class MonkeyRunTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sirenwing-monkey-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Three_game_minutes_of_random_play_from_the_title_throw_nothing_and_reach_the_menus_and_a_level()
    {
        var run = ProgramProcess.Run(["--monkey", "180", "--seed", "3", "--settings", Path.Combine(_folder, "settings.json")],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["XDG_STATE_HOME"] = _folder });

        Assert.True(run.ExitCode == 0, run.Output + run.Error);
        var summary = run.Output.Trim().Split('\n')[^1];
        // 180 game seconds at 60 frames each make 10800 frames.
        Assert.StartsWith("monkey: seed=3 frames=10800 exceptions=0 ", summary);
        foreach (var scene in new[] { "LevelSelection", "MainMenu", "Splash" }) Assert.Contains(scene + ":", summary);
    }

    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        // Each call gets a settings file of its own, so progress saved by the first run cannot
        // change the second.
        string Play() => ProgramProcess.Run(["--monkey", "60", "--seed", "11", "--settings", Path.Combine(_folder, $"{Guid.NewGuid():N}.json")],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["XDG_STATE_HOME"] = _folder }).Output.Trim().Split('\n')[^1];
        Assert.Equal(Play(), Play());
    }
}
