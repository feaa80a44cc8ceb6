using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Physics;
using Sirenwing.Kits.Controls;

namespace Sirenwing.Kits.Car;

/// <summary>
/// An arcade car on one physics body held up by four ray-cast wheels. Each physics step every wheel casts
/// a ray down its suspension; a spring and damper carry the car, and the tyre pushes along and across the
/// road, never more than its grip allows. Two measures keep it on its wheels: tyre forces act at the
/// height of the centre of mass, so cornering cannot roll the car over, and the steering limit falls
/// with speed so that no turn asks more than <see cref="CorneringAcceleration"/>. The body itself is slick
/// (<see cref="BodyFriction"/>): a car that meets a wall or a kerb slides along it instead of sticking. Input: the axes "Vertical" (throttle; negative brakes, then reverses) and "Horizontal"
/// (steering) from keyboard, gamepad or the on-screen controls, or the gamepad's triggers; Space (or the
/// gamepad's south button) holds the handbrake, R (or its north button) rights the car.
/// </summary>
[RequiresComponent(typeof(PhysicsBody))]
public sealed class CarController : Component
{
    private static readonly string[] WheelNames = ["FL", "FR", "RL", "RR"];

    private readonly List<CarWheel> _wheels = [];
    private PhysicsBody _body = null!;
    private float _steer;
    private float _throttleInput;
    private float _steerInput;
    private float _steerKeys;
    private float _steerKeyShare;
    private bool _handbrake;
    private bool _levelOnNextStep;
    private Vector3 _lastVelocity;
    private Vector2 _acceleration;
    private Quaternion _leanBase = Quaternion.Identity;
    private readonly float[] _lastCompression = new float[4];
    private Vector3? _parkedAt;
    private Vector2 _stuckAnchor;

    /// <summary>Share of the distance from where a parked car stopped that its tyres take back each physics step.</summary>
    private const float ParkingPull = 0.2f;

    /// <summary>Metres a parked car may be moved off its place (by a push, or by hand) before it is parked where it is.</summary>
    private const float ParkingSlack = 0.25f;

    // ---- the car ----

    /// <summary>Kilograms.</summary>
    public float Mass { get; set; } = 1200f;

    /// <summary>The wheels' objects, front left, front right, rear left, rear right. Left empty, the car looks
    /// for children named "...FL", "...FR", "...RL", "...RR" and makes its own when there are none.</summary>
    public Transform[] Wheels { get; set; } = [];

    /// <summary>Where the wheels go when the car has to make its own (its own space, front left; the others mirror it).</summary>
    public Vector3 DefaultWheelPlace { get; set; } = new(-0.82f, -0.45f, 1.35f);

    /// <summary>Full size of the box collider the car adds when it has no collider of its own.</summary>
    public Vector3 BodySize { get; set; } = new(1.9f, 1.2f, 4.4f);

    /// <summary>
    /// Friction of the car's body against what it touches. Low, so a wall or a kerb met at an angle lets the car
    /// slide along and keep its speed, and a car driven into a corner backs out at once.
    /// </summary>
    public float BodyFriction { get; set; } = 0.05f;

    // ---- engine, brakes, steering ----

    public float TopSpeedKmh { get; set; } = 100f;
    public float ReverseTopSpeedKmh { get; set; } = 25f;

    /// <summary>Newtons of drive at full throttle, shared by the four wheels.</summary>
    public float EngineForce { get; set; } = 6400f;

    /// <summary>Share of <see cref="EngineForce"/> the car reverses with.</summary>
    public float ReverseShare { get; set; } = 0.9f;

    /// <summary>Newtons of braking at full brake, shared by the four wheels.</summary>
    public float BrakeForce { get; set; } = 13000f;

    /// <summary>Newtons of braking on the rear wheels while the handbrake is held.</summary>
    public float HandbrakeForce { get; set; } = 7000f;

    /// <summary>
    /// Newtons that slow a rolling car with no throttle (rolling resistance and engine braking together):
    /// about 3.5 m/s², so a car let go of at 50 km/h stops within about 25 m, not half a block on.
    /// </summary>
    public float RollingResistance { get; set; } = 4200f;

