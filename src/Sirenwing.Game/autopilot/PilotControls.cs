using Sirenwing.Engine;

namespace Sirenwing.Game.Autopilot;

/// <summary>
/// The autopilot's hands: it writes the input state the way the devices do (the stick and pedal axes, held
/// keys, taps of a button's key) and nothing else. It remembers what it pressed, so a press it did not make
/// is the player taking over.
/// </summary>
internal sealed class PilotControls(InputState input)
{
    private static readonly Key[] HeldKeys = [Key.Space, Key.LeftShift, Key.LeftControl, Key.Q, Key.E];

    private static readonly Key[] AllKeys = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];

    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _tapped = [];

    /// <summary>Throttle and brake in the car, pitch in the jet: −1..1, as a stick pushed that far.</summary>
    public void Vertical(float value) => input.SetAxis(InputState.Vertical, Clamp(value));

    /// <summary>Steering in the car, bank in the jet: −1 left … 1 right.</summary>
    public void Horizontal(float value) => input.SetAxis(InputState.Horizontal, Clamp(value));

    public void Handbrake(bool on) => Hold(Key.Space, on);

    /// <summary>The jet's throttle keys: +1 holds throttle-up, −1 throttle-down, 0 neither.</summary>
    public void JetThrottle(int direction)
    {
        Hold(Key.LeftShift, direction > 0);
        Hold(Key.LeftControl, direction < 0);
    }

    /// <summary>The jet's rudder keys: −1 left (Q), +1 right (E), 0 neither.</summary>
    public void Rudder(int direction)
    {
        Hold(Key.Q, direction < 0);
        Hold(Key.E, direction > 0);
    }

    /// <summary>Presses a button's key for one frame.</summary>
    public void Tap(Key key)
    {
        input.Tap(key);
        _tapped.Add(key);
    }

    /// <summary>Lets go of everything: sticks centred, keys up.</summary>
    public void LetGo()
    {
        Vertical(0f);
        Horizontal(0f);
        foreach (var key in HeldKeys) Hold(key, false);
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

    private void Hold(Key key, bool down)
    {
        if (down) _held.Add(key);
        else _held.Remove(key);
        input.SetKey(key, down);
    }

    private static float Clamp(float value) => float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
}
