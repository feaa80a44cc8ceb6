using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Game.Missions;

namespace Sirenwing.Game.Autopilot;

/// <summary>
/// What a level asks of the player now, read from its content: the checkpoint gate in play (gates come first,
/// in their order), else the step of the chain in play (a zone to hold still in, a hint to drive into, the stop
/// behind a garbage truck, a finish line to cross). Also the barriers, fires and deadly zones on its roads.
/// </summary>
internal sealed class LevelObjectives
{
    private readonly List<GameObject> _steps = [];
    private readonly List<CheckPoints> _gates;
    private readonly List<(BoxCollider Box, bool Hard)> _hazards = [];

    public LevelObjectives(GameObject level)
    {
        foreach (var zone in level.GetComponentsInChildren<DestinationPoint>(includeInactive: true))
            if (zone.Tag is DestinationPoint.StartTag or DestinationPoint.EndTag or DestinationPoint.DialogTag) _steps.Add(zone.GameObject);
        foreach (var run in level.GetComponentsInChildren<GarbageRunStart>(includeInactive: true)) _steps.Add(run.GameObject);
        foreach (var line in level.GetComponentsInChildren<Obstacles>(includeInactive: true))
            if (line.Tag == Obstacles.FinishTag) _steps.Add(line.GameObject);
        _gates = [.. level.GetComponentsInChildren<CheckPoints>(includeInactive: true).Where(g => g.Tag == CheckPoints.MarkerTag)];

        foreach (var obstacle in level.GetComponentsInChildren<Obstacles>(includeInactive: true))
            if (obstacle.Tag == Obstacles.ObstacleTag) AddHazard(obstacle.GameObject, hard: true);
        foreach (var zone in level.GetComponentsInChildren<DestinationPoint>(includeInactive: true))
            if (zone.Tag == DestinationPoint.EnemyTag) AddHazard(zone.GameObject, hard: true);
        foreach (var fire in level.GetComponentsInChildren<PlayersHealth>(includeInactive: true))
            if (fire.Tag == PlayersHealth.ZoneTag) AddHazard(fire.GameObject, hard: false);
    }

    /// <summary>The gate or step to reach now; null while none is in play (a cut scene, a garbage run under way).</summary>
    public Transform? Current()
    {
        foreach (var gate in _gates)
            if (gate.GameObject.ActiveInHierarchy) return gate.Transform;
        foreach (var step in _steps)
            if (step.ActiveInHierarchy && step.GetComponent<DestinationPoint>() is not { Spent: true }) return step.Transform;
        return null;
    }

    /// <summary>Whether the place to reach is one to stop in (a ring to fill, a truck to wait behind), not one to drive through.</summary>
    public static bool IsStop(Transform target) => IsRingZone(target) || target.GameObject.GetComponent<GarbageRunStart>() is not null;

    /// <summary>Whether the place to reach is a ring zone, filled by standing still in it.</summary>
    public static bool IsRingZone(Transform target) =>
        target.GameObject.GetComponent<DestinationPoint>()?.Tag is DestinationPoint.StartTag or DestinationPoint.EndTag;

    /// <summary>
    /// What comes into play once a place driven through (a gate, a hint) is passed: the car is to leave it on the
    /// way there, so it takes the turn beyond it at a speed it can make. Null for a place to stop in or the last one.
    /// </summary>
    public static Transform? After(Transform target)
    {
        if (IsStop(target)) return null;
        var next = target.GameObject.GetComponent<CheckPoints>()?.nextCheckPoint ?? target.GameObject.GetComponent<DestinationPoint>()?.newDestination;
        return next?.Transform;
    }

    /// <summary>Whether the jet may go there: every step of the chain (it comes down as the car near it), never a gate.</summary>
    public static bool MayFlyTo(Transform target) => target.GameObject.GetComponent<CheckPoints>() is null;

    /// <summary>The barriers, fires and deadly zones in play now.</summary>
    public IEnumerable<RoadHazard> Hazards()
    {
        foreach (var (box, hard) in _hazards)
            if (RoadHazard.Of(box, hard) is { } hazard) yield return hazard;
    }

    private void AddHazard(GameObject o, bool hard)
    {
        if (o.GetComponent<BoxCollider>() is { } box) _hazards.Add((box, hard));
    }
}
