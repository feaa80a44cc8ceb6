using System.Globalization;

namespace Sirenwing.Engine;

/// <summary>
/// Saved progress: ints and floats by key, kept apart by type (a float read as an int gives the default).
/// Writes stay in memory until <see cref="Flush"/>, which replaces the file atomically; the session's first good
/// write keeps the progress as the session found it as the newest backup. A file that cannot be used is set
/// aside and a missing one looked for in the backups: either way the newest good backup is read in its place.
/// A value the game cannot hold is dropped and one outside its limits brought back in, each with one line in
/// the log, and the rest of the file is kept.
/// </summary>
public sealed class StoredSettings : IDisposable
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Log _log;
    private readonly SettingsFileLock? _lock;
    private bool _dirty;

    /// <summary>The values as they stood when they were set aside; null while changes are the player's.</summary>
    private Held? _held;

    /// <summary>The file's bytes as this session found them (or the backup read in its place); null when there were none.</summary>
    private byte[]? _found;

    /// <summary>The backups have taken this session's start; later saves replace the settings file only.</summary>
    private bool _sessionStartKept;

    /// <param name="path">the settings file; null keeps everything in memory.</param>
    /// <param name="limits">ranges the values must keep; checked once, after reading the file.</param>
    /// <param name="exclusive">
    /// take the file's lock: if another copy of the game holds it, this one reads but never writes;
    /// if this one gets it, temporary files left by an earlier run are removed.
    /// </param>
    public StoredSettings(string? path, Log log, IReadOnlyList<SettingLimit>? limits = null, bool exclusive = false)
    {
        Path = path;
        _log = log;
        if (path is null) return;
        // A lock only beside a path that can hold a settings file: never "/dev/null.lock" or "DIR.lock".
        if (exclusive && CanHoldFile(path))
        {
            _lock = SettingsFileLock.TryTake(path, out var heldElsewhere);
            if (heldElsewhere)
            {
                IsReadOnly = true;
                _log.Warning($"Sirenwing is already running with these settings ('{path}'); this copy plays on without saving");
            }
            if (_lock is not null) RemoveStaleTemporaryFiles(path);
        }
        Load(path);
        ApplyLimits(limits ?? []);
    }

    public string? Path { get; }

    /// <summary>Another copy of the game holds the file: nothing is written, not even by <see cref="Flush"/>.</summary>
    public bool IsReadOnly { get; }

    /// <summary>The backup read because the settings file was damaged or missing at start, or null.</summary>
    public SettingsBackup? RestoredFrom { get; private set; }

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

    /// <summary>Sets a float; a value that is not a finite number is refused (once reported), as no file could hold it.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            _log.Once("settings-nonfinite-" + key, LogLevel.Error, string.Create(CultureInfo.InvariantCulture,
                $"settings: '{key}' was set to {value}, which cannot be saved; it keeps {(HasKey(key) ? GetFloat(key).ToString(CultureInfo.InvariantCulture) : "no value")}"));
            return;
        }
        _ints.Remove(key);
        _floats[key] = value;
        _dirty = true;
    }

    public void DeleteKey(string key)
    {
        _dirty |= _ints.Remove(key) | _floats.Remove(key);
    }

    public IReadOnlyCollection<string> Keys => _ints.Keys.Concat(_floats.Keys).ToArray();

    /// <summary>
    /// Sets the values aside: until the returned handle is disposed, changes stay in memory only (a flush writes the
    /// values set aside, never these); then every value is as it was. For play that is not the player's, such as a replay.
    /// </summary>
    public IDisposable SetAside()
    {
        if (_held is not null) throw new InvalidOperationException("the settings are already set aside");
        _held = new Held(new Dictionary<string, int>(_ints, StringComparer.Ordinal), new Dictionary<string, float>(_floats, StringComparer.Ordinal), _dirty);
        return new Restorer(this);
    }

    /// <summary>The values are set aside (<see cref="SetAside"/>): changes will be undone, none is written.</summary>
    public bool IsSetAside => _held is not null;

    private void Flushed()
    {
        if (_held is { } held) held.Dirty = false;
        else _dirty = false;
        FlushCount++;
    }

    private void Restore()
    {
        if (_held is not { } held) return;
        _held = null;
        _ints.Clear();
        foreach (var (key, value) in held.Ints) _ints[key] = value;
        _floats.Clear();
        foreach (var (key, value) in held.Floats) _floats[key] = value;
        _dirty = held.Dirty;
    }

    /// <summary>Writes all values (atomically); the session's first good write then keeps its start as the newest backup.</summary>
    public void Flush()
    {
        var (ints, floats) = _held is { } held ? (held.Ints, held.Floats) : (_ints, _floats);
        if (Path is null)
        {
            Flushed();
            return;
        }
        if (IsReadOnly) return;
        var bytes = SettingsFormat.Serialize(ints, floats);
        // Renaming over a device or a pipe would replace it: only a file or a link is ever replaced.
        var kind = FileKind.Of(Path, followLinks: false);
        if (kind is not (EntryKind.Missing or EntryKind.RegularFile or EntryKind.SymbolicLink))
        {
            _log.Once("settings-unwritable", LogLevel.Warning, $"settings: cannot save to '{Path}' (it is {FileKind.Describe(kind)}); progress is kept only while the game runs");
            return;
        }
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
            AtomicFile.Write(Path, bytes);
            Flushed();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Once("settings-unwritable", LogLevel.Warning, $"settings: cannot save to '{Path}' ({e.Message}); progress is kept only while the game runs");
            return;
        }
        if (_sessionStartKept) return;
        try
        {
            // A session that found no progress keeps its first save instead: the earliest progress there is.
            SettingsBackups.KeepSessionStart(Path, _found ?? bytes);
            _sessionStartKept = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Once("settings-backup", LogLevel.Warning, $"settings: cannot keep a backup beside '{Path}' ({e.Message}); progress is saved without one");
        }
    }

    /// <summary>Lets go of the file's lock (the process ending does the same).</summary>
    public void Dispose() => _lock?.Dispose();

    /// <summary>Whether a settings file could ever stand at <paramref name="path"/>: nothing there yet, or a file (or a link to one).</summary>
    private static bool CanHoldFile(string path) =>
        !System.IO.Path.EndsInDirectorySeparator(path) && FileKind.Of(path, followLinks: true) is EntryKind.Missing or EntryKind.RegularFile;

    private void Load(string path)
    {
        string problem;
        string? whereItWent = null;
        try
        {
            if (SettingsFileReader.Read(path) is not { } bytes)
            {
                // Deleted, or a link to nothing: the backups still know the progress.
                if (!SettingsBackups.NewestFirst(path).Any()) return;
                problem = "is missing";
            }
            else
            {
                var parsed = SettingsFormat.Parse(bytes);
                _found = bytes;
                Take(parsed);
                return;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever the kind of failure, the file is set aside and the start goes on.
            problem = $"was damaged ({(e is DamagedSettingsException ? e.Message : $"{e.GetType().Name}: {e.Message}")})";
            whereItWent = IsReadOnly ? "left for the copy that saves" : DamagedFile.SetAside(path).Outcome;
        }
        var restored = RestoreNewestGoodBackup(path);
        var outcome = restored is null
            ? (whereItWent is null ? "no backup could be read; starting from defaults" : "starting from defaults")
            : string.Create(CultureInfo.InvariantCulture, $"progress restored from the backup '{restored.Path}' of {restored.SavedAtUtc:yyyy-MM-dd HH:mm} UTC");
        _log.Warning(whereItWent is null ? $"settings: '{path}' {problem}; {outcome}" : $"settings: '{path}' {problem}; {whereItWent}; {outcome}");
        if (restored is not null && !IsReadOnly)
        {
            // The settings file holds good progress again at once, not only at the next save.
            _dirty = true;
            Flush();
        }
    }

    private SettingsBackup? RestoreNewestGoodBackup(string path)
    {
        foreach (var backup in SettingsBackups.NewestFirst(path))
        {
            try
            {
                if (SettingsFileReader.Read(backup) is not { } bytes) continue;
                var parsed = SettingsFormat.Parse(bytes);
                _found = bytes;
                Take(parsed);
                return RestoredFrom = new SettingsBackup(backup, File.GetLastWriteTimeUtc(backup));
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // An older one may still be good.
            }
        }
        return null;
    }

    private void Take(ParsedSettings values)
    {
        foreach (var (k, v) in values.Ints) _ints[k] = v;
        foreach (var (k, v) in values.Floats) _floats[k] = v;
        foreach (var line in values.Dropped) _log.Warning("settings: " + line);
        // What was dropped is gone from the next save too; the file as found stays in the newest backup.
        _dirty |= values.Dropped.Count > 0;
    }

    private void ApplyLimits(IReadOnlyList<SettingLimit> limits)
    {
        foreach (var limit in limits)
        {
            if (_ints.TryGetValue(limit.Key, out var i))
            {
                var kept = (int)Math.Clamp(limit.Keep(i), Math.Ceiling(limit.Min), Math.Floor(limit.Max));
                if (kept != i) Bring(limit, i.ToString(CultureInfo.InvariantCulture), kept.ToString(CultureInfo.InvariantCulture), () => _ints[limit.Key] = kept);
            }
            else if (_floats.TryGetValue(limit.Key, out var f))
            {
                var kept = (float)limit.Keep(f);
                if (kept != f) Bring(limit, f.ToString(CultureInfo.InvariantCulture), kept.ToString(CultureInfo.InvariantCulture), () => _floats[limit.Key] = kept);
            }
        }
    }

    private void Bring(SettingLimit limit, string was, string now, Action set)
    {
        set();
        _dirty = true;
        _log.Warning($"settings: '{limit.Key}' was {was}, outside {limit.Describe()}; {now} is used");
    }

    private void RemoveStaleTemporaryFiles(string path)
    {
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!;
        var name = System.IO.Path.GetFileName(path);
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, name + ".*"))
            {
                if (!AtomicFile.IsTempOf(System.IO.Path.GetFileName(file), name)) continue;
                File.Delete(file);
                _log.Info($"settings: removed '{file}', left by a save that did not finish");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Info($"settings: could not clear old temporary files beside '{path}': {e.Message}");
        }
    }

    private sealed class Held(Dictionary<string, int> ints, Dictionary<string, float> floats, bool dirty)
    {
        public Dictionary<string, int> Ints { get; } = ints;
        public Dictionary<string, float> Floats { get; } = floats;
        public bool Dirty { get; set; } = dirty;
    }

    private sealed class Restorer(StoredSettings settings) : IDisposable
    {
        public void Dispose() => settings.Restore();
    }
}
