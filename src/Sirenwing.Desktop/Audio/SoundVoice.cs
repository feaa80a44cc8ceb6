using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sirenwing.Desktop.Audio;

/// <summary>A clip played once through its own alias of the clip's sound, so sources sharing a clip do not cut each other off.</summary>
internal sealed class SoundVoice(Sound clipSound) : IVoice
{
    private readonly Sound _alias = LoadSoundAlias(clipSound);

    public bool IsPlaying => IsSoundPlaying(_alias);
    public void Play() => PlaySound(_alias);
    public void Stop() => StopSound(_alias);
    public void Pause() => PauseSound(_alias);
    public void Resume() => ResumeSound(_alias);

    public void Set(float volume, float pitch)
    {
        SetSoundVolume(_alias, volume);
        SetSoundPitch(_alias, pitch);
    }

    public void Update() { }

    public void Dispose()
    {
        StopSound(_alias);
        UnloadSoundAlias(_alias);
    }
}
