using System.Numerics;
using Sirenwing.Content.Layouts;

namespace Sirenwing.Game.Navigation;

/// <summary>
/// The roads of the world as a graph: nodes at crossings, junctions, road ends and bends, edges along the
/// centre lines with their lengths in metres (x and z as the layout gives them). Built once per level,
/// because a level may have a bridge's span down; read-only afterwards.
/// </summary>
public sealed class RoadGraph
{
    private readonly Vector2[] _nodes;
    private readonly RoadEdge[] _edges;
    private readonly int[] _firstLink;
    private readonly int[] _links;
    private readonly int[] _component;

    internal RoadGraph(Vector2[] nodes, RoadEdge[] edges)
    {
        _nodes = nodes;
        _edges = edges;
        (_firstLink, _links) = Links(nodes.Length, edges);
        _component = Components(nodes.Length, edges);
    }

    /// <summary>The roads a car can drive in a level: city streets, roads, and bridges whose span stands (a fallen span leaves its approaches as dead ends).</summary>
    public static RoadGraph ForLevel(WorldMap map, int level) => RoadGraphBuilder.Build(WorldRoads.Segments(map, level));

    public IReadOnlyList<Vector2> Nodes => _nodes;
    public IReadOnlyList<RoadEdge> Edges => _edges;

    /// <summary>Indices of the edges that meet at a node.</summary>
    public ReadOnlySpan<int> EdgesAt(int node) => _links.AsSpan(_firstLink[node], _firstLink[node + 1] - _firstLink[node]);

    /// <summary>Whether any road joins the two nodes.</summary>
    public bool Connected(int a, int b) => _component[a] == _component[b];

    public Vector2 PointOn(int edge, float t)
    {
        var e = _edges[edge];
        return Vector2.Lerp(_nodes[e.From], _nodes[e.To], t);
    }

    /// <summary>The nearest point of any road's centre line, or null when there are no roads.</summary>
    public RoadPoint? Nearest(Vector2 point)
    {
        RoadPoint? best = null;
        for (var i = 0; i < _edges.Length; i++)
        {
            var a = _nodes[_edges[i].From];
            var along = _nodes[_edges[i].To] - a;
            var t = Math.Clamp(Vector2.Dot(point - a, along) / along.LengthSquared(), 0f, 1f);
            var onRoad = a + along * t;
            var distanceSquared = Vector2.DistanceSquared(point, onRoad);
            if (best is { } b && distanceSquared >= b.Distance * b.Distance) continue;
            best = new RoadPoint(i, t, onRoad, MathF.Sqrt(distanceSquared));
        }
        return best;
    }

    private static (int[] First, int[] Links) Links(int nodeCount, RoadEdge[] edges)
    {
        var first = new int[nodeCount + 1];
        foreach (var e in edges)
        {
            first[e.From + 1]++;
            first[e.To + 1]++;
        }
        for (var n = 0; n < nodeCount; n++) first[n + 1] += first[n];
        var links = new int[edges.Length * 2];
        var fill = first[..^1];
        for (var i = 0; i < edges.Length; i++)
        {
            links[fill[edges[i].From]++] = i;
            links[fill[edges[i].To]++] = i;
        }
        return (first, links);
    }

    private static int[] Components(int nodeCount, RoadEdge[] edges)
    {
        var parent = Enumerable.Range(0, nodeCount).ToArray();
        int Root(int n)
        {
            while (parent[n] != n) n = parent[n] = parent[parent[n]];
            return n;
        }
        foreach (var e in edges) parent[Root(e.From)] = Root(e.To);
        return Enumerable.Range(0, nodeCount).Select(Root).ToArray();
    }
}
