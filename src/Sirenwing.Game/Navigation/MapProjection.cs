using System.Numerics;

namespace Sirenwing.Game.Navigation;

/// <summary>
/// Places the world (x east, z north) on a round map: <see cref="Center"/> in the middle, <see cref="Heading"/>
/// up, <see cref="PixelsPerMetre"/> to scale, and clips what is drawn to the disc of <see cref="Radius"/>.
/// Map points are pixels from the map's centre, x right and y down, as widgets lay them out.
/// </summary>
public readonly record struct MapProjection(Vector2 Center, float Heading, float PixelsPerMetre, float Radius)
{
    /// <summary>Sides of the polygon that stands in for the disc when areas are cut to it.</summary>
    private const int RimSides = 32;

    /// <summary>Where a world point (x, z) lies on the map. <see cref="Heading"/> is radians clockwise from north.</summary>
    public Vector2 ToMap(Vector2 world)
    {
        var (sin, cos) = MathF.SinCos(Heading);
        var forward = new Vector2(sin, cos);
        var right = new Vector2(cos, -sin);
        var d = world - Center;
        return new Vector2(Vector2.Dot(d, right), -Vector2.Dot(d, forward)) * PixelsPerMetre;
    }

    /// <summary>Which way a world direction points on the map, in radians clockwise from the map's up.</summary>
    public float AngleOnMap(Vector2 direction) => MathF.Atan2(direction.X, direction.Y) - Heading;

    /// <summary>The part of the line from <paramref name="a"/> to <paramref name="b"/> (map points) inside <paramref name="radius"/>; null when none is.</summary>
    public static (Vector2 From, Vector2 To)? Clip(Vector2 a, Vector2 b, float radius)
    {
        var d = b - a;
        var qa = d.LengthSquared();
        var qb = 2f * Vector2.Dot(a, d);
        var qc = a.LengthSquared() - radius * radius;
        if (qa < 1e-9f) return qc <= 0f ? (a, b) : null;
        var disc = qb * qb - 4f * qa * qc;
        if (disc <= 0f) return null;
        var root = MathF.Sqrt(disc);
        var t0 = MathF.Max(0f, (-qb - root) / (2f * qa));
        var t1 = MathF.Min(1f, (-qb + root) / (2f * qa));
        return t0 < t1 ? (a + d * t0, a + d * t1) : null;
    }

    /// <summary>A convex area (map points, in order) cut to the disc of <paramref name="radius"/>; empty when it lies outside.</summary>
    public static Vector2[] ClipArea(IReadOnlyList<Vector2> corners, float radius)
    {
        var polygon = new List<Vector2>(corners);
        // Against each side of a polygon drawn round the disc, keeping what lies on the centre's side.
        for (var i = 0; i < RimSides && polygon.Count > 0; i++)
        {
            var (s0, c0) = MathF.SinCos(i * MathF.Tau / RimSides);
            var (s1, c1) = MathF.SinCos((i + 1) * MathF.Tau / RimSides);
            var (e0, e1) = (new Vector2(s0, -c0) * radius, new Vector2(s1, -c1) * radius);
            polygon = CutBy(polygon, e0, e1);
        }
        return [.. polygon];
    }

    /// <summary>Where a point beyond the map is shown on its rim (pulled in by <paramref name="inset"/>), or the point itself when it is on the map.</summary>
    public static (Vector2 At, bool OnRim) OnMapOrRim(Vector2 point, float radius, float inset)
    {
        var reach = radius - inset;
        var length = point.Length();
        return length <= reach ? (point, false) : (point / length * reach, true);
    }

    private static List<Vector2> CutBy(List<Vector2> polygon, Vector2 e0, Vector2 e1)
    {
        var kept = new List<Vector2>(polygon.Count + 2);
        var edge = e1 - e0;
        // The centre (origin) is on the inner side.
        var inner = MathF.Sign(Cross(edge, -e0));
        float Side(Vector2 p) => Cross(edge, p - e0) * inner;
        for (var i = 0; i < polygon.Count; i++)
        {
            var (p, q) = (polygon[i], polygon[(i + 1) % polygon.Count]);
            var (sp, sq) = (Side(p), Side(q));
            if (sp >= 0f) kept.Add(p);
            if ((sp >= 0f) != (sq >= 0f)) kept.Add(p + (q - p) * (sp / (sp - sq)));
        }
        return kept;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
