/*
 * Translates raylib's key and button codes into the engine's Key values through two tables of
 * (Device, Game) pairs, each filled once. The gamepad's is written out; the keyboard's comes from
 * BuildKeyboard, which lists the irregular keys and adds letters, digits and function keys in
 * loops. ShortTaps makes a dictionary of the keyboard table by Device, so a device key may stand
 * there only once, while several may share one game key.
 */
using Raylib_cs;
using Sirenwing.Engine;

namespace Sirenwing.Desktop.Input;

/// <summary>Which keyboard keys and gamepad buttons become which of the game's keys.</summary>
internal static class KeyMap
{
    public static readonly (KeyboardKey Device, Key Game)[] Keyboard = BuildKeyboard();

    public static readonly (GamepadButton Device, Key Game)[] Gamepad =
    [
        (GamepadButton.RightFaceDown, Key.PadSouth),
        (GamepadButton.RightFaceRight, Key.PadEast),
        (GamepadButton.RightFaceLeft, Key.PadWest),
        (GamepadButton.RightFaceUp, Key.PadNorth),
        (GamepadButton.LeftTrigger1, Key.PadLeftShoulder),
        (GamepadButton.RightTrigger1, Key.PadRightShoulder),
        (GamepadButton.MiddleRight, Key.PadStart),
        (GamepadButton.MiddleLeft, Key.PadSelect),
        (GamepadButton.LeftFaceUp, Key.PadUp),
        (GamepadButton.LeftFaceDown, Key.PadDown),
        (GamepadButton.LeftFaceLeft, Key.PadLeft),
        (GamepadButton.LeftFaceRight, Key.PadRight),
    ];

    private static (KeyboardKey, Key)[] BuildKeyboard()
    {
        var map = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            // Escape is the back key, never a way out of the window.
            (KeyboardKey.Escape, Key.Back),
            (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
        };
        // Counting up works only while both enums number these keys without gaps and in the same
        // order: i = 2 must give C on each side.
        for (var i = 0; i < 26; i++) map.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++) map.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        for (var i = 0; i < 12; i++) map.Add((KeyboardKey.F1 + i, Key.F1 + i));
        return [.. map];
    }
}
