using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Engine.Physics;

/// <summary>
/// The triangles of a mesh, in the object's own space: static ground, roads, bridges, ramps and merged
/// buildings. Meant for static or kinematic use: triangles have no volume, so they add no mass to a body.
/// Degenerate triangles are skipped; a collider without a mesh has no shape.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;

    public Mesh? Mesh
    {
        get => _mesh;
        set { _mesh = value; ShapeChanged(); }
    }

    internal override void BuildShapes(Matrix4x4 toFrame, List<RigidBodyShape> into)
    {
        if (_mesh is null || _mesh.TriangleCount == 0) return;
        var vertices = new JVector[_mesh.Positions.Length];
        for (var i = 0; i < vertices.Length; i++) vertices[i] = Vector3.Transform(_mesh.Positions[i], toFrame);
        TriangleMesh triangles;
        try
        {
            triangles = new TriangleMesh(vertices, _mesh.Indices, ignoreDegenerated: true);
        }
        catch (ArgumentException)
        {
            return;
        }
        for (var i = 0; i < triangles.Indices.Length; i++) into.Add(new TriangleShape(triangles, i));
    }
}
