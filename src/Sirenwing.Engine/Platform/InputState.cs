using System.Numerics;

namespace Sirenwing.Engine;

/// <summary>
/// The input of the current frame. A backend (the desktop's devices) or a test sets the raw state; edges
/// (pressed / released this frame) are worked out when the frame begins.
/// </summary>
public sealed class InputState
{
    public const string Vertical = "Vertical";
    public const string Horizontal = "Horizontal";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string MouseScrollWheel = "Mouse ScrollWheel";

    private readonly HashSet<Key> _down = [];
    private readonly HashSet<Key> _wasDown = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<Key> _released = [];
    private readonly HashSet<Key> _tapped = [];
    private readonly HashSet<Key> _releaseNextFrame = [];
    private readonly Dictionary<string, float> _deviceAxes = [];
    private readonly Dictionary<string, float> _virtualAxes = [];
    private readonly bool[] _mouseDown = new bool[3];
    private readonly bool[] _mouseWasDown = new bool[3];
    private readonly bool[] _mouseTapped = new bool[3];

    /// <summary>Pointer position in window pixels, origin at the top left.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>The device behind the latest press or pointer move; held keys alone change nothing.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>Any key or button was pressed this frame (menus that wait for "any key").</summary>
    public bool AnyKeyPressed => _pressed.Count > 0 || MouseButtonPressed(0);

    /// <summary>The keys and pad buttons pressed this frame (a binding waiting for "the new key").</summary>
    public IReadOnlyCollection<Key> PressedKeys => _pressed;

    /// <summary>What each action answers to: the player's bindings over the actions' defaults.</summary>
    public KeyBindings Bindings { get; } = new();


    /// <summary>A gamepad is plugged in and answering; the backend keeps it up to date as pads come and go.</summary>
    public bool GamepadConnected { get; set; }

    // ---- read by the game ----

    public bool KeyHeld(Key key) => _down.Contains(key);

    /// <summary>Any key or pad button bound to the action is held.</summary>
    public bool Held(InputAction action) => Bindings.Held(this, action);

    /// <summary>A key or pad button bound to the action went down this frame.</summary>
    public bool Pressed(InputAction action) => Bindings.Pressed(this, action);
    public bool KeyPressed(Key key) => _pressed.Contains(key);
    public bool KeyReleased(Key key) => _released.Contains(key);

    public bool MouseButtonHeld(int button) => button is >= 0 and < 3 && _mouseDown[button];
    public bool MouseButtonPressed(int button) => button is >= 0 and < 3 && _mousePressed[button];
    public bool MouseButtonReleased(int button) => button is >= 0 and < 3 && _mouseReleased[button];

    /// <summary>
    /// A named axis: the device value plus the on-screen controls' value, clamped to −1..1 for stick axes.
    /// Mouse axes are motion this frame and are not clamped.
    /// </summary>
    public float GetAxis(string name)
    {
        var value = _deviceAxes.GetValueOrDefault(name) + _virtualAxes.GetValueOrDefault(name);
        return name.StartsWith("Mouse", StringComparison.Ordinal) ? value : Math.Clamp(value, -1f, 1f);
    }

    // ---- written by a backend or a test ----

    public void SetKey(Key key, bool down)
    {
        if (down) _down.Add(key);
        else _down.Remove(key);
    }

    public void Hold(Key key) => SetKey(key, true);
    public void Release(Key key) => SetKey(key, false);

    /// <summary>Presses the key for exactly the next frame.</summary>
    public void Tap(Key key) => _tapped.Add(key);

    public void SetMouseButton(int button, bool down) => _mouseDown[button] = down;

    /// <summary>A backend says a device was used that key presses do not show (a stick pushed, a trigger pulled).</summary>
    public void ReportUse(InputDevice device) => LastDevice = device;

    /// <summary>Clicks the primary button at a window position during the next frame (down, then up the frame after).</summary>
    public void TapMouse(Vector2 position)
    {
        PointerPosition = position;
        TapMouseButton(0);
    }

    /// <summary>
    /// Presses a mouse button for exactly the next frame where the pointer is: a click whose press and
    /// release came between two frames, which a poll of held buttons never sees.
    /// </summary>
    public void TapMouseButton(int button)
    {
        if (button is >= 0 and < 3) _mouseTapped[button] = true;
    }

    /// <summary>The devices' value of an axis (keyboard, gamepad, mouse motion).</summary>
    public void SetAxis(string name, float value) => _deviceAxes[name] = value;

    /// <summary>The on-screen controls' value of an axis (joystick, pedals).</summary>
    public void SetVirtualAxis(string name, float value) => _virtualAxes[name] = value;

    public void ClearAll()
    {
        _down.Clear();
        _deviceAxes.Clear();
        _virtualAxes.Clear();
        Array.Clear(_mouseDown);
    }

    // ---- recorded and replayed ----

