using Sirenwing.Engine.Audio.Synth;

namespace Sirenwing.Content.Sounds;

/// <summary>The warnings of danger: a missile locking on, a crash, a fire burning, the countdown's last seconds.</summary>
public static class HazardSounds
{
    /// <summary>Three quick rising pips: something has the player in its sights.</summary>
    public static SoundBuffer MissileLock()
    {
        var buffer = new SoundBuffer(0.62f);
        float[] pitches = [1320f, 1480f, 1760f];
        for (var i = 0; i < pitches.Length; i++)
        {
            var tone = new Oscillator(Waveform.Square);
            var pitch = pitches[i];
            buffer.Render(0.18f * i, 0.12f, t => 0.45f * tone.Next(pitch) * MathF.Min(t / 0.004f, 1f) * MathF.Min((0.12f - t) / 0.01f, 1f));
        }
        new Filter(FilterKind.LowPass, 5000f).Process(buffer.Samples);
        buffer.FadeEdges(0.0005f, 0.02f);
        // A square wave is loud for its peak: kept under the siren.
        buffer.Normalize(0.5f);
        return buffer;
    }

    /// <summary>A heavy thump with crunching metal over it and a rattle dying away.</summary>
    public static SoundBuffer Crash()
    {
        var buffer = new SoundBuffer(0.9f);
        var noise = new NoiseSource(131);
        var crunch = new Filter(FilterKind.BandPass, 1400f, 1.4f);
        var body = new Filter(FilterKind.LowPass, 500f);
        var thump = new Oscillator(Waveform.Sine);
        var rattle = new Filter(FilterKind.BandPass, 3200f, 3f);
        buffer.Render(0f, buffer.Seconds, t =>
        {
            var n = noise.Next();
            // The crunch comes in ragged bursts as panels fold.
            var bursts = 0.6f + 0.4f * MathF.Sin(t * 190f) * MathF.Sin(t * 67f);
            return 1.1f * thump.Next(45f + 80f * MathF.Exp(-t / 0.05f)) * Envelope.Strike(t, 0.09f)
                   + 0.9f * body.Process(n) * Envelope.Strike(t, 0.12f)
                   + 0.8f * crunch.Process(n) * bursts * Envelope.Strike(t, 0.16f)
                   + 0.3f * rattle.Process(n) * Envelope.Strike(t - 0.05f, 0.3f);
        });
        buffer.FadeEdges(0.0005f, 0.15f);
        buffer.Normalize(0.95f);
        buffer.SoftLimit(0.85f);
        return buffer;
    }

    /// <summary>A fire's roar and crackle, a seamless loop.</summary>
    public static SoundBuffer FireLoop()
    {
        const float loop = 2f;
        var roarNoise = new NoiseSource(137);
        var roar = new Filter(FilterKind.LowPass, 380f);
        var hiss = new Filter(FilterKind.HighPass, 2500f);
        var pops = new NoiseSource(139);
        var snap = new Filter(FilterKind.BandPass, 2200f, 2f);
        for (var i = 0; i < 2000; i++) roar.Process(roarNoise.Next());
        var runOn = new SoundBuffer(loop * 1.1f);
        var pop = 0f;
        runOn.Render(0f, runOn.Seconds, t =>
        {
            var n = roarNoise.Next();
            // Sparse snaps of burning wood, each a short decaying burst.
            pop = pops.Next() > 0.9993f ? 1f : pop * 0.997f;
            return 1.4f * roar.Process(n) + 0.12f * hiss.Process(n) + 0.9f * snap.Process(pops.Next()) * pop;
        });
        var buffer = runOn.CrossfadeLoop(loop);
        new Filter(FilterKind.HighPass, 30f).ProcessLoop(buffer.Samples);
        buffer.Normalize(0.7f);
        return buffer;
    }

    /// <summary>One short high beep, played once a second as the countdown runs out.</summary>
    public static SoundBuffer CountdownBeep()
    {
        var buffer = new SoundBuffer(0.16f);
        var tone = new Oscillator(Waveform.Sine);
        var overtone = new Oscillator(Waveform.Sine);
        buffer.Render(0f, buffer.Seconds, t => (0.8f * tone.Next(1046.5f) + 0.2f * overtone.Next(2093f)) * Envelope.Strike(t, 0.05f) * MathF.Min(t / 0.003f, 1f));
        buffer.FadeEdges(0.0005f, 0.03f);
        buffer.Normalize(0.75f);
        return buffer;
    }
}
