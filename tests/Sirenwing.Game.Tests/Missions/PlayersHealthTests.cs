/*
 * Checks how much a PlayersHealth zone takes off the health bar when the rig's box passes through
 * it. Enter repeats the pass, and the tests vary the hit amount, the number of colliders on the
 * vehicle and the tags on both sides, then read the bar through rig.Health.
 */
using System.Numerics;
using Sirenwing.Engine.Physics;
using Sirenwing.Game.Missions;

namespace Sirenwing.Game.Tests.Missions;

public sealed class PlayersHealthTests
{
    /// <summary>Drives the box through the damage zone at z = 10, back out behind it, <paramref name="times"/> times.</summary>
    private static void Enter(HazardRig rig, int times)
    {
        for (var i = 0; i < times; i++)
        {
            // Going back to the origin takes the box out of the zone, so the next pass counts as a
            // new entry. At 10 m/s, 1.5 s covers 15 m.
            rig.Player.Transform.Position = Vector3.Zero;
            rig.Drive(10f);
            rig.Seconds(1.5f);
        }
    }

    [Theory]
    [InlineData(100f, 5f, 3, 85f)]
    [InlineData(100f, 12.5f, 2, 75f)]
    [InlineData(8f, 5f, 3, 0f)]
    [InlineData(100f, 5f, 0, 100f)]
    public void Every_entry_takes_the_hit_amount_and_the_bar_stops_at_its_minimum(float start, float hit, int entries, float left)
    {
        // With 8 health and hits of 5 the bar goes 8, 3, 0 and stays there; emptying it does not
        // by itself lose the mission.
        var rig = HazardRig.Start((scene, gm) => HazardRig.Zone<PlayersHealth>(scene, "Fire", PlayersHealth.ZoneTag, new Vector3(0, 0, 10), z =>
        {
            z.GamePlay = gm;
            z.HitAmount = hit;
        }));
        rig.Gm.HealthBar.Value = start;

        Enter(rig, entries);

        Assert.Equal(left, rig.Health);
        Assert.False(rig.Lost);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_vehicle_of_several_player_colliders_takes_one_hit_per_entry(int extraColliders)
    {
        var rig = HazardRig.Start((scene, gm) => HazardRig.Zone<PlayersHealth>(scene, "Fire", PlayersHealth.ZoneTag, new Vector3(0, 0, 10), z => z.GamePlay = gm));
        for (var i = 0; i < extraColliders; i++)
        {
            var part = rig.Runtime.CurrentScene!.CreateObject($"Part{i}", rig.Player.GameObject);
            part.Tag = PlayersHealth.PlayerTag;
            part.Transform.LocalPosition = new Vector3(0, 0.5f, i - 1f);
            part.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.8f, 0.5f, 1f));
        }

        Enter(rig, 2);

        // Two entries at the default 5 leave 90. Counting per collider would leave 80 with one
        // extra part and 60 with three.
        Assert.Equal(90f, rig.Health);
    }

    [Fact]
    public void The_hit_amount_is_five_unless_the_level_sets_another()
    {
        var rig = HazardRig.Start((scene, gm) => HazardRig.Zone<PlayersHealth>(scene, "Fire", PlayersHealth.ZoneTag, new Vector3(0, 0, 10), z => z.GamePlay = gm));
        Enter(rig, 1);
        Assert.Equal(95f, rig.Health);
    }

    /// <summary>
    /// The first case has the wrong visitor, the others the wrong zone; lower-case "action" is
    /// refused even for the player.
    /// </summary>
    [Theory]
    [InlineData("Action", "traffic")]
    [InlineData("action", "Player")]
    [InlineData("obstacle", "Player")]
    public void Other_zones_and_other_visitors_cost_nothing(string zoneTag, string visitorTag)
    {
        var rig = HazardRig.Start((scene, gm) => HazardRig.Zone<PlayersHealth>(scene, "Fire", zoneTag, new Vector3(0, 0, 10), z => z.GamePlay = gm));
        rig.Player.GameObject.Tag = visitorTag;
        Enter(rig, 2);
        Assert.Equal(100f, rig.Health);
    }
}
