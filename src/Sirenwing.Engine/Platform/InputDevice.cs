namespace Sirenwing.Engine;

/// <summary>The kind of device the player used last: labels show its keys; <see cref="Touch"/> (mouse or finger) brings the on-screen controls.</summary>
public enum InputDevice
{
    Keyboard,
    Gamepad,
    Touch,
}
