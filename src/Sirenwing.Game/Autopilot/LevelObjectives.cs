using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Game.Missions;
using Sirenwing.Game.Missions.Garbage;

namespace Sirenwing.Game.Autopilot.Sight;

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

    private readonly Dictionary<Transform, TargetSight> _seen = [];

    /// <summary>The gate or step to reach now; null while none is in play (a cut scene, a garbage run under way).</summary>
    public TargetSight? Current()
    {
        foreach (var gate in _gates)
            if (gate.GameObject.ActiveInHierarchy) return Seen(gate.Transform);
        foreach (var step in _steps)
            if (step.ActiveInHierarchy && step.GetComponent<DestinationPoint>() is not { Spent: true }) return Seen(step.Transform);
        return null;
    }

    /// <summary>The barriers, fires and deadly zones in play now.</summary>
    public IEnumerable<RoadHazard> Hazards()
    {
        foreach (var (box, hard) in _hazards)
            if (HazardOf(box, hard) is { } hazard) yield return hazard;
    }

    /// <summary>A box's ground footprint as a hazard; null while it is switched off.</summary>
    public static RoadHazard? HazardOf(BoxCollider box, bool hard)
    {
        if (!box.IsActiveAndEnabled) return null;
        var t = box.Transform;
        var half = box.Size * 0.5f;
        Vector3[] local =
        [
            box.Center + new Vector3(-half.X, 0f, -half.Z), box.Center + new Vector3(half.X, 0f, -half.Z),
            box.Center + new Vector3(half.X, 0f, half.Z), box.Center + new Vector3(-half.X, 0f, half.Z),
        ];
        return new RoadHazard([.. local.Select(p => { var w = t.TransformPoint(p); return new Vector2(w.X, w.Z); })], hard);
    }

    private TargetSight Seen(Transform target)
    {
        if (!_seen.TryGetValue(target, out var sight)) _seen[target] = sight = new TargetSight(target);
        return sight;
    }

    private void AddHazard(GameObject o, bool hard)
    {
        if (o.GetComponent<BoxCollider>() is { } box) _hazards.Add((box, hard));
    }
}
