using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Kits.Controls;

namespace Sirenwing.Kits.Flight;

/// <summary>
/// An arcade jet: it always flies forward between a least and a greatest speed set by the throttle,
/// pitches and banks from the stick (the axes "Vertical" and "Horizontal"), and turns as it banks. Its
/// pitch and roll rates build up over a moment rather than jump, so a key held for a second is a measured
/// climb, and with <see cref="LevelingAssist"/> on it eases back to level flight when the stick is let go.
/// Its <see cref="LiftModel"/> holds it up: at a lift of 20 and cruise speed it keeps its height. A ray
/// below it keeps it above the ground whatever it is told. Flown into a building or the ground, it keeps
/// only the part of its motion along the surface: a glancing touch slides it along with its nose turned
/// that way, a head-on one stops it, and it flies on from there rather than pressing against the wall.
/// While its controls layer is hidden (the player is driving) the jet is parked: still, and moved only
/// by whoever places it; shown again, it takes off from where it was put, the way its nose points.
/// With the assist on, the stick pulled in a bank tightens the turn (the share of the pull the bank turns
/// away from the vertical goes into the turn, not into a climb), and the jet keeps a safe height over the
/// ground and roofs it is about to reach, climbing out over a street's buildings after a take-off.
/// </summary>
[RequiresComponent(typeof(PhysicsBody))]
public sealed class JetController : Component
{
    private const float Gravity = 9.81f;

    /// <summary>Seconds within which a second touch is the same hit going on.</summary>
    private const float TouchMemory = 0.5f;

    /// <summary>Points along the way ahead the assist looks at, and metres from the jet's middle to past its nose.</summary>
    private const int LookAheadSamples = 8;
    private const float NoseMetres = 6f;

    private PhysicsBody _body = null!;
    private float _heading;
    private float _pitch;
    private float _bank;
    private float _pitchRate;
    private float _rollRate;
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

    /// <summary>Degrees per second of extra turn from the stick pulled fully at full bank, with the assist on.</summary>
    public float PullTurnRate { get; set; } = 40f;

    /// <summary>Seconds of flight ahead within which the assist looks for ground and roofs to keep clear of.</summary>
    public float LookAheadSeconds { get; set; } = 1.5f;

    /// <summary>Metres the assist keeps above the ground or roof it is about to reach.</summary>
    public float SafeHeight { get; set; } = 4f;

    /// <summary>The fastest the assist climbs to keep that height, metres per second.</summary>
    public float SafeClimb { get; set; } = 30f;

    /// <summary>Metres per second squared toward the speed the throttle asks for.</summary>
    public float Acceleration { get; set; } = 9f;

    /// <summary>Degrees per second of pitch at full stick, once the rate has built up.</summary>
    public float PitchRate { get; set; } = 45f;
    public float MaxPitch { get; set; } = 45f;

    /// <summary>Degrees per second of roll at full stick, once the rate has built up.</summary>
    public float RollRate { get; set; } = 100f;
    public float MaxBank { get; set; } = 60f;

    /// <summary>How quickly the pitch and roll rates follow the stick (1/s): about a fifth of a second to build up.</summary>
    public float RateSharpness { get; set; } = 5f;

    /// <summary>
    /// With the stick let go the jet eases back to level flight (true, the default) or holds the attitude it
    /// was left in (false): a setting a player who flies by the horizon may turn off.
    /// </summary>
    public bool LevelingAssist { get; set; } = true;

    /// <summary>Degrees per second of turn at full bank.</summary>
    public float TurnRate { get; set; } = 55f;

    /// <summary>Degrees per second of turn from the rudder.</summary>
    public float YawRate { get; set; } = 30f;

    /// <summary>The fastest the assist levels the jet, in degrees per second.</summary>
    public float LevelingRate { get; set; } = 40f;

    /// <summary>Metres per second lost into a surface in one step above which the jet counts as having hit it.</summary>
    public float HitThreshold { get; set; } = 2f;

    /// <summary>Share of the speed along a surface a scrape takes off as well.</summary>
    public float ScrapeLoss { get; set; } = 0.15f;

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

    /// <summary>The assist is holding the jet up over the ground or a roof ahead while the stick pushes it down.</summary>
    public bool TooLow { get; private set; }

    /// <summary>Metres per second the jet lost into what it last hit (0 before any hit).</summary>
    public float LastImpact { get; private set; }

