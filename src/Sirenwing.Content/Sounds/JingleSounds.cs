/*
 * Builds each cue by rendering voices into one fixed-length buffer at their start times, then
 * fading its edges and finally setting its level. Buffer lengths are chosen by hand to hold the
 * last note and its tail, so moving or lengthening a note means checking them again. Brass and the
 * sting's voices keep oscillator and filter state between samples, so each note gets a voice of
 * its own.
 */
using Sirenwing.Engine.Audio.Synth;

namespace Sirenwing.Content.Sounds;

/// <summary>The short musical cues: the checkpoint chime, the level-complete jingle and the level-fail sting.</summary>
public static class JingleSounds
{
    public static SoundBuffer CheckpointChime()
    {
        var buffer = new SoundBuffer(0.9f);
        buffer.Render(0f, 0.9f, Instruments.Bell(Note.Frequency("E6"), 0.25f));
        // Starts while the first bell still rings; 0.09 + 0.81 ends exactly at the buffer's 0.9 s.
        buffer.Render(0.09f, 0.81f, Instruments.Bell(Note.Frequency("A6"), 0.3f));
        buffer.FadeEdges(0.0005f, 0.15f);
        buffer.Normalize(0.8f);
        return buffer;
    }

    /// <summary>A rising fanfare that lands on a held C major chord with a little sparkle on top.</summary>
    public static SoundBuffer LevelComplete()
    {
        // The last fanfare note and the chord end at 0.95 + 1.2 + 0.3 = 2.45 s, inside the 2.6 s.
        var buffer = new SoundBuffer(2.6f);
        (string Note, float At, float Length)[] fanfare =
        [
            ("C5", 0f, 0.13f), ("E5", 0.15f, 0.13f), ("G5", 0.3f, 0.13f), ("C6", 0.45f, 0.25f),
            ("G5", 0.8f, 0.12f), ("C6", 0.95f, 1.2f),
        ];
        foreach (var (name, at, length) in fanfare)
            buffer.Render(at, length + Instruments.Tail, Instruments.Brass(Note.Frequency(name), length));
        foreach (var name in new[] { "C4", "E4", "G4" })
        {
            // Created outside the lambda so its filter and oscillator carry on from sample to
            // sample; the lambda only halves it under the melody.
            var chordVoice = Instruments.Brass(Note.Frequency(name), 1.2f);
            buffer.Render(0.95f, 1.2f + Instruments.Tail, t => 0.5f * chordVoice(t));
        }
        string[] sparkle = ["C7", "E7", "G7", "C8"];
        for (var i = 0; i < sparkle.Length; i++)
        {
            var bell = Instruments.Bell(Note.Frequency(sparkle[i]), 0.2f);
            // Starts run from 1.0 to 1.21 s, just after the chord enters.
            buffer.Render(1.0f + 0.07f * i, 1f, t => 0.25f * bell(t));
        }
        buffer.FadeEdges(0.002f, 0.3f);
        buffer.Normalize(0.85f);
        return buffer;
    }

    /// <summary>Four falling notes, the last one held and wavering: the classic "too bad".</summary>
    public static SoundBuffer LevelFail()
    {
        var buffer = new SoundBuffer(2.4f);
        (string Note, float At, float Length)[] notes = [("G4", 0f, 0.3f), ("F#4", 0.38f, 0.3f), ("F4", 0.76f, 0.3f), ("E4", 1.14f, 0.9f)];
        foreach (var (name, at, length) in notes)
        {
            var frequency = Note.Frequency(name);
            // Matched by name, so renaming the last note here would silently lose its wobble.
            var wavers = name == "E4";
            var voice = new Oscillator(Waveform.Saw);
            var wah = new Filter(FilterKind.LowPass, 400f);
            var envelope = new Envelope(0.04f, 0.1f, 0.8f, 0.2f);
            // Counts samples so the cutoff moves once every 32; being 0 at first, it replaces the
            // initial 400 Hz at once. For a 0.3 s note the cutoff climbs from 250 to 1650 Hz at
            // 0.25 s and is back at 250 by 0.5 s.
            var i = 0;
            buffer.Render(at, length + Instruments.Tail, t =>
            {
                var level = envelope.Level(t, length);
                // Each note opens and closes like a muted horn.
                if (i++ % 32 == 0) wah.SetCutoff(250f + 1400f * MathF.Sin(MathF.PI * MathF.Min(t / (length + 0.2f), 1f)), 1.6f);
                // The held note sways by up to 1.2% either way, 5.5 times a second, growing to
                // full depth over 0.3 s.
                var bend = wavers ? 1f + 0.012f * MathF.Sin(2f * MathF.PI * 5.5f * t) * MathF.Min(t / 0.3f, 1f) : 1f;
                return wah.Process(voice.Next(frequency * bend)) * level;
            });
        }
        buffer.FadeEdges(0.002f, 0.3f);
        buffer.Normalize(0.7f);
        return buffer;
    }
}
