using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Sirenwing.Engine.Physics;

/// <summary>
/// The scene's physics, on Jitter2. The runtime advances it once per fixed step (0.02 s by default), after the
/// components' physics-step hooks and on the main thread, single-threaded, so a scene plays out the same on
/// every run. After the world moves, every step: transforms take the bodies' placements, then joint breaks,
/// collision begins and trigger enter/stay/exit are reported to the components, in that order.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly Runtime _runtime;
    private readonly World _world;
    private readonly Dictionary<ulong, ColliderBinding> _byShape = [];
    private readonly List<PhysicsBody> _bodies = [];
    private readonly List<ColliderBinding> _dirtyColliders = [];
    private readonly List<PhysicsBody> _dirtyBodies = [];
    private readonly List<PhysicsBody> _stepping = [];
    private readonly List<PhysicsBody> _queued = [];
    private readonly TriggerTracker _triggers;
    private readonly ContactReporter _contacts;
    private int _nextColliderId;
    private bool _writingBack;

    internal PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        _world = new World { SubstepCount = 2, BroadPhaseFilter = new TriggerPairFilter(this) };
        _triggers = new TriggerTracker(this);
        _contacts = new ContactReporter(this);
        _rayPre = RayPreFilter;
        _rayPost = RayPostFilter;
    }

    /// <summary>Metres per second squared; (0, −9.81, 0) unless changed.</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>Bodies currently simulated (live physics bodies).</summary>
    public int BodyCount => _bodies.Count;

    internal World Jitter => _world;
    internal Runtime Runtime => _runtime;

    /// <summary>One fixed step of <paramref name="dt"/> seconds, then its reports (see the type's summary).</summary>
    internal void Step(float dt)
    {
        if (!(dt > 0f)) return;
        _triggers.FlushExits();
        SyncMoved();
        StepNumber++;
        GatherStepping();
        foreach (var body in _stepping) body.PrepareStep(dt);
        _world.Step(dt, multiThread: false);
        foreach (var body in _stepping) body.FinishStep();
        _contacts.RestoreSweptBounces();
        WriteBack();
        StepJoints(dt);
        _contacts.Dispatch();
        _triggers.Update();
    }

    /// <summary>Counts the steps taken; a body notes the step it was swept in.</summary>
    internal long StepNumber { get; private set; }

    /// <summary>A sleeping body has a force or a move for the next step, so it must be prepared for it.</summary>
    internal void QueueForNextStep(PhysicsBody body) => _queued.Add(body);

    /// <summary>The bodies the next step prepares: the awake ones and sleepers with work waiting; the rest keep sleeping untouched.</summary>
    private void GatherStepping()
    {
        _stepping.Clear();
        foreach (var rigid in _world.RigidBodies.Active)
            if (rigid.Tag is PhysicsBody { Rigid: not null } body && body.Rigid == rigid) _stepping.Add(body);
        foreach (var body in _queued)
        {
            body.QueuedForNextStep = false;
            if (body.Rigid is { IsActive: false }) _stepping.Add(body);
        }
        _queued.Clear();
    }

    // ---- bodies ----

    internal void RegisterBody(PhysicsBody body)
    {
        if (body.Rigid is not null) return;
        var rigid = _world.CreateRigidBody();
        body.Attach(rigid);
        rigid.BeginCollide += _contacts.OnBegin;
        _bodies.Add(body);
        body.MovedHandler = () =>
        {
            if (_writingBack || body.Dirty) return;
            body.Dirty = true;
            _dirtyBodies.Add(body);
        };
        body.Transform.Moved += body.MovedHandler;
        // Colliders that went live before this body (or were static) belong to it now.
        foreach (var collider in body.GameObject.GetComponentsInChildren<Collider>())
            if (collider.Binding is not null && OwnerOf(collider) == body) Reattach(collider);
        AttachJointsOf(body);
    }

    internal void UnregisterBody(PhysicsBody body)
    {
        if (body.Rigid is not { } rigid) return;
        DetachJointsOf(body);
        var colliders = body.Colliders.Select(b => b.Collider).ToArray();
        foreach (var collider in colliders) Unregister(collider);
        rigid.BeginCollide -= _contacts.OnBegin;
        body.Detach();
        _world.Remove(rigid);
        body.Transform.Moved -= body.MovedHandler;
        body.MovedHandler = null;
        body.Dirty = false;
        _dirtyBodies.Remove(body);
        _bodies.Remove(body);
        // The body's colliders stay in the world, now static or on a body further up.
        foreach (var collider in colliders)
            if (collider.IsActiveAndEnabled && collider.Created) Register(collider);
    }

    /// <summary>Rebuilds every collider of a body (its centre of mass moved).</summary>
    internal void RebuildAll(PhysicsBody body)
    {
        foreach (var binding in body.Colliders.ToArray()) Rebuild(binding.Collider);
    }

    // ---- colliders ----

    internal void Register(Collider collider)
    {
        if (collider.Binding is not null) return;
        var body = OwnerOf(collider);
        RigidBody rigid;
        if (body?.Rigid is { } bodyRigid)
        {
            rigid = bodyRigid;
        }
        else
        {
            body = null;
            rigid = _world.CreateRigidBody();
            rigid.MotionType = MotionType.Static;
            rigid.Position = collider.Transform.Position;
            rigid.Orientation = collider.Transform.Rotation;
            rigid.Friction = Collider.StaticFriction;
            rigid.Tag = collider;
            rigid.BeginCollide += _contacts.OnBegin; // whichever side the solver raises it on
        }
        var binding = new ColliderBinding(collider, _nextColliderId++, body, rigid);
        collider.Binding = binding;
        body?.Colliders.Add(binding);
        BuildShapes(binding);
        binding.MovedHandler = () =>
        {
            if (_writingBack || binding.Dirty) return;
            binding.Dirty = true;
            _dirtyColliders.Add(binding);
        };
        collider.Transform.Moved += binding.MovedHandler;
        _triggers.Add(binding);
    }

    internal void Unregister(Collider collider)
    {
        if (collider.Binding is not { } binding) return;
        binding.Live = false;
        collider.Binding = null;
        collider.Transform.Moved -= binding.MovedHandler;
        _triggers.Remove(binding);
        RemoveShapes(binding);
        if (binding.Body is { } body)
        {
            body.Colliders.Remove(binding);
            body.UpdateMassProperties();
        }
        else
        {
            binding.Rigid.BeginCollide -= _contacts.OnBegin;
            _world.Remove(binding.Rigid);
        }
    }

    /// <summary>A live collider's size, offset or trigger flag changed: build its shapes again.</summary>
    internal void Rebuild(Collider collider)
    {
        if (collider.Binding is not { } binding) return;
        if (binding.IsTrigger != collider.IsTrigger)
        {
            Reattach(collider);
            return;
        }
        RemoveShapes(binding);
        BuildShapes(binding);
    }

    internal ColliderBinding? BindingOf(ulong shapeId) => _byShape.GetValueOrDefault(shapeId);

    internal bool IsTriggerShape(ulong shapeId) => _byShape.TryGetValue(shapeId, out var b) && b.IsTrigger;

    private void Reattach(Collider collider)
    {
        Unregister(collider);
        Register(collider);
    }

    private static PhysicsBody? OwnerOf(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is PhysicsBody { Rigid: not null } body) return body;
        return null;
    }

    private void BuildShapes(ColliderBinding binding)
    {
        var collider = binding.Collider;
        binding.IsTrigger = collider.IsTrigger;
        binding.Placement = PlacementOf(binding);
        var shapes = new List<RigidBodyShape>();
        try
        {
            collider.BuildShapes(binding.Placement, shapes);
        }
        catch (ArgumentException e)
        {
            _runtime.Log.Error($"{collider} has a shape physics cannot use ({e.Message}); it is left out.");
            shapes.Clear();
        }
        if (shapes.Count > 0) binding.Rigid.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
        foreach (var shape in shapes) _byShape[shape.ShapeId] = binding;
        binding.Shapes.AddRange(shapes);
        _triggers.Placed(binding);
        binding.Body?.UpdateMassProperties();
    }

    private void RemoveShapes(ColliderBinding binding)
    {
        if (binding.Shapes.Count == 0) return;
        foreach (var shape in binding.Shapes) _byShape.Remove(shape.ShapeId);
        binding.Rigid.RemoveShapes(binding.Shapes, MassInertiaUpdateMode.Preserve);
        binding.Shapes.Clear();
    }

    /// <summary>The collider object's space, scale included, as seen from its rigid body's frame.</summary>
    private static Matrix4x4 PlacementOf(ColliderBinding binding)
    {
        var transform = binding.Collider.Transform;
        var frame = binding.Body is { } body
            ? body.FrameMatrix()
            : Matrix4x4.CreateFromQuaternion(transform.Rotation) * Matrix4x4.CreateTranslation(transform.Position);
        return Matrix4x4.Invert(frame, out var inverse) ? transform.LocalToWorld * inverse : Matrix4x4.Identity;
    }

    // ---- keeping the world in step with the transforms ----

    /// <summary>Teleports bodies and colliders whose transforms were set since the last look; runs before every step and query.</summary>
    private void SyncMoved()
    {
        if (_dirtyBodies.Count > 0)
        {
            foreach (var body in _dirtyBodies.ToArray())
            {
                body.Dirty = false;
                foreach (var binding in body.Colliders) _triggers.Placed(binding);
                if (body.TeleportToTransform()) continue;
                _runtime.Log.Error($"{body} was placed at a position that is not a number; it stays where it was.");
                WriteBack(body);
            }
            _dirtyBodies.Clear();
        }
        if (_dirtyColliders.Count == 0) return;
        foreach (var binding in _dirtyColliders.ToArray())
        {
            binding.Dirty = false;
            if (!binding.Live) continue;
            var collider = binding.Collider;
            if (OwnerOf(collider) != binding.Body)
            {
                Reattach(collider); // moved under another body, or out from under its own
                continue;
            }
            if (binding.Body is null)
            {
                var (position, rotation) = (collider.Transform.Position, collider.Transform.Rotation);
                if (!PhysicsBody.IsFinite(position) || !PhysicsBody.IsFinite(rotation))
                {
                    _runtime.Log.Error($"{collider} was placed at a position that is not a number; physics keeps it where it was.");
                    continue;
                }
                binding.MovedAtRunTime = true;
                binding.Rigid.Position = position;
                binding.Rigid.Orientation = rotation;
                _triggers.Placed(binding);
            }
            if (!NearlyEqual(PlacementOf(binding), binding.Placement)) Rebuild(collider);
        }
        _dirtyColliders.Clear();
    }

    private void WriteBack(PhysicsBody? only = null)
    {
        _writingBack = true;
        try
        {
            if (only is not null) only.WriteBack();
            else
                foreach (var body in _bodies)
                    if (body.Rigid is { IsActive: true }) body.WriteBack();
        }
        finally
        {
            _writingBack = false;
        }
    }

    private static bool NearlyEqual(Matrix4x4 a, Matrix4x4 b)
    {
        const float tolerance = 1e-5f;
        for (var row = 0; row < 4; row++)
            for (var column = 0; column < 4; column++)
                if (MathF.Abs(a[row, column] - b[row, column]) > tolerance) return false;
        return true;
    }

    /// <summary>
    /// In a trigger or collision hook, the receiver's own collider of the pair being reported: the zone that
    /// was entered, or the solid part that entered someone else's zone. A body hands on the reports of all its
    /// colliders, so this is how a component with a zone tells the two apart. Null outside those hooks.
    /// </summary>
    public Collider? ReceivingCollider { get; private set; }

    /// <summary>Delivers one physics report to the live, enabled components of the collider's object and of its body's object.</summary>
    internal void Deliver(ColliderBinding self, string hook, Action<Component> call)
    {
        var outer = ReceivingCollider;
        ReceivingCollider = self.Collider;
        try
        {
            var own = self.Collider.GameObject;
            Deliver(own, hook, call);
            if (self.Body is { } body && body.GameObject != own) Deliver(body.GameObject, hook, call);
        }
        finally
        {
            ReceivingCollider = outer;
        }
    }

    /// <summary>Delivers one physics report to the live, enabled components of one object, heard through <paramref name="receiving"/>.</summary>
    internal void DeliverTo(GameObject target, Collider receiving, string hook, Action<Component> call)
    {
        var outer = ReceivingCollider;
        ReceivingCollider = receiving;
        try
        {
            Deliver(target, hook, call);
        }
        finally
        {
            ReceivingCollider = outer;
        }
    }

    private void Deliver(GameObject target, string hook, Action<Component> call)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        foreach (var c in target.Components.ToArray())
            if (c.Created && !c.IsDestroyed && c.Enabled && target.ActiveInHierarchy)
                _runtime.Guard(c, hook, () => call(c));
    }

    public void Dispose() => _world.Dispose();
}
