using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Game.World;

/// <summary>Builds one city: the street grid, pavements, buildings on their lots, parks and the hospitals on its blocks.</summary>
public static class CityBuilder
{
    /// <summary>Buildings this tall or taller get office façades; lower ones are homes.</summary>
    private const float OfficeHeight = 22f;
    private const float Pavement = 4f;
    private const float LotGap = 2f;
    private const float DashLength = 3f;
    private const float DashPeriod = 8f;
    // Street furniture in tiles of a few blocks, culled by view and drawn no further than the eye picks it out.
    private const float PropTile = 240f;
    private const float PropDrawDistance = 230f;

    /// <summary>Builds the city under <paramref name="root"/>; parked cars keep clear of the spots in <paramref name="keepClear"/> (x, z).</summary>
    public static void Build(Scene scene, GameObject root, CityPlan city, WorldMap map, IReadOnlyList<Vector2> keepClear)
    {
        var area = scene.CreateObject(city.Name, root);
        var ground = new MeshBuilder();
        var props = new TiledMesh(PropTile);
        var walls = new MeshBuilder();
        var towers = new Dictionary<FacadeStyle, MeshBuilder> { [FacadeStyle.Office] = new(), [FacadeStyle.Homes] = new() };
        var solids = scene.CreateObject($"{city.Name} buildings", area);
        var rng = new Random(city.Layout.Seed);

        // Asphalt under the whole grid; blocks of pavement on it; markings, kerbs, lights and parked cars.
        MeshKit.Flat(ground, city.Min.X, city.Min.Y, city.Max.X, city.Max.Y, WorldBuilder.RoadHeight, Palette.WorldAsphalt);
        var paint = new MeshBuilder();
        var parked = StreetDressing.Append(ground, paint, props, city, keepClear, new Random(city.Layout.Seed + 1));
        foreach (var (center, size, yaw) in parked)
        {
            var car = scene.CreateObject("Parked car", solids);
            car.Transform.Position = center;
            car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
            car.AddComponent<BoxCollider>(c => c.Size = size);
        }

        var half = city.Layout.BlockSize / 2;
        for (var i = 0; i < city.Layout.Blocks[0]; i++)
            for (var j = 0; j < city.Layout.Blocks[1]; j++)
            {
                var c = city.BlockCenter(i, j);
                MeshKit.Flat(ground, c.X - half, c.Y - half, c.X + half, c.Y + half, WorldBuilder.RoadHeight + 0.02f, Palette.Pavement);
                if (map.HospitalOnBlock(city.Name, i, j) is { } hospital)
                {
                    MeshKit.Flat(ground, c.X - half + Pavement, c.Y - half + Pavement, c.X + half - Pavement, c.Y + half - Pavement,
                        WorldBuilder.RoadHeight + 0.03f, Palette.WorldConcrete);
                    AddHospital(scene, area, solids, map.Hospital(hospital.Name)!);
                }
                else if (city.IsPark(i, j))
                {
                    MeshKit.Flat(ground, c.X - half + Pavement, c.Y - half + Pavement, c.X + half - Pavement, c.Y + half - Pavement,
                        WorldBuilder.RoadHeight + 0.03f, Palette.WorldGrass);
                    AppendPark(walls, solids, c, half - Pavement, rng);
                }
                else
                {
                    AppendBuildings(towers, solids, c, half - Pavement, city.Layout, rng);
                }
            }

        WorldBuilder.StaticMesh(scene, area, $"{city.Name} streets", ground.Build($"{city.Name} streets"), Palette.VertexColored, collide: false);
        WorldBuilder.StaticMesh(scene, area, $"{city.Name} road paint", paint.Build($"{city.Name} road paint"), RoadPaint.Material, collide: false);
        WorldBuilder.StaticMesh(scene, area, $"{city.Name} parks", walls.Build($"{city.Name} parks"), ModelParts.PaintedMaterial, collide: false);
        props.Build(scene, area, $"{city.Name} street props", ModelParts.PaintedMaterial, PropDrawDistance);
        foreach (var (style, b) in towers)
            WorldBuilder.StaticMesh(scene, area, $"{city.Name} {style} buildings", b.Build($"{city.Name} {style}"), BuildingModel.FacadeMaterial(style), collide: false);
    }

    /// <summary>A hospital standing on its own (outside a city's grid), with a forecourt to its road.</summary>
    public static void BuildFreeHospital(Scene scene, GameObject root, HospitalSite site)
    {
        var o = scene.CreateObject(site.Name, root);
        var b = new MeshBuilder();
        var solids = scene.CreateObject($"{site.Name} building", o);
        var front = site.Center + site.EntranceDirection * (site.Footprint.Y / 2 + 5f);
        MeshKit.Strip(b, site.Center, front + site.EntranceDirection * 6f, site.Footprint.X + 8f, WorldBuilder.RoadHeight, Palette.WorldConcrete);
        WorldBuilder.StaticMesh(scene, o, $"{site.Name} forecourt", b.Build(site.Name), Palette.VertexColored, collide: false);
        AddHospital(scene, o, solids, site);
    }

