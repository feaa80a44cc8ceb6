using System.Numerics;

namespace Sirenwing.Game.Navigation;

/// <summary>
/// Shortest ways by road on one <see cref="RoadGraph"/> (A* on straight-line distance). Both ends are taken to
/// the nearest point of a road; a vehicle's facing, when given, makes setting off backwards cost a turn-round.
/// Keeps its search buffers between plans, so one planner serves one caller at a time.
/// </summary>
public sealed class RoutePlanner
{
    private readonly RoadGraph _graph;
    private readonly float[] _cost;
    private readonly int[] _previous;
    private readonly int[] _seen;
    private readonly bool[] _done;
    private readonly PriorityQueue<int, float> _open = new();
    private int _search;

    public RoutePlanner(RoadGraph graph)
    {
        _graph = graph;
        // One slot per node and one for the destination, which sits part-way along an edge.
        var slots = graph.Nodes.Count + 1;
        _cost = new float[slots];
        _previous = new int[slots];
        _seen = new int[slots];
        _done = new bool[slots];
    }

    public RoadGraph Graph => _graph;

    /// <summary>Metres from a road beyond which that end is not reached by road (parks and pavements are nearer).</summary>
    public float MaxOffRoad { get; init; } = 60f;

    /// <summary>Metres a way that starts against the vehicle's facing counts extra: about what turning an ambulance round costs.</summary>
    public float TurnRoundPenalty { get; init; } = 60f;

    /// <summary>The way by road between two world points (their y is ignored).</summary>
    public RoutePlan Plan(Vector3 from, Vector3 to, Vector3 facing = default) =>
        Plan(new Vector2(from.X, from.Z), new Vector2(to.X, to.Z), new Vector2(facing.X, facing.Z));

    /// <summary>The way by road between two points (x, z); a non-zero <paramref name="facing"/> is the vehicle's forward.</summary>
    public RoutePlan Plan(Vector2 from, Vector2 to, Vector2 facing = default)
    {
        if (_graph.Nearest(from) is not { } start || _graph.Nearest(to) is not { } end) return RoutePlan.None(NoRouteReason.NoRoads);
        if (start.Distance > MaxOffRoad) return RoutePlan.None(NoRouteReason.StartOffRoad);
        if (end.Distance > MaxOffRoad) return RoutePlan.None(NoRouteReason.DestinationOffRoad);
        var startEdge = _graph.Edges[start.Edge];
        var endEdge = _graph.Edges[end.Edge];
        if (!_graph.Connected(startEdge.From, endEdge.From)) return RoutePlan.None(NoRouteReason.NotConnected);

        if (!Search(start, end, facing)) return RoutePlan.None(NoRouteReason.NotConnected);
        var points = new List<Vector2>();
        if (start.Distance > startEdge.Width / 2) points.Add(from);
        points.Add(start.Position);
        foreach (var node in PathNodes()) points.Add(_graph.Nodes[node]);
        points.Add(end.Position);
        if (end.Distance > endEdge.Width / 2) points.Add(to);
        return RoutePlan.Found(new Route(WithoutRepeats(points)));
    }

    /// <summary>Whether the destination was reached; the way back from it is in <see cref="_previous"/>.</summary>
    private bool Search(RoadPoint start, RoadPoint end, Vector2 facing)
    {
        _search++;
        _open.Clear();
        var goal = _graph.Nodes.Count;
        var startEdge = _graph.Edges[start.Edge];
        var endEdge = _graph.Edges[end.Edge];
        var along = _graph.Nodes[startEdge.To] - _graph.Nodes[startEdge.From];
        var facingTo = Vector2.Dot(facing, along);
        var backToFrom = facingTo > 0f ? TurnRoundPenalty : 0f;
        var backToTo = facingTo < 0f ? TurnRoundPenalty : 0f;

        Reach(startEdge.From, start.T * startEdge.Length + backToFrom, -1, end.Position);
        Reach(startEdge.To, (1f - start.T) * startEdge.Length + backToTo, -1, end.Position);
        if (start.Edge == end.Edge)
            Reach(goal, MathF.Abs(end.T - start.T) * startEdge.Length + (end.T >= start.T ? backToTo : backToFrom), -1, end.Position);

        while (_open.TryDequeue(out var node, out _))
        {
            if (node == goal) return true;
            if (_done[node]) continue;
            _done[node] = true;
            foreach (var index in _graph.EdgesAt(node))
            {
                var edge = _graph.Edges[index];
                Reach(edge.Other(node), _cost[node] + edge.Length, node, end.Position);
            }
            if (node == endEdge.From) Reach(goal, _cost[node] + end.T * endEdge.Length, node, end.Position);
            if (node == endEdge.To) Reach(goal, _cost[node] + (1f - end.T) * endEdge.Length, node, end.Position);
        }
        return false;
    }

    private void Reach(int slot, float cost, int from, Vector2 destination)
    {
        if (_seen[slot] == _search && (_done[slot] || cost >= _cost[slot])) return;
        if (_seen[slot] != _search) _done[slot] = false;
        _seen[slot] = _search;
        _cost[slot] = cost;
        _previous[slot] = from;
        var toGo = slot < _graph.Nodes.Count ? Vector2.Distance(_graph.Nodes[slot], destination) : 0f;
        _open.Enqueue(slot, cost + toGo);
    }

    /// <summary>The crossings the last search went through, first to last.</summary>
    private List<int> PathNodes()
    {
        var nodes = new List<int>();
        for (var node = _previous[_graph.Nodes.Count]; node >= 0; node = _previous[node]) nodes.Add(node);
        nodes.Reverse();
        return nodes;
    }

    private static List<Vector2> WithoutRepeats(List<Vector2> points)
    {
        var kept = new List<Vector2>(points.Count) { points[0] };
        foreach (var p in points.Skip(1))
            if (Vector2.DistanceSquared(p, kept[^1]) > 1e-4f) kept.Add(p);
        return kept;
    }
}
