/*
 * Drives the real gameplay scene into one of seven situations, taps Key.Back and checks that the
 * pause menu is on top with time at a standstill, then taps again and checks that play goes on.
 * Play loads the scene and hands out the runtime and its manager, Reach steps those two to the
 * wanted moment, and AssertPausedAndShown holds the checks that must be true both right after
 * pausing and after a long wait. A second test pauses and resumes while the mission box is still
 * up, then closes the box.
 */
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Level;

/// <summary>Escape pauses whatever plays, the pause menu is what the player sees, and Escape again resumes.</summary>
public sealed class PauseTests
{
    /// <summary>
    /// xUnit builds a new instance of this class for each case, so no case sees the session another
    /// one has played in.
    /// </summary>
    private GameSession Session { get; } = new();

    public enum Sequence { Driving, LevelStart, Transformation, RingHold, Fade, CutScene, MissionBox }

    private (Runtime Runtime, GamePlayManager Gm) Play()
    {
        Session.Apply(2, 1);
        var runtime = Session.UseIn(new Runtime(Stepped.TestOptions()));
        runtime.Settings.SetInt(ProgressKeys.TutorialTemplate, 1);
        SceneCatalog.RegisterAll(runtime.Scenes);
        Assert.True(runtime.Scenes.LoadNow(SceneNames.GamePlay));
        runtime.RunFrames(1);
        return (runtime, runtime.CurrentScene!.FindComponent<GamePlayManager>()!);
    }

    /// <summary>Plays up to the moment the sequence is under way.</summary>
    private static void Reach(Runtime rt, GamePlayManager gm, Sequence sequence)
    {
        // Play has run a single frame, with the box not yet closed, and that is the moment wanted
        // here.
        if (sequence == Sequence.LevelStart) return;
        if (sequence == Sequence.MissionBox)
        {
            // A second is enough for the mission box to come up; the assert keeps this case from
            // quietly testing plain driving instead.
            rt.RunSeconds(1f);
            Assert.True(gm.BoxUp);
            return;
        }
        // Driving has no case in the switch: a closed box and a second and a half of play are all
        // it needs.
        gm.DialogScript.HideObjBox();
        rt.RunSeconds(1.5f);
        switch (sequence)
        {
            case Sequence.Transformation:
                rt.Input.Tap(Key.T);
                // Stops while the transformation is still scheduled, so that the pause falls in
                // the middle of it; the assert proves that it does.
                rt.RunSeconds(0.8f);
                Assert.True(gm.Change.IsScheduled(gm.Change.Transforming));
                break;
            case Sequence.Fade:
                gm.FadeIn(DestinationPoint.FadeSeconds);
                rt.RunSeconds(0.5f);
                break;
            case Sequence.RingHold or Sequence.CutScene:
                // Takes a start zone that is active in the scene; First throws if there is none.
                var zone = rt.CurrentScene!.FindComponents<DestinationPoint>().First(z => z.Tag == DestinationPoint.StartTag && z.GameObject.ActiveInHierarchy);
                gm.Player.Transform.Position = zone.Transform.Position + new System.Numerics.Vector3(0, 0.6f, 0);
                var ring = gm.LoadingBar.GetComponent<Image>()!;
                // Steps single frames, at most 720 or 12 s at 60 a second, so the loop ends on the
                // very frame the zone is spent. A larger step could run past the ring's moment
                // into the cut scene.
                for (var i = 0; i < 60 * 12 && !zone.Spent; i++) rt.RunFrames(1);
                Assert.True(zone.Spent);
                if (sequence == Sequence.CutScene)
                {
                    // The spent zone leads into the cut scene, which is playing two seconds later.
                    rt.RunSeconds(2f);
                    Assert.True(gm.LevelManager.CutScenePlaying);
                }
                else
                {
                    // On the frame the zone is spent the ring may still read full or the cut scene
                    // may already be flagged, so either will do.
                    Assert.True(ring.FillAmount >= 1f || gm.CutSceneOn);
                }
                break;
        }
    }

