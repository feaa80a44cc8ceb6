/*
 * Drives a placed MuzzleFire gun through its flash cycle and checks shots, tracer, damage, pushes
 * and timing. Start builds the scene with the gun 20 m behind the player, applies a test's
 * settings and extra objects in the same callback, and returns a GunRig that reads the results. By
 * the time it returns the first shot is out, so settings made afterwards come too late for it.
 * Tests then step time and compare health, velocity, flash and scheduled calls; a hit costs 10 of
 * 100 health.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Actors;
using Sirenwing.Game.Prefabs.Hazards;
using Sirenwing.Game.Tests.Missions;

namespace Sirenwing.Game.Tests.Actors;

/// <summary>A gun laid by the placement helper 20 m behind the player's box, its barrel at the box's height.</summary>
public sealed class MuzzleFireTests
{
    /// <summary>
    /// Shots are counted by how often the gun's audio source has played, so a silent shot would go
    /// uncounted. The components are looked up anew at each read.
    /// </summary>
    private sealed record GunRig(HazardRig Rig, MuzzleFire Gun)
    {
        public AudioSource Sound => Gun.GetComponent<AudioSource>()!;
        public LineRenderer Tracer => Gun.GetComponent<LineRenderer>()!;
        public GameObject Flash => Gun.Flash!;
        public int Shots => Sound.PlayCount;
    }

    private static GunRig Start(bool firing = true, float yaw = 0f, Action<MuzzleFire>? settings = null, Action<Scene>? more = null)
    {
        MuzzleFire gun = null!;
        var rig = HazardRig.Start((scene, gm) =>
        {
            gun = GunPlacement.Place(scene, null, new Vector3(0, -1.35f, -20f), EulerMath.FromEuler(0, yaw, 0), gm, firing);
            settings?.Invoke(gun);
            more?.Invoke(scene);
        });
        return new GunRig(rig, gun);
    }

    [Fact]
    public void The_first_flash_before_the_first_frame_already_fires_with_sound_and_tracer()
    {
        var g = Start();

        // Nothing has been stepped yet, so these hold from the start alone. A tenth of a second
        // later the tracer is gone while the flash is still on: the two have separate lifetimes.
        Assert.True(g.Flash.ActiveSelf);
        Assert.Equal(1, g.Shots);
        Assert.True(g.Tracer.Enabled);
        Assert.Equal(90f, g.Rig.Health);

        g.Rig.Seconds(0.1f);
        Assert.False(g.Tracer.Enabled);
        Assert.True(g.Flash.ActiveSelf);
    }

    [Fact]
    public void A_hit_on_the_player_pushes_the_vehicle_away_from_the_gun()
    {
        var g = Start();
        g.Rig.Runtime.RunFrames(2, 1f / 50f);

        var v = g.Rig.Player.Velocity;
        // Expected speed is force times step over mass: 100 × 0.02 / 1000 = 0.002 along +Z. Two
        // frames run, yet only one step's push may show.
        Assert.Equal(100f * (1f / 50f) / 1000f, v.Z, 4);
        Assert.Equal(0f, v.X, 5);
    }

    [Fact]
    public void A_shot_that_strikes_nothing_still_sounds_and_shows_its_tracer()
    {
        // A quarter turn points the barrel along X, past the player, who lies along +Z.
        var g = Start(yaw: 90f);

        Assert.Equal(1, g.Shots);
        Assert.True(g.Tracer.Enabled);
        Assert.Equal(100f, g.Rig.Health);
    }

    [Fact]
    public void A_shot_beyond_its_range_misses()
    {
        // The player is 20 m away, so a 10 m range falls short although the aim is right.
        var g = Start(settings: gun => gun.WeaponRange = 10f);
        Assert.Equal(1, g.Shots);
        Assert.Equal(100f, g.Rig.Health);
    }

    [Fact]
    public void A_struck_body_that_is_not_the_player_is_pushed_and_costs_no_health()
    {
        PhysicsBody crate = null!;
        var g = Start(more: scene =>
        {
            var o = scene.CreateObject("Crate");
            // Halfway between the gun at z = -20 and the player, so the crate takes the shot. With
            // a mass of 10 it gains 100 × 0.02 / 10 = 0.2 m/s.
            o.Transform.Position = new Vector3(0, 0, -10);
            o.AddComponent<BoxCollider>();
            crate = o.AddComponent<PhysicsBody>(b =>
            {
                b.Mass = 10f;
                b.UseGravity = false;
            });
        });
        g.Rig.Runtime.RunFrames(2, 1f / 50f);

        Assert.Equal(100f, g.Rig.Health);
        Assert.Equal(100f * (1f / 50f) / 10f, crate.Velocity.Z, 3);
        Assert.Equal(Vector3.Zero, g.Rig.Player.Velocity);
    }

    /// <summary>
    /// With an interval of 0.5 the flash shows at 0, 1, 2 and so on. A fire rate of 0.25 lets all
    /// four up to 3.7 s shoot; 1.5 blocks those at 1 and 3, leaving 0, 2 and 4. An interval of 1
    /// shows at 0, 2 and 4.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.5f, 3.7f, 4)]
    [InlineData(1.5f, 0.5f, 4.7f, 3)]
    [InlineData(0.25f, 1f, 4.7f, 3)]
    public void Each_flash_brings_at_most_one_shot_and_none_within_the_fire_rate(float fireRate, float interval, float seconds, int shots)
    {
        var g = Start(settings: gun =>
        {
            gun.FireRate = fireRate;
            gun.Interval = interval;
        });

        g.Rig.Seconds(seconds);

        Assert.Equal(shots, g.Shots);
        Assert.Equal(100f - 10f * shots, g.Rig.Health);
    }

    [Fact]
    public void The_flash_is_on_for_one_interval_then_off_for_one()
    {
        var g = Start();
        // The samples at 0.45, 0.55, 0.95 and 1.05 s sit on either side of the changes at 0.5 and
        // 1 s, which keeps frame rounding out of the result.
        g.Rig.Seconds(0.45f);
        Assert.True(g.Flash.ActiveSelf);
        g.Rig.Seconds(0.1f);
        Assert.False(g.Flash.ActiveSelf);
        g.Rig.Seconds(0.4f);
        Assert.False(g.Flash.ActiveSelf);
        g.Rig.Seconds(0.1f);
        Assert.True(g.Flash.ActiveSelf);
    }

    [Fact]
    public void While_not_set_to_fire_the_gun_never_flashes_or_shoots_but_its_cycle_goes_on()
    {
        var g = Start(firing: false);
        var seen = new List<string>();
        for (var i = 0; i < 150; i++)
        {
            g.Rig.Runtime.RunFrames(1, 1f / 50f);
            Assert.False(g.Flash.ActiveSelf);
            // The flash stays dark, so the pending call is what reveals the cycle. Only a change
            // of it is recorded, starting with the "hide" already waiting.
            var next = g.Gun.IsScheduled(g.Gun.ShowMuzzleFire) ? "show" : g.Gun.IsScheduled(g.Gun.HideMuzzleFire) ? "hide" : "none";
            if (seen.Count == 0 || seen[^1] != next) seen.Add(next);
        }

        Assert.Equal(0, g.Shots);
        Assert.Equal(100f, g.Rig.Health);
        // Three seconds after the first flash, the sixth change of the cycle falls on the last frame.
        Assert.Equal(["hide", "show", "hide", "show", "hide", "show", "hide"], seen);
    }

    [Fact]
    public void Switching_it_to_fire_lets_the_next_flash_shoot_and_switching_it_off_stops_the_next()
    {
        var g = Start(firing: false);
        g.Rig.Seconds(0.2f);

        // The show at 0 s was skipped and is not made up for; the one at 1 s shoots. Switched off
        // at 1.1 s, the flash still ends at 1.5 s as scheduled, and the shows at 2 and 3 s do
        // nothing.
        g.Gun.ShouldShow = true;
        g.Rig.Seconds(0.9f);
        Assert.Equal(1, g.Shots);
        Assert.True(g.Flash.ActiveSelf);

        g.Gun.ShouldShow = false;
        g.Rig.Seconds(0.45f);
        Assert.False(g.Flash.ActiveSelf);
        g.Rig.Seconds(2f);
        Assert.Equal(1, g.Shots);
        Assert.False(g.Flash.ActiveSelf);
    }

    [Fact]
    public void The_tracer_is_drawn_from_the_muzzle_the_length_of_a_shot()
    {
        var g = Start();
        var points = g.Tracer.WorldPoints().ToArray();

        Assert.Equal(2, points.Length);
        Assert.True(Vector3.Distance(g.Gun.AimCamera!.Transform.Position, points[0]) < 1e-3f);
        // The line spans the full WeaponRange even though this shot hits the player at 20 m.
        Assert.Equal(g.Gun.WeaponRange, Vector3.Distance(points[0], points[1]), 3);
        Assert.True(Vector3.Dot(Vector3.Normalize(points[1] - points[0]), Vector3.UnitZ) > 0.999f);
    }
}
