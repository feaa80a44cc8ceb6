using Raylib_cs;

namespace Sirenwing.Desktop.Rendering;

/// <summary>
/// Starts and ends raylib's immediate-mode shapes with a texture that sticks. rlgl resets a draw's texture
/// whenever the primitive kind changes, so the kind is set first (on an emptied batch) and the texture after.
/// </summary>
internal static class ImmediateBatch
{
    public const int Triangles = 0x0004;
    public const int Quads = 0x0007;

    public static void Begin(int mode, uint textureId)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Begin(mode);
        Rlgl.SetTexture(textureId);
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
    }
}
