/*
 * Checks how StoredSettings fills the numbered backups and how it starts from them when the
 * settings file is missing or damaged. Slot .1 is the newest and .3 the oldest. The slots move
 * once per session, at its first successful save, so later saves change only the settings file.
 * The helpers write a balance as raw JSON, play a session of saves and read the balances back, so
 * a test can compare the file and its three slots as one row of numbers.
 */
using System.Globalization;

namespace Sirenwing.Engine.Tests.Storage;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SettingsBackupTests : IDisposable
{
    private readonly SettingsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Backup(int n) => $"{_folder.SettingsPath}.{n}";

    /// <summary>One session of the game: the file read at its start, then a save for each balance.</summary>
    private void Session(params float[] balances)
    {
        // Disposing at the end of the method gives up the exclusive hold, which the next session
        // in the same test needs.
        using var settings = new StoredSettings(_folder.SettingsPath, new Log(), exclusive: true);
        foreach (var coins in balances)
        {
            settings.SetFloat("currency", coins);
            settings.Flush();
        }
    }

    /// <summary>
    /// Doubled braces stand for single ones, so 100 gives {"version": 1, "values": {"currency":
    /// {"float": 100}}}. The invariant culture keeps a decimal point in the number, as JSON
    /// requires.
    /// </summary>
    private static void WriteCoins(string path, float coins) =>
        File.WriteAllText(path, string.Create(CultureInfo.InvariantCulture, $"{{\"version\": 1, \"values\": {{\"currency\": {{\"float\": {coins}}}}}}}"));

    /// <summary>
    /// Null stands for a slot with no file, which keeps it apart from a balance of 0. The store is
    /// opened without exclusive, so it can look at the files while a session is open.
    /// </summary>
    private static float? CoinsIn(string path) => File.Exists(path) ? new StoredSettings(path, new Log()).GetFloat("currency") : null;

    private float?[] MainAndBackups() => [CoinsIn(_folder.SettingsPath), CoinsIn(Backup(1)), CoinsIn(Backup(2)), CoinsIn(Backup(3))];

    [Fact]
    public void Three_sessions_leave_their_three_starts_in_the_backups_however_often_each_saved()
    {
        WriteCoins(_folder.SettingsPath, 100);

        Session(110, 120, 130);
        Session(210, 220);
        Session(310, 320, 330, 340);

        // The first session finds 100 and ends at 130, the second finds 130 and ends at 220, the
        // third finds 220 and ends at 340. The slots therefore hold 220, 130 and 100, and none of
        // the balances in between, such as 120 or 210.
        Assert.Equal([340f, 220f, 130f, 100f], MainAndBackups());
        Assert.False(File.Exists(Backup(4)));
    }

    [Fact]
    public void Later_saves_of_a_session_replace_only_the_settings_file()
    {
        WriteCoins(_folder.SettingsPath, 100);
        using var settings = new StoredSettings(_folder.SettingsPath, new Log(), exclusive: true);

        settings.SetFloat("currency", 200);
        settings.Flush();
        // The balances are read here and now, before the next save changes the settings file.
        var firstSave = MainAndBackups();
        settings.SetFloat("currency", 300);
        settings.Flush();

        Assert.Equal([200f, 100f, null, null], firstSave);
        Assert.Equal([300f, 100f, null, null], MainAndBackups());
    }

    [Fact]
    public void A_first_session_that_found_nothing_keeps_its_first_save_as_the_newest_backup()
    {
        Session(100, 200);
        Session(300);

        // With no file to keep, the first save of 100 moves to slot .1 when 200 is saved. The next
        // session finds 200 and pushes 100 on to slot .2.
        Assert.Equal([300f, 200f, 100f, null], MainAndBackups());
    }

