using System.Globalization;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Frontend;

/// <summary>The game-mode screen: the career with the player's progress in it, and the way back to the map.</summary>
public sealed class ModeSelection : Component
{
    public AudioSource? btnSound;
    /// <summary>Shows how many of the levels are open.</summary>
    public Text? progressText;

    protected override void OnFirstFrame()
    {
        Runtime.Screen.Orientation = ScreenOrientation.LandscapeLeft;
        Clock.TimeScale = 1f;
        if (progressText is null) return;
        var open = Math.Clamp(Settings.GetInt(GameConstants.unlockedLevels, 1), 1, GameLaunch.LevelCount);
        progressText.Content = string.Create(CultureInfo.InvariantCulture, $"{open} OF {GameLaunch.LevelCount} DISTRICTS OPEN");
    }

    public void toLevelSelection()
    {
        btnSound?.Play();
        Scenes.Load(SceneNames.LevelSelection);
    }
}
