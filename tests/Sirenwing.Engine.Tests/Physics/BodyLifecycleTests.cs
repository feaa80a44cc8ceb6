/*
 * Covers what happens to a body and its colliders when the object or the body component is
 * switched off and on, and how MoveRotation acts on a body with frozen rotation. Scenes are built
 * through the PhysicsFixtures helpers and then advanced by fixed steps, with the body count,
 * AttachedBody and recorded events showing what the physics world holds.
 */
using System.Numerics;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;

namespace Sirenwing.Engine.Tests.Physics;

public sealed class BodyLifecycleTests
{
    [Fact]
    public void A_body_switched_off_and_on_again_comes_back_at_rest_where_its_transform_is_and_falls()
    {
        PhysicsBody car = null!;
        var runtime = Stepped.Start(s =>
        {
            s.Ground();
            car = s.Box("Car", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 4), mass: 1200);
        });
        car.Velocity = new Vector3(0, 0, 15);
        runtime.Steps(5);

        car.GameObject.SetActive(false);
        runtime.Steps(5);
        // The ground has no body, so with the car off the count drops to zero.
        Assert.Equal(0, runtime.Physics.BodyCount);
        car.Transform.Position = new Vector3(50, 1, 0);
        car.GameObject.SetActive(true);
        runtime.Steps(1);

        Assert.Equal(1, runtime.Physics.BodyCount);
        Assert.Same(car, car.GetComponent<BoxCollider>()!.AttachedBody);
        // The old 15 m/s must be gone: one 0.02 s step at that speed would already carry the car
        // 0.3 m along Z.
        Assert.InRange(car.Transform.Position.Z, -0.05f, 0.05f);
        runtime.RunSeconds(1f, PhysicsFixtures.Step);
        Assert.InRange(car.Transform.Position.Y, 0.48f, 0.52f);
        Assert.InRange(car.Transform.Position.X, 49.9f, 50.1f);
    }

    [Fact]
    public void Disabling_the_body_component_leaves_its_colliders_as_static_geometry()
    {
        PhysicsBody box = null!;
        var runtime = Stepped.Start(s =>
        {
            box = s.Box("Crate", new Vector3(0, 5, 0));
        });
        box.Enabled = false;
        // Twenty steps are 0.4 s, long enough for a falling box to drop well below 5 m; the exact
        // match on the height shows that nothing moved it.
        runtime.Steps(20);
        var collider = box.GetComponent<BoxCollider>()!;
        Assert.Null(collider.AttachedBody);
        Assert.Equal(5f, box.Transform.Position.Y);
        // The collider is still in the world and can be hit, although it no longer has a body.
        Assert.True(runtime.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Same(collider, hit.Collider);

        box.Enabled = true;
        runtime.Steps(20);
        Assert.Same(box, collider.AttachedBody);
        Assert.True(box.Transform.Position.Y < 4.8f, "back on, it falls");
    }

    [Fact]
    public void MoveRotation_still_turns_a_body_whose_rotation_is_frozen()
    {
        PhysicsBody turret = null!;
        var runtime = Stepped.Start(s =>
        {
            turret = s.Box("Turret", new Vector3(0, 5, 0));
            turret.UseGravity = false;
            turret.FreezeRotation = true;
        });
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        turret.MoveRotation(target);
        runtime.Steps(1);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.9999 allows about 1.6 degrees.
        Assert.True(Quaternion.Dot(turret.Transform.Rotation, target) > 0.9999f);
    }

    [Fact]
    public void A_body_turned_every_step_while_resting_on_the_ground_reports_one_collision()
    {
        PhysicsBody box = null!;
        EventRecorder recorder = null!;
        var runtime = Stepped.Start(s =>
        {
            s.Ground();
            // Starts 0.1 m above the ground, so the first contact happens inside the loop while
            // the recorder is listening.
            box = s.Box("Crate", new Vector3(0, 0.6f, 0));
            box.FreezeRotation = true;
            recorder = box.GameObject.AddComponent<EventRecorder>();
        });
        for (var i = 0; i < 60; i++)
        {
            box.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.05f));
            runtime.Steps(1);
        }
        // A turn must not count as leaving and touching the ground again, or each step could add
        // another entry.
        Assert.Equal(["collide:Ground"], recorder.Events);
    }
}
