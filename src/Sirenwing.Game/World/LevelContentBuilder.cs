using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions;
using Sirenwing.Game.Missions.Garbage;
using Sirenwing.Game.Missions.Guidance;
using Sirenwing.Game.Prefabs;
using Sirenwing.Game.Prefabs.Hazards;
using Sirenwing.Kits.Motion;

namespace Sirenwing.Game.World;

/// <summary>
/// Builds one level's own content from its layout: deadly water, the bridge's middle span (whole or down),
/// the chain of zones (each switching on the next, an injured citizen waiting in every pick-up, a garbage truck
/// at every garbage run, a finish line where a race ends), the props,
/// the set pieces, the starting point and one cut scene per pick-up and hospital zone.
/// </summary>
public static class LevelContentBuilder
{
    public static readonly Vector3 StartZoneSize = new(9f, 7f, 9f);
    public static readonly Vector3 EndZoneSize = new(12f, 7f, 12f);
    public static readonly Vector3 DialogZoneSize = new(16f, 8f, 10f);

    /// <summary>A finish line spans a city road from kerb to kerb.</summary>
    public const float FinishWidth = 13f;

    /// <summary>How high the car's starting point lies above the ground, so it settles onto its wheels.</summary>
    public const float StartLift = 0.6f;

    /// <summary>Metres the beam rises: well over the tallest roofs, so it stands out against the sky from the air.</summary>
    private const float BeaconHeight = 120f;

    /// <summary>Metres above the ground the beam starts.</summary>
    private const float BeaconBase = 9f;
    private const float RingWallHeight = 1.8f;
    private const float PinHeight = 5.5f;

    private static readonly Mesh Disc = Primitives.Cylinder(0.5f, 1f, 24);

