/*
 * Tests sphere casts and rays against a small fixed scene built by Street. The casts cover
 * distance, contact point, normal, a start inside a collider, triggers and an ignored body; the
 * last test compares a world ray with one aimed at a single body. No test advances the simulation,
 * so the expected numbers follow directly from the placements in Street.
 */
using System.Numerics;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Testing;

namespace Sirenwing.Engine.Tests.Physics;

public sealed class CastTests
{
    /// <summary>Ground with its top at y = 0, a 1 m pillar standing at x = 3, a zone and a 2 × 2 × 4 m body at the origin.</summary>
    private static Runtime Street(out PhysicsBody car)
    {
        // A lambda cannot capture an out parameter, so the body goes through this local first.
        PhysicsBody body = null!;
        var runtime = Stepped.Start(s =>
        {
            s.Ground();
            var pillar = s.CreateObject("Pillar");
            pillar.Transform.Position = new Vector3(3, 5, 0);
            pillar.AddComponent<BoxCollider>(b => b.Size = new Vector3(1, 10, 1));
            s.Zone("Zone", new Vector3(0, 5, 10), new Vector3(4, 4, 4));
            body = s.Box("Car", new Vector3(0, 1.5f, 0), new Vector3(2, 2, 4), mass: 1000f);
            body.UseGravity = false;
        });
        car = body;
        return runtime;
    }

    [Fact]
    public void A_sphere_dropped_on_the_ground_stops_its_radius_above_it_with_an_up_normal()
    {
        var runtime = Street(out _);
        Assert.True(runtime.Physics.SphereCast(new Vector3(-20, 10, 0), 0.5f, -Vector3.UnitY, out var hit));
        Assert.Equal("Ground", hit.Collider.Name);
        // Distance is how far the centre travels, 10 - 0.5 = 9.5, while Point lies on the touched
        // surface at y = 0.
        Assert.Equal(9.5f, hit.Distance, 2);
        Assert.Equal(0f, hit.Point.Y, 2);
        Assert.True(hit.Normal.Y > 0.99f, $"normal {hit.Normal}");
    }

    [Theory]
    [InlineData(0.3f, false)] // passes 1 m from the pillar's face
    [InlineData(1.2f, true)]  // too wide to pass
    public void A_sphere_swept_past_a_pillar_touches_it_only_when_wider_than_the_gap(float radius, bool touches)
    {
        var runtime = Street(out _);
        // The pillar's near face is at x = 2.5, which leaves the gap of 1 m. At y = 5 even the
        // wider sphere reaches down only to 3.8 and clears the car's top at 2.5.
        var origin = new Vector3(1.5f, 5, -10);
        var found = runtime.Physics.SphereCast(origin, radius, Vector3.UnitZ, out var hit, 20f);
        // The name is part of the condition, so a hit on something else does not count as touching
        // the pillar. The sweep also enters the zone, which is a trigger.
        Assert.Equal(touches, found && hit.Collider.Name == "Pillar");
        Assert.False(runtime.Physics.Raycast(origin, Vector3.UnitZ, out _, 20f), "a thin ray would pass");
    }

    [Fact]
    public void A_sphere_starting_in_a_wall_touches_it_at_once_and_triggers_and_the_ignored_body_are_passed_through()
    {
        var runtime = Street(out var car);
        Assert.True(runtime.Physics.SphereCast(new Vector3(3, 5, 0), 0.2f, Vector3.UnitX, out var inside, 10f));
        // The centre starts inside the pillar, so there is no travel to report.
        Assert.Equal(0f, inside.Distance);
        Assert.Equal("Pillar", inside.Collider.Name);

        // Up through the zone (a trigger) into nothing; down through the car into the ground.
        Assert.False(runtime.Physics.SphereCast(new Vector3(0, 1, 10), 0.5f, Vector3.UnitY, out _, 50f));
        // The same cast runs twice: ignoring the car it goes on to the ground, and without that it
        // stops at the car's top, 1.5 + 1 = 2.5.
        Assert.True(runtime.Physics.SphereCast(new Vector3(0, 8, 0), 0.5f, -Vector3.UnitY, out var down, 50f, ignore: car));
        Assert.Equal("Ground", down.Collider.Name);
        Assert.True(runtime.Physics.SphereCast(new Vector3(0, 8, 0), 0.5f, -Vector3.UnitY, out var onCar, 50f));
        Assert.Same(car, onCar.Body);
        Assert.Equal(2.5f, onCar.Point.Y, 2);
    }

    [Fact]
    public void A_ray_against_one_body_finds_only_that_body_even_behind_a_wall()
    {
        var runtime = Street(out var car);
        // From the far side of the pillar back toward the car: the pillar is in the way of an ordinary ray.
        var origin = new Vector3(10, 1.5f, 0);
        Assert.True(runtime.Physics.Raycast(origin, -Vector3.UnitX, out var first));
        Assert.Equal("Pillar", first.Collider.Name);

        // Tests this one body only, so the pillar standing in between does not block the ray.
        Assert.True(PhysicsWorld.RaycastBody(car, origin, -Vector3.UnitX, out var hit));
        Assert.Same(car, hit.Body);
        // From x = 10 to the car's side at x = 1 is 9 m.
        Assert.Equal(9f, hit.Distance, 2);
        Assert.True(hit.Normal.X > 0.99f, $"normal {hit.Normal}");
        Assert.False(PhysicsWorld.RaycastBody(car, origin, Vector3.UnitX, out _));
        // A limit of 8 m ends the ray 1 m short of the car; the check before it points the ray
        // away from the car.
        Assert.False(PhysicsWorld.RaycastBody(car, origin, -Vector3.UnitX, out _, 8f));
    }
}
