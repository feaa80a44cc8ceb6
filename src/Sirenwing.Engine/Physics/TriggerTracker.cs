using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Sirenwing.Engine.Physics;

/// <summary>
/// Finds trigger overlaps by asking the world's bounding-volume tree after every step and confirming each
/// candidate with an exact overlap test, so sleeping, kinematic and static partners are all seen. A pair
/// counts when at least one side can move (belongs to a body, or is a static collider moved at run time).
/// </summary>
internal sealed class TriggerTracker(PhysicsWorld world)
{
    private readonly List<ColliderBinding> _triggers = [];
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly HashSet<(int, int)> _seen = [];
    private readonly List<TriggerPair> _current = [];
    private readonly List<TriggerPair> _pendingExits = [];
    private Dictionary<(int, int), TriggerPair> _active = [];
    private Dictionary<(int, int), TriggerPair> _next = [];

    public int Count => _triggers.Count;

    public void Add(ColliderBinding trigger) => _triggers.Add(trigger);

    /// <summary>A collider leaves the world: its overlaps end, and their exits go out with the next report.</summary>
    public void Remove(ColliderBinding binding)
    {
        if (binding.IsTrigger) _triggers.Remove(binding);
        List<(int, int)>? ended = null;
        foreach (var (key, pair) in _active)
            if (pair.A == binding || pair.B == binding) (ended ??= []).Add(key);
        if (ended is null) return;
        foreach (var key in ended)
        {
            _pendingExits.Add(_active[key]);
            _active.Remove(key);
        }
    }

    /// <summary>Reports the exits of colliders that left the world since the last report.</summary>
    public void FlushExits()
    {
        while (_pendingExits.Count > 0)
        {
            var exits = _pendingExits.ToArray();
            _pendingExits.Clear();
            Array.Sort(exits);
            foreach (var pair in exits) Report(pair, TriggerEvent.Exit);
        }
    }

    /// <summary>Finds this step's overlaps and reports exits, then enters and stays, in a stable order.</summary>
    public void Update()
    {
        FindOverlaps();
        var exits = new List<TriggerPair>();
        foreach (var (key, pair) in _active)
            if (!_next.ContainsKey(key)) exits.Add(pair);
        exits.Sort();
        var kinds = new TriggerEvent[_current.Count];
        for (var i = 0; i < _current.Count; i++)
            kinds[i] = _active.ContainsKey(_current[i].Key) ? TriggerEvent.Stay : TriggerEvent.Enter;
        (_active, _next) = (_next, _active);
        _next.Clear();

        foreach (var pair in exits) Report(pair, TriggerEvent.Exit);
        for (var i = 0; i < _current.Count; i++)
        {
            var pair = _current[i];
            if (_active.ContainsKey(pair.Key)) Report(pair, kinds[i]); // else ended by an earlier report of this step
        }
        FlushExits();
    }

    private void FindOverlaps()
    {
        _current.Clear();
        _seen.Clear();
        var tree = world.Jitter.DynamicTree;
        foreach (var trigger in _triggers)
        {
            foreach (var shape in trigger.Shapes)
            {
                _candidates.Clear();
                var box = shape.WorldBoundingBox;
                tree.Query(_candidates, box);
                foreach (var proxy in _candidates)
                {
                    if (proxy is not RigidBodyShape other || other == shape) continue;
                    if (world.BindingOf(other.ShapeId) is not { } partner || partner == trigger) continue;
                    if (!trigger.CanMove && !partner.CanMove) continue;
                    if (trigger.Body is not null && trigger.Body == partner.Body) continue; // a body's own parts
                    var pair = TriggerPair.Of(trigger, partner);
                    if (_seen.Contains(pair.Key) || !Overlaps(shape, other)) continue;
                    _seen.Add(pair.Key);
                    _current.Add(pair);
                }
            }
        }
        _current.Sort();
        foreach (var pair in _current) _next[pair.Key] = pair;
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var ra = a.RigidBody!;
        var rb = b.RigidBody!;
        return NarrowPhase.Overlap(a, b, ra.Orientation, rb.Orientation, ra.Position, rb.Position);
    }

    private void Report(TriggerPair pair, TriggerEvent kind)
    {
        // A side still in the world must be live; a side that just left still hears of the exit's other half.
        if (kind != TriggerEvent.Exit && (!pair.A.Live || !pair.B.Live)) return;
        var (hook, call) = kind switch
        {
            TriggerEvent.Enter => (nameof(Component.OnTriggerEnter), (Action<Component, Collider>)((c, o) => c.OnTriggerEnter(o))),
            TriggerEvent.Stay => (nameof(Component.OnTriggerStay), (c, o) => c.OnTriggerStay(o)),
            _ => (nameof(Component.OnTriggerExit), (Action<Component, Collider>)((c, o) => c.OnTriggerExit(o))),
        };
        var a = pair.A;
        var b = pair.B;
        world.Deliver(a, hook, c => call(c, b.Collider));
        world.Deliver(b, hook, c => call(c, a.Collider));
    }

    private enum TriggerEvent
    {
        Enter,
        Stay,
        Exit,
    }
}
