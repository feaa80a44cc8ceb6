using System.Globalization;
using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.State;
using Sirenwing.Kits.Tweening;

namespace Sirenwing.Game.Level;

// How a level ends, and the in-level menus: pause, fail, win with its reward, rate prompt, and the ways out.
public sealed partial class GamePlayManager
{
    /// <summary>Why the level was lost; None until it is.</summary>
    public LossCause LossCause { get; set; }

    /// <summary>The guidance's distance read-out on the play layer.</summary>
    public GameObject? DistanceReadout { get; set; }

    /// <summary>Every third win of a run may bring up the rate prompt.</summary>
    private const int WinsBeforeRatePrompt = 2;

    /// <summary>The level is being played: not frozen by a pause, a win or a loss.</summary>
    public bool InPlay => Clock.TimeScale > 0f && !PausePanel.ActiveSelf && !LevelFailPanel.ActiveSelf && !LevelCompletePanel.ActiveSelf;

    public void PauseGame()
    {
        if (PausePanel.ActiveSelf) return;
        Listener.Enabled = false;
        SilenceEngines();
        SetSirens(false);
        ClickSound.Play();
        Clock.TimeScale = 0f;
        PausePanel.SetActive(true);
        // A fade that was under way would hold over the menu while time stands: the menu shows the level as it stands.
        SuspendFades(true);
    }

    public void ResumeGame()
    {
        Listener.Enabled = true;
        KitLinks.SetEngineSound(Player, EngineSoundRange.Driving);
        if (Session.IsFlying) FlyingSound.SetActive(true);
        if (_sirenCheck)
        {
            SetSirens(true);
            Log.Info("sirenCheck : " + "True");
        }
        ClickSound.Play();
        Clock.TimeScale = 1f;
        PausePanel.SetActive(false);
        SuspendFades(false);
    }

    private void SuspendFades(bool suspended)
    {
        if (Scene.FindComponent<ScreenFade>(includeInactive: true) is { } fade) fade.Suspended = suspended;
        if (Scene.FindComponent<FadeCamera>(includeInactive: true) is { } camera) camera.Suspended = suspended;
    }

    public void GameOver()
    {
        Listener.Enabled = false;
        SilenceEngines();
        LevelFailPanel.SetActive(true);
        Clock.TimeScale = 0f;
    }

    /// <summary>Loses the level for a reason the fail panel gives; the first reason of a loss is the one told.</summary>
    public void GameOver(LossCause cause)
    {
        if (LossCause == LossCause.None)
        {
            LossCause = cause;
            if (LossCauseText is not null) LossCauseText.Phrase = OutcomeLines.CauseText(cause);
        }
        GameOver();
    }

    public void LevelComplete()
    {
        Listener.Enabled = false;
        SilenceEngines();
        LevelCompletePanel.SetActive(true);
        Session.IsLevelComplete = true;

        // The seconds the normal clock would have left: the relaxed clock's extra time pays nothing.
        var balance = Settings.GetFloat(ProgressKeys.Currency, 0f) + OutcomeLines.WinReward + Time.PaidSeconds;
        Settings.SetFloat(ProgressKeys.Currency, balance);
        // The coins are the player's as soon as the panel says so: flush now, not at some later write.
        Settings.Flush();

        CurrencyText.Phrase = OutcomeLines.Reward(Time.PaidSeconds);
        if (CompleteDetailText is not null) CompleteDetailText.Phrase = OutcomeLines.CompleteDetail(Time.TimeLeft, Time.PaidSeconds, Time.Relaxed);
        // With nothing left to guide to, the distance read-out would stand empty behind the box.
        DistanceReadout?.SetActive(false);
        NextLevel();
        ToggleRatePanel(true);
        Clock.TimeScale = 0f;
    }

    public void NextLevel()
    {
        var unlocked = Settings.GetInt(ProgressKeys.UnlockedLevels, 0);
        if (Session.ActiveLevel < unlocked)
        {
            Session.ActiveLevel++;
            return;
        }
        Session.ActiveLevel++;
        Settings.SetInt(ProgressKeys.UnlockedLevels, Session.ActiveLevel);
        Settings.Flush();
        Log.Info("unlockedLevels: " + Settings.GetInt(ProgressKeys.UnlockedLevels, 0).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Plays the level again: after a win, the level just won, not the one it opened.</summary>
    public void RestartGame()
    {
        ClickSound.Play();
        Clock.TimeScale = 1f;
        if (Session.IsLevelComplete) Session.ActiveLevel--;
        Scenes.Load(Scene.Name);
    }

    /// <summary>Reloads the level with <c>activeLevel</c> as it is: after a win, the next level.</summary>
    public void RestartGameWithAd()
    {
        ClickSound.Play();
        Clock.TimeScale = 1f;
        Scenes.Load(Scene.Name);
    }

    public void ToMainMenu()
    {
        ClickSound.Play();
        Clock.TimeScale = 1f;
        Scenes.Load(SceneNames.MainMenu);
    }

    public void ToMainMenuWithAd() => ToMainMenu();

    public void GotoLevelSelection()
    {
        ClickSound.Play();
        Scenes.Load(SceneNames.LevelSelection);
    }

    public void ToggleRatePanel(bool val)
    {
        SilenceEngines();
        if (!val)
        {
            RateUsPanel.SetActive(false);
            return;
        }
        if (Session.RateUsCount == WinsBeforeRatePrompt)
        {
            if (Settings.GetInt(ProgressKeys.RateUs, 0) != 1) RateUsPanel.SetActive(true);
            Session.RateUsCount = 0;
        }
        else
        {
            Session.RateUsCount++;
        }
    }

    public void RateUs()
    {
        ClickSound.Play();
        Runtime.App.OpenUrl(StoreLinks.RateUsLink);
        Settings.SetInt(ProgressKeys.RateUs, 1);
        Settings.Flush();
        ToggleRatePanel(false);
    }

    public void ToggleConfirmPanel(bool val)
    {
        if (val)
        {
            LevelFailPanel.SetActive(false);
            ConfirmPanel.SetActive(true);
            SilenceEngines();
        }
        else
        {
            ConfirmPanel.SetActive(false);
            LevelFailPanel.SetActive(true);
        }
    }

    public void ToggleUnlockPanel(bool val) => UnlockPanel.SetActive(val);

    public void ToggleLevelCompletePanel(bool val)
    {
        if (val)
        {
            LevelCompletePanel.SetActive(true);
            return;
        }
        Clock.TimeScale = 1f;
        LevelCompletePanel.SetActive(false);
    }

    /// <summary>The car's engine and the jet's sound fall silent.</summary>
    private void SilenceEngines()
    {
        KitLinks.SetEngineSound(Player, EngineSoundRange.Silent);
        FlyingSound.SetActive(false);
    }
}
