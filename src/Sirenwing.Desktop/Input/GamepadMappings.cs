using Sirenwing.Engine;

namespace Sirenwing.Desktop.Input;

/// <summary>
/// Mappings for pads the built-in list does not know, in the SDL text format (one pad a line): from a
/// <c>gamecontrollerdb.txt</c> in the game's config folder, then from <c>SDL_GAMECONTROLLERCONFIG</c>, so the
/// variable can correct the file for one run.
/// </summary>
public static class GamepadMappings
{
    public const string FileName = "gamecontrollerdb.txt";
    public const string Variable = "SDL_GAMECONTROLLERCONFIG";

    /// <summary>Larger than any real mapping list; a bigger file is not read.</summary>
    private const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>The mapping lines to hand to the window's input, each source said in the log; empty when there are none.</summary>
    public static string Gather(string configFolder, Func<string, string?> environment, Log log)
    {
        var lines = new List<string>();
        var file = Path.Combine(configFolder, FileName);
        if (ReadFile(file, log) is { } text) Add(lines, text, $"'{file}'", log);
        if (environment(Variable) is { Length: > 0 } variable) Add(lines, variable, Variable, log);
        return string.Join('\n', lines);
    }

    private static string? ReadFile(string file, Log log)
    {
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists) return null;
            if (info.Length > MaxFileBytes)
            {
                log.Warning($"input: '{file}' is over {MaxFileBytes / (1024 * 1024)} MB; its pad mappings are not read");
                return null;
            }
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"input: cannot read pad mappings from '{file}': {e.Message}");
            return null;
        }
    }

    private static void Add(List<string> lines, string text, string source, Log log)
    {
        var mappings = text.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Where(l => !l.StartsWith('#') && l.Count(c => c == ',') >= 2)
            .ToArray();
        lines.AddRange(mappings);
        log.Info($"input: {mappings.Length} pad mapping(s) from {source}");
    }
}
