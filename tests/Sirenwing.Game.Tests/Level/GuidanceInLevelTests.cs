/*
 * Plays the real gameplay scene and reads the help it gives: the travel estimate in the mission
 * box, the jet's pitch hint and low-flight warning, and the minimap with its key. Play loads a
 * level with the tutorial marked as seen, Chain lists the destination zones in the order they come
 * into play, and Reach moves the car into one of them and waits for the next. Zones have to be
 * reached in that order, because each one brings its successor into play. The estimates are
 * compared as text, by pattern or by the flight time cut out of them.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Sirenwing.Content.Texts;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Level;
using Sirenwing.Game.Level.Hud;
using Sirenwing.Game.Missions;
using Sirenwing.Game.Missions.Map;
using Sirenwing.Game.Options;
using Sirenwing.Game.State;
using Sirenwing.Game.Tests.Language;

namespace Sirenwing.Game.Tests.Level;

/// <summary>The guidance in the real gameplay scene: the drive-or-fly estimate in the mission box and the minimap's key.</summary>
public sealed partial class GuidanceInLevelTests
{
    private GameSession Session { get; } = new();

    /// <summary>
    /// One step of 0.02 s, shared by the helpers and the tests so that frame counts convert to
    /// seconds: 100 frames are 2 s.
    /// </summary>
    private const float Frame = 1f / 50f;

    /// <summary>
    /// The tutorial flag is set before the callback runs, so a test can still override it. Both
    /// must happen before the load.
    /// </summary>
    private (Runtime Runtime, GamePlayManager Gm) Play(int level, Action<StoredSettings>? before = null, int vehicle = 1)
    {
        Session.Apply(level, vehicle);
        var runtime = Session.UseIn(new Runtime(Stepped.TestOptions()));
        runtime.Settings.SetInt(ProgressKeys.TutorialTemplate, 1);
        before?.Invoke(runtime.Settings);
        SceneCatalog.RegisterAll(runtime.Scenes);
        Assert.True(runtime.Scenes.LoadNow(SceneNames.GamePlay));
        runtime.RunFrames(3, Frame);
        return (runtime, runtime.CurrentScene!.FindComponent<GamePlayManager>()!);
    }

    private static Text Estimate(GamePlayManager gm) =>
        gm.DialogScript.Transform.Find("Dialog Card/Dialog Estimate")!.GameObject.GetComponent<Text>()!;

    /// <summary>
    /// Follows the links from the zone that is active at the start. Later zones are still switched
    /// off, so the search has to include inactive objects.
    /// </summary>
    private static List<DestinationPoint> Chain(GamePlayManager gm, int level)
    {
        var zones = gm.LevelManager.Levels[level - 1].GetComponentsInChildren<DestinationPoint>(includeInactive: true);
        // Single also guards the level's set-up: it throws when no zone, or more than one, is
        // active with one of these tags.
        var chain = new List<DestinationPoint> { zones.Single(z => z.GameObject.ActiveSelf && z.Tag is "Start" or "End" or "dialog") };
        // Zones only: the steps after a garbage run or a gate are not needed here.
        while (chain[^1].NewDestination?.GetComponent<DestinationPoint>() is { } next) chain.Add(next);
        return chain;
    }

    /// <summary>Stands the car in a zone and runs until its next zone is in play (and its mission box up).</summary>
    private static void Reach(Runtime rt, GamePlayManager gm, DestinationPoint zone)
    {
        // Sets the car down 0.8 above the zone's origin and turned its way, so it does not start
        // inside the ground.
        gm.Player.Transform.Position = zone.Transform.Position + new Vector3(0, 0.8f, 0);
        gm.Player.Transform.Rotation = zone.Transform.Rotation;
        // Without this the car would keep the speed it had before the move and could roll out of
        // the zone.
        if (gm.Player.GetComponent<PhysicsBody>() is { } body) body.Velocity = Vector3.Zero;
        // Waits for both signs, the next zone and the mission box. The zone must therefore have a
        // successor. After 20 s of stepped time the wait fails with the zone's name instead of
        // looping for ever.
        for (var t = 0f; !(zone.NewDestination!.ActiveSelf && gm.DialogScript.GameObject.ActiveSelf); t += Frame)
        {
            rt.RunFrames(1, Frame);
            if (t > 20f) throw new Xunit.Sdk.XunitException($"{zone.Name}: the next zone did not come into play");
        }
        rt.RunFrames(3, Frame);
    }

    /// <summary>
    /// Matches a text such as "by road about 1:05 · by air about 0:40".
    /// </summary>
    [GeneratedRegex(@"^by road about \d+:\d\d · by air about \d+:\d\d$")]
    private static partial Regex ByRoadAndAir();

    [GeneratedRegex(@"^by air about \d+:\d\d · no road there: fly$")]
    private static partial Regex FlyingOnly();

    [Fact]
    public void The_mission_box_says_how_long_each_new_objective_takes_by_road_and_by_air()
    {
        var (rt, gm) = Play(2);
        var chain = Chain(gm, 2);
        Assert.True(gm.DialogScript.GameObject.ActiveInHierarchy);
        // Kept as a string, because the same label is rewritten for the next objective.
        var toPickUp = Estimate(gm).Content;
        Assert.Matches(ByRoadAndAir(), toPickUp);

        Reach(rt, gm, chain[0]);

        Assert.Equal(English.Of(DestinationPoint.Level2Objective), gm.DialogScript.DialogText.Content);
        var toHospital = Estimate(gm).Content;
        Assert.Matches(ByRoadAndAir(), toHospital);
        Assert.NotEqual(toPickUp, toHospital);
    }

    [Fact]
    public void Where_only_flying_gets_there_the_mission_box_says_so_from_the_pick_up_on_with_the_speed_of_the_jet_in_use()
    {
        // Level 3: the bridge is down, and the hospital (its garbage run) lies in the city across the river.
        string FlightAfterTheHint(int vehicle)
        {
            // Each call loads level 3 afresh, so both vehicles are measured from the same place at
            // the same step of the mission.
            var (rt, gm) = Play(3, vehicle: vehicle);
            var chain = Chain(gm, 3);
            Reach(rt, gm, chain[0]);
            // The box sends the player to the hospital in the other city: its estimate is for that trip, not
            // for the hint down the road on the way.
            Assert.Equal(English.Of(DestinationPoint.FlyObjective), gm.DialogScript.DialogText.Content);
            Assert.Matches(FlyingOnly(), Estimate(gm).Content);
            Reach(rt, gm, chain[1]);
            Assert.Equal(English.Of(DestinationPoint.BridgeHint), gm.DialogScript.DialogText.Content);
            return Estimate(gm).Content;
        }

        var classic = FlightAfterTheHint(1);
        var truck = FlightAfterTheHint(3);

        Assert.Matches(FlyingOnly(), classic);
        Assert.Matches(FlyingOnly(), truck);
        // The rescue truck's jet is the fastest of the three.
        Assert.True(string.CompareOrdinal(AirTime(truck), AirTime(classic)) < 0, $"{truck} against {classic}");
    }

    [Fact]
    public void In_the_jet_a_line_says_which_key_pitches_up_and_pushing_at_the_ground_shows_too_low()
    {
        var (rt, gm) = Play(3);
        gm.DialogScript.HideObjBox();
        gm.Change.Toggle();
        // Runs just past the length of the change, so the jet is in use but has barely left the
        // ground.
        rt.RunSeconds(CarJetChange.TransformSeconds + 0.1f, Frame);
        var hint = gm.FlightCanvas.GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.GameObject.Name == "Pitch Hint");
        var tooLow = gm.FlightCanvas.Transform.Find("Too Low")!.GameObject;
        // The expected line is filled from the current key bindings, so the test does not depend
        // on which key is bound.
        Assert.Equal(BoundKeysText.Fill(GameTexts.InEnglish(PitchHint.Usual), rt.Input.Bindings, BindingDevice.Keyboard), hint.Content);
        Assert.Contains("nose up", hint.Content);

        // The option changes in mid-flight, and the hint has to follow without a reload.
        OptionsStore.Of(rt).Edit(o => o.InvertJetPitch = true);
        rt.RunFrames(2, Frame);
        Assert.Equal(BoundKeysText.Fill(GameTexts.InEnglish(PitchHint.Inverted), rt.Input.Bindings, BindingDevice.Keyboard), hint.Content);
        // Back to the usual pitch, so that -1 on the axis below pushes the nose down.
        OptionsStore.Of(rt).Edit(o => o.InvertJetPitch = false);

        // Just after take-off, nose pushed down at the street.
        Assert.False(tooLow.ActiveSelf);
        rt.Input.SetAxis(InputState.Vertical, -1f);
        var warned = false;
        // Allows up to 100 × 0.02 = 2 s and stops at the first warning, since it goes out again
        // after a while.
        for (var i = 0; i < 100 && !warned; i++)
        {
            rt.RunFrames(1, Frame);
            warned = tooLow.ActiveSelf;
        }
        // The stick is let go before the hold time is measured, so that pushing on can't raise the
        // warning again.
        rt.Input.SetAxis(InputState.Vertical, 0f);
        Assert.True(warned, "no warning while the assist held the jet up");
        Assert.Equal(English.Of(TooLowWarning.Text), tooLow.GetComponentInChildren<Text>()!.Content);
        rt.RunSeconds(TooLowWarning.HoldSeconds + 0.2f, Frame);
        Assert.False(tooLow.ActiveSelf);
    }

    /// <summary>
    /// Cuts out the flight time and pads it for comparing as text: "by air about 1:05 · no road
    /// there: fly" gives "01:05". Without the zero, "10:00" would sort before "9:59".
    /// </summary>
    private static string AirTime(string estimate) => estimate.Split("by air about ")[1].Split(' ')[0].PadLeft(5, '0');

    [Fact]
    public void N_hides_the_minimap_and_shows_it_again_and_the_choice_is_kept_as_an_option_for_the_next_level()
    {
        var (rt, _) = Play(2);
        // Closes the mission box first, so that the minimap is on show before N is tried.
        rt.Input.Tap(Key.Enter);
        rt.RunFrames(2, Frame);
        var map = rt.CurrentScene!.FindComponent<Minimap>()!;
        Assert.True(map.Panel.ActiveInHierarchy);

        rt.Input.Tap(Key.N);
        rt.RunFrames(2, Frame);
        Assert.False(map.Panel.ActiveSelf);
        Assert.True(map.ShowButton!.ActiveInHierarchy);
        Assert.False(OptionsStore.Of(rt).Current.Minimap);

        // The level again, as the pause menu's restart loads it.
        Assert.True(rt.Scenes.LoadNow(SceneNames.GamePlay));
        rt.RunFrames(3, Frame);
        rt.Input.Tap(Key.Enter);
        rt.RunFrames(2, Frame);
        // The reload made a new minimap, so the earlier one says nothing about this level. Only
        // the stored option links the two.
        var next = rt.CurrentScene!.FindComponent<Minimap>()!;
        Assert.False(next.Panel.ActiveSelf);
        Assert.True(next.ShowButton!.ActiveInHierarchy);

        rt.Input.Tap(Key.N);
        rt.RunFrames(2, Frame);
        Assert.True(next.Panel.ActiveInHierarchy);
        Assert.False(next.ShowButton.ActiveSelf);
        Assert.True(OptionsStore.Of(rt).Current.Minimap);
    }
}
