namespace Sirenwing.Engine;

/// <summary>
/// What the game keeps for the whole run beside the engine's own services, one object per type (the player's
/// options): set by the program at start, found by type from any scene, gone with the runtime.
/// </summary>
public sealed class RunServices
{
    private readonly Dictionary<Type, object> _services = [];

    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? Find<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The one of this type, made now when there is none yet (a test or a bench that set nothing up).</summary>
    public T GetOrAdd<T>(Func<T> make) where T : class
    {
        if (Find<T>() is { } found) return found;
        var made = make();
        Set(made);
        return made;
    }
}
