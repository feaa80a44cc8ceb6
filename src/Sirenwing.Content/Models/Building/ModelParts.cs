using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

/// <summary>
/// What every model is made of: named child objects with one renderer each, and meshes and materials shared
/// between all instances (built once, reused by every scene). Shared materials must be cloned before changing them.
/// </summary>
public static class ModelParts
{
    private static readonly Dictionary<string, Mesh> Meshes = [];
    private static readonly Dictionary<string, Material> Materials = [];
    private static readonly Lock Gate = new();

    /// <summary>White, so a mesh's vertex colours show as painted.</summary>
    public static Material PaintedMaterial => SharedMaterial("painted", () => new Material(Color.White, "painted"));

    /// <summary>A surface that glows by itself (lamps, sirens), unaffected by the sun.</summary>
    public static Material Glow(Color color) => SharedMaterial($"glow {color}", () => new Material(color, "glow") { Emission = color, Unlit = true });

    /// <summary>A plain lit colour.</summary>
    public static Material Lit(Color color) => SharedMaterial($"lit {color}", () => new Material(color, "lit"));

    /// <summary>The mesh built under <paramref name="key"/>, built on first use.</summary>
    public static Mesh SharedMesh(string key, Func<Mesh> build)
    {
        lock (Gate)
        {
            if (!Meshes.TryGetValue(key, out var mesh)) Meshes[key] = mesh = build();
            return mesh;
        }
    }

    public static Material SharedMaterial(string key, Func<Material> build)
    {
        lock (Gate)
        {
            if (!Materials.TryGetValue(key, out var material)) Materials[key] = material = build();
            return material;
        }
    }

    /// <summary>An empty object (a pivot or a model's root) at a local placement.</summary>
    public static GameObject Group(Scene scene, Transform? parent, string name, Vector3 position = default, Vector3? euler = null)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        if (euler is { } e) o.Transform.LocalEulerAngles = e;
        return o;
    }

    /// <summary>A child with one mesh renderer.</summary>
    public static GameObject Part(Scene scene, Transform parent, string name, Mesh mesh, Material material,
        Vector3 position = default, Vector3? euler = null, bool isStatic = false)
    {
        var o = Group(scene, parent, name, position, euler);
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
            r.IsStatic = isStatic;
        });
        return o;
    }

    /// <summary>A child drawing a vertex-coloured mesh with the shared painted material.</summary>
    public static GameObject PaintedPart(Scene scene, Transform parent, string name, Mesh mesh,
        Vector3 position = default, Vector3? euler = null, bool isStatic = false) =>
        Part(scene, parent, name, mesh, PaintedMaterial, position, euler, isStatic);
}
