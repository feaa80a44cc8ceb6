using Sirenwing.Engine;

namespace Sirenwing.Kits.Controls;

/// <summary>
/// Reads a named axis (the stick, the on-screen controls) together with the actions that stand for its two
/// ends (keys as the player has bound them). Whichever is pushed further wins.
/// </summary>
public static class AxisInput
{
    /// <summary>The axis in −1..1, or the actions' −1, 0 or 1 when they push further.</summary>
    public static float Read(InputState input, string axis, InputAction negative, InputAction positive)
    {
        var fromAxis = input.GetAxis(axis);
        var fromKeys = (input.Held(positive) ? 1f : 0f) - (input.Held(negative) ? 1f : 0f);
        var value = MathF.Abs(fromKeys) > MathF.Abs(fromAxis) ? fromKeys : fromAxis;
        return float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }

    /// <summary>The program's names for the gamepad's analogue triggers (0..1).</summary>
    public const string LeftTrigger = "Left Trigger";
    public const string RightTrigger = "Right Trigger";

    public static float Vertical(InputState input) => Read(input, InputState.Vertical, DrivingActions.Back, DrivingActions.Forward);

    /// <summary>The right trigger less the left one, −1..1: accelerator and brake on a gamepad.</summary>
    public static float Triggers(InputState input)
    {
        var value = input.GetAxis(RightTrigger) - input.GetAxis(LeftTrigger);
        return float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }

    /// <summary>Of two inputs for the same thing, the one pushed further.</summary>
    public static float Stronger(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;
    public static float Horizontal(InputState input) => Read(input, InputState.Horizontal, DrivingActions.SteerLeft, DrivingActions.SteerRight);

    /// <summary>1 while only <paramref name="positive"/> is held, −1 while only <paramref name="negative"/> is, else 0.</summary>
    public static float Between(InputState input, InputAction negative, InputAction positive) =>
        (input.Held(positive) ? 1f : 0f) - (input.Held(negative) ? 1f : 0f);
}
