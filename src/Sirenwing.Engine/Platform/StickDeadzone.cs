using System.Numerics;

namespace Sirenwing.Engine;

/// <summary>
/// Keeps a resting stick from creeping: a push shorter than the deadzone reads as none, and the rest of the
/// travel is stretched over the whole range, so the edge of the deadzone is 0 and full travel still 1.
/// Round, not per axis, so a diagonal push steers as much as it throttles.
/// </summary>
public static class StickDeadzone
{
    public const float Max = 0.4f;

    /// <param name="deadzone">share of the travel, 0 to <see cref="Max"/> (clamped).</param>
    public static Vector2 Filter(Vector2 stick, float deadzone)
    {
        var zone = float.IsFinite(deadzone) ? Math.Clamp(deadzone, 0f, Max) : 0f;
        var length = stick.Length();
        if (!float.IsFinite(length) || length <= zone) return Vector2.Zero;
        var stretched = Math.Min(1f, (length - zone) / (1f - zone));
        return stick / length * stretched;
    }
}
