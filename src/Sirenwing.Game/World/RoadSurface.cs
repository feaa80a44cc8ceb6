using System.Numerics;
using Sirenwing.Content.Layouts;

namespace Sirenwing.Game.World;

/// <summary>Where the ground is paved: the cities' grids (roads and pavements), the roads between them with their verges of pavement, and the bridges.</summary>
public sealed class RoadSurface
{
    private const float Verge = 1.5f;
    private readonly (Vector2 Min, Vector2 Max)[] _cities;
    private readonly (Vector2 From, Vector2 To, float HalfWidth)[] _strips;

    public RoadSurface(WorldMap map)
    {
        _cities = [.. map.Cities.Select(c => (c.Min, c.Max))];
        var world = map.Layout;
        _strips =
        [
            .. world.Roads.Select(r => (new Vector2(r.From[0], r.From[1]), new Vector2(r.To[0], r.To[1]), r.Width / 2 + Verge)),
            .. world.Bridges.Select(b => (new Vector2(b.From[0], b.From[1]), new Vector2(b.To[0], b.To[1]), b.Width / 2)),
        ];
    }

    /// <summary>True when <paramref name="p"/> (x, z) lies on paving.</summary>
    public bool IsPaved(Vector2 p) =>
        _cities.Any(c => p.X >= c.Min.X && p.X <= c.Max.X && p.Y >= c.Min.Y && p.Y <= c.Max.Y)
        || _strips.Any(s => OpenCountry.DistanceToSegment(p, s.From, s.To) <= s.HalfWidth);
}
