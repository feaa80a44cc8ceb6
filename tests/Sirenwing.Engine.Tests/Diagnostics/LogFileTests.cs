/*
 * Checks what the log writes to disk, how it limits its files, how it copes with an unusable path
 * and where that path comes from. xUnit creates a new instance for each test, so each gets its own
 * temporary folder, which Dispose deletes with its contents.
 */
namespace Sirenwing.Engine.Tests.Diagnostics;

public sealed class LogFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sirenwing-log-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Every_line_reaches_the_file_with_its_level_and_the_plain_call_is_debug()
    {
        // The "state" folder does not exist yet, so the log has to create it.
        var path = Path.Combine(_folder, "state", LogLocation.FileName);
        var log = new Log(filePath: path);

        log.Info("currentCar: 2");
        log.Warning("audio: no sound device found");
        log.Error("Scene 'X' is not registered");

        Assert.Equal(LogLevel.Debug, log.Lines[0].Level);
        // In the file the level is a text prefix, and debug lines carry none.
        Assert.Equal(["currentCar: 2", "warning: audio: no sound device found", "error: Scene 'X' is not registered"], File.ReadAllLines(path));
    }

    [Fact]
    public void A_long_run_keeps_the_log_to_three_files_of_about_a_megabyte()
    {
        var path = Path.Combine(_folder, LogLocation.FileName);
        var log = new Log(filePath: path) { Capacity = 10 };
        var line = new string('x', 999);

        // 5,000 lines of about 1,000 bytes make some 5 MB, more than three files may hold, so the
        // oldest text must be dropped.
        for (var i = 0; i < 5_000; i++) log.Info(line);

        Assert.Equal([LogLocation.FileName, LogLocation.FileName + ".1", LogLocation.FileName + ".2"],
            Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // The extra 1000 bytes leave room for one line that crosses the limit.
        Assert.All(Directory.GetFiles(_folder), f => Assert.InRange(new FileInfo(f).Length, 0, LogFile.MaxBytes + 1000));
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_one_warning_and_logging_goes_on()
    {
        var blocker = Path.Combine(_folder, "file");
        // A plain file stands where a folder is needed, so the path fails whatever the user's
        // permissions are.
        File.WriteAllText(blocker, "");

        var log = new Log(filePath: Path.Combine(blocker, LogLocation.FileName));
        log.Info("still here");

        Assert.Null(log.FilePath);
        Assert.Equal([LogLevel.Warning, LogLevel.Debug], log.Lines.Select(l => l.Level));
    }

    [Theory]
    [InlineData("/state", "/state/sirenwing/sirenwing.log")]
    [InlineData(null, "/home/p/.local/state/sirenwing/sirenwing.log")]
    [InlineData("relative", "/home/p/.local/state/sirenwing/sirenwing.log")]
    public void The_log_lives_in_the_state_directory(string? xdgState, string expected)
    {
        // A relative XDG_STATE_HOME counts as unset and falls back to HOME. The lookup is passed
        // in, so the real environment plays no part.
        var vars = new Dictionary<string, string?> { ["XDG_STATE_HOME"] = xdgState, ["HOME"] = "/home/p" };
        Assert.Equal(expected, LogLocation.Resolve(k => vars.GetValueOrDefault(k)));
    }
}
