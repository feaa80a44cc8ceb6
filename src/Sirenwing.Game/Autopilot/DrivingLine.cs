using System.Numerics;
using Sirenwing.Game.Navigation;

namespace Sirenwing.Game.Autopilot;

/// <summary>
/// A planned route as the driver reads it: distance along it, the point and direction at a distance, how far
/// the car is from it, and its corners with their angles.
/// </summary>
internal sealed class DrivingLine
{
    private readonly Vector2[] _points;
    private readonly float[] _at;

    public DrivingLine(Route route)
    {
        _points = [.. route.Points];
        if (_points.Length == 1) _points = [_points[0], _points[0] + new Vector2(0f, 0.01f)];
        _at = new float[_points.Length];
        for (var i = 1; i < _points.Length; i++) _at[i] = _at[i - 1] + Vector2.Distance(_points[i - 1], _points[i]);
        var corners = new List<(float At, float Angle)>();
        for (var i = 1; i < _points.Length - 1; i++)
        {
            var angle = Angle(_points[i] - _points[i - 1], _points[i + 1] - _points[i]);
            if (MathF.Abs(angle) > 8f) corners.Add((_at[i], angle));
        }
        Corners = corners;
    }

    public float Length => _at[^1];

    /// <summary>Where the route changes direction (metres along it) and by how much (degrees, right positive).</summary>
    public IReadOnlyList<(float At, float Angle)> Corners { get; }

    /// <summary>The distance along the route of the point nearest to <paramref name="p"/>, searched from <paramref name="from"/> on (the car does not go back).</summary>
    public float Project(Vector2 p, float from, out float offRoute)
    {
        var best = float.MaxValue;
        var bestAt = from;
        for (var i = 0; i < _points.Length - 1; i++)
        {
            if (_at[i + 1] < from - 20f) continue;
            var a = _points[i];
            var along = _points[i + 1] - a;
            var lengthSquared = along.LengthSquared();
            var t = lengthSquared < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, along) / lengthSquared, 0f, 1f);
            var distance = Vector2.Distance(p, a + along * t);
            if (distance >= best - 0.01f) continue;
            best = distance;
            bestAt = _at[i] + t * (_at[i + 1] - _at[i]);
        }
        offRoute = best;
        return bestAt;
    }

    public Vector2 PointAt(float s)
    {
        var i = Segment(s);
        var span = _at[i + 1] - _at[i];
        var t = span < 1e-6f ? 0f : Math.Clamp((s - _at[i]) / span, 0f, 1f);
        return Vector2.Lerp(_points[i], _points[i + 1], t);
    }

    /// <summary>The unit direction of travel at a distance along the route.</summary>
    public Vector2 DirectionAt(float s)
    {
        var i = Segment(s);
        var along = _points[i + 1] - _points[i];
        return along.LengthSquared() < 1e-8f ? Vector2.UnitY : Vector2.Normalize(along);
    }

    /// <summary>The right-hand side of a direction (x east, z north).</summary>
    public static Vector2 RightOf(Vector2 direction) => new(direction.Y, -direction.X);

    /// <summary>Degrees from one direction to the next, positive to the right.</summary>
    public static float Angle(Vector2 from, Vector2 to)
    {
        var cross = from.Y * to.X - from.X * to.Y;
        return MathF.Atan2(cross, Vector2.Dot(from, to)) * 180f / MathF.PI;
    }

    private int Segment(float s)
    {
        for (var i = 0; i < _points.Length - 2; i++)
            if (s < _at[i + 1]) return i;
        return _points.Length - 2;
    }
}
