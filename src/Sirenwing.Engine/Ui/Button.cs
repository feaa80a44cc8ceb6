using Sirenwing.Engine.Rendering;

namespace Sirenwing.Engine.Ui;

/// <summary>A pressable control: by pointer or touch, or by its keyboard or gamepad shortcut.</summary>
[RequiresComponent(typeof(UiRect))]
public sealed class Button : Component
{
    private readonly List<Action> _listeners = [];

    /// <summary>A button that is not pressable ignores every press and shows <see cref="DisabledColor"/>.</summary>
    public bool Interactable { get; set; } = true;
    public Color NormalColor { get; set; } = new(0.16f, 0.45f, 0.85f);
    public Color HoverColor { get; set; } = new(0.25f, 0.56f, 0.95f);
    public Color PressedColor { get; set; } = new(0.1f, 0.32f, 0.65f);
    public Color DisabledColor { get; set; } = new(0.4f, 0.4f, 0.42f, 0.8f);
    public float CornerRadius { get; set; } = 12f;

    /// <summary>Draws no background of its own (a picture or icon on the object is the button).</summary>
    public bool Transparent { get; set; }

    public Key Shortcut { get; set; } = Key.None;
    public Key PadShortcut { get; set; } = Key.None;

    /// <summary>
    /// A player-bindable action in place of <see cref="Shortcut"/> and <see cref="PadShortcut"/>: the button
    /// answers to whatever the action is bound to now, so a rebinding reaches a screen that is already up.
    /// </summary>
    public InputAction? Action { get; set; }

    /// <summary>The keys (or pad buttons) that press this button now.</summary>
    public IReadOnlyList<Key> ShortcutsFor(BindingDevice device)
    {
        if (Action is not null) return Input.Bindings.KeysOf(Action, device);
        var key = device == BindingDevice.Keyboard ? Shortcut : PadShortcut;
        return key == Key.None ? [] : [key];
    }

    /// <summary>Where the pad's focus starts on its layer when no button there answers A.</summary>
    public bool PreferredFocus { get; set; }

    public bool IsHovered { get; internal set; }
    public bool IsPressed { get; internal set; }

    public Color CurrentColor => !Interactable ? DisabledColor : IsPressed ? PressedColor : IsHovered ? HoverColor : NormalColor;

    /// <summary>Binds an operation to the button; bound operations run in the order they were added.</summary>
    public Button OnClick(Action action)
    {
        _listeners.Add(action);
        return this;
    }

    public int ListenerCount => _listeners.Count;

    /// <summary>Presses the button as a click would: nothing happens if it is not pressable or not shown.</summary>
    public bool Press()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        foreach (var listener in _listeners.ToArray()) listener();
        return true;
    }
}