    public static LevelContent Build(Scene scene, GameLayout layout, LevelLayout level, GamePlayManager gpm, Transform contentParent, Transform startParent, Transform cutSceneParent)
    {
        var root = scene.CreateObject($"Level{level.Level}", contentParent);
        var world = layout.World;

        // Deadly zones first: every zone aims the arrow when it sets up, and the first objective must do it last.
        foreach (var water in world.Water)
        {
            var depth = world.WaterLevel - world.BedLevel;
            var center = new Vector3((water.Min[0] + water.Max[0]) / 2, world.BedLevel, (water.Min[1] + water.Max[1]) / 2);
            var size = new Vector3(water.Max[0] - water.Min[0], depth, water.Max[1] - water.Min[1]);
            Zone(scene, root, $"{water.Name} water", DestinationPoint.WaterTag, center, 0f, size);
        }
        foreach (var (hazard, i) in level.Hazards.Select((h, i) => (h, i)))
            Zone(scene, root, $"Hazard{i + 1}", hazard.Tag, ToVector(hazard.Position!), hazard.Heading ?? 0f, ToVector(hazard.Size!));

        foreach (var bridge in world.Bridges)
        {
            if (bridge.BrokenInLevels.Contains(level.Level)) BridgeBuilder.BuildBrokenSpan(scene, root.Transform, bridge);
            else BridgeBuilder.BuildSpan(scene, root.Transform, bridge);
        }

        foreach (var (prop, i) in level.Props.Select((p, i) => (p, i)))
        {
            var model = PropModels.Create(scene, prop.Model, root.Transform, ToVector(prop.Position), prop.Heading, variant: level.Level + i);
            // An ambulance standing in a level is at work: its lights are going.
            if (prop.Model.StartsWith("ambulance", StringComparison.Ordinal)) EmergencyLights.Dress(model);
        }

        var zones = new List<GameObject>();
        var cutScenes = new List<GameObject>();
        var pickUps = 0;
        var arrivals = 0;
        var civilians = new List<(GameObject Reach, int WithZone)>();
        foreach (var (z, i) in level.Chain.Select((z, i) => (z, i)))
        {
            var (position, heading) = layout.Map.Place(z);
            if (z.Tag == LayoutLoader.GarbageTag)
            {
                var c = z.Civilian!;
                var run = GarbageRunPlacement.Run(scene, root.Transform, $"Zone{i + 1} {z.Tag}", position, heading,
                    ToVector(c.Position), c.Heading, [.. c.Points.Select(ToVector)], level.Level + i, gpm);
                AddMarker(scene, run.Start.GameObject, z.Tag, GarbageRunPlacement.StopZoneSize);
                civilians.Add((run.CivilianZone, c.WithZone ?? i));
                zones.Add(run.Start.GameObject);
                continue;
            }
            if (z.Tag == LayoutLoader.FinishTag)
            {
                var finish = BarrierPlacement.FinishLine(scene, root.Transform, position, EulerMath.FromEuler(0f, heading, 0f), FinishWidth, gpm, $"Zone{i + 1} {z.Tag}");
                finish.GameObject.AddComponent<ArrowMark>(a => a.GamePlay = gpm);
                zones.Add(finish.GameObject);
                continue;
            }
            var size = z.Size is { } s ? ToVector(s) : DefaultSize(z.Tag);
            var zone = Zone(scene, root, $"Zone{i + 1} {z.Tag}", z.Tag, position, heading, size);
            AddMarker(scene, zone, z.Tag, size);
            if (z.Tag == DestinationPoint.StartTag)
            {
                pickUps++;
                AddCitizen(scene, zone, level.Level + i);
                cutScenes.Add(CutSceneBuilder.BuildPickUp(scene, cutSceneParent, CutSceneName(level.Level, true, pickUps), position, heading, level.Level + i, gpm.Session));
            }
            else if (z.Tag == DestinationPoint.EndTag)
            {
                arrivals++;
                cutScenes.Add(CutSceneBuilder.BuildArrival(scene, cutSceneParent, CutSceneName(level.Level, false, arrivals), position, heading, level.Level + i, gpm.Session));
            }
            zones.Add(zone);
        }
        // A chain: each zone switches on the next; only the first is in play when the level starts.
        for (var i = 0; i < zones.Count; i++)
        {
            var next = i + 1 < zones.Count ? zones[i + 1] : null;
            if (zones[i].GetComponent<DestinationPoint>() is { } zone) zone.NewDestination = next;
            if (zones[i].GetComponent<GarbageRunStart>() is { } run) run.NewDestination = next;
            if (i > 0) zones[i].SetActive(false);
        }
        // A garbage run's citizen goes no earlier than the zone the level names: leaving clears the first objective.
        foreach (var (reach, withZone) in civilians) SetPieceRelease.HoldFor(zones[withZone], reach);
        SetPieceBuilder.Build(scene, root.Transform, level.SetPieces, zones, gpm);

        var start = scene.CreateObject($"StartingPoint{level.Level}", startParent);
        start.Transform.Position = ToVector(level.Start.Position) + new Vector3(0, StartLift, 0);
        start.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, level.Start.Heading * MathF.PI / 180f);

