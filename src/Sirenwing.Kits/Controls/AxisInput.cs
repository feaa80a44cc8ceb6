using Sirenwing.Engine;

namespace Sirenwing.Kits.Controls;

/// <summary>
/// Reads a named axis together with keys that stand for its two ends. Whichever is pushed further
/// wins, so a keyboard the program already maps onto the axis does not count twice.
/// </summary>
public static class AxisInput
{
    public static readonly Key[] UpKeys = [Key.Up, Key.W];
    public static readonly Key[] DownKeys = [Key.Down, Key.S];
    public static readonly Key[] LeftKeys = [Key.Left, Key.A];
    public static readonly Key[] RightKeys = [Key.Right, Key.D];

    /// <summary>The axis in −1..1, or the keys' −1, 0 or 1 when they push further.</summary>
    public static float Read(InputState input, string axis, IReadOnlyList<Key> negativeKeys, IReadOnlyList<Key> positiveKeys)
    {
        var fromAxis = input.GetAxis(axis);
        var fromKeys = (AnyHeld(input, positiveKeys) ? 1f : 0f) - (AnyHeld(input, negativeKeys) ? 1f : 0f);
        var value = MathF.Abs(fromKeys) > MathF.Abs(fromAxis) ? fromKeys : fromAxis;
        return float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }

    /// <summary>The program's names for the gamepad's analogue triggers (0..1).</summary>
    public const string LeftTrigger = "Left Trigger";
    public const string RightTrigger = "Right Trigger";

    public static float Vertical(InputState input) => Read(input, InputState.Vertical, DownKeys, UpKeys);

    /// <summary>The right trigger less the left one, −1..1: accelerator and brake on a gamepad.</summary>
    public static float Triggers(InputState input)
    {
        var value = input.GetAxis(RightTrigger) - input.GetAxis(LeftTrigger);
        return float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }

    /// <summary>Of two inputs for the same thing, the one pushed further.</summary>
    public static float Stronger(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;
    public static float Horizontal(InputState input) => Read(input, InputState.Horizontal, LeftKeys, RightKeys);

    public static bool AnyHeld(InputState input, IReadOnlyList<Key> keys)
    {
        foreach (var k in keys)
            if (input.KeyHeld(k)) return true;
        return false;
    }

    public static bool AnyPressed(InputState input, IReadOnlyList<Key> keys)
    {
        foreach (var k in keys)
            if (input.KeyPressed(k)) return true;
        return false;
    }
}
