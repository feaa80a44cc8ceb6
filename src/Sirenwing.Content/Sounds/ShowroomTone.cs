using Sirenwing.Engine.Audio;

namespace Sirenwing.Content.Sounds;

/// <summary>A soft two-note hum that loops without a click: whole cycles of each note fit its one second.</summary>
public static class ShowroomTone
{
    public const int SampleRate = 22050;

    public static AudioClip Make()
    {
        var samples = new float[SampleRate];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SampleRate;
            var swell = 0.75f + 0.25f * MathF.Sin(MathF.Tau * t);
            samples[i] = swell * (0.5f * MathF.Sin(MathF.Tau * 220f * t) + 0.3f * MathF.Sin(MathF.Tau * 330f * t) + 0.1f * MathF.Sin(MathF.Tau * 440f * t));
        }
        return new AudioClip("showroom hum", samples, SampleRate);
    }
}
