/*
 * Pins down how CameraMovement answers drag, arrow keys and scroll wheel, using input set directly
 * on a stepped runtime. The expected numbers depend on the start pose in FreeLook and on the 0.02
 * s frames. Drag angles build up from zero rather than from the camera's pose, which several of
 * the checks rely on.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Benches.ModelShowroom;

namespace Sirenwing.Game.Tests.Cameras;

public sealed class CameraMovementTests
{
    private static (Runtime Runtime, CameraMovement Cam) FreeLook()
    {
        CameraMovement cam = null!;
        var rt = Stepped.Start(s =>
        {
            cam = s.Add<CameraMovement>("Camera");
            cam.Transform.Position = new Vector3(1, 5, 1);
            cam.Transform.EulerAngles = new Vector3(20, 120, 0);
        });
        return (rt, cam);
    }

    [Fact]
    public void Dragging_up_stops_at_45_degrees_and_dragging_sideways_never_stops()
    {
        var (rt, cam) = FreeLook();
        rt.Input.SetMouseButton(0, true);
        rt.Input.SetAxis(InputState.MouseY, 1f);
        rt.RunSeconds(2f, 0.02f);
        // Moving up looks up: the pitch of −45° is reported as 315°.
        Assert.Equal(315f, cam.Transform.LocalEulerAngles.X, 1);

        rt.Input.SetAxis(InputState.MouseY, 0f);
        rt.Input.SetAxis(InputState.MouseX, 1f);
        rt.RunSeconds(5f, 0.02f);
        // Five seconds at 100 degrees a second make 500, which wraps to 140. The starting yaw of
        // 120 plays no part.
        Assert.Equal(EulerMath.Wrap360(500f), cam.Transform.LocalEulerAngles.Y, 0);
    }

    [Fact]
    public void The_first_frame_of_a_drag_snaps_the_camera_to_angles_that_started_at_zero()
    {
        var (rt, cam) = FreeLook();
        rt.RunFrames(2);
        Assert.Equal(120f, cam.Transform.LocalEulerAngles.Y, 1);

        rt.Input.SetMouseButton(0, true);
        // Half an axis unit for 0.02 s at 100 degrees a second turns 1 degree, so the yaw becomes
        // 1 and not 121.
        rt.Input.SetAxis(InputState.MouseX, 0.5f);
        rt.RunFrames(1, 0.02f);
        var angles = cam.Transform.LocalEulerAngles;
        Assert.Equal(0f, EulerMath.DeltaAngle(0f, angles.X), 2);
        Assert.Equal(1f, angles.Y, 2);
    }

    [Fact]
    public void Up_and_right_arrows_move_diagonally_along_the_world_axes_whatever_way_the_camera_faces()
    {
        var (rt, cam) = FreeLook();
        rt.Input.Hold(Key.Up);
        rt.Input.Hold(Key.Right);
        rt.RunSeconds(1.5f, 0.02f);
        // Each axis gains 3 units in 1.5 s, that is 2 a second along world X and Z, although the
        // camera is turned by 120 degrees.
        Assert.True(Vector3.Distance(new Vector3(4, 5, 4), cam.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void While_time_is_frozen_the_scroll_still_moves_the_camera_but_arrows_and_look_do_not()
    {
        var (rt, cam) = FreeLook();
        rt.RunFrames(1);
        var rotation = cam.Transform.Rotation;
        rt.Clock.TimeScale = 0f;
        rt.Input.Hold(Key.Left);
        rt.Input.SetMouseButton(0, true);
        rt.Input.SetAxis(InputState.MouseX, 1f);
        rt.Input.SetAxis(InputState.MouseScrollWheel, 0.5f);
        rt.RunFrames(1);
        // A scroll of 0.5 adds 1 to both Y and Z even at time scale 0, while X stays at 1 despite
        // the held left arrow.
        Assert.True(Vector3.Distance(new Vector3(1, 6, 2), cam.Transform.Position) < 1e-3f);
        // The drag writes its angles (still zero), so the camera snaps level but turns no further.
        rt.Input.SetAxis(InputState.MouseScrollWheel, 0f);
        // Taken after the snap, so ten more frozen frames with the drag still held must leave it
        // unchanged.
        var snapped = cam.Transform.Rotation;
        rt.RunFrames(10);
        Assert.Equal(snapped, cam.Transform.Rotation);
        Assert.NotEqual(rotation, snapped);
    }
}
