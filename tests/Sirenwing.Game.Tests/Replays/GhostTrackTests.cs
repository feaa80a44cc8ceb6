/*
 * Checks the arithmetic of GhostTrack without a scene, on a made-up run whose place at any time is
 * easy to work out. Straight builds the recording; the tests ask the track for a pose by clock
 * time gone, or for the gap at a position.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Game.Level;
using Sirenwing.Game.Replays;
using Sirenwing.Game.Replays.Ghost;

namespace Sirenwing.Game.Tests.Replays;

public sealed class GhostTrackTests
{
    private const float Limit = 200f;

    /// <summary>A run held at the start for a second, then along +Z at 10 m/s: a checkpoint every half second.</summary>
    private static Recording Straight(bool withClock = true)
    {
        var input = new InputState().Capture();
        var frames = new List<ReplayFrame>();
        for (var i = 0; i <= 600; i++)
        {
            // Clamped to zero for the first 60 frames, the wait at the start; frame 600 gives 9
            // seconds gone and so 90 m.
            var gone = MathF.Max(0f, i / 60f - 1f);
            // Frames between checkpoints carry no pose. NaN stands for a checkpoint whose clock is
            // not known.
            VehiclePose? pose = i % 30 == 0 ? new VehiclePose(new Vector3(0f, 1f, 10f * gone), Quaternion.Identity, withClock ? Limit - gone : float.NaN, false) : null;
            frames.Add(new ReplayFrame(1f / 60f, input, input, pose));
        }
        var header = new ReplayHeader("1", 1, 1, true, 1, 1280, 720, 0, "{}", default);
        return new Recording(header, frames, new ReplayOutcome(ReplayEnd.Won, LossCause.None, Limit - 9f, Limit, 10f, new Vector3(0f, 1f, 90f)));
    }

    /// <summary>
    /// 1.25 s falls between the checkpoints at 10 m and 15 m and gives 12.5 m; 50 s is past the end
    /// and stays at the last checkpoint.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1.25f, 12.5f)]
    [InlineData(4.6f, 46f)]
    [InlineData(9f, 90f)]
    [InlineData(50f, 90f)]
    public void The_ghost_stands_where_the_run_was_with_as_much_of_the_clock_gone(float gone, float z)
    {
        var pose = GhostTrack.Of(Straight())!.PoseAt(gone);
        Assert.Equal(z, pose.Position.Z, 0.01f);
        Assert.Equal(1f, pose.Position.Y, 0.001f);
    }

    /// <summary>
    /// The run reached 40 m after 4 s, so a player there after 6 s has a gap of 4 - 6 = -2.
    /// </summary>
    [Theory]
    [InlineData(15f, 1f, 0.5f)]
    [InlineData(5f, 1f, -0.5f)]
    [InlineData(40f, 6f, -2f)]
    public void The_gap_is_how_much_sooner_the_player_got_to_where_they_are_than_the_run(float z, float gone, float gap) =>
        Assert.Equal(gap, GhostTrack.Of(Straight())!.GapAt(new Vector3(0f, 1f, z), gone)!.Value, 0.01f);

    [Fact]
    public void Far_off_the_run_s_way_there_is_no_gap_and_a_run_without_its_clock_has_no_track()
    {
        Assert.Null(GhostTrack.Of(Straight())!.GapAt(new Vector3(GhostTrack.MostCompareDistance + 1f, 1f, 20f), 2f));
        Assert.Null(GhostTrack.Of(Straight(withClock: false)));
    }
}
