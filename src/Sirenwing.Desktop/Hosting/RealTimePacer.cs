using System.Diagnostics;

namespace Sirenwing.Desktop.Hosting;

/// <summary>Holds a headless run back to real time: each frame waits until the wall clock has caught up with it.</summary>
public sealed class RealTimePacer : IFramePacer
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();

    public void WaitUntil(TimeSpan sinceStart)
    {
        var ahead = sinceStart - _clock.Elapsed;
        if (ahead > TimeSpan.Zero) Thread.Sleep(ahead);
    }
}
