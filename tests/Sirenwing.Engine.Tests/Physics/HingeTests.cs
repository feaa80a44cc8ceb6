/*
 * Swings a box on a HingeJoint anchored to the world and checks it after each step, so a brief
 * stretch or sideways drift fails too. The pivot is the bob's start plus the anchor, (0, 10, 0).
 */
using System.Numerics;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;

namespace Sirenwing.Engine.Tests.Physics;

public sealed class HingeTests
{
    [Fact]
    public void A_hinged_pendulum_swings_about_its_axis_and_keeps_its_length()
    {
        PhysicsBody bob = null!;
        var runtime = Stepped.Start(s =>
        {
            bob = s.Box("Bob", new Vector3(0, 8, 0), new Vector3(0.3f, 0.3f, 0.3f));
            // Hinge 2 m above the bob, turning about the world Z axis.
            bob.GameObject.AddComponent<HingeJoint>(j => { j.Anchor = new Vector3(0, 2, 0); j.Axis = Vector3.UnitZ; });
        });
        bob.Velocity = new Vector3(3, 0, 0);
        var highest = 0f;
        for (var i = 0; i < 100; i++)
        {
            runtime.Steps(1);
            var arm = bob.Transform.Position - new Vector3(0, 10, 0);
            Assert.InRange(arm.Length(), 1.95f, 2.05f);
            Assert.InRange(bob.Transform.Position.Z, -0.01f, 0.01f);
            highest = MathF.Max(highest, bob.Transform.Position.Y);
        }
        // A 3 m/s push can lift the bob by about v²/2g = 0.46 m, to roughly 8.46; 8.3 leaves room
        // for losses.
        Assert.True(highest > 8.3f, "the push should swing it up");
    }
}
