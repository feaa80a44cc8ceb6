using Sirenwing.Engine.Audio;

namespace Sirenwing.Content.Tests.Sounds;

/// <summary>The measurements a listener would make by ear: level, peaks, and steps where none belong.</summary>
internal sealed class ClipAnalysis
{
    public ClipAnalysis(AudioClip clip)
    {
        var s = clip.Samples;
        Seconds = clip.Length;
        Peak = clip.Peak();
        RmsDb = 20f * MathF.Log10(MathF.Max(clip.Rms(), 1e-9f));
        NonFinite = s.Count(x => !float.IsFinite(x));
        var steps = new float[s.Length - 1];
        var bends = new float[s.Length - 2];
        for (var i = 0; i < steps.Length; i++) steps[i] = MathF.Abs(s[i + 1] - s[i]);
        for (var i = 0; i < bends.Length; i++) bends[i] = MathF.Abs(s[i + 2] - 2f * s[i + 1] + s[i]);
        var n = s.Length;
        // Judge the seam against the waveform on either side of it: a click is a step the neighbours do not make.
        const int near = 200;
        var nearSteps = steps[..near].Concat(steps[^near..]).ToArray();
        var nearBends = bends[..near].Concat(bends[^near..]).ToArray();
        TypicalMaxStep = nearSteps.Max();
        TypicalMaxBend = nearBends.Max();
        SeamStep = MathF.Abs(s[0] - s[n - 1]);
        SeamBend = MathF.Max(MathF.Abs(s[n - 2] - 2f * s[n - 1] + s[0]), MathF.Abs(s[n - 1] - 2f * s[0] + s[1]));
        EdgeLevel = MathF.Max(MathF.Abs(s[0]), MathF.Abs(s[n - 1]));
        LoudestQuietStretch = LongestSilence(s, clip.SampleRate);
    }

    public float Seconds { get; }
    public float Peak { get; }
    public float RmsDb { get; }
    public int NonFinite { get; }

    /// <summary>The largest sample-to-sample step in the 200 samples on either side of the loop seam.</summary>
    public float TypicalMaxStep { get; }

    /// <summary>The same for the second difference, where clicks stand out even in bright sounds.</summary>
    public float TypicalMaxBend { get; }

    /// <summary>The step from the last sample back to the first, as a looping source plays it.</summary>
    public float SeamStep { get; }

    public float SeamBend { get; }

    /// <summary>How far from silence the clip starts or ends.</summary>
    public float EdgeLevel { get; }

    /// <summary>Seconds of the longest stretch below −60 dB (a dropout in a loop).</summary>
    public float LoudestQuietStretch { get; }

    public override string ToString() =>
        $"{Seconds:0.000} s, peak {Peak:0.000}, rms {RmsDb:0.0} dB, seam step {SeamStep:0.0000} (typical {TypicalMaxStep:0.0000}), " +
        $"seam bend {SeamBend:0.0000} (typical {TypicalMaxBend:0.0000}), edges {EdgeLevel:0.0000}, longest quiet {LoudestQuietStretch:0.00} s";

    private static float LongestSilence(float[] s, int sampleRate)
    {
        const float quiet = 0.001f;
        int longest = 0, run = 0;
        foreach (var x in s)
        {
            run = MathF.Abs(x) < quiet ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return (float)longest / sampleRate;
    }
}
