using Sirenwing.Engine.Rendering;

namespace Sirenwing.Desktop.Rendering;

/// <summary>One merged area: which renderers it holds and the mesh that draws them, in world space.</summary>
internal sealed class StaticBatch(BatchKey key, List<MeshRenderer> members, GpuMesh mesh, BoundingBox bounds, float drawDistance) : IDisposable
{
    public BatchKey Key { get; } = key;
    public List<MeshRenderer> Members { get; } = members;
    public GpuMesh Mesh { get; } = mesh;
    public BoundingBox Bounds { get; } = bounds;

    /// <summary>0 means the camera's far plane.</summary>
    public float DrawDistance { get; } = drawDistance;

    public void Dispose() => Mesh.Dispose();
}
