/*
 * Covers the screen in black at an opacity that FadeTo aims, OnFrame moves along a straight line,
 * and OnImmediateDraw paints.
 */
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Game.Level.StandIns;

/// <summary>
/// A full-screen dark overlay whose opacity moves linearly to a target on real time, until the tweening
/// package's screen fade is in the build.
/// </summary>
internal sealed class FadeOverlayStandIn : Component
{
    private readonly Texture2D _texture = Texture2D.Solid(Color.Black, "fade overlay");
    private float _from;
    private float _to;
    private float _duration;
    private float _elapsed;

    public float Opacity { get; private set; }

    /// <summary>
    /// Reuses the scene's overlay, even a switched-off one, so repeated calls share one fade.
    /// </summary>
    public static FadeOverlayStandIn AddOverlay(Scene scene) =>
        scene.FindComponent<FadeOverlayStandIn>(includeInactive: true)
        ?? scene.CreateObject("Screen Fade").AddComponent<FadeOverlayStandIn>();

    public void FadeTo(float amount, float time)
    {
        // Starting from the present opacity lets a new fade interrupt a running one without a
        // jump: from 0.5 to 0 over 1 s passes 0.25 at half time.
        _from = Opacity;
        _to = Math.Clamp(amount, 0f, 1f);
        _duration = MathF.Max(0f, time);
        _elapsed = 0f;
        // OnFrame skips zero durations, so the target is set here.
        if (_duration == 0f) Opacity = _to;
    }

    protected override void OnFrame()
    {
        if (_duration <= 0f || _elapsed >= _duration) return;
        // The cap makes the last step land exactly on the target.
        _elapsed = MathF.Min(_duration, _elapsed + Clock.UnscaledDeltaTime);
        Opacity = _from + (_to - _from) * (_elapsed / _duration);
    }

    protected override void OnImmediateDraw(ImmediateDrawList draw)
    {
        if (Opacity > 0f) draw.DrawFullScreen(_texture, Color.White.WithAlpha(Opacity));
    }
}
