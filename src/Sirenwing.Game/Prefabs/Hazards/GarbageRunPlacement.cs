using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Actors;
using Sirenwing.Game.Cameras;
using Sirenwing.Game.Effects;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions;
using Sirenwing.Game.Missions.Garbage;
using Sirenwing.Game.Missions.Guidance;

namespace Sirenwing.Game.Prefabs.Hazards;

/// <summary>The garbage run: a truck with its trash can, and the citizen its civilian chain sends away.</summary>
public static class GarbageRunPlacement
{
    /// <summary>Full size of the truck's solid box.</summary>
    public static readonly Vector3 TruckSize = new(2.4f, 3.2f, GarbageTruckModel.Length);

    /// <summary>Where the car stops to start the run: a box behind the truck, tall enough for a jet coming down to it.</summary>
    public static readonly Vector3 StopZoneSize = new(10f, 30f, 12f);

    public static readonly Vector3 CivilianReach = new(14f, 4f, 14f);

    /// <summary>Over the follow camera, as a cut scene's camera is.</summary>
    public const float WatchCameraDepth = 10f;

    private const float StopZoneGap = 3f;
    /// <summary>Where the watching camera starts from the truck's back (behind it and up), turned this far about it, degrees.</summary>
    private static readonly Vector3 WatchStart = new(0f, 2.8f, -12f);
    private const float WatchStartYaw = -55f;

    /// <summary>Eight degrees a second: about a third of a circle over the run.</summary>
    private const float WatchTurn = 0.4f;

    /// <summary>
    /// A level's garbage run as a step of its chain: the truck standing at <paramref name="position"/> facing
    /// <paramref name="heading"/> (degrees), the zone behind it where the car stops (named <paramref name="name"/>),
    /// the camera that watches while the car is away, and the citizen standing at <paramref name="standAt"/>, who
    /// walks off along <paramref name="wayOff"/> when the player's vehicle comes near. The citizen's zone is the
    /// caller's to hold back.
    /// </summary>
    public static GarbageRunParts Run(Scene scene, Transform parent, string name, Vector3 position, float heading,
        Vector3 standAt, float standHeading, IReadOnlyList<Vector3> wayOff, int variant, GamePlayManager gpm)
    {
        var holder = HazardParts.Placed(scene, parent, name + " Run", Vector3.Zero, Quaternion.Identity);
        var facing = EulerMath.FromEuler(0f, heading, 0f);
        var civilian = Civilian(scene, holder.Transform, standAt, wayOff, variant);
        civilian.Transform.LocalRotation = EulerMath.FromEuler(0f, standHeading, 0f);
        var truck = Truck(scene, holder.Transform, position, facing, gpm, civilian.GameObject);

        // The camera circles the truck's back slowly while the can goes up and comes down.
        var watchPoint = HazardParts.Placed(scene, truck.Transform, "Watch Point", new Vector3(0f, 1.6f, -GarbageTruckModel.Length / 2f), Quaternion.Identity);
        var startAt = position + Vector3.Transform(new Vector3(0f, 1.6f, -GarbageTruckModel.Length / 2f), facing)
            + Vector3.Transform(WatchStart, EulerMath.FromEuler(0f, heading + WatchStartYaw, 0f));
        var watch = HazardParts.Placed(scene, holder.Transform, "Garbage Run Camera", startAt, Quaternion.Identity);
        watch.AddComponent<Camera>(c =>
        {
            c.Depth = WatchCameraDepth;
            c.FieldOfView = 50f;
        });
        watch.AddComponent<RotateAround>(r =>
        {
            r.Target = watchPoint;
            r.SpeedMod = WatchTurn;
        });

        var behind = position + Vector3.Transform(new Vector3(0f, 0f, -GarbageTruckModel.Length / 2f - StopZoneGap - StopZoneSize.Z / 2f), facing);
        var zone = HazardParts.Zone(scene, parent, name, LayoutLoader.GarbageTag, behind, facing, StopZoneSize);
        var start = zone.AddComponent<GarbageRunStart>(r =>
        {
            r.GamePlay = gpm;
            r.Truck = truck;
            r.Watch = watch;
        });
        zone.AddComponent<ArrowMark>(a => a.GamePlay = gpm);
        watch.AddComponent<GarbageRunWatch>(w => (w.GamePlay, w.Run) = (gpm, start));
        watch.AddComponent<SceneCaption>(c => c.Text = SceneCaption.GarbageRun);
        watch.SetActive(false);

        var reach = HazardParts.Zone(scene, holder.Transform, "Civilian Reach", GameObject.Untagged, standAt, Quaternion.Identity, CivilianReach);
        reach.AddComponent<CivilianReturnZone>(z => z.Truck = truck);
        return new GarbageRunParts(start, reach);
    }

    /// <summary>A truck lifting a bin at the kerb, a citizen standing by; it works on its own, outside the mission's chains.</summary>
    public static GarbageTruck Place(Scene scene, Transform holder, Vector3 position, Quaternion rotation, Vector3[] wayBack, GamePlayManager gpm)
    {
        var standAt = position + Vector3.Transform(new Vector3(3f, 0f, -GarbageTruckModel.Length / 2f - 1.5f), rotation);
        var civilian = Civilian(scene, holder, standAt, wayBack);
        var truck = Truck(scene, holder, position, rotation, gpm, civilian.GameObject);
        truck.GameObject.AddComponent<GarbageRound>(r => r.Truck = truck);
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
        truck.AddComponent<BoxCollider>(c =>
        {
            c.Size = TruckSize;
            c.Center = new Vector3(0f, TruckSize.Y / 2f, 0f);
        });
        truck.AddComponent<BlobShadow>(s => s.Size = new Vector2(3.2f, 9f));
        var can = TrashCanModel.Build(scene, truck.Transform);
        can.Transform.LocalPosition = GarbageTruckModel.CanSpot;
        // Turned so its grip bar faces the truck's hooks.
        can.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        return truck.AddComponent<GarbageTruck>(g =>
        {
            g.GamePlay = gpm;
            g.Civilian = civilian;
            g.TrashCan = can;
            g.Hooks = parts.Hooks;
        });
    }

    /// <summary>
    /// A citizen standing at <paramref name="standAt"/>, waiting to be sent away along <paramref name="wayBack"/>
    /// (its points in walking order) by the garbage run's civilian chain, which walks its route backward.
    /// </summary>
    public static WaypointWalker Civilian(Scene scene, Transform? parent, Vector3 standAt, IReadOnlyList<Vector3> wayBack, int variant = 0,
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
        return person.AddComponent<WaypointWalker>(w =>
        {
            w.Path = route;
            w.Waypoints = [.. route.Transform.Children.Select(c => c.GameObject)];
            w.Speed = speed;
            w.MinDistance = 0.3f;
            w.Go = false;
        });
    }
}