    /// <summary>Game time of the last hit, in seconds; negative before any.</summary>
    public float LastImpactTime { get; private set; } = -1f;

    protected override void OnCreate()
    {
        _body = GetComponent<PhysicsBody>()!;
        _body.FreezeRotation = true;
        _body.UseGravity = false;
        _body.KeepAwake = true;
        // Slick, so what a wall takes away is the motion into it, and the jet slides along it.
        _body.Friction = 0.05f;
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

        // Something in the way (a wall, a roof) took motion away on the last step: the jet keeps what is left.
        var taken = _lastVelocity - _body.Velocity;
        if (taken.Length() > HitThreshold) Hit(Vector3.Normalize(taken), _lastVelocity);

        Steer(dt);
        // Back up to the throttle's speed after a hit that slowed it below the least.
        var targetSpeed = MinSpeed + _throttle * (MaxSpeed - MinSpeed);
        Speed = Math.Clamp(MoveTowards(Speed, targetSpeed, Acceleration * dt), 0f, MaxSpeed);

        _climb += (Gravity * LiftShare() - Gravity) * dt;
        _climb *= MathF.Exp(-VerticalDamping * dt);
        _climb = Math.Clamp(_climb, -25f, 25f);

        var asked = Vector3.Transform(Vector3.UnitZ, Attitude()) * Speed + Vector3.UnitY * _climb;
        if (LevelingAssist) asked = KeepClearAhead(asked);
        var rotation = Attitude();
        var velocity = KeepAboveGround(asked, dt);
        // Diving into the ground is a hit like any other: the jet goes on along it.
        if (asked.Y - velocity.Y < -HitThreshold) Hit(-Vector3.UnitY, asked);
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
        _pitchRate = 0f;
        _rollRate = 0f;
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
        var follow = Smoothing.Factor(RateSharpness, dt);
        // Critically damped with the rate's lag: the assist brings the nose back to level without swinging past it.
        var leveling = MathF.Max(0f, RateSharpness) / 4f;

        var rollGoal = MathF.Abs(_rollInput) > 0.05f ? Math.Clamp(_rollInput, -1f, 1f) * RollRate
            : LevelingAssist ? Math.Clamp(-_bank * leveling * 2f, -LevelingRate * 2f, LevelingRate * 2f) : 0f;
        _rollRate += (rollGoal - _rollRate) * follow;
        _bank = Math.Clamp(_bank + _rollRate * dt, -MaxBank, MaxBank);
        if (MathF.Abs(_bank) >= MaxBank && MathF.Sign(_rollRate) == MathF.Sign(_bank)) _rollRate = 0f;

        // In a bank the assist turns the pull: the share the bank tips away from the vertical tightens the turn.
        var (sinBank, cosBank) = MathF.SinCos(_bank * MathF.PI / 180f);
        var pull = Math.Clamp(_pitchInput, -1f, 1f);
        // Level, all of the pull pitches; at full bank none does, it is all turn.
        var cosMax = MathF.Cos(MathF.Max(1f, MaxBank) * MathF.PI / 180f);
        var pitchShare = LevelingAssist ? Math.Clamp((MathF.Abs(cosBank) - cosMax) / (1f - cosMax), 0f, 1f) : 1f;
        var pitchGoal = MathF.Abs(_pitchInput) > 0.05f ? pull * PitchRate * pitchShare
            : LevelingAssist ? Math.Clamp(-_pitch * leveling, -LevelingRate, LevelingRate) : 0f;
        _pitchRate += (pitchGoal - _pitchRate) * follow;
        _pitch = Math.Clamp(_pitch + _pitchRate * dt, -MaxPitch, MaxPitch);
        if (MathF.Abs(_pitch) >= MaxPitch && MathF.Sign(_pitchRate) == MathF.Sign(_pitch)) _pitchRate = 0f;

        // Settled: exactly level, not forever a hair off it.
        if (LevelingAssist && MathF.Abs(_rollInput) <= 0.05f && MathF.Abs(_bank) < 0.2f && MathF.Abs(_rollRate) < 1f) (_bank, _rollRate) = (0f, 0f);
        if (LevelingAssist && MathF.Abs(_pitchInput) <= 0.05f && MathF.Abs(_pitch) < 0.2f && MathF.Abs(_pitchRate) < 1f) (_pitch, _pitchRate) = (0f, 0f);

        var sinMax = MathF.Sin(MathF.Max(1f, MaxBank) * MathF.PI / 180f);
        var bankTurn = TurnRate * sinBank / sinMax;
        var pullTurn = LevelingAssist && MathF.Abs(_pitchInput) > 0.05f ? MathF.Max(0f, pull) * PullTurnRate * sinBank / sinMax : 0f;
        _heading = EulerMath.Wrap360(_heading + (bankTurn + pullTurn + Math.Clamp(_yawInput, -1f, 1f) * YawRate) * dt);
    }

