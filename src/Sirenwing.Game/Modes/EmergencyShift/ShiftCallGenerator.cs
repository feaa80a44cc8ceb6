using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Engine;
using Sirenwing.Game.Navigation;

namespace Sirenwing.Game.Modes.EmergencyShift;

/// <summary>
/// Makes a shift's calls one after another from a seed: each puts a citizen on a <see cref="CallSpots"/> spot
/// far enough from the ambulance, anywhere on the map, and sends them to the hospital with room that is
/// quickest to reach from there. The first calls of a shift are close by road (a short drive through the
/// streets, never a flight across the map), so a player starting out learns the shift before its long calls.
/// Each call starts where the last one ended (its hospital's drop-off), so the calls of a seed are the same
/// however the shift is driven.
/// </summary>
public sealed class ShiftCallGenerator
{
    /// <summary>Metres a call keeps from where the ambulance is: a call next door is no call.</summary>
    public const float MinDistance = 150f;

    /// <summary>The calls that start a shift close by.</summary>
    public const int NearCalls = 3;

    /// <summary>Metres by road the first calls lie within from the ambulance.</summary>
    public const float NearRoadMetres = 600f;

    private const int Tries = 50;

    private readonly WorldMap _map;
    private readonly RoutePlanner _planner;
    private readonly TripSpeeds _speeds;
    private readonly IReadOnlyList<RoadSpot> _spots;
    private readonly GameRandom _random;
    private readonly HospitalBeds _beds = new();
    private Vector2 _from;
    private int _number;

    public ShiftCallGenerator(WorldMap map, RoadGraph graph, TripSpeeds speeds, int seed, Vector2 start)
    {
        _map = map;
        _planner = new RoutePlanner(graph);
        _speeds = speeds;
        _spots = CallSpots.For(map, graph);
        if (_spots.Count == 0) throw new ArgumentException("the roads leave no place for a call", nameof(graph));
        _random = new GameRandom(seed);
        _from = start;
    }

    /// <summary>The next call; the ambulance is then taken to be at its hospital's drop-off.</summary>
    public ShiftCall Next()
    {
        _number++;
        var pickUp = PickSpot();
        var driven = _number <= NearCalls;
        var byTime = _map.Hospitals
            .Select(h => (Site: h, Estimate: Estimate(pickUp.Position, h.DropOff)))
            .OrderBy(c => driven && c.Estimate.RoadSeconds is null ? 1 : 0)
            .ThenBy(c => ShiftPace.Leg(c.Estimate, driven))
            .ToList();
        var (hospital, toHospital) = byTime.First(c => _beds.HasRoom(c.Site.Name, _number));
        var full = byTime[0].Site == hospital ? null : byTime[0].Site.Name;
        var toPickUp = Estimate(_from, pickUp.Position);
        _beds.Admit(hospital.Name, _number);
        _from = hospital.DropOff;
        return new ShiftCall(_number, pickUp, hospital, toPickUp, toHospital, ShiftPace.SecondsAdded(_number, toPickUp, toHospital, driven), full);
    }

    private RoadSpot PickSpot()
    {
        if (_number <= NearCalls && NearSpot() is { } near) return near;
        var spot = _spots[_random.Range(0, _spots.Count)];
        for (var i = 0; i < Tries && Vector2.Distance(spot.Position, _from) < MinDistance; i++)
            spot = _spots[_random.Range(0, _spots.Count)];
        return spot;
    }

    /// <summary>A spot at least <see cref="MinDistance"/> away and within <see cref="NearRoadMetres"/> by road; null when none is.</summary>
    private RoadSpot? NearSpot()
    {
        var near = _spots.Where(s => Vector2.Distance(s.Position, _from) is >= MinDistance and <= NearRoadMetres).ToList();
        while (near.Count > 0)
        {
            var index = _random.Range(0, near.Count);
            var spot = near[index];
            if (_planner.Plan(_from, spot.Position).Route is { Length: <= NearRoadMetres }) return spot;
            near.RemoveAt(index);
        }
        return null;
    }

    private TripEstimate Estimate(Vector2 from, Vector2 to) => TripEstimate.For(_planner.Plan(from, to), from, to, _speeds);
}
