using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Pictures;

/// <summary>A painted picture as the 8-bit RGBA bytes files and window systems take, rows from the top.</summary>
public static class PictureBytes
{
    public static byte[] Rgba(Texture2D picture)
    {
        var bytes = new byte[picture.Pixels.Length * 4];
        for (var i = 0; i < picture.Pixels.Length; i++)
        {
            var c = picture.Pixels[i];
            bytes[i * 4] = Byte(c.R);
            bytes[i * 4 + 1] = Byte(c.G);
            bytes[i * 4 + 2] = Byte(c.B);
            bytes[i * 4 + 3] = Byte(c.A);
        }
        return bytes;
    }

    private static byte Byte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
