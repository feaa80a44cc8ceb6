using System.Numerics;
using Sirenwing.Engine;

namespace Sirenwing.Game.Missions.Guidance;

/// <summary>Keeps its object's forward axis on a target, world up as up: the guiding arrow over the vehicle.</summary>
public sealed class LookAtTarget : Component
{
    /// <summary>What the object faces; while empty the object keeps its rotation.</summary>
    public Transform? Target { get; set; }

    /// <summary>
    /// A point on the way to <see cref="Target"/> to face instead (the next turn of the road), set by the
    /// guidance; null faces the target itself.
    /// </summary>
    public Vector3? Waypoint { get; set; }

    protected override void OnFrame()
    {
        if (Target is null || Target.GameObject.IsDestroyed) return;
        var aim = Waypoint ?? Target.Position;
        if (Vector3.DistanceSquared(aim, Transform.Position) < 1e-6f) return;
        Transform.LookAt(aim, Vector3.UnitY);
    }
}
