namespace Sirenwing.Engine;

/// <summary>Where the stored settings live: an explicit path, then $SIRENWING_SETTINGS, then the user's data directory.</summary>
public static class SettingsLocation
{
    public const string EnvironmentVariable = "SIRENWING_SETTINGS";

    public static string Resolve(string? explicitPath, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(explicitPath)) return explicitPath;
        if (environment(EnvironmentVariable) is { Length: > 0 } fromEnv) return fromEnv;
        return System.IO.Path.Combine(DataFolder(environment), StoredSettings.FileName);
    }

    /// <summary>The game's folder in the user's data directory: $XDG_DATA_HOME/sirenwing, else ~/.local/share/sirenwing.</summary>
    public static string DataFolder(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var dataHome = environment("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !System.IO.Path.IsPathRooted(dataHome))
        {
            var home = environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            dataHome = System.IO.Path.Combine(home, ".local", "share");
        }
        return System.IO.Path.Combine(dataHome, "sirenwing");
    }
}
