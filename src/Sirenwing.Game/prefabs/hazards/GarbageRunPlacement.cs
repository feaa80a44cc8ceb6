using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Game.Actors;
using Sirenwing.Game.Effects;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions;

namespace Sirenwing.Game.Prefabs.Hazards;

/// <summary>The garbage run: a truck with its trash can, and the citizen its civilian chain sends away.</summary>
public static class GarbageRunPlacement
{
    /// <summary>A truck lifting a bin at the kerb, a citizen standing by; it works on its own, outside the mission's chains.</summary>
    public static GarbageTruck Place(Scene scene, Transform holder, Vector3 position, Quaternion rotation, Vector3[] wayBack, GamePlayManager gpm)
    {
        var standAt = position + Vector3.Transform(new Vector3(3f, 0f, -GarbageTruckModel.Length / 2f - 1.5f), rotation);
        var civilian = Civilian(scene, holder, standAt, wayBack);
        var truck = Truck(scene, holder, position, rotation, gpm, civilian.GameObject);
        truck.GameObject.AddComponent<GarbageRound>(r => r.truck = truck);
        return truck;
    }

    /// <summary>
    /// A garbage truck with its trash can standing at the hooks, wired for the level's garbage run; the
    /// <paramref name="civilian"/> (see <see cref="Civilian"/>) is the one its civilian chain sends away.
    /// </summary>
    public static GarbageTruck Truck(Scene scene, Transform? parent, Vector3 position, Quaternion rotation, GamePlayManager gpm,
        GameObject civilian, string name = "GarbageTruck")
    {
        var parts = GarbageTruckModel.Build(scene, parent, name);
        var truck = parts.Root;
        truck.Transform.LocalPosition = position;
        truck.Transform.LocalRotation = rotation;
        truck.AddComponent<BlobShadow>(s => s.Size = new Vector2(3.2f, 9f));
        var can = TrashCanModel.Build(scene, truck.Transform);
        can.Transform.LocalPosition = GarbageTruckModel.CanSpot;
        // Turned so its grip bar faces the truck's hooks.
        can.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        return truck.AddComponent<GarbageTruck>(g =>
        {
            g.gpm = gpm;
            g.civilian = civilian;
            g.trashCan = can;
            g.hooks = parts.Hooks;
        });
    }

    /// <summary>
    /// A citizen standing at <paramref name="standAt"/>, waiting to be sent away along <paramref name="wayBack"/>
    /// (its points in walking order) by the garbage run's civilian chain, which walks its route backward.
    /// </summary>
    public static MyWayPoint Civilian(Scene scene, Transform? parent, Vector3 standAt, IReadOnlyList<Vector3> wayBack, int variant = 0,
        float speed = 1.6f, string name = "Civilian")
    {
        // Walked backward from the first point, the route runs to the last point, then the one before it.
        var route = scene.CreateObject(name + " Route", parent);
        HazardParts.Placed(scene, route.Transform, "Point0", standAt, Quaternion.Identity);
        for (var i = wayBack.Count - 1; i >= 0; i--)
            HazardParts.Placed(scene, route.Transform, $"Point{wayBack.Count - i}", wayBack[i], Quaternion.Identity);
        var person = PersonModel.Build(scene, parent, variant, name: name);
        person.Transform.LocalPosition = standAt;
        person.AddComponent<BlobShadow>(s => s.Size = new Vector2(0.9f, 0.9f));
        return person.AddComponent<MyWayPoint>(w =>
        {
            w.path = route;
            w.waypoints = [.. route.Transform.Children.Select(c => c.GameObject)];
            w.speed = speed;
            w.minDistance = 0.3f;
            w.go = false;
        });
    }
}
