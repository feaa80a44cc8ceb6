/*
 * Checks the painted app icon by sampling a few pixels at each size, and the PNG encoder by
 * unpacking its output and comparing it with the picture's bytes.
 */
using System.IO.Compression;
using Sirenwing.Content.Pictures;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Tests.Pictures;

public sealed class AppIconTests
{
    public static TheoryData<int> Sizes => [.. AppIcon.Sizes];

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_size_is_a_tile_with_clear_corners_and_the_red_cross_at_the_middle_of_the_body(int size)
    {
        var icon = AppIcon.Paint(size);

        Assert.Equal((size, size), (icon.Width, icon.Height));
        Assert.Equal(0f, icon.Pixels[0].A);
        Assert.Equal(0f, icon.Pixels[^1].A);
        // Points are fractions of a 64-unit grid, so they fit every size. At size 16 this one
        // falls on column 7, row 8, which is pixel 135.
        Assert.Equal(MenuPalette.Siren, At(icon, 30.5f / 64f, 33f / 64f), ColourTolerance);
        Assert.Equal(MenuPalette.Cloud, At(icon, 50f / 64f, 38f / 64f), ColourTolerance);
    }

    [Fact]
    public void A_png_holds_the_pictures_size_and_pixels()
    {
        var icon = AppIcon.Paint(16);

        var png = PngFile.Encode(icon);

        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        Assert.Equal(16, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        // A chunk's length stands in the four bytes before its type. Only the first IDAT chunk is
        // read, so the encoder must put all pixel data in one.
        var idat = png.AsSpan().IndexOf("IDAT"u8);
        var length = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(idat - 4));
        using var zlib = new ZLibStream(new MemoryStream(png[(idat + 4)..(idat + 4 + length)]), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        zlib.CopyTo(raw);
        var rows = raw.ToArray();
        var rgba = PictureBytes.Rgba(icon);
        for (var y = 0; y < 16; y++)
        {
            // Each row is a filter byte, 0 for unfiltered, followed by 16 pixels of 4 bytes, 65
            // bytes in all.
            Assert.Equal(0, rows[y * 65]);
            Assert.Equal(rgba.AsSpan(y * 64, 64).ToArray(), rows.AsSpan(y * 65 + 1, 64).ToArray());
        }
    }

    private static readonly IEqualityComparer<Color> ColourTolerance = EqualityComparer<Color>.Create(
        (a, b) => MathF.Abs(a.R - b.R) < 0.08f && MathF.Abs(a.G - b.G) < 0.08f && MathF.Abs(a.B - b.B) < 0.08f,
        c => 0);

    private static Color At(Texture2D icon, float u, float v) => icon.Pixels[(int)(v * icon.Height) * icon.Width + (int)(u * icon.Width)];
}
