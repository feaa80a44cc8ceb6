using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Effects;
using Sirenwing.Game.Prefabs;

namespace Sirenwing.Game.World;

/// <summary>
/// Builds the static world every level shares: land, water and bed, hills, the cities with their roads,
/// buildings, parks and hospitals, the roads between them, the bridges' approaches and the traffic loops.
/// Geometry is merged into a few large static meshes per area, with box colliders for what stands up.
/// </summary>
public static class WorldBuilder
{
    public const string RootName = "World";
    public const float RoadHeight = 0.03f;
    private const float LandDepth = 9f;
    private const float TileSize = 40f;
    private const float TileJitter = 11f;
    private const float ShoreWidth = 3.5f;
    private const int FieldSeed = 19;
    private static readonly Color Shore = Color.FromHex("#cfe3e6");
    private const float WorldMargin = 400f;

    /// <summary>Builds the world under one root object and returns the root.</summary>
    public static GameObject Build(Scene scene, GameLayout layout)
    {
        var root = scene.CreateObject(RootName);
        var map = layout.Map;
        var world = layout.World;

        var fields = new FieldPattern(FieldSeed);
        BuildLand(scene, root, world, fields);
        BuildWaterAndBed(scene, root, world);
        ShoreBuilder.Build(scene, root, world);
        foreach (var hill in world.Hills) BuildHills(scene, root, hill);
        var levelSpots = OpenCountry.LevelSpots(layout).ToList();
        foreach (var city in map.Cities) CityBuilder.Build(scene, root, city, map, levelSpots);
        foreach (var hospital in world.Hospitals.Where(h => h.Position is not null))
            CityBuilder.BuildFreeHospital(scene, root, map.Hospital(hospital.Name)!);
        BuildRoads(scene, root, world);
        CountrysideBuilder.Build(scene, root, layout, fields);
        foreach (var bridge in world.Bridges) BridgeBuilder.BuildApproaches(scene, root, bridge, world.BedLevel);
        TrafficBuilder.Build(scene, root, world);
        foreach (var tram in world.Trams)
            StreetProps.Tram(scene, root.Transform, new Vector3(tram.From[0], 0f, tram.From[1]), new Vector3(tram.To[0], 0f, tram.To[1]), tram.Speed);
        ActorPlacement.Build(scene, root, map); // the traffic rule on these cars, walkers on the pavements
        scene.CreateObject("Sun disc", root).AddComponent<SunDisc>();
        return root;
    }

