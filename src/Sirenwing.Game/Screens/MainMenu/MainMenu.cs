using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Screens.MainMenu;

/// <summary>
/// The main menu: writes the first-run defaults of the saved progress, leads to the level map, the shop and
/// the vehicle choice and the options, opens the store links and offers the exit panel.
/// </summary>
public sealed class MainMenu : Component
{
    public AudioSource? ClickSound { get; set; }
    public GameObject? ExitPanel { get; set; }
    /// <summary>Set in the scene; the menu itself does not use it.</summary>
    public GameObject? Loading { get; set; }

    protected override void OnFirstFrame()
    {
        Runtime.Screen.Orientation = ScreenOrientation.LandscapeLeft;
        Clock.TimeScale = 1f;
        // Not flushed here: these reach storage with the next save.
        FirstRunDefaults.WriteMissing(Settings);
        Settings.SetInt(ProgressKeys.Car1, 1);
    }

    protected override void OnFrame()
    {
        // The back key (or the pad's B) offers the way out, and takes the offer back when pressed again. A press,
        // not a release: the back key that led here from another screen is still coming up.
        if (!(Input.KeyPressed(Key.Back) || Input.KeyPressed(Key.PadEast)) || ExitPanel is null) return;
        ToggleExitScreen(!ExitPanel.ActiveSelf);
    }

    public void ToggleExitScreen(bool val) => ExitPanel?.SetActive(val);

    public void YesExit() => Runtime.App.Quit();

    public void NoResumePlay() => ExitPanel?.SetActive(false);

    public void ToLevelSelection() => Go(SceneNames.LevelSelection);

    public void ToCharacterSelection() => Go(SceneNames.CharacterSelection);

    public void ToVehicleSelection() => Go(SceneNames.VehicleSelection);

    public void ToOptions() => Go(SceneNames.Options);

    public void RateUs() => Open(StoreLinks.RateUsLink);

    public void Marketing() => Open(StoreLinks.MarketingLink);

    public void MoreApps() => Open(StoreLinks.MoreAppsLink);

    private void Go(string scene)
    {
        ClickSound?.Play();
        Scenes.Load(scene);
    }

    private void Open(string address)
    {
        ClickSound?.Play();
        Runtime.App.OpenUrl(address);
    }
}
