/*
 * These tests read the texts of the mission dialog. One compares each level's rule with a table;
 * the others start a level through ZoneRig, build the guide and then the dialog on it, open a box,
 * run a few frames and read the label found by its object name. The session is shared with the
 * rig, so level and vehicle must be applied before the rig starts.
 */
using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Level;
using Sirenwing.Game.Level.Hud;
using Sirenwing.Game.Missions;
using Sirenwing.Game.Missions.Guidance;
using Sirenwing.Game.State;
using Sirenwing.Game.Tests.Language;
using Sirenwing.Game.Tests.Navigation;

namespace Sirenwing.Game.Tests.Missions;

/// <summary>What the mission box says: the estimate is for the trip its words ask for, and under a level's first box its own rule.</summary>
public sealed class MissionBoxTests
{
    private GameSession Session { get; } = new();

    /// <summary>
    /// Null stands for a level without a rule of its own; levels 3, 5 and 7 have none.
    /// </summary>
    public static TheoryData<int, string?> Rules => new()
    {
        { 1, English.Of(LevelRule.HangingLoad) },
        { 2, English.Of(LevelRule.Fire) },
        { 3, null },
        { 4, English.Of(LevelRule.Gates) },
        { 5, null },
        { 6, English.Of(LevelRule.Gorilla) },
        { 7, null },
        { 8, English.Of(LevelRule.Rival) },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Each_level_names_its_own_rule(int level, string? rule) =>
        Assert.Equal(rule, LevelRule.Of(LayoutLoader.LoadCached().Levels[level - 1]) is { } shown ? English.Of(shown) : null);

    [Fact]
    public void The_rule_shows_under_the_levels_first_box_only()
    {
        Session.Apply(4, 1);
        var rig = ZoneRig.Start(4, session: Session);
        var dialog = GameplayHud.BuildDialog(rig.Rt.CurrentScene!, rig.Gm, GameplayGuidance.BuildGuide(rig.Rt.CurrentScene!, rig.Gm, RiverGrid.Map));
        // The box may still be closed here, so the search has to include inactive objects; Single
        // also fails if the name is missing or occurs twice.
        var rule = dialog.GameObject.GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.GameObject.Name == "Dialog Rule");

        dialog.GameObject.SetActive(true);
        rig.Frames(2);
        Assert.Equal(English.Of(DialogScript.StartText(4)), dialog.DialogText.Content);
        Assert.Equal(English.Of(LevelRule.Gates), rule.Content);

        // Opening the box directly showed the level's start text with its rule; an objective shown
        // through ShowObjBox is a later box, and the rule goes blank.
        dialog.ShowObjBox(DestinationPoint.FlyObjective);
        rig.Frames(2);
        Assert.Equal("", rule.Content);
    }

    [Theory]
    [InlineData("a hint zone")]
    [InlineData("a gate")]
    public void A_box_sending_the_player_on_past_a_step_down_the_road_estimates_the_whole_trip(string step)
    {
        // A first step 60 m up the street, and after it the hospital on the island no road reaches.
        var rig = ZoneRig.Start(RiverGrid.BothBridges, (r, scene) =>
        {
            // Inactive, as a zone further down the chain is until its turn; the estimate has to
            // reach it through the step that names it as next.
            var hospital = r.AddZone(scene, DestinationPoint.EndTag, new Vector3(1200, 0, 0), active: false);
            if (step == "a hint zone") r.AddZone(scene, DestinationPoint.DialogTag, new Vector3(-111, 0, 60), newDestination: hospital.GameObject);
        }, session: Session);
        var scene = rig.Rt.CurrentScene!;
        if (step == "a gate")
        {
            var gate = scene.CreateObject("Gate");
            gate.Transform.Position = new Vector3(-111, 0, 60);
            // In the gate case the hospital is the only zone added, so it is the first in the
            // list.
            gate.AddComponent<CheckPoints>(c => c.NextCheckPoint = rig.Zones[0].GameObject);
            gate.AddComponent<ArrowMark>(a => a.GamePlay = rig.Gm);
        }
        var dialog = GameplayHud.BuildDialog(scene, rig.Gm, GameplayGuidance.BuildGuide(scene, rig.Gm, RiverGrid.Map));
        var estimate = dialog.GameObject.GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.GameObject.Name == "Dialog Estimate");
        // On the street 60 m short of the step. An estimate that stopped at the step would give a
        // short trip by road, while the whole trip ends where no road goes.
        rig.Gm.Player.Transform.Position = new Vector3(-111, 1, 0);

        dialog.ShowObjBox(DestinationPoint.FlyObjective);
        rig.Frames(3);

        Assert.True(estimate.Content.EndsWith("no road there: fly", StringComparison.Ordinal), $"{step}: \"{estimate.Content}\", the arrow on {rig.Arrow.Target?.GameObject.Name}");
        Assert.DoesNotContain("by road", estimate.Content);
    }
}
