using Sirenwing.Engine;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Game.Level;

/// <summary>
/// Fades a layer of on-screen controls out while the player drives with the keyboard or a pad, so the stick and
/// pedals stop covering the road, and brings it back on the next click or touch.
/// </summary>
[RequiresComponent(typeof(Canvas))]
public sealed class TouchControlsFade : Component
{
    /// <summary>Seconds of keyboard or pad use before the controls fade.</summary>
    public float HideAfter { get; set; } = 3f;
    /// <summary>Seconds a fade in or out takes.</summary>
    public float FadeSeconds { get; set; } = 0.4f;
    /// <summary>Off keeps the controls shown whatever the player uses.</summary>
    public bool AutoHide { get; set; } = true;

    private float _sincePointer;

    protected override void OnEnable()
    {
        _sincePointer = 0f;
        GetComponent<Canvas>()!.Opacity = 1f;
    }

    protected override void OnFrame()
    {
        var canvas = GetComponent<Canvas>()!;
        var dt = Clock.UnscaledDeltaTime;
        var device = Input.LastDevice;
        _sincePointer = device is InputDevice.None or InputDevice.MouseOrTouch ? 0f : _sincePointer + dt;
        var target = !AutoHide || _sincePointer < HideAfter ? 1f : 0f;
        var step = FadeSeconds <= 0f ? 1f : dt / FadeSeconds;
        canvas.Opacity = target > canvas.Opacity ? MathF.Min(target, canvas.Opacity + step) : MathF.Max(target, canvas.Opacity - step);
    }
}
