using Sirenwing.Engine;
using Sirenwing.Kits.Controls;

namespace Sirenwing.Game.Autopilot;

/// <summary>
/// The autopilot's hands: it writes the input state the way the devices do (the stick's axes, and the keys the
/// player has bound to each action on <paramref name="hands"/>, held or tapped) and nothing else. It remembers
/// what it pressed, so a press it did not make is the player taking over.
/// </summary>
internal sealed class PilotControls(InputState input, BindingDevice hands = BindingDevice.Keyboard)
{
    private static readonly InputAction[] HeldActions =
    [
        DrivingActions.Handbrake, DrivingActions.ThrottleUp, DrivingActions.ThrottleDown, DrivingActions.YawLeft, DrivingActions.YawRight,
    ];

    private static readonly Key[] AllKeys = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];

    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _tapped = [];

    /// <summary>Throttle and brake in the car, pitch in the jet: −1..1, as a stick pushed that far.</summary>
    public void Vertical(float value) => input.SetAxis(InputState.Vertical, Clamp(value));

    /// <summary>Steering in the car, bank in the jet: −1 left … 1 right.</summary>
    public void Horizontal(float value) => input.SetAxis(InputState.Horizontal, Clamp(value));

    public void Handbrake(bool on) => Hold(DrivingActions.Handbrake, on);

    /// <summary>The jet's throttle: +1 holds throttle-up, −1 throttle-down, 0 neither.</summary>
    public void JetThrottle(int direction)
    {
        Hold(DrivingActions.ThrottleUp, direction > 0);
        Hold(DrivingActions.ThrottleDown, direction < 0);
    }

    /// <summary>The jet's rudder: −1 left, +1 right, 0 neither.</summary>
    public void Rudder(int direction)
    {
        Hold(DrivingActions.YawLeft, direction < 0);
        Hold(DrivingActions.YawRight, direction > 0);
    }

    /// <summary>Presses an action's key for one frame (a button's, as the player has it bound).</summary>
    public void Tap(InputAction action)
    {
        if (KeyOf(action) is not { } key) return;
        input.Tap(key);
        _tapped.Add(key);
    }

    /// <summary>Lets go of everything: sticks centred, keys up.</summary>
    public void LetGo()
    {
        Vertical(0f);
        Horizontal(0f);
        foreach (var action in HeldActions) Hold(action, false);
    }

    /// <summary>
    /// Whether a key or button was pressed this frame that the autopilot did not press; asked once a frame,
    /// before it acts. Its own taps show as presses the frame after it made them, and its held keys as
    /// presses when it first holds them.
    /// </summary>
    public bool SomeoneElsePressed()
    {
        var other = input.MouseButtonPressed(0) || input.MouseButtonPressed(1);
        foreach (var key in AllKeys)
            if (input.KeyPressed(key) && !_tapped.Contains(key) && !_held.Contains(key)) other = true;
        _tapped.Clear();
        return other;
    }

    private void Hold(InputAction action, bool down)
    {
        if (KeyOf(action) is not { } key) return;
        if (down) _held.Add(key);
        else _held.Remove(key);
        input.SetKey(key, down);
    }

    /// <summary>The action's first key on the hands' device, or on the other when it has none there; null when it is bound to nothing.</summary>
    private Key? KeyOf(InputAction action)
    {
        var other = hands == BindingDevice.Keyboard ? BindingDevice.Gamepad : BindingDevice.Keyboard;
        var keys = input.Bindings.KeysOf(action, hands);
        if (keys.Count == 0) keys = input.Bindings.KeysOf(action, other);
        return keys.Count > 0 ? keys[0] : null;
    }

    private static float Clamp(float value) => float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
}
