using System.Numerics;
using Sirenwing.Engine;

namespace Sirenwing.Content.Models;

/// <summary>
/// A square city block on a raised pavement: buildings of varied heights and colours along its edges, shops
/// on the street corners, street lights and trees at the kerb. The seed picks the mix, so blocks differ but
/// the same seed always builds the same block.
/// </summary>
public static class CityBlockModel
{
    public static GameObject Build(Scene scene, Transform? parent, int seed, string? name = null, float size = 40f)
    {
        var random = new Random(seed);
        var root = ModelParts.Group(scene, parent, name ?? $"CityBlock{seed}");
        ModelParts.PaintedPart(scene, root.Transform, "Pavement", ModelParts.SharedMesh($"pavement {size}", () => new ShapeBuilder()
            .Box(new Vector3(0, 0.075f, 0), new Vector3(size, 0.15f, size), Palette.Kerb)
            .Box(new Vector3(0, 0.08f, 0), new Vector3(size - 0.5f, 0.16f, size - 0.5f), Palette.Sidewalk)
            .Build("pavement")), isStatic: true);

        // Three lots along each side, set back 3 m from the kerb.
        var inner = size - 6f;
        var lot = inner / 3f;
        var index = 0;
        for (var side = 0; side < 4; side++)
            for (var i = 0; i < 3; i++)
            {
                var along = -inner / 2f + lot * (i + 0.5f);
                var depth = lot;
                var width = lot - 0.6f;
                var local = new Vector3(along, 0.16f, inner / 2f - depth / 2f);
                var yaw = side * 90f;
                var q = Engine.EulerMath.FromEuler(0, yaw, 0);
                // Each side takes its middle lot and the corner on its right, so the four corners are built once.
                if (i == 0) continue;
                var facade = Palette.Facades[random.Next(Palette.Facades.Length)];
                var building = random.Next(4) == 0
                    ? BuildingModel.Shop(scene, root.Transform, $"Shop{++index}", new Vector3(width, 3 * BuildingModel.Storey + 0.6f, depth - 0.6f), facade,
                        Palette.CarPaints[random.Next(Palette.CarPaints.Length)])
                    : BuildingModel.Tower(scene, root.Transform, $"Building{++index}",
                        new Vector3(width, BuildingModel.Storey * random.Next(3, 11), depth - 0.6f), facade,
                        random.Next(2) == 0 ? FacadeStyle.Office : FacadeStyle.Homes);
                building.Transform.LocalPosition = Vector3.Transform(local, q);
                building.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
            }

        var kerb = size / 2f - 1f;
        for (var side = 0; side < 4; side++)
        {
            var yaw = side * 90f;
            var q = Engine.EulerMath.FromEuler(0, yaw, 0);
            var light = StreetFurnitureModel.StreetLight(scene, root.Transform, $"StreetLight{side + 1}");
            light.Transform.LocalPosition = Vector3.Transform(new Vector3(size * 0.15f, 0.16f, kerb - 0.3f), q);
            light.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
            var tree = TreeModel.Build(scene, root.Transform, $"StreetTree{side + 1}", TreeKind.Round, 0.7f);
            tree.Transform.LocalPosition = Vector3.Transform(new Vector3(-size * 0.2f, 0.16f, kerb - 0.5f), q);
        }
        return root;
    }
}
