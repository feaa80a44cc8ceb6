using Sirenwing.Desktop.Hosting;

[assembly: AssemblyFixture(typeof(Sirenwing.Desktop.Tests.Window.DisplayHeldForTheRun))]

namespace Sirenwing.Desktop.Tests.Window;

/// <summary>
/// Keeps one connection to the test display for the whole run. An X server that loses its last client resets, and
/// a window opened during the reset fails (raylib then dies inside its set-up); with this client always there, the
/// display never resets while the window tests come and go.
/// </summary>
public sealed class DisplayHeldForTheRun : IDisposable
{
    private readonly HeldDisplay? _display = DisplayProbe.Hold(out _);

    public void Dispose() => _display?.Dispose();
}
