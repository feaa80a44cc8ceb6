/*
 * Drives the player's box through checkpoint markers and checks which ones react and what they
 * switch on. Each test builds its scene inside the callback of HazardRig.Start, sets the player
 * moving with Drive, then lets game time run with Seconds and reads the state in between. A marker
 * that accepts its runner plays its chime once, switches itself off and switches on its
 * NextCheckPoint, so a route is a chain with one live gate.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Game.Missions;
using Sirenwing.Game.Prefabs.Hazards;

namespace Sirenwing.Game.Tests.Missions;

public sealed class CheckPointTests
{
    private static AudioSource Chime(GameObject marker)
    {
        var source = marker.AddComponent<AudioSource>();
        source.Clip = new AudioClip("chime", new float[4410]);
        return source;
    }

    [Fact]
    public void The_player_passing_a_marker_hears_it_and_the_route_moves_on_to_the_next()
    {
        CheckPoints first = null!, second = null!;
        var rig = HazardRig.Start((scene, _) =>
        {
            // The second marker is built first because the first one's setup takes its GameObject
            // as the next stop. It starts switched off, so that only the first marker can wake it.
            second = HazardRig.Zone<CheckPoints>(scene, "CP2", CheckPoints.MarkerTag, new Vector3(0, 0, 30));
            second.GameObject.SetActive(false);
            first = HazardRig.Zone<CheckPoints>(scene, "CP1", CheckPoints.MarkerTag, new Vector3(0, 0, 10), c => c.NextCheckPoint = second.GameObject);
            first.CheckPtnSound = Chime(first.GameObject);
        });
        rig.Drive(10f);

        // At speed 10 the box is about halfway to the marker at z = 10 after half a second, and
        // reaches it within the next half.
        rig.Seconds(0.5f);
        Assert.True(first.GameObject.ActiveSelf);
        Assert.Equal(0, first.CheckPtnSound!.PlayCount);

        rig.Seconds(0.5f);
        Assert.Equal(1, first.CheckPtnSound.PlayCount);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.True(second.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The first two rows spoil only the runner's tag, the last two only the marker's. The "player"
    /// row shows that case counts.
    /// </summary>
    [Theory]
    [InlineData(CheckPoints.MarkerTag, "enemy")]
    [InlineData(CheckPoints.MarkerTag, "player")]
    [InlineData("enemyCheckPoints", "Player")]
    [InlineData("checkpoint", "Player")]
    public void A_marker_ignores_whoever_is_not_its_runner(string markerTag, string runnerTag)
    {
        CheckPoints marker = null!;
        GameObject next = null!;
        var rig = HazardRig.Start((scene, _) =>
        {
            next = scene.CreateObject("Next");
            next.SetActive(false);
            marker = HazardRig.Zone<CheckPoints>(scene, "CP", markerTag, new Vector3(0, 0, 5), c => c.NextCheckPoint = next);
            marker.CheckPtnSound = Chime(marker.GameObject);
        });
        rig.Player.GameObject.Tag = runnerTag;
        rig.Drive(10f);
        rig.Seconds(1f);

        Assert.True(marker.GameObject.ActiveSelf);
        Assert.False(next.ActiveSelf);
        Assert.Equal(0, marker.CheckPtnSound!.PlayCount);
    }

    [Fact]
    public void A_laid_route_unfolds_gate_by_gate_and_its_last_gate_switches_on_what_follows()
    {
        List<CheckPoints> route = null!;
        GameObject finish = null!;
        var rig = HazardRig.Start((scene, _) =>
        {
            finish = scene.CreateObject("Finish");
            finish.SetActive(false);
            route = RoutePlacement.CheckpointRoute(scene, null, [new Vector3(0, -1, 10), new Vector3(0, -1, 20), new Vector3(0, -1, 30)], finish);
        });
        Assert.Equal([true, false, false], route.Select(m => m.GameObject.ActiveSelf));

        // After 1.5 s at speed 10 the box is near z = 15, between the first and second gates. Two
        // seconds more take it to about 35, past the last one at 30.
        rig.Drive(10f);
        rig.Seconds(1.5f);
        Assert.Equal([false, true, false], route.Select(m => m.GameObject.ActiveSelf));
        Assert.False(finish.ActiveSelf);

        rig.Seconds(2f);
        Assert.All(route, m => Assert.False(m.GameObject.ActiveSelf));
        Assert.All(route, m => Assert.Equal(1, m.CheckPtnSound!.PlayCount));
        Assert.True(finish.ActiveSelf);
    }
}
