using System.Runtime.InteropServices;

namespace Sirenwing.Desktop.Rendering;

/// <summary>
/// Clears only the depth buffer, which rlgl cannot do on its own: a camera that draws over the cameras
/// below it (a minimap, a HUD model) needs their colours kept and their depth forgotten.
/// </summary>
internal static partial class GlClear
{
    private const uint DepthBufferBit = 0x00000100;
    private static bool _unavailable;

    public static void Depth()
    {
        if (_unavailable) return;
        try
        {
            glClear(DepthBufferBit);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glClear(uint mask);
}
