using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sirenwing.Desktop.Audio;

/// <summary>
/// A looping clip streamed in chunks, so the loop point is seamless: a sound restarted when it ends would
/// leave a frame's gap at every turn of a siren or an engine.
/// </summary>
internal sealed class LoopVoice : IVoice
{
    public const int ChunkFrames = 4096;
    private readonly AudioStream _stream;
    private readonly LoopFeeder _feeder;
    private readonly short[] _chunk;
    private bool _playing;

    public LoopVoice(short[] pcm, int sampleRate, int channels)
    {
        _stream = LoadAudioStream((uint)sampleRate, 16, (uint)channels);
        _feeder = new LoopFeeder(pcm, channels);
        _chunk = new short[ChunkFrames * channels];
    }

    public bool IsPlaying => _playing;

    public void Play()
    {
        StopAudioStream(_stream);
        _feeder.Rewind();
        Update();
        PlayAudioStream(_stream);
        _playing = true;
    }

    public void Stop()
    {
        StopAudioStream(_stream);
        _playing = false;
    }

    public void Pause() => PauseAudioStream(_stream);
    public void Resume() => ResumeAudioStream(_stream);

    public void Set(float volume, float pitch)
    {
        SetAudioStreamVolume(_stream, volume);
        SetAudioStreamPitch(_stream, pitch);
    }

    public unsafe void Update()
    {
        while (IsAudioStreamProcessed(_stream))
        {
            _feeder.Fill(_chunk);
            fixed (short* data = _chunk) UpdateAudioStream(_stream, data, ChunkFrames);
        }
    }

    public void Dispose()
    {
        StopAudioStream(_stream);
        UnloadAudioStream(_stream);
    }
}