        root.SetActive(false);
        return new LevelContent(root, start, zones, cutScenes);
    }

    /// <summary>The name of a level's cut scene as the level manager holds it: "level3CutSceneStart", "level7CutSceneEnd2".</summary>
    public static string CutSceneName(int level, bool pickUp, int number) =>
        $"level{level}CutScene{(pickUp ? "Start" : "End")}{(level >= 7 ? number.ToString(System.Globalization.CultureInfo.InvariantCulture) : "")}";

    /// <summary>Where a zone lies and which way the road runs there.</summary>
    public static Vector3 DefaultSize(string tag) => tag switch
    {
        DestinationPoint.StartTag => StartZoneSize,
        DestinationPoint.EndTag => EndZoneSize,
        _ => DialogZoneSize,
    };

    /// <summary>A trigger zone of the given tag with its <see cref="DestinationPoint"/>, standing on <paramref name="foot"/>.</summary>
    internal static GameObject Zone(Scene scene, GameObject root, string name, string tag, Vector3 foot, float heading, Vector3 size)
    {
        var zone = scene.CreateObject(name, root);
        zone.Tag = tag;
        zone.Transform.Position = foot;
        zone.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f);
        zone.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0, size.Y / 2, 0);
            c.Size = size;
        });
        zone.AddComponent<DestinationPoint>();
        return zone;
    }

    /// <summary>
    /// A glowing disc on the ground and a beam above it, a bright core in a wider glow that reads at 300 m against
    /// buildings and sky alike; close by, a bright ring at the zone's edge with a low wall of light, and a pin
    /// turning over it at the height the chase camera looks at,
    /// so the zone stays in view in the last metres when the beam rises out of the picture.
    /// </summary>
    internal static void AddMarker(Scene scene, GameObject zone, string tag, Vector3 size)
    {
        var (material, sign) = tag switch
        {
            DestinationPoint.StartTag or LayoutLoader.GarbageTag => (Palette.ZoneStartGlow, MarkerSign.PickUp),
            DestinationPoint.EndTag => (Palette.ZoneEndGlow, MarkerSign.DropOff),
            _ => (Palette.ZoneHintGlow, MarkerSign.Hint),
        };
        // The marker's own paint, so the player's palette can colour it without touching any other zone.
        var parts = new List<(Material, float)>();
        Material Tinted(float alpha)
        {
            var m = material.Clone();
            m.Color = material.Color.WithAlpha(alpha);
            parts.Add((m, alpha));
            return m;
        }
        var diameter = MathF.Min(size.X, size.Z);
        Part(scene, zone, "Marker", Disc, new Vector3(0, 0.08f, 0), new Vector3(diameter, 0.08f, diameter), Tinted(material.Color.A));
        // Rising from above a chase camera's height: from the car the ring, its wall and the pin show the zone,
        // and a camera beside the zone is never inside the glow.
        var beamMiddle = new Vector3(0, BeaconBase + BeaconHeight / 2, 0);
        Part(scene, zone, "Beacon", Disc, beamMiddle, new Vector3(diameter * 0.5f, BeaconHeight, diameter * 0.5f), Tinted(0.3f));
        Part(scene, zone, "Beacon Core", Disc, beamMiddle, new Vector3(diameter * 0.2f, BeaconHeight, diameter * 0.2f), Tinted(0.85f));
        var solid = Tinted(1f);
        Part(scene, zone, "Ring", GuideMarkModel.Ring, new Vector3(0, 0.14f, 0), new Vector3(diameter, 1f, diameter), solid);
        Part(scene, zone, "Ring Wall", GuideMarkModel.Wall, new Vector3(0, 0.1f, 0), new Vector3(diameter, RingWallHeight, diameter), Tinted(0.22f));
        var pin = Part(scene, zone, "Pin", GuideMarkModel.Pin, new Vector3(0, PinHeight, 0), new Vector3(1.6f, 2.2f, 1.6f), solid);
        pin.AddComponent<ConstantMotion>(m => m.AngularVelocity = new Vector3(0, 90f, 0));
        zone.AddComponent<MarkerPaint>(p =>
        {
            p.Sign = sign;
            p.Parts = [.. parts];
        });
    }

    private static GameObject Part(Scene scene, GameObject parent, string name, Mesh mesh, Vector3 position, Vector3 scale, Material material)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
            r.CastShadows = false;
        });
        return o;
    }

    /// <summary>The injured citizen lies at the roadside in the zone, a bystander beside them; both go when the zone does.</summary>
    internal static void AddCitizen(Scene scene, GameObject zone, int variant)
    {
        PropModels.Create(scene, "injured", zone.Transform, new Vector3(3.2f, 0, -1f), 0f, variant);
        PropModels.Create(scene, "bystander", zone.Transform, new Vector3(4.6f, 0, 0.4f), 225f, variant + 3);
    }

    private static Vector3 ToVector(float[] v) => new(v[0], v[1], v[2]);
}
