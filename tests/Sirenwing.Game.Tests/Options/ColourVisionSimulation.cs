using Sirenwing.Engine.Rendering;

namespace Sirenwing.Game.Tests.Options;

/// <summary>
/// How a colour looks with dichromatic colour vision (Machado, Oliveira and Fernandes 2009, full severity, on linear
/// RGB), and how far apart two colours look (CIE 1976 ΔE in L*a*b*: about 2 is just seen, over 20 is plainly apart).
/// </summary>
public static class ColourVisionSimulation
{
    public enum Vision { Normal, Protan, Deutan, Tritan }

    private static readonly Dictionary<Vision, float[,]> Matrices = new()
    {
        [Vision.Normal] = new float[,] { { 1, 0, 0 }, { 0, 1, 0 }, { 0, 0, 1 } },
        [Vision.Protan] = new[,] { { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f } },
        [Vision.Deutan] = new[,] { { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f } },
        [Vision.Tritan] = new[,] { { 1.255528f, -0.076749f, -0.178779f }, { -0.078411f, 0.930809f, 0.147602f }, { 0.004733f, 0.691367f, 0.303900f } },
    };

    public static float Difference(Color a, Color b, Vision vision)
    {
        var (l1, a1, b1) = Lab(Seen(a, vision));
        var (l2, a2, b2) = Lab(Seen(b, vision));
        return MathF.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    private static float[] Seen(Color c, Vision vision)
    {
        float[] linear = [Linear(c.R), Linear(c.G), Linear(c.B)];
        var m = Matrices[vision];
        var seen = new float[3];
        for (var i = 0; i < 3; i++) seen[i] = Math.Clamp(m[i, 0] * linear[0] + m[i, 1] * linear[1] + m[i, 2] * linear[2], 0f, 1f);
        return seen;
    }

    // The palette's channels are the screen's (sRGB) values.
    private static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    private static (float L, float A, float B) Lab(float[] rgb)
    {
        var x = (0.4124f * rgb[0] + 0.3576f * rgb[1] + 0.1805f * rgb[2]) / 0.95047f;
        var y = 0.2126f * rgb[0] + 0.7152f * rgb[1] + 0.0722f * rgb[2];
        var z = (0.0193f * rgb[0] + 0.1192f * rgb[1] + 0.9505f * rgb[2]) / 1.08883f;
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
        return (116f * F(y) - 16f, 500f * (F(x) - F(y)), 200f * (F(y) - F(z)));
    }
}
