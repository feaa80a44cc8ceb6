/*
 * Checks that scheduled calls, waiting routines and the game clock stay exact over many frames.
 * Start runs one frame, the test starts a chain on the component, and RunFrames steps through it
 * while Chain notes the frame number of each link. The list is then compared with DueFrames, which
 * works in whole numbers and so cannot drift.
 */
using System.Collections;
using Sirenwing.Engine.Testing;

namespace Sirenwing.Engine.Tests.Timing;

/// <summary>
/// A chain of half-second steps must land on the frame each step is due, however long it runs:
/// frame lengths are not exact in single precision, and a link that slips a frame delays every link after it.
/// </summary>
public sealed class ExactGameTimeTests
{
    private const int Links = 100;

    private sealed class Chain : Component
    {
        public List<int> Frames { get; } = [];

        public void Link()
        {
            // The frame is noted before the next link is scheduled, so the count includes this
            // call and the chain stops after Links entries.
            Frames.Add(Clock.FrameCount);
            if (Frames.Count < Links) Schedule(Link, 0.5f);
        }

        public IEnumerator Waits()
        {
            for (var i = 0; i < Links; i++)
            {
                yield return new WaitSeconds(0.5f);
                Frames.Add(Clock.FrameCount);
            }
        }
    }

    private static (Runtime, Chain) Start(int framesPerSecond)
    {
        Chain chain = null!;
        var runtime = Stepped.Start(s => chain = s.Add<Chain>("chain"));
        // This one frame is why the tests pass 1 as the start to DueFrames.
        runtime.RunFrames(1, 1f / framesPerSecond);
        return (runtime, chain);
    }

    /// <summary>
    /// At 60 frames a second the links are due on frames 31, 61 and so on up to 3001. The rates
    /// used are even, so the division by 2 leaves no remainder.
    /// </summary>
    private static List<int> DueFrames(int framesPerSecond, int start) =>
        Enumerable.Range(1, Links).Select(i => start + i * framesPerSecond / 2).ToList();

    [Theory]
    [InlineData(60)]
    [InlineData(50)]
    [InlineData(30)]
    [InlineData(144)]
    public void A_chain_of_timed_calls_runs_every_link_on_the_frame_it_is_due(int framesPerSecond)
    {
        var (runtime, chain) = Start(framesPerSecond);
        chain.Schedule(chain.Link, 0.5f);
        // At 60 this runs 3010 frames, ten more than needed, so a link that slips a little shows
        // up with its wrong frame instead of being absent.
        runtime.RunFrames(Links * framesPerSecond / 2 + 10, 1f / framesPerSecond);
        Assert.Equal(DueFrames(framesPerSecond, 1), chain.Frames);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(50)]
    [InlineData(30)]
    [InlineData(144)]
    public void A_routine_waiting_half_seconds_resumes_on_the_frame_each_wait_ends(int framesPerSecond)
    {
        var (runtime, chain) = Start(framesPerSecond);
        chain.StartRoutine(chain.Waits());
        runtime.RunFrames(Links * framesPerSecond / 2 + 10, 1f / framesPerSecond);
        Assert.Equal(DueFrames(framesPerSecond, 1), chain.Frames);
    }

    [Fact]
    public void Game_time_after_an_hour_of_frames_is_the_sum_of_their_lengths()
    {
        const float frame = 1f / 60f;
        var (runtime, _) = Start(60);
        // One frame fewer than an hour's 216000, because Start has already run one.
        runtime.RunFrames(60 * 3600 - 1, frame);
        // The float is widened before multiplying, so the expected sum is of the rounded frame
        // length that was really passed in, not exactly 3600 seconds.
        Assert.Equal(60 * 3600 * (double)frame, runtime.Clock.ExactGameTime, 9);
    }
}
