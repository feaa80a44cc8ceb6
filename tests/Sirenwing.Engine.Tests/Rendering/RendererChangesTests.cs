/*
 * Compares the runtime's renderer count before and after a frame, once for each kind of change
 * that must move it and once for a stretch of frames in which it must hold still. Both tests first
 * run two frames, so that adding the box is already counted when the baseline is read. A wrong
 * result matters both ways: a count that stays would leave a drawer with stale lists, and one that
 * moves needlessly would make it rebuild them.
 */
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Testing;

namespace Sirenwing.Engine.Tests.Rendering;

/// <summary>The count a drawer keeps its renderer lists by: it must move on every change that alters what is drawn, and only then.</summary>
public sealed class RendererChangesTests
{
    /// <summary>
    /// Each name must match a case in the switch below; one without a case changes nothing, so its
    /// test fails on an unmoved count.
    /// </summary>
    public static TheoryData<string> Changes =>
        ["hide object", "disable renderer", "destroy", "new mesh", "new material", "static flag", "draw distance", "add renderer"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_what_is_drawn_moves_the_count(string change)
    {
        MeshRenderer renderer = null!;
        var runtime = Stepped.Start(s => renderer = s.Add<MeshRenderer>("Box", r => { r.Mesh = Primitives.Box(System.Numerics.Vector3.One); r.Material = new Material(Color.White); }));
        runtime.RunFrames(2);
        var before = runtime.RendererChanges;

        switch (change)
        {
            case "hide object": renderer.GameObject.SetActive(false); break;
            case "disable renderer": renderer.Enabled = false; break;
            case "destroy": renderer.GameObject.Destroy(); break;
            // The new box has the same size as the old, so the count must follow the replaced mesh
            // and not a difference in shape.
            case "new mesh": renderer.Mesh = Primitives.Box(System.Numerics.Vector3.One); break;
            case "new material": renderer.Material = new Material(Color.Black); break;
            case "static flag": renderer.IsStatic = true; break;
            case "draw distance": renderer.DrawDistance = 50f; break;
            case "add renderer": runtime.CurrentScene!.Add<MeshRenderer>("Another"); break;
        }
        // Running a frame before the comparison lets changes applied during the frame count too.
        runtime.RunFrames(1);

        Assert.NotEqual(before, runtime.RendererChanges);
    }

    [Fact]
    public void Frames_that_change_nothing_drawn_leave_the_count_alone()
    {
        MeshRenderer renderer = null!;
        var runtime = Stepped.Start(s => renderer = s.Add<MeshRenderer>("Box", r => r.Mesh = Primitives.Box(System.Numerics.Vector3.One)));
        runtime.RunFrames(2);
        var before = runtime.RendererChanges;

        renderer.Transform.Position += System.Numerics.Vector3.UnitX; // moving is drawn from the transform each frame
        runtime.RunFrames(30);

        Assert.Equal(before, runtime.RendererChanges);
    }
}