    /// <summary>An object with one merged, static mesh and, when asked, the same triangles as its collider.</summary>
    public static GameObject StaticMesh(Scene scene, GameObject parent, string name, Mesh mesh, Material material, bool collide)
    {
        var o = scene.CreateObject(name, parent);
        o.Tag = "environment";
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
            r.IsStatic = true;
        });
        if (collide) o.AddComponent<MeshCollider>(c => c.Mesh = mesh);
        return o;
    }

    private static void BuildLand(Scene scene, GameObject root, WorldLayout world, FieldPattern fields)
    {
        // The tops are tiled so no triangle spans half the map; inner grid points are jittered so the
        // fields' edges wander, and each tile takes the colour of the field its middle lies in.
        var tops = new MeshBuilder();
        // The ground the wheels meet is as flat as the tops: two triangles per piece of land, where the
        // tiles would give physics thousands to insert each time the level is built.
        var ground = new MeshBuilder();
        var sides = new MeshBuilder();
        var shore = new MeshBuilder();
        foreach (var land in world.Land)
        {
            var (x0, z0, x1, z1) = (land.Min[0], land.Min[1], land.Max[0], land.Max[1]);
            var nx = Math.Max(1, (int)MathF.Ceiling((x1 - x0) / TileSize));
            var nz = Math.Max(1, (int)MathF.Ceiling((z1 - z0) / TileSize));
            Vector3 P(int i, int j)
            {
                var p = new Vector2(x0 + (x1 - x0) * i / nx, z0 + (z1 - z0) * j / nz);
                var inner = i > 0 && i < nx && j > 0 && j < nz;
                if (inner) p += fields.Jitter((int)MathF.Round(p.X / TileSize), (int)MathF.Round(p.Y / TileSize)) * TileJitter;
                return new Vector3(p.X, 0f, p.Y);
            }
            ground.AddQuad(P(0, 0), P(0, nz), P(nx, nz), P(nx, 0), Palette.Sand);
            for (var i = 0; i < nx; i++)
                for (var j = 0; j < nz; j++)
                {
                    var (a, b, c, d) = (P(i, j), P(i, j + 1), P(i + 1, j + 1), P(i + 1, j));
                    var middle = (a + c) / 2;
                    tops.AddQuad(a, b, c, d, fields.ColorAt(new Vector2(middle.X, middle.Z)));
                }
            // Banks down to the bed, so land seen from the water has an edge, and a pale line where they meet the water.
            var mid = new Vector3((x0 + x1) / 2, -LandDepth / 2 - 0.05f, (z0 + z1) / 2);
            MeshKit.Box(sides, mid, new Vector3(x1 - x0, LandDepth - 0.02f, z1 - z0) - new Vector3(0.02f, 0, 0.02f), Palette.Sand);
            var y = world.WaterLevel + 0.04f;
            var w = ShoreWidth;
            MeshKit.Flat(shore, x0 - w, z0 - w, x1 + w, z0, y, Shore);
            MeshKit.Flat(shore, x0 - w, z1, x1 + w, z1 + w, y, Shore);
            MeshKit.Flat(shore, x0 - w, z0, x0, z1, y, Shore);
            MeshKit.Flat(shore, x1, z0, x1 + w, z1, y, Shore);
        }
        var landGround = ground.Build("land ground");
        StaticMesh(scene, root, "Land", tops.Build("land"), Palette.VertexColored, collide: false)
            .AddComponent<MeshCollider>(c => c.Mesh = landGround);
        StaticMesh(scene, root, "Banks", sides.Build("banks"), Palette.VertexColored, collide: true);
        StaticMesh(scene, root, "Shore", shore.Build("shore"), Palette.VertexColored, collide: false).Tag = "Untagged";
    }

    private static void BuildWaterAndBed(Scene scene, GameObject root, WorldLayout world)
    {
        var (min, max) = Bounds(world);
        var bed = new MeshBuilder();
        MeshKit.Flat(bed, min.X, min.Y, max.X, max.Y, world.BedLevel, Palette.Sand);
        StaticMesh(scene, root, "Bed", bed.Build("bed"), Palette.VertexColored, collide: true);

        var water = new MeshBuilder();
        MeshKit.Flat(water, min.X, min.Y, max.X, max.Y, world.WaterLevel, Color.White);
        var surface = StaticMesh(scene, root, "Water", water.Build("water"), Palette.WaterSurface, collide: false);
        surface.Tag = "Untagged";
        surface.AddComponent<WaterRipple>();

        // Low walls at the map's edge keep a car on the map; the jet flies over them.
        var walls = scene.CreateObject("Edge", root);
        var size = max - min;
        var center = (min + max) / 2;
        foreach (var (c, s) in new[]
                 {
                     (new Vector3(center.X, 1, min.Y), new Vector3(size.X, 20, 2)),
                     (new Vector3(center.X, 1, max.Y), new Vector3(size.X, 20, 2)),
                     (new Vector3(min.X, 1, center.Y), new Vector3(2, 20, size.Y)),
                     (new Vector3(max.X, 1, center.Y), new Vector3(2, 20, size.Y)),
                 })
            walls.AddComponent<BoxCollider>(b =>
            {
                b.Center = c;
                b.Size = s;
            });
    }

    /// <summary>The map's extent (x, z): the land, water and cities with a margin of open sea around them.</summary>
    public static (Vector2 Min, Vector2 Max) Bounds(WorldLayout world)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var a in world.Land.Concat(world.Water))
        {
            min = Vector2.Min(min, new Vector2(a.Min[0], a.Min[1]));
            max = Vector2.Max(max, new Vector2(a.Max[0], a.Max[1]));
        }
        return (min - new Vector2(WorldMargin), max + new Vector2(WorldMargin));
    }

    private static void BuildHills(Scene scene, GameObject root, HillLayout hill)
    {
        const float cell = 20f;
        var (x0, z0, x1, z1) = (hill.Min[0], hill.Min[1], hill.Max[0], hill.Max[1]);
        var nx = Math.Max(2, (int)MathF.Round((x1 - x0) / cell));
        var nz = Math.Max(2, (int)MathF.Round((z1 - z0) / cell));
        var rng = new Random(hill.Seed);
        var bumps = Enumerable.Range(0, 6).Select(_ => (X: (float)rng.NextDouble(), Z: (float)rng.NextDouble(), P: 0.6f + 0.4f * (float)rng.NextDouble())).ToArray();

        float Height(int i, int j)
        {
            var u = (float)i / nx;
            var v = (float)j / nz;
            // Zero at the rim, a ridge along the middle, summits where the bumps fall.
            // sin(π) rounds to just below zero, and a fractional power of that is NaN.
            var rim = MathF.Max(0f, MathF.Sin(MathF.PI * u)) * MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * v)), 0.35f);
            var ridge = 0.55f + 0.45f * bumps.Max(b => b.P * MathF.Exp(-(MathF.Pow((u - 0.5f) * 2.2f, 2) + MathF.Pow((v - b.Z) * 4f, 2))));
            return hill.Peak * rim * ridge;
        }

        var b = new MeshBuilder();
        for (var i = 0; i < nx; i++)
            for (var j = 0; j < nz; j++)
            {
                // Lifted a little so the rim does not flicker against the land under it.
                Vector3 P(int a, int c) => new(x0 + (x1 - x0) * a / nx, Height(a, c) + 0.05f, z0 + (z1 - z0) * c / nz);
                var p00 = P(i, j);
                var p10 = P(i + 1, j);
                var p11 = P(i + 1, j + 1);
                var p01 = P(i, j + 1);
                var h = (p00.Y + p01.Y + p11.Y + p10.Y) / 4 / hill.Peak;
                var up = Vector3.Normalize(Vector3.Cross(p01 - p00, p11 - p00)).Y;
                b.AddQuad(p00, p01, p11, p10, HillColor(h, 1f - up, rng));
            }
        StaticMesh(scene, root, hill.Name, b.Build(hill.Name), Palette.VertexColored, collide: true);
    }

    private static readonly Color Meadow = Color.FromHex("#5e8e43");
    private static readonly Color Heath = Color.FromHex("#8b9a4e");
    private static readonly Color Scree = Color.FromHex("#9a907e");
    private static readonly Color Summit = Color.FromHex("#c8c4b8");

    /// <summary>A hillside's colour by its height (0 at the foot, 1 at the peak) and steepness (0 flat, 1 upright): meadow, heath, rock and a pale top; steep faces show rock.</summary>
    public static Color HillColor(float height, float steepness, Random rng)
    {
        var ground = height < 0.35f ? Color.Lerp(Meadow, Heath, height / 0.35f)
            : height < 0.7f ? Color.Lerp(Heath, Palette.Rock, (height - 0.35f) / 0.35f)
            : Color.Lerp(Palette.Rock, Summit, Math.Clamp((height - 0.7f) / 0.25f, 0f, 1f));
        var rock = Math.Clamp((steepness - 0.25f) * 3f, 0f, 1f);
        var c = Color.Lerp(ground, Scree, rock * (1f - Math.Clamp((height - 0.8f) * 5f, 0f, 1f)));
        // A touch of noise per facet, so the slopes do not band.
        var k = 0.94f + 0.12f * (float)rng.NextDouble();
        return new Color(c.R * k, c.G * k, c.B * k);
    }

    private static void BuildRoads(Scene scene, GameObject root, WorldLayout world)
    {
        if (world.Roads.Length == 0) return;
        var b = new MeshBuilder();
        foreach (var r in world.Roads)
        {
            var from = new Vector2(r.From[0], r.From[1]);
            var to = new Vector2(r.To[0], r.To[1]);
            MeshKit.Strip(b, from, to, r.Width + 3f, RoadHeight - 0.01f, Palette.Pavement);
            MeshKit.Strip(b, from, to, r.Width, RoadHeight, Palette.WorldAsphalt);
            CityBuilder.AppendDashes(b, from, to);
        }
        StaticMesh(scene, root, "Roads", b.Build("roads"), Palette.VertexColored, collide: false);
    }
}
