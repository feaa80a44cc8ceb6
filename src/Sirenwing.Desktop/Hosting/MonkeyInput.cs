using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Desktop.Hosting;

/// <summary>
/// Random play, one frame at a time: taps of the game's keys and pad buttons, drive keys held for a while,
/// clicks on the buttons on screen (so menus are left and scenes reached) and clicks anywhere.
/// The same seed gives the same input, so a failure can be replayed.
/// </summary>
public sealed class MonkeyInput(int seed)
{
    private static readonly Key[] Taps =
    [
        Key.Enter, Key.Back, Key.Space, Key.R, Key.T, Key.H, Key.C, Key.N, Key.M, Key.L, Key.B, Key.G, Key.V, Key.Q, Key.E,
        Key.LeftShift, Key.LeftControl, Key.Left, Key.Right, Key.Up, Key.Down,
        Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8,
        Key.PadSouth, Key.PadEast, Key.PadWest, Key.PadNorth, Key.PadStart, Key.PadSelect, Key.PadLeftShoulder, Key.PadRightShoulder,
    ];

    // Keys and clicks that tend to leave a scene wait out a dwell after each arrival, so every scene reached gets played.
    private static readonly Key[] Leaving = [Key.Back, Key.M, Key.L, Key.PadStart, Key.PadSelect];

    private static readonly Key[] DriveKeys = [Key.Up, Key.Down, Key.Left, Key.Right, Key.W, Key.A, Key.S, Key.D, Key.LeftShift, Key.Q, Key.E];

    private readonly Random _random = new(seed);
    private readonly Dictionary<Key, int> _heldFor = [];
    private object? _scene;
    private int _dwell;

    /// <summary>Chooses this frame's input and writes it into <paramref name="runtime"/>'s input state.</summary>
    public void Step(Runtime runtime)
    {
        var input = runtime.Input;
        ReleaseDue(input);
        if (!ReferenceEquals(runtime.CurrentScene, _scene))
        {
            _scene = runtime.CurrentScene;
            _dwell = _random.Next(5 * 60, 60 * 60);
        }
        var dwelling = _dwell-- > 0;
        var roll = _random.NextDouble();
        if (roll < 0.03) TapKey(input, dwelling);
        else if (roll < 0.06) Hold(input, DriveKeys[_random.Next(DriveKeys.Length)], _random.Next(20, 180));
        else if (dwelling) return;
        else if (roll < 0.07) ClickAButton(runtime);
        else if (roll < 0.075) input.TapMouse(new Vector2(_random.Next(runtime.Screen.Width), _random.Next(runtime.Screen.Height)));
    }

    private void TapKey(InputState input, bool dwelling)
    {
        var key = Taps[_random.Next(Taps.Length)];
        if (!dwelling || !Leaving.Contains(key)) input.Tap(key);
    }

    private void Hold(InputState input, Key key, int frames)
    {
        input.Hold(key);
        _heldFor[key] = frames;
    }

    private void ReleaseDue(InputState input)
    {
        foreach (var key in _heldFor.Keys.ToArray())
        {
            if (--_heldFor[key] > 0) continue;
            input.Release(key);
            _heldFor.Remove(key);
        }
    }

    private void ClickAButton(Runtime runtime)
    {
        var buttons = runtime.ActiveComponents<Button>().Where(b => b.Interactable).ToList();
        if (buttons.Count == 0 || buttons[_random.Next(buttons.Count)].GetComponent<UiRect>() is not { } rect) return;
        runtime.Input.TapMouse(rect.ScreenRect.Center);
    }
}
