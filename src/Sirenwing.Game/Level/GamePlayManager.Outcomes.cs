using System.Globalization;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Session;

namespace Sirenwing.Game.Level;

// How a level ends, and the in-level menus: pause, fail, win with its reward, rate prompt, and the ways out.
public sealed partial class GamePlayManager
{
    public const float WinReward = 300f;
    public const string RewardPrefix = "Rewarded Coins :";

    /// <summary>Why the level was lost; None until it is.</summary>
    public LossCause lossCause;

    /// <summary>Where the fail panel shows <see cref="lossCause"/>, under its message.</summary>
    public Text? lossCauseText;

    /// <summary>Every third win of a run may bring up the rate prompt.</summary>
    private const int WinsBeforeRatePrompt = 2;

    /// <summary>The level is being played: not frozen by a pause, a win or a loss.</summary>
    public bool InPlay => Clock.TimeScale > 0f && !pausePanel.ActiveSelf && !levelFailPanel.ActiveSelf && !levelCompletePanel.ActiveSelf;

    public void pauseGame()
    {
        listener.Enabled = false;
        SilenceEngines();
        SetSirens(false);
        BtnSound.Play();
        Clock.TimeScale = 0f;
        pausePanel.SetActive(true);
    }

    public void resumeGame()
    {
        listener.Enabled = true;
        KitLinks.SetEngineSound(player, EngineSoundRange.Driving);
        if (GameConstants.isFcActive) flyinSound.SetActive(true);
        if (sirenCheck)
        {
            SetSirens(true);
            Log.Info("sirenCheck : " + "True");
        }
        BtnSound.Play();
        Clock.TimeScale = 1f;
        pausePanel.SetActive(false);
    }

    public void GameOver()
    {
        listener.Enabled = false;
        SilenceEngines();
        levelFailPanel.SetActive(true);
        Clock.TimeScale = 0f;
    }

    /// <summary>Loses the level for a reason the fail panel gives; the first reason of a loss is the one told.</summary>
    public void GameOver(LossCause cause)
    {
        if (lossCause == LossCause.None)
        {
            lossCause = cause;
            if (lossCauseText is not null) lossCauseText.Content = CauseText(cause);
        }
        GameOver();
    }

    /// <summary>The line under the fail panel's message.</summary>
    public static string CauseText(LossCause cause) => cause switch
    {
        LossCause.TimeUp => "Time ran out.",
        LossCause.DeepWater => "You drove into deep water.",
        LossCause.DangerZone => "You drove into a danger zone.",
        LossCause.Obstacle => "You crashed into an obstacle.",
        LossCause.OpponentFirst => "The rival finished first.",
        _ => "",
    };

    public void LevelComplete()
    {
        listener.Enabled = false;
        SilenceEngines();
        levelCompletePanel.SetActive(true);
        GameConstants.isLevelComplete = true;

        var balance = Settings.GetFloat(GameConstants.currency, 0f) + WinReward + time.timeLeft;
        Settings.SetFloat(GameConstants.currency, balance);
        // The coins are the player's as soon as the panel says so: flush now, not at some later write.
        Settings.Flush();

        currenyText.Content = RewardPrefix + RewardText(time.timeLeft);
        nextLevel();
        toggleRatePanel(true);
        Clock.TimeScale = 0f;
    }

    /// <summary>The reward shown for a win: 300 plus the seconds left, to the nearest whole coin (halves to even).</summary>
    public static string RewardText(float timeLeft) =>
        MathF.Round(timeLeft + WinReward, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture);

    public void nextLevel()
    {
        var unlocked = Settings.GetInt(GameConstants.unlockedLevels, 0);
        if (GameConstants.activeLevel < unlocked)
        {
            GameConstants.activeLevel++;
            return;
        }
        GameConstants.activeLevel++;
        Settings.SetInt(GameConstants.unlockedLevels, GameConstants.activeLevel);
        Settings.Flush();
        Log.Info("unlockedLevels: " + Settings.GetInt(GameConstants.unlockedLevels, 0).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Plays the level again: after a win, the level just won, not the one it opened.</summary>
    public void restartGame()
    {
        BtnSound.Play();
        Clock.TimeScale = 1f;
        if (GameConstants.isLevelComplete) GameConstants.activeLevel--;
        Scenes.Load(Scene.Name);
    }

    /// <summary>Reloads the level with <c>activeLevel</c> as it is: after a win, the next level.</summary>
    public void restartGameWithAd()
    {
        BtnSound.Play();
        Clock.TimeScale = 1f;
        Scenes.Load(Scene.Name);
    }

    public void toMainMenu()
    {
        BtnSound.Play();
        Clock.TimeScale = 1f;
        Scenes.Load(SceneNames.MainMenu);
    }

    public void toMainMenuWithAd() => toMainMenu();

    public void gotoLevelSelection()
    {
        BtnSound.Play();
        Scenes.Load(SceneNames.LevelSelection);
    }

    public void toggleRatePanel(bool val)
    {
        SilenceEngines();
        if (!val)
        {
            rateUsPanel.SetActive(false);
            return;
        }
        if (GameConstants.rateUsCount == WinsBeforeRatePrompt)
        {
            if (Settings.GetInt(GameConstants.rateUs, 0) != 1) rateUsPanel.SetActive(true);
            GameConstants.rateUsCount = 0;
        }
        else
        {
            GameConstants.rateUsCount++;
        }
    }

    public void RateUs()
    {
        BtnSound.Play();
        Runtime.App.OpenUrl(GameConstants.rateUsLink);
        Settings.SetInt(GameConstants.rateUs, 1);
        Settings.Flush();
        toggleRatePanel(false);
    }

    public void toggleConfirmPanel(bool val)
    {
        if (val)
        {
            levelFailPanel.SetActive(false);
            confirmPanel.SetActive(true);
            SilenceEngines();
        }
        else
        {
            confirmPanel.SetActive(false);
            levelFailPanel.SetActive(true);
        }
    }

    public void toggleUnlockPanel(bool val) => unlockPanel.SetActive(val);

    public void toggleComplatePanel(bool val)
    {
        if (val)
        {
            levelCompletePanel.SetActive(true);
            return;
        }
        Clock.TimeScale = 1f;
        levelCompletePanel.SetActive(false);
    }

    /// <summary>The car's engine and the jet's sound fall silent.</summary>
    private void SilenceEngines()
    {
        KitLinks.SetEngineSound(player, EngineSoundRange.Silent);
        flyinSound.SetActive(false);
    }
}
