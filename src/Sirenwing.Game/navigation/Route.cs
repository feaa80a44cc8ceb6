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
