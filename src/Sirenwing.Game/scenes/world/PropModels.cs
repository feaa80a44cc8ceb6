/*
 * Creates a named prop as a single object with a mesh, a position and heading, and for some models
 * a box collider. Create takes the mesh from MeshFor, which builds it on first use and then shares
 * it between objects, and asks SolidSize whether the model can be solid. The mesh cache is static
 * and guarded by a lock.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Game.Scenes.World;

/// <summary>The models a level or a cut scene places by name, each an object of its own.</summary>
public static class PropModels
{
    /// <summary>
    /// Matches the cases in MeshFor; a new model needs an entry in both.
    /// </summary>
    public static readonly string[] Names =
        ["ambulance", "ambulance2", "ambulance3", "bystander", "medic", "injured", "stretcher", "barrier", "cone", "sign", "tree"];

    private static readonly Color[] Shirts =
        [Color.FromHex("#3b5bab"), Color.FromHex("#a83232"), Color.FromHex("#e0b03a"), Color.FromHex("#3f8f5a"), Color.FromHex("#7a4fa0")];

    private static readonly Color[] Trousers = [Color.FromHex("#2b2f3a"), Color.FromHex("#5a4a3a"), Color.FromHex("#3c4f6b")];

    /// <summary>
    /// Objects with the same key share one mesh, so changing a cached mesh would alter them all.
    /// </summary>
    private static readonly Dictionary<string, Mesh> Meshes = [];

    /// <summary>
    /// Creates the named model under <paramref name="parent"/> at a local position and heading; vehicles and
    /// barriers are solid unless <paramref name="solid"/> is false (models that move in a cut scene).
    /// </summary>
    public static GameObject Create(Scene scene, string model, Transform parent, Vector3 position, float heading, int variant = 0, bool solid = true)
    {
        var o = scene.CreateObject(model, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f);
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshFor(model, variant);
            r.Material = WorldPalette.VertexColored;
        });
        // A model without a size gets no collider even when solid is true.
        if (solid && SolidSize(model) is { } size)
            o.AddComponent<BoxCollider>(c =>
            {
                c.Size = size;
                // Model origins sit on the ground, so the box is raised by half its height.
                c.Center = new Vector3(0, size.Y / 2, 0);
            });
        return o;
    }

    private static Vector3? SolidSize(string model) => model switch
    {
        "ambulance" or "ambulance2" or "ambulance3" => new Vector3(2.05f, 2.5f, 4.8f),
        "barrier" => new Vector3(3f, 1.1f, 0.3f),
        _ => null,
    };

    private static Mesh MeshFor(string model, int variant)
    {
        // Five shirts and three pairs of trousers repeat together after 15 variants: variant 16
        // shares the key of variant 1 and has the same colours. Other models ignore the variant in
        // their key.
        var key = model is "bystander" or "injured" ? $"{model}{variant % 15}" : model;
        // Held through lookup, building and storing, so two threads can't build the same mesh
        // twice or change the dictionary together.
        lock (Meshes)
        {
            if (Meshes.TryGetValue(key, out var mesh)) return mesh;
            // Picked on a cache miss for every model, even those that don't use them, so the
            // variant must not be negative.
            var shirt = Shirts[variant % Shirts.Length];
            var trousers = Trousers[variant % Trousers.Length];
            mesh = model switch
            {
                "ambulance" => WorldMeshes.Ambulance(1),
                "ambulance2" => WorldMeshes.Ambulance(2),
                "ambulance3" => WorldMeshes.Ambulance(3),
                "bystander" => WorldMeshes.Person(shirt, trousers),
                "medic" => WorldMeshes.Person(Color.FromHex("#2f8f55"), Color.FromHex("#1f5f3a")),
                "injured" => WorldMeshes.Injured(shirt, trousers),
                "stretcher" => WorldMeshes.Stretcher(),
                "barrier" => WorldMeshes.Barrier(),
                "cone" => WorldMeshes.Cone(),
                "sign" => WorldMeshes.Sign(),
                "tree" => WorldMeshes.Tree(7f),
                _ => throw new ArgumentException($"no model named '{model}'", nameof(model)),
            };
            // Reached only for a known name; an unknown one throws above and leaves the cache
            // unchanged.
            Meshes[key] = mesh;
            return mesh;
        }
    }
}
