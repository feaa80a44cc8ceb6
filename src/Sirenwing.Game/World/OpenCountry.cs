using System.Numerics;
using Sirenwing.Content.Layouts;

namespace Sirenwing.Game.World;

/// <summary>
/// Says whether a spot of the world is open country: dry land away from its edge, outside the cities, the
/// hills and the free hospitals, clear of the roads and of every level's zones and set pieces, so what the
/// countryside plants there never stands in a level's way.
/// </summary>
public sealed class OpenCountry
{
    private const float ShoreMargin = 12f;
    private const float CityMargin = 24f;
    private const float RoadMargin = 9f;
    private const float HospitalClearance = 60f;
    private const float LevelClearance = 30f;

    private readonly WorldLayout _world;
    private readonly (Vector2 Min, Vector2 Max)[] _cities;
    private readonly Vector2[] _hospitals;
    private readonly Vector2[] _levelSpots;

    public OpenCountry(GameLayout layout)
    {
        _world = layout.World;
        _cities = [.. layout.Map.Cities.Select(c => (c.Min, c.Max))];
        _hospitals = [.. layout.Map.Hospitals.Select(h => h.Center)];
        _levelSpots = [.. LevelSpots(layout)];
    }

    /// <summary>True when something <paramref name="radius"/> metres across its middle may stand at <paramref name="p"/> (x, z).</summary>
    public bool IsOpen(Vector2 p, float radius = 0f)
    {
        if (!_world.Land.Any(l => Inside(p, new Vector2(l.Min[0], l.Min[1]), new Vector2(l.Max[0], l.Max[1]), -ShoreMargin - radius))) return false;
        if (_cities.Any(c => Inside(p, c.Min, c.Max, CityMargin + radius))) return false;
        if (_world.Hills.Any(h => Inside(p, new Vector2(h.Min[0], h.Min[1]), new Vector2(h.Max[0], h.Max[1]), radius))) return false;
        if (_world.Roads.Any(r => DistanceToSegment(p, new Vector2(r.From[0], r.From[1]), new Vector2(r.To[0], r.To[1])) < r.Width / 2 + RoadMargin + radius)) return false;
        if (_world.Bridges.Any(b => DistanceToSegment(p, new Vector2(b.From[0], b.From[1]), new Vector2(b.To[0], b.To[1])) < b.Width / 2 + RoadMargin + radius)) return false;
        if (_hospitals.Any(h => Vector2.Distance(p, h) < HospitalClearance + radius)) return false;
        return !_levelSpots.Any(s => Vector2.Distance(p, s) < LevelClearance + radius);
    }

    /// <summary>True beside a road through open country: on land, outside the cities, the hills and the free hospitals' grounds.</summary>
    public bool IsRoadside(Vector2 p)
    {
        if (!_world.Land.Any(l => Inside(p, new Vector2(l.Min[0], l.Min[1]), new Vector2(l.Max[0], l.Max[1]), -2f))) return false;
        if (_cities.Any(c => Inside(p, c.Min, c.Max, 6f))) return false;
        if (_world.Hills.Any(h => Inside(p, new Vector2(h.Min[0], h.Min[1]), new Vector2(h.Max[0], h.Max[1]), 0f))) return false;
        if (_world.Bridges.Any(b => DistanceToSegment(p, new Vector2(b.From[0], b.From[1]), new Vector2(b.To[0], b.To[1])) < b.Width / 2 + 20f)) return false;
        return !_hospitals.Any(h => Vector2.Distance(p, h) < HospitalClearance);
    }

    /// <summary>Distance from <paramref name="p"/> to the segment from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static bool Inside(Vector2 p, Vector2 min, Vector2 max, float grow) =>
        p.X >= min.X - grow && p.X <= max.X + grow && p.Y >= min.Y - grow && p.Y <= max.Y + grow;

    /// <summary>Every spot (x, z) a level places something at: starts, zones, props and set pieces with their path points.</summary>
    public static IEnumerable<Vector2> LevelSpots(GameLayout layout) => layout.Levels.SelectMany(LevelSpots);

    private static IEnumerable<Vector2> LevelSpots(LevelLayout level)
    {
        static Vector2 Flat(float[] p) => new(p[0], p[^1]);
        yield return Flat(level.Start.Position);
        foreach (var z in level.Chain.Concat(level.Hazards))
            if (z.Position is { } p) yield return Flat(p);
        foreach (var prop in level.Props) yield return Flat(prop.Position);
        foreach (var piece in level.SetPieces)
        {
            if (piece.Position is { } p) yield return Flat(p);
            foreach (var point in piece.Points ?? []) yield return Flat(point);
        }
    }
}
