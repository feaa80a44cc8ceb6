using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Game.Level;
using Sirenwing.Game.Navigation;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Missions.Guidance;

/// <summary>
/// Works out the way to the zone the guiding arrow was given, once for everything that shows it: the arrow,
/// the marks on the road, the minimap and the read-out all take the same route at the same moment. By road
/// in the car (the way shown is kept while the car stays on it, so turning does not change it), straight in
/// the jet, where no road leads, and close by when open ground lies between the car and the zone. Where the
/// way starts behind the car it says so; in the last metres the arrow marks the zone itself, never swinging
/// round for a zone only just passed, and it hides while the vehicle is in the zone.
/// </summary>
public sealed class RouteGuide : Component
{
    private GameSession Session => GamePlay!.Session;

    /// <summary>Frames between plans: a plan costs a few microseconds, a tenth of a second is fresh enough.</summary>
    public const int ReplanFrames = 6;

    /// <summary>Closer than this (by road, or straight without one) the arrow points at the zone itself.</summary>
    public const float NearMetres = 30f;

    /// <summary>Closer than this to the next turn, the arrow points this far into the road after it.</summary>
    public const float TurnLookAheadMetres = 15f;

    /// <summary>A zone counts as overshot once it lies this far behind the vehicle beyond its own edge.</summary>
    public const float ClearlyBehindMetres = 4f;

    /// <summary>
    /// A car this close to a road's centre line (on its pavement, in its far lane) is planned from the centre
    /// line: otherwise the way would start with a sideways step to the middle of the road, and the arrow
    /// would point across the street at that "turn" instead of along it.
    /// </summary>
    public const float OnRoadMetres = 12f;

    /// <summary>
    /// Closer than this in a straight line, with open ground between, the car is led straight to the zone
    /// rather than round the streets (a zone across a square, on a lawn beside the road).
    /// </summary>
    public const float StraightMetres = 80f;

    /// <summary>The straight way is taken only when the way by road is at least this much longer.</summary>
    public const float StraightSavingMetres = 25f;

    /// <summary>Height over the ground of the line that looks for walls, hedges and cars between car and zone.</summary>
    public const float SightHeight = 1.2f;

    /// <summary>A way whose first metres point further than this from the car's heading starts behind it (degrees).</summary>
    public const float TurnAroundAngle = 115f;

    /// <summary>Metres to the side of the route's line (the road's middle) the arrow's aim follows the car: a lane and a half.</summary>
    public const float LaneMetres = 5f;

    /// <summary>Found before the first frame, as the zones find it.</summary>
    public GamePlayManager? GamePlay { get; set; }

    /// <summary>The world whose roads are planned on, for the level in play; without it the guidance is straight.</summary>
    public WorldMap? Map { get; set; }

    /// <summary>The level whose roads are planned on (a fallen span is a level's); null: the level in play.</summary>
    public int? RoadsOfLevel { get; set; }

    /// <summary>The arrow's visible shape, hidden while the vehicle is in the zone.</summary>
    public GameObject? ArrowShape { get; set; }

    private readonly RouteFollower _follower = new();
    private RoutePlanner? _planner;
    private LookAtTarget? _arrow;
    private Transform? _plannedFor;
    private bool _plannedInJet;
    private int _framesSincePlan;
    private Route? _followed;
    private bool _openToZone;

    /// <summary>The level's roads; null without a map.</summary>
    public RoadGraph? Roads => Planner?.Graph;

    /// <summary>The armed zone: the arrow's target while it is in play; null otherwise.</summary>
    public Transform? Zone { get; private set; }

    /// <summary>Metres from the zone's centre to its edge on the ground.</summary>
    public float ZoneRadius { get; private set; }

    /// <summary>The way by road being shown; null in the jet, where no road leads, in the zone or once it is overshot.</summary>
    public Route? Route { get; private set; }

    /// <summary>Why the car is guided straight although it drives, when it is.</summary>
    public NoRouteReason NoRoute { get; private set; }

    public ZoneApproach Approach { get; private set; }

    /// <summary>The way shown starts behind the car: it has to turn round first.</summary>
    public bool TurnAround { get; private set; }

    /// <summary>What the read-out gives: the route's length, or the straight distance on the ground.</summary>
    public float Metres { get; private set; }

    /// <summary>The point the arrow turns to; null while it keeps its rotation.</summary>
    public Vector3? Aim { get; private set; }

