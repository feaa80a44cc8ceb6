namespace Sirenwing.Desktop.Audio;

/// <summary>Copies a looping clip's PCM into fixed-size chunks, wrapping from the end to the start with no gap.</summary>
public sealed class LoopFeeder(short[] pcm, int channels)
{
    private int _cursor;

    /// <summary>Sample index (all channels) the next chunk starts at.</summary>
    public int Cursor => _cursor;

    public void Rewind() => _cursor = 0;

    public void Fill(Span<short> chunk)
    {
        if (pcm.Length < channels)
        {
            chunk.Clear();
            return;
        }
        var written = 0;
        while (written < chunk.Length)
        {
            var run = Math.Min(chunk.Length - written, pcm.Length - _cursor);
            pcm.AsSpan(_cursor, run).CopyTo(chunk[written..]);
            written += run;
            _cursor += run;
            if (_cursor >= pcm.Length) _cursor = 0;
        }
    }
}
