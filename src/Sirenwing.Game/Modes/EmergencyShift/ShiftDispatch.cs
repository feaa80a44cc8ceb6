using System.Globalization;
using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions;
using Sirenwing.Game.Missions.Guidance;
using Sirenwing.Game.Navigation;
using Sirenwing.Game.Session;
using Sirenwing.Kits.Car;
using Sirenwing.Kits.Flight;
using Timer = Sirenwing.Game.Level.Timer;

namespace Sirenwing.Game.Modes.EmergencyShift;

/// <summary>
/// The emergency shift: one call after another from the shift's seed, each through the levels' own pick-up and
/// hospital zones, rings and cut scenes, each adding its seconds to the countdown; when the clock is out the
/// shift is over, the score is told and the best shift kept. Sets up after the vehicle choice and before the
/// countdown, which starts from the first call's seconds.
/// </summary>
[RunOrder(GamePlayManager.SetUpOrder + 15)]
public sealed class ShiftDispatch : Component
{
    public GamePlayManager gpm = null!;
    public Timer timer = null!;
    public WorldMap map = null!;
    public RoadGraph roads = null!;
    public GameObject pickUpZone = null!;
    public GameObject hospitalZone = null!;
    public GameObject pickUpScene = null!;
    public GameObject arrivalScene = null!;

    /// <summary>The HUD's line under the clock: the call and the patients saved.</summary>
    public Text? callLine;

    /// <summary>Tells the score when the clock is out.</summary>
    public ShiftOver over = null!;

    private readonly List<ShiftCallResult> _results = [];
    private ShiftCallGenerator _calls = null!;
    private float _clockAtCall;

    /// <summary>The call in play.</summary>
    public ShiftCall? Call { get; private set; }

    /// <summary>The calls answered so far, in order.</summary>
    public IReadOnlyList<ShiftCallResult> Results => _results;

    /// <summary>The clock is out and the score told.</summary>
    public bool Over { get; private set; }

    /// <summary>How many of the shift's first <paramref name="calls"/> calls were answered in time.</summary>
    public int AnsweredInTime(int calls) => _results.Count(r => r.Number <= calls && r.InTime);

    public ShiftScore Score => new(_results.Count, _results.Sum(r => MathF.Max(0f, r.SpareSeconds)));

    /// <summary>Where the ambulance starts its shift: the first city's middle.</summary>
    public RoadSpot Start => CityStart.For(map.Cities.First(), roads);

    protected override void OnFirstFrame()
    {
        var start = Start;
        ModeWorld.PlaceCar(gpm.player, start);
        _calls = new ShiftCallGenerator(map, roads, Speeds(), ModeState.shiftSeed, start.Position);
        pickUpZone.GetComponent<DestinationPoint>()!.reached = PickedUp;
        hospitalZone.GetComponent<DestinationPoint>()!.reached = Delivered;
        timer.whenUp = EndShift;
        Call = _calls.Next();
        timer.limit = Call.SecondsAdded;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"shift: seed {ModeState.shiftSeed}"));
        Announce();
    }

    /// <summary>The pick-up ring is full (1.3 s on, the screen going dark): the crew loads the citizen.</summary>
    public void PickedUp()
    {
        Stage(pickUpScene, Call!.PickUp.Foot, Call.PickUp.Heading);
        gpm.LeavePlayFor(pickUpScene);
        Schedule(toHospital, DestinationPoint.StartCutSceneSeconds);
    }

    /// <summary>After the pick-up's cut scene: the hospital zone comes into play.</summary>
    public void toHospital()
    {
        pickUpScene.SetActive(false);
        BackToPlay();
        var site = Call!.Hospital;
        Arm(hospitalZone, new Vector3(site.DropOff.X, 0f, site.DropOff.Y), site.DropOffHeading);
        var full = Call.FullHospital is { } name ? $" ({PlaceNames.Spaced(name)} is full)" : "";
        // The box's own line gives the way there by road and by air, as in the levels.
        gpm.dialogScript.showObjBox($"Take them to {PlaceNames.Spaced(site.Name)}{full}");
    }

    /// <summary>The hospital ring is full: the patient is saved, paid for, and the arrival plays.</summary>
    public void Delivered()
    {
        var call = Call!;
        var result = new ShiftCallResult(call.Number, call.SecondsAdded, _clockAtCall - timer.timeLeft);
        _results.Add(result);
        var coins = GamePlayManager.WinReward + MathF.Max(0f, result.SpareSeconds);
        Settings.SetFloat(GameConstants.currency, Settings.GetFloat(GameConstants.currency, 0f) + coins);
        Settings.Flush();
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"shift: call {call.Number} answered in {result.SecondsTaken:0} s of {call.SecondsAdded:0} s ({(result.InTime ? "in time" : "late")}), {coins:0} coins"));

        var site = call.Hospital;
        Stage(arrivalScene, new Vector3(site.DropOff.X, 0f, site.DropOff.Y), site.DropOffHeading);
        gpm.LeavePlayFor(arrivalScene);
        Schedule(nextCall, DestinationPoint.CutSceneSeconds);
    }

    /// <summary>After the arrival: the next call, and its seconds on the clock.</summary>
    public void nextCall()
    {
        arrivalScene.SetActive(false);
        BackToPlay();
        if (Over) return;
        Call = _calls.Next();
        timer.timeLeft += Call.SecondsAdded;
        Announce();
    }

    /// <summary>The clock is out: play stops and the shift's score is told, and kept if it is the best.</summary>
    public void EndShift()
    {
        if (Over) return;
        Over = true;
        var score = Score;
        over.Show(score);
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"shift: over with {score.Patients} saved, {score.SpareSeconds:0} s to spare; {_results.Count(r => r.InTime)} calls in time"));
    }

    private void Announce()
    {
        var call = Call!;
        // The first call's seconds are the countdown's start, which it has not taken up yet.
        _clockAtCall = call.Number == 1 ? call.SecondsAdded : timer.timeLeft;
        hospitalZone.SetActive(false);
        Arm(pickUpZone, call.PickUp.Foot, call.PickUp.Heading);
        var added = TripEstimateText.Clock(call.SecondsAdded);
        gpm.dialogScript.showObjBox($"CALL {call.Number}: injured citizen, {PlaceNames.Area(map, call.PickUp.Position)}\n+{added} on the clock");
        if (callLine is not null)
            callLine.Content = string.Create(CultureInfo.InvariantCulture, $"CALL {call.Number} · {_results.Count} SAVED");
    }

    private void Arm(GameObject zone, Vector3 foot, float heading)
    {
        zone.SetActive(false);
        zone.Transform.Position = foot;
        zone.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f);
        zone.GetComponent<DestinationPoint>()!.Rearm();
        zone.SetActive(true);
        if (gpm.arrow1.GetComponent<LookAtTarget>() is { } arrow) arrow.target = zone.Transform;
    }

    private static void Stage(GameObject cutScene, Vector3 foot, float heading)
    {
        cutScene.Transform.Position = foot;
        cutScene.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f);
    }

    private void BackToPlay()
    {
        gpm.mainCanvas.SetActive(true);
        gpm.currentCamera.SetActive(true);
        gpm.BackInVehicle();
    }

    /// <summary>The estimate's speeds from the chosen set's car and jet.</summary>
    private TripSpeeds Speeds() =>
        gpm.player.GetComponent<CarController>() is { } car && gpm.flyingCar.GetComponent<JetController>() is { } jet
            ? TripSpeeds.FromVehicles(car, jet)
            : TripSpeeds.KitDefaults;
}
