using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Sirenwing.Engine.Physics;

/// <summary>
/// A rigid body on its object: physics moves it and writes its world position and rotation back to the
/// transform after every physics step; setting the transform teleports it (velocity kept). Colliders on the
/// object and on its children (down to the next body) make up its shape. Units are SI: kilograms, metres,
/// seconds, newtons; velocities are world space, angular ones in radians per second. Forces queue up and
/// act in the next physics step. The body joins the world only while live, so a scene can be built inert;
/// switched off and on again, it comes back at rest where its transform is.
/// </summary>
public sealed class PhysicsBody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private bool _freezeRotation;
    private bool _freezePitchAndRoll;
    private bool _keepAwake;
    private bool _continuousCollision = true;
    private float _friction = DefaultFriction;
    private float _bounciness;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _centerOfMass;

    // Queued by AddForce and its kin, spent by the next step.
    private Vector3 _force;
    private Vector3 _torque;
    private Vector3 _impulse;
    private Vector3 _angularImpulse;
    private Vector3 _angularVelocityChange;
    private Vector3 _angularAcceleration;

    private Vector3? _movePosition;
    private long _sweptOnStep = -1;
    private Quaternion? _moveRotation;
    private Vector3 _velocityBeforeMove;
    private Vector3 _angularVelocityBeforeMove;

    /// <summary>Kilograms; more than zero.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be a positive number of kilograms.");
            _mass = value;
            if (Rigid is not null) UpdateMassProperties();
        }
    }

    /// <summary>
    /// A kinematic body ignores gravity, forces and velocity: it moves only by <see cref="MovePosition"/>,
    /// <see cref="MoveRotation"/> or its transform, and pushes dynamic bodies it meets. Switching it on stops the
    /// body dead where it is; switching it off hands it back to physics at rest.
    /// </summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            ClearQueuedForces();
            _velocity = Vector3.Zero;
            _angularVelocity = Vector3.Zero;
            if (Rigid is null) return;
            Rigid.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            Rigid.Velocity = JVector.Zero;
            Rigid.AngularVelocity = JVector.Zero;
            if (!value) UpdateMassProperties();
            Rigid.SetActivationState(true);
            QueueForStep();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Rigid is not null) Rigid.AffectedByGravity = value;
        }
    }

    /// <summary>Physics never turns the body (collisions, off-centre forces, torque); <see cref="MoveRotation"/> and the transform still do.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            ApplyAllowedMotion();
        }
    }

    /// <summary>Physics may turn the body about the world's vertical axis only (no pitch, no roll).</summary>
    public bool FreezePitchAndRoll
    {
        get => _freezePitchAndRoll;
        set
        {
            _freezePitchAndRoll = value;
            ApplyAllowedMotion();
        }
    }

    /// <summary>Linear drag, per second: each step scales the velocity by (1 − drag × dt). Zero is none.</summary>
    public float LinearDamping { get; set; }

    /// <summary>Angular drag, per second, as <see cref="LinearDamping"/>.</summary>
    public float AngularDamping { get; set; } = 0.05f;

    // The per-step factors last handed to the rigid body.
    private (float Linear, float Angular) _stepDamping;

    /// <summary>Never let the body fall asleep (the player's vehicle, which the game steers every step).</summary>
    public bool KeepAwake
    {
        get => _keepAwake;
        set
        {
            _keepAwake = value;
            if (Rigid is null) return;
            Rigid.DeactivationTime = value ? TimeSpan.MaxValue : TimeSpan.FromSeconds(1);
            if (value) Rigid.SetActivationState(true);
        }
    }

    /// <summary>
    /// Sweeps fast motion (more than 0.2 m in a step) so a body does not pass through thin walls between two
    /// steps; a swept impact still bounces by the pair's <see cref="Bounciness"/>.
    /// </summary>
    public bool ContinuousCollision
    {
        get => _continuousCollision;
        set
        {
            _continuousCollision = value;
        }
    }

    /// <summary>Friction coefficient of the body's surfaces (0 = ice); against static geometry it is the one that counts.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = Math.Max(0f, value);
            if (Rigid is not null) Rigid.Friction = _friction;
        }
    }

    /// <summary>Restitution, 0 (no bounce) to 1 (fully elastic).</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = Math.Clamp(value, 0f, 1f);
            if (Rigid is not null) Rigid.Restitution = _bounciness;
        }
    }

    /// <summary>The point the body turns about and forces without a point act on, in the object's own space (unscaled metres).</summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass;
        set
        {
            _centerOfMass = value;
            if (Rigid is null) return;
            Rigid.Position = FramePosition();
            Runtime.Physics.RebuildAll(this);
        }
    }

    /// <summary>Metres per second, world space. A kinematic body ignores a new velocity.</summary>
    public Vector3 Velocity
    {
        get => Rigid is null ? _velocity : (Vector3)Rigid.Velocity;
        set
        {
            if (_isKinematic || !IsFinite(value)) return;
            _velocity = value;
            if (Rigid is null) return;
            Rigid.Velocity = value;
            QueueForStep(); // a sleeper launched fast must be swept on its very first step
        }
    }

    /// <summary>Radians per second about world axes. A kinematic body ignores a new angular velocity.</summary>
    public Vector3 AngularVelocity
    {
        get => Rigid is null ? _angularVelocity : (Vector3)Rigid.AngularVelocity;
        set
        {
            if (_isKinematic || !IsFinite(value)) return;
            _angularVelocity = value;
            if (Rigid is null) return;
            Rigid.AngularVelocity = value;
            QueueForStep();
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Rigid is null ? FramePosition() : (Vector3)Rigid.Position;

    /// <summary>False while asleep: a resting body sleeps after a second until something touches or pushes it.</summary>
    public bool IsAwake => Rigid?.IsActive ?? false;

    /// <summary>Friction of bodies unless set otherwise (static geometry has its own, lower one).</summary>
    internal const float DefaultFriction = 0.5f;

    /// <summary>Per step, a body travelling further than this (metres) is swept so it cannot pass through thin walls.</summary>
    internal const float SweepDistance = 0.2f;

    internal RigidBody? Rigid { get; private set; }

    /// <summary>The velocity the body entered this step with, forces applied.</summary>
    internal Vector3 VelocityAtStepStart { get; private set; }

    /// <summary>Whether this step sweeps the body's motion.</summary>
    internal bool SweptThisStep => Rigid is not null && _sweptOnStep == Runtime.Physics.StepNumber;

    /// <summary>Set while the body waits in the world's list of sleepers with work for the next step.</summary>
    internal bool QueuedForNextStep { get; set; }
    internal List<ColliderBinding> Colliders { get; } = [];
    internal bool HasTriggers => Colliders.Exists(c => c.IsTrigger);
    internal bool Dirty { get; set; }
    internal Action? MovedHandler { get; set; }

    /// <summary>Queues a force for the next physics step through the centre of mass. Ignored by a kinematic body.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: _force += force; break;
            case ForceMode.Acceleration: _force += force * _mass; break;
            case ForceMode.Impulse: _impulse += force; break;
            case ForceMode.VelocityChange: _impulse += force * _mass; break;
        }
        QueueForStep();
    }

    /// <summary>Queues a force acting at a world-space point: it pushes and, off the centre of mass, turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 point, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(force) || !IsFinite(point)) return;
        AddForce(force, mode);
        var lever = point - WorldCenterOfMass;
        var asMass = mode is ForceMode.Acceleration or ForceMode.VelocityChange ? force * _mass : force;
        var moment = Vector3.Cross(lever, asMass);
        if (mode is ForceMode.Force or ForceMode.Acceleration) _torque += moment;
        else _angularImpulse += moment;
    }

    /// <summary>Queues a torque about world axes (N·m for <see cref="ForceMode.Force"/>).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: _torque += torque; break;
            case ForceMode.Acceleration: _angularAcceleration += torque; break;
            case ForceMode.Impulse: _angularImpulse += torque; break;
            case ForceMode.VelocityChange: _angularVelocityChange += torque; break;
        }
        QueueForStep();
    }

    /// <summary>
    /// Turns the body to a world rotation over the next physics step: physics sweeps the turn, so contacts on
    /// the way still count. The body's own spin is kept. Before the body is live it sets the rotation at once.
    /// </summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!IsFinite(rotation) || rotation.LengthSquared() < 1e-12f) return;
        if (Rigid is null) Transform.Rotation = rotation;
        else
        {
            _moveRotation = Quaternion.Normalize(rotation);
            QueueForStep();
        }
    }

    /// <summary>Moves the object's origin to a world point over the next physics step, pushing what lies in the way.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!IsFinite(position)) return;
        if (Rigid is null) Transform.Position = position;
        else
        {
            _movePosition = position;
            QueueForStep();
        }
    }

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp() => Rigid?.SetActivationState(true);

    protected internal override void OnEnable() => Runtime.Physics.RegisterBody(this);

    protected internal override void OnDisable() => Runtime.Physics.UnregisterBody(this);

    protected internal override void OnDestroyed() => Runtime.Physics.UnregisterBody(this);

    // ---- the world's side ----

    internal void Attach(RigidBody rigid)
    {
        Rigid = rigid;
        rigid.Tag = this;
        rigid.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        rigid.Position = FramePosition();
        rigid.Orientation = Transform.Rotation;
        rigid.AffectedByGravity = _useGravity;
        rigid.Damping = _stepDamping = (0f, 0f);
        rigid.Friction = _friction;
        rigid.Restitution = _bounciness;
        rigid.DeactivationTime = _keepAwake ? TimeSpan.MaxValue : TimeSpan.FromSeconds(1);
        ApplyAllowedMotion();
        UpdateMassProperties();
        if (!_isKinematic)
        {
            rigid.Velocity = _velocity;
            rigid.AngularVelocity = _angularVelocity;
        }
    }

    /// <summary>The body leaves the world (switched off, destroyed): it will come back at rest.</summary>
    internal void Detach()
    {
        if (Rigid is null) return;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        Rigid = null;
        Colliders.Clear();
        ClearQueuedForces();
        _movePosition = null;
        _moveRotation = null;
    }

    /// <summary>Where the rigid body sits for the transform as it is now: the centre of mass.</summary>
    internal Vector3 FramePosition() => Transform.Position + Vector3.Transform(_centerOfMass, Transform.Rotation);

    internal Matrix4x4 FrameMatrix() => Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(FramePosition());

    /// <summary>Puts the rigid body where the transform says (a teleport), keeping its velocity; false for a placement that is not a number.</summary>
    internal bool TeleportToTransform()
    {
        if (Rigid is null) return true;
        var position = FramePosition();
        var rotation = Transform.Rotation;
        if (!IsFinite(position) || !IsFinite(rotation)) return false;
        Rigid.Position = position;
        Rigid.Orientation = rotation;
        return true;
    }

    /// <summary>Mass from the set value, inertia from the solid shapes (triggers and triangles add none).</summary>
    internal void UpdateMassProperties()
    {
        if (Rigid is null) return;
        var inertia = JSymmetricMatrix.Zero;
        var volume = 0f;
        foreach (var binding in Colliders)
        {
            if (binding.IsTrigger) continue;
            foreach (var shape in binding.Shapes)
            {
                if (shape is Jitter2.Collision.Shapes.TriangleShape) continue;
                shape.CalculateMassInertia(out var shapeInertia, out _, out var shapeVolume);
                inertia += shapeInertia;
                volume += shapeVolume;
            }
        }
        // Without a solid shape the body turns like a half-metre ball of its mass.
        if (volume > 1e-9f) Rigid.SetMassInertia(inertia * (_mass / volume), _mass);
        else Rigid.SetMassInertia(JSymmetricMatrix.Identity * (0.1f * _mass), _mass);
    }

    /// <summary>Spends the queued forces and sets up the moves; runs just before the world advances.</summary>
    internal void PrepareStep(float dt)
    {
        var rigid = Rigid!;
        if (_isKinematic)
        {
            ClearQueuedForces();
            // Kinematic bodies move only as asked: any velocity left from a switch or a move is dropped.
            if (_movePosition is null && rigid.Velocity != JVector.Zero) rigid.Velocity = JVector.Zero;
            if (_moveRotation is null && rigid.AngularVelocity != JVector.Zero) rigid.AngularVelocity = JVector.Zero;
        }
        else
        {
            SpendQueuedForces(dt);
            ApplyDamping(rigid, dt);
        }

        if (_movePosition is { } target)
        {
            _velocityBeforeMove = rigid.Velocity;
            var centre = target + Vector3.Transform(_centerOfMass, _moveRotation ?? (Quaternion)rigid.Orientation);
            rigid.Velocity = (centre - (Vector3)rigid.Position) / dt;
            rigid.SetActivationState(true);
        }
        if (_moveRotation is { } goal)
        {
            _angularVelocityBeforeMove = rigid.AngularVelocity;
            rigid.AngularVelocity = AngularVelocityToward(rigid.Orientation, goal, dt);
            rigid.SetActivationState(true);
        }
        VelocityAtStepStart = rigid.Velocity;
        // Sweeping only fast bodies keeps slow contacts ordinary: a swept contact stops short and loses its bounce.
        var swept = _continuousCollision && !_isKinematic && VelocityAtStepStart.Length() * dt > SweepDistance;
        _sweptOnStep = swept ? Runtime.Physics.StepNumber : -1;
        if (rigid.EnableCcd != swept) rigid.EnableCcd = swept;
    }

    /// <summary>Ends the moves of this step; runs just after the world advanced.</summary>
    internal void FinishStep()
    {
        var rigid = Rigid!;
        if (_movePosition is not null)
        {
            rigid.Velocity = _isKinematic ? JVector.Zero : _velocityBeforeMove;
            _movePosition = null;
        }
        if (_moveRotation is { } goal)
        {
            rigid.AngularVelocity = _isKinematic ? JVector.Zero : _angularVelocityBeforeMove;
            // A body whose turning is locked cannot sweep the turn: it takes the new rotation at the end of the step.
            if (_freezeRotation || _freezePitchAndRoll) rigid.Orientation = goal;
            _moveRotation = null;
        }
    }

    /// <summary>Writes the rigid body's placement to the transform (the world holds its move events off meanwhile).</summary>
    internal void WriteBack()
    {
        var rigid = Rigid!;
        var rotation = (Quaternion)rigid.Orientation;
        Transform.Rotation = rotation;
        Transform.Position = (Vector3)rigid.Position - Vector3.Transform(_centerOfMass, rotation);
    }

    private void SpendQueuedForces(float dt)
    {
        var rigid = Rigid!;
        var impulse = _force * dt + _impulse;
        if (impulse != Vector3.Zero) rigid.ApplyImpulse(impulse);
        var angularImpulse = _torque * dt + _angularImpulse;
        var spin = _angularVelocityChange + _angularAcceleration * dt;
        if (angularImpulse != Vector3.Zero) spin += (Vector3)JVector.Transform(angularImpulse, rigid.Data.InverseInertiaWorld);
        if (spin != Vector3.Zero)
        {
            rigid.AngularVelocity += spin;
            rigid.SetActivationState(true);
        }
        ClearQueuedForces();
    }

    /// <summary>
    /// Hands the drag to the world as per-step factors, and only when they change: writing the velocities
    /// ourselves every step would count as a push and keep every body from ever falling asleep.
    /// </summary>
    private void ApplyDamping(RigidBody rigid, float dt)
    {
        var factors = (Math.Clamp(LinearDamping * dt, 0f, 1f), Math.Clamp(AngularDamping * dt, 0f, 1f));
        if (factors == _stepDamping) return;
        _stepDamping = factors;
        rigid.Damping = factors;
    }

    private static Vector3 AngularVelocityToward(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0) delta = Quaternion.Negate(delta); // the short way round
        var sinHalf = new Vector3(delta.X, delta.Y, delta.Z).Length();
        if (sinHalf < 1e-7f) return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    private void ApplyAllowedMotion()
    {
        if (Rigid is null) return;
        Rigid.AllowedMotion = _freezeRotation ? MotionAxes.Linear
            : _freezePitchAndRoll ? MotionAxes.Linear | MotionAxes.AngularY
            : MotionAxes.All;
    }

    /// <summary>A sleeping body is not prepared for steps unless it has a force or a move waiting: it tells the world so.</summary>
    private void QueueForStep()
    {
        if (Rigid is null || QueuedForNextStep) return;
        QueuedForNextStep = true;
        Runtime.Physics.QueueForNextStep(this);
    }

    private void ClearQueuedForces()
    {
        _force = _torque = _impulse = _angularImpulse = _angularVelocityChange = _angularAcceleration = Vector3.Zero;
    }

    internal static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    internal static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
