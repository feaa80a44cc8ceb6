/*
 * Checks tweens that move, rotate or feed values to a callback over time, and what happens when
 * requests on one object overlap. Start puts a "logo" under an offset parent and runs one frame; a
 * test then requests tweens and steps frames of 0.05 s, so 20 frames make a second. A request made
 * between frames advances in the next frame, while one made inside a frame waits for the frame
 * after. Finished or replaced tweens leave the object's running list.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Kits.Tweening;

namespace Sirenwing.Kits.Tests.Tweening;

public sealed class TweenTests
{
    private const float Frame = 0.05f;

    private static (Runtime Runtime, GameObject Target) Start(Vector3 localPosition = default)
    {
        GameObject target = null!;
        var runtime = Stepped.Start(scene =>
        {
            var parent = scene.CreateObject("parent");
            // The parent's offset of 100 makes local and world X differ, so a tween that drives
            // the wrong one is noticed.
            parent.Transform.LocalPosition = new Vector3(100, 0, 0);
            target = scene.CreateObject("logo", parent);
            target.Transform.LocalPosition = localPosition;
        });
        runtime.RunFrames(1, Frame);
        return (runtime, target);
    }

    /// <summary>
    /// When the target is more than 180 degrees from the start, one turn of 360 is taken off or
    /// added: 1080 from 0 becomes 720, and 350 from 10 becomes -10. A difference of exactly 180, or
    /// of -135 as from 90 to -45, is left alone.
    /// </summary>
    [Theory]
    [InlineData(0f, 1080f, 720f)]
    [InlineData(10f, 350f, -10f)]
    [InlineData(350f, 10f, 370f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(90f, -45f, -45f)]
    [InlineData(0f, -1080f, -720f)]
    public void Rotation_targets_take_one_correction_of_a_whole_turn(float start, float requested, float expected) =>
        Assert.Equal(expected, RotationTarget.Resolve(start, requested));

    [Fact]
    public void A_delayed_move_starts_late_and_ends_on_its_target_exactly()
    {
        var (runtime, logo) = Start(new Vector3(5, 2, 3));
        var tween = Tweens.Move(logo, TweenAxis.X, -2.53f, duration: 1f, delay: 0.5f, Ease.OutBounce);

        runtime.RunFrames(10, Frame); // 0.5 s: the delay is just over
        Assert.Equal(5f, logo.Transform.LocalPosition.X);
        runtime.RunFrames(1, Frame);
        Assert.True(logo.Transform.LocalPosition.X < 5f);
        Assert.True(tween.IsStarted);

        // With the 11 frames before, this makes 30, or 1.5 s: the 0.5 s delay and the 1 s move.
        runtime.RunFrames(19, Frame); // 1.5 s in all
        Assert.Equal(new Vector3(-2.53f, 2, 3), logo.Transform.LocalPosition);
        Assert.True(tween.IsFinished);
        Assert.Empty(Tweens.Running(logo));
    }

    [Fact]
    public void A_world_space_move_drives_the_world_coordinate()
    {
        var (runtime, logo) = Start();
        Tweens.Move(logo, TweenAxis.X, 7f, 0.5f, local: false);
        runtime.RunSeconds(0.6f, Frame);
        Assert.Equal(7f, logo.Transform.Position.X, 4);
        // The parent stands at X = 100, so world 7 is local 7 - 100 = -93.
        Assert.Equal(-93f, logo.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void The_logo_makes_two_whole_turns_at_constant_speed_and_ends_upright()
    {
        var (runtime, logo) = Start();
        var tween = Tweens.Rotate(logo, TweenAxis.Z, 1080f, 1.5f);
        runtime.RunFrames(3, Frame);   // 0.15 s of 1.5 s: 72 degrees
        Assert.Equal(720f, tween.To);
        Assert.Equal(72f, logo.Transform.LocalEulerAngles.Z, 2);
        runtime.RunFrames(10, Frame);  // 0.65 s: 312 degrees, still the first turn
        Assert.Equal(312f, logo.Transform.LocalEulerAngles.Z, 2);
        runtime.RunFrames(10, Frame);  // 1.15 s: 552 degrees, 192 into the second turn
        Assert.Equal(192f, logo.Transform.LocalEulerAngles.Z, 2);
        runtime.RunFrames(7, Frame);
        Assert.True(tween.IsFinished);
        // Compared as an angle difference, because after whole turns a reading just under 360 is
        // as upright as 0.
        Assert.Equal(0f, EulerMath.DeltaAngle(0f, logo.Transform.LocalEulerAngles.Z), 3);
    }

    [Fact]
    public void A_rotation_from_10_to_350_goes_the_short_way()
    {
        var (runtime, logo) = Start();
        logo.Transform.LocalEulerAngles = new Vector3(0, 10, 0);
        Tweens.Rotate(logo, TweenAxis.Y, 350f, 1f);
        runtime.RunFrames(10, Frame); // half way: 10 -> -10 passes through 0
        Assert.Equal(0f, EulerMath.DeltaAngle(0f, logo.Transform.LocalEulerAngles.Y), 2);
        runtime.RunFrames(10, Frame);
        // The tween ends on -10, which reads back as 350.
        Assert.Equal(350f, logo.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void A_request_repeated_every_frame_replaces_the_running_one_and_still_arrives_in_time()
    {
        var (runtime, dialog) = Start(new Vector3(0, -6, 0));
        Tween last = null!;
        for (var i = 0; i < 6; i++)
        {
            // The same request again must carry on the progress already made; starting over each
            // frame would keep the dialog from arriving on time.
            last = Tweens.Move(dialog, TweenAxis.Y, 0f, 0.5f);
            Assert.Single(Tweens.Running(dialog));
            runtime.RunFrames(1, Frame);
        }
        Assert.Same(last, Assert.Single(Tweens.Running(dialog)));
        // Six frames of 0.05 s into a linear 0.5 s rise from -6, as if it had been asked once.
        Assert.Equal(-6f + 6f * 0.3f / 0.5f, dialog.Transform.LocalPosition.Y, 4);
        // Four more frames bring the total to ten, the 0.5 s of the very first request.
        runtime.RunFrames(4, Frame);
        Assert.Equal(0f, dialog.Transform.LocalPosition.Y);
        Assert.Empty(Tweens.Running(dialog));
    }

    [Fact]
    public void A_different_request_on_the_same_coordinate_takes_over_when_it_starts()
    {
        var (runtime, dialog) = Start();
        var rise = Tweens.Move(dialog, TweenAxis.Y, 10f, 1f);
        var other = Tweens.Move(dialog, TweenAxis.X, 4f, 1f);
        // The delay of 0.25 s is five frames, so after four the rise still runs, and in the fifth
        // this tween starts and ends it. The X tween is on another coordinate and must not be
        // touched.
        var lower = Tweens.Move(dialog, TweenAxis.Y, -6f, 0.5f, delay: 0.25f);
        runtime.RunFrames(4, Frame);
        Assert.True(rise.IsStarted && !rise.IsFinished && !lower.IsStarted);
        runtime.RunFrames(1, Frame);
        Assert.True(rise.IsFinished && lower.IsStarted);
        // 25 frames in all are 1.25 s, past the end of the lowering at 0.75 s and of the X move at
        // 1 s.
        runtime.RunFrames(20, Frame);
        Assert.True(lower.IsFinished && other.IsFinished);
        Assert.Equal(new Vector3(4, -6, 0), dialog.Transform.LocalPosition);
    }

    [Fact]
    public void Tweens_run_on_real_frame_time_while_the_level_is_frozen()
    {
        var (runtime, logo) = Start();
        runtime.Clock.TimeScale = 0f;
        Tweens.Move(logo, TweenAxis.Y, 3f, 0.5f);
        runtime.RunSeconds(0.55f, Frame);
        Assert.Equal(3f, logo.Transform.LocalPosition.Y);
    }

    [Fact]
    public void A_value_tween_hands_every_value_to_its_callback_and_ends_on_the_target()
    {
        var (runtime, host) = Start();
        var seen = new List<float>();
        Tweens.Value(host, "alpha", 1f, 0f, 0.2f, seen.Add, ease: Ease.InQuad);
        runtime.RunFrames(10, Frame);
        // The 0.2 s take four frames, with 1 - t² at t = 0.25, 0.5, 0.75 and 1. Ten frames were
        // run, so four values also show that the callback is not called after the end.
        Assert.Equal([1f - 0.0625f, 0.75f, 1f - 0.5625f, 0f], seen);
    }

    [Fact]
    public void A_widget_slides_on_screen_by_its_local_position()
    {
        GameObject button = null!;
        var runtime = Stepped.Start(scene =>
        {
            var canvas = scene.CreateObject("canvas");
            canvas.AddComponent<Engine.Ui.Canvas>();
            button = scene.CreateObject("Play", canvas);
            button.AddComponent<Engine.Ui.UiRect>().Anchor(new Vector2(0.5f, 0.5f), new Vector2(200, 80));
        });
        runtime.RunFrames(1, Frame);
        var before = button.GetComponent<Engine.Ui.UiRect>()!.ScreenRect.X;
        // The rectangle is moved through its local position, and the screen position must shift by
        // the same 253 units, with the elastic overshoot gone by the end.
        Tweens.Move(button, TweenAxis.X, -253f, 0.5f, ease: Ease.OutElastic);
        runtime.RunFrames(11, Frame);
        Assert.Equal(before - 253f, button.GetComponent<Engine.Ui.UiRect>()!.ScreenRect.X, 2);
    }

    /// <summary>
    /// Makes its request from inside a frame, which a test method stepping the runtime from outside
    /// cannot do.
    /// </summary>
    private sealed class Splash : Component
    {
        protected override void OnFirstFrame() => Tweens.Move(Scene.Find("logo")!, TweenAxis.X, 10f, 1f);
    }

    [Fact]
    public void A_request_made_inside_a_frame_counts_from_the_next_frame()
    {
        var (runtime, logo) = Start();
        logo.AddComponent<Splash>();
        runtime.RunFrames(1, Frame);
        Assert.Equal(0f, logo.Transform.LocalPosition.X);
        runtime.RunFrames(1, Frame);
        // One counted frame gives 0.05 of the 1 s move, so 10 × 0.05 = 0.5.
        Assert.Equal(0.5f, logo.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void A_tween_of_a_switched_off_object_waits_for_it()
    {
        var (runtime, logo) = Start();
        Tweens.Move(logo, TweenAxis.Z, 1f, 0.1f);
        // Ten frames are five times the length of the tween, so one that kept running while the
        // object is off would have finished by the check.
        logo.SetActive(false);
        runtime.RunFrames(10, Frame);
        Assert.Equal(0f, logo.Transform.LocalPosition.Z);
        logo.SetActive(true);
        runtime.RunFrames(4, Frame);
        Assert.Equal(1f, logo.Transform.LocalPosition.Z);
    }
}
