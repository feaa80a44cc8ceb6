using System.Numerics;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Desktop.Rendering;

/// <summary>
/// A mesh cut into its separate pieces: triangles joined by a shared corner, by index or by position, belong
/// to one piece. A merged street's post, a tree's crown and a house's block each come out as their own, so
/// they can be merged by size and left out once too small to see.
/// </summary>
internal sealed class MeshParts
{
    private MeshParts(Part[] parts) => Parts = parts;

    public IReadOnlyList<Part> Parts { get; }

    /// <summary>A piece: its triangles (by number in the mesh) and the box around its corners.</summary>
    public sealed record Part(int[] Triangles, BoundingBox Bounds);

    public static MeshParts Of(Mesh mesh)
    {
        var roots = new int[mesh.VertexCount];
        for (var i = 0; i < roots.Length; i++) roots[i] = i;
        // Corners at one position are one corner: flat faces have their own vertices, yet form one solid.
        var firstAt = new Dictionary<Vector3, int>(mesh.VertexCount);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            if (firstAt.TryGetValue(mesh.Positions[i], out var first)) Join(roots, first, i);
            else firstAt[mesh.Positions[i]] = i;
        }
        var indices = mesh.Indices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            Join(roots, indices[t], indices[t + 1]);
            Join(roots, indices[t], indices[t + 2]);
        }

        var partOf = new Dictionary<int, int>();
        var triangles = new List<List<int>>();
        var bounds = new List<(Vector3 Min, Vector3 Max)>();
        for (var t = 0; t < indices.Length / 3; t++)
        {
            var root = Find(roots, indices[3 * t]);
            if (!partOf.TryGetValue(root, out var part))
            {
                part = partOf[root] = triangles.Count;
                triangles.Add([]);
                bounds.Add((new Vector3(float.MaxValue), new Vector3(float.MinValue)));
            }
            triangles[part].Add(t);
            var (min, max) = bounds[part];
            for (var k = 0; k < 3; k++)
            {
                var p = mesh.Positions[indices[3 * t + k]];
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            bounds[part] = (min, max);
        }
        var parts = new Part[triangles.Count];
        for (var i = 0; i < parts.Length; i++) parts[i] = new Part([.. triangles[i]], new BoundingBox(bounds[i].Min, bounds[i].Max));
        return new MeshParts(parts);
    }

    private static int Find(int[] roots, int i)
    {
        while (roots[i] != i)
        {
            roots[i] = roots[roots[i]];
            i = roots[i];
        }
        return i;
    }

    private static void Join(int[] roots, int a, int b)
    {
        var ra = Find(roots, a);
        var rb = Find(roots, b);
        if (ra != rb) roots[Math.Max(ra, rb)] = Math.Min(ra, rb);
    }
}
