/*
 * Runs the program as child processes and judges it from outside, by exit code, standard output
 * and error, the settings file and the log. The tests that signal a running copy start it with
 * --realtime, wait until a known line is in the log, signal it with kill and then collect the
 * result with Finish; the others let short runs end by themselves. The settings, options and state
 * paths lie in one temporary folder per test instance, so runs within a test share their files
 * while separate tests do not.
 */
using System.Diagnostics;
using Sirenwing.Desktop.Tests.Window;
using Sirenwing.Engine;
using Sirenwing.Game.Benches.Showroom;

namespace Sirenwing.Desktop.Tests.Hosting;

/// <summary>The headless program as a process: its signals, a second copy, its console and its log file.</summary>
public sealed class ProgramLifeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sirenwing-life-").FullName;

    private string SettingsPath => Path.Combine(_folder, StoredSettings.FileName);
    private string OptionsPath => Path.Combine(_folder, "options.json");
    private string StateHome => Path.Combine(_folder, "state");
    private string LogPath => Path.Combine(StateHome, "sirenwing", LogLocation.FileName);
    /// <summary>
    /// XDG_STATE_HOME sends the program's log into the test's folder, where LogPath looks for it.
    /// Inside this class the name Environment means this property, not System.Environment.
    /// </summary>
    private Dictionary<string, string?> Environment => new() { ["DISPLAY"] = null, ["XDG_STATE_HOME"] = StateHome };

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The invariant culture keeps the decimal point: 0.3 must reach the command line as "0.3", not
    /// as "0,3" on a machine with another locale.
    /// </summary>
    private string[] Headless(float seconds, params string[] more) =>
        ["--headless", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--scene", ShowroomScene.Name, "--settings", SettingsPath, .. more];

    /// <summary>Waits until the program has said it started (its signal handlers are in place by then).</summary>
    private void WaitUntilStarted(Process process, int startedLines = 1) => WaitForLogLines(process, "started ", startedLines);

    /// <summary>
    /// Polls every 50 ms until at least the given number of log lines begin with the prefix. The
    /// count covers the whole file, which successive runs in one test add to, so waiting for a
    /// later start needs a higher count.
    /// </summary>
    private void WaitForLogLines(Process process, string start, int count = 1)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!(File.Exists(LogPath) && ReadShared(LogPath).Split('\n').Count(l => l.StartsWith(start, StringComparison.Ordinal)) >= count))
        {
            Assert.False(process.HasExited, "the program ended before it started");
            Assert.True(DateTime.UtcNow < deadline, "the program did not start in a minute");
            Thread.Sleep(50);
        }
    }

    /// <summary>
    /// Asks for the widest sharing, because the program may still hold the log open for writing
    /// while the test polls it.
    /// </summary>
    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    private static void Send(string signal, Process process)
    {
        // Waiting for kill only means that the signal was sent. Whether the program acted on it
        // shows in Finish, which the callers run next.
        using var kill = Process.Start("kill", ["-" + signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    [Theory]
    [InlineData("HUP")]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_signal_to_end_saves_the_progress_and_exits_cleanly(string signal)
    {
        // Kept to real time, so it is still running when the signal comes.
        var args = Headless(60, "--realtime");
        var game = ProgramProcess.Start(args, Environment);
        WaitUntilStarted(game);

        Send(signal, game);
        var run = ProgramProcess.Finish(game, args, timeoutSeconds: 30);

        Assert.True(run.ExitCode == 0, run.Error);
        Assert.StartsWith("headless: scene=Showroom", run.Output);
        Assert.True(File.Exists(SettingsPath), "the quit hooks flushed the settings");
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_signal_stops_a_headless_autopilot_run_mid_level_and_its_progress_is_saved(string signal)
    {
        // Starts from level 8 unlocked and a currency of 4321, so the values read back at the end
        // can be recognised as this progress.
        File.WriteAllText(SettingsPath, "{\"version\": 1, \"values\": {\"unlockedLevels\": {\"int\": 8}, \"currency\": {\"float\": 4321}}}");
        // Built by hand rather than with Headless, which adds --seconds: the parser refuses that
        // together with --autopilot.
        string[] args = ["--headless", "--realtime", "--autopilot", "--level", "8", "--settings", SettingsPath];
        var game = ProgramProcess.Start(args, Environment);
        // The autopilot's first line: the level is built and playing, minutes from its end at real time.
        WaitForLogLines(game, "autopilot: heading for");

        var signalled = Stopwatch.StartNew();
        Send(signal, game);
        var run = ProgramProcess.Finish(game, args, timeoutSeconds: 10);

        // An autopilot run cut short ends with 3, where a plain headless run stopped by the same
        // signals ends with 0. The stopwatch only feeds the message; the limit is the 10 seconds
        // given to Finish.
        Assert.True(run.ExitCode == 3, $"exit {run.ExitCode} after {signalled.Elapsed.TotalSeconds:0.00} s: {run.Error}");
        Assert.StartsWith("autopilot: level 8 vehicle 1 stopped at", run.Output);
        var saved = new StoredSettings(SettingsPath, new Log());
        Assert.Equal((8, 4321f), (saved.GetInt("unlockedLevels"), saved.GetFloat("currency")));
        // The stop saved: that first save of the session kept the progress it found as the newest backup.
        Assert.Equal(4321f, new StoredSettings(SettingsPath + ".1", new Log()).GetFloat("currency"));
    }

    [Fact]
    public void A_second_copy_on_the_same_settings_says_so_and_plays_without_saving()
    {
        var firstArgs = Headless(60, "--realtime");
        var first = ProgramProcess.Start(firstArgs, Environment);
        WaitUntilStarted(first);

        // Run returns once the second copy has ended, while the first is still being held to real
        // time, so the two overlap on the same settings file.
        var second = ProgramProcess.Run(Headless(0.3f), Environment);
        // The first copy saves only when it ends, so any file now would be the second copy's.
        var writtenBySecond = File.Exists(SettingsPath);
        Send("TERM", first);
        ProgramProcess.Finish(first, firstArgs, timeoutSeconds: 30);

        Assert.Equal(0, second.ExitCode);
        var line = Assert.Single(second.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("warning: Sirenwing is already running with these settings", line);
        Assert.False(writtenBySecond, "the second copy wrote the settings");
        Assert.True(File.Exists(SettingsPath), "the first copy saved when it ended");
    }

    [Fact]
    public void The_console_holds_warnings_and_errors_only_and_the_log_file_every_line()
    {
        var quiet = ProgramProcess.Run(Headless(0.3f), Environment);
        var verbose = ProgramProcess.Run(Headless(0.3f, "--verbose"), Environment);

        Assert.Equal("", quiet.Error);
        Assert.Contains("started ", verbose.Error);
        // Both runs share one log. Two "started " lines therefore prove that the quiet run logged
        // its start too, though its console stayed empty.
        Assert.Equal(2, ReadShared(LogPath).Split('\n').Count(l => l.StartsWith("started ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Opening a pipe can block until something opens its other end, so a program that hangs there
    /// must fail the test. The timeout needs an async test, which is why the blocking Run below
    /// goes through Task.Run. In the "non-finite" case, 1e40 is valid JSON but beyond the largest
    /// float, about 3.4e38.
    /// </summary>
    [Theory(Timeout = 120_000)]
    [InlineData("duplicate", "{\"version\": 1, \"values\": {\"currency\": {\"float\": 10}, \"currency\": {\"float\": 20}}}")]
    [InlineData("non-finite", "{\"version\": 1, \"values\": {\"currency\": {\"float\": 1e40}}}")]
    [InlineData("options with a key twice", "{ \"sound\": { \"master\": 40, \"master\": 60 } }")]
    [InlineData("pipe", null)]
    public async Task A_settings_file_that_would_have_stopped_the_game_is_one_warning_and_the_game_runs(string kind, string? content)
    {
        // Null content stands for the pipe case, which puts a named pipe where the settings file
        // would be. Otherwise the start of the kind decides whether the options or the settings
        // file gets the text.
        if (content is null)
            using (var mkfifo = Process.Start("mkfifo", [SettingsPath])) await mkfifo.WaitForExitAsync(TestContext.Current.CancellationToken);
        else await File.WriteAllTextAsync(kind.StartsWith("options", StringComparison.Ordinal) ? OptionsPath : SettingsPath, content, TestContext.Current.CancellationToken);

        var run = await Task.Run(() => ProgramProcess.Run(Headless(0.3f, "--options", OptionsPath), Environment), TestContext.Current.CancellationToken);

        Assert.True(run.ExitCode == 0, run.Error);
        var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length is 1 or 2, run.Error);
        Assert.Contains(kind == "non-finite" ? "dropped" : "was damaged", lines[0]);
        // A pipe is left where it is, so saving into it is refused: one more line.
        if (kind == "pipe") Assert.Contains("cannot save", lines[1]);
        else Assert.Single(lines);
    }
}
