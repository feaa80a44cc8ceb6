/*
 * Drives an animator through a real runtime one fixed step at a time and checks which state it is
 * in and where its clip has put a child object. Most tests get their scene from Rig, which builds
 * a model with a wing child and the two-state controller of WingController; the exit-time and
 * active-flag tests build their own controllers. A test sets a parameter, runs a number of frames
 * and then reads the state and the pose, so frame counts stand for tenths of a second of
 * animation.
 */
using System.Numerics;
using Sirenwing.Engine.Animation;
using Sirenwing.Engine.Testing;

namespace Sirenwing.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    private const float Frame = 0.1f;

    // "Wing" folds out from y = 0 to y = 1 over one second while "isOut" is true, and back while it is false.
    private static AnimatorController WingController()
    {
        // A single key is enough to hold a pose: while this clip plays, the wing is put at y = 0
        // and no time needs to pass.
        var folded = new AnimationClip("Folded").Position("Wing", (0f, Vector3.Zero));
        var unfold = new AnimationClip("Unfold").Linear("Wing", AnimatedProperty.PositionX, (0f, Vector3.Zero), (1f, Vector3.UnitY));
        return AnimatorController.Toggle("isOut", "Folded", folded, "Out", unfold);
    }

    /// <summary>
    /// The locals are filled inside the scene callback, so Stepped.Start has to run it before
    /// returning or the tuple would hold nulls. The configure action runs after the controller is
    /// set and can therefore override it.
    /// </summary>
    private static (Runtime Runtime, Animator Animator, Transform Wing) Rig(Action<Animator>? configure = null)
    {
        Animator animator = null!;
        Transform wing = null!;
        var runtime = Stepped.Start(s =>
        {
            var root = s.CreateObject("Model");
            wing = s.CreateObject("Wing", root).Transform;
            animator = root.AddComponent<Animator>(a => { a.Controller = WingController(); configure?.Invoke(a); });
        });
        return (runtime, animator, wing);
    }

    [Fact]
    public void A_bool_moves_the_state_machine_and_its_clip_poses_the_child()
    {
        var (runtime, animator, wing) = Rig();
        runtime.RunFrames(3, Frame);
        Assert.True(animator.IsInState("Folded"));
        Assert.Equal(0f, wing.LocalPosition.Y);

        animator.SetBool("isOut", true);
        // The frame that takes the transition already counts toward the new clip: 5 frames of 0.1
        // s give y = 0.5, not 0.4.
        runtime.RunFrames(5, Frame);
        Assert.True(animator.IsInState("Out"));
        Assert.Equal(0.5f, wing.LocalPosition.Y, 1e-4f);

        // Now 1.5 s into a clip of 1 s that does not loop, so the wing stays on the last key.
        runtime.RunFrames(10, Frame);
        Assert.Equal(1f, wing.LocalPosition.Y, 1e-4f);

        animator.SetBool("isOut", false);
        // One frame is enough to go back. There is no blend and no reverse playback: the wing
        // drops from 1 straight to the folded pose.
        runtime.RunFrames(1, Frame);
        Assert.True(animator.IsInState("Folded"));
        Assert.Equal(0f, wing.LocalPosition.Y);
    }

    [Fact]
    public void Switching_the_object_on_again_restarts_it_with_parameters_at_their_defaults()
    {
        var (runtime, animator, wing) = Rig();
        animator.SetBool("isOut", true);
        runtime.RunFrames(20, Frame);
        Assert.Equal(1f, wing.LocalPosition.Y, 1e-4f);

        animator.GameObject.SetActive(false);
        runtime.RunFrames(2, Frame);
        // No frame runs between this call and the checks, so parameters, state, state time and the
        // wing's pose must all be reset by the time SetActive returns.
        animator.GameObject.SetActive(true);

        Assert.False(animator.GetBool("isOut"));
        Assert.True(animator.IsInState("Folded"));
        Assert.Equal(0f, wing.LocalPosition.Y);
        Assert.Equal(0f, animator.StateTime);
    }

    [Fact]
    public void Speed_zero_freezes_the_pose_where_it_is()
    {
        var (runtime, animator, wing) = Rig();
        animator.SetBool("isOut", true);
        runtime.RunFrames(4, Frame);
        var frozen = wing.LocalPosition;
        animator.Speed = 0f;
        // At speed zero the state machine stands still as well as the clip: the cleared flag would
        // otherwise lead back to "Folded" within one frame.
        animator.SetBool("isOut", false);
        runtime.RunFrames(10, Frame);
        Assert.Equal(frozen, wing.LocalPosition);
        Assert.True(animator.IsInState("Out"));

        animator.Speed = 2f;
        // The flag is raised again before a frame runs at a speed above zero, so the pending
        // change never takes effect. The clip goes on from 0.4, and one frame of 0.1 s at speed 2
        // adds 0.2.
        animator.SetBool("isOut", true);
        runtime.RunFrames(1, Frame);
        Assert.Equal(frozen.Y + 0.2f, wing.LocalPosition.Y, 1e-4f);
    }

    [Fact]
    public void An_exit_time_holds_the_transition_until_the_clip_has_played()
    {
        var controller = new AnimatorController().AddBool("go");
        var first = controller.AddState("First", new AnimationClip("First").Position("", (0f, Vector3.Zero), (1f, Vector3.One)));
        var second = controller.AddState("Second", null);
        // The clip lasts 1 s, so an exit time of 1 falls on its end. The condition is met from the
        // first frame, which leaves the exit time as the one thing holding the transition back.
        controller.AddTransition(first, second).When("go").AfterExitTime(1f);
        var animator = null as Animator;
        var runtime = Stepped.Start(s => animator = s.Add<Animator>("A", a => a.Controller = controller));

        animator!.SetBool("go", true);
        runtime.RunFrames(5, Frame);
        Assert.True(animator.IsInState("First"));
        // 12 frames make 1.2 s, which leaves room past the 1 s mark for rounding in the summed
        // steps.
        runtime.RunFrames(7, Frame);
        Assert.True(animator.IsInState("Second"));
    }

    [Fact]
    public void An_unknown_parameter_is_logged_and_ignored()
    {
        var (runtime, animator, _) = Rig();
        animator.SetBool("isMissing", true);
        Assert.False(animator.GetBool("isMissing"));
        Assert.True(runtime.Log.Contains("no parameter 'isMissing'"));
    }

    [Fact]
    public void Game_time_frozen_by_the_time_scale_holds_the_animation()
    {
        var (runtime, animator, wing) = Rig();
        animator.SetBool("isOut", true);
        runtime.RunFrames(3, Frame);
        var before = wing.LocalPosition;
        // This stops the game clock and leaves the animator's own speed alone; frames still run,
        // but no game time reaches the clip.
        runtime.Clock.TimeScale = 0f;
        runtime.RunFrames(5, Frame);
        Assert.Equal(before, wing.LocalPosition);
    }

    [Fact]
    public void An_active_flag_track_switches_a_child_at_its_keys()
    {
        // Flags switch at their keys without blending: after 0.3 s the lamp is on, after 0.6 s
        // off, and after 1.1 s on again in the next round of the loop. The animator sits on the
        // parent, so switching the lamp off does not stop the animator that must switch it on
        // again.
        var clip = new AnimationClip("Blink", loop: true).Active("Lamp", (0f, true), (0.5f, false), (1f, true));
        var controller = new AnimatorController();
        controller.AddState("Blink", clip);
        GameObject lamp = null!;
        var runtime = Stepped.Start(s =>
        {
            var root = s.CreateObject("Bar");
            lamp = s.CreateObject("Lamp", root);
            root.AddComponent<Animator>(a => a.Controller = controller);
        });
        runtime.RunFrames(3, Frame);
        Assert.True(lamp.ActiveSelf);
        runtime.RunFrames(3, Frame);
        Assert.False(lamp.ActiveSelf);
        runtime.RunFrames(5, Frame);
        Assert.True(lamp.ActiveSelf);
    }
}
