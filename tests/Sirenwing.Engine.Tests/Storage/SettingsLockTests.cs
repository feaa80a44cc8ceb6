/*
 * Checks that only one exclusive StoredSettings at a time may write a settings file, and what the
 * holder of the lock may clean up. Two stores in one process stand for two running copies: the
 * first to open takes settings.json.lock, and a later one can read but not save until the first is
 * disposed. The holder removes leftover temporary files when it opens, which relies on AtomicFile
 * giving them names it can recognise.
 */
namespace Sirenwing.Engine.Tests.Storage;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SettingsLockTests : IDisposable
{
    private readonly SettingsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_second_copy_on_the_same_file_says_so_once_and_never_writes()
    {
        // Stays open to the end of the test, so the second store meets a lock that is held.
        using var first = new StoredSettings(_folder.SettingsPath, new Log(), exclusive: true);
        first.SetInt("unlockedLevels", 3);
        first.Flush();
        var log = new Log();

        using (var second = new StoredSettings(_folder.SettingsPath, log, exclusive: true))
        {
            Assert.True(second.IsReadOnly);
            Assert.Equal(3, second.GetInt("unlockedLevels"));
            // The change is accepted in memory and the two flushes neither write it nor log again,
            // so the file still gives 3 below.
            second.SetInt("unlockedLevels", 8);
            second.Flush();
            second.Flush();
        }

        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.StartsWith("Sirenwing is already running with these settings", line.Text);
        Assert.Equal(3, new StoredSettings(_folder.SettingsPath, new Log()).GetInt("unlockedLevels"));
    }

    [Fact]
    public void The_lock_goes_with_the_copy_that_held_it()
    {
        // Disposed at once: the next store can write only if this gives up the lock.
        new StoredSettings(_folder.SettingsPath, new Log(), exclusive: true).Dispose();

        using var next = new StoredSettings(_folder.SettingsPath, new Log(), exclusive: true);

        Assert.False(next.IsReadOnly);
    }

    [Fact]
    public void Temporary_files_left_by_unfinished_saves_are_removed_by_the_copy_that_holds_the_lock()
    {
        // Three shapes of name must be recognised: a plain one, one with a process id and a
        // further number, and one that belongs to backup slot 1.
        string[] stale = ["settings.json.tmp", "settings.json.4242-1.tmp", "settings.json.1.4242-2.tmp"];
        foreach (var name in stale) File.WriteAllText(Path.Combine(_folder.Folder, name), "");
        File.WriteAllText(Path.Combine(_folder.Folder, "settings.json.corrupt-20261224-101200"), "{");
        File.WriteAllText(Path.Combine(_folder.Folder, "notes.tmp"), "mine");

        // The outer store holds the lock and does the cleaning. Only temporary files of the
        // settings file go; a stranger's notes.tmp and the set-aside corrupt file stay.
        using (var reader = new StoredSettings(_folder.SettingsPath, new Log(), exclusive: true))
        using (new StoredSettings(_folder.SettingsPath, new Log(), exclusive: true))
            Assert.Equal(["notes.tmp", "settings.json.corrupt-20261224-101200", "settings.json.lock"], _folder.Entries());

        using var held = new StoredSettings(_folder.SettingsPath, new Log(), exclusive: true);
        // Written again only after the holder has opened, because opening would have removed them.
        foreach (var name in stale) File.WriteAllText(Path.Combine(_folder.Folder, name), "");
        // A copy that reads only must not take away a save the holder is making.
        using var second = new StoredSettings(_folder.SettingsPath, new Log(), exclusive: true);
        Assert.All(stale, name => Assert.True(File.Exists(Path.Combine(_folder.Folder, name)), name));
    }

    [Fact]
    public void Each_save_writes_through_a_temporary_file_of_its_own()
    {
        var first = AtomicFile.TempNameFor(_folder.SettingsPath);
        var second = AtomicFile.TempNameFor(_folder.SettingsPath);

        Assert.NotEqual(first, second);
        Assert.Contains($".{Environment.ProcessId}-", first);
        // IsTempOf takes bare file names, not paths. If it did not know the names TempNameFor
        // makes, leftovers would never be cleaned up.
        Assert.True(AtomicFile.IsTempOf(Path.GetFileName(first), StoredSettings.FileName));
    }

    /// <summary>
    /// {folder} is replaced in the test, since the temporary path is not known when the attributes
    /// are compiled.
    /// </summary>
    [Theory]
    [InlineData("/dev/null", "/dev/null.lock")]
    [InlineData("{folder}", "{folder}.lock")]
    [InlineData("{folder}/", "{folder}/.lock")]
    public void No_lock_is_made_beside_a_path_that_can_never_hold_a_settings_file(string settings, string lockPath)
    {
        var folder = Path.Combine(_folder.Folder, "DIR");
        Directory.CreateDirectory(folder);
        settings = settings.Replace("{folder}", folder, StringComparison.Ordinal);
        lockPath = lockPath.Replace("{folder}", folder, StringComparison.Ordinal);
        // Compared with the state afterwards instead of expecting no file, as a lock file may
        // already stand at a path outside the test's folder, such as /dev/null.lock.
        var existedBefore = File.Exists(lockPath);

        using (var stored = new StoredSettings(settings, new Log(), exclusive: true))
        {
            stored.SetInt("unlockedLevels", 2);
            stored.Flush();
            Assert.Equal(existedBefore, File.Exists(lockPath));
        }

        Assert.True(Directory.Exists(folder));
        // With the trailing slash a lock would land inside the folder, so the folder must end up
        // empty, without temporary files either.
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }
}
