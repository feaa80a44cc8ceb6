/*
 * Lays out a park around its root's origin: one static ground mesh, shared per size, with trees
 * and benches as separate objects on top. Build places the trees from the park's size, while the
 * benches, path width and fountain keep fixed measures, so a small park crowds them together.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

/// <summary>A square park on a kerbed base: lawn, crossing paths, a fountain, benches and trees.</summary>
public static class ParkModel
{
    public static GameObject Build(Scene scene, Transform? parent, string name = "Park", float size = 30f)
    {
        var root = ModelParts.Group(scene, parent, name);
        ModelParts.PaintedPart(scene, root.Transform, "Ground", ModelParts.SharedMesh($"park {size}", () => GroundMesh(size)), isStatic: true);
        var corner = size / 2f - 4f;
        var trees = new[] { new Vector3(-corner, 0, -corner), new Vector3(corner, 0, -corner), new Vector3(-corner, 0, corner), new Vector3(corner, 0, corner),
            new Vector3(-corner, 0, 0.35f * corner), new Vector3(corner * 0.4f, 0, corner) };
        for (var i = 0; i < trees.Length; i++)
        {
            // The remainder picks both kind and scale: trees 1 and 4 are round at 0.9, 2 and 5
            // round at 1.0, 3 and 6 pines at 1.1.
            var tree = TreeModel.Build(scene, root.Transform, $"Tree{i + 1}", i % 3 == 2 ? TreeKind.Pine : TreeKind.Round, 0.9f + 0.1f * (i % 3));
            tree.Transform.LocalPosition = trees[i];
        }
        for (var i = 0; i < 4; i++)
        {
            var bench = StreetFurnitureModel.Bench(scene, root.Transform, $"Bench{i + 1}");
            var angle = i * 90f;
            var q = Engine.EulerMath.FromEuler(0, angle, 0);
            // One offset is turned by quarter turns about the centre. It lies 0.7 m outside the
            // path's edge (2.2 against 1.5) and beyond the fountain's 3 m radius.
            bench.Transform.LocalPosition = Vector3.Transform(new Vector3(2.2f, 0.15f, 5f), q);
            bench.Transform.LocalEulerAngles = new Vector3(0, angle + 180f, 0);
        }
        return root;
    }

    private static Mesh GroundMesh(float size)
    {
        var b = new ShapeBuilder();
        // The layers' tops step up from kerb at 0.14 to grass at 0.17 and paths at 0.18, because
        // coinciding surfaces would flicker. The paths do share a height where they cross, but the
        // fountain covers that square.
        b.Box(new Vector3(0, 0.07f, 0), new Vector3(size, 0.14f, size), Palette.Kerb);
        b.Box(new Vector3(0, 0.1f, 0), new Vector3(size - 0.6f, 0.14f, size - 0.6f), Palette.Grass);
        b.Box(new Vector3(0, 0.11f, 0), new Vector3(size - 0.6f, 0.14f, 3f), Palette.Sidewalk);
        b.Box(new Vector3(0, 0.11f, 0), new Vector3(3f, 0.14f, size - 0.6f), Palette.Sidewalk);
        // Fountain: a stone rim, water and a spout.
        b.Cylinder(new Vector3(0, 0.35f, 0), 3f, 0.5f, 1, Palette.Concrete, 14);
        b.Cylinder(new Vector3(0, 0.42f, 0), 2.6f, 0.5f, 1, Palette.Water, 14);
        b.Cylinder(new Vector3(0, 1f, 0), 0.35f, 1.6f, 1, Palette.Concrete, 8);
        b.Cylinder(new Vector3(0, 1.85f, 0), 0.9f, 0.15f, 1, Palette.Concrete, 10);
        // Flower beds.
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            // Beds scale outward with the park: at 30 m their centres are 6.6 m out along both
            // axes, leaving 3.35 m between bed and path.
            var c = new Vector3(x * size * 0.22f, 0.2f, z * size * 0.22f);
            b.Box(c, new Vector3(3.5f, 0.2f, 3.5f), Palette.Bark);
            b.Box(c + new Vector3(0, 0.12f, 0), new Vector3(3.1f, 0.1f, 3.1f), x * z > 0 ? Color.FromHex("#E05A7A") : Color.FromHex("#F2C230"));
        }
        return b.Build("park ground");
    }
}
