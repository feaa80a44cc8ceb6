using System.Numerics;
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

    public static GpuMesh Upload(Mesh mesh, int version = 0)
    {
        var chunks = new List<RlMesh>();
        if (mesh.VertexCount <= MaxChunkVertices) chunks.Add(UploadChunk(mesh, mesh.Indices, null));
        else
        {
            var remap = new Dictionary<int, int>();
            var order = new List<int>();
            var indices = new List<int>();
            for (var t = 0; t < mesh.Indices.Length; t += 3)
            {
                if (remap.Count + 3 > MaxChunkVertices)
                {
                    chunks.Add(UploadChunk(mesh, [.. indices], [.. order]));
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
            if (indices.Count > 0) chunks.Add(UploadChunk(mesh, [.. indices], [.. order]));
        }
        return new GpuMesh([.. chunks], version);
    }

    /// <summary>Copies the vertices (all, or those listed in <paramref name="vertexOrder"/>) into raylib's memory and uploads them.</summary>
    private static RlMesh UploadChunk(Mesh mesh, int[] indices, int[]? vertexOrder)
    {
        var count = vertexOrder?.Length ?? mesh.VertexCount;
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
        for (var i = 0; i < count; i++)
        {
            var v = vertexOrder is null ? i : vertexOrder[i];
            positions[i] = mesh.Positions[v];
            normals[i] = mesh.Normals[v];
            uvs[i] = mesh.Uvs[v];
            colors[i] = mesh.Colors is { } c ? c[v].ToRaylib() : new RlColor(255, 255, 255, 255);
        }
        for (var i = 0; i < indices.Length; i++) gpuIndices[i] = (ushort)indices[i];
        UploadMesh(ref gpu, false);
        FreeVertexCopies(ref gpu);
        return gpu;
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
