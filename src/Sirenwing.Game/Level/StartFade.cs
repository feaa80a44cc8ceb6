using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Game.Level;

/// <summary>
/// A full-screen image of the scene before (the loading screen's last picture; black with none) that starts
/// opaque with its scene and clears itself in small timed steps: it counts up past 2 (held, since anything
/// above 1 is opaque), then down past 0. The level comes in over the picture it replaced, never from a black screen.
/// </summary>
public sealed class StartFade : Component
{
    public const float StepSeconds = 0.03f;
    public const float StepSize = 0.1f;
    private const float HoldUntil = 2f;

    public float Temp { get; set; } = 1f;
    public bool Check { get; set; }

    protected override void OnFirstFrame()
    {
        if (GetComponent<Image>() is { } image) image.Picture = Runtime.Screen.PreviousScene;
        if (!Check) GameObject.Scene.EntranceStarted();
        FadeInStart();
    }

    public void FadeInStart()
    {
        if (Check) return;
        SetOpacity(Temp);
        Schedule(Temp <= HoldUntil ? IncrementFadeIn : DecreaseFadeIn, StepSeconds);
    }

    public void FadeInEnd()
    {
        Temp -= StepSize;
        SetOpacity(Temp);
        Schedule(DecreaseFadeIn, StepSeconds);
    }

    private void IncrementFadeIn()
    {
        Temp += StepSize;
        Schedule(FadeInStart, StepSeconds);
    }

    private void DecreaseFadeIn()
    {
        if (Temp >= 0f) Schedule(FadeInEnd, StepSeconds);
        else GameObject.Scene.EntranceEnded();
        Check = true;
    }

    // Opacities beyond 0..1 look like their bound, so the colour carries the bound.
    private void SetOpacity(float opacity)
    {
        if (GetComponent<Image>() is { } image) image.Color = Color.White.WithAlpha(Math.Clamp(opacity, 0f, 1f));
    }
}
