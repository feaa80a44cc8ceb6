namespace Sirenwing.Engine;

/// <summary>
/// The last good files, <c>settings.json.1</c> (newest) to <c>.3</c>. They move on only after a write of
/// the settings file succeeded, and not when the new content is the newest backup already.
/// </summary>
internal static class SettingsBackups
{
    public const int Kept = 3;

    public static string PathOf(string settingsPath, int number) => $"{settingsPath}.{number}";

    /// <summary>The backups, newest first, that exist.</summary>
    public static IEnumerable<string> NewestFirst(string settingsPath) =>
        Enumerable.Range(1, Kept).Select(n => PathOf(settingsPath, n)).Where(File.Exists);

    /// <summary>Keeps <paramref name="written"/>, just written to the settings file, as the newest backup.</summary>
    public static void KeepAfterGoodWrite(string settingsPath, byte[] written)
    {
        var newest = PathOf(settingsPath, 1);
        if (SameAs(newest, written)) return;
        for (var n = Kept; n > 1; n--)
        {
            var older = PathOf(settingsPath, n - 1);
            if (File.Exists(older)) File.Move(older, PathOf(settingsPath, n), overwrite: true);
        }
        AtomicFile.Write(newest, written);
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
