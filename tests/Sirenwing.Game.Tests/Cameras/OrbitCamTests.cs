/*
 * Steps an OrbitCam through a small scene and checks its angle clamping, its place around the
 * target and the frozen rotation of a body on the same object. Orbit builds the scene with the
 * camera away from its orbit, so a right position afterwards can only come from the camera's own
 * update. That update happens in the frames each test runs, so transforms are read after
 * RunFrames. ClampAngle is static and is tested without a scene.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Cameras;

namespace Sirenwing.Game.Tests.Cameras;

public sealed class OrbitCamTests
{
    /// <summary>
    /// The wrap comes before the clamp and takes off a single turn: 370 becomes 10, while 350 is
    /// still within a turn, stays as it is and is cut to 80. 725 becomes 365, not 5, which is why
    /// that row needs a maximum of 400 to let the result through.
    /// </summary>
    [Theory]
    [InlineData(30f, -20f, 80f, 30f)]
    [InlineData(350f, -20f, 80f, 80f)]
    [InlineData(-370f, -20f, 80f, -10f)]
    [InlineData(370f, -20f, 80f, 10f)]
    [InlineData(-30f, -20f, 80f, -20f)]
    [InlineData(725f, 0f, 400f, 365f)]
    public void Clamp_angle_wraps_only_beyond_a_full_turn_and_only_once(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, OrbitCam.ClampAngle(angle, min, max), 3);

    private static (Runtime Runtime, OrbitCam Cam, GameObject Target) Orbit(Vector3 startAngles, bool withTarget = true)
    {
        OrbitCam cam = null!;
        GameObject target = null!;
        var rt = Stepped.Start(s =>
        {
            target = s.CreateObject("Target");
            target.Transform.Position = new Vector3(10, 1, 20);
            cam = s.Add<OrbitCam>("Camera", c => c.Target = withTarget ? target.Transform : null);
            cam.Transform.Position = new Vector3(3, 7, 3);
            // Set before the first frame, because the camera takes its yaw and pitch from the
            // angles it starts with.
            cam.Transform.EulerAngles = startAngles;
        });
        return (rt, cam, target);
    }

    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(350f, 80f)] // placed looking 10° up: clamped to the top limit, steeply down on the target
    public void The_camera_keeps_its_starting_yaw_and_its_clamped_starting_pitch_at_distance_behind_the_target(float pitch, float held)
    {
        var (rt, cam, target) = Orbit(new Vector3(pitch, 40, 0));
        rt.RunFrames(3);
        var angles = cam.Transform.EulerAngles;
        Assert.Equal(held, angles.X, 1);
        Assert.Equal(40f, angles.Y, 1);
        Assert.Equal(5f, Vector3.Distance(cam.Transform.Position, target.Transform.Position), 3);
        // The target lies straight ahead along the view.
        Assert.True(Vector3.Dot(cam.Transform.Forward, Vector3.Normalize(target.Transform.Position - cam.Transform.Position)) > 0.9999f);
    }

    [Fact]
    public void The_camera_follows_a_moving_target_with_no_lag_even_while_time_is_frozen()
    {
        var (rt, cam, target) = Orbit(new Vector3(20, 0, 0));
        rt.RunFrames(1);
        // With yaw and pitch unchanged, this offset must hold after every later step of the
        // target.
        var offset = cam.Transform.Position - target.Transform.Position;
        // At a time scale of 0 no scaled time passes, so a follow that eased by it would stay
        // behind. The target is moved by hand instead.
        rt.Clock.TimeScale = 0f;
        foreach (var step in new[] { new Vector3(4, 0, 0), new Vector3(0, 3, -7) })
        {
            target.Transform.Position += step;
            rt.RunFrames(1);
            Assert.True(Vector3.Distance(target.Transform.Position + offset, cam.Transform.Position) < 1e-3f);
        }
    }

    [Fact]
    public void Without_a_target_the_camera_neither_moves_nor_turns()
    {
        var (rt, cam, _) = Orbit(new Vector3(15, 60, 0), withTarget: false);
        // Compared below without a tolerance: a camera with no target must leave its transform
        // alone.
        var rotation = cam.Transform.Rotation;
        rt.RunFrames(10);
        Assert.Equal(new Vector3(3, 7, 3), cam.Transform.Position);
        Assert.Equal(rotation, cam.Transform.Rotation);
    }

    [Fact]
    public void A_camera_with_a_body_has_its_rotation_frozen_so_physics_never_turns_it()
    {
        PhysicsBody body = null!;
        var rt = Stepped.Start(s =>
        {
            var cam = s.Add<OrbitCam>("Camera");
            // The body joins after the camera, so a camera that looked for one while being added
            // would miss it. The frame run below gives it time to find the body.
            body = cam.GameObject.AddComponent<PhysicsBody>(b => b.UseGravity = false);
        });
        rt.RunFrames(1);
        Assert.True(body.FreezeRotation);
    }
}
