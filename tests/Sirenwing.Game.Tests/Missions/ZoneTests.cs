/*
 * Puts a kinematic probe into zones of each tag and checks what follows: the ring's fill, the cut
 * scenes, the hints, the lost level and the arrow's target. Each test builds a ZoneRig whose zones
 * are indexed in the order they were added, moves the probe by setting its position, and steps
 * 0.02 s frames until the effect is due. The session is handed to the rig, so a test can set or
 * read progress flags that the running level shares. Times are given in game time, and RunUntil
 * fails a test that waits too long.
 */
using System.Numerics;
using Sirenwing.Engine.Physics;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Missions;

public sealed class ZoneTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees flags left by
    /// another.
    /// </summary>
    private GameSession Session { get; } = new();

    [Fact]
    public void Leaving_a_pick_up_at_0_8_empties_the_ring_and_coming_back_starts_from_nothing()
    {
        var rig = ZoneRig.Start(2, (r, s) => r.AddZone(s, "Start", Vector3.Zero), session: Session);
        rig.MoveProbe(Vector3.Zero);
        // At 0.17 a second the ring needs about 4.7 s to reach 0.8, inside the 6 s limit.
        rig.RunUntil(() => rig.Ring.FillAmount >= 0.8f, 6f);
        Assert.True(rig.Gm.RadialProgressBar.ActiveSelf);

        rig.Probe.Transform.Position = ZoneRig.Far;
        rig.Frames(2);
        Assert.False(rig.Gm.RadialProgressBar.ActiveSelf);
        Assert.Equal(0f, rig.Ring.FillAmount);

        rig.MoveProbe(Vector3.Zero);
        rig.Frames(10);
        // Ten frames are 0.2 s, which at 0.17 a second gives about 0.034. Had the ring resumed
        // from 0.8, it would stand near 0.83.
        Assert.InRange(rig.Ring.FillAmount, 0.01f, 0.04f);
        Assert.True(rig.Zones[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void A_pick_up_fills_in_about_5_9_seconds()
    {
        var rig = ZoneRig.Start(2, (r, s) => r.AddZone(s, "Start", Vector3.Zero), session: Session);
        rig.MoveProbe(Vector3.Zero);
        rig.RunUntil(() => rig.Gm.RadialProgressBar.ActiveSelf, 0.2f);
        // The zone switching itself off marks the full ring. The time runs from the ring's
        // appearance: 1 / 0.17 = 5.88 s, and the band allows two frames either way.
        var took = rig.RunUntil(() => !rig.Zones[0].GameObject.ActiveSelf, 7f);
        Assert.InRange(took, 5.86f, 5.94f);
    }

    [Fact]
    public void A_hospital_fills_in_10_s_of_game_time_then_runs_the_script_once_1_3_s_later()
    {
        var rig = ZoneRig.Start(1, (r, s) => r.AddZone(s, "End", Vector3.Zero), session: Session);
        Session.FirstObjectiveCleared = true;
        var end = rig.CutScene("level1CutSceneEnd");
        rig.MoveProbe(Vector3.Zero);
        rig.RunUntil(() => rig.Gm.RadialProgressBar.ActiveSelf, 0.2f);

        // Stops just short of full: 9.88 s of a 10 s fill is about 0.988, so the zone must still
        // be on. The same 9.88 s is added back below to give the whole time.
        rig.Seconds(9.88f);
        Assert.True(rig.Zones[0].GameObject.ActiveSelf);
        Assert.True(rig.Ring.FillAmount < 1f);

        var took = rig.RunUntil(() => !rig.Zones[0].GameObject.ActiveSelf, 0.3f) + 9.88f;
        Assert.InRange(took, 9.97f, 10.03f);
        Assert.Equal(1f, rig.Ring.FillAmount);
        // The zone is already inactive here, so its pending call has to outlive the switching off
        // of its own object.
        Assert.True(rig.Zones[0].IsScheduled(rig.Zones[0].StartScene));
        Assert.True(rig.Gm.IsScheduled(rig.Gm.FadeOut), "the screen fade has started");

        // The two waits straddle the 1.3 s delay: nothing shows at 1.2 s, and the end cut scene is
        // up at 1.4 s.
        rig.Seconds(1.2f);
        Assert.False(end.ActiveSelf);
        rig.Seconds(0.2f);
        Assert.True(end.ActiveSelf);
        Assert.False(rig.Gm.RadialProgressBar.ActiveSelf);
        Assert.Equal(0f, rig.Ring.FillAmount);
        // StartScene no longer pending shows that it ran once and does not repeat; GameComplete is
        // now the next step in the queue.
        Assert.False(rig.Zones[0].IsScheduled(rig.Zones[0].StartScene));
        Assert.True(rig.Zones[0].IsScheduled(rig.Zones[0].GameComplete));
    }

    [Fact]
    public void A_spent_zone_switched_on_again_fills_but_fires_nothing()
    {
        var rig = ZoneRig.Start(2, (r, s) => r.AddZone(s, "Start", Vector3.Zero), session: Session);
        var zone = rig.Zones[0];
        rig.MoveProbe(Vector3.Zero);
        rig.RunUntil(() => !zone.GameObject.ActiveSelf, 7f);
        // Leaves time for the start cut scene to play and be switched off again, so that whatever
        // appears later can only come from a second firing.
        rig.Seconds(9f);
        Assert.True(Session.FirstObjectiveCleared);
        var cut = rig.CutScene("level2CutSceneStart");
        Assert.False(cut.ActiveSelf);

        zone.GameObject.SetActive(true);
        // The probe never left, and 8 s is well past the 5.9 s fill. A fresh zone would have
        // switched itself off and scheduled StartScene by now; a spent one stays on with a full
        // ring.
        rig.Seconds(8f);
        Assert.True(zone.GameObject.ActiveSelf);
        Assert.True(rig.Gm.RadialProgressBar.ActiveSelf);
        Assert.Equal(1f, rig.Ring.FillAmount);
        Assert.False(zone.IsScheduled(zone.StartScene));
        Assert.False(rig.CutScene("level2CutSceneEnd").ActiveSelf);
    }

    [Fact]
    public void A_hint_zone_does_nothing_on_level_4()
    {
        var rig = ZoneRig.Start(4, (r, s) =>
        {
            // The follow-up zone is created first because the hint zone needs its object as
            // NewDestination. Zones[0] is therefore the follow-up and Zones[1] the hint.
            var next = r.AddZone(s, "End", new Vector3(300, 0, 0), active: false);
            r.AddZone(s, "dialog", Vector3.Zero, newDestination: next.GameObject);
        }, session: Session);
        // A marker text: if the zone wrote any hint, it would no longer read "before".
        rig.F.Dialog.DialogText.Content = "before";
        rig.MoveProbe(Vector3.Zero);
        rig.Frames(20);
        Assert.True(rig.Zones[1].GameObject.ActiveSelf);
        Assert.False(rig.Zones[0].GameObject.ActiveSelf);
        Assert.Equal("before", rig.F.Dialog.DialogText.Content);
    }

    [Theory]
    [InlineData(3, "Bridge is broken down , Transform your ambulance to reach Hospital !!")]
    [InlineData(6, "Hospital is full ,so Transform and to go other city hospital !!")]
    public void A_hint_zone_shows_its_level_s_hint_once_then_gives_way_to_the_next_zone(int level, string hint)
    {
        var rig = ZoneRig.Start(level, (r, s) =>
        {
            var next = r.AddZone(s, "End", new Vector3(300, 0, 0), active: false);
            r.AddZone(s, "dialog", Vector3.Zero, newDestination: next.GameObject);
        }, session: Session);
        var dialog = rig.Zones[1];
        // The box is hidden and the main layer shown beforehand, so the checks below tell what the
        // hint itself changed.
        rig.F.Dialog.GameObject.SetActive(false);
        rig.Gm.MainCanvas.SetActive(true);
        rig.MoveProbe(Vector3.Zero);
        rig.Frames(3);

        Assert.False(dialog.GameObject.ActiveSelf);
        Assert.True(rig.F.Dialog.GameObject.ActiveSelf);
        // The match is exact, including the odd spacing before the commas and exclamation marks in
        // the data above.
        Assert.Equal(hint, rig.F.Dialog.DialogText.Content);
        Assert.True(rig.Gm.MainCanvas.ActiveSelf, "the hint leaves the main layer alone");
        Assert.True(rig.Zones[0].GameObject.ActiveSelf);
        // The arrow is checked after two further frames, once the next zone has been switched on.
        rig.Frames(2);
        Assert.Same(rig.Zones[0].Transform, rig.Arrow.Target);

        // Switched on again by the level's data, a spent hint stays quiet.
        rig.F.Dialog.DialogText.Content = "closed";
        // The probe has to leave first, so that putting it back makes a new entry into the zone.
        rig.Probe.Transform.Position = ZoneRig.Far;
        rig.Frames(2);
        dialog.GameObject.SetActive(true);
        rig.MoveProbe(Vector3.Zero);
        rig.Frames(3);
        Assert.True(dialog.GameObject.ActiveSelf);
        Assert.Equal("closed", rig.F.Dialog.DialogText.Content);
    }

    [Fact]
    public void A_vehicle_of_two_colliders_tagged_player_fills_the_ring_at_one_vehicles_pace()
    {
        var rig = ZoneRig.Start(2, (r, s) =>
        {
            r.AddZone(s, "End", Vector3.Zero);
            // A child of the probe, so it moves into the zone along with it. The probe and this
            // part carry the player tag; the third collider does not.
            var second = s.CreateObject("Second Player Collider", r.Probe);
            second.Tag = DestinationPoint.PlayerTag;
            second.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
            var other = s.CreateObject("Untagged Part", r.Probe);
            other.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
        }, session: Session);
        rig.MoveProbe(Vector3.Zero);
        rig.Seconds(2f);
        // An "End" zone fills at 0.1 a second, so 2 s give 0.2. If each tagged collider added its
        // own share, the ring would read 0.4. The tolerance of 0.01 equals five frames.
        Assert.Equal(0.2f, rig.Ring.FillAmount, 0.01f);
    }

    [Theory]
    [InlineData("water", LossCause.DeepWater)]
    [InlineData("Enemy", LossCause.DangerZone)]
    public void A_deadly_zone_loses_the_level_on_every_entry_whatever_the_ring_shows(string tag, LossCause cause)
    {
        var rig = ZoneRig.Start(2, (r, s) =>
        {
            // The zones are 10 m wide and 40 m apart, so the probe is never in both. Two seconds
            // here leave the ring about a third full when the deadly zone is entered.
            r.AddZone(s, "Start", new Vector3(40, 0, 0));
            r.AddZone(s, tag, Vector3.Zero);
        }, session: Session);
        rig.MoveProbe(new Vector3(40, 0, 0));
        rig.Seconds(2f);
        rig.MoveProbe(Vector3.Zero);
        rig.Frames(2);
        Assert.True(rig.Gm.LevelFailPanel.ActiveSelf);
        Assert.Equal(cause, rig.Gm.LossCause);
        Assert.Equal(0f, rig.Rt.Clock.TimeScale);

        // Each entry loses again: no one-time guard.
        rig.Gm.LevelFailPanel.SetActive(false);
        rig.Rt.Clock.TimeScale = 1f;
        rig.Probe.Transform.Position = ZoneRig.Far;
        rig.Frames(2);
        rig.MoveProbe(Vector3.Zero);
        rig.Frames(2);
        Assert.True(rig.Gm.LevelFailPanel.ActiveSelf);
        // Unlike a filled pick-up, a deadly zone does not switch itself off, which is what lets it
        // catch the next entry.
        Assert.True(rig.Zones[1].GameObject.ActiveSelf);
    }

    [Fact]
    public void A_collider_without_the_player_tag_neither_fills_nor_drowns()
    {
        var rig = ZoneRig.Start(2, (r, s) =>
        {
            r.AddZone(s, "Start", Vector3.Zero);
            r.AddZone(s, "water", new Vector3(40, 0, 0));
        }, session: Session);
        // Only the tag changes; the collider and body are those that start the ring within 0.2 s
        // in the other tests.
        rig.Probe.Tag = "Untagged";
        rig.MoveProbe(Vector3.Zero);
        rig.Seconds(1f);
        Assert.False(rig.Gm.RadialProgressBar.ActiveSelf);
        Assert.Equal(0f, rig.Ring.FillAmount);
        rig.MoveProbe(new Vector3(40, 0, 0));
        rig.Frames(3);
        Assert.False(rig.Gm.LevelFailPanel.ActiveSelf);
    }

    [Fact]
    public void The_arrow_turns_to_the_zone_switched_on_last()
    {
        var rig = ZoneRig.Start(2, (r, s) =>
        {
            r.AddZone(s, "Start", new Vector3(100, 0, 0));
            r.AddZone(s, "End", new Vector3(0, 0, 300), active: false);
            r.AddZone(s, "End", new Vector3(-300, 0, 0), active: false);
        }, session: Session);
        Assert.Same(rig.Zones[0].Transform, rig.Arrow.Target);

        rig.Zones[1].GameObject.SetActive(true);
        rig.Frames(1);
        // The second zone is still on, so the arrow has to choose between active zones, and the
        // latest to be switched on wins over the order of adding.
        rig.Zones[2].GameObject.SetActive(true);
        rig.Frames(2);
        Assert.Same(rig.Zones[2].Transform, rig.Arrow.Target);
        var toZone = Vector3.Normalize(rig.Zones[2].Transform.Position - rig.Gm.Arrow1.Transform.Position);
        // A dot product above 0.999 means the arrow points within about 2.6 degrees of the zone.
        Assert.True(Vector3.Dot(rig.Gm.Arrow1.Transform.Forward, toZone) > 0.999f);
    }

    [Fact]
    public void A_second_game_complete_on_the_same_zone_does_nothing()
    {
        var rig = ZoneRig.Start(2, (r, s) => r.AddZone(s, "End", Vector3.Zero), session: Session);
        rig.Zones[0].GameComplete();
        var coins = rig.F.Settings.GetFloat(ProgressKeys.Currency);
        // Closed by hand, so that a second completion would be seen as the panel opening again.
        // The coins are compared as well, since a reward could be paid without it.
        rig.Gm.LevelCompletePanel.SetActive(false);
        rig.Zones[0].GameComplete();
        Assert.False(rig.Gm.LevelCompletePanel.ActiveSelf);
        Assert.Equal(coins, rig.F.Settings.GetFloat(ProgressKeys.Currency));
    }
}
