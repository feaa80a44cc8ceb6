/*
 * Checks how a level ends and what follows: pay, unlocking, the rate panel, retry, pause and
 * resume, and the ways back to the menus. Playing starts a chosen level with vehicle 1, and the
 * tests then call GamePlayManager directly instead of playing to an outcome. Results are read from
 * three places: the panels and clock, the GameSession, and the stored settings, where
 * HasUnflushedChanges tells whether a change has really been written. The session outlives a
 * single Playing call within a test, which is how counts over several wins are checked.
 */
using Sirenwing.Engine;
using Sirenwing.Game.Level;
using Sirenwing.Game.State;
using Timer = Sirenwing.Game.Level.Timer;

namespace Sirenwing.Game.Tests.Level;

public sealed class OutcomeTests
{
    private GameSession Session { get; } = new();

    private LevelFixture Playing(int level, Action<StoredSettings>? before = null)
    {
        Session.Apply(level, 1);
        var f = LevelFixture.Start(before, session: Session);
        // Bare scenes stand in for the menus, so loading them by name works without building the
        // real ones.
        f.Runtime.Scenes.Register(SceneNames.MainMenu, s => s.CreateObject("menu"));
        f.Runtime.Scenes.Register(SceneNames.LevelSelection, s => s.CreateObject("map"));
        f.Runtime.RunFrames(1);
        return f;
    }

    [Fact]
    public void A_win_pays_300_plus_the_time_left_and_flushes_the_balance_at_once()
    {
        var f = Playing(3, s => s.SetFloat(ProgressKeys.Currency, 500f));
        // Level 3 opens nothing new (a higher level is open), so only the win's own flush can save the coins.
        f.Settings.SetInt(ProgressKeys.UnlockedLevels, 6);
        // Flushing the setup first leaves nothing pending, so the checks after the win speak for
        // the win alone.
        f.Settings.Flush();
        var flushes = f.Settings.FlushCount;
        f.Timer.TimeLeft = 87.6f;

        f.Gm.LevelComplete();

        // 500 stored + 300 for the win + 87.6 seconds left = 887.6. The balance keeps the
        // fraction, while the text shows 387.6 rounded to 388.
        Assert.Equal(887.6f, f.Settings.GetFloat(ProgressKeys.Currency), 3);
        Assert.Equal("Rewarded Coins :388", f.Gm.CurrencyText.Content);
        Assert.False(f.Settings.HasUnflushedChanges);
        Assert.True(f.Settings.FlushCount > flushes);
        Assert.True(f.Gm.LevelCompletePanel.ActiveSelf);
        Assert.True(Session.IsLevelComplete);
        Assert.Equal(0f, f.Runtime.Clock.TimeScale);
        Assert.False(f.Gm.Listener.Enabled);
    }

    /// <summary>
    /// Two rows sit on an exact half: 302.5 goes down to 302 and 303.5 goes up to 304, as both are
    /// even. Ordinary rounding up would give 303 for the first.
    /// </summary>
    [Theory]
    [InlineData(87.6f, "388")]
    [InlineData(2.5f, "302")]
    [InlineData(3.5f, "304")]
    [InlineData(42.25f, "342")]
    public void The_reward_text_rounds_halves_to_even(float timeLeft, string shown) =>
        Assert.Equal(shown, OutcomeLines.RewardText(timeLeft));

    /// <summary>
    /// The columns are the level won, the highest open level before, the active level after, and
    /// the highest open level stored after. Winning 2 with 6 open moves the session to 3 but must
    /// not lower the 6. Winning 8 with 8 open gives 9.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 3, 3)]
    [InlineData(2, 6, 3, 6)]
    [InlineData(3, 5, 4, 5)]
    [InlineData(8, 8, 9, 9)]
    public void A_win_opens_the_next_level_only_from_the_highest_open_one(int level, int unlocked, int nextActive, int storedAfter)
    {
        var f = Playing(level, s => s.SetInt(ProgressKeys.UnlockedLevels, unlocked));
        f.Settings.Flush();

        f.Gm.LevelComplete();

        Assert.Equal(nextActive, Session.ActiveLevel);
        Assert.Equal(storedAfter, f.Settings.GetInt(ProgressKeys.UnlockedLevels));
        Assert.False(f.Settings.HasUnflushedChanges);
    }

