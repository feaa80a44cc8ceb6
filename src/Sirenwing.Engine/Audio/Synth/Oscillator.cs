namespace Sirenwing.Engine.Audio.Synth;

/// <summary>
/// A phase-accumulating tone generator, −1..1. The frequency may change every sample (sweeps, vibrato)
/// without clicks. Saw and square are smoothed at their steps so high notes do not alias harshly.
/// </summary>
public sealed class Oscillator(Waveform waveform, int sampleRate = SoundBuffer.SampleRate, float phase = 0f)
{
    /// <summary>Position in the current cycle, 0..1.</summary>
    public float Phase { get; private set; } = phase - MathF.Floor(phase);

    public Waveform Waveform { get; } = waveform;

    /// <summary>The next sample at <paramref name="frequencyHz"/>.</summary>
    public float Next(float frequencyHz)
    {
        var step = MathF.Max(frequencyHz, 0f) / sampleRate;
        var p = Phase;
        var value = Waveform switch
        {
            Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
            Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            Waveform.Saw => 2f * p - 1f - StepCorrection(p, step),
            Waveform.Square => (p < 0.5f ? 1f : -1f) + StepCorrection(p, step) - StepCorrection(Wrap(p + 0.5f), step),
            _ => 0f,
        };
        Phase = Wrap(p + step);
        return value;
    }

    private static float Wrap(float p) => p - MathF.Floor(p);

    // A two-sample polynomial residual that rounds off a unit step at phase 0.
    private static float StepCorrection(float p, float step)
    {
        if (step <= 0f) return 0f;
        if (p < step)
        {
            var t = p / step;
            return t + t - t * t - 1f;
        }
        if (p > 1f - step)
        {
            var t = (p - 1f) / step;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
