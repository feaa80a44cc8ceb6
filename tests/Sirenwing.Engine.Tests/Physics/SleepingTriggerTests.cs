/*
 * Starts from a crate that has gone to sleep outside a zone, then changes one side and reads the
 * recorded trigger events. CrateAsleepBesideAZone asserts its own preconditions, so a failure
 * there means the scene did not settle, not that a report was lost. The tests cover a crate moved
 * in, a crate knocked out, and a zone switched on and off around a crate that stays asleep.
 */
using System.Numerics;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;

namespace Sirenwing.Engine.Tests.Physics;

/// <summary>Zones against bodies that sleep: the tracker looks only at what moved, so these are what it must not miss.</summary>
public sealed class SleepingTriggerTests
{
    /// <summary>A crate asleep on the ground 3 m short of a zone it is not in.</summary>
    private static (Runtime Runtime, PhysicsBody Crate, EventRecorder Zone) CrateAsleepBesideAZone()
    {
        PhysicsBody crate = null!;
        EventRecorder zone = null!;
        var runtime = Stepped.Start(s =>
        {
            s.Ground();
            // The zone spans x from 3 to 5, clear of the crate, whose near face is at 0.5.
            zone = s.Zone("Zone", new Vector3(4, 1, 0), new Vector3(2, 2, 2));
            crate = s.Box("Crate", new Vector3(0, 0.5f, 0));
        });
        runtime.RunSeconds(3f, PhysicsFixtures.Step);
        Assert.False(crate.IsAwake);
        Assert.Empty(zone.Events);
        return (runtime, crate, zone);
    }

    public static TheoryData<string> Wakers => ["push", "hit", "teleport"];

    [Theory]
    [MemberData(nameof(Wakers))]
    public void A_sleeping_crate_woken_and_moved_into_a_zone_enters_it(string waker)
    {
        // Each case starts from the same sleeping crate, and the shared run after the switch gives
        // it two seconds to reach the zone.
        var (runtime, crate, zone) = CrateAsleepBesideAZone();

        switch (waker)
        {
            case "push":
                crate.WakeUp();
                crate.AddForce(new Vector3(6f, 0, 0), ForceMode.VelocityChange);
                break;
            case "hit":
                var ball = runtime.CurrentScene!.CreateObject("Ball");
                ball.Transform.Position = new Vector3(-3f, 0.5f, 0);
                ball.AddComponent<SphereCollider>(c => c.Radius = 0.4f);
                var body = ball.AddComponent<PhysicsBody>(b => b.Mass = 10);
                // The crate is not woken by hand here; the contact has to do it. At ten times the
                // crate's mass, the ball drives it toward the zone.
                body.Velocity = new Vector3(15f, 0, 0);
                break;
            case "teleport":
                // Only the transform changes, with no force and no WakeUp, so the overlap has to
                // be found from the move alone.
                crate.Transform.Position = new Vector3(4, 0.5f, 0);
                break;
        }
        runtime.RunSeconds(2f, PhysicsFixtures.Step);

        Assert.Equal(1, zone.Count("enter:Crate"));
    }

    [Fact]
    public void A_crate_asleep_in_a_zone_stays_then_exits_when_knocked_out_of_it()
    {
        var (runtime, crate, zone) = CrateAsleepBesideAZone();
        crate.Transform.Position = new Vector3(4, 0.5f, 0);
        runtime.RunSeconds(3f, PhysicsFixtures.Step);
        Assert.False(crate.IsAwake);
        // Drops the enter and the stays gathered while the crate settled, so the list begins with
        // the sleeping steps.
        zone.Events.Clear();

        runtime.Steps(3);
        crate.WakeUp();
        crate.AddForce(new Vector3(8f, 0, 0), ForceMode.VelocityChange);
        runtime.RunSeconds(1f, PhysicsFixtures.Step);

        Assert.Equal(["stay:Crate", "stay:Crate", "stay:Crate"], zone.Events.Take(3));
        Assert.Equal(1, zone.Count("exit:Crate"));
        // As the last entry, the exit also shows that no stay follows it.
        Assert.Equal("exit:Crate", zone.Events[^1]);
    }

    [Fact]
    public void A_zone_switched_on_around_a_sleeping_crate_reports_it_and_switched_off_lets_it_go()
    {
        var (runtime, crate, zone) = CrateAsleepBesideAZone();
        var around = runtime.CurrentScene!.CreateObject("Around");
        around.Transform.Position = crate.Transform.Position;
        // Switched off before the collider is added, so the zone does not take part until
        // SetActive(true) below.
        around.SetActive(false);
        around.AddComponent<BoxCollider>(b => { b.Size = new Vector3(3, 3, 3); b.IsTrigger = true; });
        var recorder = crate.GameObject.AddComponent<EventRecorder>(); // a switched-off zone hears nothing itself

        around.SetActive(true);
        // The first step gives the enter and the second the stay; the single step after switching
        // off gives the exit.
        runtime.Steps(2);
        around.SetActive(false);
        runtime.Steps(1);

        // Zones coming and going around the crate must not wake it.
        Assert.False(crate.IsAwake);
        Assert.Equal(["enter:Around", "stay:Around", "exit:Around"], recorder.Events);
    }
}
