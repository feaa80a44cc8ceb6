/*
 * Checks how StoredSettings keeps numbered backups beside the settings file and falls back on them
 * when that file is damaged. SaveCoins produces a history of saves, one per balance, and CoinsIn
 * reads a balance back from the main file or a backup. The tests then compare those balances, or
 * spoil some of the files and open the settings again. A fresh SettingsFolder for each test keeps
 * the histories apart.
 */
namespace Sirenwing.Engine.Tests.Storage;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SettingsBackupTests : IDisposable
{
    private readonly SettingsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Backup(int n) => $"{_folder.SettingsPath}.{n}";

    /// <summary>
    /// Flushing inside the loop makes each balance a save of its own. The instance is disposed on
    /// return, so a test can open the same path exclusively afterwards.
    /// </summary>
    private void SaveCoins(params float[] balances)
    {
        using var settings = new StoredSettings(_folder.SettingsPath, new Log(), exclusive: true);
        foreach (var coins in balances)
        {
            settings.SetFloat("currency", coins);
            settings.Flush();
        }
    }

    /// <summary>
    /// A backup is a complete settings file, so it can be opened by its own path like the main one.
    /// </summary>
    private static float CoinsIn(string path) => new StoredSettings(path, new Log()).GetFloat("currency");

    [Fact]
    public void Each_save_keeps_the_last_three_good_files_newest_first()
    {
        SaveCoins(100, 200, 300, 400, 500);

        // Backup 1 equals the current file, so three backups reach back only two saves before it:
        // 500, 400, 300. The saves of 100 and 200 are gone.
        Assert.Equal([500f, 500f, 400f, 300f], [CoinsIn(_folder.SettingsPath), CoinsIn(Backup(1)), CoinsIn(Backup(2)), CoinsIn(Backup(3))]);
        Assert.False(File.Exists(Backup(4)));
    }

    [Fact]
    public void Saving_the_same_values_again_does_not_push_out_an_older_backup()
    {
        SaveCoins(100, 200, 200, 200);

        // Four flushes hold two distinct states. Had the repeats rotated the backups, 100 would
        // have moved beyond number 2.
        Assert.Equal([200f, 100f], [CoinsIn(Backup(1)), CoinsIn(Backup(2))]);
        Assert.False(File.Exists(Backup(3)));
    }

    [Fact]
    public void A_save_that_fails_leaves_the_backups_as_they_were()
    {
        SaveCoins(100, 200);
        File.Delete(_folder.SettingsPath);
        // A directory at the settings path makes the save fail.
        Directory.CreateDirectory(_folder.SettingsPath);
        var log = new Log();
        var settings = new StoredSettings(_folder.SettingsPath, log);

        settings.SetFloat("currency", 999);
        settings.Flush();

        Assert.Contains(log.Lines, l => l.Text.Contains("cannot save", StringComparison.Ordinal));
        Assert.Equal([200f, 100f], [CoinsIn(Backup(1)), CoinsIn(Backup(2))]);
    }

    /// <summary>
    /// The three saves leave 300, 200 and 100 in backups 1 to 3. With backup 1 emptied, number 2 is
    /// used and gives 200.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1, 300f)]
    [InlineData(new[] { 1 }, 2, 200f)]
    [InlineData(new[] { 1, 2 }, 3, 100f)]
    public void A_file_damaged_at_start_gives_way_to_the_newest_good_backup(int[] damagedBackups, int used, float coins)
    {
        SaveCoins(100, 200, 300);
        File.WriteAllText(_folder.SettingsPath, "{ \"version\": 1, \"val");
        foreach (var n in damagedBackups) File.WriteAllText(Backup(n), "");
        var savedAt = new DateTime(2026, 12, 24, 10, 12, 0, DateTimeKind.Utc);
        // A fixed write time makes both RestoredFrom and the date in the log line predictable.
        File.SetLastWriteTimeUtc(Backup(used), savedAt);
        var log = new Log();

        using var settings = new StoredSettings(_folder.SettingsPath, log, exclusive: true);

        Assert.Equal(coins, settings.GetFloat("currency"));
        Assert.Equal(new SettingsBackup(Backup(used), savedAt), settings.RestoredFrom);
        var line = Assert.Single(log.Lines, l => l.Level >= LogLevel.Warning);
        Assert.Contains($"progress restored from the backup '{Backup(used)}' of 2026-12-24 10:12 UTC", line.Text);
        // The settings file itself holds the restored progress at once, so the next start needs no backup.
        var next = new StoredSettings(_folder.SettingsPath, new Log());
        Assert.Equal(coins, next.GetFloat("currency"));
        Assert.Null(next.RestoredFrom);
    }

    [Fact]
    public void With_no_good_backup_a_damaged_file_starts_from_defaults()
    {
        // This is valid JSON but no settings object, while the backup is not even valid JSON.
        File.WriteAllText(_folder.SettingsPath, "[]");
        File.WriteAllText(Backup(1), "{");

        var settings = new StoredSettings(_folder.SettingsPath, new Log());

        Assert.Empty(settings.Keys);
        Assert.Null(settings.RestoredFrom);
    }
}