    /// <summary>Air drag in newtons per (metre per second) squared.</summary>
    public float AirDrag { get; set; } = 0.45f;

    /// <summary>Wheel angle at full lock when standing, in degrees.</summary>
    public float MaxSteerAngle { get; set; } = 34f;

    /// <summary>
    /// The lock at walking pace, below <see cref="ManoeuvreSpeedKmh"/> (back to <see cref="MaxSteerAngle"/> at twice
    /// that): tight enough for a U-turn in a two-lane street, with one reverse for the longest ambulance.
    /// </summary>
    public float ManoeuvreSteerAngle { get; set; } = 40f;
    public float ManoeuvreSpeedKmh { get; set; } = 12f;

    /// <summary>
    /// Metres per second squared of sideways acceleration a turn at full lock asks for at speed: above walking
    /// pace the lock is what turns the car on a circle of v² / this (about 10 m at 50 km/h by default, so a turn
    /// at a crossing fits the street). The tyres' <see cref="Grip"/> must be able to give it.
    /// </summary>
    public float CorneringAcceleration { get; set; } = 18.5f;

    /// <summary>
    /// Share of <see cref="CorneringAcceleration"/> a full-lock turn asks for at <see cref="FastCorneringKmh"/> and
    /// above, from all of it at <see cref="TownCorneringKmh"/>: a fast car sweeps round a bend instead of darting
    /// into a side street.
    /// </summary>
    public float FastCorneringShare { get; set; } = 0.55f;
    public float TownCorneringKmh { get; set; } = 50f;
    public float FastCorneringKmh { get; set; } = 90f;

    /// <summary>Degrees per second the wheels turn toward the steering asked for.</summary>
    public float SteerRate { get; set; } = 150f;

    /// <summary>
    /// Share of the steering limit per second the steering keys' turn builds at walking pace, and at
    /// <see cref="SteerBuildSpeedKmh"/> and above: slower at speed, so a tap there nudges the car over a lane and
    /// only a held key turns it into a side street.
    /// </summary>
    public float SteerBuildRate { get; set; } = 8f;
    public float SteerBuildRateAtSpeed { get; set; } = 2f;
    public float SteerBuildSpeedKmh { get; set; } = 45f;

    /// <summary>Share of the limit per second the steering goes back when the key is let go: the car runs straight at once.</summary>
    public float SteerReturnRate { get; set; } = 7f;

    /// <summary>
    /// Extra pull off the line, as a share of <see cref="EngineForce"/> at a standstill, gone by <see cref="LaunchSpeedKmh"/>:
    /// the first metres come quickly without a faster top end.
    /// </summary>
    public float LaunchBoost { get; set; } = 0.6f;
    public float LaunchSpeedKmh { get; set; } = 25f;

    // ---- suspension and tyres ----

    /// <summary>Newtons per metre, per wheel.</summary>
    public float SpringStrength { get; set; } = 40000f;

    /// <summary>Newton-seconds per metre, per wheel.</summary>
    public float Damper { get; set; } = 4500f;

    /// <summary>Metres the wheel can rise above its placed centre.</summary>
    public float SuspensionTravel { get; set; } = 0.3f;

    /// <summary>Metres it can drop below it.</summary>
    public float SuspensionDroop { get; set; } = 0.1f;

    public float WheelRadius { get; set; } = 0.38f;

    /// <summary>The most a tyre pushes, as a share of the load on it (arcade tyres: twice what a road tyre gives).</summary>
    public float Grip { get; set; } = 2.1f;

    /// <summary>Share of the sideways slip a tyre takes out in one step (0..1): higher is sharper.</summary>
    public float CorneringStiffness { get; set; } = 0.5f;

    /// <summary>Rear grip while the handbrake is held, as a share of the normal grip (slides the tail).</summary>
    public float HandbrakeGrip { get; set; } = 0.45f;

    // ---- sound ----

