/*
 * Checks and holds the geometry of one triangle mesh together with the axis-aligned box that
 * encloses it. The constructor rejects mismatched arrays and bad indices before storing anything,
 * then has BoundingBox.Of scan the positions once for Bounds. Entry i of each vertex array
 * describes the same vertex, and three consecutive indices form a triangle. Transformed returns a
 * new box and leaves its own unchanged.
 */
using System.Numerics;

namespace Sirenwing.Engine.Rendering;

/// <summary>
/// Triangles in the object's own space: positions, normals, texture coordinates and optional vertex colours
/// (multiplied with the material colour, so one mesh can carry many colours). Uploaded once by the program.
/// </summary>
public sealed class Mesh
{
    public Mesh(Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null, string name = "")
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length || (colors is not null && colors.Length != positions.Length))
            throw new ArgumentException("every vertex needs a normal, a texture coordinate and (if any) a colour");
        if (indices.Length % 3 != 0) throw new ArgumentException("indices must come in triangles");
        // The cast to uint catches negatives in the same comparison: -1 becomes 4294967295, which
        // is beyond any array length.
        foreach (var i in indices)
            if ((uint)i >= positions.Length) throw new ArgumentException($"index {i} is outside the {positions.Length} vertices");
        // The arrays are kept by reference, not copied, so a later write to an element skips these
        // checks and leaves Bounds stale.
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colors = colors;
        Name = name;
        Bounds = BoundingBox.Of(positions);
    }

    public string Name { get; set; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public Color[]? Colors { get; }
    public int[] Indices { get; }
    public BoundingBox Bounds { get; }
    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;
}

/// <summary>An axis-aligned box, min and max corners.</summary>
public readonly record struct BoundingBox(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    public static BoundingBox Of(IReadOnlyList<Vector3> points)
    {
        // Without this, no points would return the inverted starting box below, with Min above
        // Max.
        if (points.Count == 0) return new BoundingBox(Vector3.Zero, Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new BoundingBox(min, max);
    }

    /// <summary>The box around this box's corners moved by a matrix.</summary>
    public BoundingBox Transformed(Matrix4x4 m)
    {
        // All eight corners are needed because rotation can make any of them an extreme: a unit
        // square turned 45° about Z from its corner at the origin sends (0,0) and (1,1) to x = 0,
        // while the other two reach x = ±0.71.
        Span<Vector3> corners =
        [
            new(Min.X, Min.Y, Min.Z), new(Max.X, Min.Y, Min.Z), new(Min.X, Max.Y, Min.Z), new(Max.X, Max.Y, Min.Z),
            new(Min.X, Min.Y, Max.Z), new(Max.X, Min.Y, Max.Z), new(Min.X, Max.Y, Max.Z), new(Max.X, Max.Y, Max.Z),
        ];
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var c in corners)
        {
            var p = Vector3.Transform(c, m);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new BoundingBox(min, max);
    }
}
