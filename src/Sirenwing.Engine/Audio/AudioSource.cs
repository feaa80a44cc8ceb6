using System.Numerics;

namespace Sirenwing.Engine.Audio;

/// <summary>Plays a clip from its object's place. The program mixes it; headless, its position still advances.</summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate: 1 = as recorded; also raises the tone (engine sound follows speed).</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.05f, 4f);
    }

    public bool Loop { get; set; }

    /// <summary>Music follows the music volume; everything else the effects volume.</summary>
    public SoundGroup Group { get; set; }
    public bool PlayOnCreate { get; set; }

    /// <summary>0 = heard the same everywhere (music, clicks), 1 = fades with distance from the listener.</summary>
    public float Spatial { get; set; }

    /// <summary>Distance in metres beyond which a spatial source is no longer heard.</summary>
    public float MaxDistance { get; set; } = 120f;

    public bool IsPlaying { get; private set; }

    /// <summary>
    /// What the sound tells a player who cannot hear it ("siren", "gunfire"), shown by the captions while it is
    /// heard; null for a sound that carries no meaning (the engine's hum, a click).
    /// </summary>
    public string? Caption { get; set; }

    /// <summary>The <see cref="PlayCount"/> the captions last heard start.</summary>
    internal int CaptionedPlays { get; set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }

    /// <summary>Bumped on every <see cref="Play"/> so the program restarts the sound.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        if (Clip is null) return;
        Time = 0f;
        IsPlaying = true;
        PlayCount++;
    }

    public void Stop()
    {
        IsPlaying = false;
        Time = 0f;
    }

    /// <summary>Plays a clip once over whatever this source plays; a <paramref name="caption"/> names it for the captions.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f, string? caption = null) =>
        Runtime.Audio.PlayOneShot(clip, Transform.Position, Volume * volumeScale, Spatial, caption);

    protected internal override void OnEnable()
    {
        if (PlayOnCreate && !IsPlaying) Play();
    }

    protected internal override void OnDisable() => IsPlaying = false;

    internal void Advance(float realSeconds)
    {
        if (!IsPlaying || Clip is null) return;
        Time += realSeconds * _pitch;
        if (Time < Clip.Length) return;
        if (Loop && Clip.Length > 0) Time %= Clip.Length;
        else
        {
            IsPlaying = false;
            Time = 0f;
        }
    }

    internal Vector3 WorldPosition => Transform.Position;
}
