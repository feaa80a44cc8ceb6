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
