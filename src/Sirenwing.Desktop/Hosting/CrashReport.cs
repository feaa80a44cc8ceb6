using System.Globalization;
using Sirenwing.Engine;

namespace Sirenwing.Desktop.Hosting;

/// <summary>
/// What an error nobody caught leaves behind: a report beside the log file (the error, where it happened,
/// the last log lines) and one line telling the player where that report is.
/// </summary>
public static class CrashReport
{
    public const int ExitCode = 70;
    private const int LogLinesKept = 200;

    /// <summary>Writes the report; its path, or null if no folder would take it.</summary>
    public static string? Write(Exception error, Log log, DateTime now)
    {
        var name = "crash-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".txt";
        var folders = new[] { log.FilePath is { } file ? Path.GetDirectoryName(file) : null, Path.GetDirectoryName(LogLocation.Resolve()), Path.GetTempPath() };
        var text = string.Join('\n',
        [
            string.Create(CultureInfo.InvariantCulture, $"Sirenwing stopped on an error at {now:yyyy-MM-dd HH:mm:ss}."),
            BuildVersion.Current.Line,
            $"{Environment.OSVersion}, .NET {Environment.Version}, arguments: {string.Join(' ', Environment.GetCommandLineArgs().Skip(1))}",
            "",
            error.ToString(),
            "",
            $"The last lines of the log:",
            .. log.Lines.TakeLast(LogLinesKept).Select(l => l.ToString()),
            "",
        ]);
        foreach (var folder in folders.OfType<string>())
        {
            try
            {
                Directory.CreateDirectory(folder);
                var path = Path.Combine(folder, name);
                File.WriteAllText(path, text);
                return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The next folder, then.
            }
        }
        return null;
    }

    /// <summary>The line for the player, on the console and in the window.</summary>
    public static string Message(string? reportPath) => reportPath is null
        ? "Sirenwing stopped on an unexpected error, and no report could be written."
        : $"Sirenwing stopped on an unexpected error. A report is in {reportPath}";
}
