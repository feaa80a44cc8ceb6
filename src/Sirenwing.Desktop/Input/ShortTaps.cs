using Raylib_cs;
using Sirenwing.Engine;

namespace Sirenwing.Desktop.Input;

/// <summary>
/// Keys pressed and let go again between two frames. A held-key poll never sees such a quick tap, and at
/// the low frame rates of a slow machine an ordinary press of Enter or T can be that quick.
/// </summary>
internal static class ShortTaps
{
    private static readonly Dictionary<KeyboardKey, Key> GameKeys = KeyMap.Keyboard.ToDictionary(k => k.Device, k => k.Game);

    /// <summary>The game's keys among this frame's presses that are already up again.</summary>
    public static IEnumerable<Key> Find(IEnumerable<KeyboardKey> pressedThisFrame, Func<KeyboardKey, bool> isDown) =>
        pressedThisFrame.Where(k => !isDown(k) && GameKeys.ContainsKey(k)).Select(k => GameKeys[k]).Distinct();
}