    /// <summary>Dashed centre marks along a road.</summary>
    public static void AppendDashes(MeshBuilder b, Vector2 from, Vector2 to)
    {
        var along = to - from;
        var length = along.Length();
        if (length < DashPeriod) return;
        var dir = along / length;
        for (var s = DashPeriod / 2; s + DashLength < length; s += DashPeriod)
            MeshKit.Strip(b, from + dir * s, from + dir * (s + DashLength), 0.25f, WorldBuilder.RoadHeight + 0.01f, Palette.Marking);
    }

    /// <summary>How much the shared hospital model is scaled up to fill a site's width.</summary>
    public static float HospitalScale(HospitalSite site) => site.Footprint.X / HospitalModel.Size.X;

    public static float HospitalHeight(HospitalSite site) => HospitalModel.Size.Y * HospitalScale(site);

    /// <summary>The hospital model, pushed toward its entrance so its canopy reaches the road, and a box to collide with.</summary>
    private static void AddHospital(Scene scene, GameObject area, GameObject solids, HospitalSite site)
    {
        var scale = HospitalScale(site);
        var size = HospitalModel.Size * scale;
        var forward = MathF.Max(0f, site.Footprint.Y / 2 - size.Z / 2 - 1f);
        var center = site.Center + site.EntranceDirection * forward;
        var model = HospitalModel.Build(scene, area.Transform, site.Name);
        model.Transform.Position = new Vector3(center.X, WorldBuilder.RoadHeight, center.Y);
        model.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, site.EntranceHeading * MathF.PI / 180f);
        model.Transform.LocalScale = new Vector3(scale);
        AddSolid(solids, new Vector3(center.X, size.Y / 2, center.Y), RotatedSize(size, site.EntranceHeading));
        // The canopy's posts are solid, so a car can't drive through them and the camera sees them coming.
        foreach (var post in HospitalModel.CanopyPosts)
        {
            var at = Vector3.Transform(post * scale, model.Transform.Rotation) + model.Transform.Position;
            var side = 2f * HospitalModel.CanopyPostRadius * scale;
            AddSolid(solids, at, new Vector3(side, HospitalModel.CanopyPostHeight * scale, side));
        }
    }

    private static void AppendBuildings(Dictionary<FacadeStyle, MeshBuilder> towers, GameObject solids, Vector2 center, float half, CityLayout layout, Random rng)
    {
        // Two by two lots; now and then two lots share one larger building.
        var lot = (2 * half - LotGap) / 2;
        var merged = rng.NextDouble() < 0.3;
        var lots = merged
            ? new[] { (new Vector2(center.X, center.Y - (lot + LotGap) / 2), new Vector2(2 * half, lot)), (new Vector2(center.X, center.Y + (lot + LotGap) / 2), new Vector2(2 * half, lot)) }
            : new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) }.Select(s => (center + new Vector2(s.Item1, s.Item2) * (lot + LotGap) / 2, new Vector2(lot))).ToArray();
        foreach (var (c, size) in lots)
        {
            var inset = 1f + (float)rng.NextDouble() * 2f;
            var footprint = size - new Vector2(inset * 2);
            var height = layout.MinHeight + (float)rng.NextDouble() * (layout.MaxHeight - layout.MinHeight);
            var facade = Palette.WorldFacades[rng.Next(Palette.WorldFacades.Length)];
            var style = height >= OfficeHeight ? FacadeStyle.Office : FacadeStyle.Homes;
            var extent = new Vector3(footprint.X, height, footprint.Y);
            towers[style].Append(BuildingModel.TowerMesh(extent, 0f, facade, style), Matrix4x4.CreateTranslation(c.X, WorldBuilder.RoadHeight, c.Y), Color.White);
            AddSolid(solids, new Vector3(c.X, height / 2, c.Y), extent);
        }
    }

    private static void AppendPark(MeshBuilder b, GameObject solids, Vector2 center, float half, Random rng)
    {
        for (var k = 0; k < 9; k++)
        {
            var p = center + new Vector2((float)rng.NextDouble() * 2 - 1, (float)rng.NextDouble() * 2 - 1) * (half - 4);
            var height = 6f + (float)rng.NextDouble() * 4f;
            var kind = rng.NextDouble() < 0.35 ? TreeKind.Pine : TreeKind.Round;
            b.Append(TreeModel.Mesh(kind), Matrix4x4.CreateScale(height / 5f) * Matrix4x4.CreateTranslation(p.X, WorldBuilder.RoadHeight, p.Y), Color.White);
            AddSolid(solids, new Vector3(p.X, height * 0.2f, p.Y), new Vector3(height * 0.08f, height * 0.4f, height * 0.08f));
        }
    }

    private static void AddSolid(GameObject solids, Vector3 center, Vector3 size) =>
        solids.AddComponent<BoxCollider>(c =>
        {
            c.Center = center;
            c.Size = size;
        });

    // Footprints are only ever turned by quarter turns, which swap width and depth.
    private static Vector3 RotatedSize(Vector3 size, float heading) =>
        MathF.Abs(MathF.Sin(heading * MathF.PI / 180f)) > 0.5f ? new Vector3(size.Z, size.Y, size.X) : size;
}
