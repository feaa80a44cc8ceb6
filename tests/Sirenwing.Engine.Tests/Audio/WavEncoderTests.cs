/*
 * Encodes a small clip and reads the bytes back at fixed offsets to check the header and sizes,
 * then checks the conversion of single samples apart from the file layout.
 */
using System.Buffers.Binary;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Audio.Synth;

namespace Sirenwing.Engine.Tests.Audio;

public sealed class WavEncoderTests
{
    [Fact]
    public void A_clip_becomes_a_riff_pcm_file_with_its_rate_and_channels()
    {
        var clip = new AudioClip("beep", [0f, 0.5f, -0.5f, 1f, -1f, 0.25f], sampleRate: 22050, channels: 2);

        var wav = WavEncoder.Encode(clip);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the tag and the size field itself: 56 bytes in the file give 48
        // here.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Bytes per second: the rate times 2 channels times 2 bytes a sample, 88200.
        Assert.Equal(22050 * 4, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(wav, 36, 4));
        // The clip's six samples count both channels together, so 6 × 2 bytes.
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        Assert.Equal(44 + 12, wav.Length);
    }

    /// <summary>
    /// Full scale is 32767 on both sides, so -1 gives -32767. A half is 16383.5 and rounds to
    /// 16384.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 16384)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(3f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(float.NaN, 0)]
    public void Samples_are_clamped_into_sixteen_bits(float sample, short expected) =>
        Assert.Equal(expected, WavEncoder.ToPcm16(sample));
}