    private static void AssertPausedAndShown(Runtime rt, GamePlayManager gm)
    {
        Assert.True(gm.PausePanel.ActiveInHierarchy);
        Assert.Equal(0f, rt.Clock.TimeScale);
        // Nothing is drawn over the finished picture: no fade stands between the menu and the player.
        Assert.DoesNotContain(rt.ImmediateDraws.Items, i => i.Tint.A > 0 && i.Texture.Pixels.Any(p => p.A > 0));
        // No layer above the menu's shows anything.
        var menuOrder = gm.PausePanel.Transform.Parent!.GameObject.GetComponent<Canvas>()!.SortOrder;
        // A canvas with a higher order may exist, as long as none of its direct children is
        // switched on.
        Assert.DoesNotContain(rt.Ui.Canvases(), c => c.SortOrder > menuOrder && c.Transform.Children.Any(w => w.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(Sequence.Driving)]
    [InlineData(Sequence.LevelStart)]
    [InlineData(Sequence.Transformation)]
    [InlineData(Sequence.RingHold)]
    [InlineData(Sequence.Fade)]
    [InlineData(Sequence.CutScene)]
    [InlineData(Sequence.MissionBox)]
    public void Escape_pauses_whatever_plays_shows_the_menu_on_top_and_escape_resumes(Sequence sequence)
    {
        var (rt, gm) = Play();
        Reach(rt, gm, sequence);
        // Noted before the pause, to compare with the state after the long wait.
        var (flying, boxUp) = (Session.IsFlying, gm.BoxUp);

        rt.Input.Tap(Key.Back);
        rt.RunFrames(2);
        AssertPausedAndShown(rt, gm);

        // Held: a long look at the menu changes nothing behind it, and the box's key does not close it under the menu.
        rt.Input.Tap(Key.Enter);
        // Frames go on being stepped for these 8 s although the time scale is 0, so anything that
        // ignores the scale would show up here.
        rt.RunSeconds(8f);
        AssertPausedAndShown(rt, gm);
        Assert.Equal(flying, Session.IsFlying);
        Assert.Equal(boxUp, gm.BoxUp);

        rt.Input.Tap(Key.Back);
        rt.RunFrames(2);
        Assert.False(gm.PausePanel.ActiveSelf);
        Assert.Equal(1f, rt.Clock.TimeScale);
        // Half a second more, to catch a menu that comes back by itself after the resume.
        rt.RunFrames(30);
        Assert.False(gm.PausePanel.ActiveSelf);

        // And the next Escape pauses again rather than finding a menu the player thought was open.
        rt.Input.Tap(Key.Back);
        rt.RunFrames(2);
        Assert.True(gm.PausePanel.ActiveSelf);
    }

    [Fact]
    public void Closing_a_box_never_leaves_the_level_frozen_without_the_menu()
    {
        var (rt, gm) = Play();
        rt.RunSeconds(1f);
        Assert.True(gm.BoxUp);
        // The first tap pauses over the open box, the second resumes, and only then does Enter
        // close the box. The closing must leave the time scale at 1.
        rt.Input.Tap(Key.Back);
        rt.RunFrames(2);
        rt.Input.Tap(Key.Back);
        rt.RunFrames(2);
        rt.Input.Tap(Key.Enter);
        rt.RunFrames(2);
        Assert.False(gm.BoxUp);
        Assert.Equal(1f, rt.Clock.TimeScale);
        Assert.False(gm.PausePanel.ActiveSelf);

        // A transformation that starts on its key shows that the level takes input again, which a
        // time scale of 1 alone would not prove.
        rt.Input.Tap(Key.T);
        rt.RunFrames(2);
        Assert.True(gm.Change.IsScheduled(gm.Change.Transforming));
    }
}
