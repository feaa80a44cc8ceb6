namespace Sirenwing.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public sealed record LogLine(LogLevel Level, string Text)
{
    public override string ToString() => Level == LogLevel.Info ? Text : $"{Level.ToString().ToLowerInvariant()}: {Text}";
}

/// <summary>Diagnostic lines, kept in order for tests, copied to standard error and a log file when asked.</summary>
public sealed class Log : IDisposable
{
    private readonly List<LogLine> _lines = [];
    private readonly HashSet<string> _reportedOnce = [];
    private readonly object _gate = new();
    private StreamWriter? _file;

    public Log(bool toStandardError = false, string? filePath = null)
    {
        ToStandardError = toStandardError;
        if (filePath is null) return;
        try
        {
            _file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write(LogLevel.Warning, $"log: cannot write '{filePath}': {e.Message}");
        }
    }

    public bool ToStandardError { get; set; }

    /// <summary>How many lines are kept in memory; the oldest go first.</summary>
    public int Capacity { get; set; } = 10_000;

    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (_gate) return _lines.ToArray();
        }
    }

    public event Action<LogLine>? Written;

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Writes a line only the first time this key is reported in the run.</summary>
    public void Once(string key, LogLevel level, string text)
    {
        lock (_gate)
            if (!_reportedOnce.Add(key)) return;
        Write(level, text);
    }

    public bool Contains(string fragment) => Lines.Any(l => l.Text.Contains(fragment, StringComparison.Ordinal));

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        lock (_gate)
        {
            _lines.Add(line);
            if (_lines.Count > Capacity) _lines.RemoveRange(0, _lines.Count - Capacity);
            if (ToStandardError) Console.Error.WriteLine(line.ToString());
            _file?.WriteLine(line.ToString());
        }
        Written?.Invoke(line);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            // Lines logged after this still reach the list and standard error.
            _file?.Dispose();
            _file = null;
        }
    }
}
