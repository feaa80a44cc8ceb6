/*
 * Tests rigid bodies from resting contact to repeatable runs: kinematic and frozen modes, force
 * modes and mass, teleports against moves, and colliders on child, scaled or changed objects. A
 * test usually builds its scene in the Stepped.Start callback, keeps the body in a captured local,
 * applies forces or moves, and advances with Steps or RunSeconds. Forces are given before the step
 * that is to use them, and a lasting push is repeated before every step. Positions refer to the
 * object's origin, so a unit box on the ground rests at y = 0.5.
 */
using System.Numerics;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;

namespace Sirenwing.Engine.Tests.Physics;

public sealed class BodyTests
{
    [Fact]
    public void A_box_dropped_on_the_ground_comes_to_rest_on_it_within_a_centimetre_in_under_three_seconds()
    {
        PhysicsBody box = null!;
        var runtime = Stepped.Start(s =>
        {
            s.Ground();
            box = s.Box("Crate", new Vector3(0, 5, 0));
        });

        runtime.RunSeconds(2.9f, PhysicsFixtures.Step);

        Assert.InRange(box.Transform.Position.Y, 0.4899f, 0.5101f); // touching, give or take a centimetre
        // The height alone could be met by a box passing through it, so the speed is checked as
        // well.
        Assert.True(box.Velocity.Length() < 0.05f, $"still moving at {box.Velocity}");
        Assert.InRange(box.Transform.Position.X, -0.01f, 0.01f);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_forces_and_velocity()
    {
        PhysicsBody body = null!;
        var runtime = Stepped.Start(s =>
        {
            body = s.Box("Frozen", new Vector3(0, 3, 0));
            body.IsKinematic = true;
        });

        for (var i = 0; i < 50; i++)
        {
            // The inputs are repeated before each step, so every one of the 50 steps has something
            // to ignore.
            body.AddForce(new Vector3(1000, 0, 0));
            body.AddForce(new Vector3(0, 0, 50), ForceMode.Impulse);
            body.Velocity = new Vector3(0, 0, 10);
            runtime.Steps(1);
        }

        // Exact equality is intended: a kinematic body's position must not be touched at all, not
        // merely return close to where it was.
        Assert.Equal(new Vector3(0, 3, 0), body.Transform.Position);
        // Reads zero although 10 m/s was assigned before the last step.
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void Frozen_rotation_holds_under_an_off_centre_force()
    {
        PhysicsBody body = null!;
        var runtime = Stepped.Start(s =>
        {
            body = s.Box("Camera", new Vector3(0, 3, 0));
            body.UseGravity = false;
            body.FreezeRotation = true;
        });

        for (var i = 0; i < 25; i++)
        {
            // With this offset the force gives a torque of (10, -10, 0), so it tries to turn the
            // box about two axes at once.
            body.AddForceAtPosition(new Vector3(0, 0, 20), body.Transform.Position + new Vector3(0.5f, 0.5f, 0));
            runtime.Steps(1);
        }

        Assert.True(Quaternion.Dot(body.Transform.Rotation, Quaternion.Identity) > 0.99999f, $"turned to {body.Transform.Rotation}");
        // 20 N on 1 kg for 25 steps of 0.02 s gives about 10 m/s without losses, so 5 leaves a
        // wide margin while still showing that only rotation is locked.
        Assert.True(body.Velocity.Z > 5f, "the force should still push it");
    }

    [Fact]
    public void A_body_free_to_yaw_only_turns_about_the_vertical_and_never_pitches_or_rolls()
    {
        PhysicsBody body = null!;
        var runtime = Stepped.Start(s =>
        {
            body = s.Box("Traffic", new Vector3(0, 3, 0));
            body.UseGravity = false;
            body.FreezePitchAndRoll = true;
        });
        for (var i = 0; i < 10; i++)
        {
            // The torque pushes equally about all three axes, so pitch and roll stay at zero only
            // if the constraint holds them.
            body.AddTorque(new Vector3(5, 5, 5));
            runtime.Steps(1);
        }
        // Yaw leaves the up vector alone while pitch or roll tilts it, so the dot product with the
        // vertical is the cosine of the tilt.
        var up = Vector3.Transform(Vector3.UnitY, body.Transform.Rotation);
        Assert.True(Vector3.Dot(up, Vector3.UnitY) > 0.99999f, $"up is {up}");
        Assert.True(body.AngularVelocity.Y > 1f);
    }

    [Fact]
    public void An_off_centre_force_turns_a_free_body()
    {
        PhysicsBody body = null!;
        var runtime = Stepped.Start(s =>
        {
            body = s.Box("Free", new Vector3(0, 3, 0));
            body.UseGravity = false;
        });

        // The lever arm along X and the force along Z give a torque about Y only. The check below
        // takes the absolute value, so the direction of the spin does not matter.
        body.AddForceAtPosition(new Vector3(0, 0, 20), body.Transform.Position + new Vector3(0.5f, 0, 0));
        runtime.Steps(10);

        Assert.True(MathF.Abs(body.AngularVelocity.Y) > 0.5f, $"spin {body.AngularVelocity}");
    }

    [Fact]
    public void A_frozen_car_stops_dead_and_stays_put_and_switched_back_falls_and_drives_again()
    {
        PhysicsBody car = null!;
        var runtime = Stepped.Start(s =>
        {
            s.Ground();
            car = s.Box("Car", new Vector3(0, 3, 0), new Vector3(2, 1, 4), mass: 1200);
        });
        car.Velocity = new Vector3(0, 0, 20);
        runtime.Steps(5);

        car.IsKinematic = true;
        // Read right after the switch, while the car was still moving at speed, so any leftover
        // motion in the next 50 steps would show as a difference.
        var frozenAt = car.Transform.Position;
        for (var i = 0; i < 50; i++)
        {
            car.AddForce(new Vector3(0, 0, 30000));
            runtime.Steps(1);
        }
        Assert.Equal(frozenAt, car.Transform.Position);

        car.IsKinematic = false;
        runtime.RunSeconds(2f, PhysicsFixtures.Step);
        Assert.InRange(car.Transform.Position.Y, 0.48f, 0.52f);
        // Taken once the car has landed, since it may have slid while falling and the drive is
        // measured from rest.
        var restZ = car.Transform.Position.Z;
        for (var i = 0; i < 50; i++)
        {
            car.AddForce(new Vector3(0, 0, 30000));
            runtime.Steps(1);
        }
        // 30,000 N on 1,200 kg is 25 m/s², or about 12.5 m in the one second of steps without
        // friction; 2 m is a modest demand.
        Assert.True(car.Transform.Position.Z > restZ + 2f, "the car should drive again");
    }

    /// <summary>
    /// Force and Acceleration act over the step, so 10 becomes 10 × 0.02 = 0.2 m/s; Impulse and
    /// VelocityChange apply the whole 10 at once. The body has a mass of 1, so dividing by mass
    /// leaves the numbers unchanged.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 10f, 0.2f)]          // 10 N on 1 kg for one 0.02 s step
    [InlineData(ForceMode.Acceleration, 10f, 0.2f)]
    [InlineData(ForceMode.Impulse, 10f, 10f)]
    [InlineData(ForceMode.VelocityChange, 10f, 10f)]
    public void Each_force_mode_changes_the_velocity_by_the_expected_amount_in_one_step(ForceMode mode, float amount, float expectedSpeed)
    {
        PhysicsBody body = null!;
        var runtime = Stepped.Start(s =>
        {
            body = s.Box("Puck", Vector3.Zero);
            body.UseGravity = false;
            body.AngularDamping = 0;
        });
        body.AddForce(new Vector3(amount, 0, 0), mode);
        runtime.Steps(1);
        Assert.Equal(expectedSpeed, body.Velocity.X, 3);
    }

    [Fact]
    public void Mass_scales_the_response_to_a_force()
    {
        PhysicsBody light = null!, heavy = null!;
        var runtime = Stepped.Start(s =>
        {
            // The boxes stand 10 m apart so that neither can touch the other.
            light = s.Box("Light", new Vector3(-5, 0, 0), mass: 1);
            heavy = s.Box("Heavy", new Vector3(5, 0, 0), mass: 4);
            light.UseGravity = heavy.UseGravity = false;
        });
        light.AddForce(new Vector3(40, 0, 0));
        heavy.AddForce(new Vector3(40, 0, 0));
        runtime.Steps(1);
        // Over one step the speeds are 40 / 1 × 0.02 = 0.8 and 40 / 4 × 0.02 = 0.2 m/s. Comparing
        // the ratio makes the step length cancel out.
        Assert.Equal(4f, light.Velocity.X / heavy.Velocity.X, 2);
    }

    [Fact]
    public void Setting_the_transform_teleports_the_body_and_it_falls_from_there()
    {
        PhysicsBody box = null!;
        var runtime = Stepped.Start(s =>
        {
            s.Ground();
            box = s.Box("Crate", new Vector3(0, 0.5f, 0));
        });
        runtime.Steps(5);

        // Assigning the transform places the body there at once, with no movement in between,
        // unlike MovePosition.
        box.Transform.Position = new Vector3(10, 4, 0);
        runtime.Steps(1);

        Assert.InRange(box.Transform.Position.X, 9.99f, 10.01f);
        // After one step the box has barely begun to fall, so it must be just under 4 and not near
        // its old height of 0.5.
        Assert.InRange(box.Transform.Position.Y, 3.9f, 4f);
    }

    [Fact]
    public void MoveRotation_turns_the_body_over_the_next_step_and_leaves_it_there()
    {
        PhysicsBody missile = null!;
        var runtime = Stepped.Start(s =>
        {
            missile = s.Box("Missile", new Vector3(0, 10, 0));
            missile.UseGravity = false;
        });
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 9); // 20 degrees

        missile.MoveRotation(target);
        runtime.Steps(1);
        Assert.True(Quaternion.Dot(missile.Transform.Rotation, target) > 0.9999f, $"at {missile.Transform.Rotation}");
        // Covering 20 degrees in one 0.02 s step means turning at 1,000 degrees per second. If
        // that spin stayed on the body, three more steps would carry it 60 degrees further.
        runtime.Steps(3);
        Assert.True(Quaternion.Dot(missile.Transform.Rotation, target) > 0.9999f, "it should not keep turning");
    }

    [Fact]
    public void MovePosition_moves_a_kinematic_body_and_pushes_a_dynamic_one_in_the_way()
    {
        PhysicsBody pusher = null!, crate = null!;
        var runtime = Stepped.Start(s =>
        {
            s.Ground();
            pusher = s.Box("Pusher", new Vector3(0, 0.5f, 0));
            pusher.IsKinematic = true;
            crate = s.Box("Crate", new Vector3(1.5f, 0.5f, 0));
        });
        for (var i = 1; i <= 50; i++)
        {
            // The target moves 0.05 m per step, which is 2.5 m/s, and ends at x = 2.5. Small moves
            // let the contact push the crate; one jump to the end could skip past it.
            pusher.MovePosition(new Vector3(i * 0.05f, 0.5f, 0));
            runtime.Steps(1);
        }
        Assert.InRange(pusher.Transform.Position.X, 2.49f, 2.51f);
        // With half a metre of box on each side, a crate in contact with the pusher at 2.5 sits
        // near 3.5; the limit of 3 allows for some overlap.
        Assert.True(crate.Transform.Position.X > 3f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void Colliders_on_children_belong_to_the_nearest_parent_body()
    {
        PhysicsBody car = null!;
        BoxCollider wheel = null!;
        var runtime = Stepped.Start(s =>
        {
            s.Ground();
            var root = s.CreateObject("Car");
            root.Transform.Position = new Vector3(0, 2, 0);
            car = root.AddComponent<PhysicsBody>(b => b.Mass = 100);
            var child = s.CreateObject("Chassis", root);
            child.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
            wheel = child.AddComponent<BoxCollider>(b => b.Size = new Vector3(2, 1, 2));
        });
        // The root has no collider of its own. The link from the child's collider up to the body
        // exists as soon as Start returns, before any step.
        Assert.Same(car, wheel.AttachedBody);

        runtime.RunSeconds(2f, PhysicsFixtures.Step);

        // The child's box rests on the ground, so the body's origin sits 1 m up.
        Assert.InRange(car.Transform.Position.Y, 0.98f, 1.02f);
    }

    [Fact]
    public void Scale_and_offset_of_a_collider_follow_its_object()
    {
        PhysicsBody box = null!;
        var runtime = Stepped.Start(s =>
        {
            s.Ground();
            box = s.Box("Tall", new Vector3(0, 5, 0));
            // Scale and offset are set after the body and collider were added, so the shape must
            // be made from the values in force when the scene goes live.
            box.Transform.LocalScale = new Vector3(1, 3, 1);
            box.GetComponent<BoxCollider>()!.Center = new Vector3(0, 0.5f, 0);
        });
        runtime.RunSeconds(2.5f, PhysicsFixtures.Step);
        // Box spans local y 0..1, scaled by 3: its bottom sits at the origin.
        Assert.InRange(box.Transform.Position.Y, -0.02f, 0.02f);
    }

    [Fact]
    public void Changing_a_live_collider_rebuilds_its_shape()
    {
        PhysicsBody box = null!;
        var runtime = Stepped.Start(s =>
        {
            s.Ground();
            box = s.Box("Crate", new Vector3(0, 0.5f, 0));
        });
        runtime.Steps(20);
        // The half height grows from 0.5 to 1.5, so the resting box suddenly reaches 1 m into the
        // ground and has to be pushed up. With the old shape it would stay at 0.5.
        box.GetComponent<BoxCollider>()!.Size = new Vector3(1, 3, 1);
        runtime.RunSeconds(2f, PhysicsFixtures.Step);
        Assert.InRange(box.Transform.Position.Y, 1.48f, 1.52f);
    }

    [Fact]
    public void A_scene_plays_out_the_same_on_every_run()
    {
        // Being static, it captures nothing, so each call builds its own runtime and boxes and the
        // two runs share no locals.
        static Vector3[] Run()
        {
            var boxes = new List<PhysicsBody>();
            var runtime = Stepped.Start(s =>
            {
                s.Ground();
                // Each box starts 1.1 m above the last and only slightly to the side, so they
                // start apart but collide on the way down, and the outcome depends on the order in
                // which contacts are solved.
                for (var i = 0; i < 10; i++) boxes.Add(s.Box($"Box{i}", new Vector3(i * 0.3f, 1 + i * 1.1f, i * 0.1f)));
            });
            runtime.RunSeconds(3f, PhysicsFixtures.Step);
            return boxes.Select(b => b.Transform.Position).ToArray();
        }

        // Compared without a tolerance: the final positions must match exactly.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Bodies_and_colliders_built_inert_join_the_world_only_when_the_scene_goes_live()
    {
        // Made by hand instead of through Stepped.Start, because the builder below reads
        // runtime.Physics while the scene is still being built.
        var runtime = new Runtime(Stepped.TestOptions());
        // Starts at -1 so that a builder that never ran cannot pass for a count of zero.
        var bodiesWhileBuilding = -1;
        BoxCollider collider = null!;
        runtime.Scenes.Register("Inert", s =>
        {
            var body = s.Box("Crate", new Vector3(0, 5, 0));
            body.Velocity = new Vector3(3, 0, 0);
            collider = body.GetComponent<BoxCollider>()!;
            collider.Size = new Vector3(2, 2, 2);
            bodiesWhileBuilding = runtime.Physics.BodyCount;
        });

        runtime.Scenes.LoadNow("Inert");

        Assert.Equal(0, bodiesWhileBuilding);
        Assert.Equal(1, runtime.Physics.BodyCount);
        Assert.NotNull(collider.AttachedBody);
        // The velocity was set before the body was in the world, so it must be kept and handed
        // over when the body joins.
        Assert.Equal(3f, collider.AttachedBody!.Velocity.X, 3);
    }
}
