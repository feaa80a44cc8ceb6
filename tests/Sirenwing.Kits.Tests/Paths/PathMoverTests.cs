/*
 * Drives an object along a list of points and checks its distance, position and facing while it
 * runs, pauses, loops, ends or is placed by hand. Most of the tests use a square path through
 * Start, which passes its settings to StartWith; the traffic test builds a physics scene of its
 * own. At 5 m/s the expected distance is five times the seconds of game time not spent paused.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;
using Sirenwing.Kits.Paths;

namespace Sirenwing.Kits.Tests.Paths;

public sealed class PathMoverTests
{
    // A 20 m square, driven anticlockwise seen from above: +X, then +Z, then −X, then −Z.
    private static readonly Vector3[] Square = [new(0, 0, 0), new(20, 0, 0), new(20, 0, 20), new(0, 0, 20)];

    private static (Runtime Runtime, PathMover Mover) Start(bool loop = true, float speed = 5f) =>
        StartWith(m =>
        {
            m.Points = Square;
            m.Loop = loop;
            m.Speed = speed;
        });

    /// <summary>
    /// The settings are applied while the component is being added, so the mover already has its
    /// path when the scene starts.
    /// </summary>
    private static (Runtime Runtime, PathMover Mover) StartWith(Action<PathMover> configure)
    {
        PathMover mover = null!;
        var runtime = Stepped.Start(s => mover = s.Add<PathMover>("car", configure));
        return (runtime, mover);
    }

    [Fact]
    public void It_starts_on_the_first_point_and_drives_at_its_speed_along_the_path()
    {
        var (runtime, mover) = Start();
        Assert.Equal(Vector3.Zero, mover.Transform.Position);

        // 6 s at 5 m/s is 30 m: 20 m along the first side and 10 m up the second, which is (20, 0,
        // 10).
        runtime.RunSeconds(6f);

        Assert.Equal(30f, mover.Distance, 2);
        AssertNear(new Vector3(20, 0, 10), mover.Transform.Position);
        // Facing the second side (+Z), having turned at the corner.
        AssertNear(Vector3.UnitZ, mover.Transform.Forward, 0.02f);
    }

    [Fact]
    public void Paused_until_resumed_it_stays_put_then_goes_on_from_the_same_distance()
    {
        var (runtime, mover) = Start();
        runtime.RunSeconds(3f);
        var stoppedAt = mover.Distance;
        var stoppedPlace = mover.Transform.Position;

        // A length of 0 means a pause without an end, which is why ten seconds later it still
        // holds.
        mover.Pause(0f);
        runtime.RunSeconds(10f);
        Assert.True(mover.IsPaused);
        Assert.Equal(stoppedAt, mover.Distance);
        Assert.Equal(stoppedPlace, mover.Transform.Position);

        mover.Resume();
        runtime.RunSeconds(1f);
        Assert.False(mover.IsPaused);
        Assert.Equal(stoppedAt + 5f, mover.Distance, 2);
    }

    [Fact]
    public void A_pause_with_a_length_ends_by_itself_after_that_much_game_time_and_waits_while_time_is_frozen()
    {
        var (runtime, mover) = Start();
        runtime.RunSeconds(1f);
        mover.Pause(2f);

        runtime.Clock.TimeScale = 0f;
        runtime.RunSeconds(5f);
        Assert.True(mover.IsPaused);

        runtime.Clock.TimeScale = 1f;
        // The frozen 5 s must not count: 1.9 s of running time falls short of the 2 s pause, and
        // the next 0.2 s takes it to 2.1 s.
        runtime.RunSeconds(1.9f);
        Assert.True(mover.IsPaused);
        runtime.RunSeconds(0.2f);
        Assert.False(mover.IsPaused);
    }

    [Fact]
    public void A_later_pause_replaces_the_length_of_the_one_before()
    {
        var (runtime, mover) = Start();
        mover.Pause(1f);
        // If the first pause still counted, the mover would set off after 1 s and the distance
        // would no longer be 0.
        mover.Pause(0f);
        runtime.RunSeconds(5f);
        Assert.True(mover.IsPaused);
        Assert.Equal(0f, mover.Distance);
    }

    [Theory]
    [InlineData(true, 18f, 10f)]  // 90 m round an 80 m loop: 10 m into the second lap
    [InlineData(false, 18f, 80f)] // an open path holds at its last point (back at the start of the square)
    public void A_looping_path_runs_round_and_an_open_one_stops_at_its_end(bool loop, float seconds, float expectedDistance)
    {
        var (runtime, mover) = Start(loop);
        // The open path has no last side back to the start: it is 60 m long.
        var expected = loop ? expectedDistance : 60f;
        runtime.RunSeconds(seconds);
        Assert.Equal(expected, mover.Distance, 1);
        // A loop never finishes, while the open path reports that it has once it reaches its last
        // point.
        Assert.Equal(!loop, mover.IsFinished);
    }

    [Fact]
    public void Setting_the_distance_puts_the_object_there_at_once()
    {
        var (_, mover) = Start();
        // 45 m is two sides of 20 m and 5 m of the third, which runs from X = 20 towards -X,
        // giving X = 15. No frame is run, so the setter itself has to place and turn the object.
        mover.Distance = 45f;
        AssertNear(new Vector3(15, 0, 20), mover.Transform.Position);
        AssertNear(-Vector3.UnitX, mover.Transform.Forward, 0.01f);
    }

    [Fact]
    public void A_path_without_points_or_length_leaves_the_object_where_it_is()
    {
        var (runtime, mover) = StartWith(m => m.Speed = 5f);
        mover.Transform.Position = new Vector3(1, 2, 3);
        runtime.RunSeconds(1f);
        Assert.Equal(new Vector3(1, 2, 3), mover.Transform.Position);

        // Two equal points make a path of zero length: the object goes to that point, but there is
        // no distance to cover.
        mover.Points = [new Vector3(4, 0, 4), new Vector3(4, 0, 4)];
        runtime.RunSeconds(1f);
        Assert.Equal(new Vector3(4, 0, 4), mover.Transform.Position);
        Assert.Equal(0f, mover.Distance);
    }

    [Fact]
    public void A_kinematic_traffic_car_is_moved_through_its_body_and_pushes_a_car_standing_in_its_way()
    {
        PathMover mover = null!;
        PhysicsBody parked = null!;
        var runtime = Stepped.Start(s =>
        {
            var traffic = s.CreateObject("Traffic");
            traffic.AddComponent<BoxCollider>(b => b.Size = new Vector3(2, 1, 4));
            // A kinematic body is not pushed by the collision, so the traffic car keeps to its
            // path and the parked car has to give way.
            traffic.AddComponent<PhysicsBody>(b => b.IsKinematic = true);
            mover = traffic.AddComponent<PathMover>(m =>
            {
                m.Points = [new Vector3(0, 0.5f, 0), new Vector3(0, 0.5f, 100)];
                m.Loop = false;
                m.Speed = 5f;
            });
            var obstacle = s.CreateObject("Parked");
            obstacle.Transform.Position = new Vector3(0, 0.5f, 8);
            obstacle.AddComponent<BoxCollider>(b => b.Size = new Vector3(2, 1, 4));
            parked = obstacle.AddComponent<PhysicsBody>(b =>
            {
                // The scene has no ground, so with gravity on the parked car would fall out of the
                // way.
                b.UseGravity = false;
                b.Mass = 500f;
            });
        });

        runtime.RunSeconds(2f);
        Assert.Equal(10f, mover.Distance, 1);
        AssertNear(new Vector3(0, 0.5f, 10), mover.Transform.Position, 0.15f);
        // Both cars are 4 m long, so with the traffic car's centre at 10 its front is at 12 and
        // the parked car's centre should be near 14; the limit of 13 leaves room for solver
        // softness.
        Assert.True(parked.Transform.Position.Z > 13f, $"the parked car is at {parked.Transform.Position}");
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.05f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
