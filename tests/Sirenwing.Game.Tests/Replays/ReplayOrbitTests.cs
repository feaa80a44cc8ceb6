/*
 * Checks that a viewer's free camera can circle the vehicle during a replay without changing how
 * the replay plays out. Drive records a short run, and the first test plays it back in a new
 * runtime while the orbit borrows and returns the scene's camera around each frame. The order
 * matters: PutBack comes before the frame, so the game steps with its own camera pose, and Borrow
 * comes after it, for the picture only. The second test checks the orbit's limits on its own, with
 * no runtime.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Level;
using Sirenwing.Game.Replays;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Replays;

public sealed class ReplayOrbitTests
{
    /// <summary>A drive of level 3 with a turn in it, recorded.</summary>
    private static Recording Drive()
    {
        var session = new GameSession();
        session.Apply(3, 1);
        using var runtime = session.UseIn(new Runtime(Stepped.TestOptions()));
        runtime.Settings.SetInt(ProgressKeys.TutorialTemplate, 1);
        SceneCatalog.RegisterAll(runtime.Scenes);
        var recorder = ReplayRecorder.Attach(runtime, "test", playerAtControls: false);
        Assert.True(runtime.Scenes.LoadNow(SceneNames.GamePlay));
        // Five seconds at full throttle, steering on frames 151 to 199, so the replay has a bend
        // to reproduce as well as a straight.
        for (var i = 0; i < 300; i++)
        {
            runtime.Input.SetAxis(InputState.Vertical, 1f);
            runtime.Input.SetAxis(InputState.Horizontal, i is > 150 and < 200 ? 0.5f : 0f);
            runtime.Frame(1f / 60f);
        }
        recorder.Leave();
        return recorder.Last!;
    }

    [Fact]
    public void The_free_camera_circles_the_vehicle_for_the_picture_and_the_replay_still_matches()
    {
        var recording = Drive();
        using var runtime = new Runtime(Stepped.TestOptions());
        SceneCatalog.RegisterAll(runtime.Scenes);
        // The recording is prepared before the scene loads, so the level starts under the replay's
        // control.
        var player = ReplayPlayer.Prepare(runtime, recording);
        runtime.Scenes.BuildInBackgroundThread = false;
        Assert.True(runtime.Scenes.LoadNow(SceneNames.GamePlay));
        var orbit = new ReplayOrbit();
        orbit.Turn(90f, 25f);
        orbit.Zoom(-2f);

        while (!player.Done)
        {
            // On the first pass nothing has been borrowed yet, so PutBack must also cope with
            // having nothing to return.
            orbit.PutBack();
            runtime.Frame(player.NextFrameSeconds);
            var camera = runtime.ActiveComponents<Camera>().OrderBy(c => c.Depth).First();
            // Taken after the frame and before Borrow: this is the pose the game itself chose, and
            // PutBack has to restore it exactly.
            var own = (camera.Transform.Position, camera.Transform.Rotation);
            orbit.Borrow(runtime);
            orbit.Turn(1f, 0f);

            // The orbit looks at a point one metre above the vehicle's position, not at the
            // position itself.
            var target = runtime.CurrentScene!.FindComponent<GamePlayManager>()!.Player.Transform.Position + Vector3.UnitY;
            Assert.Equal(orbit.Distance, Vector3.Distance(camera.Transform.Position, target), 0.01f);
            // A dot product above 0.999 means that the camera looks within about 2.6 degrees of
            // the target.
            Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(target - camera.Transform.Position)) > 0.999f);
            orbit.PutBack();
            Assert.Equal(own, (camera.Transform.Position, camera.Transform.Rotation));
            // Borrowed again so that the pass ends as a shown frame would, with the camera away
            // from its own pose; the next pass has to undo that.
            orbit.Borrow(runtime);
        }

        Assert.True(player.Verdict!.Matches, player.Verdict.Line(recording.Header));
    }

    [Fact]
    public void The_free_camera_keeps_to_its_distances_and_heights_and_lets_go()
    {
        var orbit = new ReplayOrbit();
        Assert.False(orbit.Active);
        // A positive zoom moves closer, so a large one stops at the smallest distance and a large
        // negative one at the greatest.
        orbit.Zoom(100f);
        Assert.Equal(ReplayOrbit.MinDistance, orbit.Distance);
        orbit.Zoom(-100f);
        Assert.Equal(ReplayOrbit.MaxDistance, orbit.Distance);
        orbit.Turn(0f, 500f);
        Assert.Equal(ReplayOrbit.MaxPitch, orbit.Pitch);
        orbit.Turn(0f, -500f);
        Assert.Equal(ReplayOrbit.MinPitch, orbit.Pitch);
        orbit.Release();
        Assert.False(orbit.Active);
    }
}