    /// <summary>The engine loop; its pitch and volume rise with speed between the four values below.</summary>
    public AudioSource? EngineSound { get; set; }
    public float MinEnginePitch { get; set; } = 0.6f;
    public float MaxEnginePitch { get; set; } = 1.75f;
    public float MinEngineVolume { get; set; } = 0.05f;
    public float MaxEngineVolume { get; set; } = 0.85f;

    /// <summary>
    /// The drawn body, leaned a few degrees out of turns and forward under braking. The physics body stays
    /// flat (that is what keeps it on its wheels); the lean is only seen.
    /// </summary>
    public Transform? BodyLean { get; set; }

    /// <summary>Degrees of lean per metre per second squared of acceleration.</summary>
    public float LeanPerAcceleration { get; set; } = 0.5f;

    public float MaxLean { get; set; } = 4f;

    // ---- getting unstuck ----

    /// <summary>Seconds under throttle without getting <see cref="StuckDistance"/> anywhere after which the car is freed.</summary>
    public float StuckLimitSeconds { get; set; } = 2f;

    /// <summary>Metres over the ground the car must cover for its throttle to count as getting somewhere.</summary>
    public float StuckDistance { get; set; } = 0.5f;

    /// <summary>
    /// What frees the car when it is stuck, and what the righting key tries first when it is on its wheels: the game
    /// puts it back on the road nearby, and answers false when the car is on the road already (nothing there holds
    /// it but traffic or the way ahead). Without one a stuck car is left as it is; the key rights and lifts it where it stands.
    /// </summary>
    public Func<bool>? Rescue { get; set; }

    /// <summary>Reads the driver's input; off, the car coasts (a cut scene, a level's end).</summary>
    public bool InputEnabled { get; set; } = true;

    // ---- read-outs ----

    /// <summary>Speed over the ground in km/h, whichever way the car moves (not up and down: a car bouncing in place reads 0).</summary>
    public float SpeedKmh { get; private set; }

    /// <summary>Seconds the throttle has been pushed while the car got nowhere.</summary>
    public float StuckSeconds { get; private set; }

    /// <summary>Metres per second along the car's nose; negative when reversing.</summary>
    public float ForwardSpeed { get; private set; }

    /// <summary>The front wheels' angle in degrees, right positive.</summary>
    public float SteerAngle => _steer;

    public IReadOnlyList<CarWheel> WheelStates => _wheels;
    public int GroundedWheels { get; private set; }
    public PhysicsBody Body => _body;

    /// <summary>More than about 70° from upright.</summary>
    public bool IsFlipped => Transform.Up.Y < 0.35f;

    /// <summary>Front to rear axle, in metres.</summary>
    public float Wheelbase { get; private set; }

    /// <summary>
    /// The steering limit in degrees at a speed (m/s): the full lock, or at speed the angle whose turn asks for
    /// <see cref="CorneringAcceleration"/> (less above town speed), whichever is smaller.
    /// </summary>
    public float SteerLimitAt(float speed)
    {
        var squared = speed * speed;
        var slow = Math.Clamp(2f - MathF.Abs(speed) * 3.6f / MathF.Max(1f, ManoeuvreSpeedKmh), 0f, 1f);
        var lockAngle = MaxSteerAngle + (MathF.Max(MaxSteerAngle, ManoeuvreSteerAngle) - MaxSteerAngle) * slow;
        if (squared < 1e-4f || Wheelbase <= 0f) return lockAngle;
        var fast = Math.Clamp((speed * 3.6f - TownCorneringKmh) / MathF.Max(1f, FastCorneringKmh - TownCorneringKmh), 0f, 1f);
        var lateral = MathF.Max(0f, CorneringAcceleration) * (1f + (FastCorneringShare - 1f) * fast);
        var cornering = MathF.Atan(Wheelbase * lateral / squared) * 180f / MathF.PI;
        return MathF.Min(lockAngle, cornering);
    }

    /// <summary>The righting key: a car on its side or roof is righted where it is; one on its wheels is rescued.</summary>
    public void RightOrRescue()
    {
        if (IsFlipped || Rescue?.Invoke() != true) RightTheCar();
        StuckSeconds = 0f;
    }

