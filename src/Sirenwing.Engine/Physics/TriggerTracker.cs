using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Sirenwing.Engine.Physics;

/// <summary>
/// Finds trigger overlaps after every step, looking only at what moved: colliders of awake bodies (and of
/// bodies that fell asleep since) whose pose changed, and colliders placed, rebuilt or added since the last
/// look. A moving trigger asks the world's bounding-volume tree with its bounds; a moving solid collider,
/// which can only meet triggers, tests their boxes (or the tree, when there are many). Every candidate is
/// confirmed by an exact overlap test, so sleeping, kinematic and static partners are all seen; a pair in
/// which neither side moved still overlaps as it did. So a thousand zones nothing reaches cost nothing. A
/// pair counts when at least one side can move (belongs to a body, or is a static collider moved at run time).
/// An object hears of a body once however many of its colliders touch: enter when the first comes, stay once a
/// step, exit when the last has gone (colliders of one body under different tags are told apart), so a vehicle
/// of several colliders counts once in every rule that reacts to it.
/// </summary>
internal sealed class TriggerTracker(PhysicsWorld world)
{
    /// <summary>Up to this many triggers a moving solid collider tests their boxes one by one rather than asking the tree.</summary>
    private const int DirectTestLimit = 64;

    private readonly List<ColliderBinding> _triggers = [];
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly HashSet<(int, int)> _seen = [];
    private readonly List<TriggerPair> _current = [];
    private readonly List<TriggerPair> _pendingExits = [];
    private readonly HashSet<ColliderBinding> _placed = [];
    private readonly HashSet<ColliderBinding> _movers = [];
    private HashSet<PhysicsBody> _awake = [];
    private HashSet<PhysicsBody> _wasAwake = [];
    private Dictionary<(int, int), TriggerPair> _active = [];
    private Dictionary<(int, int), TriggerPair> _next = [];
    private readonly Dictionary<(int, int), Heard[]> _heardBy = [];
    private readonly Dictionary<Hearing, int> _touches = [];
    private readonly Dictionary<Hearing, int> _before = [];
    private readonly HashSet<Hearing> _told = [];

    public int Count => _triggers.Count;

    /// <summary>A collider joined the world.</summary>
    public void Add(ColliderBinding binding)
    {
        if (binding.IsTrigger) _triggers.Add(binding);
        _placed.Add(binding);
    }

    /// <summary>A collider was placed or rebuilt outside the solver (a teleport, a moved static collider, new shapes).</summary>
    public void Placed(ColliderBinding binding) => _placed.Add(binding);

