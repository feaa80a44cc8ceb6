using System.Numerics;
using Raylib_cs;
using Sirenwing.Engine;
using Sirenwing.Kits.Controls;
using static Raylib_cs.Raylib;

namespace Sirenwing.Desktop.Input;

/// <summary>
/// Copies the devices into the engine's input each frame: keys, the mouse (or the first touch) as the
/// pointer, mouse motion and wheel as axes, the first gamepad's left stick (through the player's deadzone)
/// as the driving axes, triggers, face buttons, and start as the back key. Keys reach the driving through
/// the player's bindings, not these axes. A pad plugged in or pulled out while the game runs is seen at once.
/// </summary>
internal sealed class InputBridge : IDisposable
{
    private const int Pad = 0;
    private const float TriggerUse = 0.2f;
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private readonly Log _log;
    private readonly Dictionary<Key, bool> _frame = [];
    private readonly RawButtonWatch? _rawButtons;
    private readonly QuickClicks _quickClicks = new();
    private readonly bool[] _held = new bool[QuickClicks.ButtonCount];
    private bool _touching;
    private bool? _padWasReady;

    public InputBridge(Log log)
    {
        _log = log;
        _rawButtons = RawButtonWatch.Open();
        if (_rawButtons is null) _log.Info("input: the X server's raw input is not available; a click shorter than a frame may be missed");
    }

    public void Dispose() => _rawButtons?.Dispose();

    /// <summary>Share of the stick's travel that reads as none, 0 to 0.4 (the player's option).</summary>
    public float StickDeadzoneShare { get; set; } = 0.15f;

    public void Poll(InputState input)
    {
        _frame.Clear();
        foreach (var (device, key) in KeyMap.Keyboard) Hold(key, IsKeyDown(device));

        var padReady = IsGamepadAvailable(Pad);
        if (padReady != _padWasReady) ReportGamepad(padReady);
        input.GamepadConnected = padReady;
        var stick = Vector2.Zero;
        if (padReady)
        {
            foreach (var (device, key) in KeyMap.Gamepad) Hold(key, IsGamepadButtonDown(Pad, device));
            Hold(Key.Back, IsGamepadButtonDown(Pad, GamepadButton.MiddleRight));
            stick = StickDeadzone.Filter(new Vector2(GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), GetGamepadAxisMovement(Pad, GamepadAxis.LeftY)),
                StickDeadzoneShare);
            var left = Trigger(GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger));
            var right = Trigger(GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger));
            input.SetAxis(AxisInput.LeftTrigger, left);
            input.SetAxis(AxisInput.RightTrigger, right);
            if (stick != Vector2.Zero || left > TriggerUse || right > TriggerUse) input.ReportUse(InputDevice.Gamepad);
        }
        else
        {
            foreach (var (_, key) in KeyMap.Gamepad) Hold(key, false);
            input.SetAxis(AxisInput.LeftTrigger, 0f);
            input.SetAxis(AxisInput.RightTrigger, 0f);
        }
        foreach (var (key, down) in _frame) input.SetKey(key, down);
        foreach (var key in ShortTaps.Find(PressedThisFrame(), k => IsKeyDown(k))) input.Tap(key);

        // Stick up is negative on the device; up drives forward in the game.
        input.SetAxis(InputState.Vertical, Math.Clamp(-stick.Y, -1f, 1f));
        input.SetAxis(InputState.Horizontal, Math.Clamp(stick.X, -1f, 1f));

        PollPointer(input);
        FindQuickClicks(input);
    }

    /// <summary>Clicks pressed and let go again between two frames become a one-frame press, as quick key taps do.</summary>
    private void FindQuickClicks(InputState input)
    {
        if (_rawButtons is null) return;
        for (var b = 0; b < Buttons.Length; b++) _held[b] = IsMouseButtonDown(Buttons[b]) || (b == 0 && _touching);
        var pointer = GetMousePosition();
        var meantForGame = IsWindowFocused() && pointer.X >= 0 && pointer.Y >= 0 && pointer.X < GetScreenWidth() && pointer.Y < GetScreenHeight();
        foreach (var button in _quickClicks.Step(_rawButtons.TakePresses(), _held, meantForGame)) input.TapMouseButton(button);
    }

    private void PollPointer(InputState input)
    {
        var delta = GetMouseDelta();
        input.SetAxis(InputState.MouseX, delta.X);
        input.SetAxis(InputState.MouseY, -delta.Y);
        input.SetAxis(InputState.MouseScrollWheel, GetMouseWheelMove());

        var touches = GetTouchPointCount();
        if (touches > 0)
        {
            input.PointerPosition = GetTouchPosition(0);
            input.SetMouseButton(0, true);
            _touching = true;
        }
        else
        {
            if (_touching)
            {
                // The finger lifted: release where it was last seen, so the tap lands on the same button.
                _touching = false;
                input.SetMouseButton(0, false);
                return;
            }
            input.PointerPosition = GetMousePosition();
            input.SetMouseButton(0, IsMouseButtonDown(MouseButton.Left));
        }
        input.SetMouseButton(1, IsMouseButtonDown(MouseButton.Right));
        input.SetMouseButton(2, IsMouseButtonDown(MouseButton.Middle));
    }

    /// <summary>Says once at start when there is no gamepad, and whenever one comes or goes.</summary>
    private void ReportGamepad(bool ready)
    {
        if (ready) _log.Info($"input: gamepad '{GetGamepadName_(Pad)}' connected");
        else if (_padWasReady is null) _log.Info("input: no gamepad found; keyboard, mouse and touch work");
        else _log.Info("input: gamepad disconnected");
        _padWasReady = ready;
    }

    /// <summary>raylib's queue of this frame's key presses, which keeps a press even when its release came in the same frame.</summary>
    private static List<KeyboardKey> PressedThisFrame()
    {
        var pressed = new List<KeyboardKey>();
        for (var k = GetKeyPressed(); k != 0; k = GetKeyPressed()) pressed.Add((KeyboardKey)k);
        return pressed;
    }

    private void Hold(Key key, bool down) => _frame[key] = _frame.GetValueOrDefault(key) || down;

    /// <summary>raylib reports a released trigger as −1 and a full pull as 1; the game wants 0..1.</summary>
    private static float Trigger(float v) => Math.Clamp((v + 1f) / 2f, 0f, 1f);
}