    /// <summary>Puts the car at a place and heading, at rest and steering straight (a rescue, a cut scene's end).</summary>
    public void PlaceAt(Vector3 position, Quaternion rotation)
    {
        Transform.Position = position;
        Transform.Rotation = rotation;
        _body.Velocity = Vector3.Zero;
        _body.AngularVelocity = Vector3.Zero;
        _lastVelocity = Vector3.Zero;
        _steer = 0f;
        _steerKeyShare = 0f;
        _parkedAt = null;
        Array.Clear(_lastCompression);
        StuckSeconds = 0f;
        _stuckAnchor = new Vector2(position.X, position.Z);
    }

    /// <summary>Sets the car back on its wheels a little above where it is, facing the way it faced.</summary>
    public void RightTheCar()
    {
        Level();
        Transform.Position += Vector3.UnitY * 1.5f;
        _body.Velocity = Vector3.Zero;
        _body.AngularVelocity = Vector3.Zero;
        _steer = 0f;
        _steerKeyShare = 0f;
        Array.Clear(_lastCompression);
    }

    protected override void OnCreate()
    {
        _body = GetComponent<PhysicsBody>()!;
        if (Mass > 0f && float.IsFinite(Mass)) _body.Mass = Mass;
        _body.KeepAwake = true;
        _body.Friction = BodyFriction;
        if (GameObject.GetComponentInChildren<Collider>(includeInactive: true) is null)
            GameObject.AddComponent<BoxCollider>(b => b.Size = BodySize);
        FindWheels();
        if (BodyLean is not null) _leanBase = BodyLean.LocalRotation;
    }

    // A car switched on again (after flying, after a cut scene) may have been placed tilted: it lands level.
    protected override void OnEnable()
    {
        _levelOnNextStep = true;
        _parkedAt = null;
    }

    protected override void OnFrame()
    {
        var input = Input;
        if (InputEnabled)
        {
            _throttleInput = AxisInput.Stronger(AxisInput.Vertical(input), AxisInput.Triggers(input));
            // The keys are all or nothing, so the car builds their steering up itself; a stick or the on-screen
            // controls say how far they mean and are taken as they are.
            _steerKeys = AxisInput.Between(input, DrivingActions.SteerLeft, DrivingActions.SteerRight);
            _steerInput = Math.Clamp(float.IsFinite(input.GetAxis(InputState.Horizontal)) ? input.GetAxis(InputState.Horizontal) : 0f, -1f, 1f);
            _handbrake = input.Held(DrivingActions.Handbrake);
            // Not while the game is frozen (a pause or an end panel, where the same key may mean something else).
            if (input.Pressed(DrivingActions.RightTheCar) && Clock.TimeScale > 0f) RightOrRescue();
        }
        else
        {
            _throttleInput = 0f;
            _steerInput = 0f;
            _handbrake = false;
        }
        DriveEngineSound();
        LeanBody();
        PlaceWheelVisuals();
    }

