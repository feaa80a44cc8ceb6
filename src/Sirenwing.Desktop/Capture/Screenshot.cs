using System.IO.Compression;
using System.Runtime.InteropServices;
using Raylib_cs;
using Sirenwing.Content.Pictures;
using static Raylib_cs.Raylib;

namespace Sirenwing.Desktop.Capture;

/// <summary>
/// Saves a finished frame as a PNG. The frame is drawn into an off-screen texture first: reading the
/// window back misses 2D drawing not yet flushed, and raylib's own screenshot drops the folder.
/// </summary>
internal sealed class Screenshot : IDisposable
{
    private RenderTexture2D _target;

    public Screenshot(int width, int height) => _target = LoadRenderTexture(width, height);

    public RenderTexture2D Target => _target;

    /// <summary>Writes the texture's picture to <paramref name="path"/>; the error text on failure.</summary>
    public string? Save(string path)
    {
        var full = Path.GetFullPath(path);
        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return $"'{path}' must end in .png";
        var folder = Path.GetDirectoryName(full);
        if (folder is not null && !Directory.Exists(folder)) return $"the folder '{folder}' does not exist";
        var png = Encode(TakePicture(), CompressionLevel.Optimal);
        try
        {
            File.WriteAllBytes(full, png);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not write '{full}': {e.Message}";
        }
    }

    /// <summary>
    /// The picture in main memory, the right way up, every pixel opaque (translucent widgets cannot leave holes);
    /// the target's colour and depth are given back at once.
    /// </summary>
    public Picture TakePicture()
    {
        var image = LoadImageFromTexture(_target.Texture);
        Dispose();
        try
        {
            ImageFlipVertical(ref image);
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new byte[image.Width * image.Height * 4];
            unsafe
            {
                Marshal.Copy((nint)image.Data, rgba, 0, rgba.Length);
            }
            for (var i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
            return new Picture(image.Width, image.Height, rgba);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    public static byte[] Encode(Picture picture, CompressionLevel compression) =>
        PngFile.Encode(picture.Width, picture.Height, picture.Rgba, compression);

    /// <summary>Shows the captured frame in the window too, the right way up.</summary>
    public void Present()
    {
        var t = _target.Texture;
        DrawTextureRec(t, new Rectangle(0, 0, t.Width, -t.Height), System.Numerics.Vector2.Zero, Color.White);
    }

    public void Dispose()
    {
        if (_target.Id == 0) return;
        UnloadRenderTexture(_target);
        _target = default;
    }
}
