/*
 * Checks that collider shapes follow their settings and their object's transform. Two tests drop a
 * body for two seconds and compare its resting height with the shape's expected extent; the third
 * casts a ray at a tilted mesh. A wrong axis, scale or rotation shows up as a wrong height or
 * normal.
 */
using System.Numerics;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Testing;

namespace Sirenwing.Engine.Tests.Physics;

public sealed class ShapeTests
{
    [Theory]
    [InlineData(0, 0.4f)] // lying along X: rests on its radius
    [InlineData(1, 1.5f)] // standing: rests on its cap, half its height up
    [InlineData(2, 0.4f)]
    public void A_capsule_rests_on_the_ground_by_its_axis(int direction, float restHeight)
    {
        PhysicsBody body = null!;
        var runtime = Stepped.Start(s =>
        {
            s.Ground();
            var o = s.CreateObject("Capsule");
            o.Transform.Position = new Vector3(0, 3, 0);
            o.AddComponent<CapsuleCollider>(c => { c.Radius = 0.4f; c.Height = 3; c.Direction = direction; });
            // Without frozen rotation the standing capsule could topple and end at the height of a
            // lying one.
            body = o.AddComponent<PhysicsBody>(b => b.FreezeRotation = true);
        });
        runtime.RunSeconds(2f, PhysicsFixtures.Step);
        // The range is lopsided: the body may sink 15 mm into the ground but float only 5 mm above
        // its ideal height.
        Assert.InRange(body.Transform.Position.Y, restHeight - 0.015f, restHeight + 0.005f);
    }

    [Fact]
    public void A_sphere_scaled_with_its_object_rests_on_its_scaled_radius()
    {
        PhysicsBody body = null!;
        var runtime = Stepped.Start(s =>
        {
            s.Ground();
            var o = s.CreateObject("Ball");
            o.Transform.Position = new Vector3(0, 3, 0);
            o.Transform.LocalScale = new Vector3(2, 2, 2);
            o.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
            body = o.AddComponent<PhysicsBody>();
        });
        runtime.RunSeconds(2f, PhysicsFixtures.Step);
        // Radius 0.5 times scale 2 gives a resting height of 1.
        Assert.InRange(body.Transform.Position.Y, 0.985f, 1.005f);
    }

    [Fact]
    public void A_ramp_mesh_turned_with_its_object_is_hit_where_the_turn_puts_it()
    {
        var runtime = Stepped.Start(s =>
        {
            var ramp = s.CreateObject("Ramp");
            ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 6); // rises toward +Z
            ramp.AddComponent<MeshCollider>(m => m.Mesh = Primitives.Plane(10, 10));
        });
        Assert.True(runtime.Physics.Raycast(new Vector3(0.3f, 20, 2), -Vector3.UnitY, out var hit));
        // On a 30° slope through the origin, the height at z = 2 is 2 · tan 30° ≈ 1.155, and the
        // normal's upward part is cos 30° ≈ 0.866.
        Assert.Equal(2 * MathF.Tan(MathF.PI / 6), hit.Point.Y, 3);
        Assert.Equal(MathF.Cos(MathF.PI / 6), hit.Normal.Y, 3);
    }
}
