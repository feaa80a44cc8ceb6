namespace Sirenwing.Engine.Audio.Synth;

/// <summary>
/// Attack, decay, sustain, release: the loudness of a note over time, 0..1. Times are seconds; the
/// note is held for a gate time, then releases from wherever the envelope was.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: instant attack, exponential fall with time constant <paramref name="decay"/>.</summary>
    public static float Strike(float seconds, float decay) => seconds < 0f ? 0f : MathF.Exp(-seconds / MathF.Max(decay, 1e-6f));

    /// <summary>Seconds from the note's start until the envelope is silent.</summary>
    public float Length(float gateSeconds) => MathF.Max(gateSeconds, 0f) + Release;

    public float Level(float seconds, float gateSeconds)
    {
        if (seconds < 0f) return 0f;
        if (seconds < gateSeconds) return Held(seconds);
        var released = seconds - gateSeconds;
        if (released >= Release) return 0f;
        return Held(gateSeconds) * (1f - released / Release);
    }

    private float Held(float seconds)
    {
        if (seconds < Attack) return seconds / Attack;
        var decaying = seconds - Attack;
        if (decaying < Decay) return 1f - (1f - Sustain) * (decaying / Decay);
        return Sustain;
    }
}
