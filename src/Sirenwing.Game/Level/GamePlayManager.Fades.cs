namespace Sirenwing.Game.Level;

// The screen fade around a cut scene: dark over a given time, and clear again by itself from the moment it is dark,
// so the screen dips through black instead of standing black.
public sealed partial class GamePlayManager
{
    public const float FadeOutSeconds = 0.8f;

    /// <summary>Darkens the screen over <paramref name="time"/> seconds; it clears by itself as soon as it is dark.</summary>
    public void FadeIn(float time)
    {
        KitLinks.FadeScreen(Scene, 1f, time);
        Schedule(FadeOut, time);
    }

    public void FadeOut() => KitLinks.FadeScreen(Scene, 0f, FadeOutSeconds);
}
