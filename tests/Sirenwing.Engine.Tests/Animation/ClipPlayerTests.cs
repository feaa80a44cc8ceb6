/*
 * Checks the player that runs one named clip at a time on an object, without a state machine.
 * Character builds a body under a root and gives the player three clips that differ in axis and
 * pace, so the body's position shows which clip ran and for how long. Tests start a clip by name,
 * step the runtime in tenths of a second and compare the position with time multiplied by the
 * clip's pace.
 */
using System.Numerics;
using Sirenwing.Engine.Animation;
using Sirenwing.Engine.Testing;

namespace Sirenwing.Engine.Tests.Animation;

public sealed class ClipPlayerTests
{
    private const float Frame = 0.1f;

    // "Run" moves the body 1 m forward per second in a loop; "Idle" holds it at 0; "Attack" lifts the fist once.
    private static (Runtime Runtime, ClipPlayer Player, Transform Body) Character()
    {
        ClipPlayer player = null!;
        Transform body = null!;
        var runtime = Stepped.Start(s =>
        {
            var root = s.CreateObject("Gorilla");
            body = s.CreateObject("Body", root).Transform;
            player = root.AddComponent<ClipPlayer>();
            // Order matters here: the clip added first is the one that plays when the object
            // starts.
            player.AddClip(new AnimationClip("Idle", loop: true).Position("Body", (0f, Vector3.Zero), (2f, Vector3.Zero)));
            player.AddClip(new AnimationClip("Run", loop: true).Linear("Body", AnimatedProperty.PositionX, (0f, Vector3.Zero), (1f, Vector3.UnitZ)));
            // Covers one unit in half a second, so y grows by 0.2 a frame, twice the pace of "Run"
            // on z.
            player.AddClip(new AnimationClip("Attack").Linear("Body", AnimatedProperty.PositionX, (0f, Vector3.Zero), (0.5f, Vector3.UnitY)));
        });
        return (runtime, player, body);
    }

    [Fact]
    public void The_first_clip_plays_when_the_object_starts()
    {
        var (runtime, player, _) = Character();
        runtime.RunFrames(1, Frame);
        Assert.True(player.IsPlayingClip("Idle"));
    }

    [Fact]
    public void A_clip_speed_scales_its_playback()
    {
        var (runtime, player, body) = Character();
        player["Run"].Speed = 2f;
        player.Play("Run");
        // 2 frames of 0.1 s at speed 2 are 0.4 s of the clip, which at 1 m per second is z = 0.4.
        // Play leaves the speed set before it as it was.
        runtime.RunFrames(2, Frame);
        Assert.Equal(0.4f, body.LocalPosition.Z, 1e-4f);
        Assert.Equal(2f, player["Run"].Speed);
    }

    [Fact]
    public void Playing_a_clip_replaces_the_one_playing_and_starts_it_from_the_beginning()
    {
        var (runtime, player, body) = Character();
        player.Play("Run");
        runtime.RunFrames(3, Frame);
        player.Play("Attack");
        Assert.True(player.IsPlayingClip("Attack"));
        Assert.False(player.IsPlayingClip("Run"));
        runtime.RunFrames(2, Frame);
        Assert.Equal(0.4f, body.LocalPosition.Y, 1e-4f);

        // "Run" had reached 0.3 s before it was replaced; playing it again rewinds to 0 at once,
        // before a frame runs.
        player.Play("Run");
        Assert.Equal(0f, player["Run"].Time);
    }

    [Fact]
    public void A_clip_that_does_not_loop_ends_on_its_last_pose()
    {
        var (runtime, player, body) = Character();
        player.Play("Attack");
        // 1 s is twice the clip's length. The player reports that it has stopped, yet the body
        // keeps the last pose and does not fall back to rest or to "Idle".
        runtime.RunFrames(10, Frame);
        Assert.False(player.IsPlaying);
        Assert.Equal(1f, body.LocalPosition.Y, 1e-4f);
    }

    [Fact]
    public void An_unknown_clip_is_logged_and_the_playing_one_goes_on()
    {
        var (runtime, player, _) = Character();
        player.Play("Run");
        // An unknown name gives false and a log line instead of an exception, and the lookup must
        // fail before the current clip is stopped.
        Assert.False(player.Play("Howl"));
        Assert.True(player.IsPlayingClip("Run"));
        Assert.True(runtime.Log.Contains("no clip 'Howl'"));
    }
}
