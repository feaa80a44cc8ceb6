/*
 * Turns a city plan into two merged, vertex-coloured meshes, one for streets and one for what
 * stands on the blocks, plus simple box colliders. Build lays the ground, then visits every block
 * and appends a hospital, a park or buildings to the shared mesh builders, which become scene
 * meshes only after the loop. Those meshes are created without collision, so AddSolid supplies the
 * boxes for hospitals, buildings and tree trunks. One seeded random generator runs through all the
 * blocks, so their order decides the result. BuildFreeHospital reuses the hospital step for a site
 * outside a grid.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Game.Scenes.World;

/// <summary>Builds one city: the street grid, pavements, buildings on their lots, parks and the hospitals on its blocks.</summary>
public static class CityBuilder
{
    /// <summary>
    /// Used for both the hospital's mesh and its collider, which keeps their heights in step.
    /// </summary>
    public const float HospitalHeight = 19f;
    /// <summary>
    /// Width of the paved rim left around a block's inner area, taken off on each side.
    /// </summary>
    private const float Pavement = 4f;
    private const float LotGap = 2f;
    private const float DashLength = 3f;
    private const float DashPeriod = 8f;

    public static void Build(Scene scene, GameObject root, CityPlan city, WorldMap map)
    {
        var area = scene.CreateObject(city.Name, root);
        var ground = new MeshBuilder();
        var walls = new MeshBuilder();
        var solids = scene.CreateObject($"{city.Name} buildings", area);
        // Shared by parks and buildings in block order. Adding, removing or reordering a draw
        // changes everything generated after it, even with the same seed.
        var rng = new Random(city.Layout.Seed);

        // Asphalt under the whole grid; blocks of pavement on it, lane marks down every road.
        MeshKit.Flat(ground, city.Min.X, city.Min.Y, city.Max.X, city.Max.Y, WorldBuilder.RoadHeight, WorldPalette.Asphalt);
        // In these two-dimensional vectors, Y stands for world Z.
        foreach (var x in city.RoadsX) AppendDashes(ground, new(x, city.Min.Y), new(x, city.Max.Y));
        foreach (var z in city.RoadsZ) AppendDashes(ground, new(city.Min.X, z), new(city.Max.X, z));

        var half = city.Layout.BlockSize / 2;
        for (var i = 0; i < city.Layout.Blocks[0]; i++)
            for (var j = 0; j < city.Layout.Blocks[1]; j++)
            {
                var c = city.BlockCenter(i, j);
                // The ground layers are stacked 0.01 apart, with dashes at +0.01, pavement at
                // +0.02 and the inner area at +0.03, so overlapping flats don't share a plane and
                // flicker.
                MeshKit.Flat(ground, c.X - half, c.Y - half, c.X + half, c.Y + half, WorldBuilder.RoadHeight + 0.02f, WorldPalette.Pavement);
                // The hospital is tested first, so a block that is also marked as a park gets the
                // hospital and draws no random numbers.
                if (map.HospitalOnBlock(city.Name, i, j) is { } hospital)
                {
                    MeshKit.Flat(ground, c.X - half + Pavement, c.Y - half + Pavement, c.X + half - Pavement, c.Y + half - Pavement,
                        WorldBuilder.RoadHeight + 0.03f, WorldPalette.Concrete);
                    // Looks the site up again by name; the map must know each hospital it reports
                    // on a block.
                    AppendHospital(walls, solids, map.Hospital(hospital.Name)!);
                }
                else if (city.IsPark(i, j))
                {
                    MeshKit.Flat(ground, c.X - half + Pavement, c.Y - half + Pavement, c.X + half - Pavement, c.Y + half - Pavement,
                        WorldBuilder.RoadHeight + 0.03f, WorldPalette.Grass);
                    AppendPark(walls, solids, c, half - Pavement, rng);
                }
                else
                {
                    AppendBuildings(walls, solids, c, half - Pavement, city.Layout, rng);
                }
            }

        WorldBuilder.StaticMesh(scene, area, $"{city.Name} streets", ground.Build($"{city.Name} streets"), WorldPalette.VertexColored, collide: false);
        WorldBuilder.StaticMesh(scene, area, $"{city.Name} blocks", walls.Build($"{city.Name} blocks"), WorldPalette.VertexColored, collide: false);
    }

    /// <summary>A hospital standing on its own (outside a city's grid), with a forecourt to its road.</summary>
    public static void BuildFreeHospital(Scene scene, GameObject root, HospitalSite site)
    {
        var o = scene.CreateObject(site.Name, root);
        var b = new MeshBuilder();
        var solids = scene.CreateObject($"{site.Name} building", o);
        // Footprint.Y is the depth, so this point lies 5 in front of the entrance wall. The strip
        // runs 6 further: with a depth of 20 it ends 21 from the centre, 11 past the wall.
        var front = site.Center + site.EntranceDirection * (site.Footprint.Y / 2 + 5f);
        MeshKit.Strip(b, site.Center, front + site.EntranceDirection * 6f, site.Footprint.X + 8f, WorldBuilder.RoadHeight, WorldPalette.Concrete);
        AppendHospital(b, solids, site);
        WorldBuilder.StaticMesh(scene, o, $"{site.Name} model", b.Build(site.Name), WorldPalette.VertexColored, collide: false);
    }

    /// <summary>Dashed centre marks along a road.</summary>
    public static void AppendDashes(MeshBuilder b, Vector2 from, Vector2 to)
    {
        var along = to - from;
        var length = along.Length();
        // Also keeps the division below from running on a zero length.
        if (length < DashPeriod) return;
        var dir = along / length;
        // Starts half a period in and draws only dashes that fit whole. A road of length 20 gets 4
        // to 7 and 12 to 15; one of length 8 gets a single dash.
        for (var s = DashPeriod / 2; s + DashLength < length; s += DashPeriod)
            MeshKit.Strip(b, from + dir * s, from + dir * (s + DashLength), 0.25f, WorldBuilder.RoadHeight + 0.01f, WorldPalette.Marking);
    }

    private static void AppendHospital(MeshBuilder b, GameObject solids, HospitalSite site)
    {
        var place = MeshKit.At(new Vector3(site.Center.X, WorldBuilder.RoadHeight, site.Center.Y), site.EntranceHeading);
        WorldMeshes.AppendHospital(b, site.Footprint, HospitalHeight, place);
        // The collider isn't rotated with the mesh; its width and depth are swapped instead. It
        // covers the main block, not the canopy or its posts.
        AddSolid(solids, new Vector3(site.Center.X, HospitalHeight / 2, site.Center.Y), RotatedSize(new Vector3(site.Footprint.X, HospitalHeight, site.Footprint.Y), site.EntranceHeading));
    }

    private static void AppendBuildings(MeshBuilder b, GameObject solids, Vector2 center, float half, CityLayout layout, Random rng)
    {
        // Two by two lots; now and then two lots share one larger building.
        var lot = (2 * half - LotGap) / 2;
        // In about three blocks of ten, two full-width lots replace the four square ones.
        var merged = rng.NextDouble() < 0.3;
        // With half = 26, a lot is 25 wide and centres lie 13.5 from the middle, leaving the gap
        // of 2. A merged block gets two lots of 52 by 25, otherwise four of 25 by 25.
        var lots = merged
            ? new[] { (new Vector2(center.X, center.Y - (lot + LotGap) / 2), new Vector2(2 * half, lot)), (new Vector2(center.X, center.Y + (lot + LotGap) / 2), new Vector2(2 * half, lot)) }
            : new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) }.Select(s => (center + new Vector2(s.Item1, s.Item2) * (lot + LotGap) / 2, new Vector2(lot))).ToArray();
        foreach (var (c, size) in lots)
        {
            // The inset is 1 to 3 per side, so a building is 2 to 6 narrower than its lot; a lot
            // of 25 gives 19 to 23. Lots need to be at least 6 wide to keep the size positive.
            var inset = 1f + (float)rng.NextDouble() * 2f;
            var footprint = size - new Vector2(inset * 2);
            var height = layout.MinHeight + (float)rng.NextDouble() * (layout.MaxHeight - layout.MinHeight);
            var facade = WorldPalette.Facades[rng.Next(WorldPalette.Facades.Length)];
            AppendBuilding(b, new Vector3(c.X, WorldBuilder.RoadHeight, c.Y), new Vector3(footprint.X, height, footprint.Y), facade);
            AddSolid(solids, new Vector3(c.X, height / 2, c.Y), new Vector3(footprint.X, height, footprint.Y));
        }
    }

    /// <summary>A block of a building: walls with window bands every floor and a darker roof with a rim.</summary>
    private static void AppendBuilding(MeshBuilder b, Vector3 foot, Vector3 size, Color facade)
    {
        MeshKit.Box(b, foot + new Vector3(0, size.Y / 2, 0), size, facade);
        var windows = Color.Lerp(WorldPalette.Glass, Color.Black, 0.25f);
        // A wall 12 high gets bands at 2.2, 5.6 and 9.0; one of 3.4 or less gets none. The limit
        // keeps the last band clear of the roof.
        for (var y = 2.2f; y < size.Y - 1.2f; y += 3.4f)
        {
            // This box stands out 0.04 through the two X faces and the next one through the two Z
            // faces. Each stops 1 short of the corners, so the wall colour stays visible there.
            MeshKit.Box(b, foot + new Vector3(0, y, 0), new Vector3(size.X + 0.08f, 1.2f, size.Z - 2f), windows);
            MeshKit.Box(b, foot + new Vector3(0, y, 0), new Vector3(size.X - 2f, 1.2f, size.Z + 0.08f), windows);
        }
        MeshKit.Box(b, foot + new Vector3(0, size.Y + 0.3f, 0), new Vector3(size.X - 0.6f, 0.6f, size.Z - 0.6f), Color.Lerp(facade, Color.Black, 0.45f));
    }

    private static void AppendPark(MeshBuilder b, GameObject solids, Vector2 center, float half, Random rng)
    {
        for (var k = 0; k < 9; k++)
        {
            // Keeps trunks at least 4 inside the given area: with half = 26 they fall within 22 of
            // the centre on each axis.
            var p = center + new Vector2((float)rng.NextDouble() * 2 - 1, (float)rng.NextDouble() * 2 - 1) * (half - 4);
            var height = 6f + (float)rng.NextDouble() * 4f;
            WorldMeshes.AppendTree(b, new Vector3(p.X, WorldBuilder.RoadHeight, p.Y), height);
            // Covers the trunk, the lower 0.4 of the height, and leaves the crown without a
            // collider. A tree of 10 gets a box 4 high centred at y = 2.
            AddSolid(solids, new Vector3(p.X, height * 0.2f, p.Y), new Vector3(height * 0.08f, height * 0.4f, height * 0.08f));
        }
    }

    /// <summary>
    /// The boxes all go on one object and their centres are relative to it, so that object must
    /// stay unmoved against the city's meshes.
    /// </summary>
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
