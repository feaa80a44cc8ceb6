using System.Runtime.InteropServices;
using Sirenwing.Engine;

namespace Sirenwing.Desktop.Hosting;

/// <summary>
/// Ctrl+C, a polite kill or the terminal closing (SIGINT, SIGTERM, SIGHUP) end every run like closing the window:
/// the game is asked to quit, the run ends after the frame in play, quit hooks run and progress is saved.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _received;

    public QuitSignals(Runtime runtime)
    {
        _registrations = [.. new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP }.Select(signal => PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = true;
            _received = true;
            runtime.App.Quit();
        }))];
    }

    /// <summary>A signal came: unlike the game's own quit, which random play answers by starting again, this one ends the run.</summary>
    public bool Received => _received;

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
