using System.Globalization;
using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions;
using Sirenwing.Game.Missions.Guidance;
using Sirenwing.Game.Navigation;
using Sirenwing.Game.State;
using Sirenwing.Kits.Car;
using Sirenwing.Kits.Flight;
using static Sirenwing.Game.Language.Texts;
using Timer = Sirenwing.Game.Level.Timer;

namespace Sirenwing.Game.Modes.EmergencyShift;

/// <summary>
/// The emergency shift: one call after another from the shift's seed, each through the levels' own pick-up and
/// hospital zones, rings and cut scenes, each adding its seconds to the countdown (half as many again on the relaxed
/// clock, while a call still pays and counts as in time by its own seconds); when the clock is out the
/// shift is over, the score is told and the best shift kept. Sets up after the vehicle choice and before the
/// countdown, which starts from the first call's seconds.
/// </summary>
[RunOrder(GamePlayManager.SetUpOrder + 15)]
public sealed class ShiftDispatch : Component
{
    private GameSession Session => GamePlay.Session;

    public GamePlayManager GamePlay { get; set; } = null!;
    public Timer Timer { get; set; } = null!;
    public WorldMap Map { get; set; } = null!;
    public RoadGraph Roads { get; set; } = null!;
    public GameObject PickUpZone { get; set; } = null!;
    public GameObject HospitalZone { get; set; } = null!;
    public GameObject PickUpScene { get; set; } = null!;
    public GameObject ArrivalScene { get; set; } = null!;

    /// <summary>The HUD's line under the clock: the call and the patients saved.</summary>
    public Text? CallLine { get; set; }

    /// <summary>Tells the score when the clock is out.</summary>
    public ShiftOver OverPanel { get; set; } = null!;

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
    public RoadSpot Start => CityStart.For(Map.Cities.First(), Roads);

    protected override void OnFirstFrame()
    {
        var start = Start;
        ModeWorld.PlaceCar(GamePlay.Player, start);
        _calls = new ShiftCallGenerator(Map, Roads, Speeds(), Session.ShiftSeed, start.Position);
        PickUpZone.GetComponent<DestinationPoint>()!.Reached = PickedUp;
        HospitalZone.GetComponent<DestinationPoint>()!.Reached = Delivered;
        Timer.WhenUp = EndShift;
        Call = _calls.Next();
        Timer.Limit = Call.SecondsAdded;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"shift: seed {Session.ShiftSeed}"));
        Announce();
    }

    /// <summary>The pick-up ring is full (1.3 s on, the screen going dark): the crew loads the citizen.</summary>
    public void PickedUp()
    {
        GamePlay.LeavePlayFor(PickUpScene, atTheCar: true);
        Schedule(ToHospital, DestinationPoint.StartCutSceneSeconds);
        GamePlay.SkipCutSceneWith(() => RunNow(ToHospital));
    }

    /// <summary>After the pick-up's cut scene: the hospital zone comes into play.</summary>
    public void ToHospital()
    {
        PickUpScene.SetActive(false);
        BackToPlay(PickUpScene);
        var site = Call!.Hospital;
        Arm(HospitalZone, new Vector3(site.DropOff.X, 0f, site.DropOff.Y), site.DropOffHeading);
        // The box's own line gives the way there by road and by air, as in the levels.
        GamePlay.DialogScript.ShowObjBox(Call.FullHospital is { } full
            ? Tr("shift.to_hospital.full", PlaceNames.Spaced(site.Name), PlaceNames.Spaced(full))
            : Tr("shift.to_hospital", PlaceNames.Spaced(site.Name)));
    }

    /// <summary>The hospital ring is full: the patient is saved, paid for, and the arrival plays.</summary>
    public void Delivered()
    {
        var call = Call!;
        var result = new ShiftCallResult(call.Number, call.SecondsAdded, _clockAtCall - Timer.TimeLeft);
        _results.Add(result);
        var coins = OutcomeLines.WinReward + MathF.Max(0f, result.SpareSeconds);
        Settings.SetFloat(ProgressKeys.Currency, Settings.GetFloat(ProgressKeys.Currency, 0f) + coins);
        Settings.Flush();
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"shift: call {call.Number} answered in {result.SecondsTaken:0} s of {call.SecondsAdded:0} s ({(result.InTime ? "in time" : "late")}), {coins:0} coins"));

        var site = call.Hospital;
        Stage(ArrivalScene, new Vector3(site.DropOff.X, 0f, site.DropOff.Y), site.DropOffHeading);
        GamePlay.LeavePlayFor(ArrivalScene);
        Schedule(NextCall, DestinationPoint.CutSceneSeconds);
        GamePlay.SkipCutSceneWith(() => RunNow(NextCall));
    }

    /// <summary>After the arrival: the next call, and its seconds on the clock.</summary>
    public void NextCall()
    {
        ArrivalScene.SetActive(false);
        BackToPlay(ArrivalScene);
        if (Over) return;
        Call = _calls.Next();
        Timer.AddSeconds(Call.SecondsAdded);
        Announce();
    }

    /// <summary>The clock is out: play stops and the shift's score is told, and kept if it is the best.</summary>
    public void EndShift()
    {
        if (Over) return;
        Over = true;
        var score = Score;
        OverPanel.Show(score);
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"shift: over with {score.Patients} saved, {score.SpareSeconds:0} s to spare; {_results.Count(r => r.InTime)} calls in time"));
    }

    private void Announce()
    {
        var call = Call!;
        // The first call's seconds are the countdown's start, which it has not taken up yet.
        _clockAtCall = call.Number == 1 ? RelaxedClock.Seconds(call.SecondsAdded, Timer.Relaxed) : Timer.TimeLeft;
        HospitalZone.SetActive(false);
        Arm(PickUpZone, call.PickUp.Foot, call.PickUp.Heading);
        var added = TripEstimateText.Clock(call.SecondsAdded);
        GamePlay.DialogScript.ShowObjBox(Tr("shift.call", call.Number, PlaceNames.Area(Map, call.PickUp.Position).Argument, added));
        if (CallLine is not null) CallLine.Phrase = Tr("shift.call_line", call.Number, _results.Count);
    }

    private void Arm(GameObject zone, Vector3 foot, float heading)
    {
        zone.SetActive(false);
        zone.Transform.Position = foot;
        zone.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f);
        zone.GetComponent<DestinationPoint>()!.Rearm();
        zone.SetActive(true);
        if (GamePlay.Arrow1.GetComponent<LookAtTarget>() is { } arrow) arrow.Target = zone.Transform;
    }

    /// <summary>Puts a cut scene at a spot: its frame's origin on the foot, its +Z along the heading.</summary>
    public static void Stage(GameObject cutScene, Vector3 foot, float heading)
    {
        cutScene.Transform.Position = foot;
        cutScene.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f);
    }

    /// <summary>Play again, the car where <paramref name="cutScene"/> left its ambulance.</summary>
    private void BackToPlay(GameObject cutScene)
    {
        GamePlay.MainCanvas.SetActive(true);
        GamePlay.CurrentCamera.SetActive(true);
        GamePlay.BackInVehicle(cutScene);
    }

    /// <summary>The estimate's speeds from the chosen set's car and jet.</summary>
    private TripSpeeds Speeds() =>
        GamePlay.Player.GetComponent<CarController>() is { } car && GamePlay.FlyingCar.GetComponent<JetController>() is { } jet
            ? TripSpeeds.FromVehicles(car, jet)
            : TripSpeeds.KitDefaults;
}
