/*
 * Chains of zones are played from pick-up to hospital to check what a filled zone sets off: cut
 * scene, objective text, session flags, return to play and win. Chain lays the zones, ZoneAt finds
 * one by its place, and Fill fills it and returns when its script has started, so later waits and
 * times count from there. Zones have to be filled in order, as each one turns on the next when
 * play returns. The last tests build cut scenes directly and check which vehicle model they show.
 */
using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Missions;
using Sirenwing.Game.State;
using Sirenwing.Game.Tests.Language;
using Sirenwing.Game.Tests.World;
using Sirenwing.Game.World;

namespace Sirenwing.Game.Tests.Missions;

public sealed class MissionScriptTests
{
    private GameSession Session { get; } = new();

    /// <summary>
    /// Starts a level with the given number of zones in a row, pick-ups at even places and
    /// hospitals at odd ones: with four, Start, End, Start, End.
    /// </summary>
    private ZoneRig Chain(int level, int rings)
    {
        return ZoneRig.Start(level, (r, s) =>
        {
            // Built from the last back, so each zone can name the next; zone i lies 60 i metres east.
            GameObject? next = null;
            // Only zone 0 starts active, and the last zone names no next one, which ends the
            // chain.
            for (var i = rings - 1; i >= 0; i--)
                next = r.AddZone(s, i % 2 == 0 ? "Start" : "End", new Vector3(60 * i, 0, 0), active: i == 0, newDestination: next).GameObject;
        }, session: Session);
    }

    /// <summary>Fills a zone with the probe and runs until its script has started; returns the game time it started.</summary>
    private static float Fill(ZoneRig rig, DestinationPoint zone)
    {
        // The zone turns itself off once its ring is full, and its script starts a little later.
        // The probe is taken far away in between, so it cannot start filling another zone.
        rig.MoveProbe(zone.Transform.Position);
        rig.RunUntil(() => !zone.GameObject.ActiveSelf, 11f);
        rig.Probe.Transform.Position = ZoneRig.Far;
        rig.RunUntil(() => !zone.IsScheduled(zone.StartScene), 1.4f);
        return rig.Rt.Clock.GameTime;
    }

    /// <summary>
    /// Chain adds the zones last first, so a place in the list is not a place in the chain; the x
    /// position, 60 m per step, identifies the zone instead.
    /// </summary>
    private static DestinationPoint ZoneAt(ZoneRig rig, int index) => rig.Zones.Single(z => MathF.Abs(z.Transform.Position.X - 60 * index) < 0.1f);

