/*
 * Checks that LoopFeeder repeats a mono clip end to end across chunk borders, with chunks shorter
 * than, equal to and longer than the clip, and that an empty clip overwrites the chunk with zeros.
 */
using Sirenwing.Desktop.Audio;

namespace Sirenwing.Desktop.Tests.Audio;

public sealed class LoopFeederTests
{
    [Theory]
    [InlineData(4, 10)]
    [InlineData(7, 3)]
    [InlineData(5, 5)]
    [InlineData(16, 1)]
    public void Chunks_run_through_the_clip_and_wrap_with_no_gap(int chunkLength, int clipLength)
    {
        var pcm = Enumerable.Range(1, clipLength).Select(i => (short)i).ToArray();
        var feeder = new LoopFeeder(pcm, channels: 1);
        var heard = new List<short>();
        var chunk = new short[chunkLength];

        for (var i = 0; i < 5; i++)
        {
            feeder.Fill(chunk);
            heard.AddRange(chunk);
        }

        // Samples are numbered from 1, so position i holds i % clipLength + 1: with a clip of 3,
        // position 3 is sample 1 again.
        var expected = Enumerable.Range(0, heard.Count).Select(i => (short)(i % clipLength + 1));
        Assert.Equal(expected, heard);
    }

    [Fact]
    public void An_empty_clip_gives_silence()
    {
        var chunk = new short[] { 9, 9, 9 };

        new LoopFeeder([], channels: 1).Fill(chunk);

        Assert.Equal(new short[3], chunk);
    }
}
