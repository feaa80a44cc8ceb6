namespace Sirenwing.Engine;

/// <summary>Where the game keeps what it can make again (its rendered sounds): the user's cache directory.</summary>
public static class CacheLocation
{
    public static string Resolve(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var cacheHome = environment("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(cacheHome) || !Path.IsPathRooted(cacheHome))
        {
            var home = environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            cacheHome = Path.Combine(home, ".cache");
        }
        return Path.Combine(cacheHome, "sirenwing");
    }
}