    public bool InJet => Session.IsFlying;

    /// <summary>The vehicle in use: the arrow rides on it.</summary>
    public Transform? Vehicle => GamePlay?.Arrow1 is { } arrow ? arrow.Transform.Parent ?? arrow.Transform : null;

    /// <summary>Built the first time it is needed, for the level in play; the estimate asks even while guidance is switched off.</summary>
    private RoutePlanner? Planner => _planner ??= Map is null ? null : new RoutePlanner(RoadGraph.ForLevel(Map, RoadsOfLevel ?? Session.ActiveLevel));

    protected override void OnFirstFrame() => GamePlay ??= Scene.FindComponent<GamePlayManager>();

    // Switched off (the route guidance option): nothing of the way is shown until it comes back.
    protected override void OnDisable() => Clear();

    protected override void OnFrame()
    {
        if (GamePlay is null || Vehicle is not { } vehicle) return;
        _arrow ??= GamePlay.Arrow1.GetComponent<LookAtTarget>();
        var zone = _arrow?.Target;
        Zone = zone is { GameObject.ActiveInHierarchy: true, GameObject.IsDestroyed: false } ? zone : null;
        if (Zone is null)
        {
            Clear();
            return;
        }

        if (Zone != _plannedFor || InJet != _plannedInJet || ++_framesSincePlan >= ReplanFrames) Replan(vehicle, Zone);
        Guide(vehicle, Zone);
    }

    /// <summary>The way by road between two points, whichever vehicle is in use (for the drive-or-fly estimate).</summary>
    public RoutePlan PlanByRoad(Vector3 from, Vector3 to, Vector3 facing = default) =>
        Planner?.Plan(from, to, facing) ?? RoutePlan.None(NoRouteReason.NoRoads);

    /// <summary>
    /// Where the zone lies for a vehicle at <paramref name="at"/> facing <paramref name="forward"/> (ground plane):
    /// in it, clearly behind it within <see cref="NearMetres"/>, or on the way.
    /// </summary>
    public static ZoneApproach ApproachTo(Vector2 at, Vector2 forward, Vector2 zone, float radius)
    {
        var to = zone - at;
        var distance = to.Length();
        if (distance <= radius) return ZoneApproach.Here;
        var ahead = forward.LengthSquared() > 1e-6f ? Vector2.Dot(to, Vector2.Normalize(forward)) : 0f;
        return distance <= NearMetres && ahead < -(radius + ClearlyBehindMetres) ? ZoneApproach.Behind : ZoneApproach.Ahead;
    }

    private void Replan(Transform vehicle, Transform zone)
    {
        _framesSincePlan = 0;
        if (zone != _plannedFor)
        {
            _follower.Forget();
            ZoneRadius = RadiusOf(zone);
        }
        (_plannedFor, _plannedInJet) = (zone, InJet);
        _openToZone = false;
        if (InJet || Planner is not { } planner)
        {
            _followed = null;
            NoRoute = Planner is null ? NoRouteReason.NoRoads : NoRouteReason.None;
            return;
        }
        var at = Ground(vehicle.Position);
        var from = planner.Graph.Nearest(at) is { Distance: <= OnRoadMetres } road ? road.Position : at;
        var plan = planner.Plan(from, Ground(zone.Position), Ground(vehicle.Forward));
        _followed = _follower.Follow(plan, at);
        NoRoute = plan.Reason;
        var straight = Vector2.Distance(at, Ground(zone.Position));
        _openToZone = straight <= StraightMetres && (_followed is null || _followed.Length > straight + StraightSavingMetres)
            && OpenGround(vehicle, zone.Position);
    }

    /// <summary>Whether nothing solid (a wall, a hedge, a parked car) stands on the straight line from the vehicle to the zone.</summary>
    private bool OpenGround(Transform vehicle, Vector3 zone)
    {
        var from = vehicle.Position + Vector3.UnitY * SightHeight;
        var to = new Vector3(zone.X, MathF.Max(zone.Y, vehicle.Position.Y) + SightHeight, zone.Z);
        var line = to - from;
        var length = line.Length();
        if (length < 1e-3f) return true;
        var body = vehicle.GameObject.GetComponent<PhysicsBody>();
        return !Runtime.Physics.Raycast(from, line / length, out _, length, ignore: body);
    }

