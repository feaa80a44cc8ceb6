/*
 * Holds one sound's samples with their format and measures them; the constructor's checks keep the
 * divisions by rate and channel count valid.
 */
namespace Sirenwing.Engine.Audio;

/// <summary>Sound as 16-bit-range float samples (−1..1), mono or interleaved stereo, made in code.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        Name = name;
        // Kept without copying, so later writes to the caller's array change the clip.
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    /// <summary>
    /// 88200 stereo samples give 44100 frames, one second at 44100 Hz.
    /// </summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>Root-mean-square level of the whole clip (0 = silence).</summary>
    public float Rms()
    {
        if (Samples.Length == 0) return 0f;
        double sum = 0;
        foreach (var s in Samples) sum += s * s;
        return (float)Math.Sqrt(sum / Samples.Length);
    }

    /// <summary>
    /// Max throws on an empty sequence, so an empty clip is answered first.
    /// </summary>
    public float Peak() => Samples.Length == 0 ? 0f : Samples.Max(MathF.Abs);
}
