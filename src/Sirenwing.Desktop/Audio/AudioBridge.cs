using System.Numerics;
using Raylib_cs;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using static Raylib_cs.Raylib;

namespace Sirenwing.Desktop.Audio;

/// <summary>
/// Plays the engine's sound model through raylib. Every clip becomes one sound; each source plays its own
/// alias of it (so two sirens sharing a clip do not cut each other off) and one-shots take a fresh alias.
/// Looping sources restart the moment their sound ends. Volume follows the source, the master volume and,
/// for spatial sources, the distance to the listener; with no listener the scene is silent, and the
/// global pause pauses every sound where it is. Without a sound device nothing here does anything.
/// </summary>
internal sealed class AudioBridge : IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<(long Id, Sound Alias)> _oneShots = [];
    private readonly HashSet<long> _startedOneShots = [];
    private readonly bool _ready;
    private bool _paused;

    private AudioBridge(bool ready) => _ready = ready;

    public bool Ready => _ready;

    public static AudioBridge Start(Log log)
    {
        InitAudioDevice();
        if (IsAudioDeviceReady()) return new AudioBridge(true);
        log.Once("audio-device", LogLevel.Warning, "audio: no sound device found; the game runs silent");
        return new AudioBridge(false);
    }

    public void Sync(Runtime runtime)
    {
        if (!_ready) return;
        var audio = runtime.Audio;
        var listener = audio.Listener;
        var ears = listener?.Transform.Position ?? Vector3.Zero;
        var master = listener is null ? 0f : Math.Clamp(audio.MasterVolume, 0f, 1f);
        if (audio.Paused != _paused)
        {
            _paused = audio.Paused;
            foreach (var v in _voices.Values)
                if (_paused) PauseSound(v.Alias);
                else if (v.Source.IsPlaying) ResumeSound(v.Alias);
            foreach (var (_, alias) in _oneShots)
                if (_paused) PauseSound(alias);
                else ResumeSound(alias);
        }
        if (_paused) return;

        var active = audio.ActiveSources();
        var live = new HashSet<AudioSource>(active, ReferenceEqualityComparer.Instance);
        foreach (var gone in _voices.Keys.Where(s => !live.Contains(s)).ToList()) Release(gone);
        foreach (var source in active) SyncSource(source, ears, master);
        SyncOneShots(audio, ears, master);
    }

    public void Dispose()
    {
        if (!_ready) return;
        foreach (var v in _voices.Values) UnloadSoundAlias(v.Alias);
        foreach (var (_, alias) in _oneShots) UnloadSoundAlias(alias);
        foreach (var sound in _clips.Values) UnloadSound(sound);
        _voices.Clear();
        _oneShots.Clear();
        _clips.Clear();
        CloseAudioDevice();
    }

    private void SyncSource(AudioSource source, Vector3 ears, float master)
    {
        if (source.Clip is not { } clip)
        {
            Release(source);
            return;
        }
        if (!_voices.TryGetValue(source, out var voice) || !ReferenceEquals(voice.Clip, clip))
        {
            Release(source);
            voice = new Voice(source, clip, LoadSoundAlias(SoundFor(clip)), -1);
            _voices[source] = voice;
        }
        var loudness = source.Volume * master * AudioSystem.Attenuation(Vector3.Distance(source.Transform.Position, ears), source.MaxDistance, source.Spatial);
        SetSoundVolume(voice.Alias, loudness);
        SetSoundPitch(voice.Alias, source.Pitch);
        var playing = IsSoundPlaying(voice.Alias);
        if (!source.IsPlaying)
        {
            if (playing) StopSound(voice.Alias);
            voice.PlayCount = source.PlayCount;
            return;
        }
        if (voice.PlayCount != source.PlayCount || (!playing && source.Loop))
        {
            PlaySound(voice.Alias);
            voice.PlayCount = source.PlayCount;
        }
    }

    private void SyncOneShots(AudioSystem audio, Vector3 ears, float master)
    {
        var current = new HashSet<long>();
        foreach (var shot in audio.OneShots)
        {
            current.Add(shot.Id);
            if (!_startedOneShots.Add(shot.Id)) continue;
            var alias = LoadSoundAlias(SoundFor(shot.Clip));
            SetSoundVolume(alias, shot.Volume * master * AudioSystem.Attenuation(Vector3.Distance(shot.Position, ears), 120f, shot.Spatial));
            PlaySound(alias);
            _oneShots.Add((shot.Id, alias));
        }
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var (id, alias) = _oneShots[i];
            if (current.Contains(id) && IsSoundPlaying(alias)) continue;
            if (current.Contains(id)) continue;
            StopSound(alias);
            UnloadSoundAlias(alias);
            _oneShots.RemoveAt(i);
            _startedOneShots.Remove(id);
        }
    }

    private Sound SoundFor(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sound)) return sound;
        var wave = LoadWaveFromMemory(".wav", WaveEncoder.Encode(clip));
        sound = LoadSoundFromWave(wave);
        UnloadWave(wave);
        return _clips[clip] = sound;
    }

    private void Release(AudioSource source)
    {
        if (!_voices.Remove(source, out var voice)) return;
        StopSound(voice.Alias);
        UnloadSoundAlias(voice.Alias);
    }

    private sealed class Voice(AudioSource source, AudioClip clip, Sound alias, int playCount)
    {
        public AudioSource Source { get; } = source;
        public AudioClip Clip { get; } = clip;
        public Sound Alias { get; } = alias;
        public int PlayCount { get; set; } = playCount;
    }
}
