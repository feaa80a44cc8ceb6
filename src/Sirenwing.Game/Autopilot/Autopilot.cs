using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Engine;
using Sirenwing.Game.Autopilot.Sight;
using Sirenwing.Game.Level;
using Sirenwing.Game.Navigation;
using Sirenwing.Game.Options;
using Sirenwing.Game.State;
using Sirenwing.Kits.Controls;
using Timer = Sirenwing.Game.Level.Timer;

namespace Sirenwing.Game.Autopilot;

/// <summary>
/// Plays the level in play through the player's own inputs: it closes the boxes, drives the road route to the
/// zone in play, turns into the jet and flies when no road leads there or flying is clearly faster, turns back
/// into the car over the zone, and holds still in the ring until it fills. It never moves a body itself. Any
/// key or button it did not press gives the controls back to the player. Set up first, so each frame's input
/// is written before the vehicles' controllers read it. It sees the game through read-only views only
/// (<see cref="AutopilotSight"/> beside it hands them over) and changes it through <see cref="PilotControls"/> alone.
/// </summary>
[RunOrder(GamePlayManager.SetUpOrder - 100)]
public sealed class Autopilot : Component
{
    public const float DefaultFlyingMargin = 1.5f;

    /// <summary>The car's speed limit as a share of its top speed.</summary>
    public const float CruiseShare = 0.92f;

    private const float ReportSeconds = 2f;

    /// <summary>Metres inside a ring zone's sides the car counts as in it and holds still.</summary>
    private const float ZoneMargin = 1.3f;

    private PilotControls? _controls;
    private IPlayView? _view;
    private RoadGraph _graph = null!;
    private RoutePlanner _planner = null!;
    private float _startedAt;

    private ITargetView? _target;
    private RoadDriver? _driver;
    private JetPilot? _pilot;
    private bool _flyThere;
    private bool _changing;
    private float _changeAsked = float.NegativeInfinity;
    private bool _wasJet;
    private int _boxTapFrame = -10;
    private float _rightingAsked = float.NegativeInfinity;
    private float _stuckFor;
    private float _waitingFor;
    private float _reverseUntil = float.NegativeInfinity;
    private float _ignoreBlockersUntil = float.NegativeInfinity;
    private float _reverseSteer;
    private TurnRound? _turnRound;
    private Vector3 _jetWasAt;
    private float _reportedAt = float.NegativeInfinity;
    private float _jetStillFor;

    /// <summary>Flying is chosen over a road route when it is estimated this many times faster (infinity: only where no road leads).</summary>
    public float FlyingMargin { get; set; } = DefaultFlyingMargin;

    /// <summary>How the level ended; null while it is being played.</summary>
    public AutopilotOutcome? Outcome { get; private set; }

    /// <summary>
    /// The device whose buttons it presses: the keyboard's keys (by default), or the pad's, as a player with only a
    /// pad would play; the other device's only for an action bound to nothing on this one.
    /// </summary>
    public BindingDevice Hands { get; set; } = BindingDevice.Keyboard;

    /// <summary>The player pressed something and has the controls now.</summary>
    public bool HandedBack { get; private set; }

    protected override void OnFrame()
    {
        if (Outcome is not null || HandedBack) return;
        _controls ??= new PilotControls(Input, Hands);
        if (_controls.SomeoneElsePressed())
        {
            HandBack();
            return;
        }
        if (!Ready()) return;
        if (CheckOutcome()) return;
        if (Clock.TimeScale <= 0f)
        {
            _controls.LetGo();
            return;
        }
        CloseBoxes();
        Play();
    }

    /// <summary>Lets go of every control; the player drives from here on, and later loads of the level play on their own.</summary>
    public void HandBack()
    {
        _controls?.LetGo();
        HandedBack = true;
        GameSession.Of(Runtime).Autopilot = false;
        Log.Info("autopilot: the player has the controls");
    }

    private bool Ready()
    {
        if (_view is not null) return true;
        if (GetComponent<AutopilotSight>()?.View is not { } view) return false;
        _view = view;
        _graph = RoadGraph.ForLevel(LayoutLoader.LoadCached().Map, view.Level);
        _planner = new RoutePlanner(_graph);
        _startedAt = Clock.GameTime;
        _wasJet = view.IsJet;
        return true;
    }

    private bool CheckOutcome()
    {
        var view = _view!;
        var won = view.Won;
        if (!won && !view.Failed) return false;
        var timeLeft = view.TimeLeft;
        Outcome = new AutopilotOutcome(view.Level, view.Vehicle, won, won ? null : LossReason(view.LossCause, timeLeft), timeLeft, Timer.LimitFor(view.Level), Clock.GameTime - _startedAt);
        _controls!.LetGo();
        Log.Info(Outcome.Line());
        return true;
    }

