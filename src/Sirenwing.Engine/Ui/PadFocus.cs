using System.Numerics;

namespace Sirenwing.Engine.Ui;

/// <summary>
/// The pad's way through menus and boxes. One button of the topmost layer with <see cref="Canvas.PadNavigation"/>
/// (of the last <see cref="FocusGroup"/> shown on it, when there is one) has the focus: the d-pad and the left stick
/// move it to the nearest button that way, A presses it. It starts on the button that answers A, else on the
/// layer's <see cref="Button.PreferredFocus"/>, else on the first in reading order; once moved, it stays where it
/// was put until that button goes or another layer comes up, and comes back there when that layer goes; a direction
/// already held when a layer comes up moves it only once let go. A d-pad direction that is the shortcut of a pressable
/// button (the garage's arrows) stays that button's. It rests only where a click would press: a button under a
/// box's shade, or off the screen, is passed over. Runs on real frame time, so it works over a paused level.
/// </summary>
public sealed class PadFocus
{
    /// <summary>The pad button that presses the focused button.</summary>
    public const Key PressKey = Key.PadSouth;

    /// <summary>How far the stick must lean (0..1) to move the focus.</summary>
    public const float StickPush = 0.5f;

    /// <summary>A held direction moves once, again after this pause (seconds), then at <see cref="RepeatEvery"/>.</summary>
    public const float RepeatDelay = 0.35f;

    public const float RepeatEvery = 0.12f;

    private static readonly (Key Key, Vector2 Direction)[] Pad =
        [(Key.PadUp, -Vector2.UnitY), (Key.PadDown, Vector2.UnitY), (Key.PadLeft, -Vector2.UnitX), (Key.PadRight, Vector2.UnitX)];

    private readonly Runtime _runtime;
    // Where the focus was put on each layer (or prompt) it left for one above, in the scene of _leftIn.
    private readonly Dictionary<Component, Button> _left = [];
    private Scene? _leftIn;
    private List<Button> _candidates = [];
    private Component? _scope;
    private Button? _current;
    private bool _placed;
    private Vector2 _held;
    private float _untilRepeat;
    private bool _untilLetGo;

    internal PadFocus(Runtime runtime) => _runtime = runtime;

    /// <summary>The focused button, or null when no navigable layer shows a pressable button (in play).</summary>
    public Button? Current => _current;

    /// <summary>The buttons the focus may move to this frame.</summary>
    public IReadOnlyList<Button> Candidates => _candidates;

    /// <summary>The focus is drawn: there is one, and the pad was the device used last.</summary>
    public bool Shown => _current is not null && _runtime.Input.LastDevice == InputDevice.Gamepad;

    /// <summary>Puts the focus on a button (a screen leading the player on); ignored at the next frame if it cannot have it.</summary>
    public void Focus(Button button)
    {
        _current = button;
        _placed = true;
    }

