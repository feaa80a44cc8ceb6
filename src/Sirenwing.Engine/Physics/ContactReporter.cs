using System.Numerics;
using Jitter2.Dynamics;

namespace Sirenwing.Engine.Physics;

/// <summary>
/// Collects the contact pairs that began during a step (the solver raises them mid-step, where no game code
/// may run) and reports them after it, with a contact point and normal read from the pair's contact data.
/// </summary>
internal sealed class ContactReporter
{
    private readonly PhysicsWorld _world;
    private readonly List<(ulong, ulong)> _begun = [];
    private readonly HashSet<(ulong, ulong)> _seen = [];
    private readonly Dictionary<(ulong, ulong), int> _lastReported = [];
    private readonly List<(ulong, ulong)> _expired = [];
    private int _step;

    /// <summary>
    /// A pair that begins again within this many steps of its last begin is still the same touch (a swept
    /// contact turning real, a rattle on landing, a placement set by hand), not a new collision.
    /// </summary>
    private const int RepeatWindowSteps = 10;

    public ContactReporter(PhysicsWorld world)
    {
        _world = world;
        OnBegin = Record;
    }

    /// <summary>The handler every body's begin-contact event gets.</summary>
    public Action<Arbiter> OnBegin { get; }

    /// <summary>
    /// A swept contact stops a fast body short of the surface, which loses its bounce: give it back from the
    /// velocity the body came in with. Runs after the world's step, before the placements are written back.
    /// </summary>
    public void RestoreSweptBounces()
    {
        foreach (var (id1, id2) in _begun)
        {
            if (_world.BindingOf(id1) is not { Live: true } first || _world.BindingOf(id2) is not { Live: true } second) continue;
            var (_, normal) = ContactOf(id1, id2, first, second);
            Bounce(first, second, normal);
            Bounce(second, first, -normal);
        }
    }

    public void Dispatch()
    {
        _step++;
        ForgetOldReports();
        if (_begun.Count == 0) return;
        var begun = _begun.ToArray();
        _begun.Clear();
        _seen.Clear();
        foreach (var (id1, id2) in begun)
        {
            if (_world.BindingOf(id1) is not { Live: true } first || _world.BindingOf(id2) is not { Live: true } second) continue;
            var repeated = _lastReported.TryGetValue((id1, id2), out var last) && _step - last <= RepeatWindowSteps;
            _lastReported[(id1, id2)] = _step; // a touch that keeps beginning again stays one touch
            if (repeated) continue;
            var (point, normal) = ContactOf(id1, id2, first, second);
            _world.Deliver(first, nameof(Component.OnCollisionEnter), c => c.OnCollisionEnter(new Collision(second.Collider, second.Body, point, normal)));
            _world.Deliver(second, nameof(Component.OnCollisionEnter), c => c.OnCollisionEnter(new Collision(first.Collider, first.Body, point, -normal)));
        }
    }

    private static void Bounce(ColliderBinding self, ColliderBinding other, Vector3 towardSelf)
    {
        if (self.Body is not { SweptThisStep: true, IsKinematic: false, Rigid: { } rigid } || other.Body is { IsKinematic: false }) return;
        var approach = Vector3.Dot(self.Body.VelocityAtStepStart, towardSelf);
        var bounciness = MathF.Max(rigid.Restitution, other.Rigid.Restitution);
        if (approach > -0.5f || bounciness <= 0f || towardSelf == Vector3.Zero) return;
        var now = (Vector3)rigid.Velocity;
        rigid.Velocity = now - Vector3.Dot(now, towardSelf) * towardSelf - bounciness * approach * towardSelf;
    }

    private void ForgetOldReports()
    {
        if (_lastReported.Count == 0) return;
        foreach (var (key, step) in _lastReported)
            if (_step - step > RepeatWindowSteps) _expired.Add(key);
        foreach (var key in _expired) _lastReported.Remove(key);
        _expired.Clear();
    }

    private void Record(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var key = (data.Key.Key1, data.Key.Key2);
        if (_seen.Add(key)) _begun.Add(key);
    }

    /// <summary>A point of the contact and the normal pointing from the second shape's side toward the first's.</summary>
    private (Vector3 Point, Vector3 Normal) ContactOf(ulong id1, ulong id2, ColliderBinding first, ColliderBinding second)
    {
        var fallbackNormal = SafeNormal((Vector3)first.Rigid.Position - (Vector3)second.Rigid.Position);
        var fallbackPoint = ((Vector3)first.Rigid.Position + (Vector3)second.Rigid.Position) * 0.5f;
        if (!_world.Jitter.GetArbiter(id1, id2, out var arbiter) || arbiter is null) return (fallbackPoint, fallbackNormal);
        ref var data = ref arbiter.Handle.Data;
        var flip = arbiter.Body1 != first.Rigid; // the pair's first body should be the first shape's
        var mask = data.UsageMask;
        ContactData.Contact contact;
        if ((mask & ContactData.MaskContact0) != 0) contact = data.Contact0;
        else if ((mask & ContactData.MaskContact1) != 0) contact = data.Contact1;
        else if ((mask & ContactData.MaskContact2) != 0) contact = data.Contact2;
        else if ((mask & ContactData.MaskContact3) != 0) contact = data.Contact3;
        else return (fallbackPoint, fallbackNormal);
        var point = (Vector3)arbiter.Body1.Position + (Vector3)contact.RelativePosition1;
        // The solver's normal points from the pair's first body toward its second.
        var normal = -SafeNormal(contact.Normal);
        if (normal == Vector3.Zero) return (point, fallbackNormal);
        return (point, flip ? -normal : normal);
    }

    private static Vector3 SafeNormal(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-9f && float.IsFinite(length) ? v / length : Vector3.Zero;
    }
}
