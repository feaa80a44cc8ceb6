/*
 * Builds a river as two meshes under one root: a trough of bed, side walls and grass strips, and a
 * flat water plane laid inside it. The ground is at y = 0 and the bed's top at -2, so WaterLevel
 * leaves the water 0.8 deep.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

/// <summary>A stretch of river running along X: water a little below the ground between grassy, stony banks.</summary>
public static class RiverModel
{
    public const float WaterLevel = -1.2f;

    public static GameObject Build(Scene scene, Transform? parent, float length, float width = 20f, string name = "River")
    {
        var root = ModelParts.Group(scene, parent, name);
        // The key holds both sizes because the builder captures them: rivers of different sizes
        // must not share a mesh. At width 20 the walls stand from 10 to 13 on either side of the
        // centre line.
        ModelParts.PaintedPart(scene, root.Transform, "Banks", ModelParts.SharedMesh($"river banks {length} {width}", () =>
        {
            var b = new ShapeBuilder();
            b.Box(new Vector3(0, -2.1f, 0), new Vector3(length, 0.2f, width + 2f), Color.FromHex("#6B6252"));
            foreach (var side in new[] { -1f, 1f })
            {
                b.Box(new Vector3(0, -1f, side * (width / 2f + 1.5f)), new Vector3(length, 2f, 3f), Palette.Concrete * 0.9f);
                b.Box(new Vector3(0, -0.05f, side * (width / 2f + 4f)), new Vector3(length, 0.1f, 5f), Palette.Grass);
            }
            return b.Build("river banks");
        }), isStatic: true);
        var water = ModelParts.SharedMaterial("water", () => new Material(Palette.Water.WithAlpha(0.88f), "water") { Emission = Palette.Water * 0.15f });
        ModelParts.Part(scene, root.Transform, "Water", ModelParts.SharedMesh($"river water {length} {width}", () => Primitives.Plane(length, width)),
            water, new Vector3(0, WaterLevel, 0), isStatic: true);
        return root;
    }
}