    /// <summary>A collider leaves the world: its overlaps end, and their exits go out with the next report.</summary>
    public void Remove(ColliderBinding binding)
    {
        if (binding.IsTrigger) _triggers.Remove(binding);
        _placed.Remove(binding);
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
            foreach (var pair in exits)
            {
                if (!_heardBy.Remove(pair.Key, out var heard)) continue;
                foreach (var h in heard)
                {
                    Touch(h.Key, -1);
                    if (!_touches.ContainsKey(h.Key)) Tell(pair, h, TriggerEvent.Exit);
                }
            }
        }
    }

    /// <summary>Finds this step's overlaps and reports exits, then enters and stays, in a stable order.</summary>
    public void Update()
    {
        FindOverlaps();
        if (_current.Count == 0 && _active.Count == 0 && _pendingExits.Count == 0) return;
        var exits = new List<TriggerPair>();
        foreach (var (key, pair) in _active)
            if (!_next.ContainsKey(key)) exits.Add(pair);
        exits.Sort();
        var current = _current.ToArray();
        var kinds = new TriggerEvent[current.Length];
        for (var i = 0; i < current.Length; i++)
            kinds[i] = _active.ContainsKey(current[i].Key) ? TriggerEvent.Stay : TriggerEvent.Enter;
        (_active, _next) = (_next, _active);
        _next.Clear();

        // Count every pair's hearings first, so a body whose one collider leaves as another comes is neither left nor entered.
        _before.Clear();
        var exitHeard = new Heard[exits.Count][];
        for (var i = 0; i < exits.Count; i++)
        {
            exitHeard[i] = _heardBy.Remove(exits[i].Key, out var heard) ? heard : [];
            foreach (var h in exitHeard[i]) Touch(h.Key, -1);
        }
        for (var i = 0; i < current.Length; i++)
        {
            if (kinds[i] != TriggerEvent.Enter) continue;
            var heard = HearingsOf(current[i]);
            _heardBy[current[i].Key] = heard;
            foreach (var h in heard) Touch(h.Key, +1);
        }

        _told.Clear();
        for (var i = 0; i < exits.Count; i++)
            foreach (var h in exitHeard[i])
                if (!_touches.ContainsKey(h.Key) && _told.Add(h.Key)) Tell(exits[i], h, TriggerEvent.Exit);
        foreach (var pair in current)
        {
            if (!_active.ContainsKey(pair.Key) || !_heardBy.TryGetValue(pair.Key, out var heard)) continue; // else ended by an earlier report of this step
            foreach (var h in heard)
                if (_touches.ContainsKey(h.Key) && _told.Add(h.Key))
                    Tell(pair, h, _before.TryGetValue(h.Key, out var before) && before == 0 ? TriggerEvent.Enter : TriggerEvent.Stay);
        }
        FlushExits();
    }

    /// <summary>Who hears of a touch: one listening object, of one thing (a body, or a collider without one) under one tag.</summary>
    private readonly record struct Hearing(GameObject Listener, object Subject, string Tag);

    /// <summary>One hearing of a pair: the side that hears, and the other side it hears of.</summary>
    private sealed record Heard(Hearing Key, ColliderBinding Self, ColliderBinding Other);

    private static Heard[] HearingsOf(TriggerPair pair) => [.. SideOf(pair.A, pair.B), .. SideOf(pair.B, pair.A)];

    /// <summary>A collider's own object hears of the other side, and so does its body's object.</summary>
    private static IEnumerable<Heard> SideOf(ColliderBinding self, ColliderBinding other)
    {
        var subject = (object?)other.Body ?? other;
        var tag = other.Collider.GameObject.Tag;
        var own = self.Collider.GameObject;
        yield return new Heard(new Hearing(own, subject, tag), self, other);
        if (self.Body is { } body && body.GameObject != own) yield return new Heard(new Hearing(body.GameObject, subject, tag), self, other);
    }

    /// <summary>Counts one pair more or less for a hearing, keeping its count from before this step.</summary>
    private void Touch(Hearing hearing, int change)
    {
        var count = _touches.GetValueOrDefault(hearing);
        _before.TryAdd(hearing, count);
        if (count + change > 0) _touches[hearing] = count + change;
        else _touches.Remove(hearing);
    }

    private void FindOverlaps()
    {
        _current.Clear();
        _seen.Clear();
        GatherMovers();
        if (_triggers.Count > 0)
        {
            foreach (var mover in _movers)
            {
                // A solid collider can only pair with a trigger: with few of them, their boxes are quicker to test than the tree.
                if (!mover.IsTrigger && _triggers.Count <= DirectTestLimit) TestAgainstTriggers(mover);
                else QueryTree(mover);
            }
            // Neither side moved: the overlap is as it was.
            foreach (var (key, pair) in _active)
                if (!_movers.Contains(pair.A) && !_movers.Contains(pair.B) && _seen.Add(key)) _current.Add(pair);
        }
        _placed.Clear();
        _current.Sort();
        foreach (var pair in _current) _next[pair.Key] = pair;
    }

    private void QueryTree(ColliderBinding mover)
    {
        var tree = world.Jitter.DynamicTree;
        foreach (var shape in mover.Shapes)
        {
            _candidates.Clear();
            tree.Query(_candidates, shape.WorldBoundingBox);
            foreach (var proxy in _candidates)
                if (proxy is RigidBodyShape other && other != shape && world.BindingOf(other.ShapeId) is { } partner)
                    Consider(mover, shape, partner, other);
        }
    }

    private void TestAgainstTriggers(ColliderBinding mover)
    {
        foreach (var trigger in _triggers)
        {
            if (JBoundingBox.Disjoint(mover.Bounds, trigger.Bounds)) continue;
            foreach (var shape in mover.Shapes)
                foreach (var other in trigger.Shapes)
                    if (!JBoundingBox.Disjoint(shape.WorldBoundingBox, other.WorldBoundingBox))
                        Consider(mover, shape, trigger, other);
        }
    }

    private void Consider(ColliderBinding mover, RigidBodyShape shape, ColliderBinding partner, RigidBodyShape other)
    {
        if (partner == mover) return;
        if (!mover.IsTrigger && !partner.IsTrigger) return;
        if (!mover.CanMove && !partner.CanMove) return;
        if (mover.Body is not null && mover.Body == partner.Body) return; // a body's own parts
        var pair = TriggerPair.Of(mover, partner);
        if (_seen.Contains(pair.Key) || !Overlaps(shape, other)) return;
        _seen.Add(pair.Key);
        _current.Add(pair);
    }

    /// <summary>
    /// The colliders that moved since the last look: those of awake bodies (and of bodies that fell asleep
    /// since) whose pose changed, and those placed, rebuilt or added. Their bounds are brought up to date.
    /// </summary>
    private void GatherMovers()
    {
        _movers.Clear();
        (_wasAwake, _awake) = (_awake, _wasAwake);
        _awake.Clear();
        foreach (var rigid in world.Jitter.RigidBodies.Active)
            if (rigid.Tag is PhysicsBody { Rigid: not null } body) _awake.Add(body);
        foreach (var body in _awake) AddIfMoved(body);
        foreach (var body in _wasAwake)
            if (body.Rigid is not null && !_awake.Contains(body)) AddIfMoved(body);
        foreach (var binding in _placed)
            if (binding.Live && _movers.Add(binding)) binding.NoteLook();
    }

    private void AddIfMoved(PhysicsBody body)
    {
        foreach (var binding in body.Colliders)
            if (binding.PoseChangedSinceLook() && _movers.Add(binding)) binding.NoteLook();
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var ra = a.RigidBody!;
        var rb = b.RigidBody!;
        return NarrowPhase.Overlap(a, b, ra.Orientation, rb.Orientation, ra.Position, rb.Position);
    }

    private void Tell(TriggerPair pair, Heard heard, TriggerEvent kind)
    {
        // A side still in the world must be live; a side that just left still hears of the exit's other half.
        if (kind != TriggerEvent.Exit && (!pair.A.Live || !pair.B.Live)) return;
        var other = heard.Other.Collider;
        var (hook, call) = kind switch
        {
            TriggerEvent.Enter => (nameof(Component.OnTriggerEnter), (Action<Component>)(c => c.OnTriggerEnter(other))),
            TriggerEvent.Stay => (nameof(Component.OnTriggerStay), c => c.OnTriggerStay(other)),
            _ => (nameof(Component.OnTriggerExit), (Action<Component>)(c => c.OnTriggerExit(other))),
        };
        world.DeliverTo(heard.Key.Listener, heard.Self.Collider, hook, call);
    }

    private enum TriggerEvent
    {
        Enter,
        Stay,
        Exit,
    }
}
