using System.Globalization;

namespace Sirenwing.Desktop.Hosting;

/// <summary>
/// Frame figures of a run: each frame's time, draw calls and triangles, the latest for the overlay and
/// (when the history is kept) a summary of medians at exit. The first second of frames is left out of the summary: it holds the uploads
/// and the first compile of every code path, not the frame a player sees. Given the process's processor time, the
/// summary also tells the processor time a frame took on every thread (the software renderer's included): the work
/// itself, which a busy machine stretches less than it stretches the frame.
/// </summary>
public sealed class FrameStats(bool keepHistory = true, Func<TimeSpan>? processorTime = null)
{
    public const int WarmUpFrames = 60;

    private readonly List<double> _frameMs = [];
    private readonly List<int> _drawCalls = [];
    private readonly List<int> _triangles = [];
    private readonly TimeSpan _processorAtStart = processorTime?.Invoke() ?? TimeSpan.Zero;
    private TimeSpan _processorAtWarmUp;
    private TimeSpan _processorAtLast;

    public int Frames => _frameMs.Count;
    public double LastFrameMs { get; private set; }
    public int LastDrawCalls { get; private set; }
    public int LastTriangles { get; private set; }

    /// <summary>The process's peak resident memory in MB as of the last frame played (before a closing screenshot), when noted.</summary>
    public double? PeakMemoryMb { get; set; }

    public void Record(double frameMs, int drawCalls, int triangles)
    {
        LastFrameMs = frameMs;
        LastDrawCalls = drawCalls;
        LastTriangles = triangles;
        if (!keepHistory) return; // only the overlay's figures: a long session must not grow a list
        _frameMs.Add(frameMs);
        _drawCalls.Add(drawCalls);
        _triangles.Add(triangles);
        if (processorTime is null) return;
        _processorAtLast = processorTime();
        if (_frameMs.Count == WarmUpFrames) _processorAtWarmUp = _processorAtLast;
    }

    /// <summary>One line: frames counted, median and 95th-percentile frame time, and (when drawn) median draw calls and triangles.</summary>
    public string Summary(bool drawn = true)
    {
        var skip = _frameMs.Count > WarmUpFrames * 2 ? WarmUpFrames : 0;
        var frames = _frameMs.Count - skip;
        if (frames <= 0) return "stats: no frames";
        var times = string.Create(CultureInfo.InvariantCulture,
            $"stats: frames={frames} frame_ms_median={Percentile(_frameMs, skip, 0.5):0.00#} frame_ms_p95={Percentile(_frameMs, skip, 0.95):0.00#}");
        if (processorTime is not null)
            times += string.Create(CultureInfo.InvariantCulture,
                $" cpu_ms_per_frame={(_processorAtLast - (skip > 0 ? _processorAtWarmUp : _processorAtStart)).TotalMilliseconds / frames:0.00#}");
        if (!drawn) return times;
        var line = times + string.Create(CultureInfo.InvariantCulture,
            $" draw_calls={Percentile(_drawCalls, skip, 0.5):0} triangles={Percentile(_triangles, skip, 0.5):0}");
        return PeakMemoryMb is { } peak ? line + string.Create(CultureInfo.InvariantCulture, $" peak_memory_mb={peak:0.0}") : line;
    }

    private static double Percentile<T>(List<T> values, int skip, double fraction) where T : IConvertible
    {
        var sorted = values.Skip(skip).Select(v => v.ToDouble(CultureInfo.InvariantCulture)).Order().ToArray();
        var index = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }
}
