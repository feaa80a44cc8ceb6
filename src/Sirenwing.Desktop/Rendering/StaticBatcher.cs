using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Desktop.Rendering;

/// <summary>
/// Merges the static mesh renderers of a scene into one large mesh per area (and per kind of glow), so a
/// city costs a few draw calls instead of thousands. Material colours are baked into the vertex colours.
/// A block is rebuilt only when the set of its shown members changes (level content switched on or off).
/// Textured and translucent renderers stay separate, and so do meshes that are large blocks already.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    /// <summary>Side of one merged area in metres: small enough to cull by distance, large enough to stay few.</summary>
    public const float AreaSize = 64f;

    private readonly Dictionary<BatchKey, StaticBatch> _batches = [];
    private readonly Dictionary<MeshRenderer, BatchKey> _assigned = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<BatchKey, int> _seen = [];
    private readonly HashSet<BatchKey> _dirty = [];
    // One builder for every area, emptied between them: its room is reused instead of each area's lists and
    // arrays becoming garbage the moment they are on the GPU.
    private readonly MeshBuilder _builder = new();
    private Scene? _scene;

    public IEnumerable<StaticBatch> Batches => _batches.Values;

    public int BatchCount => _batches.Count;

    public bool IsMerged(MeshRenderer renderer) => _assigned.ContainsKey(renderer);

    /// <summary>A mesh this large is a merged block already: copying it again would only cost memory.</summary>
    public const int MaxMergedVertices = 4096;

    public static bool CanMerge(MeshRenderer r) =>
        r.IsStatic && r.Mesh is { TriangleCount: > 0, VertexCount: <= MaxMergedVertices } && r.Material is { Texture: null, Transparent: false };

    /// <summary>Brings the merged blocks up to date with the renderers shown this frame.</summary>
    public void Update(Scene? scene, IReadOnlyList<MeshRenderer> shown)
    {
        if (!ReferenceEquals(scene, _scene))
        {
            Clear();
            _scene = scene;
        }
        _seen.Clear();
        _dirty.Clear();
        foreach (var r in shown)
        {
            if (!CanMerge(r)) continue;
            if (!_assigned.TryGetValue(r, out var key))
            {
                key = KeyOf(r);
                _dirty.Add(key);
            }
            _seen[key] = _seen.GetValueOrDefault(key) + 1;
        }
        foreach (var (key, batch) in _batches)
            if (_seen.GetValueOrDefault(key) != batch.Members.Count) _dirty.Add(key);
        if (_dirty.Count == 0) return;

        var members = new Dictionary<BatchKey, List<MeshRenderer>>();
        foreach (var key in _dirty) members[key] = [];
        foreach (var r in shown)
        {
            if (!CanMerge(r)) continue;
            var key = _assigned.TryGetValue(r, out var k) ? k : KeyOf(r);
            if (members.TryGetValue(key, out var list)) list.Add(r);
        }
        foreach (var (key, list) in members) Rebuild(key, list);
    }

    public void Dispose() => Clear();

    private void Rebuild(BatchKey key, List<MeshRenderer> members)
    {
        if (_batches.Remove(key, out var old))
        {
            foreach (var r in old.Members) _assigned.Remove(r);
            old.Dispose();
        }
        if (members.Count == 0) return;
        _builder.Clear();
        var drawDistance = 0f;
        foreach (var r in members)
        {
            _builder.Append(r.Mesh!, r.Transform.LocalToWorld, r.Material!.Color);
            drawDistance = r.DrawDistance <= 0f || drawDistance < 0f ? -1f : MathF.Max(drawDistance, r.DrawDistance);
            _assigned[r] = key;
        }
        _batches[key] = new StaticBatch(key, members, GpuMesh.Upload(_builder), _builder.Bounds, drawDistance < 0f ? 0f : drawDistance);
    }

    private void Clear()
    {
        foreach (var b in _batches.Values) b.Dispose();
        _batches.Clear();
        _assigned.Clear();
    }

    private static BatchKey KeyOf(MeshRenderer r)
    {
        var center = Vector3.Transform(r.Mesh!.Bounds.Center, r.Transform.LocalToWorld);
        var m = r.Material!;
        return new BatchKey((int)MathF.Floor(center.X / AreaSize), (int)MathF.Floor(center.Z / AreaSize), m.Emission, m.Unlit);
    }
}
