using Sirenwing.Engine.Audio.Synth;

namespace Sirenwing.Content.Sounds;

/// <summary>
/// The menu and level music: 24 bars at 120 beats a minute in C major, 48 s, looping.
/// Bars 1–16 carry the tune over keys, bass and a soft beat; bars 17–24 let it rest on rolling keys
/// before the G of the last bar leads back to the top. Every bar is placed at its time round the loop,
/// so the tails of the last bar ring on into the first and the seam cannot be heard.
/// </summary>
public static class BackgroundTuneScore
{
    public const float Seconds = Bars * BarSeconds;

    private const int Bars = 24;
    private const int BeatsPerBar = 4;
    private const float Beat = 0.5f;
    private const int TuneBars = 16;
    private const float BarSeconds = BeatsPerBar * Beat;

    // Longer than any note of a bar plus its release.
    private const float RingOn = 2.5f;

    private static readonly string[] Chords =
    [
        "C", "Am", "F", "G", "C", "Am", "F", "G",
        "F", "G", "Em", "Am", "F", "G", "C", "G",
        "C", "Em", "F", "G", "Am", "Em", "F", "G7",
    ];

    // One bar per entry: note:beats, 'r' for a rest.
    private static readonly string[] Tune =
    [
        "G4:0.5 C5:0.5 E5:1 D5:0.5 E5:0.5 G5:1",
        "A5:1.5 G5:0.5 E5:1 C5:1",
        "F5:1 E5:0.5 D5:0.5 C5:1 A4:1",
        "B4:1 D5:1 G5:1.5 r:0.5",
        "G4:0.5 C5:0.5 E5:1 D5:0.5 E5:0.5 G5:1",
        "A5:1 C6:1 B5:0.5 A5:0.5 G5:1",
        "A5:1 G5:0.5 F5:0.5 E5:1 D5:1",
        "D5:1 E5:0.5 D5:0.5 B4:1 G4:1",
        "C5:1.5 A4:0.5 C5:1 F5:1",
        "D5:1.5 B4:0.5 D5:1 G5:1",
        "B4:0.5 E5:0.5 G5:1 B5:1 A5:0.5 G5:0.5",
        "A5:2 E5:1 C5:1",
        "F5:1 A5:1 G5:0.5 F5:0.5 E5:1",
        "D5:1 G5:1 F5:0.5 E5:0.5 D5:1",
        "E5:1 G5:1 C6:2",
        "B5:1 A5:0.5 G5:0.5 F5:1 D5:1",
    ];

    public static SoundBuffer Render()
    {
        // Bars are independent, so they render side by side; each then lands at its place round the loop.
        var bars = new (SoundBuffer Band, SoundBuffer Tune)[Bars];
        Parallel.For(0, Bars, bar => bars[bar] = RenderBar(bar));
        var mix = new SoundBuffer(Seconds);
        var lead = new SoundBuffer(Seconds);
        for (var bar = 0; bar < Bars; bar++)
        {
            mix.Mix(bars[bar].Band, 1f, bar * BarSeconds, wrap: true);
            lead.Mix(bars[bar].Tune, 1f, bar * BarSeconds, wrap: true);
        }
        // A dotted-eighth echo widens the tune; it too runs round the loop.
        lead.LoopEcho(0.75f * Beat, 0.3f, 0.3f);
        mix.Mix(lead, 0.36f);
        mix.Normalize(0.8f);
        return mix;
    }

    /// <summary>One bar and the notes that ring on past it, from the bar's first beat.</summary>
    private static (SoundBuffer Band, SoundBuffer Tune) RenderBar(int bar)
    {
        var band = new SoundBuffer(BarSeconds + RingOn);
        var tune = new SoundBuffer(BarSeconds + RingOn);
        var humanise = new NoiseSource((uint)(bar + 1) * 7919u);
        float Velocity() => 0.9f + 0.1f * humanise.Next();
        var resting = bar >= TuneBars;
        var (root, voicing) = Chord(Chords[bar]);
        AddChords(band, voicing, resting, Velocity);
        AddBass(band, root, resting, Velocity);
        AddDrums(band, bar, resting, Velocity);
        if (!resting) AddTune(tune, Tune[bar], Velocity);
        return (band, tune);
    }

