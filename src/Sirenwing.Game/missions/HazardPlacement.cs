using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Content.Sounds;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Actors;
using Sirenwing.Game.Level;

namespace Sirenwing.Game.Missions;

/// <summary>
/// Lays the level's hazards with their models, colliders, sounds and effects wired as their components
/// expect: homing missiles, guns, obstacles and finish lines, damage zones, checkpoint routes and the
/// garbage run. Positions and rotations are local to <c>parent</c> (the level's content object) or world
/// ones without a parent; zones, barriers, lines and gates stand on the ground at their position, their
/// boxes rising from it.
/// </summary>
public static class HazardPlacement
{
    public static readonly Vector3 MissileSize = new(0.5f, 0.5f, 2.6f);
    public static readonly Vector3 MarkerSize = new(10f, 5f, 2f);

    private static readonly Color Smoke = new(0.75f, 0.75f, 0.78f, 0.7f);
    private static readonly Color Fire = Palette.Flame;

    /// <summary>
    /// A homing missile facing along its rotation's forward. Without <paramref name="target"/> it locks on to the
    /// player's vehicle in its first physics step (and removes itself 10 s later); a level that gives a target
    /// gives <paramref name="gpm"/> too. Build it inactive to launch it later by switching it on.
    /// </summary>
    public static HomingMissile Missile(Scene scene, Transform? parent, Vector3 position, Quaternion rotation,
        GamePlayManager? gpm = null, Transform? target = null, string name = "Missile")
    {
        var missile = Placed(scene, parent, name, position, rotation);
        missile.AddComponent<BoxCollider>(c => c.Size = MissileSize);
        var body = missile.AddComponent<PhysicsBody>(b =>
        {
            b.Mass = 60f;
            b.UseGravity = false;
            // Only its own steering turns it: a graze must not set it spinning.
            b.FreezeRotation = true;
            b.KeepAwake = true;
        });
        var model = MissileModel.Build(scene, missile.Transform);
        var smoke = scene.CreateObject("Smoke", missile.Transform);
        smoke.Transform.LocalPosition = new Vector3(0, 0, -MissileSize.Z / 2f);
        smoke.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var trail = smoke.AddComponent<ParticleEmitter>(e =>
        {
            e.EmissionRate = 60f;
            e.Lifetime = 1.6f;
            e.StartSpeed = 1f;
            e.Spread = 12f;
            e.StartSize = 0.35f;
            e.EndSize = 1.6f;
            e.StartColor = Smoke;
            e.EndColor = Smoke.WithAlpha(0f);
            e.Gravity = -0.6f;
        });
        var explosion = scene.CreateObject("Explosion", missile.Transform);
        explosion.AddComponent<ParticleEmitter>(e =>
        {
            e.EmissionRate = 0f;
            e.Lifetime = 0.9f;
            e.StartSpeed = 7f;
            e.Spread = 180f;
            e.StartSize = 1f;
            e.EndSize = 3.2f;
            e.StartColor = Palette.FlameCore;
            e.EndColor = Fire.WithAlpha(0f);
            e.Additive = true;
        });
        explosion.AddComponent<HomingMissileBlast>();
        explosion.AddComponent<AudioSource>(s =>
        {
            s.Clip = GameSounds.Explosion.Clip;
            s.Spatial = 1f;
            s.MaxDistance = 250f;
        });
        explosion.SetActive(false);

        return missile.AddComponent<HomingMissile>(m =>
        {
            m.homingMissile = body;
            m.missileMod = model;
            m.SmokePrefab = trail;
            m.missileClip = GameSounds.MissileLaunch.Clip;
            m.explosion = explosion;
            m.target = target;
            m.gpm = gpm;
        });
    }

