using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Sirenwing.Engine.Physics;

/// <summary>
/// The nearest triangle a ray crosses, found with a two-sided test that counts hits on edges and corners
/// (a shared edge belongs to both its triangles). The normal faces back toward the ray's origin.
/// </summary>
internal struct RayTriangleHit(Vector3 origin, Vector3 direction, float maxDistance)
{
    private const float EdgeTolerance = 1e-5f;

    public TriangleShape? Shape { get; private set; }
    public float Distance { get; private set; } = maxDistance;
    public Vector3 Normal { get; private set; }

    public void Test(TriangleShape triangle)
    {
        triangle.GetWorldVertices(out var ja, out var jb, out var jc);
        Vector3 a = ja, b = jb, c = jc;
        var edge1 = b - a;
        var edge2 = c - a;
        var p = Vector3.Cross(direction, edge2);
        var determinant = Vector3.Dot(edge1, p);
        if (MathF.Abs(determinant) < 1e-12f) return; // parallel to the triangle
        var inverse = 1f / determinant;
        var s = origin - a;
        var u = Vector3.Dot(s, p) * inverse;
        if (u < -EdgeTolerance || u > 1f + EdgeTolerance) return;
        var q = Vector3.Cross(s, edge1);
        var v = Vector3.Dot(direction, q) * inverse;
        if (v < -EdgeTolerance || u + v > 1f + EdgeTolerance) return;
        var t = Vector3.Dot(edge2, q) * inverse;
        if (t < 0f || t >= Distance) return;
        var normal = Vector3.Normalize(Vector3.Cross(edge1, edge2));
        if (Vector3.Dot(normal, direction) > 0) normal = -normal;
        Shape = triangle;
        Distance = t;
        Normal = normal;
    }
}