    [Fact]
    public void After_a_win_replay_plays_the_won_level_and_next_plays_the_next()
    {
        var f = Playing(4, s => s.SetInt(ProgressKeys.UnlockedLevels, 4));
        f.Gm.LevelComplete();
        // The win has already moved the session on to level 5, so a plain restart has to step back
        // to level 4.
        f.Gm.RestartGame();
        // The restart loads a scene, so frames must run before the new content and manager can be
        // looked up.
        f.Runtime.RunFrames(2);
        Assert.Equal(4, Session.ActiveLevel);
        Assert.Equal(1f, f.Runtime.Clock.TimeScale);
        Assert.True(ActiveLevelContent(f.Runtime) == "Level4");

        var gm = f.Runtime.CurrentScene!.FindComponent<GamePlayManager>()!;
        gm.Time.TimeLeft = 10f;
        gm.LevelComplete();
        // This route keeps the advanced level: the second win of level 4 leads on to 5.
        gm.RestartGameWithAd();
        f.Runtime.RunFrames(2);
        Assert.Equal(5, Session.ActiveLevel);
        Assert.True(ActiveLevelContent(f.Runtime) == "Level5");
    }

    [Fact]
    public void A_retry_after_running_out_of_time_starts_the_level_with_time_running()
    {
        var f = Playing(2);
        f.Dialog.HideObjBox();
        f.Timer.StartTimer(1.5f);
        f.Runtime.RunSeconds(1f);
        Assert.True(f.Gm.LevelFailPanel.ActiveSelf);

        // The countdown, still up, reports the loss again in the frame the retry is pressed.
        f.Gm.RestartGame();
        f.Runtime.RunFrames(3);
        var again = f.Runtime.CurrentScene!.FindComponent<GamePlayManager>()!;
        Assert.Equal(1f, f.Runtime.Clock.TimeScale);
        Assert.False(again.LevelFailPanel.ActiveSelf);
        again.DialogScript.HideObjBox();
        f.Runtime.RunFrames(3);
        // Time below the level's full limit proves that the countdown is moving, not just that the
        // clock's scale is 1.
        Assert.True(again.Time.TimeLeft < Timer.LimitFor(2));
    }

    [Fact]
    public void The_rate_panel_comes_up_on_every_third_win_of_a_run_until_rated()
    {
        var shown = new List<bool>();
        // Each win gets a new fixture but the same Session, so the win count carries over. The
        // panel is due on wins 3 and 6, which also shows that counting starts again after it
        // appears.
        for (var win = 0; win < 6; win++)
        {
            var f = Playing(1);
            f.Gm.LevelComplete();
            shown.Add(f.Gm.RateUsPanel.ActiveSelf);
        }
        Assert.Equal([false, false, true, false, false, true], shown);
    }

    [Fact]
    public void A_player_who_rated_never_sees_the_rate_panel_but_the_count_still_resets()
    {
        for (var win = 0; win < 3; win++)
        {
            var f = Playing(1, s => s.SetInt(ProgressKeys.RateUs, 1));
            f.Gm.LevelComplete();
            Assert.False(f.Gm.RateUsPanel.ActiveSelf);
        }
        // Three wins bring the count to its limit, and it returns to 0 even though no panel was
        // shown.
        Assert.Equal(0, Session.RateUsCount);
    }

    [Fact]
    public void Rating_opens_the_store_page_and_is_remembered_at_once()
    {
        var f = Playing(1);
        f.Gm.RateUsPanel.SetActive(true);
        f.Gm.RateUs();
        // Single also fails if the page were opened twice.
        var opened = Assert.Single(((RecordingUrlOpener)f.Runtime.App.UrlOpener).Opened);
        Assert.Equal(StoreLinks.RateUsLink, opened.ToString());
        Assert.Equal(1, f.Settings.GetInt(ProgressKeys.RateUs));
        Assert.False(f.Settings.HasUnflushedChanges);
        Assert.False(f.Gm.RateUsPanel.ActiveSelf);
    }

