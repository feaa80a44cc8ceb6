/*
 * Checks what a level shows in its first frame: which level content is on, which panel is up, and
 * where the car stands. Each test puts its choice into the shared GameSession first, because
 * LevelFixture.Start builds the scene around that session, then runs one frame and reads the
 * objects. xUnit creates a new class instance per test, so no choice carries over to the next one.
 */
using System.Numerics;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Level;

public sealed class LevelLayoutTests
{
    private GameSession Session { get; } = new();

    [Fact]
    public void Level_1_shows_the_tutorial_while_it_has_never_been_finished()
    {
        Session.Apply(1, 1);
        var f = LevelFixture.Start(session: Session);
        f.Runtime.RunFrames(1);

        Assert.True(f.Lm.Levels[0].ActiveSelf);
        Assert.True(f.Gm.Tutorial.ActiveSelf);
        Assert.True(f.Gm.MainCanvas.ActiveSelf);
        Assert.False(f.Dialog.GameObject.ActiveSelf);
        AssertAt(f.Lm.StartingPoints[0], f.Gm.Player);
    }

    [Fact]
    public void Level_1_after_the_tutorial_goes_straight_to_the_task()
    {
        Session.Apply(1, 1);
        var f = LevelFixture.Start(s => s.SetInt(ProgressKeys.TutorialTemplate, 1), session: Session);
        f.Runtime.RunFrames(1);

        Assert.False(f.Gm.Tutorial.ActiveSelf);
        Assert.False(f.Gm.MainCanvas.ActiveSelf);
        Assert.True(f.Dialog.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_stored_tutorial_flag_other_than_1_counts_as_not_seen()
    {
        Session.Apply(1, 1);
        // The value 2 separates a check for exactly 1 from a check for any non-zero value: the
        // tutorial must still come up.
        var f = LevelFixture.Start(s => s.SetInt(ProgressKeys.TutorialTemplate, 2), session: Session);
        f.Runtime.RunFrames(1);
        Assert.True(f.Gm.Tutorial.ActiveSelf);
    }

    [Fact]
    public void Level_5_switches_on_its_own_content_and_puts_the_car_at_its_start()
    {
        Session.Apply(5, 1);
        var f = LevelFixture.Start(session: Session);
        f.Runtime.RunFrames(1);

        // Level numbers count from 1 and the arrays from 0, so level 5 is index 4, both here and
        // in StartingPoints.
        Assert.Equal([false, false, false, false, true, false, false, false], f.Lm.Levels.Select(l => l.ActiveSelf));
        Assert.False(f.Gm.MainCanvas.ActiveSelf);
        Assert.True(f.Dialog.GameObject.ActiveSelf);
        AssertAt(f.Lm.StartingPoints[4], f.Gm.Player);
    }

    [Fact]
    public void Level_9_loads_nothing_and_leaves_the_car_where_the_scene_put_it()
    {
        // Level 9 lies past the eight entries in Levels, so none is switched on.
        Session.ActiveLevel = 9;
        Session.ActiveCar1 = true;
        var f = LevelFixture.Start(session: Session);
        f.Runtime.RunFrames(1);

        Assert.All(f.Lm.Levels, l => Assert.False(l.ActiveSelf));
        Assert.Equal(new Vector3(1, 0, 0), f.Gm.Player.Transform.Position);
        Assert.False(f.Dialog.GameObject.ActiveSelf);
        // Precision 0 compares whole seconds, so the fraction spent by the one frame run does not
        // matter.
        Assert.Equal(300f, f.Timer.TimeLeft, 0);
    }

    [Fact]
    public void Level_test_mode_plays_its_own_level_whatever_was_chosen()
    {
        Session.Apply(2, 1);
        var f = LevelFixture.Start(build: (scene, gm) =>
        {
            // These are set while the scene is being built, before the first frame, and must win
            // over level 2 from the session: Levels[6] is on and Levels[1] stays off.
            gm.LevelManager.LevelTest = true;
            gm.LevelManager.Level = 7;
            var lift = scene.CreateObject("Lift");
            lift.Tag = "fire";
        }, session: Session);
        f.Runtime.RunFrames(1);

        Assert.Equal(7, Session.ActiveLevel);
        Assert.True(f.Lm.Levels[6].ActiveSelf);
        Assert.False(f.Lm.Levels[1].ActiveSelf);
        Assert.Equal("Lift", f.Lm.Height?.Name);
        Assert.Equal("7:40", f.Timer.Text.Content);
    }

    [Fact]
    public void Start_scene_hides_the_main_layer_and_shows_the_dialog()
    {
        Session.Apply(1, 1);
        var f = LevelFixture.Start(session: Session);
        f.Runtime.RunFrames(1);
        f.Lm.StartScene();
        Assert.False(f.Gm.MainCanvas.ActiveSelf);
        Assert.True(f.Dialog.GameObject.ActiveSelf);
    }

    private static void AssertAt(Engine.GameObject point, Engine.GameObject car)
    {
        Assert.True(Vector3.Distance(point.Transform.Position, car.Transform.Position) < 1e-4f);
        // A quaternion and its negation describe the same rotation, so the absolute dot product is
        // compared; near 1 means the same heading.
        Assert.True(MathF.Abs(Quaternion.Dot(point.Transform.Rotation, car.Transform.Rotation)) > 0.9999f);
    }
}