    [Fact]
    public void A_save_that_fails_leaves_the_backups_as_they_were()
    {
        WriteCoins(_folder.SettingsPath, 100);
        Session(200);
        File.Delete(_folder.SettingsPath);
        // A directory at the settings path makes the save fail. The slots must not move before a
        // save is sure to succeed, or each failed try would push a good backup towards the end.
        Directory.CreateDirectory(_folder.SettingsPath);
        var log = new Log();
        var settings = new StoredSettings(_folder.SettingsPath, log);

        settings.SetFloat("currency", 999);
        settings.Flush();

        Assert.Contains(log.Lines, l => l.Text.Contains("cannot save", StringComparison.Ordinal));
        Assert.Equal([100f, null], [CoinsIn(Backup(1)), CoinsIn(Backup(2))]);
    }

    public static TheoryData<string, int[], int, float> Restores => new()
    {
        // what stands at the settings path, damaged backups, the backup read, the coins it holds
        { "damaged", [], 1, 300f },
        { "damaged", [1], 2, 200f },
        { "damaged", [1, 2], 3, 100f },
        { "missing", [], 1, 300f },
        { "missing", [1, 2], 3, 100f },
        { "link to nothing", [], 1, 300f },
    };

    /// <summary>
    /// The slots are tried from newest to oldest. With 1 and 2 damaged, slot 3 is used and gives
    /// 100 coins, and at the end slot 1 must hold a good copy of those 100 too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Restores))]
    public void A_damaged_or_missing_file_gives_way_to_the_newest_good_backup_with_one_line(string main, int[] damagedBackups, int used, float coins)
    {
        foreach (var (n, balance) in new[] { (1, 300f), (2, 200f), (3, 100f) }) WriteCoins(Backup(n), balance);
        // "missing" matches no case, so nothing is put at the settings path.
        switch (main)
        {
            case "damaged": File.WriteAllText(_folder.SettingsPath, "{ \"version\": 1, \"val"); break;
            // The link exists but its target does not, so it must be reported as missing, not as
            // damaged.
            case "link to nothing": File.CreateSymbolicLink(_folder.SettingsPath, Path.Combine(_folder.Folder, "gone.json")); break;
        }
        foreach (var n in damagedBackups) File.WriteAllText(Backup(n), "");
        var savedAt = new DateTime(2026, 12, 24, 10, 12, 0, DateTimeKind.Utc);
        // Set after the files are written, because a write would change the time. The store
        // reports this time in RestoredFrom and, to the minute, in the log line.
        File.SetLastWriteTimeUtc(Backup(used), savedAt);
        var log = new Log();

        using (var settings = new StoredSettings(_folder.SettingsPath, log, exclusive: true))
        {
            Assert.Equal(coins, settings.GetFloat("currency"));
            Assert.Equal(new SettingsBackup(Backup(used), savedAt), settings.RestoredFrom);
        }

        var line = Assert.Single(log.Lines, l => l.Level >= LogLevel.Warning);
        Assert.Contains(main == "damaged" ? "was damaged" : "is missing", line.Text);
        Assert.Contains($"progress restored from the backup '{Backup(used)}' of 2026-12-24 10:12 UTC", line.Text);
        // The settings file itself holds the restored progress at once, so the next start needs no backup.
        var next = new StoredSettings(_folder.SettingsPath, new Log());
        Assert.Equal(coins, next.GetFloat("currency"));
        Assert.Null(next.RestoredFrom);
        // The good backups are all still there.
        Assert.Equal(coins, CoinsIn(Backup(1)));
    }

    [Fact]
    public void A_missing_file_with_no_backup_is_a_first_start_and_says_nothing()
    {
        var log = new Log();

        var settings = new StoredSettings(_folder.SettingsPath, log, exclusive: true);

        Assert.Empty(settings.Keys);
        // The log must be empty at all levels, as a first start is nothing to report.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void With_no_good_backup_a_damaged_file_starts_from_defaults()
    {
        // An empty array is valid JSON but holds no settings object, so it counts as damage.
        File.WriteAllText(_folder.SettingsPath, "[]");
        File.WriteAllText(Backup(1), "{");

        var settings = new StoredSettings(_folder.SettingsPath, new Log());

        Assert.Empty(settings.Keys);
        Assert.Null(settings.RestoredFrom);
    }
}