    [Fact]
    public void Losing_freezes_the_level_and_brings_up_the_fail_panel_without_touching_progress()
    {
        var f = Playing(2, s => s.SetFloat(ProgressKeys.Currency, 500f));
        f.Gm.ToggleSiren();
        f.Gm.GameOver();
        Assert.True(f.Gm.LevelFailPanel.ActiveSelf);
        Assert.Equal(0f, f.Runtime.Clock.TimeScale);
        Assert.False(f.Gm.Listener.Enabled);
        Assert.Equal(EngineSoundRange.Silent, KitLinks.EngineSound(f.Gm.Player));
        Assert.Equal(500f, f.Settings.GetFloat(ProgressKeys.Currency));
        Assert.Equal(2, Session.ActiveLevel);
        // A loss leaves the siren objects on, unlike a pause, which switches them off; the
        // disabled listener is what keeps them from being heard.
        Assert.True(f.Gm.Sirens[0].ActiveSelf);

        // The confirm panel takes the place of the fail panel, and cancelling brings the fail
        // panel back.
        f.Gm.ToggleConfirmPanel(true);
        Assert.False(f.Gm.LevelFailPanel.ActiveSelf);
        Assert.True(f.Gm.ConfirmPanel.ActiveSelf);
        f.Gm.ToggleConfirmPanel(false);
        Assert.True(f.Gm.LevelFailPanel.ActiveSelf);
        Assert.False(f.Gm.ConfirmPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Resuming_brings_back_the_jet_sound_and_sirens_only_if_they_were_on(bool flyingWithSirens, bool expected)
    {
        var f = Playing(2);
        // Whatever range is set here, a pause must make it Silent and a resume must end in
        // Driving, not in the values from before.
        KitLinks.SetEngineSound(f.Gm.Player, new EngineSoundRange(0.1f, 3f, 0.2f, 1f));
        if (flyingWithSirens)
        {
            // The jet sound and sirens are turned on together here, so one expected value covers
            // both after resuming.
            Session.IsFlying = true;
            f.Gm.FlyingSound.SetActive(true);
            f.Gm.ToggleSiren();
        }

        f.Gm.PauseGame();
        Assert.True(f.Gm.PausePanel.ActiveSelf);
        Assert.Equal(0f, f.Runtime.Clock.TimeScale);
        Assert.False(f.Gm.Listener.Enabled);
        Assert.False(f.Gm.FlyingSound.ActiveSelf);
        Assert.False(f.Gm.Sirens[0].ActiveSelf);
        Assert.Equal(EngineSoundRange.Silent, KitLinks.EngineSound(f.Gm.Player));

        f.Gm.ResumeGame();
        Assert.False(f.Gm.PausePanel.ActiveSelf);
        Assert.Equal(1f, f.Runtime.Clock.TimeScale);
        Assert.True(f.Gm.Listener.Enabled);
        Assert.Equal(EngineSoundRange.Driving, KitLinks.EngineSound(f.Gm.Player));
        Assert.Equal(expected, f.Gm.FlyingSound.ActiveSelf);
        // Two sirens from different places in the list are sampled rather than relying on the
        // first alone.
        Assert.All(new[] { f.Gm.Sirens[0], f.Gm.Sirens[5] }, s => Assert.Equal(expected, s.ActiveSelf));
        Assert.Equal(expected, f.Runtime.Log.Contains("sirenCheck : True"));
    }

    [Fact]
    public void The_menus_load_their_scenes_with_time_running()
    {
        var f = Playing(2);
        // Pausing first sets the time scale to 0, so the check for 1 proves that leaving for the
        // menu sets time running again.
        f.Gm.PauseGame();
        f.Gm.ToMainMenu();
        f.Runtime.RunFrames(1);
        Assert.Equal(SceneNames.MainMenu, f.Runtime.CurrentScene!.Name);
        Assert.Equal(1f, f.Runtime.Clock.TimeScale);

        var g = Playing(2);
        g.Gm.GotoLevelSelection();
        g.Runtime.RunFrames(1);
        Assert.Equal(SceneNames.LevelSelection, g.Runtime.CurrentScene!.Name);
    }

    [Fact]
    public void Closing_the_complete_panel_lets_time_run_again()
    {
        var f = Playing(2);
        f.Gm.LevelComplete();
        f.Gm.ToggleLevelCompletePanel(false);
        Assert.False(f.Gm.LevelCompletePanel.ActiveSelf);
        Assert.Equal(1f, f.Runtime.Clock.TimeScale);
        f.Gm.ToggleLevelCompletePanel(true);
        Assert.True(f.Gm.LevelCompletePanel.ActiveSelf);
        f.Gm.ToggleUnlockPanel(true);
        Assert.True(f.Gm.UnlockPanel.ActiveSelf);
        f.Gm.ToggleUnlockPanel(false);
        Assert.False(f.Gm.UnlockPanel.ActiveSelf);
    }

    /// <summary>
    /// SingleOrDefault gives null when no level is on and throws when more than one is, so a
    /// restart that left two levels active would fail here.
    /// </summary>
    private static string? ActiveLevelContent(Runtime runtime) =>
        runtime.CurrentScene!.FindComponent<LevelManager>()!.Levels.SingleOrDefault(l => l.ActiveSelf)?.Name;
}
