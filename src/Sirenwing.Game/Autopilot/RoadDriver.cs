using System.Numerics;

namespace Sirenwing.Game.Autopilot;

/// <summary>
/// Drives the car along one planned route: it steers for a point ahead on its lane, picks the speed that the
/// next corners and the end of the route allow, brakes for whatever moves in its way ahead, and moves across
/// the road to pass barriers and fires. It works out inputs only; the car's own controller drives.
/// </summary>
internal sealed class RoadDriver
{
    /// <summary>Metres to the right of the centre line the car keeps to.</summary>
    public const float LaneOffset = 3.2f;

    /// <summary>Metres either side of the centre line the car may use (the narrowest road is 12 m wide).</summary>
    private const float UsableHalfWidth = 4.6f;

    private const float Braking = 5.5f;
    private const float CornerSpeed = 9f;
    private const float HazardLookAhead = 30f;
    private const float MissedBy = 8f;

    private readonly DrivingLine _line;
    private readonly List<(float From, float To, float Left, float Right, bool Hard)> _hazards = [];
    private float _along;
    private readonly bool _stopAtEnd;
    private readonly float _goal;
    private float _offset = LaneOffset;

    /// <param name="stopAtEnd">Come to a stop at the end (a zone to hold still in), rather than drive through it (a gate).</param>
    /// <param name="goalAt">Metres along the line of the place to reach, when the line goes on past it (the way beyond a gate); null: its end.</param>
    public RoadDriver(DrivingLine line, IEnumerable<RoadHazard> hazards, bool stopAtEnd, float? goalAt = null)
    {
        _line = line;
        _stopAtEnd = stopAtEnd;
        _goal = Math.Clamp(goalAt ?? line.Length, 0f, line.Length);
        foreach (var hazard in hazards) AddHazard(hazard);
    }

    /// <summary>Metres left to the place to reach.</summary>
    public float Remaining { get; private set; }

    /// <summary>The car is well past the place to reach along the line and has not reached it (it missed it).</summary>
    public bool PassedGoal => _along > _goal + MissedBy;

    /// <summary>How far the car is from the route's centre line; far off, the route is planned again.</summary>
    public float OffRoute { get; private set; }

    /// <summary>Degrees from the car's nose to the point it steers for, right positive.</summary>
    public float HeadingError { get; private set; }

    /// <summary>Metres from the car to the point it steers for.</summary>
    public float AimDistance { get; private set; }

    /// <summary>Something moving stands in the lane ahead and the car is waiting for it.</summary>
    public bool Blocked { get; private set; }

    /// <summary>While set, the car drives past what stands ahead instead of waiting (a stand-off with traffic).</summary>
    public bool IgnoreBlockers { get; set; }

    /// <summary>Steering, pedal (−1 brake … 1 throttle) and handbrake for this frame.</summary>
    public (float Steer, float Pedal, bool Handbrake) Drive(ICarView car, float maxSpeed, float dt)
    {
        var position = Flat(car.Position);
        var forward = FlatDirection(car.Forward);
        var speed = car.ForwardSpeed;
        _along = _line.Project(position, _along, out var off);
        OffRoute = off;
        Remaining = MathF.Max(0f, _goal - _along);

        var wanted = LaneFor(_along, HazardLookAhead + MathF.Abs(speed) * 2.5f);
        // Out of the lane toward the middle near the end, where the zone sits on the centre line.
        if (_stopAtEnd && Remaining < 30f) wanted *= Remaining / 30f;
        _offset = MoveTowards(_offset, wanted, (1.5f + MathF.Abs(speed) * 0.15f) * dt);

        var lookAhead = Math.Clamp(4f + MathF.Abs(speed) * 0.55f, 6f, 22f);
        var aimAt = MathF.Min(_along + lookAhead, _line.Length);
        var aim = OnLane(aimAt);
        var toAim = aim - position;
        if (toAim.LengthSquared() < 0.25f) toAim = _line.DirectionAt(aimAt);
        var right = DrivingLine.RightOf(forward);
        var angle = MathF.Atan2(Vector2.Dot(toAim, right), Vector2.Dot(toAim, forward));
        HeadingError = angle * 180f / MathF.PI;
        AimDistance = toAim.Length();
        var wheelBase = car.WheelBase;
        var wheelAngle = MathF.Atan(2f * wheelBase * MathF.Sin(angle) / MathF.Max(3f, toAim.Length())) * 180f / MathF.PI;
        var steer = wheelAngle / MathF.Max(1f, car.SteerLimitAt(speed));

        var target = TargetSpeed(maxSpeed, angle);
        var gap = GapAhead(car, toAim);
        Blocked = gap is not null && !IgnoreBlockers && gap < 14f;
        if (gap is { } g && !IgnoreBlockers) target = MathF.Min(target, MathF.Sqrt(2f * Braking * MathF.Max(0f, g - 6f)));

        var pedal = Math.Clamp((target - speed) * 0.6f, -1f, 1f);
        if (target < 0.5f && MathF.Abs(speed) < 1.5f) pedal = 0f;
        var handbrake = target < 0.5f && MathF.Abs(speed) < 3f;
        return (steer, pedal, handbrake);
    }

