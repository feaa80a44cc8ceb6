using Sirenwing.Kits.Tweening;

namespace Sirenwing.Game.Benches.SoundCheck;

/// <summary>Darkens the screen with the scene's fade overlay, holds, clears it, and does it again, on timed calls.</summary>
public sealed class FadeCycle : Engine.Component
{
    public float amount = 0.55f;
    public float fadeTime = 0.3f;
    public float holdTime = 1.5f;
    public float clearTime = 0.8f;
    public float period = 5f;

    protected override void OnFirstFrame() => darken();

    public void darken()
    {
        ScreenFade.Fade(Scene, amount: amount, time: fadeTime);
        Schedule(clear, fadeTime + holdTime);
        Schedule(darken, period);
    }

    public void clear() => ScreenFade.Fade(Scene, amount: 0f, time: clearTime);
}
