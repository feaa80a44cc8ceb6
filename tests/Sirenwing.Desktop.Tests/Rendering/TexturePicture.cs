using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sirenwing.Desktop.Tests.Rendering;

/// <summary>Draws into an off-screen texture and reads its pixels back (RGBA, row by row) for a test to compare.</summary>
internal static class TexturePicture
{
    public static unsafe byte[] Take(int width, int height, Action draw)
    {
        var target = LoadRenderTexture(width, height);
        BeginTextureMode(target);
        draw();
        EndTextureMode();
        var image = LoadImageFromTexture(target.Texture);
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var colors = LoadImageColors(image);
        var pixels = new ReadOnlySpan<byte>(colors, width * height * 4).ToArray();
        UnloadImageColors(colors);
        UnloadImage(image);
        UnloadRenderTexture(target);
        return pixels;
    }
}
