using Raylib_cs;
using Sirenwing.Desktop.Input;
using Sirenwing.Engine;
using Sirenwing.Game.Options;
using static Raylib_cs.Raylib;

namespace Sirenwing.Desktop.Hosting;

/// <summary>
/// What the window does with the player's options each frame: full screen (F11 included, kept as an option),
/// the frame limit, the window's focus for the game's pause and mute, the stick's deadzone, and whether the
/// frame figures show (F3 and the display page are one switch; --stats shows them from the start).
/// </summary>
internal sealed class WindowOptions(Runtime runtime, bool screenshot, bool statsAsked)
{
    private readonly OptionsStore _store = OptionsStore.Of(runtime);
    private readonly DisplayOptions _display = new(screenshot);
    private bool _statsAsked = statsAsked;
    private int _applied = -1;

    public bool ShowFigures => _statsAsked || _store.Current.ShowFrameFigures;

    /// <summary>Before the frame's input: the display follows any change, the engine the window's focus.</summary>
    public void BeforeFrame(InputBridge input)
    {
        if (IsKeyPressed(KeyboardKey.F11)) _store.Edit(o => o.Fullscreen = !o.Fullscreen);
        if (IsKeyPressed(KeyboardKey.F3))
        {
            var show = !ShowFigures;
            _statsAsked = false;
            _store.Edit(o => o.ShowFrameFigures = show);
        }
        if (_store.Version != _applied)
        {
            _applied = _store.Version;
            _display.Apply(_store.Current);
        }
        // A hidden screenshot window never has the focus, and must not count as having lost it.
        var focused = screenshot || IsWindowFocused();
        if (focused != runtime.App.HasFocus)
        {
            runtime.App.HasFocus = focused;
            _store.ApplyTo(runtime);
        }
        input.StickDeadzoneShare = _store.Current.StickDeadzone / 100f;
    }

    public void Save() => _store.Save();
}
