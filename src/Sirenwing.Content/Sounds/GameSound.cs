using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Audio.Synth;

namespace Sirenwing.Content.Sounds;

/// <summary>
/// One of the game's synthesized sounds: what it claims to be (length, whether it loops, its loudness as
/// an RMS level in dB below full scale) and its clip, rendered on first use and kept for the run.
/// </summary>
public sealed class GameSound
{
    private readonly Lazy<AudioClip> _clip;

    internal GameSound(string name, float seconds, bool loops, float loudnessDb, Func<SoundBuffer> render)
    {
        Name = name;
        Seconds = seconds;
        Loops = loops;
        LoudnessDb = loudnessDb;
        // Scenes may be built on the background loading thread; render each clip once whoever asks first.
        _clip = new Lazy<AudioClip>(() => render().ToClip(name), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }
    public float Seconds { get; }

    /// <summary>Made to be played on a looping source: its end runs into its start without a seam.</summary>
    public bool Loops { get; }

    public float LoudnessDb { get; }

    public AudioClip Clip => _clip.Value;

    public override string ToString() => Name;
}
