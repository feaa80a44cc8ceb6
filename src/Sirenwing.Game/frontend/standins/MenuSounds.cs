using Sirenwing.Engine.Audio;

namespace Sirenwing.Game.Frontend;

/// <summary>
/// The menus' click and background music, synthesized once (stand-in until the game's sound set lands).
/// </summary>
public static class MenuSounds
{
    private const int Rate = 22050;
    private static readonly Lazy<AudioClip> ClickClip = new(MakeClick);
    private static readonly Lazy<AudioClip> MusicClip = new(MakeMusic);

    public static AudioClip Click => ClickClip.Value;
    public static AudioClip Music => MusicClip.Value;

    /// <summary>A short, soft tick: a falling tone that dies away in 60 ms.</summary>
    private static AudioClip MakeClick()
    {
        var samples = new float[Rate * 60 / 1000];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / Rate;
            var freq = 1400f - 6000f * t;
            samples[i] = 0.45f * MathF.Exp(-t * 70f) * MathF.Sin(MathF.Tau * freq * t);
        }
        return new AudioClip("menu click", samples, Rate);
    }

    /// <summary>An eight-second loop: a four-chord progression as a plucked arpeggio over a soft bass.</summary>
    private static AudioClip MakeMusic()
    {
        // Root notes (MIDI) of C, A minor, F, G; each chord lasts two seconds.
        int[] roots = [60, 57, 53, 55];
        int[][] shapes = [[0, 4, 7, 12], [0, 3, 7, 12], [0, 4, 7, 12], [0, 4, 7, 12]];
        const float chordSeconds = 2f;
        const float noteSeconds = 0.25f;
        var samples = new float[(int)(Rate * chordSeconds * roots.Length)];
        for (var chord = 0; chord < roots.Length; chord++)
        {
            var chordStart = chord * chordSeconds;
            AddNote(samples, chordStart, chordSeconds, Midi(roots[chord] - 24), 0.16f, 1.2f);
            for (var step = 0; step < (int)(chordSeconds / noteSeconds); step++)
            {
                var shape = shapes[chord];
                var note = roots[chord] + shape[step % shape.Length] + (step >= 4 ? 12 : 0);
                AddNote(samples, chordStart + step * noteSeconds, 0.6f, Midi(note), 0.09f, 6f);
            }
        }
        return new AudioClip("menu music", samples, Rate);
    }

    private static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    private static void AddNote(float[] into, float start, float length, float freq, float volume, float decay)
    {
        var first = (int)(start * Rate);
        var count = (int)(length * Rate);
        for (var i = 0; i < count; i++)
        {
            // Wrap so a note that rings past the end of the loop continues at its start.
            var index = (first + i) % into.Length;
            var t = (float)i / Rate;
            var attack = MathF.Min(1f, t * 200f);
            var tone = MathF.Sin(MathF.Tau * freq * t) + 0.3f * MathF.Sin(MathF.Tau * 2f * freq * t);
            into[index] += volume * attack * MathF.Exp(-t * decay) * tone;
        }
    }
}
