/*
 * Fixes the conventions of the transform: angles in degrees, forward along +Z, and how local and
 * world values convert under a parent. Scenes are created directly, without a runtime or frames,
 * so a value must read back correctly as soon as it is set. Vector results are compared through
 * Near.
 */
using System.Numerics;

namespace Sirenwing.Engine.Tests.Core;

public sealed class TransformTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Compares by distance, since rotations pass through floating-point arithmetic; the tolerance
    /// covers the three axes together, not each one.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Reparenting_keeps_the_world_placement_or_the_local_values_as_asked()
    {
        var scene = new Scene("s");
        var parent = scene.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2);

        var kept = scene.CreateObject("kept");
        kept.Transform.Position = new Vector3(10, 0, 5);
        kept.Transform.SetParent(parent.Transform);
        Near(new Vector3(10, 0, 5), kept.Transform.Position);
        // The world offset from the parent is (0, 0, 5). Undoing the 90 degree yaw turns it to
        // (-5, 0, 0), and dividing by the scale of 2 gives -2.5.
        Near(new Vector3(-2.5f, 0, 0), kept.Transform.LocalPosition);

        var local = scene.CreateObject("local");
        local.Transform.LocalPosition = new Vector3(0, 0, 1);
        local.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        // The local values stay as they were: (0, 0, 1) is scaled to (0, 0, 2), turned by the yaw
        // to (2, 0, 0) and moved by the parent's 10 to x = 12.
        Near(new Vector3(12, 0, 0), local.Transform.Position);
        Assert.Equal(["kept", "local"], parent.Transform.Children.Select(c => c.GameObject.Name));
        Assert.Equal(["parent"], scene.Roots.Select(r => r.Name));
    }

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    public void Positive_yaw_turns_right_and_positive_pitch_turns_the_nose_down(float x, float y, float z, float fx, float fy, float fz)
    {
        var o = new Scene("s").CreateObject("o");
        o.Transform.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), o.Transform.Forward);
    }

    /// <summary>
    /// Each component wraps on its own: -10 reads back as 350, 370 as 10 and -5 as 355.
    /// </summary>
    [Theory]
    [InlineData(0, -90, 0, 0, 270, 0)]
    [InlineData(30, 45, 10, 30, 45, 10)]
    [InlineData(-10, 370, -5, 350, 10, 355)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var o = new Scene("s").CreateObject("o");
        o.Transform.LocalEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(ex, ey, ez), o.Transform.LocalEulerAngles);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target_with_up_kept_up()
    {
        var o = new Scene("s").CreateObject("o");
        o.Transform.Position = new Vector3(1, 2, 3);
        o.Transform.LookAt(new Vector3(1, 2, 13));
        Near(Vector3.UnitZ, o.Transform.Forward);
        o.Transform.LookAt(new Vector3(6, 2, 3));
        Near(Vector3.UnitX, o.Transform.Forward);
        // Forward alone would also match a rolled object; checking Up rules that out.
        Near(Vector3.UnitY, o.Transform.Up);
    }

    [Fact]
    public void Rotate_around_a_point_moves_and_turns_the_object()
    {
        var o = new Scene("s").CreateObject("o");
        o.Transform.Position = new Vector3(5, 0, 0);
        o.Transform.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        // A quarter turn about Y takes +X to -Z, so (5, 0, 0) lands on (0, 0, -5), and the
        // object's own heading turns by the same 90 degrees.
        Near(new Vector3(0, 0, -5), o.Transform.Position);
        Near(new Vector3(0, 90, 0), o.Transform.EulerAngles);
    }

    [Fact]
    public void An_object_cannot_become_its_own_descendant()
    {
        var scene = new Scene("s");
        var a = scene.CreateObject("a");
        var b = scene.CreateObject("b", a);
        // b already hangs under a, so this would close a loop in which a walk up the parents never
        // ends.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
