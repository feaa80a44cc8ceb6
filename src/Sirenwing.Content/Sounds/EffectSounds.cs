/*
 * Builds each effect sample by sample from filtered noise, with a sine tone in all but the
 * missile, every layer shaped by its own decay or burn curve. Each method makes fresh oscillators,
 * filters and noise sources, because these carry state from one sample to the next, then fades the
 * edges and sets the level. GameSounds wraps the methods and states their lengths again, so a new
 * buffer length must be changed there too.
 */
using Sirenwing.Engine.Audio.Synth;

namespace Sirenwing.Content.Sounds;

/// <summary>The short one-shot effects: click, gunshot, explosion, missile launch.</summary>
public static class EffectSounds
{
    public static SoundBuffer ButtonClick()
    {
        var buffer = new SoundBuffer(0.09f);
        var tone = new Oscillator(Waveform.Sine);
        var noise = new NoiseSource(11);
        var snap = new Filter(FilterKind.HighPass, 2500f);
        buffer.Render(0f, buffer.Seconds, t =>
        {
            // A quick falling chirp reads as a soft, plastic tap.
            var pitch = 900f + 1500f * MathF.Exp(-t / 0.006f);
            // The tone falls from 2400 Hz towards 900, passing about 1450 at 6 ms; the noise dies
            // much sooner and only sharpens the onset.
            return 0.8f * tone.Next(pitch) * Envelope.Strike(t, 0.014f) + 0.5f * snap.Process(noise.Next()) * Envelope.Strike(t, 0.002f);
        });
        // Fades come before Normalize, so the peak is measured on what remains after them.
        buffer.FadeEdges(0.0005f, 0.02f);
        buffer.Normalize(0.7f);
        return buffer;
    }

    public static SoundBuffer Gunshot()
    {
        var buffer = new SoundBuffer(0.7f);
        var noise = new NoiseSource(23);
        var crack = new Filter(FilterKind.HighPass, 1200f);
        var body = new Filter(FilterKind.LowPass, 3000f);
        var tail = new Filter(FilterKind.LowPass, 700f);
        var thump = new Oscillator(Waveform.Sine);
        var i = 0;
        buffer.Render(0f, buffer.Seconds, t =>
        {
            // Moves the cutoff every 32 samples, under a millisecond, instead of at each one. It
            // falls from 3000 Hz to about 1290 at 50 ms and on towards 300.
            if (i++ % 32 == 0) body.SetCutoff(300f + 2700f * MathF.Exp(-t / 0.05f));
            var n = noise.Next();
            // One noise value feeds all three filters, so the layers start as a single event; the
            // longer decay constants leave the low tail to ring last.
            return 1.0f * crack.Process(n) * Envelope.Strike(t, 0.005f)
                   + 0.9f * body.Process(n) * Envelope.Strike(t, 0.045f)
                   + 0.7f * thump.Next(50f + 110f * MathF.Exp(-t / 0.04f)) * Envelope.Strike(t, 0.06f)
                   + 0.35f * tail.Process(n) * Envelope.Strike(t, 0.22f);
        });
        buffer.FadeEdges(0.0003f, 0.05f);
        // Levels first, so the limit of 0.85 is applied to a known peak of 0.97.
        buffer.Normalize(0.97f);
        buffer.SoftLimit(0.85f);
        return buffer;
    }

    public static SoundBuffer Explosion()
    {
        var buffer = new SoundBuffer(2.8f);
        var noise = new NoiseSource(37);
        // Separate from the blast noise because it is drawn again whenever a pop fires, which
        // would otherwise shift the blast's own sequence.
        var crackle = new NoiseSource(41);
        var crack = new Filter(FilterKind.HighPass, 600f);
        var rumble = new Filter(FilterKind.LowPass, 2500f);
        var debris = new Filter(FilterKind.BandPass, 1800f, 2f);
        var boom = new Oscillator(Waveform.Sine);
        var i = 0;
        buffer.Render(0f, buffer.Seconds, t =>
        {
            // Runs on the first sample too, so 2710 Hz replaces the constructor's cutoff before
            // any noise passes; it sinks towards 110.
            if (i++ % 32 == 0) rumble.SetCutoff(110f + 2600f * MathF.Exp(-t / 0.35f), 0.9f);
            var n = noise.Next();
            // Rises from 0 to 1 in 12 ms and holds back the rumble and boom, while the crack
            // starts at once.
            var swell = MathF.Min(t / 0.012f, 1f);
            // Sparse pops of falling debris, fewer as the blast dies.
            var pop = crackle.Next() > 0.996f - 0.01f * Envelope.Strike(t - 0.15f, 0.5f) && t > 0.15f ? crackle.Next() : 0f;
            return 0.8f * crack.Process(n) * Envelope.Strike(t, 0.02f)
                   + 1.6f * rumble.Process(n) * swell * Envelope.Strike(t, 0.75f)
                   + 0.9f * boom.Next(26f + 60f * MathF.Exp(-t / 0.3f)) * swell * Envelope.Strike(t, 0.55f)
                   + 0.6f * debris.Process(pop) * Envelope.Strike(t, 0.9f);
        });
        buffer.FadeEdges(0.0005f, 0.4f);
        buffer.Normalize(0.97f);
        buffer.SoftLimit(0.85f);
        return buffer;
    }

    public static SoundBuffer MissileLaunch()
    {
        var buffer = new SoundBuffer(2f);
        var noise = new NoiseSource(53);
        var whoosh = new Filter(FilterKind.BandPass, 300f, 1.3f);
        var roar = new Filter(FilterKind.LowPass, 600f);
        var pop = new Filter(FilterKind.LowPass, 2500f);
        var i = 0;
        buffer.Render(0f, buffer.Seconds, t =>
        {
            // Rises instead of falling: 300 Hz at the start, about 1940 at half a second, towards
            // 2900.
            if (i++ % 32 == 0) whoosh.SetCutoff(300f + 2600f * (1f - MathF.Exp(-t / 0.5f)), 1.3f);
            var n = noise.Next();
            // Ignites, burns at full strength, then trails off into the distance.
            var burn = MathF.Min(t / 0.15f, 1f) * (t < 0.9f ? 1f : MathF.Exp(-(t - 0.9f) / 0.35f));
            // The pop is not scaled by burn, so it is heard while burn still climbs from 0; burn
            // is full from 0.15 to 0.9 s and down to about 0.37 at 1.25 s.
            return 1.0f * pop.Process(n) * Envelope.Strike(t, 0.03f)
                   + 2.2f * whoosh.Process(n) * burn
                   + 0.9f * roar.Process(n) * burn;
        });
        buffer.FadeEdges(0.0005f, 0.2f);
        buffer.Normalize(0.95f);
        buffer.SoftLimit(0.85f);
        return buffer;
    }
}
