using Raylib_cs;

namespace Sirenwing.Desktop.Rendering;

/// <summary>
/// Starts and ends raylib's immediate-mode shapes with a texture that sticks, inside rlgl's running batch. rlgl
/// resets a draw's texture whenever the primitive kind changes, so the kind is set first and the texture after;
/// at the end the kind goes back to quads with the default texture, as raylib's own shapes expect. Nothing is
/// flushed: on a software renderer every flush rewrites a vertex buffer the rasteriser is still reading, and
/// waits for it, so a HUD of a hundred shapes flushed one by one costs milliseconds.
/// </summary>
internal static class ImmediateBatch
{
    public const int Triangles = 0x0004;
    public const int Quads = 0x0007;

    public static void Begin(int mode, uint textureId)
    {
        Rlgl.Begin(mode);
        Rlgl.SetTexture(textureId);
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.Begin(Quads);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
