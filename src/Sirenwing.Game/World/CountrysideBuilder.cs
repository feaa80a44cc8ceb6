using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Game.World;

/// <summary>
/// What stands in the open country: clusters of trees, hedges and fences along the roads between the
/// cities, a few farms by the roads, and clouds overhead. Each kind is merged into one static mesh with
/// its baked shadows on the fields; trunks, hedges and farm buildings get box colliders.
/// </summary>
public static class CountrysideBuilder
{
    public const int FarmCount = 6;
    private const int ClusterTries = 400;
    private const int ClusterCount = 64;
    private const float ClusterRadius = 24f;
    private const float HedgePiece = 26f;
    /// <summary>Metres between two hedge or fence pieces: wider than the longest ambulance, so no car wedges in a gap.</summary>
    private const float HedgeGap = 11f;

    /// <summary>The name of a hedge's or a fence's solid.</summary>
    public const string FieldEdgeName = "Field edge";
    private const int CloudCount = 20;
    private const float ShadowHeight = 0.015f;
    private const float CountryTile = 800f;

    /// <summary>Which way (x, z) a shadow falls from what casts it: away from the sun of the levels, high in the south-east.</summary>
    public static readonly Vector2 ShadowFall = Vector2.Normalize(new Vector2(-0.5f, 0.86f));
    private const float CountryDrawDistance = 450f;

    public static void Build(Scene scene, GameObject root, GameLayout layout, FieldPattern fields)
    {
        var area = scene.CreateObject("Countryside", root);
        var solids = scene.CreateObject("Countryside solids", area);
        var open = new OpenCountry(layout);
        var rng = new Random(4242);
        // Trees, their shadows, hedges, fences and farms share one tiled mesh: one draw per tile in view.
        var country = new TiledMesh(CountryTile);
        foreach (var p in TreeSpots(layout.World, open, rng))
        {
            var kind = rng.NextDouble() < 0.4 ? TreeKind.Pine : TreeKind.Round;
            var height = 5f + (float)rng.NextDouble() * 5f;
            country.At(p).Append(TreeModel.LowMesh(kind), Matrix4x4.CreateScale(height / 5f) * MeshKit.Yaw((float)rng.NextDouble() * 360f) * Matrix4x4.CreateTranslation(p.X, 0f, p.Y), Color.White);
            ShadowModel.AppendBaked(country.At(p), p + ShadowFall * height * 0.25f, new Vector2(height * 0.36f), ShadowHeight, fields.ColorAt(p));
            AddBox(solids, new Vector3(p.X, height * 0.2f, p.Y), new Vector3(height * 0.08f, height * 0.4f, height * 0.08f), 0f);
        }
        AppendRoadsideEdges(country, solids, layout.World, open, new RoadSurface(layout.Map));
        foreach (var (p, yaw) in FarmSpots(layout.World, open, rng))
        {
            var place = MeshKit.Yaw(yaw) * Matrix4x4.CreateTranslation(p.X, 0f, p.Y);
            country.At(p).Append(FarmModel.Mesh, place, Color.White);
            var farm = scene.CreateObject("Farm", solids);
            farm.Transform.Position = new Vector3(p.X, 0f, p.Y);
            farm.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
            foreach (var (center, size) in FarmModel.Solids)
                farm.AddComponent<BoxCollider>(c =>
                {
                    c.Center = center;
                    c.Size = size;
                });
        }
        country.Build(scene, area, "Country", ModelParts.PaintedMaterial, CountryDrawDistance);

        var clouds = new MeshBuilder();
        var (min, max) = WorldBuilder.Bounds(layout.World);
        for (var k = 0; k < CloudCount; k++)
        {
            var p = new Vector3(min.X + (max.X - min.X) * (float)rng.NextDouble(), 170f + 90f * (float)rng.NextDouble(), min.Y + (max.Y - min.Y) * (float)rng.NextDouble());
            var scale = 0.8f + 0.9f * (float)rng.NextDouble();
            clouds.Append(CloudModel.Mesh(k), Matrix4x4.CreateScale(scale) * MeshKit.Yaw((float)rng.NextDouble() * 360f) * Matrix4x4.CreateTranslation(p), Color.White);
        }
        // Few faces, all far off: one mesh for the whole sky.
        WorldBuilder.StaticMesh(scene, area, "Clouds", clouds.Build("clouds"), CloudModel.Material, collide: false).Tag = "Untagged";
    }

