namespace Sirenwing.Engine;

/// <summary>
/// Diagnostic lines, kept in order for tests, copied to standard error from a chosen level up and, all of
/// them, to a log file when one is given.
/// </summary>
public sealed class Log : IDisposable
{
    private readonly List<LogLine> _lines = [];
    private readonly HashSet<string> _reportedOnce = [];
    private readonly object _gate = new();
    private readonly LogFile? _file;

    /// <param name="consoleLevel">the lowest level copied to standard error; null copies nothing.</param>
    /// <param name="filePath">a log file that receives every line; null writes none.</param>
    public Log(LogLevel? consoleLevel = null, string? filePath = null)
    {
        ConsoleLevel = consoleLevel;
        if (filePath is null) return;
        _file = LogFile.Open(filePath, out var failure);
        if (failure is not null) Write(LogLevel.Warning, $"log: cannot write '{filePath}': {failure}");
    }

    public LogLevel? ConsoleLevel { get; set; }

    /// <summary>The log file in use, or null when there is none (or it could not be opened).</summary>
    public string? FilePath => _file?.Path;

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

    /// <summary>The plain diagnostic line: <see cref="LogLevel.Debug"/>, so it stays off the player's console.</summary>
    public void Info(string text) => Write(LogLevel.Debug, text);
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
            if (level >= ConsoleLevel) Console.Error.WriteLine(line.ToString());
            _file?.WriteLine(line.ToString());
        }
        Written?.Invoke(line);
    }

    public void Dispose()
    {
        lock (_gate) _file?.Dispose();
    }
}
