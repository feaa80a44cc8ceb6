/*
 * Reads screen pixels straight from the X server through libX11. Sample opens its own connection,
 * copies the top-left region of the root window into one image, picks the points from it and
 * releases both, so nothing is kept between calls. Points are screen coordinates, and match a
 * window's own only when it sits at the screen's origin.
 */
using System.Runtime.InteropServices;

namespace Sirenwing.Desktop.Tests.Window;

/// <summary>Reads the pixels of the X display the tests run on, as the player sees them (no screenshot tool needed).</summary>
internal static partial class XScreen
{
    private const int ZPixmap = 2;
    private const ulong AllPlanes = ulong.MaxValue;

    /// <summary>Colours (0..255) at the given points of the screen's top-left region of the given size.</summary>
    public static (int R, int G, int B)[] Sample(int width, int height, params (int X, int Y)[] points)
    {
        // With a null name, Xlib takes the display from the DISPLAY variable.
        var display = XOpenDisplay(null);
        if (display == IntPtr.Zero) throw new InvalidOperationException("the X display does not answer");
        try
        {
            var image = XGetImage(display, XDefaultRootWindow(display), 0, 0, (uint)width, (uint)height, AllPlanes, ZPixmap);
            if (image == IntPtr.Zero) throw new InvalidOperationException("the screen could not be read");
            try
            {
                // Spreading into an array runs the lazy Select here, while the image still exists;
                // a returned query would read it after it is destroyed. Points must lie inside the
                // captured region.
                return [.. points.Select(p =>
                {
                    var pixel = XGetPixel(image, p.X, p.Y);
                    // Red, green and blue are taken from the top down: 0x3366CC gives (51, 102,
                    // 204).
                    return ((int)((pixel >> 16) & 0xFF), (int)((pixel >> 8) & 0xFF), (int)(pixel & 0xFF));
                })];
            }
            finally
            {
                _ = XDestroyImage(image);
            }
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XGetImage(IntPtr display, IntPtr drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    [LibraryImport("libX11.so.6")]
    private static partial ulong XGetPixel(IntPtr image, int x, int y);

    [LibraryImport("libX11.so.6")]
    private static partial int XDestroyImage(IntPtr image);
}
