using Raylib_cs;
using Sirenwing.Desktop.Input;
using Sirenwing.Desktop.Widgets;
using Sirenwing.Engine;
using Sirenwing.Game.State;
using static Raylib_cs.Raylib;

namespace Sirenwing.Desktop.Hosting;

/// <summary>
/// What the window does with the player's options each frame: full screen (F11 included, kept as an option),
/// the frame limit, the window's focus for the game's pause and mute, the stick's deadzone, and the frame figures.
/// </summary>
internal sealed class WindowOptions(Runtime runtime, FontSet fonts, bool screenshot)
{
    private readonly OptionsStore _store = OptionsStore.Of(runtime);
    private readonly DisplayOptions _display = new(screenshot);
    private readonly FrameFigures _figures = new(fonts);
    private int _applied = -1;

    /// <summary>Before the frame's input: the display follows any change, the engine the window's focus.</summary>
    public void BeforeFrame(InputBridge input)
    {
        if (IsKeyPressed(KeyboardKey.F11)) _store.Edit(o => o.Fullscreen = !o.Fullscreen);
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
        _figures.Record(GetFrameTime());
    }

    /// <summary>Over the finished picture: the frame figures, when asked for.</summary>
    public void DrawOver(int screenWidth)
    {
        if (_store.Current.ShowFrameFigures) _figures.Draw(screenWidth);
    }

    public void Save() => _store.Save();
}
