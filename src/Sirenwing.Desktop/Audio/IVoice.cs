namespace Sirenwing.Desktop.Audio;

/// <summary>One source's sound on the device.</summary>
internal interface IVoice : IDisposable
{
    bool IsPlaying { get; }
    void Play();
    void Stop();
    void Pause();
    void Resume();
    void Set(float volume, float pitch);

    /// <summary>Once a frame: keeps a streamed voice fed.</summary>
    void Update();
}
