using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Game.Actors;
using Sirenwing.Game.Effects;

namespace Sirenwing.Game.Prefabs;

/// <summary>
/// Citizens strolling round the pavement of a city block for ever: each walker has its own route of the
/// block's four corners, walked backward so it loops, and starts on the edge that leads to its first
/// point so it never cuts across the block.
/// </summary>
public static class PavementWalkers
{
    public const float WalkingSpeed = 1.4f;
    public const float ArrivalRadius = 0.3f;

    /// <summary>
    /// A walker going round the rectangle of <paramref name="center"/> ± <paramref name="halfSize"/> (x and z) at
    /// <paramref name="height"/>, starting <paramref name="startShare"/> of the way along its first edge.
    /// </summary>
    public static WaypointWalker Place(Scene scene, GameObject parent, string name, Vector2 center, Vector2 halfSize, float height,
        int variant, bool otherWayRound, int firstCorner, float startShare)
    {
        var corners = new[]
        {
            new Vector3(center.X - halfSize.X, height, center.Y - halfSize.Y),
            new Vector3(center.X - halfSize.X, height, center.Y + halfSize.Y),
            new Vector3(center.X + halfSize.X, height, center.Y + halfSize.Y),
            new Vector3(center.X + halfSize.X, height, center.Y - halfSize.Y),
        };
        if (otherWayRound) Array.Reverse(corners);
        // Walked backward the route goes last, …, 1, 0, last: rotate it so the walk begins where asked.
        var route = scene.CreateObject($"{name} route", parent);
        var order = Enumerable.Range(0, 4).Select(i => corners[(firstCorner + i) % 4]).ToArray();
        for (var i = 0; i < order.Length; i++)
            scene.CreateObject($"Corner{i + 1}", route).Transform.Position = order[i];

        var person = PersonModel.Build(scene, parent.Transform, variant, PersonPose.Walking, name);
        // Start on the edge from the first point of the route to its last, the first one walked toward.
        var start = Vector3.Lerp(order[0], order[^1], Math.Clamp(startShare, 0f, 1f));
        person.Transform.Position = start;
        person.Transform.LookAt(order[^1], Vector3.UnitY);
        person.AddComponent<BlobShadow>(s => s.Size = new Vector2(0.9f, 0.9f));
        return person.AddComponent<WaypointWalker>(w =>
        {
            w.Path = route;
            w.Speed = WalkingSpeed;
            w.MinDistance = ArrivalRadius;
            w.Reverse = true;
        });
    }
}
