namespace Sirenwing.Engine;

/// <summary>Operations of components, held as delegates, to run after a delay in game time.</summary>
public sealed class TimedCalls
{
    private readonly Runtime _runtime;
    private readonly List<Entry> _entries = [];
    private long _sequence;

    internal TimedCalls(Runtime runtime) => _runtime = runtime;

    public int Count => _entries.Count;

    internal void Schedule(Component owner, Action operation, float delaySeconds)
    {
        var due = _runtime.Clock.ExactGameTime + Math.Max(0.0, delaySeconds);
        _entries.Add(new Entry(owner, operation, due, _sequence++));
    }

    internal bool IsScheduled(Component owner, Action operation) =>
        _entries.Exists(e => e.Owner == owner && e.Operation.Equals(operation));

    /// <summary>Runs the earliest waiting call of this operation now instead of when it is due; false if none waits.</summary>
    internal bool RunNow(Component owner, Action operation)
    {
        var entry = _entries.Where(e => e.Owner == owner && e.Operation.Equals(operation)).OrderBy(e => e.Due).ThenBy(e => e.Sequence).FirstOrDefault();
        if (entry is null || !_entries.Remove(entry) || owner.IsDestroyed) return false;
        _runtime.Guard(owner, operation.Method.Name, operation);
        return true;
    }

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
            _runtime.Guard(entry.Owner, entry.Operation.Method.Name, entry.Operation);
        }
    }

    private sealed record Entry(Component Owner, Action Operation, double Due, long Sequence);
}