    protected override void OnPhysicsStep()
    {
        var dt = Clock.FixedDeltaTime;
        if (dt <= 0f || _body.IsKinematic) return;
        if (_levelOnNextStep)
        {
            _levelOnNextStep = false;
            if (Transform.Up.Y < MathF.Cos(25f * MathF.PI / 180f)) Level();
        }

        var up = Transform.Up;
        var forward = Transform.Forward;
        var centre = _body.WorldCenterOfMass;
        var velocity = _body.Velocity;
        var spin = _body.AngularVelocity;

        var acceleration = (velocity - _lastVelocity) / dt;
        _lastVelocity = velocity;
        _acceleration = Vector2.Lerp(_acceleration, new Vector2(Vector3.Dot(acceleration, Transform.Right), Vector3.Dot(acceleration, forward)), 0.15f);
        ForwardSpeed = Vector3.Dot(velocity, forward);
        SpeedKmh = new Vector2(velocity.X, velocity.Z).Length() * 3.6f;
        WatchForStuck(dt);

        _steerKeyShare = BuildSteering(_steerKeyShare, _steerKeys, MathF.Abs(ForwardSpeed), dt);
        var steerGoal = AxisInput.Stronger(_steerInput, _steerKeyShare) * SteerLimitAt(ForwardSpeed);
        var steerStep = SteerRate * dt;
        _steer = MathF.Abs(steerGoal - _steer) <= steerStep ? steerGoal : _steer + MathF.Sign(steerGoal - _steer) * steerStep;

        var (drive, brake) = DriveAndBrake(ForwardSpeed);
        var share = _body.Mass / _wheels.Count;
        // Stopped with no pedal: the tyres hold the car where it stopped, on a slope too, instead of letting it creep.
        var parked = MathF.Abs(_throttleInput) <= 0.01f && velocity.Length() < 1f;
        if (!parked) _parkedAt = null;
        // Pushed or put further away than a creep could take it, the car is parked where it now is.
        else if (_parkedAt is not { } spot || Vector3.Distance(spot, centre) >= ParkingSlack) _parkedAt = centre;
        // The hold: what stops the car within the step, what bears the slope, and a pull back to where it stopped.
        var hold = parked ? -(Runtime.Physics.Gravity + (centre - _parkedAt!.Value) * (ParkingPull / (dt * dt))) : Vector3.Zero;
        GroundedWheels = 0;

        for (var i = 0; i < _wheels.Count; i++)
        {
            var wheel = _wheels[i];
            var anchor = Transform.TransformPoint(wheel.RestLocal + Vector3.UnitY * SuspensionTravel);
            var springLength = SuspensionTravel + SuspensionDroop;
            if (!Runtime.Physics.Raycast(anchor, -up, out var hit, springLength + WheelRadius, false, _body))
            {
                wheel.IsGrounded = false;
                wheel.Compression = 0f;
                wheel.Load = 0f;
                _lastCompression[i] = 0f;
                continue;
            }

            // A hit at no distance or without a normal (the ray began on a surface) counts as fully pushed in.
            var inside = hit.Distance <= 1e-4f || hit.Normal.LengthSquared() < 0.5f;
            var compression = inside ? springLength : Math.Clamp(springLength - (hit.Distance - WheelRadius), 0f, springLength);
            var compressionSpeed = (compression - _lastCompression[i]) / dt;
            _lastCompression[i] = compression;
            var load = MathF.Max(0f, SpringStrength * compression + Damper * compressionSpeed);
            wheel.IsGrounded = true;
            wheel.Compression = compression;
            wheel.Load = load;
            wheel.ContactPoint = inside ? anchor : hit.Point;
            GroundedWheels++;
            _body.AddForceAtPosition(up * load, anchor);

            var ground = inside ? up : hit.Normal;
            var heading = wheel.IsFront ? Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, _steer * MathF.PI / 180f)) : forward;
            var along = Vector3.Normalize(heading - ground * Vector3.Dot(heading, ground) + forward * 1e-5f);
            var across = Vector3.Cross(ground, along);

            var contact = wheel.ContactPoint;
            var pointVelocity = velocity + Vector3.Cross(spin, contact - centre);
            var slipAlong = Vector3.Dot(pointVelocity, along);
            var slipAcross = Vector3.Dot(pointVelocity, across);
            var rear = !wheel.IsFront;
            var handbraking = _handbrake && rear;

            Vector2 tyre;
            if (parked)
            {
                var push = (hold - pointVelocity / dt) * share;
                tyre = new Vector2(Vector3.Dot(push, along), Vector3.Dot(push, across));
            }
            else
            {
                var stiffness = CorneringStiffness * (handbraking ? HandbrakeGrip : 1f);
                var lateral = -slipAcross * share / dt * stiffness;
                var wheelBrake = brake / _wheels.Count + (handbraking ? HandbrakeForce / 2f : 0f);
                var longitudinal = drive / _wheels.Count - Math.Clamp(slipAlong * share / dt, -wheelBrake, wheelBrake);
                tyre = new Vector2(longitudinal, lateral);
            }
            wheel.Spin += slipAlong / WheelRadius * dt * 180f / MathF.PI;

