using System.Numerics;
using Sirenwing.Engine.Physics;
using Sirenwing.Game.Actors;
using Sirenwing.Kits.Paths;

namespace Sirenwing.Game.Tests.Actors;

public sealed class TrafficTests
{
    [Fact]
    public void The_player_stops_a_car_at_once_and_it_drives_on_five_seconds_after_the_player_leaves()
    {
        var street = TrafficStreet.Start([("A", 0)]);
        street.Seconds(1);
        Assert.True(street.Z("A") > 4f);

        street.PlayerInFrontOf("A");
        street.Seconds(0.02f);
        Assert.True(street["A"].IsStopped);
        Assert.False(street.WheelSpins("A"));
        var stoppedAt = street.Z("A");
        street.Seconds(2);
        Assert.Equal(stoppedAt, street.Z("A"), 3);

        street.PlayerAway();
        street.Seconds(4.9f);
        Assert.True(street["A"].IsStopped);
        Assert.Equal(stoppedAt, street.Z("A"), 3);

        street.Seconds(0.2f);
        Assert.False(street["A"].IsStopped);
        Assert.True(street.WheelSpins("A"));
        street.Seconds(1);
        Assert.True(street.Z("A") > stoppedAt + 4f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Whatever_the_player_comes_in_with_solid_or_trigger_stops_the_car_and_its_leaving_sends_it_on(bool trigger)
    {
        var street = TrafficStreet.Start([("A", 0)]);
        street.Player.GetComponent<BoxCollider>()!.IsTrigger = trigger;
        street.PlayerInFrontOf("A");
        street.Seconds(0.1f);
        Assert.True(street["A"].IsStopped);

        street.PlayerAway();
        street.Seconds(4.9f);
        Assert.True(street["A"].IsStopped);
        street.Seconds(0.2f);
        Assert.False(street["A"].IsStopped);
    }

    [Fact]
    public void The_cars_own_body_inside_a_player_zone_behind_its_own_does_not_stop_it()
    {
        var street = TrafficStreet.Start([("A", 0)], (s, _) =>
        {
            // Round the car's tail, clear of the stop zone that starts at its middle.
            var pickUp = s.CreateObject("Pick-up zone");
            pickUp.Tag = "Player";
            pickUp.Transform.Position = new Vector3(0, 1, -1.5f);
            pickUp.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size) = (true, new Vector3(3, 3, 2)));
        });
        street.Seconds(0.1f);
        Assert.False(street["A"].IsStopped);
        street.Seconds(1);
        Assert.True(street.Z("A") > 5f);
    }

    [Fact]
    public void A_player_back_in_the_zone_within_five_seconds_does_not_hold_the_car_past_the_first_resume()
    {
        var street = TrafficStreet.Start([("A", 0)]);
        street.PlayerInFrontOf("A");
        street.Seconds(0.1f);
        street.PlayerAway();
        street.Seconds(2);
        street.PlayerInFrontOf("A");
        street.Seconds(2.9f);
        Assert.True(street["A"].IsStopped);

        // Five seconds after the first exit the pending resume runs: the player is the one it judges by.
        street.Seconds(0.2f);
        Assert.False(street["A"].IsStopped);
        var z = street.Z("A");
        street.Seconds(0.5f);
        Assert.True(street.Z("A") > z + 2f);
    }

    [Fact]
    public void A_moving_car_passing_out_of_the_zone_sends_a_waiting_car_on_three_seconds_later_wherever_the_player_is()
    {
        Traffic crossing = null!;
        var street = TrafficStreet.Start([("A", 0)], (s, _) =>
            // A car crossing A's zone from west to east, 4 m ahead of A, arriving once A has stopped.
            crossing = TrafficStreet.AddCar(s, "Crossing", new Vector3(-20, 0, 4), new Vector3(100, 0, 4)));
        street.PlayerInFrontOf("A");
        street.Seconds(0.1f);
        Assert.True(street["A"].IsStopped);
        street.Player.Transform.Position = street["A"].Transform.Position + new Vector3(0, 0, 8);

        // The crossing car's tail clears A's zone (1.3 m east of A's middle) after about 4.7 s; the player stays
        // inside A's zone all along.
        street.Seconds(4.4f);
        Assert.True(street["A"].IsStopped);
        street.Seconds(0.4f);
        Assert.True(crossing.Transform.Position.X > 2.3f);
        street.Seconds(2.6f);
        Assert.True(street["A"].IsStopped);
        street.Seconds(0.6f);
        Assert.False(street["A"].IsStopped);
    }

