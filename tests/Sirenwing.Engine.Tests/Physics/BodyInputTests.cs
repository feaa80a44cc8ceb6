/*
 * Feeds NaN and infinity to a resting box through its position, velocity and force, then checks
 * that the log reports it and the box still rests at half its height above the ground.
 */
using System.Numerics;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;

namespace Sirenwing.Engine.Tests.Physics;

public sealed class BodyInputTests
{
    [Fact]
    public void A_placement_that_is_not_a_number_is_reported_and_the_body_carries_on_from_where_it_was()
    {
        PhysicsBody box = null!;
        var runtime = Stepped.Start(s =>
        {
            s.Ground();
            box = s.Box("Crate", new Vector3(0, 0.5f, 0));
        });
        runtime.RunSeconds(3f, PhysicsFixtures.Step);
        // The box must be asleep first, so the bad values reach a body that the simulation has set
        // aside.
        Assert.False(box.IsAwake);

        box.Transform.Position = new Vector3(float.NaN, 1, 0);
        box.Velocity = new Vector3(float.NaN, 0, 0);
        box.AddForce(new Vector3(float.PositiveInfinity, 0, 0));
        runtime.Steps(5);

        Assert.True(runtime.Log.Contains("not a number"));
        Assert.True(PhysicsBody.IsFinite(box.Transform.Position), $"at {box.Transform.Position}");
        Assert.InRange(box.Transform.Position.Y, 0.48f, 0.52f);
    }
}
