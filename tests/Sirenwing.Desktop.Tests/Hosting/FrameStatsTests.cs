/*
 * Feeds made-up frames to the frame statistics and compares the summary text exactly. The cases
 * cover warm-up, short runs, memory, processor time and running without a history.
 */
using Sirenwing.Desktop.Hosting;

namespace Sirenwing.Desktop.Tests.Hosting;

public sealed class FrameStatsTests
{
    [Fact]
    public void The_summary_leaves_out_the_first_second_and_gives_medians_and_the_95th_percentile()
    {
        var stats = new FrameStats();
        for (var i = 0; i < FrameStats.WarmUpFrames; i++) stats.Record(500, 1, 1); // uploads and first compiles
        // Times run from 1 to 100 ms, so the median is the 50th value and the 95th percentile the
        // 95th. Draw calls are 33 tens, 34 elevens and 33 twelves, which puts 11 in the middle.
        // Had the 500 ms warm-up frames counted, these figures would be higher.
        for (var i = 1; i <= 100; i++) stats.Record(i, 10 + i % 3, 1000);

        Assert.Equal("stats: frames=100 frame_ms_median=50.00 frame_ms_p95=95.00 draw_calls=11 triangles=1000", stats.Summary());
        Assert.Equal("stats: frames=100 frame_ms_median=50.00 frame_ms_p95=95.00", stats.Summary(drawn: false));
        Assert.Equal((100.0, 11, 1000), (stats.LastFrameMs, stats.LastDrawCalls, stats.LastTriangles));
    }

    [Fact]
    public void A_noted_peak_memory_ends_the_drawn_summary_and_stays_out_of_the_headless_one()
    {
        var stats = new FrameStats();
        for (var i = 1; i <= 3; i++) stats.Record(i, 5, 7);
        stats.PeakMemoryMb = 233.04;

        Assert.Equal("stats: frames=3 frame_ms_median=2.00 frame_ms_p95=3.00 draw_calls=5 triangles=7 peak_memory_mb=233.0", stats.Summary());
        Assert.Equal("stats: frames=3 frame_ms_median=2.00 frame_ms_p95=3.00", stats.Summary(drawn: false));
    }

    [Theory]
    // The processor's time from the end of the first second to the last frame, shared out over the frames counted.
    [InlineData(200, "stats: frames=140 frame_ms_median=10.00 frame_ms_p95=10.00 cpu_ms_per_frame=25.00")]
    // A short run counts it from the start.
    [InlineData(4, "stats: frames=4 frame_ms_median=10.00 frame_ms_p95=10.00 cpu_ms_per_frame=25.00")]
    public void Given_the_processor_time_the_summary_tells_it_per_frame_over_the_frames_it_counts(int frames, string expected)
    {
        // Starts above zero to show that time used before the first frame is subtracted: otherwise
        // four frames would give 1100 / 4 = 275 ms.
        var processor = TimeSpan.FromMilliseconds(1000);
        // The lambda reads the variable at each call, so it sees the time added in the loop.
        var stats = new FrameStats(processorTime: () => processor);
        for (var i = 0; i < frames; i++)
        {
            processor += TimeSpan.FromMilliseconds(25); // every thread's share of the frame
            stats.Record(10, 5, 7);
        }

        Assert.Equal(expected, stats.Summary(drawn: false));
    }

    [Theory]
    [InlineData(0, "stats: no frames")]
    [InlineData(3, "stats: frames=3 frame_ms_median=2.00 frame_ms_p95=3.00 draw_calls=5 triangles=7")]
    public void A_short_run_counts_every_frame(int frames, string expected)
    {
        var stats = new FrameStats();
        // Three frames are fewer than the warm-up, so none is dropped.
        for (var i = 1; i <= frames; i++) stats.Record(i, 5, 7);

        Assert.Equal(expected, stats.Summary());
    }

    [Fact]
    public void Without_a_history_only_the_latest_figures_are_kept_for_the_overlay()
    {
        var stats = new FrameStats(keepHistory: false);
        for (var i = 1; i <= 500; i++) stats.Record(i, i, i);

        Assert.Equal((500.0, 500, 500), (stats.LastFrameMs, stats.LastDrawCalls, stats.LastTriangles));
        // Frames counts only kept history, so it stays 0 after 500 records.
        Assert.Equal(0, stats.Frames);
        Assert.Equal("stats: no frames", stats.Summary());
    }
}
