namespace Sirenwing.Engine.Audio.Synth;

/// <summary>
/// A mono mixing buffer at 44.1 kHz: voices are rendered into it, then it is shaped (levels, edges,
/// loop seams) and turned into an <see cref="AudioClip"/>.
/// </summary>
public sealed class SoundBuffer
{
    public const int SampleRate = 44100;

    public SoundBuffer(float seconds) : this(ToSamples(seconds)) { }

    public SoundBuffer(int sampleCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Samples = new float[sampleCount];
    }

    public float[] Samples { get; }
    public int Count => Samples.Length;
    public float Seconds => (float)Count / SampleRate;

    public static int ToSamples(float seconds) => (int)MathF.Round(MathF.Max(seconds, 0f) * SampleRate);

    /// <summary>Adds <paramref name="voice"/>(seconds since its start) from <paramref name="startSeconds"/> on, for <paramref name="seconds"/>.</summary>
    public void Render(float startSeconds, float seconds, Func<float, float> voice, bool wrap = false)
    {
        var start = ToSamples(startSeconds);
        var count = ToSamples(seconds);
        for (var i = 0; i < count; i++)
        {
            var index = start + i;
            if (wrap) index %= Count;
            else if (index >= Count) break;
            Samples[index] += voice((float)i / SampleRate);
        }
    }

    /// <summary>Adds another buffer at an offset, scaled; with <paramref name="wrap"/> what runs past the end comes in at the start.</summary>
    public void Mix(SoundBuffer other, float gain = 1f, float atSeconds = 0f, bool wrap = false)
    {
        var start = ToSamples(atSeconds);
        for (var i = 0; i < other.Count; i++)
        {
            var index = start + i;
            if (wrap) index %= Count;
            else if (index >= Count) break;
            Samples[index] += other.Samples[i] * gain;
        }
    }

    public void Scale(float gain)
    {
        for (var i = 0; i < Count; i++) Samples[i] *= gain;
    }

    public float Peak()
    {
        var peak = 0f;
        foreach (var s in Samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>; silence stays silence.</summary>
    public void Normalize(float peak = 0.89f)
    {
        var current = Peak();
        if (current > 0f) Scale(peak / current);
    }

    /// <summary>Rounds off peaks above about <paramref name="threshold"/> smoothly instead of clipping them.</summary>
    public void SoftLimit(float threshold = 0.8f)
    {
        var headroom = 1f - threshold;
        for (var i = 0; i < Count; i++)
        {
            var s = Samples[i];
            var a = MathF.Abs(s);
            if (a <= threshold) continue;
            Samples[i] = MathF.CopySign(threshold + headroom * MathF.Tanh((a - threshold) / headroom), s);
        }
    }

    /// <summary>Short fades at both ends so a one-shot sound neither starts nor stops with a click.</summary>
    public void FadeEdges(float fadeInSeconds = 0.002f, float fadeOutSeconds = 0.01f)
    {
        var fadeIn = Math.Min(ToSamples(fadeInSeconds), Count);
        for (var i = 0; i < fadeIn; i++) Samples[i] *= (float)i / fadeIn;
        var fadeOut = Math.Min(ToSamples(fadeOutSeconds), Count);
        for (var i = 0; i < fadeOut; i++) Samples[Count - 1 - i] *= (float)i / fadeOut;
    }

    /// <summary>
    /// Makes a seamless loop of the first <paramref name="loopSeconds"/>: the rest of the buffer (a rendered
    /// run-on) is crossfaded into the start with equal power, so the end flows into the beginning.
    /// </summary>
    public SoundBuffer CrossfadeLoop(float loopSeconds)
    {
        var loop = ToSamples(loopSeconds);
        if (loop <= 0 || loop >= Count) throw new ArgumentOutOfRangeException(nameof(loopSeconds), "the buffer must run on past the loop");
        var fade = Count - loop;
        if (fade > loop) throw new ArgumentOutOfRangeException(nameof(loopSeconds), "the run-on is longer than the loop");
        var result = new SoundBuffer(loop);
        Array.Copy(Samples, result.Samples, loop);
        for (var i = 0; i < fade; i++)
        {
            var t = (i + 0.5f) / fade;
            result.Samples[i] = Samples[i] * MathF.Sin(t * MathF.PI / 2f) + Samples[loop + i] * MathF.Cos(t * MathF.PI / 2f);
        }
        return result;
    }

    /// <summary>
    /// A feedback echo computed as on an endless loop of this buffer: the repeats of the end come in at
    /// the start, so a looped buffer keeps its echo across the seam.
    /// </summary>
    public void LoopEcho(float delaySeconds, float feedback, float mix)
    {
        var delay = ToSamples(delaySeconds);
        if (delay <= 0 || delay >= Count) return;
        var line = new float[Count];
        // Two turns settle the feedback on the loop's own tail.
        for (var turn = 0; turn < 2; turn++)
            for (var i = 0; i < Count; i++)
            {
                var back = line[(i - delay + Count) % Count];
                line[i] = Samples[i] + back * feedback;
            }
        for (var i = 0; i < Count; i++) Samples[i] += (line[(i - delay + Count) % Count]) * mix;
    }

    public AudioClip ToClip(string name) => new(name, (float[])Samples.Clone(), SampleRate);
}
