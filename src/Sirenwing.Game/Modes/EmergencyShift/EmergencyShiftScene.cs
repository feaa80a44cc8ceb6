/*
 * Assembles the shift's scene from the session's seed: shared play objects first, then the world,
 * the zones and cut scenes, and last the components that run them. No call is made here;
 * ShiftDispatch receives the built objects and, on its first frame, places the car, sets the clock
 * and arms the first pick-up. One map and road graph serve both the dispatcher and the water
 * rescue.
 */
using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Engine;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions;
using Sirenwing.Game.State;
using Sirenwing.Game.World;

namespace Sirenwing.Game.Modes.EmergencyShift;

/// <summary>
/// The "EmergencyShift" scene: the levels' play in the whole world, with one pick-up zone, one hospital zone and
/// their cut scenes that every call of the shift moves to its places, the call's line on the HUD and the shift's end.
/// </summary>
public static class EmergencyShiftScene
{
    public const string Name = SceneNames.EmergencyShift;

    public static void Build(Scene scene)
    {
        // The clock is requested because the dispatcher below takes the timer as non-null and
        // counts the shift down on it.
        var (gm, lm, timer) = GamePlayScene.BuildPlay(scene, withClock: true);
        var session = gm.Session;
        ModePanels.HidePauseButtons(gm, "LEVELS");
        var layout = LayoutLoader.LoadCached();
        var roads = ModeWorld.Roads(layout.Map);
        ModeWorld.Build(scene, layout, gm);

        var calls = scene.CreateObject("Calls");
        var pickUp = LevelContentBuilder.Zone(scene, calls, "Call Start", DestinationPoint.StartTag, Vector3.Zero, 0f, LevelContentBuilder.StartZoneSize);
        LevelContentBuilder.AddMarker(scene, pickUp, DestinationPoint.StartTag, LevelContentBuilder.StartZoneSize);
        LevelContentBuilder.AddCitizen(scene, pickUp, session.ShiftSeed);
        var hospital = LevelContentBuilder.Zone(scene, calls, "Call End", DestinationPoint.EndTag, Vector3.Zero, 0f, LevelContentBuilder.EndZoneSize);
        LevelContentBuilder.AddMarker(scene, hospital, DestinationPoint.EndTag, LevelContentBuilder.EndZoneSize);
        // Both zones are built at the origin, so they stay inactive until ShiftDispatch.Arm has
        // moved, turned and rearmed them for a call.
        pickUp.SetActive(false);
        hospital.SetActive(false);
        var pickUpScene = CutSceneBuilder.BuildPickUp(scene, calls.Transform, "shiftCutSceneStart", Vector3.Zero, 0f, session.ShiftSeed, session);
        var arrivalScene = CutSceneBuilder.BuildArrival(scene, calls.Transform, "shiftCutSceneEnd", Vector3.Zero, 0f, session.ShiftSeed, session);
        lm.OtherCutScenes = [pickUpScene, arrivalScene];

        var mode = scene.CreateObject("Emergency Shift");
        var shift = mode.AddComponent<ShiftDispatch>(s =>
        {
            (s.GamePlay, s.Timer, s.Map, s.Roads) = (gm, timer!, layout.Map, roads);
            (s.PickUpZone, s.HospitalZone, s.PickUpScene, s.ArrivalScene) = (pickUp, hospital, pickUpScene, arrivalScene);
            s.CallLine = ModePanels.CallLine(gm);
        });
        mode.AddComponent<WaterRescue>(w => (w.GamePlay, w.Map, w.Spots) = (gm, layout.Map, CallSpots.For(layout.Map, roads)));
        // Needs the finished dispatcher: this sets its OverPanel, which EndShift uses without a
        // null check when the clock runs out.
        ModePanels.BuildShiftOver(scene, gm, shift);
        GamePlayScene.BuildFades(scene);
        GamePlayScene.AddAutopilot(scene, gm, objectivesRoot: calls);
    }
}
