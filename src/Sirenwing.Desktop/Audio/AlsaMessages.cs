using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Sirenwing.Desktop.Audio;

/// <summary>
/// Keeps ALSA's own error lines off the terminal. Without a sound card it prints some forty lines while the
/// device is probed; the program reports the missing device once in its own words instead.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    public static void Silence()
    {
        try
        {
            _ = snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this system: nothing to silence.
        }
    }

    // The C handler takes (file, line, function, err, fmt, ...); ignoring every argument is safe with cdecl.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore() { }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<void> handler);
}
