/*
 * Walks a WaypointWalker along small routes and checks the order of its points, its facing, its
 * stops and its dependence on frame time. Walk builds the route and the walker with common
 * defaults, and Visits steps frame by frame to list the values Num takes. Forward walkers end at
 * the last point and log "outside" once, backward ones loop, and random ones may pick the point
 * they stand at. Timings follow from the default speed of 4 m/s and arrival radius of 0.2 m.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Actors;

namespace Sirenwing.Game.Tests.Actors;

public sealed class MyWayPointTests
{
    // Four points on a 10 m square, counter-clockwise from the origin.
    private static readonly Vector3[] Square = [new(0, 0, 0), new(10, 0, 0), new(10, 0, 10), new(0, 0, 10)];

    /// <summary>
    /// The points become children of one route object, in array order, so an index into the array
    /// is also the walker's Num.
    /// </summary>
    private static (Runtime Runtime, WaypointWalker Walker) Walk(Vector3[] points, Vector3 start, Action<WaypointWalker> configure)
    {
        WaypointWalker walker = null!;
        var rt = Stepped.Start(s =>
        {
            var route = s.CreateObject("Route");
            var ends = points.Select((p, i) =>
            {
                var point = s.CreateObject($"P{i}", route);
                point.Transform.Position = p;
                return point;
            }).ToArray();
            walker = s.Add<WaypointWalker>("Walker", w =>
            {
                w.Path = route;
                w.Waypoints = ends;
                w.MinDistance = 0.2f;
                w.Speed = 4f;
                // Runs after the defaults so that a test can override any of them, as the
                // overshoot test does with Speed.
                configure(w);
            });
            walker.Transform.Position = start;
        });
        return (rt, walker);
    }

    /// <summary>The points headed for, each time the walker turns to a new one, over the given seconds.</summary>
    private static List<int> Visits(Runtime rt, WaypointWalker walker, float seconds)
    {
        // Seeded with the current target, so a test must step once beforehand if the walker has
        // yet to choose it. Sampling is once per frame, and picking the same point again leaves no
        // entry.
        var visits = new List<int> { walker.Num };
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            rt.RunFrames(1);
            if (walker.Num != visits[^1]) visits.Add(walker.Num);
        }
        return visits;
    }

    [Fact]
    public void A_forward_walker_visits_each_point_once_says_outside_once_and_stands_at_the_last()
    {
        // The way is 5 + 10 + 10 + 10 = 35 m, just under 9 s at 4 m/s, so 20 s is ample. Num wraps
        // to 0 at the end although the walker stays at point 3, hence the closing 0 in the list.
        var (rt, walker) = Walk(Square, new Vector3(0, 0, -5), _ => { });
        rt.RunFrames(1);
        var visits = Visits(rt, walker, 20f);

        Assert.Equal([0, 1, 2, 3, 0], visits);
        Assert.Single(rt.Log.Lines, l => l.Text == "outside");
        Assert.False(walker.Go);
        Assert.True(Vector3.Distance(walker.Transform.Position, Square[3]) <= 0.2f);
        var there = walker.Transform.Position;
        rt.RunSeconds(3);
        Assert.Equal(there, walker.Transform.Position);
    }

    [Fact]
    public void A_backward_walker_starts_at_the_last_point_and_loops_down_for_ever()
    {
        // The start is 5 m beyond point 3. The ninth entry comes after about 75 m, near 19 s;
        // later laps add more entries, so only the first nine are compared.
        var (rt, walker) = Walk(Square, new Vector3(0, 0, 15), w => w.Reverse = true);
        rt.RunFrames(1);
        var visits = Visits(rt, walker, 40f);

        Assert.Equal([3, 2, 1, 0, 3, 2, 1, 0, 3], visits.Take(9));
        Assert.True(walker.Go);
        Assert.DoesNotContain(rt.Log.Lines, l => l.Text == "outside");
    }

    [Fact]
    public void A_walker_faces_its_point_and_pitches_toward_one_higher_up()
    {
        var (rt, walker) = Walk([new(0, 3, 4)], Vector3.Zero, _ => { });
        rt.RunFrames(1);
        // Measured from where the first frame left the walker. It moves straight at the point, so
        // the slope stays 3 / 5 = 0.6.
        var toPoint = Vector3.Normalize(new Vector3(0, 3, 4) - walker.Transform.Position);
        Assert.True(Vector3.Dot(walker.Transform.Forward, toPoint) > 0.9999f);
        Assert.Equal(0.6f, walker.Transform.Forward.Y, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void On_a_one_point_route_a_forward_walker_stops_and_a_backward_one_keeps_picking_that_point(bool reverse)
    {
        var (rt, walker) = Walk([new(5, 0, 0)], Vector3.Zero, w => w.Reverse = reverse);
        rt.RunSeconds(3);
        Assert.True(Vector3.Distance(walker.Transform.Position, new Vector3(5, 0, 0)) <= 0.2f);
        Assert.Equal(0, walker.Num);
        // Go must equal reverse: false for the forward walker, true for the backward one. Num
        // cannot tell them apart, since both wrap back to 0.
        Assert.Equal(!reverse, !walker.Go);
        Assert.Equal(reverse ? 0 : 1, rt.Log.Lines.Count(l => l.Text == "outside"));
    }

    [Fact]
    public void A_random_walker_that_picks_the_point_it_stands_at_stands_still_and_picks_again()
    {
        var (rt, walker) = Walk(Square, Vector3.Zero, w => w.Rand = true);
        var moves = 0;
        var standsAndRepicks = 0;
        for (var i = 0; i < 3000; i++)
        {
            // Position and target are taken before the frame, because the frame may change both. A
            // still frame counts only if the walker had already arrived; standing still elsewhere
            // adds to neither count.
            var before = walker.Transform.Position;
            var heading = walker.Num;
            var arrived = Vector3.Distance(before, Square[heading]) <= walker.MinDistance;
            rt.RunFrames(1);
            if (walker.Transform.Position != before) moves++;
            else if (arrived) standsAndRepicks++;
            Assert.InRange(walker.Num, 0, 3);
        }
        Assert.True(moves > 0);
        // Every arrival takes one still frame, and repeated picks of the same point add more.
        Assert.True(standsAndRepicks > 20);
    }

    [Fact]
    public void A_step_longer_than_twice_the_arrival_radius_overshoots_and_turns_back_instead_of_arriving()
    {
        // 1 m steps at 60 frames a second against a 0.2 m radius: it passes x = 5 with no frame inside the radius.
        var (rt, walker) = Walk([new(5.5f, 0, 0), new(5.5f, 0, 20)], Vector3.Zero, w => w.Speed = 60f);
        // Six frames bring it to x = 6 and the seventh back to x = 5, each 0.5 m from the point.
        // The second point matters: had the walker arrived, Num would have become 1.
        rt.RunFrames(6);
        Assert.Equal(0, walker.Num);
        Assert.True(walker.Transform.Position.X > 5.5f);
        rt.RunFrames(1);
        Assert.True(walker.Transform.Position.X < 5.5f);
        Assert.Equal(0, walker.Num);
    }

    [Fact]
    public void A_walker_stands_while_time_is_frozen_and_walks_by_frame_time()
    {
        var (rt, walker) = Walk([new(0, 0, 100)], Vector3.Zero, _ => { });
        // Frames of 1/30 s must still give 4 m in one second, so distance comes from elapsed time
        // and not from the number of frames.
        rt.RunSeconds(1, 1f / 30f);
        Assert.Equal(4f, walker.Transform.Position.Z, 2);
        rt.Clock.TimeScale = 0f;
        rt.RunSeconds(2);
        Assert.Equal(4f, walker.Transform.Position.Z, 2);
    }

    [Fact]
    public void A_route_with_no_points_leaves_the_walker_standing_with_one_warning()
    {
        // Built without Walk because Waypoints must stay unset. The warning must appear once over
        // the whole second, not once a frame.
        WaypointWalker walker = null!;
        var rt = Stepped.Start(s => walker = s.Add<WaypointWalker>("Walker", w =>
        {
            w.Path = s.CreateObject("Empty route");
            w.Speed = 3f;
        }));
        rt.RunSeconds(1);
        Assert.Equal(Vector3.Zero, walker.Transform.Position);
        Assert.Single(rt.Log.Lines, l => l.Text.Contains("no point 0", StringComparison.Ordinal));
    }
}
