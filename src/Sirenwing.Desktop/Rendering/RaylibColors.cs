/*
 * Converts float colours channel by channel through one shared helper, with an overload that
 * scales only alpha.
 */
using Color = Sirenwing.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Sirenwing.Desktop.Rendering;

/// <summary>The engine's 0..1 colours as raylib's bytes.</summary>
internal static class RaylibColors
{
    public static RlColor ToRaylib(this Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static RlColor ToRaylib(this Color c, float alphaFactor) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alphaFactor));

    /// <summary>
    /// Clamped before the byte cast, so out-of-range values saturate instead of wrapping: 1.2 gives
    /// 306, then 255; 0.5 gives 127.5, then 128.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
