/*
 * Follows a homing missile from lock-on through turning, flight and impact to removal. Launch
 * builds it inactive beside a HazardRig, lets a test add obstacles, and then switches it on;
 * Frames and UntilImpact step the rig. The tests read the missile's target, heading and velocity,
 * the player's health, and the explosion, sounds and log. Timings are counted in steps of 0.02 s,
 * so 50 frames make one second.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Actors;
using Sirenwing.Game.Prefabs.Hazards;
using Sirenwing.Game.Tests.Missions;

namespace Sirenwing.Game.Tests.Actors;

/// <summary>
/// Missiles laid by the level's placement helper around the player's box at the origin; each is built
/// switched off and launched by switching it on, then stepped one physics step per frame.
/// </summary>
public sealed class HomingMissileTests
{
    private const float Step = 1f / 50f;

    private static readonly Quaternion FacingBack = EulerMath.FromEuler(0, 180, 0);

    /// <summary>
    /// Without a preset target the missile gets neither controller nor target and has to find both
    /// itself. With one, it gets the controller and a beacon 5000 ahead, too far to be reached
    /// during a test. The extra callback runs while the missile is still off, so obstacles exist
    /// before it moves.
    /// </summary>
    private static (HazardRig Rig, HomingMissile Missile) Launch(Vector3 at, Quaternion facing, Action<Scene, HomingMissile>? more = null, bool presetTarget = false)
    {
        HomingMissile missile = null!;
        var rig = HazardRig.Start((scene, gm) =>
        {
            Transform? beacon = null;
            if (presetTarget)
            {
                beacon = scene.CreateObject("Beacon").Transform;
                beacon.Position = new Vector3(0, 0, 5000);
            }
            missile = MissilePlacement.Place(scene, null, at, facing, presetTarget ? gm : null, beacon);
            // Switched off while the scene is built, so that lock-on happens in the first frame
            // the test steps and times can be counted from there.
            missile.GameObject.SetActive(false);
            more?.Invoke(scene, missile);
        });
        missile.GameObject.SetActive(true);
        return (rig, missile);
    }

    /// <summary>
    /// Gives degrees. Rounding can push the dot product just past 1, where Acos returns NaN, hence
    /// the clamp. Neither vector may be zero, because normalizing it would also give NaN.
    /// </summary>
    private static float AngleBetween(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;

    private static void Frames(HazardRig rig, int count) => rig.Runtime.RunFrames(count, Step);

    /// <summary>Steps until the missile's model is gone (the impact), at most two seconds.</summary>
    private static void UntilImpact(HazardRig rig, HomingMissile missile)
    {
        for (var i = 0; i < 100 && !missile.MissileMod!.IsDestroyed; i++) Frames(rig, 1);
        Assert.True(missile.MissileMod!.IsDestroyed);
    }

    [Fact]
    public void Without_a_target_it_first_only_turns_toward_the_player_then_flies_at_its_speed()
    {
        // Nose along +X; the player lies 90° off it, along −Z.
        var (rig, missile) = Launch(new Vector3(0, 0, 300), EulerMath.FromEuler(0, 90, 0));

        Frames(rig, 1);
        Assert.Same(rig.Gm, missile.GamePlay);
        Assert.Same(rig.Player.Transform, missile.Target);
        Assert.Equal(Vector3.Zero, missile.Body.Velocity);
        // The last argument is a number of decimals, not a tolerance. The first step turns the
        // nose 20° of the 90°, which leaves 70° for the next check.
        Assert.Equal(20f, AngleBetween(Vector3.UnitX, missile.Transform.Forward), 1);
        Assert.Equal(70f, AngleBetween(-Vector3.UnitZ, missile.Transform.Forward), 1);

        var heading = missile.Transform.Forward;
        Frames(rig, 1);
        Assert.Equal(100f, missile.Body.Velocity.Length(), 1);
        // The velocity follows the heading from before this step's turn, while the nose has
        // already gone on from 70° to 50° off the player.
        Assert.True(AngleBetween(heading, missile.Body.Velocity) < 0.5f);
        Assert.Equal(50f, AngleBetween(-Vector3.UnitZ, missile.Transform.Forward), 1);
    }

    [Fact]
    public void A_missile_that_found_its_own_target_is_removed_ten_seconds_after_locking_on()
    {
        var (rig, missile) = Launch(new Vector3(0, 0, 3000), FacingBack);
        // At 5 per second it covers about 50 of the 3000 units in ten seconds, so it cannot reach
        // the player before its time runs out.
        missile.MissileVelocity = 5f;

        Frames(rig, 1);
        // Together with the lock-on frame this makes 496 steps, or 9.92 s; the ten that follow
        // bring it to 10.12 s, so removal must fall between the two.
        Frames(rig, 495);
        Assert.False(missile.GameObject.IsDestroyed);
        Frames(rig, 10);
        Assert.True(missile.GameObject.IsDestroyed);
        // Full health shows that the missile went by time and not by a hit.
        Assert.Equal(100f, rig.Health);
    }

    [Fact]
    public void A_missile_given_its_target_never_searches_and_is_never_removed_by_time()
    {
        var (rig, missile) = Launch(new Vector3(0, 0, 100), Quaternion.Identity, presetTarget: true);
        var beacon = missile.Target;
        missile.MissileVelocity = 5f;

        // Half as long again as the ten seconds after which a missile that searched for itself is
        // removed.
        rig.Seconds(15f);

        Assert.False(missile.GameObject.IsDestroyed);
        Assert.Same(beacon, missile.Target);
        Assert.Equal(5f, missile.Body.Velocity.Length(), 1);
    }

    [Fact]
    public void When_its_target_is_destroyed_it_locks_on_again_to_the_player()
    {
        var (rig, missile) = Launch(new Vector3(0, 0, 100), Quaternion.Identity, presetTarget: true);
        missile.MissileVelocity = 5f;
        Frames(rig, 5);

        missile.Target!.GameObject.Destroy();
        Frames(rig, 2);

        Assert.Same(rig.Player.Transform, missile.Target);
        // Another ten seconds: having now searched for its target, the missile falls under the
        // timed removal that its preset target had spared it. At speed 5 it is still short of the
        // player by then.
        Frames(rig, 500);
        Assert.True(missile.GameObject.IsDestroyed);
    }

    [Fact]
    public void With_a_turn_of_20_degrees_reversing_its_heading_takes_nine_physics_steps()
    {
        // Nose away from the player and no speed, so the turning is all that happens.
        var (rig, missile) = Launch(new Vector3(0.01f, 0, 50), Quaternion.Identity);
        missile.MissileVelocity = 0f;

        var steps = 0;
        var before = missile.Transform.Forward;
        // From 180° off, steps of 20° give 160, 140 and so on down to 0 after nine. The start at x
        // = 0.01 keeps the player from lying exactly opposite, where a turn has no unique axis.
        // The limit of 20 ends the loop if the nose never comes round.
        while (AngleBetween(-Vector3.UnitZ, missile.Transform.Forward) > 0.5f && steps < 20)
        {
            Frames(rig, 1);
            steps++;
            Assert.True(AngleBetween(before, missile.Transform.Forward) <= 20.05f);
            before = missile.Transform.Forward;
        }
        Assert.Equal(9, steps);
    }

    [Fact]
    public void A_hit_on_the_player_costs_exactly_five_and_the_explosion_stays_where_it_happened()
    {
        var (rig, missile) = Launch(new Vector3(0, 0, 30), FacingBack);
        // Fetched before the impact, so that the test can go on watching the explosion once it is
        // detached from the missile.
        var explosion = missile.Explosion!;
        var bang = explosion.GetComponent<AudioSource>()!;

        UntilImpact(rig, missile);
        var impactAt = explosion.Transform.Position;
        Assert.Equal(95f, rig.Health);
        Assert.Equal(0f, missile.SmokePrefab!.EmissionRate);
        Assert.True(explosion.ActiveSelf);
        // Detached from the missile, so the remains can move on without dragging the explosion
        // along.
        Assert.Null(explosion.Transform.Parent);
        Assert.True(bang.IsPlaying);
        Assert.True(explosion.GetComponent<ParticleEmitter>()!.LiveCount > 0);

        // Sampled at 2.9, 3.1, 4.9 and 5.1 s after the impact: the explosion is removed between
        // the first two and the missile between the last two.
        rig.Seconds(2.9f);
        Assert.False(explosion.IsDestroyed);
        Assert.Equal(impactAt, explosion.Transform.Position);
        Assert.False(missile.GameObject.IsDestroyed);
        rig.Seconds(0.2f);
        Assert.True(explosion.IsDestroyed);
        rig.Seconds(1.8f);
        Assert.False(missile.GameObject.IsDestroyed);
        rig.Seconds(0.2f);
        Assert.True(missile.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_hit_on_a_finish_object_explodes_the_same_way_without_damage()
    {
        var (rig, missile) = Launch(new Vector3(0, 0, 30), FacingBack, (scene, _) =>
        {
            var post = scene.CreateObject("Target Board");
            // This tag makes the difference: the wall in the next test has the same size and place
            // but no such tag, and does not set off the explosion.
            post.Tag = HomingMissile.HarmlessTag;
            post.Transform.Position = new Vector3(0, 0, 10);
            post.AddComponent<BoxCollider>(c => c.Size = new Vector3(6, 6, 1));
        });

        UntilImpact(rig, missile);

        Assert.Equal(100f, rig.Health);
        Assert.True(missile.Explosion!.ActiveSelf);
        Assert.True(missile.Explosion.GetComponent<AudioSource>()!.IsPlaying);
        // The board is centred at z = 10, so this places the explosion at the board and not at the
        // player.
        Assert.True(missile.Explosion.Transform.Position.Z > 9f);
    }

    [Fact]
    public void A_wall_deflects_it_without_explosion_or_damage_and_it_keeps_homing()
    {
        var (rig, missile) = Launch(new Vector3(0, 0, 30), FacingBack, (scene, _) =>
        {
            var wall = scene.CreateObject("Wall");
            wall.Transform.Position = new Vector3(0, 0, 10);
            wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(6, 6, 1));
        });

        // Long enough to reach the wall, about 20 units away, at a speed of 100 and be thrown
        // back.
        rig.Seconds(1f);

        Assert.Equal(100f, rig.Health);
        Assert.False(missile.MissileMod!.IsDestroyed);
        Assert.False(missile.Explosion!.ActiveSelf);
        // Still a child of the missile, since the detaching belongs to an impact that explodes.
        Assert.Same(missile.Transform, missile.Explosion.Transform.Parent);
        Assert.True(missile.Transform.Position.Z > 10f);
        Assert.Same(rig.Player.Transform, missile.Target);
    }

    [Fact]
    public void It_sets_off_with_its_warning_and_its_launch_sound_once_where_it_locked_on()
    {
        var (rig, missile) = Launch(new Vector3(0, 0, 300), FacingBack);
        var at = missile.Transform.Position;

        Frames(rig, 5);

        var launch = Assert.Single(rig.Runtime.Audio.OneShots, s => s.Clip == missile.MissileClip);
        var warning = Assert.Single(rig.Runtime.Audio.OneShots, s => s.Clip == missile.LockClip);
        // The missile has flown several units by the fifth frame, so this shows that the sound
        // stayed at the lock-on point.
        Assert.True(Vector3.Distance(at, launch.Position) < 0.01f);
        Assert.Equal((HomingMissile.LaunchCaption, HomingMissile.LockCaption), (launch.Caption, warning.Caption));
    }

    [Fact]
    public void Its_remains_keep_homing_and_every_new_hit_costs_five_more_even_after_the_explosion_is_gone()
    {
        var (rig, missile) = Launch(new Vector3(0, 0, 30), FacingBack);
        UntilImpact(rig, missile);
        Assert.Equal(95f, rig.Health);

        // Puts player and missile back at their starting places and steps until health has fallen
        // to the given value, for at most 100 frames. The exact comparison also fails if health
        // drops further than that.
        void ComeAgain(float health)
        {
            rig.Player.Velocity = Vector3.Zero;
            rig.Player.Transform.Position = Vector3.Zero;
            missile.Transform.Position = new Vector3(0, 0, 30);
            missile.Transform.Rotation = FacingBack;
            for (var i = 0; i < 100 && rig.Health > health; i++) Frames(rig, 1);
            Assert.Equal(health, rig.Health);
        }

        rig.Seconds(0.5f);
        ComeAgain(90f);
        Assert.False(missile.Explosion!.IsDestroyed);

        // Carries the run past the three seconds the explosion lasts but not past the five after
        // which the missile itself is removed, so one more hit is possible.
        rig.Seconds(3f);
        Assert.True(missile.Explosion.IsDestroyed);
        ComeAgain(85f);
        Assert.DoesNotContain(rig.Runtime.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void In_a_scene_without_a_level_controller_it_waits_unlocked_and_says_so_once()
    {
        HomingMissile missile = null!;
        // Started without a HazardRig, so there is no level controller to find, and the missile is
        // active from the start.
        var runtime = Stepped.Start(scene => missile = MissilePlacement.Place(scene, null, Vector3.Zero, Quaternion.Identity));

        runtime.RunFrames(20, Step);

        Assert.Null(missile.Target);
        Assert.Equal(Vector3.Zero, missile.Body.Velocity);
        // Twenty frames without a player must leave one warning, not one per frame.
        Assert.Single(runtime.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("no player to home on"));
    }
}
