using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Desktop.Rendering;

/// <summary>
/// Merges the static mesh renderers of a scene, piece by piece, into large meshes by cell, by size of piece and by
/// surface, so a city costs a few draw calls instead of thousands and the camera's view and distance cull it
/// cell by cell. Small pieces (posts, wheels, crowns) are merged apart from large ones, in smaller cells, so a
/// cell of them is left out as soon as none could cover a pixel; pieces wider than a cell (the land, a row of
/// houses) are cut by cell. Material colours are baked into the vertex colours. A merged mesh is made again only
/// when the set of its shown renderers changes (level content switched on or off). Translucent renderers stay
/// separate.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    /// <summary>Pieces up to this radius (metres) are small, merged apart from the rest in smaller cells.</summary>
    public const float SmallRadius = 1f;

    /// <summary>
    /// A piece wider than a large cell and of many triangles is cut, triangle by triangle, into the large pieces'
    /// cells; a few wide triangles (the sea, a field) stay whole, a draw call costing as much as a thousand of them.
    /// </summary>
    public const float CutRadius = LargeCell / 2f;

    /// <summary>Fewer triangles than this are not worth a draw call of their own.</summary>
    public const int FewestTriangles = 256;

    private const float SmallCell = 128f;
    private const float LargeCell = 256f;

    private readonly Dictionary<BatchKey, StaticBatch> _batches = [];
    // Every piece of every renderer met in this scene, by the merged mesh it belongs to: a mesh is made again
    // from those of its renderers still shown.
    private readonly Dictionary<BatchKey, List<StaticBatch.Piece>> _piecesByKey = [];
    private readonly Dictionary<MeshRenderer, BatchKey[]> _keysOf = new(ReferenceEqualityComparer.Instance);
    private HashSet<MeshRenderer> _merged = new(ReferenceEqualityComparer.Instance);
    private HashSet<MeshRenderer> _spare = new(ReferenceEqualityComparer.Instance);
    // One builder for every merged mesh, emptied between them: its room is reused instead of each mesh's lists
    // and arrays becoming garbage the moment they are on the GPU.
    private readonly MeshBuilder _builder = new();
    private int[] _remap = [];
    private Scene? _scene;

    public IEnumerable<StaticBatch> Batches => _batches.Values;

    public int BatchCount => _batches.Count;

    public bool IsMerged(MeshRenderer renderer) => _merged.Contains(renderer);

    public static bool CanMerge(MeshRenderer r) =>
        r.IsStatic && r.Mesh is { TriangleCount: > 0 } && r.Material is { Transparent: false };

    /// <summary>Brings the merged meshes up to date with the renderers shown this frame.</summary>
    public void Update(Scene? scene, IReadOnlyList<MeshRenderer> shown)
    {
        if (!ReferenceEquals(scene, _scene))
        {
            Clear();
            _scene = scene;
        }
        // A change elsewhere (a brake light switched on, a car coming into view) leaves the merged set as it was:
        // told apart without making garbage.
        var now = _spare;
        now.Clear();
        foreach (var r in shown)
            if (CanMerge(r)) now.Add(r);
        if (now.SetEquals(_merged)) return;
        var met = new List<(BatchKey Key, StaticBatch.Piece Piece)>();
        // Meshes shared by many renderers (a tree, a parked car) are cut once a frame.
        var parts = new Dictionary<Mesh, MeshParts>(ReferenceEqualityComparer.Instance);
        foreach (var r in now)
            if (!_keysOf.ContainsKey(r)) Cut(r, parts, met);
        Coarsen(met);
        foreach (var (key, piece) in met)
        {
            if (!_piecesByKey.TryGetValue(key, out var pieces)) _piecesByKey[key] = pieces = [];
            pieces.Add(piece);
        }
        foreach (var group in met.GroupBy(m => m.Piece.Renderer))
            _keysOf[group.Key] = [.. group.Select(m => m.Key).Distinct()];
        var dirty = new HashSet<BatchKey>();
        foreach (var r in now)
            if (!_merged.Contains(r)) dirty.UnionWith(_keysOf[r]);
        foreach (var r in _merged)
            if (!now.Contains(r)) dirty.UnionWith(_keysOf[r]);
        (_merged, _spare) = (now, _merged);
        foreach (var key in dirty) Rebuild(key);
    }

    public void Dispose() => Clear();

    /// <summary>
    /// A renderer met for the first time, cut into pieces, each with the merged mesh it would go into. What it puts
    /// into one merged mesh is kept as one piece: the thousands of a city's are a few hundred.
    /// </summary>
    private void Cut(MeshRenderer r, Dictionary<Mesh, MeshParts> cut, List<(BatchKey Key, StaticBatch.Piece Piece)> met)
    {
        var byKey = new Dictionary<BatchKey, (List<int> Triangles, float Radius)>();
        void Put(BatchKey key, int[] triangles, float radius)
        {
            if (!byKey.TryGetValue(key, out var group)) group = ([], 0f);
            group.Triangles.AddRange(triangles);
            byKey[key] = (group.Triangles, MathF.Max(group.Radius, radius));
        }

        var mesh = r.Mesh!;
        if (!cut.TryGetValue(mesh, out var parts)) cut[mesh] = parts = MeshParts.Of(mesh);
        var world = r.Transform.LocalToWorld;
        var reach = Reach(r, mesh.Bounds.Transformed(world));
        foreach (var part in parts.Parts)
        {
            var bounds = part.Bounds.Transformed(world);
            var radius = bounds.Size.Length() * 0.5f;
            if (radius <= CutRadius || part.Triangles.Length < FewestTriangles)
                Put(KeyOf(r, bounds, radius <= SmallRadius && r.Material!.Texture is null ? 0 : 1, reach), part.Triangles, radius);
            else
                foreach (var (triangles, cellBounds, sizeClass) in CutByCell(mesh, world, part.Triangles))
                    Put(KeyOf(r, cellBounds, sizeClass, reach), triangles, cellBounds.Size.Length() * 0.5f);
        }
        foreach (var (key, (triangles, radius)) in byKey) met.Add((key, new StaticBatch.Piece(r, [.. triangles], radius)));
        // A renderer with no triangles to merge still counts as met.
        if (byKey.Count == 0) _keysOf[r] = [];
    }

    /// <summary>
    /// How far a renderer's pieces are drawn (0: the camera's reach). A renderer is drawn while its middle is within
    /// its draw distance and its radius; its pieces keep that reach wherever they lie in it, rounded up to a step
    /// so that neighbours share their merged meshes.
    /// </summary>
    private static float Reach(MeshRenderer r, BoundingBox bounds) =>
        r.DrawDistance <= 0f ? 0f : MathF.Ceiling((r.DrawDistance + bounds.Size.Length() * 0.5f) / ReachStep) * ReachStep;

    private const float ReachStep = 32f;

    private static BatchKey KeyOf(MeshRenderer r, BoundingBox bounds, int sizeClass, float reach)
    {
        var (x, z) = CellOf(bounds.Center, CellSize(sizeClass));
        var m = r.Material!;
        return new BatchKey(x, z, sizeClass, m.Emission, m.Unlit, m.Texture, m.Texture is null ? 1f : m.TextureScale, reach);
    }

    /// <summary>
    /// New pieces whose merged mesh would hold too few triangles to be worth its draw call move up into the cell of
    /// the next size class that holds theirs, until they have company enough or reach the largest cells.
    /// </summary>
    private void Coarsen(List<(BatchKey Key, StaticBatch.Piece Piece)> met)
    {
        for (var moved = true; moved;)
        {
            moved = false;
            var triangles = new Dictionary<BatchKey, int>();
            foreach (var (key, pieces) in _piecesByKey) triangles[key] = pieces.Sum(p => p.Triangles.Length);
            foreach (var (key, piece) in met) triangles[key] = triangles.GetValueOrDefault(key) + piece.Triangles.Length;
            for (var i = 0; i < met.Count; i++)
            {
                var key = met[i].Key;
                if (key.SizeClass >= MostSizeClass || triangles[key] >= FewestTriangles) continue;
                met[i] = (key with { X = key.X >> 1, Z = key.Z >> 1, SizeClass = key.SizeClass + 1 }, met[i].Piece);
                moved = true;
            }
        }
    }

    /// <summary>
    /// A wide piece's triangles grouped by the cell their middle lies in, with the box around each group and the
    /// size class that names the cells' size: large cells, or (where the piece is sparse, like the open country)
    /// cells as many times larger as it takes to give each group a few hundred triangles.
    /// </summary>
    private static IEnumerable<(int[] Triangles, BoundingBox Bounds, int SizeClass)> CutByCell(Mesh mesh, Matrix4x4 world, int[] triangles)
    {
        var middles = new Vector3[triangles.Length];
        for (var i = 0; i < triangles.Length; i++)
        {
            var t = triangles[i];
            middles[i] = Vector3.Transform((mesh.Positions[mesh.Indices[3 * t]] + mesh.Positions[mesh.Indices[3 * t + 1]] + mesh.Positions[mesh.Indices[3 * t + 2]]) / 3f, world);
        }
        var sizeClass = 1;
        while (sizeClass < MostSizeClass && triangles.Length < FewestTriangles * CellsHit(middles, CellSize(sizeClass))) sizeClass++;
        var size = CellSize(sizeClass);
        var cells = new Dictionary<(int, int), (List<int> Triangles, Vector3 Min, Vector3 Max)>();
        for (var i = 0; i < triangles.Length; i++)
        {
            var t = triangles[i];
            var cell = CellOf(middles[i], size);
            if (!cells.TryGetValue(cell, out var group)) group = ([], new Vector3(float.MaxValue), new Vector3(float.MinValue));
            group.Triangles.Add(t);
            var (min, max) = (group.Min, group.Max);
            for (var k = 0; k < 3; k++)
            {
                var p = Vector3.Transform(mesh.Positions[mesh.Indices[3 * t + k]], world);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            cells[cell] = (group.Triangles, min, max);
        }
        foreach (var (list, min, max) in cells.Values) yield return ([.. list], new BoundingBox(min, max), sizeClass);
    }

    private const int MostSizeClass = 4;

    /// <summary>The side of the cells of a size class: small pieces', large pieces', then twice, four and eight times that.</summary>
    private static float CellSize(int sizeClass) => sizeClass == 0 ? SmallCell : LargeCell * (1 << (sizeClass - 1));

    private static (int X, int Z) CellOf(Vector3 point, float size) => ((int)MathF.Floor(point.X / size), (int)MathF.Floor(point.Z / size));

    private static int CellsHit(Vector3[] points, float size)
    {
        var cells = new HashSet<(int, int)>();
        foreach (var p in points) cells.Add(CellOf(p, size));
        return cells.Count;
    }

    private void Rebuild(BatchKey key)
    {
        if (_batches.Remove(key, out var old)) old.Dispose();
        var pieces = _piecesByKey[key].Where(p => _merged.Contains(p.Renderer)).ToList();
        if (pieces.Count == 0) return;
        _builder.Clear();
        var largest = 0f;
        foreach (var piece in pieces)
        {
            Append(piece);
            largest = MathF.Max(largest, piece.Radius);
        }
        _batches[key] = new StaticBatch(key, pieces, GpuMesh.Upload(_builder), _builder.Bounds, largest);
    }

    /// <summary>A piece's triangles into the builder, moved into the world and tinted by the renderer's colour.</summary>
    private void Append(StaticBatch.Piece piece)
    {
        var mesh = piece.Renderer.Mesh!;
        var world = piece.Renderer.Transform.LocalToWorld;
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var tint = piece.Renderer.Material!.Color;
        if (_remap.Length < mesh.VertexCount)
        {
            _remap = new int[Math.Max(mesh.VertexCount, _remap.Length * 2)];
            Array.Fill(_remap, -1);
        }
        foreach (var t in piece.Triangles)
            _builder.AddTriangle(Corner(mesh, 3 * t, world, normalMatrix, tint), Corner(mesh, 3 * t + 1, world, normalMatrix, tint),
                Corner(mesh, 3 * t + 2, world, normalMatrix, tint));
        // The piece's corners are forgotten again for the next piece: only those it touched.
        foreach (var t in piece.Triangles)
            for (var k = 0; k < 3; k++) _remap[mesh.Indices[3 * t + k]] = -1;
    }

    /// <summary>The builder's vertex for a corner of the mesh, added on its first use in the piece.</summary>
    private int Corner(Mesh mesh, int index, Matrix4x4 world, Matrix4x4 normalMatrix, Color tint)
    {
        var v = mesh.Indices[index];
        if (_remap[v] >= 0) return _remap[v];
        var n = Vector3.TransformNormal(mesh.Normals[v], normalMatrix);
        return _remap[v] = _builder.AddVertex(Vector3.Transform(mesh.Positions[v], world), n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY,
            mesh.Uvs[v], mesh.Colors is { } colors ? colors[v] * tint : tint);
    }

    private void Clear()
    {
        foreach (var b in _batches.Values) b.Dispose();
        _batches.Clear();
        _piecesByKey.Clear();
        _keysOf.Clear();
        _merged.Clear();
    }
}
