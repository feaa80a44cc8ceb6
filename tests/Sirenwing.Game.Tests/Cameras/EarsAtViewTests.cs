/*
 * Checks that EarsAtView follows the active full-screen camera with the highest depth, taking both
 * its position and its direction. Three cameras share the scene, and switching one on is enough to
 * move the ears by the next frame.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Cameras;

namespace Sirenwing.Game.Tests.Cameras;

public sealed class EarsAtViewTests
{
    [Fact]
    public void The_ears_go_to_the_camera_the_picture_is_seen_from()
    {
        Camera chase = null!, cutScene = null!, inset = null!;
        EarsAtView ears = null!;
        var rt = Stepped.Start(s =>
        {
            chase = s.Add<Camera>("Chase");
            chase.Transform.Position = new Vector3(0, 3, -8);
            cutScene = s.Add<Camera>("Cut Scene", c => c.Depth = 10f);
            cutScene.Transform.Position = new Vector3(50, 10, 0);
            cutScene.Transform.EulerAngles = new Vector3(0, 90, 0);
            // Switched off at first, so its depth of 10 must not count until it is activated.
            cutScene.GameObject.SetActive(false);
            // A picture in a corner is not where the player sees from.
            inset = s.Add<Camera>("Inset", c => (c.Depth, c.ViewportWidth, c.ViewportHeight) = (20f, 0.3f, 0.3f));
            ears = s.Add<EarsAtView>("Ears");
        });

        rt.RunFrames(1);
        Assert.Same(chase, ears.View);
        Assert.Equal(chase.Transform.Position, ears.Transform.Position);

        cutScene.GameObject.SetActive(true);
        rt.RunFrames(1);
        Assert.Same(cutScene, ears.View);
        // The cut-scene camera is turned 90 degrees, so this fails if only the position is copied.
        Assert.True(Vector3.Distance(cutScene.Transform.Forward, ears.Transform.Forward) < 1e-4f);
    }
}
