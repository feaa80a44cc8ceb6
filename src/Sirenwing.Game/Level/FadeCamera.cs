using Sirenwing.Engine;
using Sirenwing.Engine.Animation;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Game.Level;

/// <summary>
/// Black drawn over the whole screen in the immediate pass, clearing along <see cref="FadeCurve"/> over one
/// second of game time. Each pass draws the opacity worked out by the pass before.
/// </summary>
public sealed class FadeCamera : Component
{
    public KeyframeCurve FadeCurve { get; set; } = new(
        new Keyframe(0f, 1f, 0f, 0f),
        new Keyframe(0.6f, 0.7f, -1.8f, -1.2f),
        new Keyframe(1f, 0f, 0f, 0f));

    private float _alpha = 1f;
    private Texture2D? _texture;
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
        _texture ??= new Texture2D(1, 1, name: "fade camera");
        DrawnAlpha = _alpha;
        _texture.SetPixel(0, 0, Color.Black.WithAlpha(Math.Clamp(_alpha, 0f, 1f)));
        _texture.Apply();
        _time += Clock.DeltaTime;
        _alpha = FadeCurve.Evaluate(_time);
        draw.DrawTexture(0, 0, draw.ScreenWidth, draw.ScreenHeight, _texture, Color.White);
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
