/*
 * Tests the ray and overlap queries of runtime.Physics against mesh, box and capsule colliders.
 * The scenes are built in Stepped.Start and queried without running steps, so expected hits follow
 * directly from the placed geometry. BridgeScene is shared by the tests on hit details, distance
 * limits and misses; the others build their own scenes for triggers, ignored bodies, rays starting
 * inside a shape and changes made between queries.
 */
using System.Numerics;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Testing;

namespace Sirenwing.Engine.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>A flat ground mesh at y = 0 and a 20 m × 1 m × 6 m bridge deck (mesh) whose top is at y = 8.</summary>
    private static Runtime BridgeScene(out GameObject deck)
    {
        // A lambda cannot capture an out parameter, so the bridge goes through a local and is
        // copied to deck after Start has run the callback.
        GameObject bridge = null!;
        var runtime = Stepped.Start(s =>
        {
            var ground = s.CreateObject("Ground");
            ground.AddComponent<MeshCollider>(m => m.Mesh = Primitives.Plane(200, 200));
            bridge = s.CreateObject("Bridge");
            bridge.Transform.Position = new Vector3(0, 7.5f, 0);
            bridge.Transform.LocalScale = new Vector3(20, 1, 6);
            bridge.AddComponent<MeshCollider>(m => m.Mesh = Primitives.Cube());
        });
        deck = bridge;
        return runtime;
    }

    [Fact]
    public void A_downward_ray_from_a_jet_above_a_bridge_hits_the_deck_not_the_ground_with_an_up_normal()
    {
        var runtime = BridgeScene(out var deck);

        Assert.True(runtime.Physics.Raycast(new Vector3(2, 40, 1), Vector3.UnitY * -1, out var hit));

        Assert.Same(deck, hit.Collider.GameObject);
        Assert.Equal(8f, hit.Point.Y, 3);
        // From y = 40 down to the deck top at 8.
        Assert.Equal(32f, hit.Distance, 3);
        Assert.True(Vector3.Dot(hit.Normal, Vector3.UnitY) > 0.999f, $"normal {hit.Normal}");
        Assert.Null(hit.Body);
    }

    [Fact]
    public void Beside_the_bridge_the_ray_reaches_the_ground()
    {
        var runtime = BridgeScene(out _);
        // The deck reaches only x = 10, so a ray at x = 50 passes it by.
        Assert.True(runtime.Physics.Raycast(new Vector3(50, 40, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("Ground", hit.Collider.Name);
        Assert.Equal(0f, hit.Point.Y, 3);
    }

    /// <summary>
    /// The deck is 32 m below the origin, so 31.9 and 32.1 sit just on either side of it. Infinity
    /// has to work as a limit too.
    /// </summary>
    [Theory]
    [InlineData(10f, false)]
    [InlineData(31.9f, false)]
    [InlineData(32.1f, true)]
    [InlineData(float.PositiveInfinity, true)]
    public void The_maximum_distance_limits_the_ray(float maxDistance, bool hits)
    {
        var runtime = BridgeScene(out _);
        Assert.Equal(hits, runtime.Physics.Raycast(new Vector3(0, 40, 0), -Vector3.UnitY, out _, maxDistance));
    }

    [Fact]
    public void Nothing_hit_is_a_plain_false()
    {
        var runtime = BridgeScene(out _);
        // Both colliders lie below the origin, so an upward ray meets nothing and the hit comes
        // back with a null collider.
        Assert.False(runtime.Physics.Raycast(new Vector3(0, 40, 0), Vector3.UnitY, out var hit));
        Assert.Null(hit.Collider);
        // A zero direction cannot be normalised; the query has to answer false for it.
        Assert.False(runtime.Physics.Raycast(new Vector3(0, 40, 0), Vector3.Zero, out _));
    }

    [Fact]
    public void Triggers_are_skipped_unless_asked_for_and_the_ignored_body_is_looked_through()
    {
        PhysicsBody self = null!;
        var runtime = Stepped.Start(s =>
        {
            s.Ground();
            s.Zone("Zone", new Vector3(0, 5, 0), new Vector3(4, 2, 4));
            self = s.Box("Self", new Vector3(0, 10, 0));
            self.IsKinematic = true;
        });
        var origin = new Vector3(0, 10, 0);

        // The ray starts at y = 13, above Self, whose top is at 10.5. Below it come the zone's top
        // at 6 and the ground at 0, so each later call peels off one layer.
        Assert.True(runtime.Physics.Raycast(origin + Vector3.UnitY * 3, -Vector3.UnitY, out var first));
        Assert.Equal("Self", first.Collider.Name);
        Assert.Same(self, first.Body);

        // Ignoring Self lets the ray through its box, and the zone is passed over because
        // hitTriggers is left at its default.
        Assert.True(runtime.Physics.Raycast(origin + Vector3.UnitY * 3, -Vector3.UnitY, out var past, ignore: self));
        Assert.Equal("Ground", past.Collider.Name);

        Assert.True(runtime.Physics.Raycast(origin + Vector3.UnitY * 3, -Vector3.UnitY, out var zone, hitTriggers: true, ignore: self));
        Assert.Equal("Zone", zone.Collider.Name);
        // The zone's centre at 5 plus half its height of 2.
        Assert.Equal(6f, zone.Point.Y, 3);
    }

    [Fact]
    public void A_ray_that_starts_inside_a_shape_looks_past_it_for_the_next_surface()
    {
        var runtime = Stepped.Start(s =>
        {
            s.Ground();
            var block = s.CreateObject("Block");
            block.Transform.Position = new Vector3(0, 5, 0);
            block.AddComponent<BoxCollider>(b => b.Size = new Vector3(2, 2, 2));
        });

        // The origin is the block's centre, 1 m from its bottom face, yet that face must not count
        // as a hit.
        Assert.True(runtime.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit));

        Assert.Equal("Ground", hit.Collider.Name);
        Assert.Equal(Vector3.UnitY, hit.Normal);
        Assert.True(float.IsFinite(hit.Point.Y));
    }

    [Fact]
    public void A_ray_sees_a_collider_switched_off_or_moved_this_frame_as_it_is_now()
    {
        GameObject jetModel = null!;
        var runtime = Stepped.Start(s =>
        {
            s.Ground();
            jetModel = s.CreateObject("JetModel");
            jetModel.Transform.Position = new Vector3(0, 40, 0);
            // Direction 2 lays the capsule along Z, so its upper side is one radius above the
            // centre, at y = 41. Standing up, it would reach 43.
            jetModel.AddComponent<CapsuleCollider>(c => { c.Radius = 1; c.Height = 6; c.Direction = 2; });
        });
        var from = new Vector3(0, 45, 0);

        Assert.True(runtime.Physics.Raycast(from, -Vector3.UnitY, out var hit));
        Assert.Equal("JetModel", hit.Collider.Name);
        Assert.Equal(41f, hit.Point.Y, 2);

        // No step runs between this change and the next ray, so the query itself has to pick up
        // the current state. The same goes for the move below.
        jetModel.GetComponent<CapsuleCollider>()!.Enabled = false;
        Assert.True(runtime.Physics.Raycast(from, -Vector3.UnitY, out hit));
        Assert.Equal("Ground", hit.Collider.Name);

        jetModel.GetComponent<CapsuleCollider>()!.Enabled = true;
        jetModel.Transform.Position = new Vector3(0, 20, 0);
        Assert.True(runtime.Physics.Raycast(from, -Vector3.UnitY, out hit));
        Assert.Equal(21f, hit.Point.Y, 2);
    }

    [Fact]
    public void Overlap_queries_find_the_colliders_inside()
    {
        var runtime = Stepped.Start(s =>
        {
            s.Ground();
            s.Box("Near", new Vector3(0, 0.5f, 0));
            s.Box("Far", new Vector3(10, 0.5f, 0));
        });
        // The sphere's lowest point is y = 0.5: inside Near, whose top is at 1, but half a metre
        // clear of the ground.
        var names = runtime.Physics.OverlapSphere(new Vector3(0, 1.5f, 0), 1f).Select(c => c.Name).ToArray();
        Assert.Equal(["Near"], names);
        // Even read as full sizes, the box spans x from -1 to 11 and y from -0.1 to 0.7, touching
        // the ground and both boxes. The comparison also fixes the result order, here the order of
        // creation.
        var boxed = runtime.Physics.OverlapBox(new Vector3(5, 0.3f, 0), new Vector3(12, 0.8f, 1), Quaternion.Identity).Select(c => c.Name);
        Assert.Equal(["Ground", "Near", "Far"], boxed);
    }
}