    private static void AddChords(SoundBuffer mix, int[] voicing, bool resting, Func<float> velocity)
    {
        if (!resting)
        {
            // Keys on 1, the and of 2, and 4: a light push that keeps the groove moving.
            foreach (var (at, length) in new[] { (0f, 1.4f), (1.5f, 1.4f), (3f, 0.9f) })
                foreach (var note in voicing)
                    Play(mix, at * Beat, length * Beat, 0.08f * velocity(), Instruments.Keys(Note.Frequency(note), length * Beat));
            return;
        }
        // Rolling eighths up and down the chord over two octaves.
        int[] pattern = [0, 1, 2, 3, 4, 3, 2, 1];
        for (var step = 0; step < pattern.Length; step++)
        {
            var index = pattern[step];
            var note = voicing[index % 3] + 12 * (index / 3) - 12;
            Play(mix, step * 0.5f * Beat, 0.9f * Beat, 0.11f * velocity(), Instruments.Keys(Note.Frequency(note), 0.9f * Beat));
        }
        foreach (var note in voicing)
            Play(mix, 0f, 3.5f * Beat, 0.035f, Instruments.Keys(Note.Frequency(note + 12), 3.5f * Beat));
    }

    private static void AddBass(SoundBuffer mix, int root, bool resting, Func<float> velocity)
    {
        (float At, int Interval, float Length)[] line = resting
            ? [(0f, 0, 1.8f), (2f, 7, 1.8f)]
            : [(0f, 0, 1.4f), (1.5f, 0, 0.45f), (2f, 7, 0.9f), (3f, 12, 0.45f), (3.5f, 7, 0.45f)];
        foreach (var (at, interval, length) in line)
            Play(mix, at * Beat, length * Beat, 0.26f * velocity(), Instruments.Bass(Note.Frequency(root + interval), length * Beat));
    }

    private static void AddDrums(SoundBuffer mix, int bar, bool resting, Func<float> velocity)
    {
        for (var eighth = 0; eighth < 8; eighth++)
        {
            var at = eighth * 0.5f * Beat;
            var seed = (uint)(bar * 8 + eighth + 1);
            var kick = eighth is 0 or 4 || (!resting && eighth == 5 && bar % 2 == 1);
            if (kick) Play(mix, at, 0.35f, (eighth == 5 ? 0.18f : 0.3f) * velocity(), Instruments.Kick(), tail: false);
            if (eighth is 2 or 6 && (!resting || eighth == 6))
                Play(mix, at, 0.3f, 0.1f * velocity(), Instruments.Snare(seed), tail: false);
            if (!resting || eighth % 2 == 1) Play(mix, at, 0.12f, (eighth % 2 == 1 ? 0.05f : 0.03f) * velocity(), Instruments.HiHat(seed * 7919), tail: false);
        }
    }

    private static void AddTune(SoundBuffer lead, string bar, Func<float> velocity)
    {
        var at = 0f;
        foreach (var token in bar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            var beats = float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            if (parts[0] != "r")
                Play(lead, at * Beat, beats * Beat * 0.92f, velocity(), Instruments.Lead(Note.Frequency(parts[0]), beats * Beat * 0.92f));
            at += beats;
        }
    }

    private static void Play(SoundBuffer into, float at, float length, float gain, Func<float, float> voice, bool tail = true) =>
        into.Render(at, length + (tail ? Instruments.Tail : 0f), t => gain * voice(t));

    /// <summary>The bass root (octave 2) and a close voicing around middle C, chosen to move smoothly chord to chord.</summary>
    private static (int Root, int[] Voicing) Chord(string name) => name switch
    {
        "C" => (36, [64, 67, 72]),
        "Am" => (45, [64, 69, 72]),
        "F" => (41, [65, 69, 72]),
        "G" => (43, [62, 67, 71]),
        "Em" => (40, [64, 67, 71]),
        "G7" => (43, [62, 65, 71]),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "no voicing for this chord"),
    };
}