    private void Guide(Transform vehicle, Transform zone)
    {
        var at = Ground(vehicle.Position);
        var forward = Ground(vehicle.Forward);
        var target = Ground(zone.Position);
        var straight = Vector2.Distance(at, target);
        Approach = ApproachTo(at, forward, target, ZoneRadius);
        // The zone counts the vehicle in as soon as its body overlaps, before its centre is inside.
        if (GamePlay!.RadialProgressBar is { ActiveInHierarchy: true }) Approach = ZoneApproach.Here;
        // Whatever the car faces, the way is the same one: only the arrow's last metres and the words depend on it.
        Route = Approach != ZoneApproach.Here && !_openToZone ? _followed : null;
        // Close by, the zone itself is the guide: ahead of the car along the route's last metres.
        var near = (Route?.Length ?? straight) < NearMetres || Approach == ZoneApproach.Behind;
        Metres = Route is { } r && !near ? r.Length : straight;
        // A zone just overshot already says "BACK": the sign is for a way that starts behind.
        TurnAround = Route is { } shown && !near && Approach == ZoneApproach.Ahead && StartsBehind(shown, forward);
        ArrowShape?.SetActive(Approach != ZoneApproach.Here);

        var arrowHeight = GamePlay.Arrow1.Transform.Position.Y;
        if (Approach == ZoneApproach.Here) Aim = null;
        else if (InJet) Aim = zone.Position;
        else if (Route is { } route && !near) Aim = Level(AlongRoute(route, at), arrowHeight);
        else if (!near) Aim = Level(target, arrowHeight);
        else Aim = Level(Approach == ZoneApproach.Behind ? target : NotBehind(at, forward, target), arrowHeight);
        _arrow!.Waypoint = Aim;
    }

    /// <summary>Whether the way's first stretch points back past the car's side (the car faces away from it).</summary>
    public static bool StartsBehind(Route route, Vector2 forward)
    {
        if (forward.LengthSquared() < 1e-6f || route.Length < 1e-3f) return false;
        var first = route.PointAt(MathF.Min(route.Length, TurnLookAheadMetres)) - route.Start;
        if (first.LengthSquared() < 1e-6f) return false;
        var cos = Vector2.Dot(Vector2.Normalize(first), Vector2.Normalize(forward));
        return cos < MathF.Cos(TurnAroundAngle * MathF.PI / 180f);
    }

    /// <summary>
    /// The next turn, seen along the car's own lane: the middle of the crossing lies to the side of a lane, and
    /// from the right-hand lane it would lean the arrow left before a right turn. Once the turn is close, a
    /// point a little way into the road after it, so the arrow turns into that road.
    /// </summary>
    public static Vector2 AlongRoute(Route route, Vector2 at)
    {
        var turnAt = route.NextTurn?.Distance ?? route.Length;
        if (turnAt <= TurnLookAheadMetres) return route.PointAt(turnAt + TurnLookAheadMetres);
        var lane = at - route.Start;
        if (lane.Length() > LaneMetres) lane = Vector2.Normalize(lane) * LaneMetres;
        return route.PointAt(turnAt) + lane;
    }

    /// <summary>A zone beside or just behind is pointed at from the side: the arrow turns round only for one clearly passed.</summary>
    private static Vector2 NotBehind(Vector2 at, Vector2 forward, Vector2 target)
    {
        var to = target - at;
        if (forward.LengthSquared() < 1e-6f) return target;
        var ahead = Vector2.Normalize(forward);
        var along = Vector2.Dot(to, ahead);
        return along >= 0f ? target : at + (to - ahead * along);
    }

    private void Clear()
    {
        (Route, _followed, Aim, Approach, Metres, _plannedFor, TurnAround, _openToZone) = (null, null, null, ZoneApproach.None, 0f, null, false, false);
        _follower.Forget();
        ArrowShape?.SetActive(true);
        if (_arrow is not null) _arrow.Waypoint = null;
    }

    private static float RadiusOf(Transform zone)
    {
        if (zone.GameObject.GetComponent<BoxCollider>() is not { } box) return 0f;
        var size = box.Size * zone.LossyScale;
        return MathF.Min(MathF.Abs(size.X), MathF.Abs(size.Z)) / 2f;
    }

    private static Vector2 Ground(Vector3 p) => new(p.X, p.Z);

    private static Vector3 Level(Vector2 p, float height) => new(p.X, height, p.Y);
}