    /// <summary>
    /// The jet met a surface: of the motion it was given, <paramref name="into"/> (a unit vector into the surface)
    /// is gone. It keeps the rest, less a scrape, with its nose along it; met head-on, it is stopped and turned
    /// along the surface, to fly on from there.
    /// </summary>
    private void Hit(Vector3 into, Vector3 asked)
    {
        // A touch that goes on (skimming the ground, grinding along a wall) scrapes speed off once, not every step.
        var fresh = LastImpactTime < 0f || Clock.GameTime - LastImpactTime > TouchMemory;
        LastImpact = MathF.Max(0f, Vector3.Dot(asked, into));
        LastImpactTime = Clock.GameTime;
        var along = asked - into * Vector3.Dot(asked, into);
        var slide = along.Length();
        Speed = MathF.Min(Speed, slide * (fresh ? 1f - ScrapeLoss : 1f));
        var nose = slide > 1f ? along / slide : Sideways(into);
        _heading = MathF.Atan2(nose.X, nose.Z) * 180f / MathF.PI;
        _pitch = Math.Clamp(MathF.Asin(Math.Clamp(nose.Y, -1f, 1f)) * 180f / MathF.PI, -MaxPitch, MaxPitch);
        _pitchRate = 0f;
        // Lift carried it into the ground or a roof: that climb or sink is spent too.
        if (into.Y * _climb > 0f) _climb = 0f;
    }

    /// <summary>The level way along a surface nearest to where the nose points (the nose itself, if the surface is the ground).</summary>
    private Vector3 Sideways(Vector3 into)
    {
        var forward = Transform.Forward;
        var flat = Vector3.Cross(Vector3.UnitY, into);
        if (flat.LengthSquared() < 1e-4f) flat = forward with { Y = 0f };
        if (flat.LengthSquared() < 1e-4f) return Vector3.UnitZ;
        flat = Vector3.Normalize(flat);
        return Vector3.Dot(flat, forward) < 0f ? -flat : flat;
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

    /// <summary>
    /// Looks along the way the jet is going for the ground or a roof it would come within <see cref="SafeHeight"/>
    /// of in the next <see cref="LookAheadSeconds"/>, and climbs enough to stay that far above it, nose no lower
    /// than level; a stick pushing down against it is what <see cref="TooLow"/> reports.
    /// </summary>
    private Vector3 KeepClearAhead(Vector3 velocity)
    {
        TooLow = false;
        var at = Transform.Position;
        var flat = velocity with { Y = 0f };
        if (flat.LengthSquared() < 1e-4f) return velocity;
        // Looked for a nose's length further on than the jet's middle will be, so the nose clears it too.
        var lead = Vector3.Normalize(flat) * NoseMetres;
        // The climb that keeps the height over each point ahead by the time the jet is over it.
        var climb = float.NegativeInfinity;
        for (var k = 1; k <= LookAheadSamples; k++)
        {
            var seconds = LookAheadSeconds * k / LookAheadSamples;
            var top = SurfaceBelow(at + flat * seconds + lead, at.Y);
            climb = MathF.Max(climb, (top + SafeHeight - at.Y) / seconds);
        }
        if (velocity.Y >= climb) return velocity;
        climb = MathF.Min(climb, SafeClimb);
        TooLow = _pitchInput < -0.05f;
        if (_pitch < 0f) (_pitch, _pitchRate) = (0f, 0f);
        if (_climb < 0f) _climb = 0f;
        return velocity with { Y = MathF.Max(velocity.Y, climb) };
    }

    /// <summary>The height of the first solid thing below a point, looked for from well above the jet; −∞ when there is none.</summary>
    private float SurfaceBelow(Vector3 point, float jetHeight)
    {
        var from = point with { Y = jetHeight + 120f };
        return Runtime.Physics.Raycast(from, -Vector3.UnitY, out var hit, 400f, false, _body) ? hit.Point.Y : float.NegativeInfinity;
    }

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
