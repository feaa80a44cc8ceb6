/*
 * Builds small meshes, splits each with MeshParts.Of and checks the pieces against the widths its
 * row expects. Rows carry a factory for the mesh, so it is built only when the test body runs.
 */
using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Desktop.Rendering;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Desktop.Tests.Rendering;

public sealed class MeshPartsTests
{
    public static TheoryData<string, Func<string, Mesh>, float[]> Meshes => new()
    {
        // Each box's faces have their own corners, yet a box is one piece.
        { "one box", name => new ShapeBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build(name), [1f] },
        { "two boxes apart", name => new ShapeBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Box(new Vector3(5, 0, 0), new Vector3(2, 2, 2), Color.White).Build(name), [1f, 2f] },
        // Boxes that touch at a corner stand as one solid.
        { "two boxes touching", name => new ShapeBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Box(Vector3.One, Vector3.One, Color.White).Build(name), [2f] },
        { "a tree", _ => TreeModel.Mesh(TreeKind.Round), [] },
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void A_mesh_comes_apart_into_its_separate_solids_with_every_triangle_in_one(string name, Func<string, Mesh> make, float[] widths)
    {
        var mesh = make(name);
        var parts = MeshParts.Of(mesh).Parts;
        var triangles = parts.SelectMany(p => p.Triangles).Order().ToArray();
        // The pieces' triangle indices, pooled and sorted, must be exactly 0 to TriangleCount - 1:
        // a lost triangle leaves a gap, and one given to two pieces appears twice.
        Assert.Equal(Enumerable.Range(0, mesh.TriangleCount), triangles);
        // Widths are sorted because the order of pieces is not part of the test. An empty list
        // means only that more than one piece is required.
        if (widths.Length > 0) Assert.Equal(widths, parts.Select(p => p.Bounds.Size.X).Order());
        else Assert.True(parts.Count > 1, $"{name}: {parts.Count} piece");
    }
}
