using System.Collections;
using System.Globalization;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Missions;
using Sirenwing.Game.Session;

namespace Sirenwing.Game.Screens.LevelMap;

/// <summary>
/// The level map: locks on the levels not yet open, picking a level to play, and the way into it, at once
/// or through the loading screen. The loading screen starts building the level in the background as it
/// comes up, its slider following the build, and lets the level in once its 3 s pause is over.
/// </summary>
public sealed class LevelSelection : Component
{
    public const float LoadScreenPause = 3f;

    public AudioSource? btnSound;
    /// <summary>The loading screen, shown when the gameplay scene is about to load.</summary>
    public GameObject? loading;
    /// <summary>One lock per level in level order; the parent of each lock carries that level's button.</summary>
    public GameObject[] locks = [];
    /// <summary>The play button: shown once an open level is picked.</summary>
    public GameObject? selectionBtn;
    /// <summary>Set in the scene; the level map itself does not use it.</summary>
    public DialogScript? dg;
    public Slider? loadslider;

    private SceneLoadOperation? async;
    // The play control stays reachable by its key under the loading screen; one load is enough.
    private bool loadScreenShown;

    /// <summary>The background load of the gameplay scene, once the loading screen has started it.</summary>
    internal SceneLoadOperation? LoadOperation => async;

    protected override void OnFirstFrame()
    {
        checkLevelsAreLocked();
        Clock.TimeScale = 1f;
    }

    protected override void OnFrame() => Runtime.Screen.Orientation = ScreenOrientation.LandscapeLeft;

    public void checkLevelsAreLocked()
    {
        for (var i = 0; i < locks.Length; i++)
        {
            var open = i < UnlockedLevels();
            var button = locks[i].Transform.Parent?.GameObject.GetComponent<Button>();
            if (open) locks[i].SetActive(false);
            if (button is not null) button.Interactable = open;
        }
    }

    public void selectLevel(int num)
    {
        btnSound?.Play();
        if (checkIfLocked(num)) GameConstants.activeLevel = num;
    }

    /// <summary>True when the level is open (and may be played); shows the play button then, hides it otherwise.</summary>
    public bool checkIfLocked(int leveltoCheck)
    {
        var open = UnlockedLevels() >= leveltoCheck;
        selectionBtn?.SetActive(open);
        return open;
    }

    public void toGamePlay()
    {
        btnSound?.Play();
        loading?.SetActive(true);
        Scenes.Load(SceneNames.GamePlay);
    }

    public void LoadScreen()
    {
        if (loadScreenShown) return;
        loadScreenShown = true;
        loading?.SetActive(true);
        // The pause is the loading screen's own; the level is built in its time, so that once it is over
        // the level comes in at once instead of the player waiting for the build on top of it.
        async = Scenes.LoadInBackground(SceneNames.GamePlay);
        async.AllowActivation = false;
        StartRoutine(showBuildDuringPause(async));
        Schedule(nativeAdStarted, LoadScreenPause);
    }

    public void nativeAdStarted() => StartRoutine(loadedScreen());

    public void toCharacterSelection() => Go(SceneNames.CharacterSelection);

    public void toVehicleSelection() => Go(SceneNames.VehicleSelection);

    public void toModeSelection() => Go(SceneNames.ModeSelection);

    public void toMainMenu() => Go(SceneNames.MainMenu);

    private IEnumerator showBuildDuringPause(SceneLoadOperation load)
    {
        while (!load.IsDone && !load.AllowActivation)
        {
            if (loadslider is not null) loadslider.Value = Shown(load.Progress);
            yield return null;
        }
    }

    private IEnumerator loadedScreen()
    {
        async ??= Scenes.LoadInBackground(SceneNames.GamePlay);
        async.AllowActivation = true;
        while (!async.IsDone)
        {
            var progress = async.Progress;
            if (loadslider is not null) loadslider.Value = progress;
            Log.Info("slider: " + progress.ToString(CultureInfo.InvariantCulture));
            // A built scene waiting to activate reads exactly 0.9: show it as full.
            if (progress == 0.9f)
            {
                if (loadslider is not null) loadslider.Value = 1f;
                Log.Info("slider1: " + (loadslider?.Value ?? 1f).ToString(CultureInfo.InvariantCulture));
                async.AllowActivation = true;
            }
            yield return null;
        }
        // A level that could not be loaded (the engine has logged why) must not leave the player under
        // the loading screen: the map comes back and play can be pressed again.
        if (async.Succeeded) yield break;
        Log.Error("LevelSelection: the level could not be loaded; back to the map");
        loading?.SetActive(false);
        loadScreenShown = false;
        async = null;
    }

    /// <summary>A built scene waiting to activate reads exactly 0.9: it is shown as full.</summary>
    private static float Shown(float progress) => progress == SceneManager.BuiltProgress ? 1f : progress;

    private int UnlockedLevels() => Settings.GetInt(GameConstants.unlockedLevels, 1);

    private void Go(string scene)
    {
        btnSound?.Play();
        Scenes.Load(scene);
    }
}
