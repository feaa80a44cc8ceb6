/*
 * Checks how saved progress is read at start-up: values out of range are corrected with a warning,
 * good values pass silently, and a damaged or missing file is replaced from its backup. Each test
 * writes the settings file by hand, builds a Runtime over it through Start, then compares the
 * settings and the log. The file lives in a temporary folder that belongs to one test case,
 * because xUnit constructs the class anew for each case and disposes it afterwards.
 */
using Sirenwing.Engine;
using Sirenwing.Game.State;
using Sirenwing.Game.Tests.Language;

namespace Sirenwing.Game.Tests.State;

public sealed class SavedProgressTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sirenwing-progress-").FullName;

    private string SettingsPath => Path.Combine(_folder, StoredSettings.FileName);

    /// <summary>
    /// Recursive because the settings file and its backups are still inside, and a plain delete
    /// throws on a folder that isn't empty.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A start of the game as the program makes it: its limits, and the settings file's lock.</summary>
    private Runtime Start() => new(new RuntimeOptions { SettingsPath = SettingsPath, SettingLimits = SavedProgressLimits.All, LockSettings = true });

    /// <summary>
    /// Level counts go to the nearest bound (-5 gives 1, 40 gives 9), but a car flag of 2 or 7
    /// falls to 0 rather than to 1, so a bad value never grants a car.
    /// </summary>
    [Theory]
    [InlineData("unlockedLevels", "{\"int\": -5}", 1f)]
    [InlineData("unlockedLevels", "{\"int\": 40}", 9f)]
    [InlineData("currency", "{\"float\": -1e9}", 0f)]
    [InlineData("car2", "{\"int\": 7}", 0f)]
    [InlineData("car2", "{\"int\": 2}", 0f)]
    [InlineData("rateUs", "{\"int\": -1}", 0f)]
    [InlineData("tutorialTemplate", "{\"int\": 2}", 0f)]
    public void Progress_outside_what_the_game_allows_is_brought_back_in_with_a_note(string key, string stored, float expected)
    {
        File.WriteAllText(SettingsPath, $"{{\"version\": 1, \"values\": {{\"{key}\": {stored}}}}}");

        var runtime = Start();

        // Currency is stored as a float and the other keys as ints, so the getter has to match the
        // key.
        Assert.Equal(expected, key == ProgressKeys.Currency ? runtime.Settings.GetFloat(key) : runtime.Settings.GetInt(key));
        Assert.Single(runtime.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith($"settings: '{key}' was", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("unlockedLevels", 9)]
    [InlineData("unlockedLevels", 1)]
    [InlineData("car3", 1)]
    [InlineData("car3", 0)]
    public void Progress_the_game_itself_writes_is_read_without_a_word(string key, int stored)
    {
        File.WriteAllText(SettingsPath, $"{{\"version\": 1, \"values\": {{\"{key}\": {{\"int\": {stored}}}}}}}");

        var runtime = Start();

        Assert.Equal(stored, runtime.Settings.GetInt(key));
        Assert.DoesNotContain(runtime.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("deleted")]
    public void Progress_damaged_or_deleted_between_runs_comes_back_from_the_newest_backup_with_the_menus_line(string what)
    {
        // These are the values the backup must hold: the quit below saves 1400 over them, so
        // reading 1250 later proves the older copy was used.
        File.WriteAllText(SettingsPath, "{\"version\": 1, \"values\": {\"unlockedLevels\": {\"int\": 4}, \"currency\": {\"float\": 1250}}}");
        var session = Start();
        session.Settings.SetFloat(ProgressKeys.Currency, 1400f);
        session.RunApplicationQuit();
        session.Settings.Dispose();
        if (what == "deleted") File.Delete(SettingsPath);
        else File.WriteAllText(SettingsPath, "{\"version\": 1, \"val");
        // The notice quotes the backup's write time, so it is pinned here, in local time, to make
        // the text predictable.
        File.SetLastWriteTime(SettingsPath + ".1", new DateTime(2026, 12, 24, 10, 12, 0, DateTimeKind.Local));

        var next = Start();

        Assert.Equal((4, 1250f), (next.Settings.GetInt(ProgressKeys.UnlockedLevels), next.Settings.GetFloat(ProgressKeys.Currency)));
        Assert.Equal("Your progress was restored from a backup of 24 Dec 10:12", English.Of(ProgressRestoreNotice.Take(next.Settings)));
        // Taking the notice uses it up, so a menu that asks again shows nothing.
        Assert.Null(ProgressRestoreNotice.Take(next.Settings));
        Assert.Null(ProgressRestoreNotice.Take(Start().Settings));
        Assert.Single(next.Log.Lines, l => l.Level >= LogLevel.Warning);
    }
}
