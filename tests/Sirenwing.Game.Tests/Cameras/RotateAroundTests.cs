/*
 * Steps a RotateAround viewer in a scene with one target and checks its speed, radius, height and
 * facing, and that it obeys the time scale. Circle places the viewer 10 m from the target on the
 * ground plane and 3 m above it. The first frame must run before a test moves the target, since
 * the viewer circles the point it found at its start.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Cameras;

namespace Sirenwing.Game.Tests.Cameras;

public sealed class RotateAroundTests
{
    private static (Runtime Runtime, RotateAround Viewer, GameObject Target) Circle()
    {
        RotateAround viewer = null!;
        GameObject target = null!;
        var rt = Stepped.Start(s =>
        {
            target = s.CreateObject("Target");
            target.Transform.Position = new Vector3(5, 0, 5);
            viewer = s.Add<RotateAround>("Viewer", v => v.Target = target);
            viewer.Transform.Position = new Vector3(5, 3, -5);
        });
        return (rt, viewer, target);
    }

    [Fact]
    public void The_viewer_circles_the_targets_starting_point_at_200_degrees_a_second_facing_it_even_after_the_target_moves()
    {
        var (rt, viewer, target) = Circle();
        rt.RunFrames(1, 0.01f);
        // The target's starting point raised to the viewer's height, so the arms measured from it
        // are level and 10 m long.
        var centre = new Vector3(5, 3, 5);
        target.Transform.Position = new Vector3(50, 0, 50);
        var before = viewer.Transform.Position - centre;
        // 0.45 s at 200 degrees a second is 90 degrees, well under the 180 beyond which the
        // arccosine below could not tell the angle.
        rt.RunSeconds(0.45f, 0.01f);
        var after = viewer.Transform.Position - centre;

        Assert.Equal(10f, after.Length(), 3);
        Assert.Equal(3f, viewer.Transform.Position.Y, 3);
        var turned = MathF.Acos(Vector3.Dot(Vector3.Normalize(before), Vector3.Normalize(after))) * 180f / MathF.PI;
        Assert.Equal(90f, turned, 0);
        // Facing is measured to the point on the ground, not to the raised centre, so the viewer
        // looks slightly down.
        var toPoint = Vector3.Normalize(new Vector3(5, 0, 5) - viewer.Transform.Position);
        Assert.True(Vector3.Dot(viewer.Transform.Forward, toPoint) > 0.9999f);
    }

    [Fact]
    public void The_viewer_stops_while_time_is_frozen()
    {
        var (rt, viewer, _) = Circle();
        rt.RunFrames(2);
        var at = viewer.Transform.Position;
        rt.Clock.TimeScale = 0f;
        rt.RunSeconds(1f);
        Assert.Equal(at, viewer.Transform.Position);
    }
}
