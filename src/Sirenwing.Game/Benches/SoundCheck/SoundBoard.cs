using Sirenwing.Content.Sounds;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;

namespace Sirenwing.Game.Benches.SoundCheck;

/// <summary>
/// Plays the game's sounds on request: one-shots over a shared source, loops on a source of their own
/// that a second request stops again. The engine loop's pitch can be set as the car kit would.
/// </summary>
public sealed class SoundBoard : Component
{
    private readonly Dictionary<GameSound, AudioSource> _loops = [];
    private AudioSource? _oneShots;

    public void Play(GameSound sound)
    {
        if (!sound.Loops)
        {
            _oneShots ??= GameObject.AddComponent<AudioSource>();
            _oneShots.PlayOneShot(sound.Clip);
            return;
        }
        var source = LoopSource(sound);
        if (source.IsPlaying) source.Stop();
        else source.Play();
    }

    public bool IsLooping(GameSound sound) => _loops.TryGetValue(sound, out var source) && source.IsPlaying;

    /// <summary>Playback rate of the engine loop, as the car kit sets it from the car's speed.</summary>
    public void SetEnginePitch(float pitch) => LoopSource(GameSounds.EngineLoop).Pitch = pitch;

    /// <summary>A loop started with the scene (its music).</summary>
    public GameSound? StartWith { get; set; }

    protected override void OnFirstFrame()
    {
        if (StartWith is not null) LoopSource(StartWith).Play();
    }

    private AudioSource LoopSource(GameSound sound)
    {
        if (_loops.TryGetValue(sound, out var source)) return source;
        var holder = Scene.CreateObject(sound.Name + " source", GameObject);
        source = holder.AddComponent<AudioSource>(s =>
        {
            s.Clip = sound.Clip;
            s.Loop = true;
            s.Volume = sound == GameSounds.BackgroundTune ? 0.5f : 0.8f;
            s.Group = sound == GameSounds.BackgroundTune ? SoundGroup.Music : SoundGroup.Effects;
        });
        return _loops[sound] = source;
    }
}
