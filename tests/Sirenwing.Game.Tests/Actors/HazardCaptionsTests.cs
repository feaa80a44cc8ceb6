/*
 * Places guns, fires and missiles around a player at the origin and reads the captions that the
 * runtime's audio produces. The tests build a HazardRig, step it, and look for a hazard's line by
 * its text, checking its side, its repeat count or its absence.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Game.Actors;
using Sirenwing.Game.Prefabs.Hazards;
using Sirenwing.Game.Tests.Missions;

namespace Sirenwing.Game.Tests.Actors;

/// <summary>The hazards' sounds as the captions hear them, from the player's box at the listener.</summary>
public sealed class HazardCaptionsTests
{
    /// <summary>
    /// Turns a nose from +Z to −Z, so a missile placed at positive Z starts out facing the player.
    /// </summary>
    private static readonly Quaternion FacingBack = EulerMath.FromEuler(0, 180, 0);

    private static IReadOnlyList<SoundCaption> Heard(HazardRig rig) => rig.Runtime.Audio.Captions.Lines;

    [Theory]
    [InlineData("gun", GunPlacement.GunfireCaption, SoundSide.Behind)]
    [InlineData("fire", DamageZonePlacement.FireCaption, SoundSide.Right)]
    [InlineData("missile", HomingMissile.LockCaption, SoundSide.Ahead)]
    [InlineData("missile", HomingMissile.LaunchCaption, SoundSide.Ahead)]
    public void A_hazard_says_what_it_sounds_like_from_where_it_is(string hazard, string caption, SoundSide side)
    {
        var rig = HazardRig.Start((scene, gm) =>
        {
            // The arms return different types, so the first is cast to object to give the switch a
            // common type; the result is discarded. The positions decide the expected side: z =
            // −20 is behind, x = 30 is right and z = 80 is ahead.
            _ = hazard switch
            {
                "gun" => (object)GunPlacement.Place(scene, null, new Vector3(0, -1.35f, -20f), Quaternion.Identity, gm, firing: true),
                "fire" => DamageZonePlacement.Place(scene, null, new Vector3(30, 0, 0), new Vector3(4, 1, 4), gm),
                _ => MissilePlacement.Guided(scene, scene.CreateObject("Hazards").Transform, new Vector3(0, 0, 80), FacingBack, MissilePlacement.MissileSpeed, gm),
            };
        });
        rig.Runtime.RunFrames(1);

        // A missile gives its lock and launch captions in the same first frame, so lines are
        // filtered by text before one is required.
        var line = Assert.Single(Heard(rig), l => l.Text == caption);
        Assert.Equal(side, line.Side);
    }

    [Fact]
    public void A_missile_that_hits_is_heard_to_explode_and_gunfire_is_one_line_however_many_shots()
    {
        var rig = HazardRig.Start((scene, gm) =>
        {
            MissilePlacement.Guided(scene, scene.CreateObject("Hazards").Transform, new Vector3(0, 0, 40), FacingBack, MissilePlacement.MissileSpeed, gm);
            GunPlacement.Place(scene, null, new Vector3(0, -1.35f, -20f), Quaternion.Identity, gm, firing: true);
        });

        rig.Seconds(2.5f);

        Assert.Contains(Heard(rig), l => l.Text == MissilePlacement.ExplosionCaption);
        var gunfire = Assert.Single(Heard(rig), l => l.Text == GunPlacement.GunfireCaption);
        // Repeated shots raise the count of the existing line instead of adding lines, so one line
        // must stand for several shots.
        Assert.True(gunfire.Count > 1);
    }

    [Fact]
    public void A_fire_out_of_earshot_says_nothing()
    {
        // Five units beyond the distance at which a fire is heard; the fire in the theory above,
        // 30 away, gives its caption after one frame.
        var rig = HazardRig.Start((scene, gm) => DamageZonePlacement.Place(scene, null, new Vector3(0, 0, DamageZonePlacement.FireHeard + 5f), new Vector3(4, 1, 4), gm));

        rig.Seconds(1f);

        Assert.DoesNotContain(Heard(rig), l => l.Text == DamageZonePlacement.FireCaption);
    }
}
