/*
 * Tests when bodies fall asleep, what wakes them, and how damping slows them. TumbledCrates
 * supplies the settling scene for the first two tests, which run six seconds before reading
 * IsAwake. The others use a single box: one launched from sleep at a thin wall, one gliding freely
 * to measure the loss of speed per step.
 */
using System.Numerics;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;

namespace Sirenwing.Engine.Tests.Physics;

public sealed class SleepTests
{
    /// <summary>Five crates dropped turned, so they tumble and land with some spin left, as crates in a level do.</summary>
    private static (Runtime Runtime, List<PhysicsBody> Crates) TumbledCrates(float angularDamping)
    {
        var crates = new List<PhysicsBody>();
        var runtime = Stepped.Start(s =>
        {
            s.Ground();
            for (var i = 0; i < 5; i++)
            {
                // Crates are 3 m apart and start at heights from 2 to 6 m, so they land at
                // different times and have room to tumble separately.
                var crate = s.Box($"Crate{i}", new Vector3(i * 3f, 2f + i, 0), mass: 20);
                crate.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f * i, 0.5f, 0.7f);
                crate.AngularDamping = angularDamping;
                crates.Add(crate);
            }
        });
        return (runtime, crates);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.05f)] // the default drag
    [InlineData(2f)]
    public void Tumbled_crates_fall_asleep_whatever_their_drag(float angularDamping)
    {
        var (runtime, crates) = TumbledCrates(angularDamping);

        runtime.RunSeconds(6f, PhysicsFixtures.Step);

        Assert.All(crates, c => Assert.False(c.IsAwake, $"{c.Name} still awake, spinning at {c.AngularVelocity}"));
    }

    [Fact]
    public void A_sleeping_crate_wakes_when_hit_and_sleeps_again_once_at_rest()
    {
        var (runtime, crates) = TumbledCrates(0.05f);
        runtime.RunSeconds(6f, PhysicsFixtures.Step);
        var target = crates[2];
        Assert.False(target.IsAwake);
        var before = target.Transform.Position;

        var ball = runtime.CurrentScene!.CreateObject("Ball");
        // The ball approaches along Z while the crates are lined up along X, so only the target is
        // in its path.
        ball.Transform.Position = before + new Vector3(0, 0.2f, -6f);
        ball.AddComponent<SphereCollider>(c => c.Radius = 0.4f);
        var body = ball.AddComponent<PhysicsBody>(b => b.Mass = 30);
        body.UseGravity = false;
        body.Velocity = new Vector3(0, 0, 12f);
        // The ball needs a little over 0.4 s to cover the gap at 12 m/s. Stopping at 0.8 s catches
        // the crate before it has had time to settle again.
        runtime.RunSeconds(0.8f, PhysicsFixtures.Step);

        Assert.True(target.IsAwake, "the hit wakes it");
        Assert.True(Vector3.Distance(before, target.Transform.Position) > 0.2f, $"the hit moves it (at {target.Transform.Position})");

        // With the ball gone, nothing is left to keep pushing the crate while it comes to rest.
        ball.Destroy();
        runtime.RunSeconds(6f, PhysicsFixtures.Step);
        Assert.False(target.IsAwake);
    }

    [Fact]
    public void A_sleeping_crate_launched_at_a_thin_wall_is_swept_from_its_first_step()
    {
        PhysicsBody crate = null!;
        var runtime = Stepped.Start(s =>
        {
            s.Ground();
            crate = s.Box("Crate", new Vector3(0, 0.5f, 0));
            var wall = s.CreateObject("Wall");
            wall.Transform.Position = new Vector3(2.5f, 1, 0);
            wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.1f, 2, 4));
        });
        runtime.RunSeconds(3f, PhysicsFixtures.Step);
        Assert.False(crate.IsAwake);

        // The crate is still asleep here and WakeUp is not called, so setting the velocity has to
        // be enough. Its front face is only 1.95 m from the wall.
        crate.Velocity = new Vector3(150f, 0, 0); // 3 m a step: past the wall in one step unless swept
        runtime.Steps(5);

        Assert.True(crate.Transform.Position.X < 2.5f, $"went through the wall to {crate.Transform.Position}");
    }

    /// <summary>
    /// Each step keeps 1 - damping · 0.02 of the speed: 0.99 for 0.5 and 0.9 for 5. After ten
    /// steps, 10 m/s becomes about 9.04 and 3.49.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(0.5f, 10f * 0.99f * 0.99f * 0.99f * 0.99f * 0.99f * 0.99f * 0.99f * 0.99f * 0.99f * 0.99f)]
    [InlineData(5f, 10f * 0.9f * 0.9f * 0.9f * 0.9f * 0.9f * 0.9f * 0.9f * 0.9f * 0.9f * 0.9f)]
    public void Drag_takes_its_share_of_the_speed_every_step(float linearDamping, float speedAfterTenSteps)
    {
        PhysicsBody body = null!;
        var runtime = Stepped.Start(s =>
        {
            // There is no ground and gravity is off, so damping is the only thing that slows the
            // puck.
            body = s.Box("Puck", new Vector3(0, 5, 0));
            body.UseGravity = false;
            body.LinearDamping = linearDamping;
        });
        body.Velocity = new Vector3(10f, 0, 0);

        runtime.Steps(10);

        Assert.Equal(speedAfterTenSteps, body.Velocity.X, 0.05f);
    }
}
