using System.Runtime.InteropServices;

namespace Sirenwing.Desktop.Hosting;

/// <summary>
/// Finds out whether a window can be opened at all, and keeps the display answering while it is. raylib kills the
/// process when there is no display (it goes on into its drawing set-up after a failed connection), so this is asked
/// before any raylib call.
/// </summary>
/// <remarks>
/// An X server that loses its last client resets itself (Xvfb does by default), and a connection made during the
/// reset is refused. A probe that closed its own connection could leave the server without clients just as raylib
/// connects, so the probe's connection stays open (<see cref="Hold"/>) until the window is up.
/// </remarks>
public static partial class DisplayProbe
{
    /// <summary>Connections refused in a row before the display counts as silent: a reset lasts milliseconds.</summary>
    private const int Attempts = 10;

    private static readonly TimeSpan BetweenAttempts = TimeSpan.FromMilliseconds(100);

    /// <summary>Null when a display answers; otherwise why not, in words for the user.</summary>
    public static string? WhyNoDisplay(Func<string, string?>? environment = null)
    {
        using var held = Hold(out var why, environment);
        return why;
    }

    /// <summary>
    /// Connects to the display and keeps the connection until disposed; null (and why) when no display answers. When
    /// libX11 is not installed the connection is empty and the window is left to try.
    /// </summary>
    public static HeldDisplay? Hold(out string? whyNot, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var x11 = environment("DISPLAY");
        if (string.IsNullOrEmpty(x11))
        {
            // raylib's window here is X11 only: a Wayland session works through XWayland, which sets DISPLAY.
            whyNot = string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "DISPLAY is not set"
                : "only WAYLAND_DISPLAY is set; the window needs an X display (XWayland) in DISPLAY";
            return null;
        }
        try
        {
            for (var attempt = 1; attempt <= Attempts; attempt++)
            {
                var display = XOpenDisplay(x11);
                if (display != IntPtr.Zero)
                {
                    whyNot = null;
                    return new HeldDisplay(display);
                }
                if (attempt < Attempts) Thread.Sleep(BetweenAttempts);
            }
            whyNot = $"the X display '{x11}' does not answer";
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            whyNot = null;
            return new HeldDisplay(IntPtr.Zero);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);
}
