using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Sirenwing.Engine;

/// <summary>
/// The player's options as one JSON object in a file of its own, apart from the saved progress. A write goes
/// to a temporary file named for this process, is synced to disk and renamed over the old file, so a crash or
/// a second copy of the game never leaves half a file. A file that is not a JSON object is set aside as
/// <c>options.json.corrupt-&lt;time&gt;</c>, said once, and the game goes on from defaults.
/// </summary>
public sealed class OptionsFile
{
    public const string FileName = "options.json";

    /// <summary>Bigger than any options file the game writes; a larger one is not read into memory.</summary>
    public const long MaxBytes = 1 << 20;

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly Log _log;
    private bool _unreadable;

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

    /// <summary>The stored object; null when there is none yet, it was damaged (and is now set aside) or cannot be read.</summary>
    public JsonObject? Read()
    {
        if (Directory.Exists(Path))
        {
            _unreadable = true;
            _log.Once("options-unreadable", LogLevel.Warning, $"options: '{Path}' is a folder, not a file; using defaults and leaving it alone");
            return null;
        }
        if (!File.Exists(Path)) return null;
        byte[] bytes;
        try
        {
            if (new FileInfo(Path).Length > MaxBytes)
            {
                SetAside($"larger than {MaxBytes} bytes");
                return null;
            }
            bytes = File.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not damaged, only out of reach: it is left as it is and never written over.
            _unreadable = true;
            _log.Once("options-unreadable", LogLevel.Warning, $"options: cannot read '{Path}' ({e.Message}); using defaults and leaving it alone");
            return null;
        }
        try
        {
            if (JsonNode.Parse(bytes, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })
                is JsonObject root) return root;
            SetAside("not a JSON object");
        }
        catch (JsonException e)
        {
            SetAside(e.Message);
        }
        return null;
    }

    /// <summary>Replaces the file with <paramref name="options"/>; false (said once) when it cannot be written.</summary>
    public bool Write(JsonObject options)
    {
        if (_unreadable) return false;
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!;
        var temp = System.IO.Path.Combine(folder, string.Create(CultureInfo.InvariantCulture,
            $".{System.IO.Path.GetFileName(Path)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp"));
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(JsonSerializer.SerializeToUtf8Bytes(options, Indented));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, Path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            _log.Once("options-unwritable", LogLevel.Warning, $"options: cannot save to '{Path}' ({e.Message}); changes last only while the game runs");
            return false;
        }
    }

    private void SetAside(string reason)
    {
        var stamp = File.GetLastWriteTimeUtc(Path).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{Path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{Path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(Path, aside);
            _log.Once("options-damaged", LogLevel.Warning, $"options: '{Path}' was damaged ({reason}); kept as '{aside}', using defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _unreadable = true;
            _log.Once("options-damaged", LogLevel.Warning, $"options: '{Path}' was damaged ({reason}) and could not be moved aside ({e.Message}); using defaults");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file is harmless; the next write uses a new name.
        }
    }
}
