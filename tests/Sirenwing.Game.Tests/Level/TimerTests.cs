/*
 * Checks the level countdown: the text it shows, the point where it gives out and how it behaves
 * in a pause. Playing returns a level whose box is closed, so that time counts, and Frozen the
 * same level with the time scale at 0. Tests on Frozen set an exact time with StartTimer and read
 * it untouched, or put the scale back to 1 to let it run down from there.
 */
using Sirenwing.Game.Level;
using Sirenwing.Game.State;
namespace Sirenwing.Game.Tests.Level;

public sealed class TimerTests
{
    private GameSession Session { get; } = new();

    /// <summary>A level in play: its mission box, brought up in the first frame, closed, so the countdown runs whenever time does.</summary>
    private LevelFixture Playing(int level = 2, float timeScale = 1f)
    {
        // Applied before the fixture starts, so that the level comes up with this session's
        // choice.
        Session.Apply(level, 1);
        var f = LevelFixture.Start(session: Session);
        // Set before the first frame, so that with a scale of 0 not even that frame takes time
        // off.
        f.Runtime.Clock.TimeScale = timeScale;
        f.Runtime.RunFrames(1);
        f.Dialog.HideObjBox();
        return f;
    }

    /// <summary>Time frozen from the first frame on, so no game time has passed at all.</summary>
    private LevelFixture Frozen(int level = 2)
    {
        var f = Playing(level, timeScale: 0f);
        // Set again because closing the box can start time running.
        f.Runtime.Clock.TimeScale = 0f;
        return f;
    }

    [Theory]
    [InlineData(1, "3:20")]
    [InlineData(3, "4:50")]
    [InlineData(7, "7:40")]
    [InlineData(8, "10:50")]
    public void Each_level_starts_at_its_own_limit(int level, string clock)
    {
        Session.Apply(level, 1);
        var f = LevelFixture.Start(session: Session);
        f.Runtime.RunFrames(1);
        Assert.Equal(clock, f.Timer.Text.Content);
    }

    /// <summary>
    /// 9 and 0 lie outside the eight levels and get 300 s, shown as 5:00.
    /// </summary>
    [Theory]
    [InlineData(5, "5:00")]
    [InlineData(8, "10:50")]
    [InlineData(9, "5:00")]
    [InlineData(0, "5:00")]
    public void Each_limit_shows_as_its_clock_before_any_time_has_passed(int level, string clock)
    {
        var f = Frozen(2);
        f.Timer.StartTimer(Sirenwing.Game.Level.Timer.LimitFor(level));
        Assert.Equal(clock, f.Timer.Text.Content);
    }

    /// <summary>
    /// Seconds are rounded but held at 59, and never carry into the minutes: 119.7 is 1 minute and
    /// 59.7 s, which would round to 60 and shows as 1:59. At 600.5 the half second rounds up to
    /// 10:01.
    /// </summary>
    [Theory]
    [InlineData(119.7f, "1:59")]
    [InlineData(120.2f, "2:00")]
    [InlineData(59.6f, "0:59")]
    [InlineData(65.4f, "1:05")]
    [InlineData(59.99f, "0:59")]
    [InlineData(600.5f, "10:01")]
    public void The_clock_shows_minutes_and_capped_rounded_seconds(float timeLeft, string clock)
    {
        var f = Frozen();
        f.Timer.StartTimer(timeLeft);
        Assert.Equal(clock, f.Timer.Text.Content);
    }

    [Fact]
    public void Running_out_at_60_fps_freezes_the_clock_at_0_01_with_the_fail_panel_up()
    {
        var f = Frozen();
        f.Timer.StartTimer(3f);
        f.Runtime.Clock.TimeScale = 1f;
        // The level is lost after a little more than 2 s, once less than 1 s is left. The rest of
        // these 3 s runs with the time scale already at 0.
        f.Runtime.RunSeconds(3f);

        Assert.Equal("0:01", f.Timer.Text.Content);
        Assert.True(f.Gm.LevelFailPanel.ActiveSelf);
        Assert.Equal(LossCause.TimeUp, f.Gm.LossCause);
        Assert.Equal(0f, f.Runtime.Clock.TimeScale);
        // The time scale is what holds the count here; Stop is set only when a frame goes past
        // zero.
        Assert.False(f.Timer.Stop);
        var left = f.Timer.TimeLeft;
        Assert.InRange(left, 0.98f, 1f);

        f.Runtime.RunSeconds(2f);
        Assert.Equal(left, f.Timer.TimeLeft);
        Assert.Equal("0:01", f.Timer.Text.Content);
    }

    [Fact]
    public void A_frame_past_zero_shows_0_00_stops_and_reports_the_loss_once()
    {
        var f = Frozen();
        f.Timer.StartTimer(1.5f);
        f.Runtime.Clock.TimeScale = 1f;
        // One long frame takes 1.5 s down to -0.3, jumping over the last second in which the count
        // would otherwise freeze.
        f.Runtime.RunFrames(1, 1.8f);

        Assert.Equal("0:00", f.Timer.Text.Content);
        Assert.True(f.Timer.Stop);
        Assert.True(f.Gm.LevelFailPanel.ActiveSelf);

        // Once stopped the count reports nothing more, even with time running again.
        f.Gm.LevelFailPanel.SetActive(false);
        // With the panel hidden beforehand, a second report of the loss would bring it back into
        // sight.
        f.Runtime.Clock.TimeScale = 1f;
        f.Runtime.RunFrames(10);
        Assert.False(f.Gm.LevelFailPanel.ActiveSelf);
        Assert.Equal("0:00", f.Timer.Text.Content);
    }

    [Fact]
    public void The_clock_stands_still_while_paused_and_goes_on_after_resume()
    {
        var f = Playing();
        f.Runtime.RunSeconds(10f);
        f.Gm.PauseGame();
        var paused = f.Timer.TimeLeft;
        var shown = f.Timer.Text.Content;
        f.Runtime.RunSeconds(30f);
        Assert.Equal(paused, f.Timer.TimeLeft);
        Assert.Equal(shown, f.Timer.Text.Content);

        f.Gm.ResumeGame();
        f.Runtime.RunSeconds(5f);
        // Only the 5 s after the resume are gone; the 30 s in the pause cost nothing.
        Assert.Equal(paused - 5f, f.Timer.TimeLeft, 2);
    }

    [Fact]
    public void The_clock_keeps_refreshing_while_the_level_runs()
    {
        var f = Playing();
        f.Runtime.RunSeconds(1f);
        // Blanked so that the text read next must have been written anew. Of 220 s about 218.75
        // are left, and 38.75 rounds to 39.
        f.Timer.Text.Content = "";
        f.Runtime.RunSeconds(0.25f);
        Assert.Equal("3:39", f.Timer.Text.Content);
    }
}
