using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Game.Navigation;

namespace Sirenwing.Game.Modes.EmergencyShift;

/// <summary>
/// Where an injured citizen may wait: points along the roads' centre lines, on land (never on a bridge over
/// water), clear of crossings (a zone there would catch cross traffic) and never inside a block or a hospital.
/// </summary>
public static class CallSpots
{
    /// <summary>Metres between two spots along a road.</summary>
    public const float Spacing = 40f;

    /// <summary>Metres a spot keeps from a node: crossings, junctions and road ends.</summary>
    public const float ClearOfNodes = 18f;

    public static IReadOnlyList<RoadSpot> For(WorldMap map, RoadGraph graph)
    {
        var spots = new List<RoadSpot>();
        foreach (var edge in graph.Edges)
        {
            var a = graph.Nodes[edge.From];
            var b = graph.Nodes[edge.To];
            var usable = edge.Length - 2 * ClearOfNodes;
            if (usable < 0f) continue;
            var heading = RoadSpot.HeadingOf(b - a);
            var count = (int)(usable / Spacing) + 1;
            for (var i = 0; i < count; i++)
            {
                var along = ClearOfNodes + (count == 1 ? usable / 2 : usable * i / (count - 1));
                var point = Vector2.Lerp(a, b, along / edge.Length);
                if (IsOpenGround(map, point)) spots.Add(new RoadSpot(point, heading));
            }
        }
        return spots;
    }

    /// <summary>On land, and inside no city block (buildings and parks) and no hospital's footprint.</summary>
    public static bool IsOpenGround(WorldMap map, Vector2 point)
    {
        if (!map.OnLand(point)) return false;
        foreach (var city in map.Cities)
        {
            if (!city.Contains(point)) continue;
            var half = city.Layout.BlockSize / 2;
            for (var column = 0; column < city.Layout.Blocks[0]; column++)
                for (var row = 0; row < city.Layout.Blocks[1]; row++)
                {
                    var d = Vector2.Abs(point - city.BlockCenter(column, row));
                    if (d.X < half && d.Y < half) return false;
                }
        }
        foreach (var hospital in map.Hospitals)
        {
            var d = Vector2.Abs(point - hospital.Center);
            if (d.X < hospital.Footprint.X / 2 && d.Y < hospital.Footprint.X / 2) return false;
        }
        return true;
    }
}
