/*
 * Plays cut scenes in the real gameplay scene and checks the caption, the skip hint and the state
 * the game is left in. Play loads a level and closes its opening box, then ToPickUp moves the car
 * into the first active pick-up and waits for the scene to start. From there a test taps a key,
 * completes the level or lets the scene run out. The Session is shared by every game a test
 * starts, so anything to be compared must be read before the next Play.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Level;
using Sirenwing.Game.Level.Hud;
using Sirenwing.Game.Missions;
using Sirenwing.Game.Missions.Garbage;
using Sirenwing.Game.Options;
using Sirenwing.Game.State;
using Sirenwing.Game.Tests.Language;

namespace Sirenwing.Game.Tests.Level;

/// <summary>A cut scene says what happens and that Enter skips it; skipped, it ends as its own end would.</summary>
public sealed class CutSceneCaptionTests
{
    private GameSession Session { get; } = new();

    private (Runtime Runtime, GamePlayManager Gm, CutSceneCaption Caption) Play(int level)
    {
        Session.Apply(level, 1);
        var rt = Session.UseIn(new Runtime(Stepped.TestOptions()));
        // Marks the tutorial as seen, so the objective box is the only one to close.
        rt.Settings.SetInt(ProgressKeys.TutorialTemplate, 1);
        SceneCatalog.RegisterAll(rt.Scenes);
        Assert.True(rt.Scenes.LoadNow(SceneNames.GamePlay));
        rt.RunFrames(1);
        var gm = rt.CurrentScene!.FindComponent<GamePlayManager>()!;
        gm.DialogScript.HideObjBox();
        rt.RunSeconds(1.5f);
        return (rt, gm, rt.CurrentScene!.FindComponent<CutSceneCaption>()!);
    }

    /// <summary>Into the level's first pick-up; returns once its cut scene plays.</summary>
    private static void ToPickUp(Runtime rt, GamePlayManager gm)
    {
        // Only a zone that is active can be driven into, so inactive pick-ups are passed over.
        var zone = rt.CurrentScene!.FindComponents<DestinationPoint>().First(z => z.Tag == DestinationPoint.StartTag && z.GameObject.ActiveInHierarchy);
        gm.Player.Transform.Position = zone.Transform.Position + new Vector3(0, 0.6f, 0);
        // Waits up to 720 frames but leaves as soon as the scene plays. The loop can also simply
        // run out, hence the assertion at the end.
        for (var i = 0; i < 60 * 12 && !gm.LevelManager.CutScenePlaying; i++) rt.RunFrames(1);
        rt.RunFrames(30);
        Assert.True(gm.LevelManager.CutScenePlaying);
    }

    /// <summary>
    /// Puts what a scene may change into one string, so two games compare in a single assertion and
    /// a failure shows which part differs.
    /// </summary>
    private static string State(GamePlayManager gm, GameSession session) =>
        $"car {gm.Player.ActiveInHierarchy}, hud {gm.MainCanvas.ActiveSelf}, scene {gm.LevelManager.CutScenePlaying}, " +
        $"box {gm.DialogScript.GameObject.ActiveSelf} \"{gm.DialogScript.DialogText.Content}\", cleared {session.FirstObjectiveCleared}";

    [Fact]
    public void The_pick_up_scene_shows_its_caption_and_skipped_it_ends_as_it_would_have()
    {
        var (rt, gm, caption) = Play(2);
        ToPickUp(rt, gm);
        Assert.True(caption.Panel.ActiveInHierarchy);
        Assert.Equal(English.Of(SceneCaption.PickUp), caption.Line.Content);
        Assert.True(caption.Hint.ActiveInHierarchy);
        Assert.Equal("Enter: skip", caption.Hint.GetComponent<Engine.Ui.Text>()!.Content);

        rt.Input.Tap(Key.Enter);
        rt.RunFrames(2);
        // Kept as text before the second game starts, because that game applies the level to the
        // same Session.
        var skipped = State(gm, Session);
        Assert.False(caption.Panel.ActiveSelf);

        var (rt2, gm2, _) = Play(2);
        ToPickUp(rt2, gm2);
        // The scene has already run for some frames, so its full length from here takes it past
        // its own end.
        rt2.RunSeconds(DestinationPoint.StartCutSceneSeconds);
        Assert.Equal(State(gm2, Session), skipped);
        // Two games stuck in the scene would also be equal; this makes sure that both really
        // returned to play.
        Assert.Contains("car True, hud True, scene False", skipped);
    }

    [Fact]
    public void The_skip_hint_names_the_key_that_skips_a_rebound_key_and_the_pad_s_button_once_the_pad_is_used()
    {
        var (rt, gm, caption) = Play(2);
        rt.Input.Bindings.Bind(LevelActions.CloseBox, BindingDevice.Keyboard, [Key.Space]);
        ToPickUp(rt, gm);
        var hint = caption.Hint.GetComponent<Engine.Ui.Text>()!;
        Assert.Equal("Space: skip", hint.Content);

        // Changes the device the hint speaks for, not the bindings: Space still skips below.
        rt.Input.ReportUse(InputDevice.Gamepad);
        rt.RunFrames(1);
        Assert.Equal("A: skip", hint.Content);

        // The key it names is the one that skips.
        rt.Input.Tap(Key.Space);
        rt.RunFrames(2);
        Assert.False(caption.Panel.ActiveSelf);
    }

    [Fact]
    public void The_caption_and_its_skip_hint_leave_when_the_level_s_complete_box_comes_up()
    {
        var (rt, gm, caption) = Play(2);
        ToPickUp(rt, gm);
        Assert.True(caption.Panel.ActiveInHierarchy);

        // Called while the pick-up scene is still running, so the caption has to leave without a
        // skip or the scene's own end.
        gm.LevelComplete();
        rt.RunFrames(2);

        // Enter belongs to the box's NEXT now: nothing under it may still offer to skip.
        Assert.False(caption.Panel.ActiveSelf);
    }

    [Fact]
    public void The_garbage_run_shows_its_caption_and_skipped_gives_the_car_back_with_the_next_task()
    {
        var (rt, gm, caption) = Play(1);
        var run = rt.CurrentScene!.FindComponents<GarbageRunStart>().First(r => r.GameObject.ActiveInHierarchy);
        gm.Player.Transform.Position = run.Transform.Position + new Vector3(0, 0.6f, 0);
        // Waits up to 300 frames for the run to take the car; the assertion below catches a run
        // that never began.
        for (var i = 0; i < 60 * 5 && !gm.GarbageRunWatched; i++) rt.RunFrames(1);
        rt.RunFrames(30);
        Assert.True(gm.GarbageRunWatched);
        Assert.Equal(English.Of(SceneCaption.GarbageRun), caption.Line.Content);
        Assert.True(caption.Hint.ActiveInHierarchy);

        rt.Input.Tap(Key.Enter);
        rt.RunFrames(3);
        Assert.True(gm.Player.ActiveInHierarchy);
        // The dump text in the box shows that the skip also moved the task on, not only gave the
        // car back.
        Assert.Equal(English.Of(GarbageTruck.DumpText), gm.DialogScript.DialogText.Content);
        Assert.False(caption.Panel.ActiveSelf);
    }
}
