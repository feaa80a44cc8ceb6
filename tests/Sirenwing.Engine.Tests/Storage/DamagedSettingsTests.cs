/*
 * Puts damaged, unreadable or out-of-limit settings files before StoredSettings and checks what it
 * keeps in memory, logs and leaves on disk. xUnit builds a new instance for each case, so each one
 * works in its own SettingsFolder. A test first places the file, then opens the store with a fresh
 * Log, since the constructor does the reading and the reporting. Damage to the whole file must
 * leave no values, while one bad value is dropped or brought within its limit and the others stay.
 * Tests that save afterwards check the disk too, through a second store or the raw bytes.
 */
namespace Sirenwing.Engine.Tests.Storage;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DamagedSettingsTests : IDisposable
{
    private readonly SettingsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The first column goes to SettingsFolder.Damage and the second must occur in the logged line.
    /// The third picks the branch of the test: true expects one settings.json.corrupt- entry and a
    /// save that works, false expects no such entry and a refused save.
    /// </summary>
    public static TheoryData<string, string, bool> Damages => new()
    {
        // kind of damage, what the line names, whether the game can move it aside
        { "duplicate-key.json", "'currency' appears twice", true },
        { "cut-short.json", "not JSON", true },
        { "empty.json", "it is empty", true },
        { "too large", "larger than 256 KiB", true },
        { "unreadable", "the game may not read it", true },
        { "link to an endless device", "it is a device, not a regular file", true },
        { "pipe", "it is a pipe, not a regular file", false },
        { "directory", "it is a directory, not a regular file", false },
    };

