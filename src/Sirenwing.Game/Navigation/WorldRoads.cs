/*
 * Flattens a world map into straight road segments for one level: the street grid of each city,
 * then the layout's own roads, then its bridges. Only the bridges depend on the level number.
 */
using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Game.World;

namespace Sirenwing.Game.Navigation;

/// <summary>The centre lines a level's roads are made of, as the world's layout lays them out.</summary>
internal static class WorldRoads
{
    public static List<RoadSegment> Segments(WorldMap map, int level)
    {
        var segments = new List<RoadSegment>();
        foreach (var city in map.Cities)
        {
            var width = city.Layout.RoadWidth;
            // The first and last lines serve as the grid's edges, so neither array may be empty.
            var (west, east) = (city.RoadsX[0], city.RoadsX[^1]);
            var (south, north) = (city.RoadsZ[0], city.RoadsZ[^1]);
            foreach (var x in city.RoadsX) segments.Add(new RoadSegment(new(x, south), new(x, north), width));
            foreach (var z in city.RoadsZ) segments.Add(new RoadSegment(new(west, z), new(east, z), width));
        }
        foreach (var road in map.Layout.Roads)
            segments.Add(new RoadSegment(new(road.From[0], road.From[1]), new(road.To[0], road.To[1]), road.Width));
        foreach (var bridge in map.Layout.Bridges)
        {
            var from = new Vector2(bridge.From[0], bridge.From[1]);
            var to = new Vector2(bridge.To[0], bridge.To[1]);
            if (!bridge.BrokenInLevels.Contains(level))
            {
                segments.Add(new RoadSegment(from, to, bridge.Width));
                continue;
            }
            // A bridge broken in this level becomes two stubs with a gap between them: with a span
            // from 30 to 50 on a bridge 80 long, they cover 0 to 30 and 50 to 80.
            var (spanStart, spanEnd) = BridgeBuilder.Span(bridge);
            var along = Vector2.Normalize(to - from);
            segments.Add(new RoadSegment(from, from + along * spanStart, bridge.Width));
            segments.Add(new RoadSegment(from + along * spanEnd, to, bridge.Width));
        }
        return segments;
    }
}