    /// <summary>Tree spots: seeded clusters wherever the country is open, each tree checked on its own.</summary>
    private static IEnumerable<Vector2> TreeSpots(WorldLayout world, OpenCountry open, Random rng)
    {
        var clusters = 0;
        for (var tries = 0; tries < ClusterTries && clusters < ClusterCount; tries++)
        {
            var land = world.Land[rng.Next(world.Land.Length)];
            var c = new Vector2(land.Min[0] + (land.Max[0] - land.Min[0]) * (float)rng.NextDouble(), land.Min[1] + (land.Max[1] - land.Min[1]) * (float)rng.NextDouble());
            if (!open.IsOpen(c, ClusterRadius * 0.5f)) continue;
            clusters++;
            var count = 5 + rng.Next(9);
            for (var t = 0; t < count; t++)
            {
                var angle = (float)rng.NextDouble() * MathF.Tau;
                var p = c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * ClusterRadius * MathF.Sqrt((float)rng.NextDouble());
                if (open.IsOpen(p, 2f)) yield return p;
            }
        }
    }

    /// <summary>Farm spots: open ground 30 to 60 m from a road, the farm's open side turned toward it.</summary>
    private static IEnumerable<(Vector2 At, float Yaw)> FarmSpots(WorldLayout world, OpenCountry open, Random rng)
    {
        var found = new List<Vector2>();
        for (var tries = 0; tries < 2000 && found.Count < FarmCount; tries++)
        {
            var road = world.Roads[rng.Next(world.Roads.Length)];
            var (a, b) = (new Vector2(road.From[0], road.From[1]), new Vector2(road.To[0], road.To[1]));
            var along = b - a;
            if (along.Length() < 80f) continue;
            var side = Vector2.Normalize(new Vector2(along.Y, -along.X)) * (rng.NextDouble() < 0.5 ? -1 : 1);
            var onRoad = a + along * (float)rng.NextDouble();
            var p = onRoad + side * (road.Width / 2 + FarmModel.Radius + 12f + 20f * (float)rng.NextDouble());
            if (!open.IsOpen(p, FarmModel.Radius) || found.Any(f => Vector2.Distance(f, p) < 250f)) continue;
            found.Add(p);
            var toRoad = onRoad - p;
            yield return (p, MathF.Atan2(toRoad.X, toRoad.Y) * 180f / MathF.PI);
        }
    }

    /// <summary>Hedges (and on every third road, fences) in pieces along both sides of the roads through open country.</summary>
    private static void AppendRoadsideEdges(TiledMesh b, GameObject solids, WorldLayout world, OpenCountry open, RoadSurface paving)
    {
        for (var r = 0; r < world.Roads.Length; r++)
        {
            var road = world.Roads[r];
            var (from, to) = (new Vector2(road.From[0], road.From[1]), new Vector2(road.To[0], road.To[1]));
            var length = Vector2.Distance(from, to);
            if (length < HedgePiece) continue;
            var dir = (to - from) / length;
            var hedge = r % 3 != 1;
            foreach (var s in new[] { -1f, 1f })
            {
                var offset = new Vector2(dir.Y, -dir.X) * s * (road.Width / 2 + 4f);
                for (var d = 0f; d + HedgePiece <= length; d += HedgePiece + HedgeGap)
                {
                    var a = from + dir * d + offset;
                    var e = from + dir * (d + HedgePiece) + offset;
                    if (!open.IsRoadside(a) || !open.IsRoadside(e) || !open.IsRoadside((a + e) / 2)) continue;
                    // Never across another road joining this one.
                    if (Enumerable.Range(0, 14).Any(k => paving.IsPaved(Vector2.Lerp(a, e, k / 13f)))) continue;
                    if (hedge) FieldEdgeModel.AppendHedge(b.At(a), a, e);
                    else FieldEdgeModel.AppendFence(b.At(a), a, e);
                    var mid = (a + e) / 2;
                    var edge = solids.Scene.CreateObject(FieldEdgeName, solids);
                    edge.Transform.Position = new Vector3(mid.X, FieldEdgeModel.HedgeHeight / 2, mid.Y);
                    edge.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(dir.X, dir.Y));
                    edge.AddComponent<BoxCollider>(c => c.Size = new Vector3(hedge ? 1.1f : 0.3f, FieldEdgeModel.HedgeHeight, HedgePiece));
                }
            }
        }
    }

    private static void AddBox(GameObject solids, Vector3 center, Vector3 size, float yaw)
    {
        if (yaw == 0f)
        {
            solids.AddComponent<BoxCollider>(c =>
            {
                c.Center = center;
                c.Size = size;
            });
            return;
        }
        var o = solids.Scene.CreateObject("Country solid", solids);
        o.Transform.Position = center;
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        o.AddComponent<BoxCollider>(c => c.Size = size);
    }
}
