/*
 * Checks the message box of a level: which text it opens with, how it closes, and how it trades
 * places with the main canvas. The tests start a level through LevelFixture, let at least one
 * frame run, then drive the box by ShowObjBox, ScaleUp and HideObjBox. While the box is up the
 * main canvas is down, and closing the box brings the canvas back. ShowObjBox waits for a close
 * call, whereas ScaleUp closes on a timer.
 */
using Sirenwing.Game.Level;
using Sirenwing.Game.State;
using Sirenwing.Game.Tests.Level;

namespace Sirenwing.Game.Tests.Missions;

public sealed class DialogScriptTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no level or objective carries over
    /// from one case to the next.
    /// </summary>
    private GameSession Session { get; } = new();

    /// <summary>
    /// The comparison is exact: the texts of levels 2 and 8 differ in more than their wording, and
    /// a trailing space lost from level 2 fails its row.
    /// </summary>
    [Theory]
    [InlineData(1, "Pick injured citizen , Drop them to nearby hospital !!")]
    [InlineData(2, "Pick injured citizen , Drop them to nearby hospital ")]
    [InlineData(3, "Pick injured citizen , Drop them to hospital ")]
    [InlineData(6, "Pick injured citizen , Drop them to nearby hospital ")]
    [InlineData(7, "Pick 2 injured citizen from different places , Drop them to 2 different hospital ")]
    [InlineData(8, "Pick 2 injured citizen from different places , Drop them to 2 different hospital")]
    public void A_loaded_level_shows_its_task(int level, string text)
    {
        Session.Apply(level, 1);
        var f = LevelFixture.Start(s => s.SetInt(ProgressKeys.TutorialTemplate, 1), session: Session);
        f.Runtime.RunFrames(1);
        Assert.True(f.Dialog.GameObject.ActiveSelf);
        Assert.Equal(text, f.Dialog.DialogText.Content);
    }

    /// <summary>
    /// 0 and 9 lie just outside the range 1 to 8 at either end.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void Outside_the_eight_levels_the_box_keeps_the_text_laid_in_the_scene(int level)
    {
        Session.ActiveLevel = level;
        var f = LevelFixture.Start(session: Session);
        f.Runtime.RunFrames(1);
        f.Dialog.GameObject.SetActive(true);
        f.Runtime.RunFrames(1);
        Assert.Equal("laid in the scene", f.Dialog.DialogText.Content);
    }

    [Fact]
    public void A_box_put_up_by_code_stays_until_its_close_control()
    {
        var f = Started(2);
        f.Dialog.HideObjBox();
        Assert.True(f.Gm.MainCanvas.ActiveSelf);

        f.Dialog.ShowObjBox("x");
        // Far longer than the five seconds or so in which a ScaleUp notice closes itself, so a
        // timer on this box would show.
        f.Runtime.RunSeconds(20f);
        Assert.False(f.Gm.MainCanvas.ActiveSelf);
        Assert.True(f.Dialog.GameObject.ActiveSelf);
        Assert.Equal("x", f.Dialog.DialogText.Content);

        f.Dialog.HideObjBox();
        Assert.False(f.Dialog.GameObject.ActiveSelf);
        Assert.True(f.Gm.MainCanvas.ActiveSelf);
    }

    [Fact]
    public void The_first_box_of_a_level_put_up_by_code_keeps_its_own_text()
    {
        // Level 1 under the tutorial: the box has never been up when the first message arrives.
        var f = Started(1);
        f.Dialog.ShowObjBox("x");
        f.Runtime.RunFrames(2);
        Assert.Equal("x", f.Dialog.DialogText.Content);
    }

    [Fact]
    public void A_notice_closes_itself_after_its_animation()
    {
        var f = Started(2);
        f.Dialog.HideObjBox();
        f.Dialog.ScaleUp("x");
        Assert.False(KitLinks.AnimatorBool(f.Dialog.GameObject, "complete"));
        Assert.False(f.Gm.MainCanvas.ActiveSelf);

        // The checks bracket two moments. "complete" turns true between 3.45 and 3.55 s, and the
        // box goes down between 4.65 and 4.75 s, about 1.2 s later.
        f.Runtime.RunSeconds(3.45f);
        Assert.False(KitLinks.AnimatorBool(f.Dialog.GameObject, "complete"));
        f.Runtime.RunSeconds(0.1f);
        Assert.True(KitLinks.AnimatorBool(f.Dialog.GameObject, "complete"));
        Assert.True(f.Dialog.GameObject.ActiveSelf);

        f.Runtime.RunSeconds(1.1f);
        Assert.True(f.Dialog.GameObject.ActiveSelf);
        f.Runtime.RunSeconds(0.1f);
        Assert.False(f.Dialog.GameObject.ActiveSelf);
        Assert.True(f.Gm.MainCanvas.ActiveSelf);
    }

    [Fact]
    public void Closing_a_box_that_is_already_down_only_shows_the_main_layer()
    {
        var f = Started(2);
        f.Dialog.HideObjBox();
        // The first close has already shown the canvas, so it is hidden by hand to prove that the
        // second close shows it again.
        f.Gm.MainCanvas.SetActive(false);
        f.Dialog.HideObjBox();
        Assert.True(f.Gm.MainCanvas.ActiveSelf);
        Assert.False(f.Dialog.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Starts a level and runs one frame, so the scene has begun before a test touches the box. It
    /// leaves the tutorial setting alone, which the level 1 test relies on.
    /// </summary>
    private LevelFixture Started(int level)
    {
        Session.Apply(level, 1);
        var f = LevelFixture.Start(session: Session);
        f.Runtime.RunFrames(1);
        return f;
    }
}
