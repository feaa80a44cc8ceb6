using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Kits.Controls;

namespace Sirenwing.Kits.Flight;

/// <summary>
/// An arcade jet: it always flies forward between a least and a greatest speed set by the throttle,
/// pitches and banks from the stick (the axes "Vertical" and "Horizontal"), turns as it banks, and
/// levels itself when the stick is let go. Its <see cref="LiftModel"/> holds it up: at a lift of 20 and
/// cruise speed it keeps its height. A ray below it keeps it above the ground whatever it is told.
/// While its controls layer is hidden (the player is driving) the jet is parked: still, and moved only
/// by whoever places it; shown again, it takes off from where it was put, the way its nose points.
/// </summary>
[RequiresComponent(typeof(PhysicsBody))]
public sealed class JetController : Component
{
    private const float Gravity = 9.81f;

    private PhysicsBody _body = null!;
    private float _heading;
    private float _pitch;
    private float _bank;
    private float _climb;
    private float _throttle = 0.5f;
    private bool _flying;
    private float _pitchInput;
    private float _rollInput;
    private float _yawInput;
    private Vector3 _lastVelocity;

    /// <summary>
    /// The flying layer; while it is hidden the jet stays parked. Left empty, the jet takes the scene's
    /// <see cref="FlightControls"/> if there is one, and without any it always flies.
    /// </summary>
    public FlightControls? Controls { get; set; }

    /// <summary>The lift model; left empty, the jet uses the one on itself or a child, else a lift of 20.</summary>
    public LiftModel? Lift { get; set; }

    /// <summary>Metres per second at idle throttle: the jet never flies slower.</summary>
    public float MinSpeed { get; set; } = 16f;

    /// <summary>Metres per second at full throttle.</summary>
    public float MaxSpeed { get; set; } = 80f;

    /// <summary>Metres per second squared toward the speed the throttle asks for.</summary>
    public float Acceleration { get; set; } = 9f;

    public float PitchRate { get; set; } = 55f;
    public float MaxPitch { get; set; } = 55f;
    public float RollRate { get; set; } = 110f;
    public float MaxBank { get; set; } = 60f;

    /// <summary>Degrees per second of turn at full bank.</summary>
    public float TurnRate { get; set; } = 55f;

    /// <summary>Degrees per second of turn from the rudder.</summary>
    public float YawRate { get; set; } = 30f;

    /// <summary>Degrees per second the jet levels out at with the stick let go.</summary>
    public float LevelingRate { get; set; } = 30f;

    /// <summary>Metres the jet's origin keeps above the ground below it.</summary>
    public float GroundClearance { get; set; } = 1.5f;

    /// <summary>Height above which the lift fades, so the jet stays over the map.</summary>
    public float MaxAltitude { get; set; } = 400f;

    /// <summary>
    /// Metres per second of climb the jet starts with when it takes off; it settles as the lift balances,
    /// about climb / damping metres higher (20 m by default: above the street, clear of low roofs).
    /// </summary>
    public float TakeOffClimb { get; set; } = 24f;

    /// <summary>How quickly a climb or sink from lift settles (1/s).</summary>
    public float VerticalDamping { get; set; } = 1.2f;

    /// <summary>Pushing the stick up dives instead of climbing.</summary>
    public bool InvertPitch { get; set; }

    /// <summary>0..1; the controls layer sets it when there is one.</summary>
    public float Throttle
    {
        get => _throttle;
        set => _throttle = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0.5f;
    }

    public float CruiseSpeed => MinSpeed + 0.5f * (MaxSpeed - MinSpeed);

    /// <summary>Metres per second along the nose.</summary>
    public float Speed { get; private set; }

    public float SpeedKmh => Speed * 3.6f;
    public bool IsFlying => _flying;
    public PhysicsBody Body => _body;

    /// <summary>Degrees, nose up positive.</summary>
    public float Pitch => _pitch;

    /// <summary>Degrees, right wing down positive.</summary>
    public float Bank => _bank;

    protected override void OnCreate()
    {
        _body = GetComponent<PhysicsBody>()!;
        _body.FreezeRotation = true;
        _body.UseGravity = false;
        _body.KeepAwake = true;
        Lift ??= GameObject.GetComponentInChildren<LiftModel>(includeInactive: true);
        Controls ??= Scene.FindComponent<FlightControls>(includeInactive: true);
        Speed = CruiseSpeed;
    }

    protected override void OnFrame()
    {
        var input = Input;
        var pitch = AxisInput.Vertical(input);
        _pitchInput = InvertPitch ? -pitch : pitch;
        _rollInput = AxisInput.Horizontal(input);
        _yawInput = Controls?.Yaw ?? 0f;
        if (Controls is not null) Throttle = Controls.Throttle;
    }

