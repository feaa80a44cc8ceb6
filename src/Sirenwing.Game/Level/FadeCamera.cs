using Sirenwing.Engine;
using Sirenwing.Engine.Animation;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Game.Level;

/// <summary>
/// The scene before's last picture (black with none) drawn over the whole screen in the immediate pass, clearing
/// along <see cref="FadeCurve"/> over one second of game time. Each pass draws the opacity worked out by the pass before.
/// </summary>
public sealed class FadeCamera : Component
{
    public KeyframeCurve FadeCurve { get; set; } = new(
        new Keyframe(0f, 1f, 0f, 0f),
        new Keyframe(0.6f, 0.7f, -1.8f, -1.2f),
        new Keyframe(1f, 0f, 0f, 0f));

    private float _alpha = 1f;
    private bool _done;
    private float _time;

    /// <summary>The opacity the last pass drew, as the curve gave it (it may overshoot 1 slightly).</summary>
    internal float DrawnAlpha { get; private set; }

    public bool IsDone => _done;

    /// <summary>While set nothing is drawn (the pause menu shows the level under it); the fade goes on from where it was.</summary>
    public bool Suspended { get; set; }

    protected override void OnImmediateDraw(ImmediateDrawList draw)
    {
        if (_done || Suspended) return;
        DrawnAlpha = _alpha;
        _time += Clock.DeltaTime;
        _alpha = FadeCurve.Evaluate(_time);
        draw.DrawFullScreen(Runtime.Screen.PreviousScene, Color.White.WithAlpha(Math.Clamp(DrawnAlpha, 0f, 1f)));
        if (_alpha <= 0f) _done = true;
    }

    public void Reset() => RedoFade();

    public void RedoFade()
    {
        _done = false;
        _alpha = 1f;
        _time = 0f;
    }
}
