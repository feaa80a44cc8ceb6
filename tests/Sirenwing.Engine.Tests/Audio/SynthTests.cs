/*
 * Checks the building blocks that generated sounds are made from: oscillators, note names,
 * envelopes, filters, noise, buffers and the WAV encoder. Signals are rendered in memory and
 * judged by measures such as zero crossings, RMS and peak, or by single samples at known times.
 * Oscillators, filters and noise sources carry state from sample to sample, so each measurement
 * creates its own and draws its samples in order.
 */
using System.Buffers.Binary;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Audio.Synth;

namespace Sirenwing.Engine.Tests.Audio;

public sealed class SynthTests
{
    /// <summary>
    /// A periodic wave rises through zero once a period, so over one second of samples the count
    /// equals the frequency in hertz.
    /// </summary>
    private static int RisingCrossings(float[] s) => Enumerable.Range(0, s.Length - 1).Count(i => s[i] <= 0 && s[i + 1] > 0);

    private static float Rms(float[] s) => MathF.Sqrt(s.Sum(x => x * x) / s.Length);

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Triangle, 220f)]
    [InlineData(Waveform.Saw, 1000f)]
    [InlineData(Waveform.Square, 3000f)]
    public void Oscillators_make_the_frequency_asked_for_within_range(Waveform waveform, float hz)
    {
        // The phase offset starts the wave away from its zero crossing, and the tolerance of 1
        // covers a period cut off at either end.
        var osc = new Oscillator(waveform, phase: 0.1f);
        var samples = Enumerable.Range(0, SoundBuffer.SampleRate).Select(_ => osc.Next(hz)).ToArray();
        Assert.InRange(RisingCrossings(samples), hz - 1, hz + 1);
        Assert.InRange(samples.Max(MathF.Abs), 0.9f, 1.2f);
    }

    /// <summary>
    /// Numbers follow MIDI: 12 * (octave + 1) plus the semitone above C. F#3 is 12 * 4 + 6 = 54,
    /// and Bb5 is 12 * 6 + 10 = 82.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("F#3", 54)]
    [InlineData("Bb5", 82)]
    [InlineData("C-1", 0)]
    public void Note_names_give_their_numbers(string name, int number) => Assert.Equal(number, Note.Number(name));

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("")]
    public void Bad_note_names_are_refused(string name) => Assert.Throws<FormatException>(() => Note.Number(name));

    [Fact]
    public void A4_is_440_hz_and_an_octave_doubles() =>
        Assert.Equal((440f, 880f), (Note.Frequency("A4"), Note.Frequency("A5")));

    [Fact]
    public void An_envelope_rises_holds_and_releases_from_where_it_was()
    {
        // Attack 0.1 s, decay 0.2 s, sustain level 0.5, release 0.4 s; the second argument of
        // Level is how long the note is held. At 0.2 the decay is halfway from 1 to 0.5, so 0.75;
        // at 1.2 the release is halfway from 0.5 to 0, so 0.25.
        var env = new Envelope(0.1f, 0.2f, 0.5f, 0.4f);
        Assert.Equal(0.5f, env.Level(0.05f, 1f), 5);
        Assert.Equal(1f, env.Level(0.1f, 1f), 5);
        Assert.Equal(0.75f, env.Level(0.2f, 1f), 5);
        Assert.Equal(0.5f, env.Level(0.9f, 1f), 5);
        Assert.Equal(0.25f, env.Level(1.2f, 1f), 5);
        Assert.Equal(0f, env.Level(1.41f, 1f));
        // Released during the attack: it falls from the level it had reached.
        Assert.Equal(0.25f, env.Level(0.25f, 0.05f), 5);
    }

    /// <summary>
    /// The corner or centre is 1000 Hz in each row, and the tested tones lie at least two octaves
    /// from it, except where a band-pass is tested at its centre.
    /// </summary>
    [Theory]
    [InlineData(FilterKind.LowPass, 200f, 4000f, 0.7071f)]
    [InlineData(FilterKind.HighPass, 4000f, 200f, 0.7071f)]
    [InlineData(FilterKind.BandPass, 1000f, 8000f, 2f)]
    [InlineData(FilterKind.BandPass, 1000f, 120f, 2f)]
    public void Filters_pass_their_band_and_damp_the_rest(FilterKind kind, float passHz, float stopHz, float resonance)
    {
        float Gain(float hz)
        {
            var filter = new Filter(kind, 1000f, resonance);
            var osc = new Oscillator(Waveform.Sine);
            // The first 4410 samples, 0.1 s, are dropped so that the filter's settling does not
            // count. Dividing by the RMS of a full sine, the root of 0.5, makes a gain of 1 mean
            // unchanged.
            var output = Enumerable.Range(0, 22050).Select(_ => filter.Process(osc.Next(hz))).Skip(4410).ToArray();
            return Rms(output) / MathF.Sqrt(0.5f);
        }
        Assert.True(Gain(passHz) > 0.6f, $"pass gain {Gain(passHz)}");
        Assert.True(Gain(stopHz) < 0.1f, $"stop gain {Gain(stopHz)}");
    }

    [Fact]
    public void A_crossfaded_loop_of_noise_joins_its_start_like_any_other_two_samples()
    {
        var noise = new NoiseSource(5);
        var lowPass = new Filter(FilterKind.LowPass, 300f);
        // The noise runs 0.2 s past the loop's length, and that surplus is what the crossfade
        // blends in. The loop's first sample equals the one that followed the first second of the
        // run, so the end leads on into the start.
        var runOn = new SoundBuffer(1.2f);
        runOn.Render(0f, 1.2f, _ => lowPass.Process(noise.Next()));
        var loop = runOn.CrossfadeLoop(1f);
        Assert.Equal(SoundBuffer.SampleRate, loop.Count);
        var s = loop.Samples;
        // The largest step inside the loop sets the limit: the join may be no rougher than the
        // noise itself.
        var typicalStep = Enumerable.Range(0, s.Length - 1).Max(i => MathF.Abs(s[i + 1] - s[i]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= typicalStep);
        // The plain cut of the same noise does jump: that is what the crossfade is for.
        Assert.Equal(runOn.Samples[SoundBuffer.SampleRate], s[0], 6);
    }

    [Fact]
    public void Notes_rendered_round_a_loop_ring_on_into_its_start()
    {
        var loop = new SoundBuffer(1f);
        // From 0.9 s for 0.3 s reaches 1.2 s; with wrap, the last 0.2 s land at the start of the
        // buffer, hence sound at 0.19 and silence at 0.21.
        loop.Render(0.9f, 0.3f, _ => 1f, wrap: true);
        Assert.Equal(1f, loop.Samples[0]);
        Assert.Equal(1f, loop.Samples[SoundBuffer.ToSamples(0.19f)]);
        Assert.Equal(0f, loop.Samples[SoundBuffer.ToSamples(0.21f)]);
        Assert.Equal(0f, loop.Samples[SoundBuffer.ToSamples(0.5f)]);
    }

    [Fact]
    public void A_loop_echo_repeats_the_end_at_the_start()
    {
        var loop = new SoundBuffer(1f);
        loop.Samples[SoundBuffer.ToSamples(0.9f)] = 1f;
        // Delay 0.3 s, each repeat half the one before. The click at 0.9 returns at 1.2, which
        // wraps to 0.2 at full level, and then at 0.5 with half of it.
        loop.LoopEcho(0.3f, 0.5f, 1f);
        Assert.Equal(1f, loop.Samples[SoundBuffer.ToSamples(0.2f)], 2);
        Assert.Equal(0.5f, loop.Samples[SoundBuffer.ToSamples(0.5f)], 2);
        Assert.Equal(0f, loop.Samples[SoundBuffer.ToSamples(0.35f)], 5);
    }

    [Fact]
    public void Levels_are_normalised_and_limited_below_full_scale()
    {
        var buffer = new SoundBuffer(0.1f);
        buffer.Render(0f, 0.1f, t => 3f * MathF.Sin(2f * MathF.PI * 100f * t));
        // The sine peaks at 3, and the limiter must bring that to between its 0.8 threshold and
        // full scale.
        buffer.SoftLimit(0.8f);
        Assert.InRange(buffer.Peak(), 0.8f, 1f);
        buffer.Normalize(0.5f);
        Assert.Equal(0.5f, buffer.Peak(), 5);
        var silent = new SoundBuffer(0.1f);
        // With a peak of zero there is nothing to scale by; a plain division would fill the buffer
        // with NaN.
        silent.Normalize();
        Assert.Equal(0f, silent.Peak());
    }

    [Fact]
    public void A_wav_holds_16_bit_pcm_of_the_clip()
    {
        // Includes a sample beyond full scale and a NaN, which must come out as the largest value
        // and as silence. The data size is 6 samples * 2 bytes = 12, and the samples begin after
        // 44 bytes of header.
        var clip = new AudioClip("test", [0f, 1f, -1f, 0.5f, 2f, float.NaN]);
        var wav = WavEncoder.Encode(clip);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        var samples = Enumerable.Range(0, 6).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i))).ToArray();
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, 32767, 0 }, samples);
    }

    [Fact]
    public void The_same_seed_makes_the_same_noise()
    {
        var a = new NoiseSource(9);
        var b = new NoiseSource(9);
        // Stored in an array because drawing again from the same source would go on with later
        // values.
        var first = Enumerable.Range(0, 1000).Select(_ => a.Next()).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 1000).Select(_ => b.Next()));
        Assert.InRange(first.Average(), -0.1f, 0.1f);
        Assert.All(first, x => Assert.InRange(x, -1f, 1f));
    }
}