    [Fact]
    public void A_car_that_enters_while_moving_and_stops_afterwards_does_not_stop_the_car_behind()
    {
        // B drives 10 m ahead of A: A's zone holds B's tail all the time, but B came in moving.
        var street = TrafficStreet.Start([("A", 0), ("B", 10)]);
        street.Seconds(0.5f);
        Assert.False(street["A"].IsStopped);

        street.PlayerInFrontOf("B");
        street.Seconds(0.1f);
        Assert.True(street["B"].IsStopped);
        // The player waits at the far end of B's zone, out of A's reach for the next second.
        street.Player.Transform.Position = street["B"].Transform.Position + new Vector3(0, 0, 8.5f);
        var z = street.Z("A");
        street.Seconds(1);
        Assert.False(street["A"].IsStopped);
        Assert.True(street.Z("A") > z + 4f);
    }

    [Fact]
    public void A_queue_behind_a_stopped_car_drains_one_car_at_a_time()
    {
        // Cars 20 m apart: each drives into the stopped car ahead of it within a few seconds.
        var street = TrafficStreet.Start([("A", 40), ("B", 20), ("C", 0)]);
        street.PlayerInFrontOf("A");
        street.Seconds(0.1f);
        street.Player.Transform.Position = street["A"].Transform.Position + new Vector3(0, 0, 7);
        street.Seconds(8);
        Assert.All(street.Cars.Values, car => Assert.True(car.IsStopped));

        street.PlayerAway();
        var resumed = new Dictionary<string, float>();
        for (var t = 0f; t < 30f && resumed.Count < 3; t += 0.02f)
        {
            street.Seconds(0.02f);
            foreach (var (name, car) in street.Cars)
                if (!car.IsStopped) resumed.TryAdd(name, t);
        }

        Assert.Equal(5f, resumed["A"], 0.1f);
        // Each waits until the car ahead has pulled clear of its zone, then 3 s more.
        Assert.True(resumed["B"] > resumed["A"] + 3f);
        Assert.True(resumed["C"] > resumed["B"] + 3f);
    }

    [Fact]
    public void A_car_without_the_traffic_tag_never_stops_and_its_resume_does_nothing()
    {
        var street = TrafficStreet.Start([("A", 0)]);
        var car = street["A"];
        car.GameObject.Tag = "Untagged";
        street.PlayerInFrontOf("A");
        street.Seconds(0.5f);
        Assert.False(car.IsStopped);

        // Stopped by other means, its own resume leaves it stopped.
        car.GetComponent<PathMover>()!.Pause(0f);
        car.IsStopped = true;
        street.PlayerAway();
        street.Seconds(6);
        Assert.True(car.IsStopped);
        Assert.True(car.GetComponent<PathMover>()!.IsPaused);
    }

    [Fact]
    public void A_traffic_tagged_object_without_the_rule_is_ignored()
    {
        var street = TrafficStreet.Start([("A", 0)], (s, _) =>
        {
            var cone = s.CreateObject("Cone");
            cone.Tag = "traffic";
            cone.Transform.Position = new Vector3(0, 0, 6);
            cone.AddComponent<BoxCollider>();
        });
        street.Seconds(3);
        Assert.False(street["A"].IsStopped);
        Assert.True(street.Z("A") > 14f);
    }

    [Fact]
    public void A_car_crossing_in_front_of_a_stopped_car_is_not_stopped_by_that_cars_zone()
    {
        Traffic crossing = null!;
        var street = TrafficStreet.Start([("Waiting", 0)], (s, _) =>
            crossing = TrafficStreet.AddCar(s, "Crossing", new Vector3(-25, 0, 7), new Vector3(100, 0, 7)));
        // The player stands at the edge of the waiting car's zone, out of the crossing car's way.
        street.Player.Transform.Position = new Vector3(2, 0, 2);
        street.Seconds(0.1f);
        Assert.True(street["Waiting"].IsStopped);

        var stoppedOnce = false;
        for (var t = 0f; t < 8f; t += 0.1f)
        {
            street.Seconds(0.1f);
            stoppedOnce |= crossing.IsStopped;
        }
        Assert.False(stoppedOnce);
        Assert.True(crossing.Transform.Position.X > 10f);
    }

    [Fact]
    public void The_wait_after_the_player_leaves_does_not_run_down_while_time_is_frozen()
    {
        var street = TrafficStreet.Start([("A", 0)]);
        street.PlayerInFrontOf("A");
        street.Seconds(0.1f);
        street.PlayerAway();
        street.Seconds(1);
        street.Runtime.Clock.TimeScale = 0f;
        street.Seconds(10);
        Assert.True(street["A"].IsStopped);
        street.Runtime.Clock.TimeScale = 1f;
        street.Seconds(4.1f);
        Assert.False(street["A"].IsStopped);
    }
}