    /// <summary>Moves the focus one step along a screen direction (x right, y down); false when no button lies that way.</summary>
    public bool Move(Vector2 direction)
    {
        if (_current is null || direction == Vector2.Zero) return false;
        direction = Vector2.Normalize(direction);
        var from = Center(_current);
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in _candidates)
        {
            if (candidate == _current) continue;
            var offset = Center(candidate) - from;
            var along = Vector2.Dot(offset, direction);
            if (along < 1f) continue;
            // Straight ahead beats nearer but off to the side, so a row or a column is followed.
            var score = along + 2f * MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (score < bestScore) (best, bestScore) = (candidate, score);
        }
        if (best is null) return false;
        Focus(best);
        return true;
    }

    /// <summary>Finds this frame's layer and focus, moves it and presses it. True when A went to the focus.</summary>
    internal bool Update(List<Canvas> canvases, IReadOnlyList<Button> buttons)
    {
        var (scope, candidates) = FindCandidates(canvases, new ScreenRect(0, 0, _runtime.Screen.Width, _runtime.Screen.Height));
        _candidates = candidates;
        if (scope != _scope) Enter(scope, candidates);
        if (_current is null || !candidates.Contains(_current)) _placed = false;
        if (!_placed) _current = Default(candidates);
        if (_current is null)
        {
            _held = Vector2.Zero;
            return false;
        }

        var input = _runtime.Input;
        Step(HeldDirection(input, buttons), _runtime.Clock.UnscaledDeltaTime);
        if (!input.KeyPressed(PressKey)) return false;
        _current.Press();
        return true;
    }

    private void Enter(Component? scope, List<Button> candidates)
    {
        if (_leftIn != _runtime.CurrentScene)
        {
            _left.Clear();
            _leftIn = _runtime.CurrentScene;
        }
        else if (_scope is not null && _current is not null && _placed) _left[_scope] = _current;
        _scope = scope;
        _placed = false;
        // A stick still leaning from play as a box comes up (a turn at the finish) must not walk the focus off its first choice.
        _untilLetGo = true;
        if (scope is null || !_left.Remove(scope, out var back) || !candidates.Contains(back)) return;
        _current = back;
        _placed = true;
    }

    private void Step(Vector2 direction, float seconds)
    {
        if (_untilLetGo)
        {
            _untilLetGo = direction != Vector2.Zero;
            _held = direction;
            return;
        }
        if (direction != _held)
        {
            _held = direction;
            _untilRepeat = RepeatDelay;
            Move(direction);
            return;
        }
        if (direction == Vector2.Zero) return;
        _untilRepeat -= seconds;
        if (_untilRepeat > 0f) return;
        _untilRepeat += RepeatEvery;
        Move(direction);
    }

    /// <summary>The d-pad's direction held (where no button claims it), else the stick's, along its stronger axis.</summary>
    private static Vector2 HeldDirection(InputState input, IReadOnlyList<Button> buttons)
    {
        foreach (var (key, direction) in Pad)
            if (input.KeyHeld(key) && !Claimed(key, buttons)) return direction;
        var x = input.GetAxis(InputState.Horizontal);
        // The stick's up is +1 on the axis and up the screen.
        var y = -input.GetAxis(InputState.Vertical);
        if (MathF.Abs(x) >= MathF.Abs(y)) return MathF.Abs(x) >= StickPush ? new Vector2(MathF.Sign(x), 0) : Vector2.Zero;
        return MathF.Abs(y) >= StickPush ? new Vector2(0, MathF.Sign(y)) : Vector2.Zero;
    }

    private static bool Claimed(Key key, IReadOnlyList<Button> buttons)
    {
        foreach (var b in buttons)
            if (b.Interactable && b.ShortcutsFor(BindingDevice.Gamepad).Contains(key)) return true;
        return false;
    }

    private static Button? Default(List<Button> candidates)
    {
        if (candidates.Count == 0) return null;
        // The last made of those answering A, as a shortcut press would pick it.
        for (var i = candidates.Count - 1; i >= 0; i--)
            if (candidates[i].ShortcutsFor(BindingDevice.Gamepad).Contains(PressKey)) return candidates[i];
        foreach (var b in candidates)
            if (b.PreferredFocus) return b;
        return candidates.MinBy(b => (Center(b).Y, Center(b).X));
    }

    /// <summary>The pressable buttons of the topmost navigable layer that shows any, or of its last prompt shown.</summary>
    private static (Component? Scope, List<Button> Buttons) FindCandidates(List<Canvas> canvases, ScreenRect screen)
    {
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            if (!canvas.PadNavigation) continue;
            var buttons = new List<Button>();
            var groups = new List<(FocusGroup Group, List<Button> Buttons)>();
            foreach (var o in UiSystem.DrawOrder(canvas))
            {
                if (o.GetComponent<FocusGroup>() is { Enabled: true } group) groups.Add((group, []));
                if (o.GetComponent<Button>() is not { Enabled: true, Interactable: true } button) continue;
                if (o.GetComponent<UiRect>() is not { } rect || rect.ScreenRect.Width <= 0 || rect.ScreenRect.Height <= 0) continue;
                if (!screen.Contains(rect.ScreenRect.Center) || !Clickable(button, rect.ScreenRect.Center, canvases)) continue;
                buttons.Add(button);
                if (GroupOf(o, groups) is { } inGroup) inGroup.Add(button);
            }
            for (var g = groups.Count - 1; g >= 0; g--)
                if (groups[g].Buttons.Count > 0) return (groups[g].Group, groups[g].Buttons);
            if (buttons.Count > 0) return (canvas, buttons);
        }
        return (null, []);
    }

    /// <summary>A click at the point would reach the button: what the pointer meets there is the button or a part of it.</summary>
    private static bool Clickable(Button button, Vector2 point, List<Canvas> canvases)
    {
        for (var t = UiSystem.HitTest(canvases, point)?.Transform; t is not null; t = t.Parent)
            if (t == button.Transform) return true;
        return false;
    }

    private static List<Button>? GroupOf(GameObject o, List<(FocusGroup Group, List<Button> Buttons)> groups)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            foreach (var (group, buttons) in groups)
                if (group.GameObject == t.GameObject) return buttons;
        return null;
    }

    private static Vector2 Center(Button b) => b.GetComponent<UiRect>()!.ScreenRect.Center;
}
