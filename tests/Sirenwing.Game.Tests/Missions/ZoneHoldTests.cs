/*
 * Drives a level 2 rig through one zone and checks the countdown text beside the ring, then the
 * staying put of a real car inside the zone. WithCountdown builds the rig, hangs a HoldCountdown
 * on the ring and closes the task box; the tests then move a body in and step game time. RunUntil
 * throws once its limit passes, so each limit is itself a check.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Missions;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Missions;

/// <summary>What a zone asks of the player: how long to hold still, and that a car let go inside stays there.</summary>
public sealed class ZoneHoldTests
{
    private GameSession Session { get; } = new();

    private ZoneRig WithCountdown(string tag, Action<Scene>? more = null)
    {
        var rig = ZoneRig.Start(2, (r, s) =>
        {
            r.AddZone(s, tag, Vector3.Zero);
            more?.Invoke(s);
        }, session: Session);
        var ring = rig.Gm.RadialProgressBar;
        var text = rig.Rt.CurrentScene!.CreateObject("Hold Time", ring).AddComponent<Text>();
        // The ring object carries the countdown, but the fill it reads is the Image on LoadingBar,
        // which rig.Ring returns.
        ring.AddComponent<HoldCountdown>(c =>
        {
            c.Fill = rig.Ring;
            c.Text = text;
        });
        // The level's task read and closed: the main layer, the ring's, is up.
        rig.F.Dialog.HideObjBox();
        return rig;
    }

    private static string Shown(ZoneRig rig) => rig.Gm.RadialProgressBar.GetComponent<HoldCountdown>()!.Text.Content;

    [Theory]
    // A pick-up fills in 1 / 0.17 = 5.9 s, a hospital in 10 s.
    [InlineData("Start", "HOLD 6 s", 3f, "HOLD 3 s", 5.5f, "HOLD 1 s")]
    [InlineData("End", "HOLD 10 s", 3f, "HOLD 7 s", 9.5f, "HOLD 1 s")]
    public void The_ring_tells_how_long_its_zone_still_needs_to_be_held(string tag, string onEntry, float later, string thenShown, float last, string lastShown)
    {
        var rig = WithCountdown(tag);
        // Set after the rig has started, because Start runs Apply on this same session.
        if (tag == "End") Session.FirstObjectiveCleared = true;
        rig.MoveProbe(Vector3.Zero);
        rig.RunUntil(() => rig.Gm.RadialProgressBar.ActiveSelf, 0.2f);
        rig.Frames(1);
        Assert.Equal(onEntry, Shown(rig));

        rig.Seconds(later);
        Assert.Equal(thenShown, Shown(rig));
        // Both times count from the entry, so only the difference is run: 5.5 - 3 = 2.5 s, or 125
        // steps. About 0.4 s is then left and the text must still read 1, not 0.
        rig.Seconds(last - later);
        Assert.Equal(lastShown, Shown(rig));
    }

    [Fact]
    public void A_car_braked_to_a_stop_in_a_pick_up_and_let_go_stays_in_it_until_the_ring_is_full()
    {
        var rig = WithCountdown("Start", s =>
        {
            var ground = s.CreateObject("Ground");
            // A box 1 m thick centred at -0.5 puts its top face at height 0, where the zone
            // stands.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(400, 1, 400));
        });
        var car = rig.Gm.Player;
        car.Tag = DestinationPoint.PlayerTag;
        car.Transform.Position = new Vector3(0, 0.9f, -40f);
        car.Transform.Rotation = Quaternion.Identity;
        var body = car.GetComponent<PhysicsBody>()!;
        body.IsKinematic = false;
        body.UseGravity = true;
        var input = rig.Rt.Input;

        input.SetAxis(InputState.Vertical, 1f);
        rig.RunUntil(() => car.Transform.Position.Z > -12f, 10f);
        input.SetAxis(InputState.Vertical, -1f);
        // Full reverse is held only until the forward speed drops under 0.3; held longer, it would
        // drive the car backwards.
        rig.RunUntil(() => Vector3.Dot(body.Velocity, car.Transform.Forward) < 0.3f, 5f);
        input.SetAxis(InputState.Vertical, 0f);
        var stoppedAt = car.Transform.Position;
        // The zone reaches 5 m either side of its centre, so the stop must lie at least half a
        // metre inside it.
        Assert.InRange(stoppedAt.Z, -4.5f, 4.5f);

        rig.RunUntil(() => !rig.Zones[0].GameObject.ActiveSelf, 7f);
        Assert.True(Vector3.Distance(stoppedAt, car.Transform.Position) < 0.5f, $"rolled from {stoppedAt} to {car.Transform.Position}");
    }
}
