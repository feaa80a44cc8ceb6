namespace Sirenwing.Engine;

/// <summary>
/// What the game keeps for the whole run beside the engine's own services, one object per type (the player's
/// options, the run's state): set by the program at start, found by type from any scene, also by a builder
/// on a background thread, gone with the runtime.
/// </summary>
public sealed class RunServices
{
    private readonly Dictionary<Type, object> _services = [];
    private readonly Lock _lock = new();

    public void Set<T>(T service) where T : class
    {
        lock (_lock) _services[typeof(T)] = service;
    }

    public T? Find<T>() where T : class
    {
        lock (_lock) return _services.TryGetValue(typeof(T), out var s) ? (T)s : null;
    }

    /// <summary>Takes the one of this type away; true when there was one.</summary>
    public bool Remove<T>() where T : class
    {
        lock (_lock) return _services.Remove(typeof(T));
    }

    /// <summary>The one of this type, made now when there is none yet (a test or a bench that set nothing up).</summary>
    public T GetOrAdd<T>(Func<T> make) where T : class
    {
        lock (_lock)
        {
            if (_services.TryGetValue(typeof(T), out var found)) return (T)found;
            var made = make();
            _services[typeof(T)] = made;
            return made;
        }
    }
}
