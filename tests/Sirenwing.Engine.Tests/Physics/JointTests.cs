/*
 * Tests joints under load: they hold below their break force, break once above it, and carry one
 * body along with another. Hanging builds the shared scene for the two break-force theories, which
 * run the same checks on FixedJoint and HingeJoint. The limits are chosen on either side of the
 * weight's steady pull.
 */
using System.Numerics;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;

namespace Sirenwing.Engine.Tests.Physics;

public sealed class JointTests
{
    /// <summary>A 10 kg box hanging from the world by a joint at its top face: about 98 N on the joint.</summary>
    private static (Runtime Runtime, PhysicsBody Weight, EventRecorder Recorder) Hanging<TJoint>(float breakForce) where TJoint : Joint, new()
    {
        // Assigned inside the Start callback, which has to run before the return reads them.
        PhysicsBody weight = null!;
        EventRecorder recorder = null!;
        var runtime = Stepped.Start(s =>
        {
            weight = s.Box("Weight", new Vector3(0, 10, 0), mass: 10);
            weight.GameObject.AddComponent<TJoint>(j => { j.Anchor = new Vector3(0, 0.5f, 0); j.BreakForce = breakForce; });
            recorder = weight.GameObject.AddComponent<EventRecorder>();
        });
        return (runtime, weight, recorder);
    }

    [Theory]
    [InlineData(typeof(FixedJoint))]
    [InlineData(typeof(HingeJoint))]
    public void A_joint_holds_below_its_break_force(Type kind)
    {
        // 150 N is well over the steady load, leaving room for a jolt as the joint takes up the
        // weight.
        var (runtime, weight, recorder) = kind == typeof(FixedJoint) ? Hanging<FixedJoint>(150) : Hanging<HingeJoint>(150);
        runtime.RunSeconds(3f, PhysicsFixtures.Step);
        Assert.Empty(recorder.JointBreaks);
        Assert.InRange(weight.Transform.Position.Y, 9.95f, 10.05f);
        var joint = weight.GetComponent<Joint>()!;
        Assert.False(joint.IsBroken);
        Assert.InRange(joint.CurrentForce, 90f, 106f);
    }

    [Theory]
    [InlineData(typeof(FixedJoint))]
    [InlineData(typeof(HingeJoint))]
    public void A_joint_breaks_above_its_break_force_reporting_the_force_once(Type kind)
    {
        var (runtime, weight, recorder) = kind == typeof(FixedJoint) ? Hanging<FixedJoint>(60) : Hanging<HingeJoint>(60);
        runtime.RunSeconds(2f, PhysicsFixtures.Step);
        // Single fails on a second report, so the joint has to stay silent through the rest of the
        // fall.
        var force = Assert.Single(recorder.JointBreaks);
        Assert.True(force > 60f, $"broke at {force} N");
        Assert.True(weight.GetComponent<Joint>()!.IsBroken);
        // The scene has no ground. Two seconds of free fall is about 19.6 m, enough to carry the
        // weight from y = 10 to below zero.
        Assert.True(weight.Transform.Position.Y < 0, "the weight falls once free");
    }

    [Fact]
    public void A_fixed_joint_carries_a_second_body()
    {
        PhysicsBody top = null!, bottom = null!;
        var runtime = Stepped.Start(s =>
        {
            top = s.Box("Top", new Vector3(0, 10, 0));
            top.IsKinematic = true;
            // The boxes end at y = 9.5 and 9.4, so a 0.1 m gap keeps them apart and only the joint
            // can hold the lower one up.
            bottom = s.Box("Bottom", new Vector3(0, 8.9f, 0));
            bottom.GameObject.AddComponent<FixedJoint>(j => j.ConnectedBody = top);
        });
        for (var i = 1; i <= 50; i++)
        {
            // Moving 0.1 m a step ends at x = 5; the lower bound of 4.8 lets the carried box trail
            // by up to two steps.
            top.MovePosition(new Vector3(i * 0.1f, 10, 0));
            runtime.Steps(1);
        }
        Assert.InRange(bottom.Transform.Position.X, 4.8f, 5.1f);
        Assert.InRange(bottom.Transform.Position.Y, 8.8f, 9f);
    }
}
