/*
 * Checks how the time left at a win becomes a medal, how the best time is stored and where both
 * are shown. Threshold tests ask MedalThresholds directly, and storage tests work on a settings
 * file in a temporary folder, so that a second start can read what the first one wrote. The map
 * and the complete box are checked on their real scenes. A best is the time left, so a higher
 * value is the better one.
 */
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Level;
using Sirenwing.Game.Medals;
using Sirenwing.Game.Screens.LevelMap;
using Sirenwing.Game.State;
using Sirenwing.Game.Tests.Language;
using Sirenwing.Game.Tests.Screens;

namespace Sirenwing.Game.Tests.Medals;

public sealed class MedalTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sirenwing-medals-").FullName;

    private string SettingsPath => Path.Combine(_folder, StoredSettings.FileName);

    /// <summary>
    /// xUnit calls this after each case, and each case has its own instance and so its own folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // Level 1's limit is 200 s (gold 60 %, silver 35 %), level 5's 300 s (gold 80 %, silver 55 %), level 8's 650 s (gold 80 %, silver 55 %).
    [Theory]
    [InlineData(1, 0f, Medal.Bronze)]
    [InlineData(1, 69.8f, Medal.Bronze)]
    [InlineData(1, 70f, Medal.Silver)]
    [InlineData(1, 119.8f, Medal.Silver)]
    [InlineData(1, 120f, Medal.Gold)]
    [InlineData(1, 200f, Medal.Gold)]
    [InlineData(5, 164f, Medal.Bronze)]
    [InlineData(5, 165f, Medal.Silver)]
    [InlineData(5, 240f, Medal.Gold)]
    [InlineData(8, 357f, Medal.Bronze)]
    [InlineData(8, 358f, Medal.Silver)]
    [InlineData(8, 520f, Medal.Gold)]
    public void A_win_earns_its_medal_by_the_share_of_time_left(int level, float timeLeft, Medal medal) =>
        Assert.Equal(medal, MedalThresholds.ForWin(level, timeLeft));

    [Fact]
    public void Every_level_asks_more_for_gold_than_silver_and_gold_no_more_than_the_autopilot_left_with_any_vehicle()
    {
        // The autopilot's worst share over the three vehicles per level, as its benchmark measured it.
        float[] autopilotWorst = [0.61f, 0.66f, 0.78f, 0.73f, 0.80f, 0.73f, 0.61f, 0.81f];
        // Levels count from 1 and the array from 0, hence the index of level - 1.
        for (var level = 1; level <= GameLaunch.LevelCount; level++)
        {
            // Gold may lie at most 0.05 below the autopilot's worst share and not above it. Level
            // 1 allows 0.56 to 0.61, where its 60 % fits; level 5 allows 0.75 to 0.80, and its 80
            // % sits at the top.
            Assert.InRange(MedalThresholds.Gold(level), autopilotWorst[level - 1] - 0.05f, autopilotWorst[level - 1]);
            Assert.True(MedalThresholds.Silver(level) is > 0f and var s && s < MedalThresholds.Gold(level));
        }
    }

    [Fact]
    public void The_best_time_left_keeps_only_a_better_win_and_reads_back_in_the_next_start()
    {
        var first = Start();
        // A level without a win reads as null, which keeps it apart from a win with 0 s left.
        Assert.Null(BestTimes.Of(first.Settings, 3));
        // Offer answers whether the time was kept: 120 is the first, 90 is worse and refused,
        // 150.5 replaces 120.
        Assert.True(BestTimes.Offer(first.Settings, 3, 120f));
        Assert.False(BestTimes.Offer(first.Settings, 3, 90f));
        Assert.True(BestTimes.Offer(first.Settings, 3, 150.5f));
        // Written out and closed before the second start, which opens the same file.
        first.Settings.Flush();
        first.Settings.Dispose();

        var next = Start();
        Assert.Equal(150.5f, BestTimes.Of(next.Settings, 3));
        Assert.Null(BestTimes.Of(next.Settings, 2));
        // The key is part of the saved file, so a changed name would lose the bests players
        // already have.
        Assert.Equal("level3BestTimeLeft", BestTimes.Key(3));
    }

    /// <summary>
    /// Below zero becomes 0, and too much becomes the level's own limit: 220 s for level 2, 650 s
    /// for level 8.
    /// </summary>
    [Theory]
    [InlineData(2, "{\"float\": -40}", 0f)]
    [InlineData(2, "{\"float\": 9999}", 220f)]
    [InlineData(8, "{\"float\": 700}", 650f)]
    public void A_best_time_outside_the_level_s_limit_is_brought_back_in_and_costs_nothing_else(int level, string stored, float kept)
    {
        // Written by hand before the start, because the value is put right when the settings are
        // read. The other two values are there to show that they survive.
        File.WriteAllText(SettingsPath,
            $"{{\"version\": 1, \"values\": {{\"unlockedLevels\": {{\"int\": 5}}, \"currency\": {{\"float\": 1250}}, \"{BestTimes.Key(level)}\": {stored}}}}}");

        var runtime = Start();

        Assert.Equal(kept, BestTimes.Of(runtime.Settings, level));
        Assert.Equal(5, runtime.Settings.GetInt(ProgressKeys.UnlockedLevels));
        Assert.Equal(1250f, runtime.Settings.GetFloat(ProgressKeys.Currency));
        // Exactly one warning, for the one value out of range.
        Assert.Single(runtime.Log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void The_map_marks_each_won_district_with_its_best_win_s_medal_and_no_other()
    {
        var rt = Menus.Start(SceneNames.LevelSelection, s =>
        {
            // Level 4 unlocked means that levels 1 to 3 are won. Level 3 has no stored best and
            // still gets bronze, the least a win earns.
            s.SetInt(ProgressKeys.UnlockedLevels, 4);
            s.SetFloat(BestTimes.Key(1), 150f); // 75 % of 200 s
            s.SetFloat(BestTimes.Key(2), 100f); // 45 % of 220 s
            s.SetFloat(BestTimes.Key(5), 290f); // not won: a stray best shows nothing
        });
        var medals = rt.Find<DistrictMedals>();
        Assert.Equal([Medal.Gold, Medal.Silver, Medal.Bronze, Medal.None, Medal.None, Medal.None, Medal.None, Medal.None], medals.Shown);
        for (var level = 1; level <= GameLaunch.LevelCount; level++)
            Assert.Equal(level <= 3, rt.Object(LevelSelectionScene.MedalMarkPrefix + level).ActiveSelf);
        Assert.Equal("G", medals.Marks[0].Letter.Content);
    }

    /// <summary>
    /// 130 beats the stored 100 and replaces it, 20 does not. The autopilot's 150 shows its gold
    /// but leaves the player's 100 alone.
    /// </summary>
    [Theory]
    [InlineData(false, 130f, Medal.Gold, 130f)]
    [InlineData(false, 20f, Medal.Bronze, 100f)]
    [InlineData(true, 150f, Medal.Gold, 100f)]
    public void The_complete_box_shows_the_win_s_medal_and_the_player_s_better_win_becomes_the_best(bool autopilot, float timeLeft, Medal medal, float bestAfter)
    {
        var session = new GameSession { Autopilot = autopilot };
        session.Apply(1, 1);
        using var runtime = session.UseIn(new Runtime(Stepped.TestOptions()));
        runtime.Settings.SetInt(ProgressKeys.UnlockedLevels, 3);
        runtime.Settings.SetFloat(BestTimes.Key(1), 100f);
        SceneCatalog.RegisterAll(runtime.Scenes);
        Assert.True(runtime.Scenes.LoadNow(SceneNames.GamePlay));
        // The autopilot's own driving and its press of NEXT are not what this is about: only its flag is.
        runtime.CurrentScene!.FindComponent<Game.Autopilot.Autopilot>()!.Enabled = false;
        runtime.RunFrames(1);
        var gm = runtime.CurrentScene!.FindComponent<GamePlayManager>()!;
        var badge = gm.LevelCompletePanel.Transform.Find("levelCompletePanel Card/" + MedalLine.BadgeName)!.GameObject;
        // Hidden before the win, so that its showing afterwards comes from the win.
        Assert.False(badge.ActiveSelf);

        // Written right before the win with no frame between, so the stored best can be compared
        // exactly.
        gm.Time.TimeLeft = timeLeft;
        gm.LevelComplete();
        runtime.RunFrames(1);

        Assert.Equal(medal, runtime.CurrentScene.FindComponent<WinMedal>()!.Shown);
        Assert.True(badge.ActiveInHierarchy);
        Assert.Equal(English.Of(MedalLook.Name(medal)), badge.GetComponentInChildren<Engine.Ui.Text>()!.Content);
        Assert.Equal(bestAfter, BestTimes.Of(runtime.Settings, 1));
    }

    /// <summary>
    /// Each call opens the same file anew. SettingLimits carries the ranges that bring a stored
    /// best back within its level's limit.
    /// </summary>
    private Runtime Start() => new(new RuntimeOptions { SettingsPath = SettingsPath, SettingLimits = SavedProgressLimits.All, LockSettings = true });
}
