/*
 * Tests what happens when colliders meet: a fast body is stopped by a thin wall, one contact is
 * reported to both objects, and a kinematic body holds its place. Each test fills a scene inside
 * Stepped.Start, keeps references through captured locals, advances fixed 0.02 s steps and then
 * reads positions, velocities or the EventRecorder lists.
 */
using System.Numerics;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;

namespace Sirenwing.Engine.Tests.Physics;

public sealed class CollisionTests
{
    [Fact]
    public void A_sphere_at_100_metres_per_second_does_not_tunnel_through_a_wall_and_bounces_off()
    {
        PhysicsBody ball = null!;
        var runtime = Stepped.Start(s =>
        {
            var wall = s.CreateObject("Wall");
            wall.Transform.Position = new Vector3(0, 0, 20);
            wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(10, 10, 0.2f));
            var o = s.CreateObject("Ball");
            o.AddComponent<SphereCollider>(c => c.Radius = 0.25f);
            ball = o.AddComponent<PhysicsBody>(b => { b.UseGravity = false; b.Bounciness = 0.5f; });
        });
        // At 0.02 s a step this is 2 m of travel, ten times the wall's thickness. The wall's near
        // face is at z = 19.9, reached after about ten of the 30 steps, so the rest show the
        // rebound.
        ball.Velocity = new Vector3(0, 0, 100);

        runtime.Steps(30);

        Assert.True(ball.Transform.Position.Z < 19.9f, $"ball at {ball.Transform.Position}");
        Assert.InRange(ball.Velocity.Z, -55f, -45f); // half the speed back, by its bounciness
    }

    [Fact]
    public void A_collision_begin_reaches_both_sides_once_with_the_other_collider_point_and_normal()
    {
        EventRecorder ground = null!, crate = null!;
        PhysicsBody body = null!;
        var runtime = Stepped.Start(s =>
        {
            ground = s.Ground().AddComponent<EventRecorder>();
            body = s.Box("Crate", new Vector3(0, 3, 0));
            crate = body.GameObject.AddComponent<EventRecorder>();
        });

        runtime.RunSeconds(3f, PhysicsFixtures.Step);

        // The crate rests on the ground for much of the run, so a single entry shows that lasting
        // contact does not report a new begin.
        Assert.Equal(["collide:Ground"], crate.Events);
        Assert.Equal(["collide:Crate"], ground.Events);
        var seenByCrate = crate.Collisions[0];
        // The ground has a collider but no PhysicsBody, so the other side's body is null.
        Assert.Null(seenByCrate.Body);
        // The normal points toward the receiver: up for the crate, down for the ground.
        Assert.True(Vector3.Dot(seenByCrate.Normal, Vector3.UnitY) > 0.99f, $"normal {seenByCrate.Normal}");
        Assert.InRange(seenByCrate.Point.Y, -0.05f, 0.05f);
        var seenByGround = ground.Collisions[0];
        Assert.Same(body, seenByGround.Body);
        Assert.True(Vector3.Dot(seenByGround.Normal, -Vector3.UnitY) > 0.99f);
    }

    [Fact]
    public void A_kinematic_body_is_not_moved_by_a_dynamic_one_hitting_it()
    {
        PhysicsBody wall = null!;
        var runtime = Stepped.Start(s =>
        {
            wall = s.Box("Wall", new Vector3(0, 0, 5), new Vector3(4, 4, 1), mass: 1);
            wall.IsKinematic = true;
            var ball = s.Box("Ram", Vector3.Zero, mass: 1000);
            ball.UseGravity = false;
            ball.Velocity = new Vector3(0, 0, 20);
        });
        runtime.Steps(30);
        Assert.Equal(new Vector3(0, 0, 5), wall.Transform.Position);
    }
}