    private static string LossReason(LossCause cause, float timeLeft) => cause switch
    {
        LossCause.TimeUp => "time up",
        LossCause.DeepWater => "in deep water",
        LossCause.DangerZone => "in a danger zone",
        LossCause.Obstacle => "hit an obstacle",
        LossCause.OpponentFirst => "the opponent finished first",
        _ => timeLeft <= 1f ? "time up" : "the level failed",
    };

    /// <summary>The tutorial and the objective box close with their key, one press at a time.</summary>
    private void CloseBoxes()
    {
        if (!_view!.BoxUp || Clock.FrameCount - _boxTapFrame < 3) return;
        _controls!.Tap(LevelActions.CloseBox);
        _boxTapFrame = Clock.FrameCount;
    }

    private void Play()
    {
        var view = _view!;
        var target = view.Target;
        if (target != _target)
        {
            if (target is not null) Log.Info($"autopilot: heading for {target.Name}");
            _target = target;
            _driver = null;
            _pilot = null;
            _flyThere = false;
        }
        Report(target);
        var isJet = view.IsJet;
        // A change asked for that never came (the key fell on a frame that ignored it) is asked for again.
        if (_changing && Clock.GameTime - _changeAsked > CarJetChange.TransformSeconds + 1.5f) _changing = false;
        if (isJet != _wasJet)
        {
            // The change is done: plan afresh from where the new vehicle is.
            _wasJet = isJet;
            _changing = false;
            _driver = null;
            _pilot = null;
            _flyThere = isJet;
        }
        if (target is null)
        {
            _controls!.LetGo();
            _controls.Handbrake(true);
            return;
        }
        if (isJet && view.JetInPlay) Fly(target);
        else if (!isJet && view.CarInPlay) Drive(target, view.CarControlsUp);
        else _controls!.LetGo();
    }

    // ---- the car ----

    private void Drive(ITargetView target, bool controlsUp)
    {
        var controls = _controls!;
        var car = _view!.Car;
        controls.Rudder(0);
        controls.JetThrottle(0);
        if (car.IsFlipped && Clock.GameTime - _rightingAsked > 1.5f)
        {
            controls.Tap(DrivingActions.RightTheCar);
            _rightingAsked = Clock.GameTime;
        }

        if (target.IsRing && target.Holds(car.Position, ZoneMargin))
        {
            HoldStill(car);
            return;
        }
        if (_flyThere || !controlsUp)
        {
            // Waiting for the wings: stand still so the jet sets off from the road.
            HoldStill(car);
            if (_flyThere && controlsUp && !_changing) AskForChange();
            return;
        }

        if (_driver is null || _driver.OffRoute > 20f || _driver.PassedGoal)
        {
            _turnRound = null;
            var plan = _planner.Plan(car.Position, target.Position, car.Forward);
            if (plan.Route is not { } route || ShouldFly(plan, car, target))
            {
                Log.Info($"autopilot: {target.Name} by air ({(plan.Route is null ? "no road: " + plan.Reason : "faster than by road")})");
                _flyThere = true;
                HoldStill(car);
                return;
            }
            Log.Info(FormattableString.Invariant($"autopilot: {target.Name} by road, {route.Length:0} m"));
            _driver = new RoadDriver(new DrivingLine(OnBeyond(route, target)), _view.Hazards, stopAtEnd: target.IsStop, goalAt: route.Length);
        }

        var now = Clock.GameTime;
        float steer, pedal;
        var handbrake = false;
        if (now < _reverseUntil)
        {
            (steer, pedal) = (_reverseSteer, -1f);
        }
        else
        {
            _driver.IgnoreBlockers = now < _ignoreBlockersUntil;
            (steer, pedal, handbrake) = _driver.Drive(car, car.TopSpeedKmh / 3.6f * CruiseShare, Clock.DeltaTime);
            var (error, distance) = (_driver.HeadingError, _driver.AimDistance);
            var slow = MathF.Abs(car.ForwardSpeed) < 5f;
            var cannotReach = MathF.Abs(error) > TurnRound.StartAngle || (_driver.Remaining < 15f && !TurnRound.Reachable(car, distance, error));
            if (_turnRound is null && slow && cannotReach) _turnRound = new TurnRound();
            else if (_turnRound is not null && TurnRound.Done(car, distance, error)) _turnRound = null;
            if (_turnRound is not null)
            {
                (steer, pedal) = _turnRound.Steer(car, distance, error, Clock.DeltaTime);
                handbrake = false;
            }
            else
            {
                WatchForStandstill(car, steer, pedal, now);
            }
        }
        controls.Horizontal(steer);
        controls.Vertical(pedal);
        controls.Handbrake(handbrake);
    }

