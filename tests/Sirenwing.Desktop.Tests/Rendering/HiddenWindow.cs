using Raylib_cs;
using Sirenwing.Desktop.Hosting;
using static Raylib_cs.Raylib;

namespace Sirenwing.Desktop.Tests.Rendering;

/// <summary>A hidden raylib window in the test process, closed when disposed. raylib ends the process when there is no display, so that is asked first.</summary>
internal sealed class HiddenWindow : IDisposable
{
    private HiddenWindow()
    {
    }

    public static HiddenWindow Open(int width, int height, string title)
    {
        if (DisplayProbe.WhyNoDisplay() is { } reason) Assert.Skip($"no display: {reason}");
        SetConfigFlags(ConfigFlags.HiddenWindow);
        SetTraceLogLevel(TraceLogLevel.Error);
        InitWindow(width, height, title);
        return new HiddenWindow();
    }

    public void Dispose() => CloseWindow();
}