    /// <summary>
    /// The timeout is in milliseconds, so a case has ten seconds.
    /// </summary>
    [Theory(Timeout = 10_000)]
    [MemberData(nameof(Damages))]
    public async Task A_damaged_settings_file_is_reported_in_one_line_and_the_game_starts_from_defaults(string damage, string reason, bool movable)
    {
        _folder.Damage(damage);
        // CI runs as root, which reads every file: the one skip .ci/run accepts, by the words it starts with.
        if (damage == "unreadable" && CanStillRead(_folder.SettingsPath)) Assert.Skip("cannot run on CI: this user reads every file (root)");
        var log = new Log();

        // Off the test's thread: a read that blocks fails the test by its timeout instead of hanging the run.
        using var settings = await Task.Run(() => new StoredSettings(_folder.SettingsPath, log, exclusive: true), TestContext.Current.CancellationToken);

        Assert.Empty(settings.Keys);
        // Warnings and errors are counted together, so a second line of either level fails the
        // case, while lines below warning are allowed.
        var line = Assert.Single(log.Lines, l => l.Level >= LogLevel.Warning);
        Assert.Contains(reason, line.Text);
        Assert.Contains("starting from defaults", line.Text);
        var aside = _folder.Entries().Where(e => e.StartsWith("settings.json.corrupt-", StringComparison.Ordinal)).ToArray();
        if (movable)
        {
            Assert.Single(aside);
            Assert.Contains("kept as", line.Text);
            // With the damaged file moved away the path is free again, so an ordinary save must
            // work and read back. The second store is opened without exclusive because the first
            // is still open.
            settings.SetInt("unlockedLevels", 2);
            settings.Flush();
            using var again = new StoredSettings(_folder.SettingsPath, new Log());
            Assert.Equal(2, again.GetInt("unlockedLevels"));
        }
        else
        {
            Assert.Empty(aside);
            Assert.Contains("left as it is", line.Text);
            // Saving would replace what is there: it is refused, once, and play goes on.
            settings.Flush();
            // No value was set in this branch, so the one 'cannot save' line is expected even
            // without a change by the test, and this second call must not add another.
            settings.Flush();
            Assert.Single(log.Lines, l => l.Text.Contains("cannot save", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The limits come from the number types: 1e10 is above the largest int, 2147483647, and 1e40
    /// is above the largest float, about 3.4e38. A value must also sit in a typed wrapper such as
    /// {"int": 2}, so a bare 500 is dropped although the number itself would fit.
    /// </summary>
    public static TheoryData<string, string, string> BadValues => new()
    {
        // fixture, the value dropped, the line about it
        { "int-out-of-reach.json", "unlockedLevels", "settings: 'unlockedLevels' was 1e10, not a whole number the game can hold; dropped" },
        { "non-finite.json", "currency", "settings: 'currency' was 1e40, not a finite number the game can hold; dropped" },
        { "untyped.json", "currency", "settings: 'currency' was 500, not a typed value; dropped" },
        { "array-value.json", "currency", "settings: 'currency' was [1, 2], not a finite number the game can hold; dropped" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void One_value_the_game_cannot_hold_is_dropped_with_a_line_and_the_rest_is_kept(string fixture, string dropped, string line)
    {
        _folder.Damage(fixture);
        var log = new Log();

        var settings = new StoredSettings(_folder.SettingsPath, log, exclusive: true);

        Assert.False(settings.HasKey(dropped));
        // The fixture needs at least one other value, or this could not show that the rest
        // survived.
        Assert.Contains(settings.Keys, k => k != dropped);
        Assert.Contains(line, log.Lines.Select(l => l.Text));
        // One bad value does not make the file corrupt, so nothing may be moved aside.
        Assert.DoesNotContain(_folder.Entries(), e => e.Contains("corrupt", StringComparison.Ordinal));
        Assert.True(settings.HasUnflushedChanges, "the next save writes the file without it");
        // The file as it was found stays whole in the newest backup.
        var found = File.ReadAllBytes(_folder.SettingsPath);
        // The bytes are read before this call because it replaces the settings file; the first
        // save of a session puts the found file in slot .1, which is compared byte for byte.
        settings.Flush();
        Assert.Equal(found, File.ReadAllBytes(_folder.SettingsPath + ".1"));
    }

    [Fact]
    public void A_flag_is_set_by_exactly_one_and_any_other_number_reads_as_not_set()
    {
        File.WriteAllText(_folder.SettingsPath, "{\"version\": 1, \"values\": {\"a\": {\"int\": 2}, \"b\": {\"int\": -1}, \"c\": {\"int\": 1}, \"d\": {\"int\": 0}}}");
        var log = new Log();

        // A flag is not clamped to the nearest end as a plain 0 to 1 limit is: 2 becomes 0 here,
        // while 'car2' with 7 becomes 1 in the limits test below.
        var settings = new StoredSettings(_folder.SettingsPath, log, [SettingLimit.Flag("a"), SettingLimit.Flag("b"), SettingLimit.Flag("c"), SettingLimit.Flag("d")]);

        Assert.Equal((0, 0, 1, 0), (settings.GetInt("a"), settings.GetInt("b"), settings.GetInt("c"), settings.GetInt("d")));
        Assert.Equal(["settings: 'a' was 2, outside 0 or 1 (only 1 is set); 0 is used", "settings: 'b' was -1, outside 0 or 1 (only 1 is set); 0 is used"], log.Lines.Select(l => l.Text));
    }

    [Fact]
    public void A_non_finite_number_is_never_stored_so_the_file_always_reads_back()
    {
        var log = new Log();
        var settings = new StoredSettings(_folder.SettingsPath, log);
        settings.SetFloat("currency", 120f);

        // Both calls are refused and 120 stays in place. Together they may log only one error
        // about the key, since Assert.Single covers the two.
        settings.SetFloat("currency", float.PositiveInfinity);
        settings.SetFloat("currency", float.NaN);
        settings.Flush();

        Assert.Equal(120f, settings.GetFloat("currency"));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("'currency'", StringComparison.Ordinal));
        Assert.Equal(120f, new StoredSettings(_folder.SettingsPath, new Log()).GetFloat("currency"));
    }

    [Fact]
    public void Values_outside_their_limits_are_brought_in_on_load_each_with_a_note()
    {
        _folder.Damage("out-of-range.json");
        var log = new Log();
        // An upper end of float.MaxValue is worded as "0 or more" in the note, not as a range with
        // two ends.
        SettingLimit[] limits =
        [
            new("unlockedLevels", 1, 8), new("currency", 0, float.MaxValue),
            new("car2", 0, 1), new("car3", 0, 1), new("rateUs", 0, 1),
        ];

        var settings = new StoredSettings(_folder.SettingsPath, log, limits);

        // Values move to the nearest end: -5 becomes 1, -1E+09 becomes 0 and 7 becomes 1. 'car3'
        // and 'rateUs' must draw no note.
        Assert.Equal((1, 0f, 1, 1, 0), (settings.GetInt("unlockedLevels"), settings.GetFloat("currency"), settings.GetInt("car2"), settings.GetInt("car3"), settings.GetInt("rateUs")));
        Assert.Equal(
            ["settings: 'unlockedLevels' was -5, outside 1 to 8; 1 is used", "settings: 'currency' was -1E+09, outside 0 or more; 0 is used", "settings: 'car2' was 7, outside 0 to 1; 1 is used"],
            log.Lines.Select(l => l.Text));
        Assert.True(settings.HasUnflushedChanges, "the mended values reach the file with the next save");
    }

    /// <summary>
    /// Tries the read itself, because file permissions do not tell whether this user is bound by
    /// them. Only a refusal counts as false; another error, such as a missing file, escapes and
    /// fails the test.
    /// </summary>
    private static bool CanStillRead(string path)
    {
        try
        {
            File.ReadAllBytes(path);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
