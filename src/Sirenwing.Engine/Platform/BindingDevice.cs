namespace Sirenwing.Engine;

/// <summary>Which of an action's bindings: its keyboard keys or its gamepad buttons.</summary>
public enum BindingDevice
{
    Keyboard,
    Gamepad,
}
