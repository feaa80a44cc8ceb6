using System.Runtime.InteropServices;

namespace Sirenwing.Desktop.Hosting;

/// <summary>
/// Finds out whether a window can be opened at all. raylib kills the process when there is no display,
/// so this is asked before any raylib call.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>Null when a display answers; otherwise why not, in words for the user.</summary>
    public static string? WhyNoDisplay(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var x11 = environment("DISPLAY");
        if (string.IsNullOrEmpty(x11))
            // raylib's window here is X11 only: a Wayland session works through XWayland, which sets DISPLAY.
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "DISPLAY is not set"
                : "only WAYLAND_DISPLAY is set; the window needs an X display (XWayland) in DISPLAY";
        return CanOpenX11(x11) switch
        {
            false => $"the X display '{x11}' does not answer",
            _ => null,
        };
    }

    /// <summary>true or false when libX11 could be asked; null when it is not installed (let the window try).</summary>
    private static bool? CanOpenX11(string name)
    {
        try
        {
            var display = XOpenDisplay(name);
            if (display == IntPtr.Zero) return false;
            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
