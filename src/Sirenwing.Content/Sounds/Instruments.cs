using Sirenwing.Engine.Audio.Synth;

namespace Sirenwing.Content.Sounds;

/// <summary>
/// The voices of the jingles and the tune. Each returns the sound of one note as a function of seconds
/// since the note began; the caller renders it for <see cref="Tail"/> seconds past the note's length.
/// </summary>
public static class Instruments
{
    /// <summary>How long every voice rings on after its note ends: longer than the longest release.</summary>
    public const float Tail = 0.3f;

    private const float Tau = 2f * MathF.PI;

    /// <summary>A soft electric piano: a sine whose brightness (phase modulation) fades as the note rings.</summary>
    public static Func<float, float> Keys(float frequency, float length)
    {
        var envelope = new Envelope(0.004f, 1.2f, 0.35f, 0.25f);
        return t =>
        {
            var brightness = 1.4f * MathF.Exp(-t / 0.3f) + 0.2f;
            var modulator = MathF.Sin(Tau * frequency * t);
            var tone = MathF.Sin(Tau * frequency * t + brightness * modulator) + 0.15f * MathF.Sin(Tau * 2f * frequency * t);
            return tone * envelope.Level(t, length) * Envelope.Strike(t, 2.5f);
        };
    }

    /// <summary>A round picked bass, lightly saturated.</summary>
    public static Func<float, float> Bass(float frequency, float length)
    {
        var envelope = new Envelope(0.006f, 0.25f, 0.55f, 0.09f);
        return t =>
        {
            var p = Tau * frequency * t;
            var tone = MathF.Sin(p) + 0.3f * MathF.Sin(2f * p) + 0.1f * MathF.Sin(3f * p);
            return MathF.Tanh(1.3f * tone * envelope.Level(t, length));
        };
    }

    /// <summary>A mellow lead with a vibrato that comes in as the note is held.</summary>
    public static Func<float, float> Lead(float frequency, float length)
    {
        var envelope = new Envelope(0.018f, 0.2f, 0.7f, 0.14f);
        return t =>
        {
            var vibratoDepth = MathF.Min(MathF.Max(t - 0.18f, 0f) / 0.25f, 1f) * frequency * 0.005f / 5.2f;
            var p = Tau * frequency * t + vibratoDepth * MathF.Sin(Tau * 5.2f * t);
            var tone = MathF.Sin(p) + 0.25f * MathF.Sin(2f * p) + 0.12f * MathF.Sin(3f * p) + 0.05f * MathF.Sin(4f * p);
            return tone * envelope.Level(t, length);
        };
    }

    /// <summary>A bright brass-like tone for fanfares: a saw whose filter opens on the attack.</summary>
    public static Func<float, float> Brass(float frequency, float length)
    {
        var envelope = new Envelope(0.03f, 0.15f, 0.75f, 0.18f);
        var saw = new Oscillator(Waveform.Saw);
        var filter = new Filter(FilterKind.LowPass, 800f);
        var i = 0;
        return t =>
        {
            var level = envelope.Level(t, length);
            if (i++ % 32 == 0) filter.SetCutoff(frequency * (1.5f + 5f * level), 0.9f);
            return filter.Process(saw.Next(frequency)) * level;
        };
    }

    /// <summary>A small bell: a struck sine with quickly fading inharmonic partials.</summary>
    public static Func<float, float> Bell(float frequency, float decay)
    {
        return t =>
        {
            var attack = MathF.Min(t / 0.002f, 1f);
            var tone = MathF.Sin(Tau * frequency * t) * Envelope.Strike(t, decay)
                       + 0.45f * MathF.Sin(Tau * 2.76f * frequency * t) * Envelope.Strike(t, decay * 0.35f)
                       + 0.25f * MathF.Sin(Tau * 5.4f * frequency * t) * Envelope.Strike(t, decay * 0.15f);
            return attack * tone;
        };
    }

    public static Func<float, float> Kick()
    {
        return t =>
        {
            // The pitch falls from 135 Hz to 45 Hz; the phase is its exact integral.
            var phase = Tau * (45f * t + 90f * 0.035f * (1f - MathF.Exp(-t / 0.035f)));
            return MathF.Sin(phase) * Envelope.Strike(t, 0.16f) * MathF.Min(t / 0.001f, 1f);
        };
    }

    public static Func<float, float> Snare(uint seed)
    {
        var noise = new NoiseSource(seed);
        var filter = new Filter(FilterKind.BandPass, 2600f, 0.7f);
        return t =>
        {
            var attack = MathF.Min(t / 0.001f, 1f);
            return attack * (0.45f * MathF.Sin(Tau * 190f * t) * Envelope.Strike(t, 0.04f)
                             + filter.Process(noise.Next()) * 1.6f * Envelope.Strike(t, 0.08f));
        };
    }

    public static Func<float, float> HiHat(uint seed)
    {
        var noise = new NoiseSource(seed);
        var filter = new Filter(FilterKind.HighPass, 7500f);
        return t => MathF.Min(t / 0.0005f, 1f) * filter.Process(noise.Next()) * Envelope.Strike(t, 0.025f);
    }
}
