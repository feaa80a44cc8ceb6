using Sirenwing.Engine;
using Sirenwing.Game.Language;

namespace Sirenwing.Game.Options;

/// <summary>
/// The player's options for the run: read from their file at start, changed through <see cref="Edit"/>,
/// written back by <see cref="Save"/>. Each runtime has one (<see cref="Of"/>); what the engine itself
/// follows (volumes, bindings, text size, the mute when the window loses focus) is applied to it at once.
/// </summary>
public sealed class OptionsStore
{
    private readonly OptionsFile? _file;
    private bool _unsaved;

    /// <param name="path">the options file; null keeps them in memory (tests, benches).</param>
    public OptionsStore(string? path, Log log)
    {
        if (path is not null)
        {
            _file = new OptionsFile(path, log);
            Current = _file.Read(stored => OptionsJson.Read(stored, line => log.Warning($"options: {line}"))) ?? Current;
        }
    }

    public GameOptions Current { get; private set; } = new();

    public string? Path => _file?.Path;

    /// <summary>Goes up with every change, so what follows an option can tell it changed.</summary>
    public int Version { get; private set; }

    public event Action? Changed;

    /// <summary>The store of a runtime: the one the program set up, else a fresh one in memory.</summary>
    public static OptionsStore Of(Runtime runtime) => runtime.Services.GetOrAdd(() => Attach(runtime, new OptionsStore(null, runtime.Log)));

    /// <summary>Makes <paramref name="store"/> the runtime's and applies it now and after every change.</summary>
    public static OptionsStore Attach(Runtime runtime, OptionsStore store)
    {
        runtime.Services.Set(store);
        store.Changed += () => store.ApplyTo(runtime);
        store.ApplyTo(runtime);
        return store;
    }

    /// <summary>Changes the options (applied at once, saved with the next <see cref="Save"/>).</summary>
    public void Edit(Action<GameOptions> change)
    {
        change(Current);
        MarkChanged();
    }

    /// <summary>Puts other options in play whole (a replay's, as its run had them); applied at once.</summary>
    public void Replace(GameOptions options)
    {
        Current = options;
        MarkChanged();
    }

    /// <summary>Says <see cref="Current"/> was changed in place: applied at once, saved with the next <see cref="Save"/>.</summary>
    public void MarkChanged()
    {
        _unsaved = true;
        Version++;
        Changed?.Invoke();
    }

    /// <summary>Writes the options if they changed since the last save; false when the file could not be written.</summary>
    public bool Save()
    {
        if (!_unsaved) return true;
        if (_file is null)
        {
            _unsaved = false;
            return true;
        }
        if (!_file.Write(OptionsJson.Write(Current))) return false;
        _unsaved = false;
        return true;
    }

    /// <summary>The parts the engine follows: volumes, the mute while the window is away, bindings, text size, language.</summary>
    public void ApplyTo(Runtime runtime)
    {
        var o = Current;
        runtime.Audio.MasterVolume = o.MasterVolume / 100f;
        runtime.Audio.MusicVolume = o.MusicVolume / 100f;
        runtime.Audio.EffectsVolume = o.EffectsVolume / 100f;
        runtime.Audio.Muted = o.MuteOnFocusLoss && !runtime.App.HasFocus;
        runtime.Input.Bindings.CopyFrom(o.Bindings);
        runtime.Ui.TextScale = o.TextScale / 100f;
        GameStrings.Of(runtime).Use(o.Language);
    }
}
