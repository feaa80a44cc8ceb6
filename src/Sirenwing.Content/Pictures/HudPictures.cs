using System.Numerics;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Pictures;

/// <summary>The control-scheme pictures, drawn in code with soft edges: a steering wheel, and a pair of arrow buttons.</summary>
public static class HudPictures
{
    private const int Size = 96;

    /// <summary>Shown while the steering buttons are in use: a press brings the wheel.</summary>
    public static Texture2D SteeringWheel() => Draw("steering wheel", (x, y) =>
    {
        var p = new Vector2(x, y);
        var r = p.Length();
        var ring = Coverage(MathF.Abs(r - 0.78f), 0.12f);
        var hub = Coverage(r, 0.2f);
        var spokeAcross = y > -0.05f && MathF.Abs(y) < 0.75f ? Coverage(MathF.Abs(y), 0.07f) * Coverage(MathF.Max(r - 0.8f, 0f), 0.01f) : 0f;
        var spokeDown = y > 0 && r < 0.8f ? Coverage(MathF.Abs(x), 0.07f) : 0f;
        return MathF.Max(MathF.Max(ring, hub), MathF.Max(spokeAcross, spokeDown));
    });

    /// <summary>Shown while the steering wheel is in use: a press brings back the buttons.</summary>
    public static Texture2D SteeringButtons() => Draw("steering buttons", (x, y) =>
    {
        // Two arrows pointing apart, each a triangle.
        var ax = MathF.Abs(x);
        var inside = ax > 0.12f && ax < 0.9f && MathF.Abs(y) < (0.9f - ax) * 0.85f;
        var edge = MathF.Abs(MathF.Abs(y) - (0.9f - ax) * 0.85f);
        return inside ? 1f : ax > 0.12f && ax < 0.9f ? Coverage(edge, 0.04f) : 0f;
    });

    private static float Coverage(float distance, float halfWidth) => Math.Clamp((halfWidth - distance) * Size * 0.5f + 0.5f, 0f, 1f);

    private static Texture2D Draw(string name, Func<float, float, float> shape)
    {
        var pixels = new Color[Size * Size];
        for (var j = 0; j < Size; j++)
            for (var i = 0; i < Size; i++)
            {
                var x = (i + 0.5f) / Size * 2f - 1f;
                var y = (j + 0.5f) / Size * 2f - 1f;
                pixels[j * Size + i] = HudStyle.Ink.WithAlpha(shape(x, y));
            }
        return new Texture2D(Size, Size, pixels, name);
    }
}
