using System.Numerics;
using System.Runtime.InteropServices;
using Sirenwing.Engine.Rendering;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Sirenwing.Desktop.Rendering;

/// <summary>
/// An engine mesh on the GPU: one or more raylib meshes, since raylib indexes with 16 bits and a merged
/// city block can hold more vertices than that.
/// </summary>
internal sealed class GpuMesh : IDisposable
{
    private const int MaxChunkVertices = 65_535;
    private readonly RlMesh[] _chunks;

    private GpuMesh(RlMesh[] chunks, int version)
    {
        _chunks = chunks;
        Version = version;
    }

    public IReadOnlyList<RlMesh> Chunks => _chunks;
    public int Version { get; }
    public long LastUsedFrame { get; set; }

    public static GpuMesh Upload(Mesh mesh, int version = 0) =>
        Upload(new Vertices(mesh.Positions, mesh.Normals, mesh.Uvs, mesh.Colors, mesh.Indices), version);

    /// <summary>What a builder holds, uploaded straight from its buffers: no mesh is made only to be thrown away.</summary>
    public static GpuMesh Upload(MeshBuilder built) =>
        Upload(new Vertices(built.Positions, built.Normals, built.Uvs, built.Colors, built.Indices), 0);

    private static GpuMesh Upload(in Vertices mesh, int version)
    {
        var chunks = new List<RlMesh>();
        if (mesh.Positions.Length <= MaxChunkVertices) chunks.Add(UploadChunk(mesh, mesh.Indices, null));
        else
        {
            var remap = new Dictionary<int, int>();
            var order = new List<int>();
            var indices = new List<int>();
            for (var t = 0; t < mesh.Indices.Length; t += 3)
            {
                if (remap.Count + 3 > MaxChunkVertices)
                {
                    chunks.Add(UploadChunk(mesh, CollectionsMarshal.AsSpan(indices), [.. order]));
                    remap.Clear();
                    order.Clear();
                    indices.Clear();
                }
                for (var k = 0; k < 3; k++)
                {
                    var old = mesh.Indices[t + k];
                    if (!remap.TryGetValue(old, out var fresh))
                    {
                        fresh = remap[old] = order.Count;
                        order.Add(old);
                    }
                    indices.Add(fresh);
                }
            }
            if (indices.Count > 0) chunks.Add(UploadChunk(mesh, CollectionsMarshal.AsSpan(indices), [.. order]));
        }
        return new GpuMesh([.. chunks], version);
    }

    /// <summary>Copies the vertices (all, or those listed in <paramref name="vertexOrder"/>) into raylib's memory and uploads them.</summary>
    private static RlMesh UploadChunk(in Vertices mesh, ReadOnlySpan<int> indices, int[]? vertexOrder)
    {
        var count = vertexOrder?.Length ?? mesh.Positions.Length;
        var gpu = new RlMesh(count, indices.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        gpu.AllocIndices();
        var positions = gpu.VerticesAs<Vector3>();
        var normals = gpu.NormalsAs<Vector3>();
        var uvs = gpu.TexCoordsAs<Vector2>();
        var colors = gpu.ColorsAs<RlColor>();
        var gpuIndices = gpu.IndicesAs<ushort>();
        var colored = !mesh.Colors.IsEmpty;
        for (var i = 0; i < count; i++)
        {
            var v = vertexOrder is null ? i : vertexOrder[i];
            positions[i] = mesh.Positions[v];
            normals[i] = mesh.Normals[v];
            uvs[i] = mesh.Uvs[v];
            colors[i] = colored ? mesh.Colors[v].ToRaylib() : new RlColor(255, 255, 255, 255);
        }
        for (var i = 0; i < indices.Length; i++) gpuIndices[i] = (ushort)indices[i];
        UploadMesh(ref gpu, false);
        FreeVertexCopies(ref gpu);
        return gpu;
    }

    /// <summary>A mesh's arrays, wherever they are kept; no colours means white.</summary>
    private readonly ref struct Vertices(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<Color> colors, ReadOnlySpan<int> indices)
    {
        public readonly ReadOnlySpan<Vector3> Positions = positions;
        public readonly ReadOnlySpan<Vector3> Normals = normals;
        public readonly ReadOnlySpan<Vector2> Uvs = uvs;
        public readonly ReadOnlySpan<Color> Colors = colors;
        public readonly ReadOnlySpan<int> Indices = indices;
    }

    /// <summary>
    /// Once uploaded, the vertex arrays are only a second copy: the driver holds the buffers, and drawing reads
    /// the vertex array object alone. The indices stay, because raylib draws indexed only while they are set.
    /// UnloadMesh frees what is left and skips the emptied arrays.
    /// </summary>
    private static unsafe void FreeVertexCopies(ref RlMesh gpu)
    {
        MemFree(gpu.Vertices);
        MemFree(gpu.Normals);
        MemFree(gpu.TexCoords);
        MemFree(gpu.Colors);
        gpu.Vertices = null;
        gpu.Normals = null;
        gpu.TexCoords = null;
        gpu.Colors = null;
    }

    public void Dispose()
    {
        foreach (var chunk in _chunks) UnloadMesh(chunk);
    }
}
