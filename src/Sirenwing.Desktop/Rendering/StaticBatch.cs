using Sirenwing.Engine.Rendering;

namespace Sirenwing.Desktop.Rendering;

/// <summary>
/// One merged mesh, in world space: what it holds (renderers' pieces), the mesh that draws them, and the radius
/// of its largest piece, below which on screen none of it can be seen.
/// </summary>
internal sealed class StaticBatch(BatchKey key, List<StaticBatch.Piece> pieces, GpuMesh mesh, BoundingBox bounds, float largestPieceRadius) : IDisposable
{
    public BatchKey Key { get; } = key;
    public List<Piece> Pieces { get; } = pieces;
    public GpuMesh Mesh { get; } = mesh;
    public BoundingBox Bounds { get; } = bounds;
    public float LargestPieceRadius { get; } = largestPieceRadius;

    /// <summary>0 means the camera's far plane.</summary>
    public float DrawDistance => Key.DrawDistance;

    public void Dispose() => Mesh.Dispose();

    /// <summary>Some of a renderer's triangles (by number in its mesh) and the radius of the box around them in the world.</summary>
    public sealed record Piece(MeshRenderer Renderer, int[] Triangles, float Radius);
}
