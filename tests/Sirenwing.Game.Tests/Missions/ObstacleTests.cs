/*
 * Checks what an Obstacles zone does to a vehicle that enters it, depending on the zone's tag and
 * the visitor's. A test builds its scene through HazardRig.Start, with Lay placing the zone inside
 * the callback, and then drives the box at it. UntilTriggered steps the physics up to the hit, so
 * the times that follow count from there. Log lines, materials, canvas state and the rig's Won and
 * Lost flags then tell the outcome.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Animation;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Missions;

/// <summary>The player's box drives at 10 m/s into an obstacle or a finish line 10 m ahead.</summary>
public sealed class ObstacleTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so level progress held here does
    /// not carry over from one to the next.
    /// </summary>
    private GameSession Session { get; } = new();

    /// <summary>
    /// The two looks are compared by reference, so these must stay two separate instances.
    /// </summary>
    private static readonly Material Own = new(Color.Gray, "own");
    private static readonly Material Flash = new(Color.Red, "flash");

    private static Obstacles Lay(Scene scene, GamePlayManager gm, string tag, GameObject? parent = null, bool animated = false)
    {
        var obstacle = HazardRig.Zone<Obstacles>(scene, "Barrier", tag, new Vector3(0, 0, 10), o =>
        {
            o.GamePlay = gm;
            o.MaterialToRender = Flash;
            o.IsAnimator = animated;
        });
        obstacle.GameObject.AddComponent<MeshRenderer>(r => r.Material = Own);
        if (parent is not null) obstacle.Transform.SetParent(parent.Transform);
        return obstacle;
    }

    /// <summary>Runs physics steps until the obstacle's hit or finish line is logged.</summary>
    private static void UntilTriggered(HazardRig rig, string line)
    {
        // Steps one at a time and stops on the step that logs the line, which keeps later timings
        // within a step of the hit. The limit is 200 × 1/50 s = 4 s, or 40 m at 10 m/s, so a
        // missed zone fails below instead of looping on.
        for (var i = 0; i < 200 && !rig.Logged(line); i++) rig.Runtime.RunFrames(1, 1f / 50f);
        Assert.True(rig.Logged(line));
    }

    private static Material? Look(Obstacles o) => o.GetComponent<MeshRenderer>()!.Material;

    [Fact]
    public void A_hit_stops_the_vehicle_dead_flashes_every_half_second_and_loses_three_seconds_later()
    {
        // Assigned by the callback while Start builds the scene, so it can be read only after
        // Start returns.
        Obstacles obstacle = null!;
        var rig = HazardRig.Start((scene, gm) => obstacle = Lay(scene, gm, Obstacles.ObstacleTag), session: Session);
        rig.Drive(10f);

        UntilTriggered(rig, "player triggered False");
        var stoppedAt = rig.Player.Transform.Position;
        Assert.True(rig.Player.IsKinematic);
        Assert.Same(Flash, Look(obstacle));
        Assert.False(rig.Gm.MainCanvas.ActiveSelf);

        // The samples fall at 0.3, 0.8 and 1.3 s, well between the switches at 0.5 and 1.0 s, so a
        // step more or less does not change the look.
        rig.Seconds(0.3f);
        Assert.Same(Flash, Look(obstacle));
        rig.Seconds(0.5f);
        Assert.Same(Own, Look(obstacle));
        rig.Seconds(0.5f);
        Assert.Same(Flash, Look(obstacle));

        // Brings the total to 2.8 s, just before the loss is due; the next 0.4 s passes the
        // three-second mark.
        rig.Seconds(1.5f);
        Assert.False(rig.Lost);
        rig.Seconds(0.4f);
        Assert.True(rig.Lost);
        Assert.Equal(LossCause.Obstacle, rig.Gm.LossCause);
        Assert.True(rig.Gm.MainCanvas.ActiveSelf);
        Assert.Equal(0f, rig.Runtime.Clock.TimeScale);
        // Frozen inside the zone, the vehicle does not set it off again.
        Assert.Equal(1, rig.LoggedCount("player triggered False"));
        Assert.True(Vector3.Distance(stoppedAt, rig.Player.Transform.Position) < 1e-3f);
        Assert.Equal(Vector3.Zero, rig.Player.Velocity);
    }

    [Fact]
    public void A_hit_on_a_moving_obstacle_freezes_its_animation_where_it_is()
    {
        Obstacles obstacle = null!;
        Animator animator = null!;
        var rig = HazardRig.Start((scene, gm) =>
        {
            var swing = scene.CreateObject("Swing");
            // The track finds its target by the name Barrier, the name Lay gives the zone, which
            // therefore has to hang under Swing, where the animator sits.
            var clip = new AnimationClip("sweep", loop: true).Position("Barrier", (0f, new Vector3(-1, 0, 10)), (1f, new Vector3(1, 0, 10)), (2f, new Vector3(-1, 0, 10)));
            var controller = new AnimatorController();
            controller.DefaultState = controller.AddState("Sweep", clip);
            animator = swing.AddComponent<Animator>(a => a.Controller = controller);
            obstacle = Lay(scene, gm, Obstacles.ObstacleTag, swing, animated: true);
        }, session: Session);
        rig.Drive(10f);

        UntilTriggered(rig, "player triggered True");
        Assert.True(rig.Logged("stop"));
        Assert.Equal(0f, animator.Speed);
        var frozenAt = obstacle.Transform.LocalPosition;
        // One second is half of the two-second loop, enough for a clip that still ran to shift the
        // barrier.
        rig.Seconds(1f);
        Assert.Equal(frozenAt, obstacle.Transform.LocalPosition);
    }

    [Fact]
    public void Crossing_the_finish_stops_the_vehicle_hides_the_main_layer_and_wins_three_seconds_later()
    {
        Obstacles finish = null!;
        var rig = HazardRig.Start((scene, gm) => finish = Lay(scene, gm, Obstacles.FinishTag), session: Session);
        // Switched on beforehand, so that finding it off after the crossing shows that the finish
        // hid it.
        rig.Gm.MainCanvas.SetActive(true);
        rig.Drive(10f);

        UntilTriggered(rig, "player triggered");
        Assert.True(rig.Player.IsKinematic);
        Assert.False(rig.Gm.MainCanvas.ActiveSelf);
        // Lay hands the finish a flash material too, yet a finish keeps its own look.
        Assert.Same(Own, Look(finish));

        rig.Seconds(2.9f);
        Assert.False(rig.Won);
        Assert.False(rig.Gm.MainCanvas.ActiveSelf);
        rig.Seconds(0.2f);
        Assert.True(rig.Won);
        Assert.True(rig.Gm.MainCanvas.ActiveSelf);
        Assert.False(rig.Lost);
    }

    [Fact]
    public void A_vehicle_crossing_the_finish_with_two_player_colliders_is_paid_once_and_opens_one_level()
    {
        var rig = HazardRig.Start((scene, gm) => Lay(scene, gm, Obstacles.FinishTag), session: Session);
        // A second collider of the same vehicle, its front level with the box's, so both cross on one step.
        var cabin = rig.Runtime.CurrentScene!.CreateObject("PlayerCabin");
        cabin.Tag = "Player";
        cabin.Transform.SetParent(rig.Player.Transform);
        // The cabin is 1 m deep, so its front lies at 1.5 + 0.5 = 2 m ahead of the vehicle's
        // origin.
        cabin.Transform.LocalPosition = new Vector3(0f, 0f, 1.5f);
        cabin.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
        rig.Settings.SetFloat(ProgressKeys.Currency, 500f);
        rig.Drive(10f);

        UntilTriggered(rig, "player triggered");
        // The line hears of the vehicle once, however many of its colliders cross.
        Assert.Equal(1, rig.LoggedCount("player triggered"));
        rig.Seconds(3.5f);

        Assert.True(rig.Won);
        // A second payout would add the reward and the time twice. TimeLeft is read about half a
        // second after the win, so the sum fits only if the timer has stopped by then.
        Assert.Equal(500f + OutcomeLines.WinReward + rig.Level.Timer.TimeLeft, rig.Settings.GetFloat(ProgressKeys.Currency), 3);
        Assert.Equal(3, Session.ActiveLevel);
        Assert.Equal(3, rig.Settings.GetInt(ProgressKeys.UnlockedLevels));
    }

    [Theory]
    [InlineData(Obstacles.ObstacleTag)]
    [InlineData(Obstacles.FinishTag)]
    [InlineData("Untagged")]
    public void Any_collider_entering_any_obstacle_zone_is_logged_and_only_the_player_sets_it_off(string tag)
    {
        var rig = HazardRig.Start((scene, gm) => Lay(scene, gm, tag), session: Session);
        rig.Player.GameObject.Name = "Stray Crate";
        rig.Player.GameObject.Tag = "traffic";
        rig.Drive(10f);
        // The zone is reached after about 1 s, which leaves more than the 3 s after which a win or
        // a loss would show.
        rig.Seconds(5f);

        Assert.Equal(1, rig.LoggedCount("Obstacles entered by Stray Crate"));
        Assert.False(rig.Player.IsKinematic);
        Assert.False(rig.Lost);
        Assert.False(rig.Won);
    }
}
