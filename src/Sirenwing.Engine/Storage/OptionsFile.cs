using System.Text.Json;
using System.Text.Json.Nodes;

namespace Sirenwing.Engine;

/// <summary>
/// The player's options as one JSON object in a file of its own, apart from the saved progress, kept the way
/// the progress is: read only when it is a regular file of a sane size, written through <see cref="AtomicFile"/>
/// (a temporary file of this process, synced, renamed over the old one), and a damaged one set aside by
/// <see cref="DamagedFile"/>, said once, with the game going on from defaults. A file that stayed where it was
/// (a folder in its place, one that could not be moved) is never written over.
/// </summary>
public sealed class OptionsFile
{
    public const string FileName = "options.json";

    // A key twice would leave which one counts to chance (and the reader of the object throws on it): damage, said once.
    private static readonly JsonDocumentOptions HandEdited = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, AllowDuplicateProperties = false };

    private readonly Log _log;
    private bool _leftInPlace;

    public OptionsFile(string path, Log log)
    {
        Path = path;
        _log = log;
    }

    public string Path { get; }

    /// <summary>
    /// Where the options live: an explicit path, else <c>$XDG_CONFIG_HOME/sirenwing/options.json</c>, else
    /// <c>~/.config/sirenwing/options.json</c> (a relative XDG_CONFIG_HOME is ignored, as the XDG rules ask).
    /// </summary>
    public static string Locate(string? explicitPath, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(explicitPath)) return explicitPath;
        var configHome = environment("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(configHome) || !System.IO.Path.IsPathRooted(configHome))
        {
            var home = environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            configHome = System.IO.Path.Combine(home, ".config");
        }
        return System.IO.Path.Combine(configHome, "sirenwing", FileName);
    }

    /// <summary>The stored object; null when there is none yet, or it was damaged (and is now set aside).</summary>
    public JsonObject? Read() => Read(root => root);

    /// <summary>
    /// The stored object as <paramref name="interpret"/> makes it; null when there is none yet, or when reading or
    /// interpreting it failed in any way: then the file is set aside with one line and the game goes on from defaults.
    /// </summary>
    public T? Read<T>(Func<JsonObject, T> interpret) where T : class
    {
        try
        {
            if (SettingsFileReader.Read(Path) is not { } bytes) return null;
            if (JsonNode.Parse(bytes, documentOptions: HandEdited) is JsonObject root) return interpret(root);
            SetAside("not a JSON object");
        }
        catch (DamagedSettingsException e)
        {
            SetAside(e.Message);
        }
        catch (JsonException e)
        {
            SetAside(e.Message);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            SetAside($"{e.GetType().Name}: {e.Message}");
        }
        return null;
    }

    /// <summary>Replaces the file with <paramref name="options"/>; false (said once) when it cannot be written.</summary>
    public bool Write(JsonObject options)
    {
        if (_leftInPlace) return false;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
            AtomicFile.Write(Path, IndentedJson.Bytes(options));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Once("options-unwritable", LogLevel.Warning, $"options: cannot save to '{Path}' ({e.Message}); changes last only while the game runs");
            return false;
        }
    }

    private void SetAside(string reason)
    {
        var (moved, outcome) = DamagedFile.SetAside(Path);
        _leftInPlace = !moved;
        _log.Once("options-damaged", LogLevel.Warning, $"options: '{Path}' was damaged ({reason}); {outcome}; using defaults");
    }
}
