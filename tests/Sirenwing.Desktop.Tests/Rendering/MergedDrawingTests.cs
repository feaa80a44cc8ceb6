/*
 * Draws a showroom with 300 extra static boxes twice from the same frozen moment, with and without
 * merging of static areas, and compares both the pixels and the number of draw calls. It then
 * switches objects off and compares again, to catch merged areas that still show them.
 */
using Raylib_cs;
using Sirenwing.Desktop.Rendering;
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Benches.Showroom;
using static Raylib_cs.Raylib;

namespace Sirenwing.Desktop.Tests.Rendering;

[Collection(nameof(InProcessWindowCollection))]
public sealed class MergedDrawingTests
{
    private const int Width = 640;
    private const int Height = 360;

    [Fact]
    public void Merged_static_areas_draw_the_same_picture_as_one_renderer_at_a_time_in_far_fewer_calls_also_after_content_is_switched_off()
    {
        var runtime = Stepped.Start(s => ShowroomScene.Build(s, 300, extraBoxesStatic: true), sceneName: ShowroomScene.Name);
        runtime.Screen.Width = Width;
        runtime.Screen.Height = Height;
        runtime.RunFrames(30);

        using (HiddenWindow.Open(Width, Height, "merged drawing test"))
        {
            var renderer = new SceneRenderer { MergeStatic = true };
            // Both pictures come from the same simulated moment: nothing runs between them.
            var (merged, mergedCalls) = Render(renderer, runtime);
            var (separate, separateCalls) = Render(new SceneRenderer { MergeStatic = false }, runtime);
            AssertAlike(merged, separate);
            // Merging must save more than nine tenths of the calls: 50 merged calls would need
            // over 500 separate ones.
            Assert.True(mergedCalls * 10 < separateCalls, $"{mergedCalls} merged draw calls against {separateCalls}");

            // Level content switched off must leave the merged areas too.
            runtime.CurrentScene!.Find("BoxField")!.SetActive(false);
            runtime.CurrentScene.Find("Box0")!.SetActive(false);
            // The same merging renderer is used again on purpose, since it has already drawn the
            // areas with the objects in them. The separate picture comes from a new renderer.
            var (mergedAfter, _) = Render(renderer, runtime);
            var (separateAfter, _) = Render(new SceneRenderer { MergeStatic = false }, runtime);
            AssertAlike(mergedAfter, separateAfter);
            renderer.Dispose();
        }
    }

    /// <summary>
    /// A pixel differs when red, green or blue is off by more than 10; alpha is ignored. Fewer than
    /// 2304 of the 230400 pixels, one in a hundred, may differ.
    /// </summary>
    private static void AssertAlike(byte[] a, byte[] b)
    {
        var differing = 0;
        for (var i = 0; i < a.Length; i += 4)
            if (Math.Abs(a[i] - b[i]) > 10 || Math.Abs(a[i + 1] - b[i + 1]) > 10 || Math.Abs(a[i + 2] - b[i + 2]) > 10)
                differing++;
        Assert.True(differing < Width * Height / 100, $"{differing} pixels differ");
    }

    /// <summary>
    /// Disposes a renderer that does not merge, so callers pass a new one each time; the merging
    /// one stays theirs to dispose.
    /// </summary>
    private static (byte[] Pixels, int DrawCalls) Render(SceneRenderer renderer, Runtime runtime)
    {
        var pixels = TexturePicture.Take(Width, Height, () => renderer.Draw(runtime, Width, Height));
        var calls = renderer.DrawCalls;
        if (!renderer.MergeStatic) renderer.Dispose();
        return (pixels, calls);
    }
}
