using System.Numerics;

namespace Sirenwing.Game.Navigation;

/// <summary>A way by road: a polyline (x, z) from where the vehicle is to where it is going, and its length.</summary>
public sealed class Route
{
    /// <summary>A change of direction above this many degrees is a turn; grid crossings driven straight over are not.</summary>
    public const float TurnAngle = 30f;

    private readonly Vector2[] _points;

    public Route(IReadOnlyList<Vector2> points)
    {
        if (points.Count < 1) throw new ArgumentException("A route needs at least one point.", nameof(points));
        _points = [.. points];
        for (var i = 1; i < _points.Length; i++) Length += Vector2.Distance(_points[i - 1], _points[i]);
        NextTurn = FirstTurn(_points);
    }

    public IReadOnlyList<Vector2> Points => _points;
    public Vector2 Start => _points[0];
    public Vector2 End => _points[^1];

    /// <summary>Metres from start to end along the polyline.</summary>
    public float Length { get; }

    /// <summary>The first point where the way turns by more than <see cref="TurnAngle"/>; null when it runs straight to the end.</summary>
    public RouteTurn? NextTurn { get; }

    /// <summary>Where to head for now: the next turn, or the end when no turn is left.</summary>
    public Vector2 NextWaypoint => NextTurn?.Point ?? End;

    /// <summary>The point <paramref name="metres"/> along the route from its start, held at either end.</summary>
    public Vector2 PointAt(float metres)
    {
        for (var i = 1; i < _points.Length; i++)
        {
            var piece = Vector2.Distance(_points[i - 1], _points[i]);
            if (metres <= piece) return Vector2.Lerp(_points[i - 1], _points[i], Math.Max(0f, metres) / piece);
            metres -= piece;
        }
        return End;
    }

    /// <summary>Which way the route runs <paramref name="metres"/> from its start (a unit vector; zero for a route of one point).</summary>
    public Vector2 DirectionAt(float metres)
    {
        for (var i = 1; i < _points.Length; i++)
        {
            var piece = Vector2.Distance(_points[i - 1], _points[i]);
            if (metres <= piece || i == _points.Length - 1) return (_points[i] - _points[i - 1]) / piece;
            metres -= piece;
        }
        return Vector2.Zero;
    }

    /// <summary>
    /// What is left of the route from the point of it nearest to <paramref name="position"/>, and how far
    /// <paramref name="position"/> is from the route: a vehicle keeps its way while it drives along it.
    /// </summary>
    public (Route Remaining, float OffRoute) From(Vector2 position)
    {
        var (segment, t, distance) = (0, 0f, float.MaxValue);
        for (var i = 1; i < _points.Length; i++)
        {
            var along = _points[i] - _points[i - 1];
            var u = Math.Clamp(Vector2.Dot(position - _points[i - 1], along) / along.LengthSquared(), 0f, 1f);
            var d = Vector2.Distance(position, _points[i - 1] + along * u);
            if (d < distance) (segment, t, distance) = (i, u, d);
        }
        if (segment == 0) return (this, Vector2.Distance(position, Start));
        var rest = new List<Vector2>(_points.Length - segment + 1) { Vector2.Lerp(_points[segment - 1], _points[segment], t) };
        for (var i = segment; i < _points.Length; i++)
            if (Vector2.DistanceSquared(_points[i], rest[^1]) > 1e-4f) rest.Add(_points[i]);
        return (new Route(rest), distance);
    }

    private static RouteTurn? FirstTurn(Vector2[] points)
    {
        var travelled = 0f;
        for (var i = 1; i < points.Length - 1; i++)
        {
            travelled += Vector2.Distance(points[i - 1], points[i]);
            var angle = SignedAngle(points[i] - points[i - 1], points[i + 1] - points[i]);
            if (MathF.Abs(angle) > TurnAngle) return new RouteTurn(points[i], travelled, angle);
        }
        return null;
    }

    /// <summary>Degrees from one direction to the next, positive clockwise seen from above (+x east, +z north).</summary>
    private static float SignedAngle(Vector2 from, Vector2 to)
    {
        var cross = from.Y * to.X - from.X * to.Y;
        return MathF.Atan2(cross, Vector2.Dot(from, to)) * 180f / MathF.PI;
    }
}
