/*
 * Times route planning against a minimal Dijkstra on the same road graph. Run first times graph
 * building alone, then for each trip alternates a batch of plans with a batch of bare searches,
 * and finally plans each trip once more, untimed, to print its outcome beside the medians.
 * BareSearch reuses its buffers between searches, so it serves one search at a time.
 */
using System.Diagnostics;
using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Game.Navigation;

namespace Sirenwing.Benchmarks;

/// <summary>
/// A plain measured run of the route planner on the shipped world: the median cost of building a level's road
/// graph and of one plan, within the biggest city and between cities, each next to a bare shortest-path search
/// (the library's priority queue, node to node, nothing else) on the same graph, timed in turns.
/// </summary>
internal static class RouteBenchmark
{
    /// <summary>
    /// Each trip gets 400 samples per side, and each sample is the mean of 50 calls, since one call
    /// is too short to time well alone.
    /// </summary>
    private const int Rounds = 400;
    private const int Batch = 50;
    private const double FrameMs = 1000.0 / 60.0;

    /// <summary>
    /// Facing goes to the planner only; the bare search has no notion of direction.
    /// </summary>
    private sealed record Trip(string Name, Vector2 From, Vector2 Facing, Vector2 To);

    public static void Run()
    {
        var layout = LayoutLoader.Load();
        var map = layout.Map;
        var graph = RoadGraph.ForLevel(map, 2);
        var planner = new RoutePlanner(graph);
        // The names must exist in the map: a missing hospital ends the run with a null reference
        // here.
        var general = map.Hospital("RedmoorGeneral")!.DropOff;
        var clinic = map.Hospital("RiversideClinic")!.DropOff;
        var bayport = map.Hospital("BayportHospital")!.DropOff;
        Trip[] trips =
        [
            new("Redmoor corner to corner", new(-222, -215), new(0, 1), new(222, 215)),
            new("Redmoor to its hospital", new(-148, 37), new(0, 1), general),
            new("Redmoor over the bridge", new(-222, -215), new(0, 1), clinic),
            new("Bayport to Hillcrest (no road)", bayport, new(1, 0), map.Hospital("HillcrestHospital")!.DropOff),
        ];

        Console.WriteLine($"Road graph of level 2: {graph.Nodes.Count} nodes, {graph.Edges.Count} edges");
        var builds = new List<double>();
        for (var i = 0; i < 200; i++)
        {
            var watch = Stopwatch.StartNew();
            // Builds level 3's graph and drops it; the trips run on the level 2 graph made above.
            RoadGraph.ForLevel(map, 3);
            builds.Add(watch.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine($"  build the graph of a level      {Median(builds) * 1000,8:F1} µs");

        var bare = new BareSearch(graph);
        // The bare search can only start and end at nodes, so each point is replaced by the From
        // node of its nearest edge. Its path can therefore differ from the plan's at both ends.
        // This lookup is done once, outside the timing.
        var ends = trips.Select(t => (graph.Edges[graph.Nearest(t.From)!.Value.Edge].From, graph.Edges[graph.Nearest(t.To)!.Value.Edge].From)).ToArray();
        var planTimes = trips.Select(_ => new List<double>()).ToArray();
        var bareTimes = trips.Select(_ => new List<double>()).ToArray();
        for (var round = 0; round < Rounds; round++)
        {
            for (var k = 0; k < trips.Length; k++)
            {
                var trip = trips[k];
                var watch = Stopwatch.StartNew();
                for (var i = 0; i < Batch; i++) planner.Plan(trip.From, trip.To, trip.Facing);
                planTimes[k].Add(watch.Elapsed.TotalMilliseconds / Batch);
                watch.Restart();
                for (var i = 0; i < Batch; i++) bare.Distance(ends[k].Item1, ends[k].Item2);
                bareTimes[k].Add(watch.Elapsed.TotalMilliseconds / Batch);
            }
        }

        Console.WriteLine($"One plan, median of {Rounds} × {Batch} (µs); bare = node-to-node search with the library's priority queue");
        for (var k = 0; k < trips.Length; k++)
        {
            var plan = planner.Plan(trips[k].From, trips[k].To, trips[k].Facing);
            var (ours, baseline) = (Median(planTimes[k]), Median(bareTimes[k]));
            // Shows the length when a route was found, otherwise the planner's reason for having
            // none.
            var found = plan.Route is { } r ? $"{r.Length,5:0} m" : plan.Reason.ToString();
            // Medians are in milliseconds: 0.05 prints as 50 µs and as 0.3 % of a 16.67 ms frame.
            Console.WriteLine($"  {trips[k].Name,-32} {found,-13} plan {ours * 1000,6:F1}   bare {baseline * 1000,6:F1}   ratio {ours / baseline,5:F2}   {ours / FrameMs * 100,6:F3} % of a 60 Hz frame");
        }
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    /// <summary>Dijkstra node to node with no snapping, no guide and no route built: the least the same search can cost.</summary>
    private sealed class BareSearch(RoadGraph graph)
    {
        private readonly float[] _cost = new float[graph.Nodes.Count];
        private readonly PriorityQueue<int, float> _open = new();

        public float Distance(int from, int to)
        {
            // Costs and queue survive from the previous search, which may have returned early with
            // entries still queued, so both must be reset or old values would cut off this search.
            // The fill touches each node and is part of the measured cost.
            Array.Fill(_cost, float.PositiveInfinity);
            _open.Clear();
            _cost[from] = 0f;
            _open.Enqueue(from, 0f);
            while (_open.TryDequeue(out var node, out var cost))
            {
                // The queue yields the cheapest entry first, so with no negative edge lengths the
                // first time the target comes out its cost is final. Equal ends return 0 at once.
                if (node == to) return cost;
                // The queue cannot lower a priority, so a node is queued again when a shorter way
                // appears. Queued at 10 and then at 7, it is expanded at 7, and the entry of 10 is
                // skipped here.
                if (cost > _cost[node]) continue;
                foreach (var index in graph.EdgesAt(node))
                {
                    var edge = graph.Edges[index];
                    var next = edge.Other(node);
                    var reach = cost + edge.Length;
                    if (reach >= _cost[next]) continue;
                    _cost[next] = reach;
                    _open.Enqueue(next, reach);
                }
            }
            // Reached only when the queue runs dry, so an unreachable target costs a search of
            // everything reachable from the start.
            return float.PositiveInfinity;
        }
    }
}
