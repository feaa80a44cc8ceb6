using Sirenwing.Engine;
using Sirenwing.Game.State;
using Sirenwing.Kits.Tweening;

namespace Sirenwing.Game.Screens.Splash;

/// <summary>
/// The splash screen: the entrance of the logo and the two buttons, the back key's exit prompt, and the
/// play, publisher's page, quit and stay operations. Needs active objects named "logo", "Play", "RateUs"
/// and "Dialog" (the prompt; shown at local y 0, lowered at −6).
/// </summary>
public sealed class SplashScreen : Component
{
    public const float DialogShownY = 0f;
    public const float DialogLoweredY = -6f;

    /// <summary>The publisher's page in the store, with the page language fixed to English.</summary>
    public static readonly string PublisherPageLink =
        StoreSettings.StoreHost + "/store/apps/developer?id=" + StoreSettings.PublisherName + "&hl=en";

    // True while the exit prompt is up: play and the publisher's page are ignored.
    private bool _btnPress;

    public bool ExitPromptUp => _btnPress;

    // Set when Escape answered "stay": the held key must not raise the prompt again until it is let go.
    private bool _waitForBackRelease;

    protected override void OnFirstFrame()
    {
        Clock.TimeScale = 1f;
        Runtime.Audio.Paused = false;
        if (Named("logo") is { } logo)
        {
            Tweens.Move(logo, TweenAxis.X, 0f, 1.5f, 0f, Ease.Linear, local: true);
            Tweens.Rotate(logo, TweenAxis.Z, 1080f, 1.5f, 0f, Ease.Linear, local: true);
        }
        if (Named("Play") is { } play) Tweens.Move(play, TweenAxis.X, -2.53f, 1.5f, 0f, Ease.OutBounce, local: true);
        if (Named("RateUs") is { } rateUs) Tweens.Move(rateUs, TweenAxis.X, -2.53f, 1.5f, 0f, Ease.OutElastic, local: true);
    }

    protected override void OnFrame()
    {
        Runtime.Screen.Orientation = ScreenOrientation.LandscapeLeft;
        // Held, not newly pressed: the request repeats while the key stays down.
        if (_waitForBackRelease)
        {
            _waitForBackRelease = BackHeld;
            return;
        }
        if (!BackHeld) return;
        if (Named("Dialog") is { } dialog) Tweens.Move(dialog, TweenAxis.Y, DialogShownY, 0.5f, 0f, Ease.Linear, local: true);
        _btnPress = true;
    }

    public void PlayButton()
    {
        if (_btnPress) return;
        Scenes.Load(SceneNames.LevelSelectionAlias);
    }

    public void FunButton()
    {
        if (_btnPress) return;
        Runtime.App.OpenUrl(PublisherPageLink);
    }

    public void YesButton() => Runtime.App.Quit();

    public void NoButton()
    {
        _btnPress = false;
        _waitForBackRelease = BackHeld;
        if (Named("Dialog") is { } dialog) Tweens.Move(dialog, TweenAxis.Y, DialogLoweredY, 0.5f, 0f, Ease.Linear, local: true);
    }

    /// <summary>The back key, or the pad's B, which goes back on every screen.</summary>
    private bool BackHeld => Input.KeyHeld(Key.Back) || Input.KeyHeld(Key.PadEast);

    /// <summary>Looked up at every request, as the scene may swap the objects; a missing one is the scene's fault.</summary>
    private GameObject? Named(string name)
    {
        var found = Scene.Find(name);
        if (found is null) Log.Once("splash-missing-" + name, LogLevel.Error, $"MainMenuEfftecs: the scene has no active object named '{name}'");
        return found;
    }
}
