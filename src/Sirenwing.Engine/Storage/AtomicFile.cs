namespace Sirenwing.Engine;

/// <summary>
/// Replaces a file in one step: the bytes go to a temporary file of this process, are synced, then renamed
/// over the target, so a reader sees the old file or the new one and never a part. A temporary file that
/// could not be finished (a full disk) is removed again.
/// </summary>
internal static class AtomicFile
{
    private const string TempSuffix = ".tmp";
    private static int _sequence;

    /// <summary>A temporary name no other process (and no other write of this one) uses.</summary>
    public static string TempNameFor(string target) =>
        $"{target}.{Environment.ProcessId}-{Interlocked.Increment(ref _sequence)}{TempSuffix}";

    /// <summary>Whether a file in the target's folder is a temporary file of some write to it.</summary>
    public static bool IsTempOf(string fileName, string targetFileName) =>
        fileName.StartsWith(targetFileName + ".", StringComparison.Ordinal) && fileName.EndsWith(TempSuffix, StringComparison.Ordinal);

    /// <summary>The process that named a temporary file (see <see cref="TempNameFor"/>), read from its name.</summary>
    public static bool TryWriterOf(string fileName, out int processId)
    {
        processId = 0;
        if (!fileName.EndsWith(TempSuffix, StringComparison.Ordinal)) return false;
        var stem = fileName[..^TempSuffix.Length];
        var dot = stem.LastIndexOf('.');
        var dash = stem.LastIndexOf('-');
        return dot >= 0 && dash > dot && int.TryParse(stem.AsSpan(dot + 1, dash - dot - 1), out processId) && processId > 0;
    }

    /// <summary>Whether the process that named a temporary file has ended, so the file can never be finished.</summary>
    public static bool IsAbandoned(string fileName)
    {
        if (!TryWriterOf(fileName, out var processId)) return false;
        if (processId == Environment.ProcessId) return false;
        try
        {
            using var writer = System.Diagnostics.Process.GetProcessById(processId);
            return writer.HasExited;
        }
        catch (ArgumentException)
        {
            return true; // no such process
        }
        catch (InvalidOperationException)
        {
            return true; // ended while asked
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false; // not ours to ask about: left alone
        }
    }

    public static void Write(string target, byte[] bytes)
    {
        var temp = TempNameFor(target);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Removed at the next start instead.
            }
            throw;
        }
    }
}
