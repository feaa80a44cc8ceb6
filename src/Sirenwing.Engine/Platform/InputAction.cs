namespace Sirenwing.Engine;

/// <summary>
/// Something the player does (handbrake, transform, pause), with the keys and pad buttons it answers to
/// until the player binds others in <see cref="InputState.Bindings"/>. The name is what a binding is stored by.
/// </summary>
public sealed class InputAction(string name, IReadOnlyList<Key> defaultKeys, IReadOnlyList<Key> defaultPadButtons)
{
    public string Name { get; } = name;
    public IReadOnlyList<Key> DefaultKeys { get; } = defaultKeys;
    public IReadOnlyList<Key> DefaultPadButtons { get; } = defaultPadButtons;

    public IReadOnlyList<Key> Defaults(BindingDevice device) => device == BindingDevice.Keyboard ? DefaultKeys : DefaultPadButtons;

    public override string ToString() => Name;
}
