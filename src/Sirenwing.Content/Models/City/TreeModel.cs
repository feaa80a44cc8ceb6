/*
 * Makes trees in two levels of detail, each a single mesh per kind with the trunk's foot at y = 0.
 * Build places a scene object with the fuller Mesh, while LowMesh only hands back geometry for the
 * caller to place. The two use different key prefixes, so they stay apart in the shared meshes.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

public enum TreeKind
{
    Round,
    Pine,
}

/// <summary>Low-poly trees: a trunk and a crown in one mesh, static.</summary>
public static class TreeModel
{
    public static GameObject Build(Scene scene, Transform? parent, string name, TreeKind kind = TreeKind.Round, float scale = 1f)
    {
        var root = ModelParts.Group(scene, parent, name);
        ModelParts.PaintedPart(scene, root.Transform, "Tree", Mesh(kind), isStatic: true);
        // Size goes on the transform, not into the mesh, so trees of one kind can share geometry
        // at different scales; they grow from the ground up.
        root.Transform.LocalScale = new Vector3(scale);
        return root;
    }

    /// <summary>A plainer tree for the countryside, where hundreds stand and none is seen up close: a tenth of the faces.</summary>
    public static Mesh LowMesh(TreeKind kind) => ModelParts.SharedMesh($"low tree {kind}", () =>
    {
        var b = new ShapeBuilder().Frustum(new Vector3(0, 1.1f, 0), 0.22f, 0.16f, 2.2f, 1, Palette.Bark, 3);
        if (kind == TreeKind.Pine)
            b.Frustum(new Vector3(0, 3.2f, 0), 1.6f, 0.02f, 3.6f, 1, Palette.DarkGrass, 5);
        else
            b.Sphere(new Vector3(0, 3.1f, 0), 1.7f, Palette.Leaves, 5, 3, new Vector3(1f, 0.9f, 1f));
        return b.Build("low tree");
    });

    public static Mesh Mesh(TreeKind kind) => ModelParts.SharedMesh($"tree {kind}", () =>
    {
        var b = new ShapeBuilder().Frustum(new Vector3(0, 1.1f, 0), 0.22f, 0.16f, 2.2f, 1, Palette.Bark, 6);
        if (kind == TreeKind.Pine)
        {
            // The tiers overlap by 0.3 (1.6 to 3.2, 2.9 to 4.3, 4.0 to 5.4), and each starts wider
            // than the top below it, which gives the stepped outline.
            b.Frustum(new Vector3(0, 2.4f, 0), 1.6f, 0.9f, 1.6f, 1, Palette.DarkGrass, 7)
             .Frustum(new Vector3(0, 3.6f, 0), 1.25f, 0.5f, 1.4f, 1, Palette.Leaves, 7)
             .Frustum(new Vector3(0, 4.7f, 0), 0.85f, 0.02f, 1.4f, 1, Palette.LeavesLight, 7);
        }
        else
        {
            b.Sphere(new Vector3(0, 3.1f, 0), 1.5f, Palette.Leaves, 7, 5, new Vector3(1f, 0.9f, 1f))
             .Sphere(new Vector3(0.6f, 3.7f, 0.3f), 0.9f, Palette.LeavesLight, 6, 4)
             .Sphere(new Vector3(-0.7f, 2.8f, -0.4f), 0.9f, Palette.DarkGrass, 6, 4);
        }
        return b.Build("tree");
    });
}
