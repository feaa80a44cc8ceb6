/*
 * Plays the same level twice for 120 frames, the second time with an UnseenRun among the services,
 * and compares the two. The shadow, ripple and sun must be off in the unseen run only, while the
 * frame count and the car's position must match.
 */
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Effects;
using Sirenwing.Game.Level;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Level;

public sealed class UnseenRunTests
{
    [Fact]
    public void In_a_run_where_nothing_is_drawn_the_shadows_ripples_and_sun_do_nothing_and_the_level_plays_the_same()
    {
        var (seen, seenScene) = Play(unseen: false);
        var (unseen, unseenScene) = Play(unseen: true);

        foreach (var (scene, shown) in new[] { (seenScene, true), (unseenScene, false) })
        {
            var player = scene.FindComponent<GamePlayManager>()!.Player;
            Assert.Equal(shown, player.GetComponent<BlobShadow>()!.Disc.ActiveSelf);
            // The ripple is expected to have no picture at all in the unseen run, whereas the
            // shadow's disc exists there but is inactive.
            Assert.Equal(shown, scene.FindComponent<WaterRipple>()!.Picture is not null);
            Assert.Equal(shown, scene.FindComponent<SunDisc>()!.Shown);
        }
        // The rules see the same level: the car settles where the physics put it, the clock runs alike.
        Assert.Equal(seen.Clock.FrameCount, unseen.Clock.FrameCount);
        // Compared without a tolerance, so that an effect that disturbs the physics even slightly
        // fails the test.
        Assert.Equal(seenScene.FindComponent<GamePlayManager>()!.Player.Transform.Position,
            unseenScene.FindComponent<GamePlayManager>()!.Player.Transform.Position);
    }

    private static (Runtime, Scene) Play(bool unseen)
    {
        var session = new GameSession();
        session.Apply(1, 1);
        var runtime = session.UseIn(new Runtime(Stepped.TestOptions()));
        // Set before the scene loads, so that components can find it from their start.
        if (unseen) runtime.Services.Set(new UnseenRun());
        runtime.Settings.SetInt(ProgressKeys.TutorialTemplate, 1);
        SceneCatalog.RegisterAll(runtime.Scenes);
        Assert.True(runtime.Scenes.LoadNow(SceneNames.GamePlay));
        runtime.RunFrames(120);
        return (runtime, runtime.CurrentScene!);
    }
}
