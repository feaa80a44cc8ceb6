/*
 * Runs an opponent's box through markers on the Z axis and checks how they count its passes, hand
 * over to the next marker and lose the level. Marker and Opponent build the pieces inside the
 * HazardRig.Start callback, and PassThrough then makes one complete pass at a time. A marker that
 * accepts the opponent switches itself off and its NextCheckPoint on, so passes must follow the
 * order of the loop. A finish marker also keeps its own HitCount, and its second hit loses the
 * level.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions;
using Sirenwing.Game.Prefabs.Hazards;

namespace Sirenwing.Game.Tests.Missions;

/// <summary>An opponent box running a closed loop of markers on the Z axis, marker by marker.</summary>
public sealed class EnemyCheckPointTests
{
    /// <summary>
    /// Builds the opponent at z = -20, outside the markers used here, so that nothing is hit before
    /// the first pass. Without gravity it stays at height 0 with no ground below it, and KeepAwake
    /// keeps the body simulated while it stands still between passes.
    /// </summary>
    private static PhysicsBody Opponent(Scene scene, string tag = EnemyCheckPoints.PassedByTag)
    {
        var enemy = scene.CreateObject("Opponent");
        enemy.Tag = tag;
        enemy.Transform.Position = new Vector3(0, 0, -20);
        enemy.AddComponent<BoxCollider>(c => c.Size = new Vector3(1, 1, 2));
        return enemy.AddComponent<PhysicsBody>(b =>
        {
            b.UseGravity = false;
            b.KeepAwake = true;
        });
    }

    /// <summary>
    /// The manager is looked up with inactive objects included, so a marker gets its link even if
    /// the manager's object is off while the scene is being built.
    /// </summary>
    private static EnemyCheckPoints Marker(Scene scene, string name, string tag, float z) =>
        HazardRig.Zone<EnemyCheckPoints>(scene, name, tag, new Vector3(0, 0, z), c => c.GamePlay = scene.FindComponent<GamePlayManager>(includeInactive: true)!);

    /// <summary>Moves the opponent through the marker at <paramref name="z"/> and back out past it.</summary>
    private static void PassThrough(HazardRig rig, PhysicsBody enemy, float z)
    {
        // The player's box waits off the opponent's track.
        rig.Player.Transform.Position = new Vector3(50, 0, 0);
        // The box covers 6 units in 0.6 s at speed 10, from 3 before the marker to 3 past it. For
        // the marker at 10 that is 7 to 13, which stays clear of a neighbour at 0.
        enemy.Transform.Position = new Vector3(0, 0, z - 3f);
        enemy.Velocity = new Vector3(0, 0, 10f);
        rig.Seconds(0.6f);
        enemy.Velocity = Vector3.Zero;
        enemy.Transform.Position = new Vector3(0, 0, -20);
        // These steps at the resting place let the physics see that the box has left, so the next
        // pass counts as a new entry.
        rig.Seconds(0.1f);
    }

    [Fact]
    public void A_second_pass_of_the_finish_loses_the_level_the_first_only_logs_the_count()
    {
        EnemyCheckPoints finish = null!, turn = null!;
        PhysicsBody enemy = null!;
        var rig = HazardRig.Start((scene, gm) =>
        {
            finish = Marker(scene, "Finish", EnemyCheckPoints.FinishTag, 0f);
            turn = Marker(scene, "Turn", EnemyCheckPoints.MarkerTag, 10f);
            // The two markers point at each other, so the links can be set only once both exist.
            // The turn starts switched off, leaving the finish as the one live marker.
            finish.NextCheckPoint = turn.GameObject;
            turn.NextCheckPoint = finish.GameObject;
            turn.GameObject.SetActive(false);
            enemy = Opponent(scene);
        });

        PassThrough(rig, enemy, 0f);
        Assert.Equal(1, finish.HitCount);
        Assert.True(rig.Logged("enemyHitCount: 1"));
        Assert.False(rig.Lost);
        Assert.False(finish.GameObject.ActiveSelf);
        Assert.True(turn.GameObject.ActiveSelf);

        // The turn does not lose the level. Its part is to switch the finish back on, without
        // which the second pass there would meet an inactive marker.
        PassThrough(rig, enemy, 10f);
        Assert.True(finish.GameObject.ActiveSelf);
        Assert.False(turn.GameObject.ActiveSelf);
        Assert.False(rig.Lost);

        PassThrough(rig, enemy, 0f);
        // The count has survived the finish being switched off and on again.
        Assert.Equal(2, finish.HitCount);
        Assert.True(rig.Logged("enemyHitCount: 2"));
        Assert.True(rig.Lost);
        Assert.Equal(LossCause.OpponentFirst, rig.Gm.LossCause);
        Assert.Equal(0f, rig.Runtime.Clock.TimeScale);
    }

    /// <summary>
    /// If the finishes shared one count, the pass of the second would bring it to 2 and lose the
    /// level. Instead the log shows a count of 1 twice.
    /// </summary>
    [Fact]
    public void Two_finish_markers_each_passed_once_count_for_themselves()
    {
        EnemyCheckPoints a = null!, b = null!;
        PhysicsBody enemy = null!;
        var rig = HazardRig.Start((scene, _) =>
        {
            a = Marker(scene, "FinishA", EnemyCheckPoints.FinishTag, 0f);
            b = Marker(scene, "FinishB", EnemyCheckPoints.FinishTag, 10f);
            a.NextCheckPoint = b.GameObject;
            b.NextCheckPoint = a.GameObject;
            b.GameObject.SetActive(false);
            enemy = Opponent(scene);
        });

        PassThrough(rig, enemy, 0f);
        PassThrough(rig, enemy, 10f);

        Assert.Equal(1, a.HitCount);
        Assert.Equal(1, b.HitCount);
        Assert.Equal(2, rig.LoggedCount("enemyHitCount: 1"));
        Assert.False(rig.Lost);
    }

    /// <summary>
    /// The first three rows bring the wrong runner to an opponent's marker. The last brings the
    /// right runner to a marker tagged for the player's route.
    /// </summary>
    [Theory]
    [InlineData(EnemyCheckPoints.FinishTag, "Player")]
    [InlineData(EnemyCheckPoints.FinishTag, "Enemy")]
    [InlineData(EnemyCheckPoints.MarkerTag, "Player")]
    [InlineData(CheckPoints.MarkerTag, EnemyCheckPoints.PassedByTag)]
    public void Markers_ignore_every_runner_but_the_opponent(string markerTag, string runnerTag)
    {
        EnemyCheckPoints marker = null!;
        GameObject next = null!;
        PhysicsBody runner = null!;
        var rig = HazardRig.Start((scene, _) =>
        {
            next = scene.CreateObject("Next");
            next.SetActive(false);
            marker = Marker(scene, "Marker", markerTag, 0f);
            marker.NextCheckPoint = next;
            runner = Opponent(scene, runnerTag);
        });

        PassThrough(rig, runner, 0f);
        PassThrough(rig, runner, 0f);

        Assert.Equal(0, marker.HitCount);
        Assert.True(marker.GameObject.ActiveSelf);
        Assert.False(next.ActiveSelf);
        Assert.False(rig.Lost);
    }

    [Fact]
    public void An_opponent_lapping_a_laid_route_twice_loses_the_level_at_its_second_finish()
    {
        List<EnemyCheckPoints> route = null!;
        PhysicsBody enemy = null!;
        float[] z = [0f, 15f, 30f];
        var rig = HazardRig.Start((scene, gm) =>
        {
            // The points lie 2.5 below the opponent's track, so the zones laid there have to reach
            // up to height 0 for the passes to count.
            route = RoutePlacement.OpponentRoute(scene, null, [.. z.Select(v => new Vector3(0, -2.5f, v))], gm);
            enemy = Opponent(scene);
        });
        Assert.Equal([EnemyCheckPoints.FinishTag, EnemyCheckPoints.MarkerTag, EnemyCheckPoints.MarkerTag], route.Select(m => m.GameObject.Tag));

        // One lap in route order: each gate wakes the next, and the gate at 30 wakes the finish
        // again. The lap leaves the finish with one hit, so the level is lost only on the fourth
        // pass.
        foreach (var at in z) PassThrough(rig, enemy, at);
        Assert.Equal(1, route[0].HitCount);
        Assert.False(rig.Lost);
        Assert.True(route[0].GameObject.ActiveSelf);

        PassThrough(rig, enemy, z[0]);
        Assert.Equal(2, route[0].HitCount);
        Assert.True(rig.Lost);
    }
}
