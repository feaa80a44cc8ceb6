namespace Sirenwing.Engine;

/// <summary>
/// An advisory lock beside the settings file (<c>settings.json.lock</c>), held while the game runs, so that a
/// second copy of the game on the same file knows not to write it. The system drops it when the process ends.
/// </summary>
internal sealed class SettingsFileLock : IDisposable
{
    // EWOULDBLOCK: the lock is held by another open of the file.
    private const int HeldElsewhereCode = 11;

    private readonly FileStream _handle;

    private SettingsFileLock(FileStream handle) => _handle = handle;

    public static string PathFor(string settingsPath) => settingsPath + ".lock";

    /// <summary>The lock, or null; <paramref name="heldElsewhere"/> tells another copy from a place that cannot hold a lock.</summary>
    public static SettingsFileLock? TryTake(string settingsPath, out bool heldElsewhere)
    {
        heldElsewhere = false;
        var path = PathFor(settingsPath);
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            // On Unix an open that shares nothing takes an exclusive flock, which is just this lock.
            return new SettingsFileLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.GetType() == typeof(IOException) && e.HResult == HeldElsewhereCode)
        {
            heldElsewhere = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose() => _handle.Dispose();
}