    /// <summary>The whole state as it stands (before a frame: what the devices wrote and what the last frame left).</summary>
    public InputSnapshot Capture()
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream))
        {
            WriteKeys(w, _down);
            WriteKeys(w, _wasDown);
            WriteKeys(w, _tapped);
            WriteKeys(w, _releaseNextFrame);
            WriteAxes(w, _deviceAxes);
            WriteAxes(w, _virtualAxes);
            var buttons = 0;
            for (var b = 0; b < 3; b++)
            {
                if (_mouseDown[b]) buttons |= 1 << b;
                if (_mouseWasDown[b]) buttons |= 1 << (b + 3);
                if (_mouseTapped[b]) buttons |= 1 << (b + 6);
                if (_mouseReleaseNextFrame[b]) buttons |= 1 << (b + 9);
            }
            w.Write((ushort)buttons);
            w.Write(PointerPosition.X);
            w.Write(PointerPosition.Y);
            w.Write(_lastPointer.X);
            w.Write(_lastPointer.Y);
            w.Write((byte)LastDevice);
            w.Write(GamepadConnected);
        }
        return new InputSnapshot(stream.ToArray());
    }

    /// <summary>Puts back a state <see cref="Capture"/> took; the bindings are the options' and stay as they are.</summary>
    public void Restore(InputSnapshot snapshot)
    {
        using var r = new BinaryReader(new MemoryStream(snapshot.Bytes.ToArray()));
        ReadKeys(r, _down);
        ReadKeys(r, _wasDown);
        ReadKeys(r, _tapped);
        ReadKeys(r, _releaseNextFrame);
        ReadAxes(r, _deviceAxes);
        ReadAxes(r, _virtualAxes);
        var buttons = r.ReadUInt16();
        for (var b = 0; b < 3; b++)
        {
            _mouseDown[b] = (buttons & (1 << b)) != 0;
            _mouseWasDown[b] = (buttons & (1 << (b + 3))) != 0;
            _mouseTapped[b] = (buttons & (1 << (b + 6))) != 0;
            _mouseReleaseNextFrame[b] = (buttons & (1 << (b + 9))) != 0;
        }
        PointerPosition = new Vector2(r.ReadSingle(), r.ReadSingle());
        _lastPointer = new Vector2(r.ReadSingle(), r.ReadSingle());
        LastDevice = (InputDevice)r.ReadByte();
        GamepadConnected = r.ReadBoolean();
    }

    private static void WriteKeys(BinaryWriter w, HashSet<Key> keys)
    {
        w.Write7BitEncodedInt(keys.Count);
        foreach (var k in keys.Order()) w.Write7BitEncodedInt((int)k);
    }

    private static void ReadKeys(BinaryReader r, HashSet<Key> keys)
    {
        keys.Clear();
        var count = r.Read7BitEncodedInt();
        for (var i = 0; i < count; i++) keys.Add((Key)r.Read7BitEncodedInt());
    }

    private static void WriteAxes(BinaryWriter w, Dictionary<string, float> axes)
    {
        w.Write7BitEncodedInt(axes.Count);
        foreach (var (name, value) in axes.OrderBy(a => a.Key, StringComparer.Ordinal))
        {
            w.Write(name);
            w.Write(value);
        }
    }

    private static void ReadAxes(BinaryReader r, Dictionary<string, float> axes)
    {
        axes.Clear();
        var count = r.Read7BitEncodedInt();
        for (var i = 0; i < count; i++) axes[r.ReadString()] = r.ReadSingle();
    }

    internal void BeginFrame()
    {
        foreach (var k in _releaseNextFrame) _down.Remove(k);
        _releaseNextFrame.Clear();
        foreach (var k in _tapped)
        {
            _down.Add(k);
            _releaseNextFrame.Add(k);
        }
        _tapped.Clear();

        _pressed.Clear();
        _released.Clear();
        foreach (var k in _down)
            if (!_wasDown.Contains(k)) _pressed.Add(k);
        foreach (var k in _wasDown)
            if (!_down.Contains(k)) _released.Add(k);
        _wasDown.Clear();
        _wasDown.UnionWith(_down);

        for (var b = 0; b < 3; b++)
        {
            if (_mouseReleaseNextFrame[b])
            {
                _mouseDown[b] = false;
                _mouseReleaseNextFrame[b] = false;
            }
            if (_mouseTapped[b])
            {
                _mouseDown[b] = true;
                _mouseTapped[b] = false;
                _mouseReleaseNextFrame[b] = true;
            }
            _mousePressed[b] = _mouseDown[b] && !_mouseWasDown[b];
            _mouseReleased[b] = !_mouseDown[b] && _mouseWasDown[b];
            _mouseWasDown[b] = _mouseDown[b];
        }
        NoteDevice();
    }

    private void NoteDevice()
    {
        var moved = Vector2.DistanceSquared(PointerPosition, _lastPointer) > 1f;
        _lastPointer = PointerPosition;
        if (moved || _mousePressed.Any(p => p))
        {
            LastDevice = InputDevice.MouseOrTouch;
            return;
        }
        foreach (var k in _pressed)
            LastDevice = k >= Key.PadSouth ? InputDevice.Gamepad : InputDevice.Keyboard;
    }

    private Vector2 _lastPointer;

    private readonly bool[] _mousePressed = new bool[3];
    private readonly bool[] _mouseReleased = new bool[3];
    private readonly bool[] _mouseReleaseNextFrame = new bool[3];
}
