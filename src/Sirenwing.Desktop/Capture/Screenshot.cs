using Raylib_cs;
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
        var image = LoadImageFromTexture(_target.Texture);
        // The picture is in main memory now: the target's colour and depth need not stay while it is encoded.
        Dispose();
        try
        {
            ImageFlipVertical(ref image);
            // Without alpha, translucent widgets cannot leave holes in the picture.
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            return ExportImage(image, full) ? null : $"could not write '{full}'";
        }
        finally
        {
            UnloadImage(image);
        }
    }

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
