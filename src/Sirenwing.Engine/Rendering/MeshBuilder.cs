using System.Numerics;
using System.Runtime.InteropServices;

namespace Sirenwing.Engine.Rendering;

/// <summary>Collects triangles with flat or smooth normals and vertex colours, then makes a <see cref="Mesh"/>.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _indices = [];

    public int VertexCount => _positions.Count;

    // What is built so far, without a copy; valid until the builder is changed or cleared.
    public ReadOnlySpan<Vector3> Positions => CollectionsMarshal.AsSpan(_positions);
    public ReadOnlySpan<Vector3> Normals => CollectionsMarshal.AsSpan(_normals);
    public ReadOnlySpan<Vector2> Uvs => CollectionsMarshal.AsSpan(_uvs);
    public ReadOnlySpan<Color> Colors => CollectionsMarshal.AsSpan(_colors);
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    /// <summary>The box around what is built so far.</summary>
    public BoundingBox Bounds => BoundingBox.Of(_positions);

    /// <summary>Empties the builder and keeps its room, for building one mesh after another.</summary>
    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _indices.Clear();
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(color);
        return _positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A flat quad a→b→c→d; its normal (and front side) is (b − a) × (c − a), like every triangle here.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector2? uvScale = null)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var s = uvScale ?? Vector2.One;
        var i0 = AddVertex(a, n, new Vector2(0, 0), color);
        var i1 = AddVertex(b, n, new Vector2(s.X, 0), color);
        var i2 = AddVertex(c, n, new Vector2(s.X, s.Y), color);
        var i3 = AddVertex(d, n, new Vector2(0, s.Y), color);
        AddTriangle(i0, i1, i2);
        AddTriangle(i0, i2, i3);
    }

    /// <summary>Appends another mesh moved by a matrix, tinted by a colour.</summary>
    public void Append(Mesh mesh, Matrix4x4 transform, Color tint)
    {
        var offset = _positions.Count;
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            _positions.Add(Vector3.Transform(mesh.Positions[i], transform));
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            _normals.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY);
            _uvs.Add(mesh.Uvs[i]);
            _colors.Add(mesh.Colors is { } cs ? cs[i] * tint : tint);
        }
        foreach (var index in mesh.Indices) _indices.Add(index + offset);
    }

    public Mesh Build(string name = "") =>
        new([.. _positions], [.. _normals], [.. _uvs], [.. _indices], [.. _colors], name);
}
