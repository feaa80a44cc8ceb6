/*
 * Checks the reports that colliders and trigger zones give when they start, go on and stop
 * overlapping. A test builds its scene in Stepped.Start, moves or switches objects between fixed
 * steps of 0.02 s, and reads the text entries that EventRecorder components gathered. The step in
 * which an overlap begins gives an enter and each later one a stay, so the expected counts depend
 * on exactly how many steps ran. Lists are often cleared midway so that a check covers just the
 * steps after it.
 */
using System.Numerics;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;

namespace Sirenwing.Engine.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>A kinematic vehicle with two box colliders on children, parked at <paramref name="position"/>.</summary>
    private static PhysicsBody Vehicle(Scene s, Vector3 position)
    {
        // The body sits on the root and the boxes on its children, so both belong to one body.
        // Along z the front covers 0.25 to 1.75 from the root and the back -1.75 to -0.25, with a
        // gap between them.
        var root = s.CreateObject("Vehicle");
        root.Tag = "Player";
        root.Transform.Position = position;
        var body = root.AddComponent<PhysicsBody>(b => b.IsKinematic = true);
        foreach (var (name, z) in new[] { ("Front", 1f), ("Back", -1f) })
        {
            var part = s.CreateObject(name, root);
            part.Transform.LocalPosition = new Vector3(0, 0, z);
            part.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.5f, 1, 1.5f));
        }
        // On the root, beside the body, the recorder hears what happens to either child collider.
        root.AddComponent<EventRecorder>();
        return body;
    }

    [Fact]
    public void A_vehicle_of_two_colliders_enters_stays_and_leaves_a_zone_once()
    {
        EventRecorder zone = null!;
        PhysicsBody vehicle = null!;
        var runtime = Stepped.Start(s =>
        {
            zone = s.Zone("Start", new Vector3(0, 0, 0), new Vector3(10, 4, 10));
            vehicle = Vehicle(s, new Vector3(0, 0, 30));
        });
        runtime.Steps(3);
        Assert.Empty(zone.Events);

        vehicle.Transform.Position = Vector3.Zero;
        runtime.Steps(1);
        // Both boxes came in during the same step, yet the zone hears of one visitor: a body is
        // reported once, through one of its colliders.
        Assert.Equal(["enter:Front"], zone.Events);

        zone.Events.Clear();
        runtime.Steps(10);
        Assert.Equal(10, zone.Count("stay:Front"));
        Assert.Equal(0, zone.Count("stay:Back"));

        // The vehicle's own object hears of the zone once a step too; each collider's own object hears of it for itself.
        Assert.Equal(10, vehicle.GetComponent<EventRecorder>()!.Count("stay:Start"));

        zone.Events.Clear();
        vehicle.Transform.Position = new Vector3(0, 0, 30);
        runtime.Steps(2);
        // The exit comes in the first of the two steps or the second, but just once, and names the
        // collider that had stood for the vehicle.
        Assert.Equal(["exit:Front"], zone.Events);
    }

    [Fact]
    public void A_vehicle_half_out_of_a_zone_is_still_in_it_until_its_last_collider_leaves()
    {
        EventRecorder zone = null!;
        PhysicsBody vehicle = null!;
        var runtime = Stepped.Start(s =>
        {
            // The zone is 3 deep here, z from -1.5 to 1.5, so that the vehicle can be partly
            // outside it.
            zone = s.Zone("Start", Vector3.Zero, new Vector3(10, 4, 3));
            vehicle = Vehicle(s, new Vector3(0, 0, 30));
        });
        vehicle.Transform.Position = Vector3.Zero;
        runtime.Steps(1);
        // The front now covers z -2.25 to -0.75 and still reaches into the zone; the back covers
        // -4.25 to -2.75 and is clear of it.
        vehicle.Transform.Position = new Vector3(0, 0, -2.5f); // the front in, the back out
        runtime.Steps(3);
        vehicle.Transform.Position = Vector3.Zero;
        runtime.Steps(3);

        Assert.Equal(1, zone.Count("enter:Front"));
        Assert.Equal(0, zone.Count("enter:Back") + zone.Count("exit:Front") + zone.Count("exit:Back"));
        // Seven steps ran in all, 1 + 3 + 3: the first gave the enter and the other six a stay
        // each.
        Assert.Equal(6, zone.Count("stay:Front"));
    }

    [Fact]
    public void Switching_the_zone_off_ends_the_overlap_with_an_exit_and_no_stale_stays()
    {
        EventRecorder zone = null!;
        PhysicsBody vehicle = null!;
        var runtime = Stepped.Start(s =>
        {
            zone = s.Zone("Start", Vector3.Zero, new Vector3(10, 4, 10));
            vehicle = Vehicle(s, Vector3.Zero);
        });
        runtime.Steps(3);
        var driver = vehicle.GetComponent<EventRecorder>()!;
        // Drops the enter and stays of the first three steps, so that what follows shows only the
        // effect of switching off.
        driver.Events.Clear();

        zone.GameObject.SetActive(false);
        runtime.Steps(5);

        // Five steps bring a single exit: it isn't repeated, and no stay comes from the zone that
        // is gone.
        Assert.Equal(["exit:Start"], driver.Events);

        driver.Events.Clear();
        zone.GameObject.SetActive(true);
        runtime.Steps(2);
        // Switched on again, the zone starts a new overlap: the first step gives the enter, the
        // second the stay.
        Assert.Equal(1, driver.Count("enter:Start"));
        Assert.Equal(1, driver.Count("stay:Start"));
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("destroy other")]
    [InlineData("deactivate other")]
    public void An_overlap_ends_with_an_exit_however_a_side_leaves_the_world(string how)
    {
        EventRecorder zone = null!;
        PhysicsBody vehicle = null!;
        var runtime = Stepped.Start(s =>
        {
            zone = s.Zone("Zone", Vector3.Zero, new Vector3(10, 4, 10));
            vehicle = Vehicle(s, Vector3.Zero);
        });
        runtime.Steps(2);
        // From here on the counts build up over both departures, as the list isn't cleared again.
        zone.Events.Clear();

        // Takes one child collider out of the world in the way the test case names. The body on
        // the root stays.
        void Leave(string part)
        {
            var o = vehicle.Transform.Find(part)!.GameObject;
            switch (how)
            {
                case "disable collider": o.GetComponent<BoxCollider>()!.Enabled = false; break;
                case "destroy other": o.DestroyNow(); break;
                case "deactivate other": o.SetActive(false); break;
            }
        }

        Leave("Front");
        runtime.Steps(3);
        // The back is still in: the vehicle stays.
        Assert.Equal(0, zone.Count("exit:Front") + zone.Count("stay:Front"));
        // With the front gone, the back takes over as the collider reported for the vehicle,
        // without an exit or a break in the stays.
        Assert.Equal(3, zone.Count("stay:Back"));

        Leave("Back");
        runtime.Steps(3);
        // The last collider's departure ends the overlap, and the exit names the back, which had
        // stood for the vehicle by then.
        Assert.Equal(1, zone.Count("exit:Back"));
        // Still the three stays from before, so the last three steps added none.
        Assert.Equal(3, zone.Count("stay:Back"));
    }

    [Fact]
    public void A_zone_that_switches_itself_off_in_its_stay_gets_no_further_stays()
    {
        EventRecorder driver = null!;
        SelfClosingZone zone = null!;
        var runtime = Stepped.Start(s =>
        {
            var o = s.CreateObject("Ring");
            o.AddComponent<BoxCollider>(b => { b.Size = new Vector3(10, 4, 10); b.IsTrigger = true; });
            zone = o.AddComponent<SelfClosingZone>();
            driver = Vehicle(s, Vector3.Zero).GetComponent<EventRecorder>()!;
        });
        runtime.Steps(10);
        Assert.Equal(1, zone.Stays);
        // The zone is off when the later steps run, but the vehicle is still told once that the
        // overlap ended.
        Assert.Equal(1, driver.Count("exit:Ring"));
    }

    [Fact]
    public void Triggers_neither_push_nor_are_pushed()
    {
        PhysicsBody crate = null!;
        PhysicsBody ghost = null!;
        var runtime = Stepped.Start(s =>
        {
            s.Ground();
            s.Zone("Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4));
            // The crate rests on the ground, whose top is at y = 0, and inside the zone, right
            // under the ghost.
            crate = s.Box("Crate", new Vector3(0, 0.5f, 0));
            ghost = s.Box("Ghost", new Vector3(0, 3, 0));
            ghost.GetComponent<BoxCollider>()!.IsTrigger = true;
            // Without gravity the ghost moves only by the velocity set below.
            ghost.UseGravity = false;
        });
        ghost.Velocity = new Vector3(0, -2, 0);
        // 100 steps are 2 s, so at 2 m/s the ghost sinks about 4 m, from y = 3 to about -1,
        // through the zone, the crate and the ground.
        runtime.Steps(100);
        // The crate must stay at its resting height of 0.5 and not drift sideways, though the zone
        // holds it and the ghost went through it.
        Assert.InRange(crate.Transform.Position.Y, 0.48f, 0.52f);
        Assert.InRange(crate.Transform.Position.X, -0.01f, 0.01f);
        Assert.True(ghost.Transform.Position.Y < -0.5f, "a trigger body passes through what it meets");
    }

    [Fact]
    public void A_body_asleep_inside_a_zone_still_stays_every_step()
    {
        EventRecorder zone = null!;
        PhysicsBody crate = null!;
        var runtime = Stepped.Start(s =>
        {
            s.Ground();
            zone = s.Zone("Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4));
            crate = s.Box("Crate", new Vector3(0, 0.5f, 0));
        });
        // Four seconds, 200 steps, give the resting crate time to fall asleep.
        runtime.RunSeconds(4f, PhysicsFixtures.Step);
        // Without this check the test could pass on a crate that is still awake and prove nothing.
        Assert.False(crate.IsAwake);
        zone.Events.Clear();
        runtime.Steps(5);
        Assert.Equal(5, zone.Count("stay:Crate"));
    }

    [Fact]
    public void Two_static_colliders_never_report_but_one_moved_by_its_transform_does()
    {
        EventRecorder zone = null!;
        GameObject post = null!;
        var runtime = Stepped.Start(s =>
        {
            s.Ground();
            zone = s.Zone("Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4));
            post = s.CreateObject("Post");
            post.Transform.Position = new Vector3(20, 1, 0);
            post.AddComponent<BoxCollider>();
        });
        runtime.Steps(5);
        Assert.Empty(zone.Events); // the ground under the zone is not news

        post.Transform.Position = new Vector3(0, 1, 0);
        runtime.Steps(1);
        // The post has no body. Being moved into the zone is enough to make the overlap count.
        Assert.Equal(["enter:Post"], zone.Events);
    }

    [Fact]
    public void Two_moving_trigger_zones_meet_each_other_and_static_ones_do_not()
    {
        EventRecorder a = null!, b = null!, fixedZone = null!;
        var runtime = Stepped.Start(s =>
        {
            // The cars' zones are 4 wide and centred at -3 and 3, so they cover -5 to -1 and 1 to
            // 5 and don't touch at first.
            foreach (var (name, x) in new[] { ("CarA", -3f), ("CarB", 3f) })
            {
                var o = s.CreateObject(name);
                o.Transform.Position = new Vector3(x, 0, 0);
                o.AddComponent<BoxCollider>(c => { c.Size = new Vector3(4, 2, 4); c.IsTrigger = true; });
                o.AddComponent<PhysicsBody>(p => p.IsKinematic = true);
                if (name == "CarA") a = o.AddComponent<EventRecorder>();
                else b = o.AddComponent<EventRecorder>();
            }
            fixedZone = s.Zone("Fixed", new Vector3(0, 10, 0), new Vector3(4, 4, 4));
            // Overlaps the fixed zone from x = -1 to 2. Both lie at y = 10, out of reach of the
            // cars.
            s.Zone("Other", new Vector3(1, 10, 0), new Vector3(4, 4, 4));
        });
        runtime.Steps(2);
        Assert.Empty(a.Events);

        // Centred on 0, car A covers -2 to 2 and reaches 1 m into car B.
        a.GetComponent<PhysicsBody>()!.MovePosition(new Vector3(0, 0, 0));
        runtime.Steps(1);
        Assert.Equal(["enter:CarB"], a.Events);
        Assert.Equal(["enter:CarA"], b.Events);
        Assert.Empty(fixedZone.Events);
    }

    /// <summary>
    /// The body's component hears of hull and sensor alike, and the other collider alone doesn't
    /// tell which of the two was touched. Runtime.Physics.ReceivingCollider gives that answer while
    /// a report is being delivered.
    /// </summary>
    [Fact]
    public void A_body_hearing_of_all_its_colliders_can_tell_its_own_zone_entered_from_its_hull_entering_another()
    {
        ZoneOwner car = null!;
        var runtime = Stepped.Start(s =>
        {
            var root = s.CreateObject("Car");
            root.AddComponent<PhysicsBody>(b => b.IsKinematic = true);
            var hull = s.CreateObject("Hull", root);
            hull.AddComponent<BoxCollider>(b => b.Size = new Vector3(2, 1, 4));
            var sensor = s.CreateObject("Sensor", root);
            sensor.Transform.LocalPosition = new Vector3(0, 0, 6);
            sensor.AddComponent<BoxCollider>(b => { b.Size = new Vector3(2, 1, 6); b.IsTrigger = true; });
            car = root.AddComponent<ZoneOwner>();
            root.Transform.Position = new Vector3(0, 0, 50);

            // With the car at the origin the hull covers z -2 to 2 and the sensor 3 to 9. The
            // gate, at -1.5 to -0.5, can meet only the hull, and the crate, at 6.5 to 7.5, only
            // the sensor.
            s.Zone("Gate", new Vector3(0, 0, -1), new Vector3(4, 4, 1));
            s.Box("Crate", new Vector3(0, 0, 7)).IsKinematic = true;
        });
        runtime.Steps(2);
        Assert.Empty(car.Events);

        car.Transform.Position = Vector3.Zero;
        runtime.Steps(1);
        // Sorted, because the order of two reports in one step isn't what is tested.
        Assert.Equal(["enter Hull:Gate", "enter Sensor:Crate"], car.Events.Order(StringComparer.Ordinal));

        car.Events.Clear();
        car.Transform.Position = new Vector3(0, 0, 50);
        runtime.Steps(1);
        Assert.Equal(["exit Hull:Gate", "exit Sensor:Crate"], car.Events.Order(StringComparer.Ordinal));
        // Outside a report no collider is receiving, so the value must be cleared once delivery
        // ends.
        Assert.Null(runtime.Physics.ReceivingCollider);
    }

    private sealed class ZoneOwner : Component
    {
        public List<string> Events { get; } = [];
        protected internal override void OnTriggerEnter(Collider other) => Note("enter", other);
        protected internal override void OnTriggerExit(Collider other) => Note("exit", other);
        /// <summary>
        /// Reads the receiving collider inside the hook, as it is null again afterwards.
        /// </summary>
        private void Note(string hook, Collider other) => Events.Add($"{hook} {Runtime.Physics.ReceivingCollider?.Name}:{other.Name}");
    }

    [Fact]
    public void Stays_come_once_per_physics_step_whatever_the_frame_rate()
    {
        EventRecorder zone = null!;
        var runtime = Stepped.Start(s =>
        {
            zone = s.Zone("End", Vector3.Zero, new Vector3(10, 4, 10));
            Vehicle(s, Vector3.Zero);
        });
        // Gets the enter over with, so that each step counted below should bring a stay.
        runtime.RunFrames(1, PhysicsFixtures.Step);
        zone.Events.Clear();
        var stepsBefore = zone.Step;

        runtime.RunFrames(90, 1f / 60f); // 1.5 s: 75 steps spread over 90 frames

        Assert.Equal(75, zone.Step - stepsBefore);
        // A stay sent once a frame would give 90 here.
        Assert.Equal(75, zone.Count("stay:Front"));
    }

    /// <summary>
    /// Switches its own object off during the first stay, so a count above 1 shows that a stay was
    /// delivered to a zone already off.
    /// </summary>
    private sealed class SelfClosingZone : Component
    {
        public int Stays { get; private set; }

        protected internal override void OnTriggerStay(Collider other)
        {
            Stays++;
            GameObject.SetActive(false);
        }
    }
}
