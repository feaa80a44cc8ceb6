using System.Numerics;

namespace Sirenwing.Kits.Paths;

/// <summary>
/// A path of straight pieces between points, measured by distance from the first point. A closed path
/// runs on from the last point back to the first.
/// </summary>
public sealed class PathGeometry
{
    private readonly Vector3[] _points;
    private readonly float[] _startOf;

    public PathGeometry(IReadOnlyList<Vector3> points, bool closed)
    {
        ArgumentNullException.ThrowIfNull(points);
        _points = [.. points];
        Closed = closed && _points.Length > 1;
        var pieces = Math.Max(0, Closed ? _points.Length : _points.Length - 1);
        _startOf = new float[pieces + 1];
        for (var i = 0; i < pieces; i++)
            _startOf[i + 1] = _startOf[i] + Vector3.Distance(_points[i], _points[(i + 1) % _points.Length]);
    }

    public bool Closed { get; }
    public int PointCount => _points.Length;

    /// <summary>Metres from the first point to the end (back to the first point when closed).</summary>
    public float Length => _startOf[^1];

    /// <summary>A distance brought onto the path: wrapped round a closed path, held at the ends of an open one.</summary>
    public float Wrap(float distance)
    {
        if (!float.IsFinite(distance)) return 0f;
        if (Length <= 0f) return 0f;
        if (!Closed) return Math.Clamp(distance, 0f, Length);
        var d = distance % Length;
        return d < 0f ? d + Length : d;
    }

    /// <summary>The point at a distance along the path.</summary>
    public Vector3 PositionAt(float distance)
    {
        if (_points.Length == 0) return Vector3.Zero;
        var (piece, t) = Locate(Wrap(distance));
        return _points.Length == 1 ? _points[0] : Vector3.Lerp(_points[piece], _points[(piece + 1) % _points.Length], t);
    }

    /// <summary>The unit direction of travel at a distance; zero on a path with no length.</summary>
    public Vector3 DirectionAt(float distance)
    {
        if (Length <= 0f) return Vector3.Zero;
        var (piece, _) = Locate(Wrap(distance));
        var along = _points[(piece + 1) % _points.Length] - _points[piece];
        return along.LengthSquared() > 0f ? Vector3.Normalize(along) : Vector3.Zero;
    }

    private (int Piece, float T) Locate(float distance)
    {
        var pieces = _startOf.Length - 1;
        if (pieces <= 0) return (0, 0f);
        var index = Array.BinarySearch(_startOf, distance);
        var piece = index >= 0 ? index : ~index - 1;
        // Skip pieces of zero length (repeated points) so a direction can always be found.
        piece = Math.Clamp(piece, 0, pieces - 1);
        while (piece < pieces - 1 && _startOf[piece + 1] - _startOf[piece] <= 0f) piece++;
        var length = _startOf[piece + 1] - _startOf[piece];
        var t = length > 0f ? Math.Clamp((distance - _startOf[piece]) / length, 0f, 1f) : 0f;
        return (piece, t);
    }
}
