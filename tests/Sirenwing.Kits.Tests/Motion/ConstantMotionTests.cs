/*
 * Checks that a component with constant linear and angular velocity moves and turns its object by
 * rate times game time, in local or world axes. Start applies the settings and puts the object at
 * the origin with the given yaw. The tests then run frames of 0.1 s, so 20 frames make 2 s.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Kits.Motion;

namespace Sirenwing.Kits.Tests.Motion;

public sealed class ConstantMotionTests
{
    private static (Runtime, ConstantMotion) Start(Action<ConstantMotion> configure, float yaw = 0f)
    {
        ConstantMotion motion = null!;
        var runtime = Stepped.Start(scene =>
        {
            motion = scene.Add(name: "wheel", configure);
            motion.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        });
        // This first frame already moves and turns the object, so position and angles are put back
        // afterwards and the tests measure from a known pose.
        runtime.RunFrames(1, 0.1f);
        motion.Transform.LocalPosition = Vector3.Zero;
        motion.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        return (runtime, motion);
    }

    [Fact]
    public void It_moves_along_its_own_axes_at_the_set_rate()
    {
        var (runtime, motion) = Start(m => m.Velocity = new Vector3(0, 0, 2), yaw: 90f);
        var start = motion.Transform.Position;
        runtime.RunFrames(20, 0.1f);
        // Facing +X after a right turn of 90 degrees, 2 m/s for 2 s.
        var moved = motion.Transform.Position - start;
        Assert.Equal(4f, moved.X, 3);
        Assert.Equal(0f, moved.Z, 3);
    }

    [Fact]
    public void It_moves_in_world_space_when_asked_and_turns_at_the_set_rate()
    {
        var (runtime, motion) = Start(m =>
        {
            m.Velocity = new Vector3(0, 0, 2);
            m.AngularVelocity = new Vector3(0, 45, 0);
            m.WorldSpace = true;
        });
        runtime.RunFrames(20, 0.1f);
        // 2 m/s for 2 s gives 4 m straight along world Z although the object turns 90 degrees
        // meanwhile; moving along its own axes would have curved the path.
        Assert.Equal(4f, motion.Transform.Position.Z, 3);
        Assert.Equal(90f, motion.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Disabled_or_frozen_it_stays_where_it_is_and_enabled_again_it_goes_on()
    {
        var (runtime, motion) = Start(m => m.Velocity = new Vector3(1, 0, 0));
        motion.Enabled = false;
        runtime.RunFrames(10, 0.1f);
        Assert.Equal(0f, motion.Transform.Position.X);
        motion.Enabled = true;
        // A time scale of 0 must stop the motion even though the component is enabled; the last
        // ten frames then add 1 m/s for 1 s.
        runtime.Clock.TimeScale = 0f;
        runtime.RunFrames(10, 0.1f);
        Assert.Equal(0f, motion.Transform.Position.X);
        runtime.Clock.TimeScale = 1f;
        runtime.RunFrames(10, 0.1f);
        Assert.Equal(1f, motion.Transform.Position.X, 4);
    }
}
