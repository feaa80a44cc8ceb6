using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Pictures;

/// <summary>Encodes a picture as an 8-bit RGBA PNG: the icon files are written without a window or a GPU.</summary>
public static class PngFile
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(Texture2D picture) => Encode(picture.Width, picture.Height, PictureBytes.Rgba(picture), CompressionLevel.SmallestSize);

    /// <summary>A PNG of <paramref name="rgba"/>: rows from the top, four bytes a pixel.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba, CompressionLevel compression)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("four bytes a pixel are needed", nameof(rgba));
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour with alpha

        using var output = new MemoryStream();
        output.Write(Signature);
        Chunk(output, "IHDR", header);
        Chunk(output, "IDAT", Rows(width, height, rgba, compression));
        Chunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>Each row starts with filter type 0 (none), then its pixels; the whole is zlib-compressed.</summary>
    private static byte[] Rows(int width, int height, ReadOnlySpan<byte> rgba, CompressionLevel compression)
    {
        var stride = width * 4;
        var raw = new byte[height * (1 + stride)];
        for (var y = 0; y < height; y++) rgba.Slice(y * stride, stride).CopyTo(raw.AsSpan(y * (1 + stride) + 1));
        using var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, compression)) zlib.Write(raw);
        return packed.ToArray();
    }

    private static void Chunk(Stream output, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        output.Write(number);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        var crc = new Crc32();
        crc.Append(typeBytes);
        crc.Append(data);
        BinaryPrimitives.WriteUInt32BigEndian(number, crc.GetCurrentHashAsUInt32());
        output.Write(number);
    }
}