            var limit = Grip * load * (handbraking ? HandbrakeGrip : 1f);
            if (tyre.Length() > limit) tyre *= limit / tyre.Length();

            // Tyre forces at the height of the centre of mass: cornering cannot lever the car onto its side.
            var at = contact + up * Vector3.Dot(centre - contact, up);
            _body.AddForceAtPosition(along * tyre.X + across * tyre.Y, at);
        }

        var speed = velocity.Length();
        if (speed > 0f) _body.AddForce(-velocity * speed * AirDrag, ForceMode.Force);
    }

    /// <summary>Counts the time under throttle without getting anywhere; at the limit the car is freed.</summary>
    private void WatchForStuck(float dt)
    {
        var here = new Vector2(Transform.Position.X, Transform.Position.Z);
        if (MathF.Abs(_throttleInput) < 0.3f || Vector2.Distance(here, _stuckAnchor) > StuckDistance)
        {
            _stuckAnchor = here;
            StuckSeconds = 0f;
            return;
        }
        StuckSeconds += dt;
        // Only a game that knows where to put the car frees it by itself.
        if (StuckSeconds < StuckLimitSeconds || Rescue is null) return;
        StuckSeconds = 0f;
        if (Rescue()) Log.Info("car: stuck under throttle; freed");
    }

    /// <summary>The steering share (−1..1) a step later: toward what is asked at a rate that falls with speed, back to straight quickly.</summary>
    private float BuildSteering(float share, float asked, float speed, float dt)
    {
        var returning = MathF.Abs(asked) < MathF.Abs(share) || MathF.Sign(asked) != MathF.Sign(share) && share != 0f;
        var t = Math.Clamp(speed * 3.6f / MathF.Max(1f, SteerBuildSpeedKmh), 0f, 1f);
        var rate = returning ? SteerReturnRate : SteerBuildRate + (SteerBuildRateAtSpeed - SteerBuildRate) * t;
        var step = MathF.Max(0f, rate) * dt;
        return MathF.Abs(asked - share) <= step ? asked : share + MathF.Sign(asked - share) * step;
    }

    /// <summary>The drive (signed, newtons along the nose) and the braking (newtons against the motion) the pedals ask for.</summary>
    private (float Drive, float Brake) DriveAndBrake(float forwardSpeed)
    {
        var pedal = _throttleInput;
        if (pedal > 0.01f)
            return forwardSpeed < -1f ? (0f, BrakeForce * pedal) : (EngineForce * pedal * Launch(forwardSpeed) * Taper(forwardSpeed, TopSpeedKmh / 3.6f), 0f);
        if (pedal < -0.01f)
            return forwardSpeed > 1f ? (0f, BrakeForce * -pedal) : (EngineForce * ReverseShare * pedal * Taper(-forwardSpeed, ReverseTopSpeedKmh / 3.6f), 0f);
        // No pedal: roll to a stop (the tyres then hold the car still).
        return (0f, RollingResistance);
    }

    /// <summary>1 plus the launch boost at a standstill, falling to 1 at the launch speed.</summary>
    private float Launch(float speed) =>
        1f + MathF.Max(0f, LaunchBoost) * Math.Clamp(1f - speed * 3.6f / MathF.Max(1f, LaunchSpeedKmh), 0f, 1f);

    /// <summary>Full power up to 90 % of the top speed, none from 3 % above it.</summary>
    private static float Taper(float speed, float top) =>
        top <= 0f ? 0f : Math.Clamp((top * 1.03f - speed) / (top * 0.13f), 0f, 1f);

    private void DriveEngineSound()
    {
        if (EngineSound is null) return;
        var top = MathF.Max(1f, TopSpeedKmh);
        var t = Math.Clamp(MathF.Abs(ForwardSpeed) * 3.6f / top, 0f, 1f);
        EngineSound.Pitch = MinEnginePitch + (MaxEnginePitch - MinEnginePitch) * t;
        // The engine is louder under throttle than coasting at the same speed.
        var effort = MathF.Max(t, MathF.Abs(_throttleInput) * 0.35f);
        EngineSound.Volume = MinEngineVolume + (MaxEngineVolume - MinEngineVolume) * effort;
        if (EngineSound.Clip is not null && EngineSound.IsActiveAndEnabled && !EngineSound.IsPlaying)
        {
            EngineSound.Loop = true;
            EngineSound.Play();
        }
    }

    private void LeanBody()
    {
        if (BodyLean is null) return;
        var roll = Math.Clamp(_acceleration.X * LeanPerAcceleration, -MaxLean, MaxLean);
        var pitch = Math.Clamp(-_acceleration.Y * LeanPerAcceleration * 0.6f, -MaxLean, MaxLean);
        BodyLean.LocalRotation = _leanBase * EulerMath.FromEuler(pitch, 0f, roll);
    }

    private void PlaceWheelVisuals()
    {
        var springLength = SuspensionTravel + SuspensionDroop;
        foreach (var wheel in _wheels)
        {
            var drop = springLength - (wheel.IsGrounded ? wheel.Compression : 0f);
            // Placed in the car's own space, so wheels nested inside a model follow as well as direct children.
            wheel.Visual.Position = Transform.TransformPoint(wheel.RestLocal + Vector3.UnitY * (SuspensionTravel - drop));
            var steer = wheel.IsFront ? _steer : 0f;
            wheel.Visual.Rotation = Transform.Rotation * EulerMath.FromEuler(0f, steer, 0f) * EulerMath.FromEuler(wheel.Spin, 0f, 0f) * wheel.BaseRotation;
        }
    }

    /// <summary>Turns the car upright, keeping its heading.</summary>
    private void Level()
    {
        var forward = Transform.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        // Nose straight up or down: the roof (or floor) tells the heading instead.
        if (flat.LengthSquared() < 1e-4f) flat = new Vector3(Transform.Up.X, 0f, Transform.Up.Z) * -MathF.Sign(forward.Y);
        if (flat.LengthSquared() < 1e-4f) flat = Vector3.UnitZ;
        Transform.Rotation = EulerMath.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
        _body.AngularVelocity = Vector3.Zero;
    }

    private void FindWheels()
    {
        _wheels.Clear();
        var given = Wheels.Length == 4 ? Wheels : WheelNames.Select(FindChildEndingWith).ToArray();
        if (given.Any(w => w is null)) given = MakeWheels();
        var toCar = Quaternion.Inverse(Transform.Rotation);
        for (var i = 0; i < 4; i++)
        {
            var visual = given[i]!;
            _wheels.Add(new CarWheel(visual, front: i < 2, Transform.InverseTransformPoint(visual.Position), toCar * visual.Rotation));
        }
        Wheels = [.. _wheels.Select(w => w.Visual)];
        Wheelbase = MathF.Abs((_wheels[0].RestLocal.Z + _wheels[1].RestLocal.Z - _wheels[2].RestLocal.Z - _wheels[3].RestLocal.Z) / 2f);
    }

    /// <summary>The first wheel object below the car (a model's wheels may sit a level or two down) with this ending.</summary>
    private Transform? FindChildEndingWith(string suffix) =>
        Descendants(Transform).FirstOrDefault(t => t.GameObject.Name.EndsWith(suffix, StringComparison.OrdinalIgnoreCase) &&
                                                   t.GameObject.Name.Contains("wheel", StringComparison.OrdinalIgnoreCase));

    private static IEnumerable<Transform> Descendants(Transform root)
    {
        foreach (var child in root.Children)
        {
            yield return child;
            foreach (var below in Descendants(child)) yield return below;
        }
    }

    private Transform?[] MakeWheels()
    {
        var p = DefaultWheelPlace;
        Vector3[] places = [p, p with { X = -p.X }, p with { Z = -p.Z }, new Vector3(-p.X, p.Y, -p.Z)];
        return [.. places.Select((place, i) =>
        {
            var o = Scene.CreateObject("Wheel" + WheelNames[i], GameObject);
            o.Transform.LocalPosition = place;
            return o.Transform;
        })];
    }
}
