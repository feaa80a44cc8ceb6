using System.Runtime.InteropServices;

namespace Sirenwing.Desktop.Hosting;

/// <summary>An open connection to the X display; closing it lets the server reset if it was the last client.</summary>
public sealed partial class HeldDisplay : IDisposable
{
    private IntPtr _display;

    /// <param name="display">The connection, or zero when libX11 could not be asked.</param>
    internal HeldDisplay(IntPtr display) => _display = display;

    public void Dispose()
    {
        if (_display != IntPtr.Zero) _ = XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