    protected override void OnPhysicsStep()
    {
        var dt = Clock.FixedDeltaTime;
        if (dt <= 0f) return;
        var shouldFly = Controls is null || Controls.IsActiveAndEnabled;
        if (shouldFly != _flying)
        {
            if (shouldFly) TakeOff();
            else Park();
        }
        if (!_flying) return;

        // Something in the way (a wall, a roof) took speed off on the last step: the jet keeps only what is left.
        var asked = _lastVelocity.Length();
        if (asked > 1f)
        {
            var lost = asked - Vector3.Dot(_body.Velocity, _lastVelocity / asked);
            if (lost > 3f) Speed = MathF.Max(MinSpeed, Speed - lost);
        }

        Steer(dt);
        var targetSpeed = MinSpeed + _throttle * (MaxSpeed - MinSpeed);
        var change = Acceleration * dt;
        Speed = MathF.Abs(targetSpeed - Speed) <= change ? targetSpeed : Speed + MathF.Sign(targetSpeed - Speed) * change;
        Speed = Math.Clamp(Speed, MinSpeed, MaxSpeed);

        _climb += (Gravity * LiftShare() - Gravity) * dt;
        _climb *= MathF.Exp(-VerticalDamping * dt);
        _climb = Math.Clamp(_climb, -25f, 25f);

        var rotation = Attitude();
        var velocity = Vector3.Transform(Vector3.UnitZ, rotation) * Speed + Vector3.UnitY * _climb;
        velocity = KeepAboveGround(velocity, dt);
        _body.MoveRotation(rotation);
        _body.Velocity = velocity;
        _lastVelocity = velocity;
    }

    private void TakeOff()
    {
        _flying = true;
        _lastVelocity = Vector3.Zero;
        _body.IsKinematic = false;
        var forward = Transform.Forward;
        _heading = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        _pitch = 0f;
        _bank = 0f;
        // A jet without a layer flies from the start of the scene, already in the air: no climb-out.
        _climb = Controls is null ? 0f : TakeOffClimb;
        if (Controls is not null) Throttle = Controls.Throttle;
        Speed = Math.Clamp(MinSpeed + _throttle * (MaxSpeed - MinSpeed), MinSpeed, MaxSpeed);
    }

    private void Park()
    {
        _flying = false;
        _body.Velocity = Vector3.Zero;
        _body.IsKinematic = true;
        Speed = 0f;
    }

    private void Steer(float dt)
    {
        var bankGoal = Math.Clamp(_rollInput, -1f, 1f) * MaxBank;
        var bankRate = MathF.Abs(_rollInput) > 0.05f ? RollRate : LevelingRate * 2f;
        _bank = MoveTowards(_bank, bankGoal, bankRate * dt);

        if (MathF.Abs(_pitchInput) > 0.05f) _pitch += Math.Clamp(_pitchInput, -1f, 1f) * PitchRate * dt;
        else _pitch = MoveTowards(_pitch, 0f, LevelingRate * dt);
        _pitch = Math.Clamp(_pitch, -MaxPitch, MaxPitch);

        var sinMax = MathF.Sin(MathF.Max(1f, MaxBank) * MathF.PI / 180f);
        var bankTurn = TurnRate * MathF.Sin(_bank * MathF.PI / 180f) / sinMax;
        _heading = EulerMath.Wrap360(_heading + (bankTurn + Math.Clamp(_yawInput, -1f, 1f) * YawRate) * dt);
    }

    /// <summary>Lift against weight: full at cruise speed and above, falling with the square of the speed below it.</summary>
    private float LiftShare()
    {
        var share = Lift?.WeightShare ?? 1f;
        var cruise = MathF.Max(1f, CruiseSpeed);
        var speedFactor = MathF.Min(1f, Speed / cruise * (Speed / cruise));
        var height = Transform.Position.Y;
        var ceiling = height <= MaxAltitude ? 1f : MathF.Max(0f, 1f - (height - MaxAltitude) / 50f);
        return share * speedFactor * ceiling;
    }

    /// <summary>Nose up is a negative turn about X, right wing down a negative turn about Z.</summary>
    private Quaternion Attitude() => EulerMath.FromEuler(-_pitch, _heading, -_bank);

    private Vector3 KeepAboveGround(Vector3 velocity, float dt)
    {
        var origin = Transform.Position;
        var reach = GroundClearance + MathF.Max(0f, -velocity.Y) * dt + 1f;
        if (!Runtime.Physics.Raycast(origin, -Vector3.UnitY, out var hit, reach, false, _body) || hit.Distance <= 1e-4f)
            return velocity;
        // Never end the step closer to the ground than the clearance: climb out if already too low.
        var lowestVertical = (GroundClearance - hit.Distance) / dt;
        if (velocity.Y >= lowestVertical) return velocity;
        if (_climb < 0f) _climb = 0f;
        if (_pitch < 0f) _pitch = 0f;
        return velocity with { Y = MathF.Min(lowestVertical, GroundClearance * 2f / dt) };
    }

    private static float MoveTowards(float value, float goal, float step) =>
        MathF.Abs(goal - value) <= step ? goal : value + MathF.Sign(goal - value) * step;
}
