namespace Sirenwing.Engine;

/// <summary>
/// The progress as the last sessions found it, <c>settings.json.1</c> (this session's start) to <c>.3</c> (the
/// start of the session two before). They move on once a session, after its first good write of the settings
/// file, and not when what the session found is the newest backup already (it was restored from it): so however
/// often a session saves, the progress from before it survives. A session that found no progress at all keeps
/// its first save there instead.
/// </summary>
internal static class SettingsBackups
{
    public const int Kept = 3;

    public static string PathOf(string settingsPath, int number) => $"{settingsPath}.{number}";

    /// <summary>The backups, newest first, that exist.</summary>
    public static IEnumerable<string> NewestFirst(string settingsPath) =>
        Enumerable.Range(1, Kept).Select(n => PathOf(settingsPath, n)).Where(File.Exists);

    /// <summary>Keeps <paramref name="found"/>, the progress this session started from, as the newest backup.</summary>
    public static void KeepSessionStart(string settingsPath, byte[] found)
    {
        var newest = PathOf(settingsPath, 1);
        if (SameAs(newest, found)) return;
        for (var n = Kept; n > 1; n--)
        {
            var older = PathOf(settingsPath, n - 1);
            if (File.Exists(older)) File.Move(older, PathOf(settingsPath, n), overwrite: true);
        }
        AtomicFile.Write(newest, found);
    }

    private static bool SameAs(string path, byte[] bytes)
    {
        try
        {
            return SettingsFileReader.Read(path) is { } old && old.AsSpan().SequenceEqual(bytes);
        }
        catch (DamagedSettingsException)
        {
            return false;
        }
    }
}