    /// <summary>The speed the corners ahead, the heading error and the end of the route allow.</summary>
    private float TargetSpeed(float maxSpeed, float headingError)
    {
        var target = maxSpeed;
        foreach (var (at, cornerAngle) in _line.Corners)
        {
            var distance = at - _along;
            if (distance < -4f || distance > 160f) continue;
            var turn = MathF.Abs(cornerAngle);
            var allowed = turn < 20f ? maxSpeed : turn > 120f ? 5f : CornerSpeed + (90f - MathF.Min(turn, 90f)) / 70f * (maxSpeed - CornerSpeed);
            target = MathF.Min(target, MathF.Sqrt(allowed * allowed + 2f * Braking * MathF.Max(0f, distance - 3f)));
        }
        if (_stopAtEnd) target = MathF.Min(target, MathF.Sqrt(2f * Braking * 0.7f * MathF.Max(0f, Remaining - 1.5f)));
        var error = MathF.Abs(headingError) * 180f / MathF.PI;
        if (error > 50f) target = MathF.Min(target, 5f);
        return target;
    }

    /// <summary>Metres to the nearest moving thing (traffic, the opponent, a truck) in the lane ahead, if any.</summary>
    private static float? GapAhead(ICarView car, Vector2 toAim)
    {
        var speed = MathF.Max(0f, car.ForwardSpeed);
        var reach = 8f + speed * 1.2f + speed * speed / (2f * Braking);
        var direction = Vector2.Normalize(toAim);
        var from = car.Position;
        var centre = from + new Vector3(direction.X, 0f, direction.Y) * (2.5f + reach / 2f) + Vector3.UnitY * 0.2f;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Y));
        float? nearest = null;
        foreach (var moving in car.MovingIn(centre, new Vector3(2.4f, 1.6f, reach), rotation))
        {
            var distance = Vector2.Distance(Flat(moving), Flat(from));
            if (nearest is null || distance < nearest) nearest = distance;
        }
        return nearest;
    }

    /// <summary>The lateral place for the stretch ahead: the lane, or the nearest place clear of the barriers and fires there.</summary>
    private float LaneFor(float along, float lookAhead)
    {
        var best = LaneOffset;
        var bestCost = float.MaxValue;
        for (var candidate = -UsableHalfWidth; candidate <= UsableHalfWidth + 0.01f; candidate += 0.4f)
        {
            var cost = MathF.Abs(candidate - LaneOffset) * 0.1f;
            foreach (var (from, to, left, right, hard) in _hazards)
            {
                if (to < along - 4f || from > along + lookAhead) continue;
                if (candidate > left - 1.7f && candidate < right + 1.7f) cost += hard ? 1000f : 10f;
            }
            if (cost < bestCost - 1e-3f)
            {
                bestCost = cost;
                best = candidate;
            }
        }
        return best;
    }

    private void AddHazard(RoadHazard hazard)
    {
        var centre = hazard.Corners.Aggregate(Vector2.Zero, (a, b) => a + b) / hazard.Corners.Length;
        var at = _line.Project(centre, 0f, out var off);
        if (off > 12f || at <= 0.5f || at >= _line.Length - 0.5f) return;
        var (from, to, left, right) = (float.MaxValue, float.MinValue, float.MaxValue, float.MinValue);
        var origin = _line.PointAt(at);
        var along = _line.DirectionAt(at);
        var side = DrivingLine.RightOf(along);
        foreach (var corner in hazard.Corners)
        {
            var d = corner - origin;
            from = MathF.Min(from, at + Vector2.Dot(d, along));
            to = MathF.Max(to, at + Vector2.Dot(d, along));
            left = MathF.Min(left, Vector2.Dot(d, side));
            right = MathF.Max(right, Vector2.Dot(d, side));
        }
        _hazards.Add((from, to, left, right, hazard.Hard));
    }

    private Vector2 OnLane(float along) => _line.PointAt(along) + DrivingLine.RightOf(_line.DirectionAt(along)) * _offset;

    private static float MoveTowards(float value, float goal, float step) =>
        MathF.Abs(goal - value) <= step ? goal : value + MathF.Sign(goal - value) * step;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static Vector2 FlatDirection(Vector3 v)
    {
        var flat = new Vector2(v.X, v.Z);
        return flat.LengthSquared() < 1e-6f ? Vector2.UnitY : Vector2.Normalize(flat);
    }
}
