using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Sirenwing.Desktop.Capture;

/// <summary>
/// Refuses every file raylib would write by itself. Its built-in F12 screenshot writes <c>screenshot000.png</c>
/// into the working directory and starts again at 000 each launch, writing over an older picture; the game's
/// own key keeps its pictures instead. Nothing else of the game writes through raylib.
/// </summary>
internal static class RaylibFileWrites
{
    public static unsafe void Refuse() => Raylib.SetSaveFileDataCallback(&RefuseWrite);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe CBool RefuseWrite(sbyte* fileName, void* data, int dataSize) => false;
}