    [Fact]
    public void Level_1_hospital_writes_no_text_plays_the_end_scene_and_wins_4_5_s_after_the_script()
    {
        var rig = Chain(1, 2);
        var pickUp = ZoneAt(rig, 0);
        var hospital = ZoneAt(rig, 1);
        Fill(rig, pickUp);
        Assert.True(rig.CutScene("level1CutSceneStart").ActiveSelf);
        Assert.Equal(English.Of(DestinationPoint.Level1Objective), rig.F.Dialog.DialogText.Content);
        // The cut scene takes over the view: car, HUD and play camera are off until play returns.
        Assert.False(rig.Gm.Player.ActiveSelf);
        Assert.False(rig.Gm.MainCanvas.ActiveSelf);
        Assert.False(rig.Gm.CurrentCamera.ActiveSelf);

        // The next zone turning on is the sign that the scene is over and play is back; one more
        // frame lets the arrow take its new target.
        rig.RunUntil(() => hospital.GameObject.ActiveSelf, 5.6f);
        rig.Frames(1);
        Assert.True(Session.FirstObjectiveCleared);
        Assert.False(rig.CutScene("level1CutSceneStart").ActiveSelf);
        Assert.True(rig.Gm.Player.ActiveSelf);
        Assert.True(rig.Gm.MainCanvas.ActiveSelf);
        Assert.True(rig.F.Dialog.GameObject.ActiveSelf);
        Assert.Same(hospital.Transform, rig.Arrow.Target);

        // A marker text: if the hospital's script wrote any objective, it would be replaced.
        rig.F.Dialog.DialogText.Content = "kept";
        var started = Fill(rig, hospital);
        Assert.True(rig.CutScene("level1CutSceneEnd").ActiveSelf);
        Assert.Equal("kept", rig.F.Dialog.DialogText.Content);
        Assert.False(rig.Gm.MainCanvas.ActiveSelf);

        rig.RunUntil(() => Session.IsLevelComplete, 5f);
        // Timed from the start of the script and not from the filling of the ring; the 0.03 s
        // allows for the length of a frame.
        Assert.Equal(4.5f, rig.Rt.Clock.GameTime - started, 0.03f);
        Assert.True(rig.Gm.MainCanvas.ActiveSelf);
        Assert.True(rig.Gm.LevelCompletePanel.ActiveSelf);
        Assert.False(rig.Gm.UnlockPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void Winning_levels_4_and_6_shows_the_unlock_panel(int level, bool shown)
    {
        var rig = Chain(level, 2);
        Fill(rig, ZoneAt(rig, 0));
        Assert.Equal(English.Of(DestinationPoint.FlyObjective), rig.F.Dialog.DialogText.Content);
        rig.RunUntil(() => ZoneAt(rig, 1).GameObject.ActiveSelf, 5.6f);
        Fill(rig, ZoneAt(rig, 1));
        // Checked as soon as the hospital's script has started, with no wait for the 4.5 s after
        // which a level is won.
        Assert.Equal(shown, rig.Gm.UnlockPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    public void Levels_7_and_8_play_four_objectives_with_their_flags_texts_and_scenes(int level)
    {
        var rig = Chain(level, 4);
        string Scene(string kind) => $"level{level}CutScene{kind}";
        // The player has closed the level's task.
        rig.F.Dialog.GameObject.SetActive(false);

        Fill(rig, ZoneAt(rig, 0));
        Assert.True(rig.CutScene(Scene("Start1")).ActiveSelf);
        Assert.Equal(English.Of(DestinationPoint.FlyAgainObjective), rig.F.Dialog.DialogText.Content);
        // At level 8 the box opens together with the cut scene; at level 7 it stays closed until
        // play returns.
        Assert.Equal(level == 8, rig.F.Dialog.GameObject.ActiveSelf);
        Assert.False(Session.FirstObjectiveCleared);
        // The first flag is set on the return to play, 5.5 s after the script starts, whereas the
        // second and third are already set when their scripts start. The later scenes return after
        // 4.5 s.
        var took = rig.RunUntil(() => ZoneAt(rig, 1).GameObject.ActiveSelf, 5.6f);
        Assert.InRange(took, 5.45f, 5.55f);
        Assert.True(Session.FirstObjectiveCleared);
        Assert.True(rig.F.Dialog.GameObject.ActiveSelf);

        // Closed again, so that the check below shows whether this script opens it.
        rig.F.Dialog.GameObject.SetActive(false);
        Fill(rig, ZoneAt(rig, 1));
        Assert.True(rig.CutScene(Scene("End1")).ActiveSelf);
        Assert.True(Session.SecondObjectiveCleared, "set before returning to play");
        Assert.Equal(English.Of(DestinationPoint.SecondPickUpObjective), rig.F.Dialog.DialogText.Content);
        Assert.Equal(level == 8, rig.F.Dialog.GameObject.ActiveSelf);
        took = rig.RunUntil(() => ZoneAt(rig, 2).GameObject.ActiveSelf, 4.6f);
        Assert.InRange(took, 4.45f, 4.55f);
        Assert.Equal(English.Of(DestinationPoint.SecondPickUpObjective), rig.F.Dialog.DialogText.Content);
        Assert.False(rig.CutScene(Scene("End1")).ActiveSelf);

        Fill(rig, ZoneAt(rig, 2));
        Assert.True(rig.CutScene(Scene("Start2")).ActiveSelf);
        Assert.True(Session.ThirdObjectiveCleared);
        Assert.Equal(English.Of(DestinationPoint.FlyAgainObjective), rig.F.Dialog.DialogText.Content);
        rig.RunUntil(() => ZoneAt(rig, 3).GameObject.ActiveSelf, 4.6f);
        // All four are off between scenes, including the last, whose zone has only just turned on.
        Assert.All(["Start1", "End1", "Start2", "End2"], (string k) => Assert.False(rig.CutScene(Scene(k)).ActiveSelf));

        var started = Fill(rig, ZoneAt(rig, 3));
        Assert.True(rig.CutScene(Scene("End2")).ActiveSelf);
        rig.RunUntil(() => Session.IsLevelComplete, 4.6f);
        Assert.Equal(4.5f, rig.Rt.Clock.GameTime - started, 0.03f);
    }

    [Fact]
    public void Flying_when_the_ring_fills_brings_the_jet_back_after_the_cut_scene()
    {
        var rig = Chain(3, 2);
        // Flag, jet and car are set together to stand for a player in the air. The probe fills the
        // ring, so the jet itself need not be there.
        Session.IsFlying = true;
        rig.Gm.FlyingCar.SetActive(true);
        rig.Gm.Player.SetActive(false);
        Fill(rig, ZoneAt(rig, 0));
        Assert.False(rig.Gm.FlyingCar.ActiveSelf);

        rig.RunUntil(() => ZoneAt(rig, 1).GameObject.ActiveSelf, 5.6f);
        Assert.True(rig.Gm.FlyingCar.ActiveSelf);
        // Play returns to the vehicle the session says is in use, so the car stays hidden.
        Assert.False(rig.Gm.Player.ActiveSelf);
    }

    [Fact]
    public void Back_to_play_the_car_stands_alone_where_it_was()
    {
        var rig = Chain(2, 2);
        var holder = rig.Rt.CurrentScene!.CreateObject("Trailer");
        holder.Transform.Position = new Vector3(5, 0, 5);
        rig.Gm.Player.Transform.SetParent(holder.Transform);
        // Read after the car is put under the trailer, so it is the place the car must keep when
        // it is taken out again.
        var at = rig.Gm.Player.Transform.Position;
        Fill(rig, ZoneAt(rig, 0));
        rig.RunUntil(() => ZoneAt(rig, 1).GameObject.ActiveSelf, 5.6f);
        Assert.Null(rig.Gm.Player.Transform.Parent);
        Assert.True(Vector3.Distance(at, rig.Gm.Player.Transform.Position) < 0.01f);
    }

    [Fact]
    public void A_ring_filling_outside_levels_1_to_8_fades_and_goes_but_starts_no_scene()
    {
        var rig = Chain(8, 4);
        // The scene is built as level 8, with its zones and cut scenes, and only then renumbered,
        // so the script meets a level it has no scene for.
        Session.ActiveLevel = 9;
        var zone = ZoneAt(rig, 0);
        Fill(rig, zone);
        // Longer than the 5.5 s after which a pick-up's scene returns to play, so a late start or
        // return would show.
        rig.Seconds(7f);
        Assert.False(zone.GameObject.ActiveSelf);
        Assert.True(rig.Gm.RadialProgressBar.ActiveSelf);
        Assert.Equal(1f, rig.Ring.FillAmount);
        Assert.True(rig.Gm.Player.ActiveSelf);
        Assert.True(rig.Gm.CurrentCamera.ActiveSelf);
        Assert.False(ZoneAt(rig, 1).GameObject.ActiveSelf);
        // Without this the check on the next line would pass on an empty list.
        Assert.NotEmpty(rig.Gm.LevelManager.CutScenes());
        Assert.All(rig.Gm.LevelManager.CutScenes(), c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void Vehicle_2_shows_only_the_second_ambulance_in_every_cut_scene()
    {
        Session.Apply(1, 2);
        var layout = LayoutLoader.Load();
        // Gathers the scenes of every level: 10 from levels 1 to 6 (twelve less the two replaced),
        // 4 from level 7 and 3 from level 8, 17 in all.
        var cuts = new List<GameObject>();
        var rt = Stepped.Start(scene =>
        {
            var parent = scene.CreateObject("Levels").Transform;
            var gpm = WorldBuildTests.LevelController(scene);
            foreach (var level in layout.Levels)
                cuts.AddRange(LevelContentBuilder.Build(scene, layout, level, gpm, parent, parent, parent).CutScenes);
        }, prepare: r => Session.UseIn(r));
        // A pick-up and a hospital at levels 1 to 6, two of each at 7 and 8; at 3 and 5 a garbage run takes the
        // last hospital's place, at 8 a finish line.
        Assert.Equal(17, cuts.Count);
        // Each scene is switched on and given a frame, so its vehicle choice has run before the
        // models are read.
        foreach (var cut in cuts)
        {
            cut.SetActive(true);
            rt.RunFrames(1);
            var models = Enumerable.Range(1, 3).Select(i => cut.Transform.Find($"Ambulance/Ambulance{i}")!.GameObject).ToArray();
            // Active in the hierarchy, so the model's parents have to be on too, not just its own
            // switch.
            Assert.Equal([false, true, false], models.Select(m => m.ActiveInHierarchy));
            Assert.NotEmpty(models[1].GetComponentsInChildren<Sirenwing.Engine.Rendering.MeshRenderer>());
        }
    }

    /// <summary>
    /// Later flags win: 1 and 2 give the second model, 1 and 3 the third. The flags are set one by
    /// one on the session, which allows combinations and none at all.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "Ambulance1")]
    [InlineData(true, false, false, "Ambulance1")]
    [InlineData(false, false, true, "Ambulance3")]
    [InlineData(true, true, false, "Ambulance2")]
    [InlineData(true, false, true, "Ambulance3")]
    public void The_last_vehicle_flag_set_picks_the_model_and_none_leaves_the_scene_as_laid(bool car1, bool car2, bool car3, string shown)
    {
        (Session.ActiveCar1, Session.ActiveCar2, Session.ActiveCar3) = (car1, car2, car3);
        GameObject[] models = [];
        var rt = Stepped.Start(scene =>
        {
            var cut = scene.CreateObject("Cut Scene");
            models = [.. Enumerable.Range(1, 3).Select(i => scene.CreateObject($"Ambulance{i}", cut))];
            // Laid with only the first model on, so with no flag set "Ambulance1" means the scene
            // was left alone.
            models[1].SetActive(false);
            models[2].SetActive(false);
            // Models and session are handed over while the component is being added, before the
            // first frame runs.
            cut.AddComponent<CutSceneVehicle>(s =>
            {
                (s.Ambulance1, s.Ambulance2, s.Ambulance3) = (models[0], models[1], models[2]);
                s.Init(Session);
            });
        }, prepare: r => Session.UseIn(r));
        rt.RunFrames(1);
        Assert.Equal([shown], models.Where(m => m.ActiveSelf).Select(m => m.Name));
    }
}
