using System.Numerics;
using Sirenwing.Engine.Physics;

namespace Sirenwing.Game.Autopilot;

/// <summary>
/// Something standing on the road that the driver steers round: a barrier that loses the level (hard) or a
/// patch of fire that only costs health (soft). Its ground footprint as four corners (x, z).
/// </summary>
internal sealed record RoadHazard(Vector2[] Corners, bool Hard)
{
    public static RoadHazard? Of(BoxCollider box, bool hard)
    {
        if (!box.IsActiveAndEnabled) return null;
        var t = box.Transform;
        var half = box.Size * 0.5f;
        Vector3[] local =
        [
            box.Center + new Vector3(-half.X, 0f, -half.Z), box.Center + new Vector3(half.X, 0f, -half.Z),
            box.Center + new Vector3(half.X, 0f, half.Z), box.Center + new Vector3(-half.X, 0f, half.Z),
        ];
        return new RoadHazard([.. local.Select(p => Flat(t.TransformPoint(p)))], hard);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
