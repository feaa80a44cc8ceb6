using System.Numerics;

namespace Sirenwing.Game.Navigation;

/// <summary>
/// Turns straight pieces of road into a graph: pieces are cut where they cross, where another road ends on
/// their side (a T-junction), and join wherever their ends meet.
/// </summary>
internal static class RoadGraphBuilder
{
    /// <summary>Points closer than this (metres) are one node.</summary>
    private const float MergeDistance = 0.5f;

    /// <summary>
    /// A road ending within half another road's width (plus this) of that road's centre line joins it there:
    /// the layout ends a link road at the edge of the street it meets, not on its centre line.
    /// </summary>
    private const float JoinSlack = 0.5f;

    public static RoadGraph Build(IReadOnlyList<RoadSegment> segments)
    {
        var cuts = segments.Select(_ => new List<float> { 0f, 1f }).ToArray();
        var joins = new List<(Vector2 End, Vector2 OnRoad, float Width)>();
        for (var i = 0; i < segments.Count; i++)
        {
            for (var j = i + 1; j < segments.Count; j++)
            {
                if (Crossing(segments[i], segments[j]) is not var (ti, tj)) continue;
                cuts[i].Add(ti);
                cuts[j].Add(tj);
            }
        }
        for (var i = 0; i < segments.Count; i++)
        {
            foreach (var end in (ReadOnlySpan<Vector2>)[segments[i].From, segments[i].To])
            {
                for (var j = 0; j < segments.Count; j++)
                {
                    if (j == i) continue;
                    var (t, distance) = segments[j].Closest(end);
                    if (distance > segments[j].Width / 2 + JoinSlack) continue;
                    // An end short of a road running the same way (the two halves of a fallen bridge span)
                    // must not join across the gap; ends that meet become one node anyway.
                    if (t is 0f or 1f && Parallel(segments[i], segments[j])) continue;
                    cuts[j].Add(t);
                    if (distance > MergeDistance) joins.Add((end, segments[j].At(t), segments[i].Width));
                }
            }
        }

        var nodes = new List<Vector2>();
        var edges = new List<RoadEdge>();
        var pairs = new HashSet<(int, int)>();
        int NodeAt(Vector2 p)
        {
            for (var n = 0; n < nodes.Count; n++)
                if (Vector2.DistanceSquared(nodes[n], p) <= MergeDistance * MergeDistance) return n;
            nodes.Add(p);
            return nodes.Count - 1;
        }
        void Connect(int a, int b, float width)
        {
            if (a == b || !pairs.Add((Math.Min(a, b), Math.Max(a, b)))) return;
            edges.Add(new RoadEdge(a, b, Vector2.Distance(nodes[a], nodes[b]), width));
        }

        for (var i = 0; i < segments.Count; i++)
        {
            cuts[i].Sort();
            var previous = -1;
            foreach (var t in cuts[i])
            {
                var node = NodeAt(segments[i].At(t));
                if (previous >= 0) Connect(previous, node, segments[i].Width);
                previous = node;
            }
        }
        foreach (var (end, onRoad, width) in joins) Connect(NodeAt(end), NodeAt(onRoad), width);
        return new RoadGraph([.. nodes], [.. edges]);
    }

    /// <summary>Where two pieces cross (their own 0..1 positions), or null when they do not or run parallel.</summary>
    private static (float, float)? Crossing(RoadSegment a, RoadSegment b)
    {
        var r = a.To - a.From;
        var s = b.To - b.From;
        if (Parallel(a, b)) return null;
        var denominator = Cross(r, s);
        var w = b.From - a.From;
        var t = Cross(w, s) / denominator;
        var u = Cross(w, r) / denominator;
        return t is >= 0f and <= 1f && u is >= 0f and <= 1f ? (t, u) : null;
    }

    private static bool Parallel(RoadSegment a, RoadSegment b)
    {
        var (r, s) = (a.To - a.From, b.To - b.From);
        return MathF.Abs(Cross(r, s)) <= 1e-3f * r.Length() * s.Length();
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
