using Sirenwing.Engine.Audio.Synth;

namespace Sirenwing.Content.Sounds;

/// <summary>
/// The looping vehicle sounds. Every tone in them makes a whole number of cycles per loop and their
/// noise is crossfaded round the seam, so a looping source plays them without a tick.
/// </summary>
public static class VehicleSounds
{
    private const double Tau = 2 * Math.PI;

    /// <summary>A slow electronic wail, 650 Hz up to 1450 Hz and back over four seconds.</summary>
    public static SoundBuffer SirenWail()
    {
        const double period = 4, centre = 1050, swing = 400;
        var buffer = new SoundBuffer((float)period);
        var partials = new[] { 1.0, 0.22, 0.32, 0.08, 0.12 };
        for (var i = 0; i < buffer.Count; i++)
        {
            var t = (double)i / SoundBuffer.SampleRate;
            // The phase is the exact integral of the swept frequency, starting at the bottom of the sweep;
            // centre × period is a whole number, so it ends where it began.
            var phase = centre * t - swing * period / Tau * Math.Sin(Tau * t / period);
            double value = 0;
            for (var k = 0; k < partials.Length; k++) value += partials[k] * Math.Sin(Tau * (k + 1) * phase);
            buffer.Samples[i] = (float)value;
        }
        buffer.Normalize(0.55f);
        return buffer;
    }

    /// <summary>An idling four-cylinder engine at about 1350 rpm; the car kit raises its pitch with speed.</summary>
    public static SoundBuffer EngineLoop()
    {
        const float loop = 2f, firing = 45f;
        var random = new NoiseSource(71);
        var phases = Enumerable.Range(0, 32).Select(_ => (random.Next() + 1f) * MathF.PI).ToArray();
        var weights = Enumerable.Range(0, 17).Select(k => k == 0 ? 0 : 1 / Math.Pow(k, 0.9)).ToArray();
        var buffer = new SoundBuffer(loop);
        for (var i = 0; i < buffer.Count; i++)
        {
            var t = (double)i / SoundBuffer.SampleRate;
            var value = 0.0;
            for (var k = 1; k <= 16; k++)
            {
                // A slow breathing of each harmonic (one cycle per loop) keeps it from sounding static.
                var breathe = 1 + 0.15 * Math.Sin(Tau * t / loop + k);
                value += breathe * weights[k] * Math.Sin(Tau * k * firing * t + phases[k]);
                // Half orders: the cylinders do not fire quite alike.
                value += 0.35 / k * Math.Sin(Tau * (k - 0.5) * firing * t + phases[16 + k - 1]);
            }
            buffer.Samples[i] = (float)value;
        }
        var rumble = LoopedNoise(loop, 73, new Filter(FilterKind.BandPass, 400f, 0.8f), t =>
        {
            // Combustion noise comes in bursts, one per firing.
            var pulse = 0.5f + 0.5f * MathF.Cos(2f * MathF.PI * firing * t);
            return pulse * pulse * pulse * pulse;
        });
        buffer.Mix(rumble, 2.5f);
        new Filter(FilterKind.LowPass, 1600f).ProcessLoop(buffer.Samples);
        new Filter(FilterKind.HighPass, 25f).ProcessLoop(buffer.Samples);
        buffer.Normalize(0.6f);
        return buffer;
    }

    /// <summary>Jet roar with a turbine whine on top.</summary>
    public static SoundBuffer JetLoop()
    {
        const float loop = 3f;
        var buffer = LoopedNoise(loop, 89, new Filter(FilterKind.LowPass, 900f, 0.8f), _ => 1f);
        buffer.Mix(LoopedNoise(loop, 97, new Filter(FilterKind.LowPass, 140f), _ => 1f), 2.5f);
        buffer.Mix(LoopedNoise(loop, 101, new Filter(FilterKind.BandPass, 4200f, 0.9f), _ => 1f), 0.35f);
        for (var i = 0; i < buffer.Count; i++)
        {
            var t = (double)i / SoundBuffer.SampleRate;
            // Two whines a few hertz apart beat slowly, like a spinning turbine; both fit the loop exactly.
            buffer.Samples[i] += (float)(0.05 * Math.Sin(Tau * 2350 * t) + 0.04 * Math.Sin(Tau * (7060.0 / 3) * t)
                                         + 0.015 * Math.Sin(Tau * 4700 * t));
        }
        buffer.Normalize(0.8f);
        return buffer;
    }

    /// <summary>Filtered noise shaped by a loop-periodic envelope, rendered with a run-on and crossfaded into a seamless loop.</summary>
    private static SoundBuffer LoopedNoise(float loopSeconds, uint seed, Filter filter, Func<float, float> envelope)
    {
        var noise = new NoiseSource(seed);
        var runOn = new SoundBuffer(loopSeconds * 1.1f);
        // Settle the filter before the first kept sample.
        for (var i = 0; i < 2000; i++) filter.Process(noise.Next());
        runOn.Render(0f, runOn.Seconds, t => filter.Process(noise.Next()) * envelope(t % loopSeconds));
        return runOn.CrossfadeLoop(loopSeconds);
    }
}
