/*
 * Lays out a 44-byte header followed by the samples, all little-endian, in one array sized up
 * front. The sample array already holds every channel's values, so its length alone gives the data
 * size.
 */
using System.Buffers.Binary;
using Sirenwing.Engine.Audio;

namespace Sirenwing.Desktop.Audio;

/// <summary>A clip as a 16-bit PCM RIFF file in memory, the form raylib loads waves from.</summary>
public static class WaveEncoder
{
    public static byte[] Encode(AudioClip clip)
    {
        var samples = clip.Samples;
        var dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // RIFF counts what follows this field, so the first 8 bytes are left out: 100 samples give
        // 200 data bytes, 236 here and 244 in all.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        // Format 1 is uncompressed PCM.
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        // Bytes per second: 22050 Hz mono gives 44100.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], ToPcm16(samples[i]));
        return bytes;
    }

    /// <summary>
    /// NaN becomes silence and out-of-range samples clip instead of wrapping: 1.5 gives 32767, and
    /// -1 gives -32767, keeping both sides symmetrical.
    /// </summary>
    public static short ToPcm16(float sample) =>
        float.IsNaN(sample) ? (short)0 : (short)Math.Clamp((int)MathF.Round(sample * 32767f), short.MinValue + 1, short.MaxValue);
}
