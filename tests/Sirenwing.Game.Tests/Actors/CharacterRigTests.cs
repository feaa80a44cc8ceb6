/*
 * Checks two components that adjust a person's arm on top of the animated pose: AimScript, which
 * points the right forearm at a target, and IKHandling, which brings the right hand to one. Each
 * test builds a person, attaches the component with its target, steps frames and then measures the
 * bones' world positions and directions.
 */
using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Animation;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Actors;

namespace Sirenwing.Game.Tests.Actors;

public sealed class CharacterRigTests
{
    [Theory]
    [InlineData(5f, 1.5f, 3f)]
    [InlineData(-2f, 4f, -1f)]
    [InlineData(0f, 0.2f, 6f)]
    public void With_no_offset_the_forearm_points_straight_at_the_target_whatever_the_clip_does(float x, float y, float z)
    {
        Transform forearm = null!;
        GameObject target = null!;
        var rt = Stepped.Start(s =>
        {
            var person = PersonModel.Build(s, null, 1, PersonPose.Walking);
            target = s.CreateObject("Target");
            target.Transform.Position = new Vector3(x, y, z);
            person.AddComponent<AimScript>(a => a.Target = target.Transform);
            forearm = person.GetComponent<Animator>()!.GetBoneTransform(HumanBone.RightLowerArm)!;
        });
        // Checked after each frame, because the walking clip keeps moving the arm and the aim has
        // to hold in each pose. A dot product of 0.9999 allows about 0.8° of error.
        for (var i = 0; i < 30; i++)
        {
            rt.RunFrames(1);
            var toTarget = Vector3.Normalize(target.Transform.Position - forearm.Position);
            Assert.True(Vector3.Dot(forearm.Forward, toTarget) > 0.9999f, $"frame {i}: forearm forward {forearm.Forward}, target {toTarget}");
        }
    }

    [Fact]
    public void An_offset_turns_the_aimed_forearm_further_about_its_own_axes()
    {
        Transform forearm = null!;
        var rt = Stepped.Start(s =>
        {
            var person = PersonModel.Build(s, null, 1);
            var target = s.CreateObject("Target");
            target.Transform.Position = new Vector3(0, 1.4f, 10);
            person.AddComponent<AimScript>(a =>
            {
                a.Target = target.Transform;
                // A yaw of 90° carries forward from +Z to +X and right from +X to −Z, which is why
                // the test measures the bone's right side.
                a.Offset = new Vector3(0, 90, 0);
            });
            forearm = person.GetComponent<Animator>()!.GetBoneTransform(HumanBone.RightLowerArm)!;
        });
        rt.RunFrames(2);
        var toTarget = Vector3.Normalize(new Vector3(0, 1.4f, 10) - forearm.Position);
        // A quarter turn about the bone's own up axis: its right side now faces the other way from the target.
        Assert.True(Vector3.Dot(forearm.Right, toTarget) < -0.999f);
    }

    [Fact]
    public void The_right_hand_is_pulled_onto_a_target_within_reach_and_the_left_is_left_alone()
    {
        Animator animator = null!;
        GameObject target = null!;
        var rt = Stepped.Start(s =>
        {
            var person = PersonModel.Build(s, null, 2);
            animator = person.GetComponent<Animator>()!;
            target = s.CreateObject("Target");
            person.AddComponent<IKHandling>(h => h.IKTarget = target.Transform);
        });
        // One frame is run first, so that the shoulder and the left hand are measured on a posed
        // skeleton.
        rt.RunFrames(1);
        var shoulder = animator.GetBoneTransform(HumanBone.RightUpperArm)!.Position;
        // The offset is about 0.42 long, which keeps the target within the arm's reach; a target
        // too far away could not be met to within 0.02.
        target.Transform.Position = shoulder + new Vector3(0.1f, -0.2f, 0.35f);
        var leftBefore = animator.GetBoneTransform(HumanBone.LeftHand)!.Position;
        rt.RunFrames(2);
        Assert.True(Vector3.Distance(animator.GetBoneTransform(HumanBone.RightHand)!.Position, target.Transform.Position) < 0.02f);
        Assert.Equal(1f, animator.GetIkPositionWeight(IkGoal.RightHand));
        // The looser 0.05 leaves room for the small movement of the pose itself between the two
        // measurements.
        Assert.True(Vector3.Distance(animator.GetBoneTransform(HumanBone.LeftHand)!.Position, leftBefore) < 0.05f);
    }
}
