/*
 * Builds the log file's path from environment lookups alone; it creates nothing on disk.
 */
namespace Sirenwing.Engine;

/// <summary>Where the log file and crash reports go: $XDG_STATE_HOME/sirenwing/, falling back to ~/.local/state/sirenwing/.</summary>
public static class LogLocation
{
    public const string FileName = "sirenwing.log";

    public static string Resolve(Func<string, string?>? environment = null)
    {
        // A caller's lookup replaces the process environment for both variables read here.
        environment ??= Environment.GetEnvironmentVariable;
        var stateHome = environment("XDG_STATE_HOME");
        // A relative value such as "state" is ignored like an unset one, so the log's place never
        // depends on the working directory.
        if (string.IsNullOrEmpty(stateHome) || !Path.IsPathRooted(stateHome))
        {
            var home = environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            stateHome = Path.Combine(home, ".local", "state");
        }
        return Path.Combine(stateHome, "sirenwing", FileName);
    }
}