    /// <summary>Pushing on without moving backs off and plans again; waiting long behind the same traffic drives round it.</summary>
    private void WatchForStandstill(ICarView car, float steer, float pedal, float now)
    {
        var dt = Clock.DeltaTime;
        var still = MathF.Abs(car.ForwardSpeed) < 0.6f;
        _stuckFor = still && pedal > 0.3f && !_driver!.Blocked ? _stuckFor + dt : 0f;
        _waitingFor = still && _driver!.Blocked ? _waitingFor + dt : 0f;
        if (_stuckFor > 2f)
        {
            _stuckFor = 0f;
            _reverseUntil = now + 1.4f;
            _reverseSteer = -MathF.Sign(steer);
            _driver = null;
        }
        else if (_waitingFor > 4f)
        {
            _waitingFor = 0f;
            _ignoreBlockersUntil = now + 3f;
        }
    }

    /// <summary>
    /// A place driven through is driven on the way to what comes after it: the line carries on past it, so the
    /// driver slows in time for the turn beyond and crosses a gate set across that turn along its line.
    /// </summary>
    private Route OnBeyond(Route route, ITargetView target)
    {
        if (target.After is not { } next) return route;
        var beyond = _planner.Plan(route.End, new Vector2(next.X, next.Z), route.DirectionAt(route.Length));
        if (beyond.Route is not { } onward) return route;
        var points = new List<Vector2>(route.Points);
        points.AddRange(onward.Points.SkipWhile(p => Vector2.Distance(p, route.End) < 1f));
        return new Route(points);
    }

    private void HoldStill(ICarView car)
    {
        _controls!.Horizontal(0f);
        _controls.Vertical(MathF.Abs(car.ForwardSpeed) > 0.8f ? -MathF.Sign(car.ForwardSpeed) : 0f);
        _controls.Handbrake(true);
    }

    private bool ShouldFly(RoutePlan plan, ICarView car, ITargetView target)
    {
        if (!target.MayFlyTo) return false;
        var estimate = TripEstimate.For(plan, Flat(car.Position), Flat(target.Position), _view!.Speeds);
        return estimate.RoadSeconds is not { } road || estimate.AirSeconds * FlyingMargin < road;
    }

    // ---- the jet ----

    private void Fly(ITargetView target)
    {
        var controls = _controls!;
        controls.Handbrake(false);
        var jet = _view!.Jet;
        _pilot ??= PlanFlight(target, Flat(jet.Position));
        var (pitch, roll, rudder, throttle) = _pilot.Fly(jet, Clock.DeltaTime);
        controls.Vertical(pitch);
        controls.Horizontal(roll);
        controls.Rudder(rudder);
        controls.JetThrottle(throttle);
        if ((_pilot.OverDrop || Wedged(jet)) && !_changing) AskForChange();
    }

    /// <summary>Pressed against a wall and going nowhere: the car comes down below and drives on from there.</summary>
    private bool Wedged(IJetView jet)
    {
        var at = jet.Position;
        _jetStillFor = Vector3.Distance(at, _jetWasAt) < 0.05f * Clock.DeltaTime * jet.MinSpeed ? _jetStillFor + Clock.DeltaTime : 0f;
        _jetWasAt = at;
        return _jetStillFor > 1.5f;
    }

    /// <summary>Where to bring the car down: on the zone when it lies on a road, else on the nearest road, lined up with it.</summary>
    private JetPilot PlanFlight(ITargetView target, Vector2 from)
    {
        var goal = Flat(target.Position);
        if (_graph.Nearest(goal) is not { } road) return new JetPilot(goal, goal - from);
        var edge = _graph.Edges[road.Edge];
        var along = _graph.Nodes[edge.To] - _graph.Nodes[edge.From];
        var drop = road.Distance < 4f ? goal : road.Position;
        if (Vector2.Dot(drop - from, along) < 0f) along = -along;
        return new JetPilot(drop, along);
    }

    // ---- both ----

    private void AskForChange()
    {
        if (Clock.GameTime - _changeAsked < 0.5f) return;
        _controls!.Tap(LevelActions.Transform);
        _changeAsked = Clock.GameTime;
        _changing = true;
    }

    /// <summary>Every few seconds a log line of where it is and what it is about (shown with --verbose).</summary>
    private void Report(ITargetView? target)
    {
        if (Clock.GameTime - _reportedAt < ReportSeconds || target is null) return;
        _reportedAt = Clock.GameTime;
        var view = _view!;
        var (what, p, speed) = view.IsJet ? ("jet", view.Jet.Position, view.Jet.Speed) : ("car", view.Car.Position, view.Car.ForwardSpeed);
        var state = _turnRound is not null ? ", turning round" : _driver is { Blocked: true } ? ", waiting" : _changing ? ", changing" : "";
        Log.Info(FormattableString.Invariant(
            $"autopilot: {Clock.GameTime - _startedAt:0} s in, {what} at ({p.X:0}, {p.Y:0}, {p.Z:0}) {speed:0.0} m/s, {target.Name} {Vector2.Distance(Flat(p), Flat(target.Position)):0} m away{state}"));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
