using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Game.Missions;

namespace Sirenwing.Game.Autopilot;

/// <summary>
/// What a level asks of the player now, read from its content: the checkpoint gate in play (gates come first,
/// in their order), else the chain zone in play. Also the barriers and fires standing on its roads.
/// </summary>
internal sealed class LevelObjectives
{
    private readonly List<DestinationPoint> _zones;
    private readonly List<CheckPoints> _gates;
    private readonly List<(BoxCollider Box, bool Hard)> _hazards = [];

    public LevelObjectives(GameObject level)
    {
        _zones = [.. level.GetComponentsInChildren<DestinationPoint>(includeInactive: true)
            .Where(z => z.Tag is DestinationPoint.StartTag or DestinationPoint.EndTag or DestinationPoint.DialogTag)];
        _gates = [.. level.GetComponentsInChildren<CheckPoints>(includeInactive: true).Where(g => g.Tag == CheckPoints.MarkerTag)];
        foreach (var obstacle in level.GetComponentsInChildren<Obstacles>(includeInactive: true))
            if (obstacle.Tag == Obstacles.ObstacleTag && obstacle.GetComponent<BoxCollider>() is { } box) _hazards.Add((box, true));
        foreach (var fire in level.GetComponentsInChildren<PlayersHealth>(includeInactive: true))
            if (fire.Tag == PlayersHealth.ZoneTag && fire.GetComponent<BoxCollider>() is { } box) _hazards.Add((box, false));
    }

    /// <summary>The gate or zone to reach now; null while none is in play (a cut scene).</summary>
    public Transform? Current() =>
        _gates.FirstOrDefault(g => g.GameObject.ActiveInHierarchy)?.Transform
        ?? _zones.FirstOrDefault(z => z.GameObject.ActiveInHierarchy && !z.Spent)?.Transform;

    /// <summary>Whether the place to reach is a zone whose ring fills while the vehicle stands in it.</summary>
    public static bool IsRingZone(Transform target) => target.GameObject.Tag is DestinationPoint.StartTag or DestinationPoint.EndTag;

    /// <summary>The barriers and fires that are in play now.</summary>
    public IEnumerable<RoadHazard> Hazards()
    {
        foreach (var (box, hard) in _hazards)
            if (RoadHazard.Of(box, hard) is { } hazard) yield return hazard;
    }
}
