namespace Sirenwing.Engine;

/// <summary>
/// The keys and pad buttons each action answers to: the player's own where bound, else the action's defaults.
/// Bindings are kept by action name, so they can be set (from stored options) before anything reads them.
/// </summary>
public sealed class KeyBindings
{
    private readonly Dictionary<(string Action, BindingDevice Device), Key[]> _bound = [];

    /// <summary>Changes whenever a binding does, so a label or a list can tell it must refresh.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<Key> KeysOf(InputAction action, BindingDevice device) =>
        _bound.TryGetValue((action.Name, device), out var keys) ? keys : action.Defaults(device);

    /// <summary>Binds the action to these keys on one device (an empty list leaves it unbound there); <see cref="Key.None"/> is dropped.</summary>
    public void Bind(InputAction action, BindingDevice device, IReadOnlyList<Key> keys)
    {
        _bound[(action.Name, device)] = [.. keys.Where(k => k != Key.None).Distinct()];
        Version++;
    }

    public bool IsDefault(InputAction action, BindingDevice device) => KeysOf(action, device).SequenceEqual(action.Defaults(device));

    /// <summary>Takes every binding of <paramref name="other"/> (the player's options) in place of these.</summary>
    public void CopyFrom(KeyBindings other)
    {
        _bound.Clear();
        foreach (var (k, keys) in other._bound) _bound[k] = keys;
        Version++;
    }

    /// <summary>Every action back to its defaults.</summary>
    public void ResetAll()
    {
        _bound.Clear();
        Version++;
    }

    public bool Held(InputState input, InputAction action) => Any(input, action, input.KeyHeld);

    public bool Pressed(InputState input, InputAction action) => Any(input, action, input.KeyPressed);

    /// <summary>The first of the action's keys (either device) pressed this frame, or <see cref="Key.None"/>.</summary>
    public Key PressedKey(InputState input, InputAction action)
    {
        foreach (var device in Devices)
            foreach (var k in KeysOf(action, device))
                if (input.KeyPressed(k)) return k;
        return Key.None;
    }

    private static readonly BindingDevice[] Devices = [BindingDevice.Keyboard, BindingDevice.Gamepad];

    private bool Any(InputState input, InputAction action, Func<Key, bool> test)
    {
        foreach (var device in Devices)
            foreach (var k in KeysOf(action, device))
                if (test(k)) return true;
        return false;
    }
}
