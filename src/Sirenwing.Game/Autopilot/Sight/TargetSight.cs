/*
 * Describes one objective by the components on its object, looked up again at each read, so the
 * answers follow the object's present state.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Game.Missions;
using Sirenwing.Game.Missions.Garbage;

namespace Sirenwing.Game.Autopilot.Sight;

/// <summary>A gate or step of the level, read for the autopilot.</summary>
internal sealed class TargetSight(Transform target) : ITargetView
{
    /// <summary>The footprint taken for a zone without a box of its own.</summary>
    private static readonly Vector3 DefaultSize = new(9f, 7f, 9f);

    public string Name => target.GameObject.Name;
    public Vector3 Position => target.Position;
    public bool IsStop => IsRing || target.GameObject.GetComponent<GarbageRunStart>() is not null;
    public bool IsRing => target.GameObject.GetComponent<DestinationPoint>()?.Tag is DestinationPoint.StartTag or DestinationPoint.EndTag;
    public bool MayFlyTo => target.GameObject.GetComponent<CheckPoints>() is null;

    public Vector3? After
    {
        get
        {
            // A stop has no onward point. Otherwise the gate's next checkpoint wins, and the
            // zone's new destination is used only when that is null.
            if (IsStop) return null;
            var next = target.GameObject.GetComponent<CheckPoints>()?.NextCheckPoint ?? target.GameObject.GetComponent<DestinationPoint>()?.NewDestination;
            return next?.Transform.Position;
        }
    }

    public bool Holds(Vector3 point, float margin)
    {
        // Tested in the target's own axes, so a turned zone works; height is ignored. With the
        // default 9 by 9 footprint and a margin of 1, local X and Z must both be under 3.5.
        var local = target.InverseTransformPoint(point);
        var half = (target.GameObject.GetComponent<BoxCollider>()?.Size ?? DefaultSize) * 0.5f;
        return MathF.Abs(local.X) < half.X - margin && MathF.Abs(local.Z) < half.Z - margin;
    }
}
