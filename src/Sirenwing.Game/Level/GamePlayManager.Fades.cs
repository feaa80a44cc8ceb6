namespace Sirenwing.Game.Level;

// The screen fade around a cut scene: dark over a given time, clear again by itself.
public sealed partial class GamePlayManager
{
    public const float FadeHoldSeconds = 2f;
    public const float FadeOutSeconds = 0.8f;

    /// <summary>Darkens the screen over <paramref name="time"/> seconds; it clears by itself 2 s of game time later.</summary>
    public void FadeIn(float time)
    {
        KitLinks.FadeScreen(Scene, 1f, time);
        Schedule(FadeOut, FadeHoldSeconds);
    }

    public void FadeOut() => KitLinks.FadeScreen(Scene, 0f, FadeOutSeconds);
}
