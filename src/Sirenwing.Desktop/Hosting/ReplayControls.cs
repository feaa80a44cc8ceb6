using Raylib_cs;
using Sirenwing.Engine;
using Sirenwing.Game.Replays;
using static Raylib_cs.Raylib;

namespace Sirenwing.Desktop.Hosting;

/// <summary>
/// A replay in the window: every drawn frame plays the next recorded frames at their own frame times (none while
/// paused, two or four at 2× and 4×), read from the keyboard and mouse directly, since the game's input is the
/// recording's. Dragging the mouse circles the vehicle, the wheel brings it nearer, C gives the level's camera back.
/// </summary>
public sealed class ReplayControls(ReplayPlayer player)
{
    /// <summary>Degrees the view turns per pixel the mouse is dragged.</summary>
    private const float DegreesPerPixel = 0.3f;

    private readonly ReplayOrbit _orbit = new();
    private int _speed = 1;
    private bool _paused;

    /// <summary>Plays this drawn frame's recorded frames; false when the viewer leaves (Escape).</summary>
    public bool Step(Runtime runtime)
    {
        // The frames are worked out with the level's own camera; the free one is only for the picture.
        _orbit.PutBack();
        if (IsKeyPressed(KeyboardKey.Escape)) return false;
        if (IsMouseButtonDown(MouseButton.Left))
        {
            var drag = GetMouseDelta();
            if (drag.X != 0f || drag.Y != 0f) _orbit.Turn(drag.X * DegreesPerPixel, drag.Y * DegreesPerPixel);
        }
        if (GetMouseWheelMove() is var wheel && wheel != 0f) _orbit.Zoom(wheel);
        if (IsKeyPressed(KeyboardKey.C)) _orbit.Release();
        if (IsKeyPressed(KeyboardKey.Space)) _paused = !_paused;
        if (IsKeyPressed(KeyboardKey.One)) _speed = 1;
        if (IsKeyPressed(KeyboardKey.Two)) _speed = 2;
        if (IsKeyPressed(KeyboardKey.Four)) _speed = 4;
        var frames = _paused || player.Done ? 0 : _speed;
        for (var i = 0; i < frames && !player.Done; i++)
        {
            // Each recorded frame but the last of this drawn frame ends at once; the last is drawn, then ended by the loop.
            if (i > 0) runtime.EndFrame();
            runtime.Simulate(player.NextFrameSeconds);
        }
        // Paused or over: nothing is simulated (even a frame of no time would move the frame count), the picture stays.
        _orbit.Borrow(runtime);
        return true;
    }

    public void DrawStatus()
    {
        // raylib's own font has no dash or times sign: the status keeps to plain ASCII.
        var state = player.Verdict is { } verdict ? verdict.Line(player.Recording.Header).Replace(" — ", " - ", StringComparison.Ordinal)
            : _paused ? "REPLAY paused - Space plays, 1 / 2 / 4 speed, drag to orbit, Escape leaves"
            : $"REPLAY {_speed}x - Space pauses, 1 / 2 / 4 speed, drag to orbit" + (_orbit.Active ? " (C: level camera)" : "") + ", Escape leaves";
        DrawText(state, 12, GetScreenHeight() - 30, 20, Color.RayWhite);
    }
}
