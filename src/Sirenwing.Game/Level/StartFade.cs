using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Game.Level;

/// <summary>
/// A full-screen black image that starts opaque with its scene and clears itself in small timed steps:
/// it counts up past 2 (held black, since anything above 1 is opaque), then down past 0.
/// </summary>
public sealed class StartFade : Component
{
    public const float StepSeconds = 0.03f;
    public const float StepSize = 0.1f;
    private const float HoldUntil = 2f;

    public float temp = 1f;
    public bool check;

    protected override void OnFirstFrame() => fadeInStart();

    public void fadeInStart()
    {
        if (check) return;
        SetOpacity(temp);
        Schedule(temp <= HoldUntil ? IncrementFadeIn : DecreaseFadeIn, StepSeconds);
    }

    public void fadeInEnd()
    {
        temp -= StepSize;
        SetOpacity(temp);
        Schedule(DecreaseFadeIn, StepSeconds);
    }

    private void IncrementFadeIn()
    {
        temp += StepSize;
        Schedule(fadeInStart, StepSeconds);
    }

    private void DecreaseFadeIn()
    {
        if (temp >= 0f) Schedule(fadeInEnd, StepSeconds);
        check = true;
    }

    // Opacities beyond 0..1 look like their bound, so the colour carries the bound.
    private void SetOpacity(float opacity)
    {
        if (GetComponent<Image>() is { } image) image.Color = Color.Black.WithAlpha(Math.Clamp(opacity, 0f, 1f));
    }
}
