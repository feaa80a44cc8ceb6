/*
 * Builds a bin as one mesh under a root object, with the ground at y = 0. The grip bar and wheels
 * lie on the +Z side and the cross on the -Z side, so that layout settles which way a placed bin
 * faces.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

/// <summary>A wheelie bin on the ground: body, lid and a grip bar at the back that the truck's hooks take.</summary>
public static class TrashCanModel
{
    public static GameObject Build(Scene scene, Transform? parent, string name = "TrashCan")
    {
        var root = ModelParts.Group(scene, parent, name);
        ModelParts.PaintedPart(scene, root.Transform, "Bin", ModelParts.SharedMesh("trash can", () =>
        {
            var green = Color.FromHex("#3F7D3A");
            var b = new ShapeBuilder();
            // Four segments make the frustum square, and the 45 degree turn brings its flat sides
            // square to the axes. It spans 0.05 to 1.15 in height, so the lid, starting at 1.145,
            // closes on it without a gap.
            b.Add(Primitives.Frustum(0.4f, 0.48f, 1.1f, 4, Color.White), new Vector3(0, 0.6f, 0), new Vector3(0, 45, 0), green);
            b.Box(new Vector3(0, 1.18f, 0), new Vector3(0.62f, 0.07f, 0.62f), green * 0.8f);
            b.Box(new Vector3(0, 1.1f, 0.36f), new Vector3(0.5f, 0.06f, 0.06f), Palette.DarkTrim);
            b.Cylinder(new Vector3(-0.25f, 0.1f, 0.3f), 0.1f, 0.06f, 0, Palette.Tyre, 8);
            b.Cylinder(new Vector3(0.25f, 0.1f, 0.3f), 0.1f, 0.06f, 0, Palette.Tyre, 8);
            b.Cross(new Vector3(0, 0.7f, -0.3f), 0.25f, Palette.LaneWhite, new Vector3(0, 180, 0));
            return b.Build("trash can");
        }));
        return root;
    }
}
