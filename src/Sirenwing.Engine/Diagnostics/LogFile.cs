namespace Sirenwing.Engine;

/// <summary>
/// An append-only log file that stays small: past <see cref="MaxBytes"/> it becomes <c>.1</c> (the older
/// <c>.1</c> becomes <c>.2</c>) and a fresh file starts, so the log never holds more than three files' worth.
/// A line that cannot be written is dropped: the log must never stop the game.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const long MaxBytes = 1024 * 1024;
    public const int KeptOldFiles = 2;

    private StreamWriter? _writer;
    private long _length;

    private LogFile(string path) => Path = path;

    public string Path { get; }

    /// <summary>The file opened for appending, or null with the reason in <paramref name="failure"/>.</summary>
    public static LogFile? Open(string path, out string? failure)
    {
        var file = new LogFile(path);
        failure = file.Reopen();
        return failure is null ? file : null;
    }

    /// <summary>Closes the file; lines written after this are dropped.</summary>
    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }

    public void WriteLine(string line)
    {
        if (_writer is null) return;
        try
        {
            _writer.WriteLine(line);
            _length += line.Length + 1;
            if (_length <= MaxBytes) return;
            _writer.Dispose();
            _writer = null;
            Reopen();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            _writer = null;
        }
    }

    private string? Reopen()
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
            var full = File.Exists(Path) && new FileInfo(Path).Length > MaxBytes;
            // A file that cannot be rotated is started again: better a lost log than a full disk.
            var mode = full && !Rotate() ? FileMode.Create : FileMode.Append;
            // Another copy of the game may append to the same file, so it is shared for reading and writing.
            var stream = new FileStream(Path, mode, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            _length = stream.Length;
            _writer = new StreamWriter(stream) { AutoFlush = true };
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writer = null;
            return e.Message;
        }
    }

    private bool Rotate()
    {
        try
        {
            for (var n = KeptOldFiles; n > 1; n--)
                if (File.Exists($"{Path}.{n - 1}")) File.Move($"{Path}.{n - 1}", $"{Path}.{n}", overwrite: true);
            File.Move(Path, Path + ".1", overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
