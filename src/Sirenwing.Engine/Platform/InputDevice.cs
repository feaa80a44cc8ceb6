namespace Sirenwing.Engine;

/// <summary>The kind of device the player used last, so the screen can show the controls that fit it.</summary>
public enum InputDevice
{
    /// <summary>Nothing pressed or moved yet.</summary>
    None,
    Keyboard,
    Gamepad,
    /// <summary>A mouse or a touch screen.</summary>
    MouseOrTouch,
}