    /// <summary>
    /// A mounted gun whose shots run along its barrel (the rotation's forward) for <paramref name="range"/> metres,
    /// with its flash, its shot sound and a tracer drawn the length of the shot. It fires while <paramref name="firing"/>.
    /// </summary>
    public static MuzzleFire Gun(Scene scene, Transform? parent, Vector3 position, Quaternion rotation, GamePlayManager gpm,
        bool firing = true, float range = 50f, string name = "Gun")
    {
        var parts = GunModel.Build(scene, parent, name);
        var (gun, aim, flash) = (parts.Root, parts.Aim, parts.MuzzleFlash);
        gun.Transform.LocalPosition = position;
        gun.Transform.LocalRotation = rotation;

        // The tracer, in the gun's own space so it goes wherever the level puts the gun.
        var from = gun.Transform.InverseTransformPoint(aim.Position);
        var along = gun.Transform.InverseTransformDirection(aim.Forward);
        gun.AddComponent<LineRenderer>(l =>
        {
            l.UseWorldSpace = false;
            l.SetPositions(from, from + along * range);
            l.Width = 0.06f;
            l.Color = Palette.FlameCore;
            l.Enabled = false;
        });
        gun.AddComponent<AudioSource>(s =>
        {
            s.Clip = GameSounds.Gunshot.Clip;
            s.Spatial = 1f;
            s.MaxDistance = 150f;
        });
        return gun.AddComponent<MuzzleFire>(g =>
        {
            g.muzzleFire = flash;
            g.shouldShow = firing;
            g.gpm = gpm;
            g.weaponRange = range;
            g.gunEnd = aim;
            g.fpsCam = aim.GameObject;
        });
    }

