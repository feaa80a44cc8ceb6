using Raylib_cs;
using Sirenwing.Engine;
using Sirenwing.Game.Replays;
using static Raylib_cs.Raylib;

namespace Sirenwing.Desktop.Hosting;

/// <summary>
/// A replay in the window: every drawn frame plays the next recorded frames at their own frame times (none while
/// paused, two or four at 2× and 4×), read from the keyboard directly, since the game's input is the recording's.
/// </summary>
public sealed class ReplayControls(ReplayPlayer player)
{
    private int _speed = 1;
    private bool _paused;

    /// <summary>Plays this drawn frame's recorded frames; false when the viewer leaves (Escape).</summary>
    public bool Step(Runtime runtime)
    {
        if (IsKeyPressed(KeyboardKey.Escape)) return false;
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
        return true;
    }

    public void DrawStatus()
    {
        // raylib's own font has no dash or times sign: the status keeps to plain ASCII.
        var state = player.Verdict is { } verdict ? verdict.Line(player.Recording.Header).Replace(" — ", " - ", StringComparison.Ordinal)
            : _paused ? "REPLAY paused - Space plays, 1 / 2 / 4 speed, Escape leaves"
            : $"REPLAY {_speed}x - Space pauses, 1 / 2 / 4 speed, Escape leaves";
        DrawText(state, 12, GetScreenHeight() - 30, 20, Color.RayWhite);
    }
}
