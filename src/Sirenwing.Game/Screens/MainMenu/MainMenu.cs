using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Game.Session;

namespace Sirenwing.Game.Screens.MainMenu;

/// <summary>
/// The main menu: writes the first-run defaults of the saved progress, leads to the level map, the shop and
/// the vehicle choice and the options, opens the store links and offers the exit panel.
/// </summary>
public sealed class MainMenu : Component
{
    public AudioSource? btnSound;
    public GameObject? exitPanel;
    /// <summary>Set in the scene; the menu itself does not use it.</summary>
    public GameObject? loading;

    protected override void OnFirstFrame()
    {
        Runtime.Screen.Orientation = ScreenOrientation.LandscapeLeft;
        Clock.TimeScale = 1f;
        // Not flushed here: these reach storage with the next save.
        FirstRunDefaults.WriteMissing(Settings);
        Settings.SetInt(GameConstants.car1, 1);
    }

    protected override void OnFrame()
    {
        // The back key offers the way out, and takes the offer back when pressed again. A press, not a
        // release: the back key that led here from another screen is still coming up.
        if (!Input.KeyPressed(Key.Back) || exitPanel is null) return;
        toggleExitScreen(!exitPanel.ActiveSelf);
    }

    public void toggleExitScreen(bool val) => exitPanel?.SetActive(val);

    public void YesExit() => Runtime.App.Quit();

    public void NoResumePlay() => exitPanel?.SetActive(false);

    public void toLevelSelection() => Go(SceneNames.LevelSelection);

    public void toCharacterSelection() => Go(SceneNames.CharacterSelection);

    public void toVehicleSelection() => Go(SceneNames.VehicleSelection);

    public void toOptions() => Go(SceneNames.Options);

    public void RateUs() => Open(GameConstants.rateUsLink);

    public void Marketing() => Open(GameConstants.marketingLink);

    public void MoreApps() => Open(GameConstants.moreAppsLink);

    private void Go(string scene)
    {
        btnSound?.Play();
        Scenes.Load(scene);
    }

    private void Open(string address)
    {
        btnSound?.Play();
        Runtime.App.OpenUrl(address);
    }
}