    /// <summary>A striped barrier that stops the vehicle and loses the level; <paramref name="moving"/> when an animator above it moves it.</summary>
    public static Obstacles Obstacle(Scene scene, Transform? parent, Vector3 position, Quaternion rotation, Vector3 size,
        GamePlayManager gpm, bool moving = false, string name = "Obstacle")
    {
        var obstacle = Zone(scene, parent, name, Obstacles.ObstacleTag, position, rotation, size);
        obstacle.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = ModelParts.SharedMesh($"barrier {size}", () => BarrierMesh(size));
            r.Material = ModelParts.PaintedMaterial;
        });
        return obstacle.AddComponent<Obstacles>(o =>
        {
            o.gpm = gpm;
            o.materialToRender = ModelParts.Glow(Palette.BrakeRed);
            o.isAnimator = moving;
        });
    }

    /// <summary>A chequered finish line across the road: crossing it stops the vehicle and wins the level.</summary>
    public static Obstacles FinishLine(Scene scene, Transform? parent, Vector3 position, Quaternion rotation, float width,
        GamePlayManager gpm, string name = "FinishLine")
    {
        var size = new Vector3(width, 4f, 1.5f);
        var line = Zone(scene, parent, name, Obstacles.FinishTag, position, rotation, size);
        line.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = ModelParts.SharedMesh($"finish line {width}", () => FinishMesh(width));
            r.Material = ModelParts.PaintedMaterial;
        });
        return line.AddComponent<Obstacles>(o => o.gpm = gpm);
    }

    /// <summary>A patch of fire on the ground that costs <paramref name="hitAmount"/> health at every entry.</summary>
    public static PlayersHealth DamageZone(Scene scene, Transform? parent, Vector3 position, Vector3 size, GamePlayManager gpm,
        float hitAmount = PlayersHealth.DefaultHit, string name = "DamageZone")
    {
        var zone = Zone(scene, parent, name, PlayersHealth.ZoneTag, position, Quaternion.Identity, size);
        var scorch = scene.CreateObject("Scorch", zone.Transform);
        scorch.Transform.LocalPosition = new Vector3(0, 0.03f, 0);
        scorch.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = ModelParts.SharedMesh($"scorch {size.X}x{size.Z}", () => Primitives.Plane(size.X, size.Z, Color.White));
            r.Material = ModelParts.SharedMaterial("scorch", () => new Material(new Color(0.25f, 0.08f, 0.02f, 0.85f), "scorch") { Emission = new Color(0.5f, 0.12f, 0f) });
        });
        var flames = scene.CreateObject("Flames", zone.Transform);
        flames.Transform.LocalPosition = scorch.Transform.LocalPosition;
        flames.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        flames.AddComponent<ParticleEmitter>(e =>
        {
            e.EmissionRate = 12f * MathF.Max(1f, size.X * size.Z / 4f);
            e.Lifetime = 1.1f;
            e.StartSpeed = 2.2f;
            e.Spread = 35f;
            e.StartSize = 0.7f;
            e.EndSize = 0.2f;
            e.StartColor = Palette.FlameCore;
            e.EndColor = Fire.WithAlpha(0f);
            e.Additive = true;
        });
        return zone.AddComponent<PlayersHealth>(h =>
        {
            h.gpm = gpm;
            h.hitAmount = hitAmount;
        });
    }

    /// <summary>
    /// The player's route: a glowing gate at every point, facing the next, tagged "checkPoint". Only the first is
    /// switched on; each passed gate chimes and switches on the next; the last switches on <paramref name="afterLast"/>.
    /// </summary>
    public static List<CheckPoints> CheckpointRoute(Scene scene, Transform? parent, IReadOnlyList<Vector3> points,
        GameObject? afterLast = null, string name = "CheckPoint")
    {
        var markers = new List<CheckPoints>();
        for (var i = 0; i < points.Count; i++)
        {
            var marker = Zone(scene, parent, $"{name}{i + 1}", CheckPoints.MarkerTag, points[i], Facing(points, i), MarkerSize);
            ModelParts.Part(scene, marker.Transform, "Gate", ModelParts.SharedMesh("checkpoint gate", GateMesh), ModelParts.Glow(Palette.AmbulanceYellow));
            var chime = marker.AddComponent<AudioSource>(s => s.Clip = GameSounds.CheckpointChime.Clip);
            markers.Add(marker.AddComponent<CheckPoints>(c => c.CheckPtnSound = chime));
        }
        Link(markers, (m, next) => m.nextCheckPoint = next, afterLast);
        return markers;
    }

    /// <summary>
    /// The opponent's closed route: an unseen marker at every point, the one at <paramref name="finishIndex"/> its
    /// finish ("enemyFinish"), the rest "enemyCheckPoints". The opponent starts before the first marker, which
    /// alone is switched on; its second pass of the finish loses the level.
    /// </summary>
    public static List<EnemyCheckPoints> OpponentRoute(Scene scene, Transform? parent, IReadOnlyList<Vector3> points, GamePlayManager gpm,
        int finishIndex = 0, string name = "EnemyCheckPoint")
    {
        var markers = new List<EnemyCheckPoints>();
        for (var i = 0; i < points.Count; i++)
        {
            var tag = i == finishIndex ? EnemyCheckPoints.FinishTag : EnemyCheckPoints.MarkerTag;
            var marker = Zone(scene, parent, $"{name}{i + 1}", tag, points[i], Facing(points, i), MarkerSize);
            markers.Add(marker.AddComponent<EnemyCheckPoints>(c => c.gpm = gpm));
        }
        Link(markers, (m, next) => m.nextCheckPoint = next, markers.Count > 0 ? markers[0].GameObject : null);
        return markers;
    }

    /// <summary>
    /// A garbage truck with its trash can standing at the hooks, wired for the level's garbage run; the
    /// <paramref name="civilian"/> (see <see cref="Civilian"/>) is the one its civilian chain sends away.
    /// </summary>
    public static GarbageTruck GarbageRun(Scene scene, Transform? parent, Vector3 position, Quaternion rotation, GamePlayManager gpm,
        GameObject civilian, string name = "GarbageTruck")
    {
        var parts = GarbageTruckModel.Build(scene, parent, name);
        var truck = parts.Root;
        truck.Transform.LocalPosition = position;
        truck.Transform.LocalRotation = rotation;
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
        Placed(scene, route.Transform, "Point0", standAt, Quaternion.Identity);
        for (var i = wayBack.Count - 1; i >= 0; i--)
            Placed(scene, route.Transform, $"Point{wayBack.Count - i}", wayBack[i], Quaternion.Identity);
        var person = PersonModel.Build(scene, parent, variant, name: name);
        person.Transform.LocalPosition = standAt;
        return person.AddComponent<MyWayPoint>(w =>
        {
            w.path = route;
            w.waypoints = [.. route.Transform.Children.Select(c => c.GameObject)];
            w.speed = speed;
            w.minDistance = 0.3f;
            w.go = false;
        });
    }

    // ---- parts ----

    private static GameObject Placed(Scene scene, Transform? parent, string name, Vector3 position, Quaternion rotation)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = rotation;
        return o;
    }

    /// <summary>A static trigger box of full <paramref name="size"/> standing on the object's position.</summary>
    private static GameObject Zone(Scene scene, Transform? parent, string name, string tag, Vector3 position, Quaternion rotation, Vector3 size)
    {
        var zone = Placed(scene, parent, name, position, rotation);
        zone.Tag = tag;
        zone.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = new Vector3(0, size.Y / 2f, 0);
            c.IsTrigger = true;
        });
        return zone;
    }

    /// <summary>Every marker after the first waits switched off; each switches on the next, the last <paramref name="afterLast"/>.</summary>
    private static void Link<T>(List<T> markers, Action<T, GameObject?> setNext, GameObject? afterLast) where T : Component
    {
        for (var i = 0; i < markers.Count; i++)
        {
            setNext(markers[i], i + 1 < markers.Count ? markers[i + 1].GameObject : afterLast);
            if (i > 0) markers[i].GameObject.SetActive(false);
        }
    }

    /// <summary>Turned about Y toward the next point (the last keeps the heading from the one before).</summary>
    private static Quaternion Facing(IReadOnlyList<Vector3> points, int i)
    {
        var along = i + 1 < points.Count ? points[i + 1] - points[i] : i > 0 ? points[i] - points[i - 1] : Vector3.UnitZ;
        along.Y = 0f;
        return along.LengthSquared() < 1e-6f ? Quaternion.Identity : EulerMath.LookRotation(Vector3.Normalize(along), Vector3.UnitY);
    }

    // A barrier of red and white stripes filling the obstacle's box.
    private static Mesh BarrierMesh(Vector3 size)
    {
        var b = new ShapeBuilder();
        const int stripes = 5;
        var step = size.X / stripes;
        for (var i = 0; i < stripes; i++)
            b.Box(new Vector3(-size.X / 2f + step * (i + 0.5f), size.Y / 2f, 0), new Vector3(step, size.Y, size.Z), i % 2 == 0 ? Palette.RescueRed : Palette.AmbulanceWhite);
        return b.Build("barrier");
    }

    // Two posts carrying a chequered banner, and a chequered strip on the road between them.
    private static Mesh FinishMesh(float width)
    {
        var b = new ShapeBuilder();
        const float postHeight = 4f;
        foreach (var side in new[] { -1f, 1f })
            b.Box(new Vector3(side * (width / 2f + 0.15f), postHeight / 2f, 0), new Vector3(0.3f, postHeight, 0.3f), Palette.DarkTrim);
        var squares = Math.Max(4, (int)MathF.Round(width / 0.8f));
        var square = width / squares;
        for (var i = 0; i < squares; i++)
            for (var row = 0; row < 2; row++)
            {
                var colour = (i + row) % 2 == 0 ? Color.White : Palette.Tyre;
                var x = -width / 2f + square * (i + 0.5f);
                b.Box(new Vector3(x, postHeight - 0.3f - row * square, 0), new Vector3(square, square, 0.08f), colour);
                b.Box(new Vector3(x, 0.02f, (row - 0.5f) * square), new Vector3(square, 0.02f, square), colour);
            }
        return b.Build("finish line");
    }

    // An open arch standing on the ground, the marker's width wide.
    private static Mesh GateMesh()
    {
        var b = new ShapeBuilder();
        var (w, h) = (MarkerSize.X, MarkerSize.Y);
        b.Box(new Vector3(-w / 2f, h / 2f, 0), new Vector3(0.3f, h, 0.3f), Color.White);
        b.Box(new Vector3(w / 2f, h / 2f, 0), new Vector3(0.3f, h, 0.3f), Color.White);
        b.Box(new Vector3(0, h, 0), new Vector3(w + 0.3f, 0.35f, 0.3f), Color.White);
        return b.Build("checkpoint gate");
    }
}
