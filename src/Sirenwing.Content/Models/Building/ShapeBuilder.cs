using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

/// <summary>
/// Composes one vertex-coloured mesh from placed primitives, so a whole rigid part (a car body with its
/// windows, stripes and lamps) costs one draw. Placements are (centre, Euler degrees) in the part's space.
/// </summary>
/// <param name="plainUv">Every primitive samples the texture's top-left pixel (plain wall), so boxes can share a textured material.</param>
public sealed class ShapeBuilder(bool plainUv = false)
{
    private static readonly Vector2 PlainTexel = new(0.01f, 0.01f);
    private readonly MeshBuilder _builder = new();

    public int VertexCount => _builder.VertexCount;

    public ShapeBuilder Box(Vector3 center, Vector3 size, Color color, Vector3? euler = null) =>
        Add(Primitives.Box(size), center, euler, color);

    /// <summary>A cylinder whose axis runs along <paramref name="axis"/> (X, Y or Z: 0, 1, 2).</summary>
    public ShapeBuilder Cylinder(Vector3 center, float radius, float length, int axis, Color color, int sides = 10) =>
        Add(Primitives.Cylinder(radius, length, sides), center, AxisEuler(axis), color);

    /// <summary>A cone or frustum along an axis; the narrow end points toward +axis (or −axis when <paramref name="flip"/>).</summary>
    public ShapeBuilder Frustum(Vector3 center, float bottomRadius, float topRadius, float length, int axis, Color color, int sides = 10, bool flip = false)
    {
        var euler = AxisEuler(axis);
        if (flip) euler = axis switch { 0 => new Vector3(0, 0, 90), 1 => new Vector3(180, 0, 0), _ => new Vector3(-90, 0, 0) };
        return Add(Primitives.Frustum(bottomRadius, topRadius, length, sides, Color.White), center, euler, color);
    }

    public ShapeBuilder Sphere(Vector3 center, float radius, Color color, int segments = 8, int rings = 6, Vector3? scale = null)
    {
        var m = Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateTranslation(center);
        _builder.Append(Plain(Primitives.Sphere(radius, segments, rings)), m, color);
        return this;
    }

    /// <summary>A wedge: a box whose top face slopes from full height at −Z to <paramref name="frontHeight"/> at +Z.</summary>
    public ShapeBuilder Wedge(Vector3 center, Vector3 size, float frontHeight, Color color, Vector3? euler = null)
    {
        var h = size / 2;
        var top = -h.Y + frontHeight;
        Vector3[] p =
        [
            new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, -h.Y, h.Z), new(-h.X, -h.Y, h.Z),
            new(-h.X, h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, top, h.Z), new(-h.X, top, h.Z),
        ];
        var m = Placement(center, euler);
        Vector3 P(int i) => Vector3.Transform(p[i], m);
        Quad(P(3), P(2), P(6), P(7), color); // front
        Quad(P(1), P(0), P(4), P(5), color); // back
        Quad(P(2), P(1), P(5), P(6), color); // right
        Quad(P(0), P(3), P(7), P(4), color); // left
        Quad(P(7), P(6), P(5), P(4), color); // top
        Quad(P(0), P(1), P(2), P(3), color); // bottom
        return this;
    }

    /// <summary>One quad a→b→c→d (counter-clockwise seen from its front).</summary>
    public ShapeBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector2? uvScale = null)
    {
        if (plainUv) return TexturedQuad(a, b, c, d, PlainTexel, PlainTexel, color);
        _builder.AddQuad(a, b, c, d, color, uvScale);
        return this;
    }

    /// <summary>A quad with explicit texture coordinates for each corner.</summary>
    public ShapeBuilder TexturedQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvA, Vector2 uvC, Color color)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var i0 = _builder.AddVertex(a, n, uvA, color);
        var i1 = _builder.AddVertex(b, n, new Vector2(uvC.X, uvA.Y), color);
        var i2 = _builder.AddVertex(c, n, uvC, color);
        var i3 = _builder.AddVertex(d, n, new Vector2(uvA.X, uvC.Y), color);
        _builder.AddTriangle(i0, i1, i2);
        _builder.AddTriangle(i0, i2, i3);
        return this;
    }

    /// <summary>A flat red cross (two bars) facing along <paramref name="normalEuler"/>'s +Z.</summary>
    public ShapeBuilder Cross(Vector3 center, float size, Color color, Vector3 normalEuler, float thickness = 0.02f)
    {
        var bar = size * 0.32f;
        Box(center, Vector3.Abs(Vector3.Transform(new Vector3(size, bar, thickness), EulerMath.FromEuler(normalEuler))), color);
        Box(center, Vector3.Abs(Vector3.Transform(new Vector3(bar, size, thickness), EulerMath.FromEuler(normalEuler))), color);
        return this;
    }

    /// <summary>Appends a ready mesh at a placement, tinted.</summary>
    public ShapeBuilder Add(Mesh mesh, Vector3 center, Vector3? euler, Color color, Vector3? scale = null)
    {
        var m = Matrix4x4.CreateScale(scale ?? Vector3.One) * Placement(center, euler);
        _builder.Append(Plain(mesh), m, color);
        return this;
    }

    private Mesh Plain(Mesh mesh) => !plainUv ? mesh
        : new Mesh(mesh.Positions, mesh.Normals, Enumerable.Repeat(PlainTexel, mesh.VertexCount).ToArray(), mesh.Indices, mesh.Colors, mesh.Name);

    public Mesh Build(string name) => _builder.Build(name);

    private static Matrix4x4 Placement(Vector3 center, Vector3? euler) =>
        (euler is { } e ? Matrix4x4.CreateFromQuaternion(EulerMath.FromEuler(e)) : Matrix4x4.Identity) * Matrix4x4.CreateTranslation(center);

    private static Vector3 AxisEuler(int axis) => axis switch
    {
        0 => new Vector3(0, 0, -90),
        1 => Vector3.Zero,
        _ => new Vector3(90, 0, 0),
    };
}
