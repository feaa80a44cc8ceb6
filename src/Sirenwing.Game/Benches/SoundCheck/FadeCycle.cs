using Sirenwing.Kits.Tweening;

namespace Sirenwing.Game.Benches.SoundCheck;

/// <summary>Darkens the screen with the scene's fade overlay, holds, clears it, and does it again, on timed calls.</summary>
public sealed class FadeCycle : Engine.Component
{
    public float Amount { get; set; } = 0.55f;
    public float FadeTime { get; set; } = 0.3f;
    public float HoldTime { get; set; } = 1.5f;
    public float ClearTime { get; set; } = 0.8f;
    public float Period { get; set; } = 5f;

    protected override void OnFirstFrame() => Darken();

    public void Darken()
    {
        ScreenFade.Fade(Scene, amount: Amount, time: FadeTime);
        Schedule(Clear, FadeTime + HoldTime);
        Schedule(Darken, Period);
    }

    public void Clear() => ScreenFade.Fade(Scene, amount: 0f, time: ClearTime);
}
