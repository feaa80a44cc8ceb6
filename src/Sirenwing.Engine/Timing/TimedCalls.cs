using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Sirenwing.Engine;

/// <summary>Operations of components scheduled by name to run after a delay in game time.</summary>
public sealed class TimedCalls
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly Dictionary<(Type, string), MethodInfo?> Lookup = [];

    private readonly Runtime _runtime;
    private readonly List<Entry> _entries = [];
    private long _sequence;

    internal TimedCalls(Runtime runtime) => _runtime = runtime;

    public int Count => _entries.Count;

    internal void Schedule(Component owner, string operation, float delaySeconds)
    {
        var method = Find(owner.GetType(), operation);
        if (method is null)
        {
            _runtime.Log.Error($"Schedule: {owner.GetType().Name} has no operation '{operation}' without arguments (on '{owner.GameObject.Name}')");
            return;
        }
        var due = _runtime.Clock.ExactGameTime + Math.Max(0.0, delaySeconds);
        _entries.Add(new Entry(owner, method, operation, due, _sequence++));
    }

    internal bool IsScheduled(Component owner, string operation) =>
        _entries.Exists(e => e.Owner == owner && e.Name == operation);

    internal void RemoveAll(Component owner) => _entries.RemoveAll(e => e.Owner == owner);

    internal void Clear() => _entries.Clear();

    /// <summary>Runs every call due by now, earliest first; calls scheduled while running wait for the next frame.</summary>
    internal void RunDue()
    {
        if (_entries.Count == 0) return;
        var clock = _runtime.Clock;
        var barrier = _sequence;
        var due = _entries.Where(e => clock.HasReached(e.Due) && e.Sequence < barrier)
            .OrderBy(e => e.Due).ThenBy(e => e.Sequence).ToList();
        foreach (var entry in due)
        {
            if (!_entries.Remove(entry) || entry.Owner.IsDestroyed) continue;
            _runtime.Guard(entry.Owner, entry.Name, () => entry.Method.Invoke(entry.Owner, null));
        }
    }

    // Every type deriving from Component keeps its methods in a trimmed build (the annotation on Component), so
    // the operation is there on whichever base type declares it.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Component's own annotation keeps the methods of every type deriving from it.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Component's own annotation keeps the methods of every type deriving from it.")]
    private static MethodInfo? Find(Type type, string name)
    {
        lock (Lookup)
        {
            if (Lookup.TryGetValue((type, name), out var cached)) return cached;
            MethodInfo? found = null;
            for (var t = type; t is not null && found is null; t = t.BaseType)
                found = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            Lookup[(type, name)] = found;
            return found;
        }
    }

    private sealed record Entry(Component Owner, MethodInfo Method, string Name, double Due, long Sequence);
}
