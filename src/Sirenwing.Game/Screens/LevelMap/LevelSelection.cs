using System.Collections;
using System.Globalization;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Missions;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Screens.LevelMap;

/// <summary>
/// The level map: locks on the levels not yet open, picking a level to play, and the way into it, at once
/// or through the loading screen. The loading screen starts building the level in the background as it
/// comes up, its slider following the build, and lets the level in once its 3 s pause is over.
/// </summary>
public sealed class LevelSelection : Component
{
    private GameSession? _session;

    private GameSession Session => _session ?? throw GameSession.NotHandedTo(this);

    /// <summary>The builder hands in the run's state: the level chosen.</summary>
    public void Init(GameSession session) => _session = session;

    public const float LoadScreenPause = 3f;

    public AudioSource? ClickSound { get; set; }
    /// <summary>The loading screen, shown when the gameplay scene is about to load.</summary>
    public GameObject? Loading { get; set; }
    /// <summary>One lock per level in level order; the parent of each lock carries that level's button.</summary>
    public GameObject[] Locks { get; set; } = [];
    /// <summary>The play panel: shown once an open level is picked.</summary>
    public GameObject? SelectionButton { get; set; }
    /// <summary>The play button on it, where the pad's focus goes once a level is picked.</summary>
    public Button? PlayButton { get; set; }
    /// <summary>Set in the scene; the level map itself does not use it.</summary>
    public DialogScript? Dialog { get; set; }
    public Slider? LoadSlider { get; set; }

    private SceneLoadOperation? _async;
    // The play control stays reachable by its key under the loading screen; one load is enough.
    private bool _loadScreenShown;

    /// <summary>The background load of the gameplay scene, once the loading screen has started it.</summary>
    internal SceneLoadOperation? LoadOperation => _async;

    protected override void OnFirstFrame()
    {
        CheckLevelsAreLocked();
        Clock.TimeScale = 1f;
    }

    protected override void OnFrame() => Runtime.Screen.Orientation = ScreenOrientation.LandscapeLeft;

    public void CheckLevelsAreLocked()
    {
        var newest = Math.Clamp(UnlockedLevels(), 1, Math.Max(1, Locks.Length));
        for (var i = 0; i < Locks.Length; i++)
        {
            var open = i < UnlockedLevels();
            var button = Locks[i].Transform.Parent?.GameObject.GetComponent<Button>();
            if (open) Locks[i].SetActive(false);
            if (button is null) continue;
            button.Interactable = open;
            // The pad's focus starts on the newest open district, the one a player comes to play.
            button.PreferredFocus = i + 1 == newest;
        }
    }

    public void SelectLevel(int num)
    {
        ClickSound?.Play();
        if (!CheckIfLocked(num)) return;
        Session.ActiveLevel = num;
        if (PlayButton is not null) Runtime.Ui.Focus.Focus(PlayButton);
    }

    /// <summary>True when the level is open (and may be played); shows the play button then, hides it otherwise.</summary>
    public bool CheckIfLocked(int leveltoCheck)
    {
        var open = UnlockedLevels() >= leveltoCheck;
        SelectionButton?.SetActive(open);
        return open;
    }

    public void ToGamePlay()
    {
        ClickSound?.Play();
        Loading?.SetActive(true);
        Scenes.Load(SceneNames.GamePlay);
    }

    public void LoadScreen()
    {
        if (_loadScreenShown) return;
        _loadScreenShown = true;
        Loading?.SetActive(true);
        // The pause is the loading screen's own; the level is built in its time, so that once it is over
        // the level comes in at once instead of the player waiting for the build on top of it.
        _async = Scenes.LoadInBackground(SceneNames.GamePlay);
        _async.AllowActivation = false;
        StartRoutine(showBuildDuringPause(_async));
        Schedule(NativeAdStarted, LoadScreenPause);
    }

    public void NativeAdStarted() => StartRoutine(loadedScreen());

    public void ToCharacterSelection() => Go(SceneNames.CharacterSelection);

    public void ToVehicleSelection() => Go(SceneNames.VehicleSelection);

    public void ToModeSelection() => Go(SceneNames.ModeSelection);

    public void ToMainMenu() => Go(SceneNames.MainMenu);

    private IEnumerator showBuildDuringPause(SceneLoadOperation load)
    {
        while (!load.IsDone && !load.AllowActivation)
        {
            if (LoadSlider is not null) LoadSlider.Value = Shown(load.Progress);
            yield return null;
        }
    }

    private IEnumerator loadedScreen()
    {
        _async ??= Scenes.LoadInBackground(SceneNames.GamePlay);
        _async.AllowActivation = true;
        while (!_async.IsDone)
        {
            var progress = _async.Progress;
            if (LoadSlider is not null) LoadSlider.Value = progress;
            Log.Info("slider: " + progress.ToString(CultureInfo.InvariantCulture));
            // A built scene waiting to activate reads exactly 0.9: show it as full.
            if (progress == 0.9f)
            {
                if (LoadSlider is not null) LoadSlider.Value = 1f;
                Log.Info("slider1: " + (LoadSlider?.Value ?? 1f).ToString(CultureInfo.InvariantCulture));
                _async.AllowActivation = true;
            }
            yield return null;
        }
        // A level that could not be loaded (the engine has logged why) must not leave the player under
        // the loading screen: the map comes back and play can be pressed again.
        if (_async.Succeeded) yield break;
        Log.Error("LevelSelection: the level could not be loaded; back to the map");
        Loading?.SetActive(false);
        _loadScreenShown = false;
        _async = null;
    }

    /// <summary>A built scene waiting to activate reads exactly 0.9: it is shown as full.</summary>
    private static float Shown(float progress) => progress == SceneManager.BuiltProgress ? 1f : progress;

    private int UnlockedLevels() => Settings.GetInt(ProgressKeys.UnlockedLevels, 1);

    private void Go(string scene)
    {
        ClickSound?.Play();
        Scenes.Load(scene);
    }
}
