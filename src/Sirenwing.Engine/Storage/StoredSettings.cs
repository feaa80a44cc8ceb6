using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Sirenwing.Engine;

/// <summary>
/// Saved progress: ints and floats by key, kept apart by type (a float read as an int gives the default).
/// Writes stay in memory until <see cref="Flush"/>, which replaces the file atomically.
/// </summary>
public sealed class StoredSettings
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Log _log;
    private bool _dirty;

    /// <param name="path">the settings file; null keeps everything in memory.</param>
    public StoredSettings(string? path, Log log)
    {
        Path = path;
        _log = log;
        if (path is not null) Load(path);
    }

    public string? Path { get; }

    /// <summary>Number of flushes that reached the file (tests check that a write was flushed).</summary>
    public int FlushCount { get; private set; }

    public bool HasUnflushedChanges => _dirty;

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _floats.TryGetValue(key, out var v) ? v : defaultValue;
    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        _floats.Remove(key);
        _ints[key] = value;
        _dirty = true;
    }

    public void SetFloat(string key, float value)
    {
        _ints.Remove(key);
        _floats[key] = value;
        _dirty = true;
    }

    public void DeleteKey(string key)
    {
        _dirty |= _ints.Remove(key) | _floats.Remove(key);
    }

    public IReadOnlyCollection<string> Keys => _ints.Keys.Concat(_floats.Keys).ToArray();

    /// <summary>Writes all values: a temporary file is written and synced, then renamed over the old one.</summary>
    public void Flush()
    {
        if (Path is null)
        {
            _dirty = false;
            FlushCount++;
            return;
        }
        var temp = Path + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Serialize());
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, Path, overwrite: true);
            _dirty = false;
            FlushCount++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Once("settings-unwritable", LogLevel.Warning, $"settings: cannot save to '{Path}' ({e.Message}); progress is kept only while the game runs");
        }
    }

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private byte[] Serialize()
    {
        var values = new JsonObject();
        foreach (var (k, v) in _ints.OrderBy(p => p.Key, StringComparer.Ordinal)) values[k] = new JsonObject { ["int"] = v };
        foreach (var (k, v) in _floats.OrderBy(p => p.Key, StringComparer.Ordinal)) values[k] = new JsonObject { ["float"] = v };
        var root = new JsonObject { ["version"] = 1, ["values"] = values };
        return JsonSerializer.SerializeToUtf8Bytes(root, Indented);
    }

    private void Load(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllBytes(path)) as JsonObject ?? throw new FormatException("not a JSON object");
            if (root["values"] is not JsonObject values) throw new FormatException("no \"values\" object");
            foreach (var (key, node) in values)
            {
                if (node is not JsonObject typed || typed.Count != 1) throw new FormatException($"value of '{key}' is not typed");
                if (typed["int"] is JsonValue i) _ints[key] = i.GetValue<int>();
                else if (typed["float"] is JsonValue f) _floats[key] = f.GetValue<float>();
                else throw new FormatException($"value of '{key}' has an unknown type");
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException)
        {
            _ints.Clear();
            _floats.Clear();
            SetAside(path, e.Message);
        }
    }

    private void SetAside(string path, string reason)
    {
        var stamp = File.GetLastWriteTimeUtc(path).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            _log.Once("settings-damaged", LogLevel.Warning, $"settings: '{path}' was damaged ({reason}); kept as '{aside}', starting from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Once("settings-damaged", LogLevel.Warning, $"settings: '{path}' was damaged ({reason}) and could not be moved aside ({e.Message}); starting from defaults");
        }
    }
}
