/*
 * Checks the black full-screen overlay that fades a scene out and in, through both its component
 * and what is drawn. Start runs one frame of a nearly empty scene, a test requests fades and steps
 * frames of 0.05 s, and DrawnOpacity reads the result from the immediate draws.
 */
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Kits.Tweening;

namespace Sirenwing.Kits.Tests.Tweening;

public sealed class ScreenFadeTests
{
    private const float Frame = 0.05f;

    private static Runtime Start()
    {
        var runtime = Stepped.Start(scene => scene.CreateObject("level"));
        runtime.RunFrames(1, Frame);
        return runtime;
    }

    /// <summary>
    /// An overlay that draws nothing counts as opacity 0. Otherwise there must be exactly one item,
    /// a single black pixel stretched over the 1280×720 screen, whose tint alpha carries the
    /// opacity.
    /// </summary>
    private static float DrawnOpacity(Runtime runtime)
    {
        var overlay = runtime.ImmediateDraws.Items.Where(i => i.Texture.Name == "screen fade").ToList();
        if (overlay.Count == 0) return 0f;
        var item = Assert.Single(overlay);
        Assert.Equal((0f, 0f, 1280f, 720f), (item.X, item.Y, item.Width, item.Height));
        Assert.Equal((1, 1), (item.Texture.Width, item.Texture.Height));
        Assert.Equal(Engine.Rendering.Color.Black, item.Texture.Pixels[0]);
        return item.Tint.A;
    }

    [Fact]
    public void The_overlay_is_added_once_per_scene()
    {
        var runtime = Start();
        var scene = runtime.CurrentScene!;
        var first = ScreenFade.AddOverlay(scene);
        ScreenFade.Fade(scene, amount: 1f, time: 1.5f);
        ScreenFade.Fade(scene, amount: 0f, time: 0.8f);
        Assert.Same(first, ScreenFade.AddOverlay(scene));
        Assert.Single(scene.FindComponents<ScreenFade>());
    }

    [Fact]
    public void A_fade_in_reaches_its_amount_in_its_time_then_a_fade_out_clears_it()
    {
        var runtime = Start();
        var scene = runtime.CurrentScene!;
        ScreenFade.Fade(scene, amount: 1f, time: 1.5f);
        // 15 frames are 0.75 s, half of the 1.5 s fade; the range is wide because the default
        // curve need not be at exactly half there.
        runtime.RunFrames(15, Frame);
        Assert.InRange(DrawnOpacity(runtime), 0.4f, 0.6f);
        runtime.RunFrames(15, Frame);
        Assert.Equal(1f, DrawnOpacity(runtime));

        ScreenFade.Fade(scene, amount: 0f, time: 0.8f);
        runtime.RunFrames(16, Frame);
        Assert.Equal(0f, ScreenFade.AddOverlay(scene).Opacity);
        // At opacity 0 the overlay must skip drawing altogether, not draw a transparent rectangle.
        Assert.Empty(runtime.ImmediateDraws.Items);
    }

    [Fact]
    public void A_fade_out_started_during_a_fade_in_takes_over_from_where_the_overlay_is()
    {
        var runtime = Start();
        var scene = runtime.CurrentScene!;
        var fadeIn = ScreenFade.Fade(scene, amount: 1f, time: 1f, ease: Ease.Linear);
        runtime.RunFrames(11, Frame);
        var fadeOut = ScreenFade.Fade(scene, amount: 0f, time: 0.5f, ease: Ease.Linear);
        runtime.RunFrames(1, Frame);
        Assert.True(fadeIn.IsFinished);
        // The fade-in is at 0.55 after 11 frames and advances once more in the twelfth before the
        // fade-out takes over, so the fade-out starts from 12 × 0.05 = 0.6.
        Assert.Equal(0.6f, fadeOut.From, 4);
        runtime.RunFrames(10, Frame);
        Assert.Equal(0f, ScreenFade.AddOverlay(scene).Opacity);
    }

    [Fact]
    public void The_fade_still_completes_while_time_is_frozen()
    {
        var runtime = Start();
        runtime.Clock.TimeScale = 0f;
        ScreenFade.Fade(runtime.CurrentScene!, amount: 0.6f, time: 0.5f);
        // 12 frames are 0.6 s of real time, past the 0.5 s fade although game time stands still.
        runtime.RunFrames(12, Frame);
        Assert.Equal(0.6f, DrawnOpacity(runtime), 5);
    }
}
