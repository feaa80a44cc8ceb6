using System.Numerics;
using Raylib_cs;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Audio.Synth;
using static Raylib_cs.Raylib;

namespace Sirenwing.Desktop.Audio;

/// <summary>
/// Plays the engine's sound model through raylib. Each source gets a voice: a looping source a seamless
/// stream, any other an alias of its clip's sound; one-shots take an alias of their own. Volume follows the
/// source, the player's volumes for its group and, for spatial sources, the distance to the listener; with no listener the
/// scene is silent, and the global pause holds every sound where it is. Without a sound device it says so
/// once and does nothing.
/// </summary>
internal sealed class AudioBridge : IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, short[]> _pcm = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<long, SoundVoice> _oneShots = [];
    private bool _paused;

    private AudioBridge(bool ready) => Ready = ready;

    public bool Ready { get; }

    public static AudioBridge Start(Log log)
    {
        SetAudioStreamBufferSizeDefault(LoopVoice.ChunkFrames);
        AlsaMessages.Silence();
        // raylib's own warning about a missing device would be a second line saying the same.
        SetTraceLogLevel(TraceLogLevel.Error);
        InitAudioDevice();
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (IsAudioDeviceReady()) return new AudioBridge(true);
        log.Once("audio-device", LogLevel.Warning, "audio: no sound device found; the game runs silent");
        return new AudioBridge(false);
    }

    public void Sync(Runtime runtime)
    {
        if (!Ready) return;
        var audio = runtime.Audio;
        var listener = audio.Listener;
        var ears = listener?.Transform.Position ?? Vector3.Zero;
        var heard = listener is not null;
        if (audio.Paused != _paused)
        {
            _paused = audio.Paused;
            foreach (var v in _voices.Values.Select(v => v.Sound).Concat(_oneShots.Values))
                if (_paused) v.Pause();
                else v.Resume();
        }
        if (_paused) return;

        var active = audio.ActiveSources();
        var live = new HashSet<AudioSource>(active, ReferenceEqualityComparer.Instance);
        foreach (var gone in _voices.Keys.Where(s => !live.Contains(s)).ToList()) Release(gone);
        foreach (var source in active) SyncSource(source, ears, heard ? audio.VolumeOf(source.Group) : 0f);
        SyncOneShots(audio, ears, heard ? audio.VolumeOf(SoundGroup.Effects) : 0f);
    }

    public void Dispose()
    {
        if (!Ready) return;
        foreach (var v in _voices.Values) v.Sound.Dispose();
        foreach (var v in _oneShots.Values) v.Dispose();
        foreach (var sound in _sounds.Values) UnloadSound(sound);
        _voices.Clear();
        _oneShots.Clear();
        _sounds.Clear();
        CloseAudioDevice();
    }

    private void SyncSource(AudioSource source, Vector3 ears, float volume)
    {
        if (source.Clip is not { } clip)
        {
            Release(source);
            return;
        }
        if (!_voices.TryGetValue(source, out var voice) || !ReferenceEquals(voice.Clip, clip) || voice.Loop != source.Loop)
        {
            Release(source);
            IVoice sound = source.Loop ? new LoopVoice(PcmFor(clip), clip.SampleRate, clip.Channels) : new SoundVoice(SoundFor(clip));
            _voices[source] = voice = new Voice(clip, source.Loop, sound);
        }
        var distance = Vector3.Distance(source.Transform.Position, ears);
        voice.Sound.Set(source.Volume * volume * AudioSystem.Attenuation(distance, source.MaxDistance, source.Spatial), source.Pitch);
        if (!source.IsPlaying)
        {
            if (voice.Sound.IsPlaying) voice.Sound.Stop();
            voice.PlayCount = source.PlayCount;
            return;
        }
        // A one-off sound that ended on the device before the engine's clock says so must not start again.
        if (voice.PlayCount != source.PlayCount || (voice.Loop && !voice.Sound.IsPlaying))
        {
            voice.Sound.Play();
            voice.PlayCount = source.PlayCount;
        }
        voice.Sound.Update();
    }

    private void SyncOneShots(AudioSystem audio, Vector3 ears, float volume)
    {
        var current = new HashSet<long>();
        foreach (var shot in audio.OneShots)
        {
            current.Add(shot.Id);
            if (_oneShots.ContainsKey(shot.Id)) continue;
            var voice = new SoundVoice(SoundFor(shot.Clip));
            voice.Set(shot.Volume * volume * AudioSystem.Attenuation(Vector3.Distance(shot.Position, ears), AudioSystem.OneShotRange, shot.Spatial), 1f);
            voice.Play();
            _oneShots[shot.Id] = voice;
        }
        // The engine drops a one-shot when its clip has run its length; the device voice goes with it.
        foreach (var (id, voice) in _oneShots.Where(p => !current.Contains(p.Key)).ToList())
        {
            voice.Dispose();
            _oneShots.Remove(id);
        }
    }

    private Sound SoundFor(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        var wave = LoadWaveFromMemory(".wav", WavEncoder.Encode(clip));
        sound = LoadSoundFromWave(wave);
        UnloadWave(wave);
        return _sounds[clip] = sound;
    }

    private short[] PcmFor(AudioClip clip)
    {
        if (_pcm.TryGetValue(clip, out var pcm)) return pcm;
        pcm = new short[clip.FrameCount * clip.Channels];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = WavEncoder.ToPcm16(clip.Samples[i]);
        return _pcm[clip] = pcm;
    }

    private void Release(AudioSource source)
    {
        if (_voices.Remove(source, out var voice)) voice.Sound.Dispose();
    }

    private sealed class Voice(AudioClip clip, bool loop, IVoice sound)
    {
        public AudioClip Clip { get; } = clip;
        public bool Loop { get; } = loop;
        public IVoice Sound { get; } = sound;
        public int PlayCount { get; set; } = -1;
    }
}
