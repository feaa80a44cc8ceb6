using Raylib_cs;
using Sirenwing.Game.Options;
using static Raylib_cs.Raylib;

namespace Sirenwing.Desktop.Hosting;

/// <summary>Puts the display page's choices on the window: full screen, and the frame limit or vsync.</summary>
internal sealed class DisplayOptions(bool screenshot)
{
    private bool _fullscreen;
    private FrameCap? _cap;

    public void Apply(GameOptions options)
    {
        if (options.Fullscreen != _fullscreen)
        {
            ToggleBorderlessWindowed();
            _fullscreen = options.Fullscreen;
        }
        // A screenshot run steps a fixed clock and never waits for the display.
        if (screenshot || options.FrameCap == _cap) return;
        _cap = options.FrameCap;
        if (_cap == FrameCap.VSync) SetWindowState(ConfigFlags.VSyncHint);
        else ClearWindowState(ConfigFlags.VSyncHint);
        SetTargetFPS(_cap switch
        {
            FrameCap.Fps30 => 30,
            FrameCap.Fps60 => 60,
            FrameCap.Fps120 => 120,
            _ => 0,
        });
    }
}
