namespace Sirenwing.Engine;

/// <summary>
/// Reads a settings file without ever blocking or reading without end: only a regular file is opened
/// (a pipe with no writer would block the open, a device never ends), and one larger than
/// <see cref="MaxBytes"/>, or one that yields more than its size, is refused.
/// </summary>
internal static class SettingsFileReader
{
    public const int MaxBytes = 256 * 1024;

    /// <summary>The file's bytes; null when there is no file (a link to nothing counts as none).</summary>
    /// <exception cref="DamagedSettingsException">the file is there but cannot be used.</exception>
    public static byte[]? Read(string path)
    {
        try
        {
            var kind = FileKind.Of(path, followLinks: true);
            if (kind == EntryKind.Missing) return null;
            if (kind != EntryKind.RegularFile) throw new DamagedSettingsException($"it is {FileKind.Describe(kind)}, not a regular file");
            var entry = new FileInfo(path);
            // The size of what a link points at, not of the link.
            var length = entry.LinkTarget is null ? entry.Length : (entry.ResolveLinkTarget(returnFinalTarget: true) as FileInfo)?.Length ?? 0;
            if (length == 0) throw new DamagedSettingsException("it is empty");
            if (length > MaxBytes) throw new DamagedSettingsException($"it is larger than {MaxBytes / 1024} KiB");

            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
            var buffer = new byte[Math.Min(length, MaxBytes) + 1];
            var total = 0;
            for (int n; total < buffer.Length && (n = stream.Read(buffer, total, buffer.Length - total)) > 0;) total += n;
            if (total > length) throw new DamagedSettingsException("it yields more than its size");
            return buffer[..total];
        }
        catch (UnauthorizedAccessException)
        {
            throw new DamagedSettingsException("the game may not read it");
        }
        catch (IOException e)
        {
            throw new DamagedSettingsException($"it cannot be read: {e.Message}");
        }
    }
}
