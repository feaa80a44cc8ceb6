/*
 * Checks that an animator finds humanoid bones among plain objects and bends an arm so that the
 * hand meets a goal. Person builds the skeleton, an animator and a HandPull on one root. When a
 * frame runs, the animator calls HandPull's OnAnimatorIk, which hands over the goal and its
 * weight, and the arm is solved after that. The tests then read bone positions in world space and
 * compare them with the goal or with the arm's reach of 0.6 m.
 */
using System.Numerics;
using Sirenwing.Engine.Animation;
using Sirenwing.Engine.Testing;

namespace Sirenwing.Engine.Tests.Animation;

public sealed class HumanoidIkTests
{
    /// <summary>Pulls the right hand to a goal from the animator's IK pass, as a level's hand-pull component does.</summary>
    private sealed class HandPull : Component
    {
        public Vector3 Goal { get; set; }
        public float Weight { get; set; } = 1f;
        /// <summary>
        /// Lets a test tell a callback that never ran from a solve that went wrong.
        /// </summary>
        public int Passes { get; private set; }

        /// <summary>
        /// Weight and goal are handed over again on every pass, so a change to either property
        /// counts from the next pass on. The animator is looked up on the same object, so both
        /// components must sit together.
        /// </summary>
        protected internal override void OnAnimatorIk(int layer)
        {
            Passes++;
            var animator = GetComponent<Animator>()!;
            animator.SetIkPositionWeight(IkGoal.RightHand, Weight);
            animator.SetIkPosition(IkGoal.RightHand, Goal);
        }
    }

    // A torso with a right arm of two 0.3 m bones hanging slightly bent, shoulder at (0.2, 1.5, 0).
    private static (Runtime Runtime, Animator Animator, HandPull Pull) Person(Vector3 goal, float weight = 1f, bool straight = false)
    {
        Animator animator = null!;
        HandPull pull = null!;
        var runtime = Stepped.Start(s =>
        {
            var root = s.CreateObject("Person");
            var hips = s.CreateObject("Hips", root);
            hips.Transform.LocalPosition = new Vector3(0, 1f, 0);
            var chest = s.CreateObject("Chest", hips);
            chest.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
            var upper = s.CreateObject("RightUpperArm", chest);
            upper.Transform.LocalPosition = new Vector3(0.2f, 0, 0);
            var lower = s.CreateObject("RightLowerArm", upper);
            lower.Transform.LocalPosition = new Vector3(0, -0.3f, 0);
            // The two turns give the arm a bend at the elbow for the solver to follow. With
            // straight set, the bones hang in one line from 1.5 down to 0.9 and show no direction
            // to bend in, a case the solver must handle too.
            if (!straight) upper.Transform.LocalEulerAngles = new Vector3(-10, 0, 0);
            var hand = s.CreateObject("RightHand", lower);
            hand.Transform.LocalPosition = new Vector3(0, -0.3f, 0);
            if (!straight) lower.Transform.LocalEulerAngles = new Vector3(-30, 0, 0);
            // The controller has no states, so no clip poses the arm; the IK pass must run all the
            // same.
            animator = root.AddComponent<Animator>(a => a.Controller = new AnimatorController());
            pull = root.AddComponent<HandPull>(p => { p.Goal = goal; p.Weight = weight; });
        });
        return (runtime, animator, pull);
    }

    [Fact]
    public void Bones_are_found_by_their_names_on_a_rig_of_objects()
    {
        // No frame is run, so the bones must be found from the object names as soon as the scene
        // has started. A bone with no matching object gives null.
        var (_, animator, _) = Person(Vector3.Zero, weight: 0f);
        Assert.Equal("RightLowerArm", animator.GetBoneTransform(HumanBone.RightLowerArm)!.GameObject.Name);
        Assert.Equal("RightHand", animator.GetBoneTransform(HumanBone.RightHand)!.GameObject.Name);
        Assert.Equal("Chest", animator.GetBoneTransform(HumanBone.Chest)!.GameObject.Name);
        Assert.Null(animator.GetBoneTransform(HumanBone.LeftFoot));
    }

    /// <summary>
    /// The goals lie 0.40 to 0.47 m from the shoulder, well within reach. The last is the hardest:
    /// it lies straight below the shoulder on the line of a straight arm, so the elbow must leave
    /// that line to bring the hand up from 0.9 to 1.1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.3f, 0.3f, false)]
    [InlineData(0.2f, 1.5f, 0.45f, false)]
    [InlineData(-0.1f, 1.2f, 0.2f, false)]
    [InlineData(0.2f, 1.9f, 0.1f, false)]
    [InlineData(0.6f, 1.6f, 0.1f, true)]
    [InlineData(0.2f, 1.1f, 0.0f, true)]
    public void The_ik_pass_brings_the_hand_within_a_centimetre_of_a_reachable_goal(float x, float y, float z, bool straight)
    {
        var goal = new Vector3(x, y, z);
        var (runtime, animator, pull) = Person(goal, straight: straight);
        runtime.RunFrames(1);
        Assert.True(pull.Passes >= 1);
        var hand = animator.GetBoneTransform(HumanBone.RightHand)!.Position;
        Assert.True(Vector3.Distance(hand, goal) < 0.01f, $"hand at {hand}, goal {goal}");
        // The bones keep their lengths.
        var upper = animator.GetBoneTransform(HumanBone.RightUpperArm)!.Position;
        var lower = animator.GetBoneTransform(HumanBone.RightLowerArm)!.Position;
        Assert.Equal(0.3f, Vector3.Distance(upper, lower), 1e-3f);
        Assert.Equal(0.3f, Vector3.Distance(lower, hand), 1e-3f);
    }

    [Fact]
    public void A_goal_out_of_reach_stretches_the_arm_toward_it()
    {
        // The goal is 1.8 m from the shoulder along x, three times the reach, so the hand should
        // end near (0.8, 1.5, 0).
        var goal = new Vector3(2f, 1.5f, 0f);
        var (runtime, animator, _) = Person(goal);
        runtime.RunFrames(1);
        var shoulder = animator.GetBoneTransform(HumanBone.RightUpperArm)!.Position;
        var hand = animator.GetBoneTransform(HumanBone.RightHand)!.Position;
        Assert.Equal(0.6f, Vector3.Distance(shoulder, hand), 1e-3f);
        // A dot product above 0.999 allows the arm to be off by about 2.5 degrees.
        Assert.True(Vector3.Dot(Vector3.Normalize(hand - shoulder), Vector3.UnitX) > 0.999f);
    }

    [Fact]
    public void Weight_zero_leaves_the_pose_alone()
    {
        var (runtime, animator, _) = Person(new Vector3(0.5f, 1.3f, 0.3f), weight: 0f);
        // The goal is within reach and the callback still sets it, so the weight alone must keep
        // the hand where it was, with exact equality and not merely close to it.
        var before = animator.GetBoneTransform(HumanBone.RightHand)!.Position;
        runtime.RunFrames(2);
        Assert.Equal(before, animator.GetBoneTransform(HumanBone.RightHand)!.Position);
    }
}
