using System.Numerics;

namespace Sirenwing.Game.Autopilot;

/// <summary>
/// Flies the jet to a point on a road and says when it is over it: it climbs out along the street until it
/// is clear of the roofs, keeps a height above whatever lies ahead (roofs, hills), makes for a gate on the road's
/// line short of the point (unless already lined up), slows for the run-in, and goes round to the gate again
/// when it passes the point off its line.
/// Like the driver, it works out inputs only.
/// </summary>
internal sealed class JetPilot
{
    /// <summary>Metres above the highest ground or roof ahead the jet keeps.</summary>
    public const float Clearance = 35f;
    public const float LowestCruise = 60f;

    private const float RunInSpeed = 36f;
    private const float RunInDistance = 450f;
    private const float GateDistance = 220f;
    private static readonly float[] Ahead = [0f, 60f, 120f, 200f, 300f, 420f];

    private readonly Vector2 _drop;
    private readonly Vector2 _along;
    private bool _toGate = true;

    /// <param name="drop">Where the car is to come down (x, z).</param>
    /// <param name="along">The direction of the road there, the way the jet is to cross the point.</param>
    public JetPilot(Vector2 drop, Vector2 along)
    {
        _drop = drop;
        _along = Vector2.Normalize(along);
    }

    /// <summary>The jet is over the point, on its line and level: the moment to turn back into the car.</summary>
    public bool OverDrop { get; private set; }

    /// <summary>Stick (pitch, roll), rudder keys and throttle keys for this frame.</summary>
    public (float Pitch, float Roll, int Rudder, int Throttle) Fly(IJetView jet, float dt)
    {
        var position3 = jet.Position;
        var position = new Vector2(position3.X, position3.Z);
        var forward = Flat(jet.Forward);
        var speed = MathF.Max(jet.Speed, 1f);
        var side = DrivingLine.RightOf(_along);
        var fromDrop = position - _drop;
        var along = Vector2.Dot(fromDrop, _along);
        var across = Vector2.Dot(fromDrop, side);

        // Over the point, on the line and flying level: the car comes down on the road, facing along it.
        var travel = speed * dt;
        OverDrop = !_toGate && along > -travel * 1.2f && along < travel && MathF.Abs(across) < 4f && MathF.Abs(jet.Bank) < 12f;

        // Off the line, it first makes for a gate on the line well short of the point, so it arrives lined up.
        var gate = _drop - _along * GateDistance;
        var linedUp = along < -60f && MathF.Abs(across) < 25f && Vector2.Dot(forward, _along) > 0.8f;
        if (_toGate && (Vector2.Distance(position, gate) < 70f || linedUp)) _toGate = false;
        if (!_toGate && along > travel && !OverDrop) _toGate = true;
        var aim = _toGate ? gate : _drop + _along * MathF.Min(along + Math.Clamp(speed * 0.9f, 25f, 80f), 60f);

        var heightAboveGround = position3.Y - jet.GroundBelow(position);
        var cruise = CruiseHeight(jet, position, forward);
        var climbingOut = heightAboveGround < 14f || position3.Y < cruise - Clearance + 5f;

        var bearing = Heading(aim - position);
        var error = Wrap(bearing - Heading(forward));
        // The stick asks for a rate of roll and of pitch: steer the bank and the pitch to the angles wanted.
        var wantedBank = Math.Clamp(error * 0.8f, -jet.MaxBank * 0.85f, jet.MaxBank * 0.85f);
        if (climbingOut) wantedBank = Math.Clamp(wantedBank, -8f, 8f);
        var roll = Stick(wantedBank - jet.Bank, jet.RollRate);
        var rudder = MathF.Abs(error) is > 0.6f and < 8f && !climbingOut ? MathF.Sign(error) : 0;

        var wantedClimb = Math.Clamp((cruise - position3.Y) * 0.6f, -14f, 22f);
        var wantedPitch = MathF.Asin(Math.Clamp(wantedClimb / speed, -0.6f, 0.6f)) * 180f / MathF.PI;
        var pitch = Stick(Math.Clamp(wantedPitch, -jet.MaxPitch, jet.MaxPitch) - jet.Pitch, jet.PitchRate);
        // A player who flies with the pitch inverted pushes the other way for the same climb.
        if (jet.InvertPitch) pitch = -pitch;

        var distance = fromDrop.Length();
        var wantedThrottle = distance > RunInDistance || climbingOut
            ? 1f
            : Math.Clamp((RunInSpeed - jet.MinSpeed) / MathF.Max(1f, jet.MaxSpeed - jet.MinSpeed), 0f, 1f);
        var throttle = jet.Throttle < wantedThrottle - 0.03f ? 1 : jet.Throttle > wantedThrottle + 0.03f ? -1 : 0;
        return (pitch, roll, rudder, throttle);
    }

    /// <summary>Stick for an angle still to go (degrees) at a rate of full stick: a rate that closes it in about 0.4 s.</summary>
    private static float Stick(float angleToGo, float fullRate) =>
        Math.Clamp(angleToGo * 2.5f / MathF.Max(1f, fullRate), -1f, 1f);

    /// <summary>The height to fly at: clear of the highest roof or hill on the way ahead.</summary>
    private static float CruiseHeight(IJetView jet, Vector2 position, Vector2 forward)
    {
        var highest = 0f;
        foreach (var distance in Ahead) highest = MathF.Max(highest, jet.GroundBelow(position + forward * distance));
        return MathF.Max(LowestCruise, highest + Clearance);
    }

    private static float Heading(Vector2 direction) => MathF.Atan2(direction.X, direction.Y) * 180f / MathF.PI;

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }

    private static Vector2 Flat(Vector3 v)
    {
        var flat = new Vector2(v.X, v.Z);
        return flat.LengthSquared() < 1e-6f ? Vector2.UnitY : Vector2.Normalize(flat);
    }
}
