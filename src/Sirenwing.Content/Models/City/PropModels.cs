/*
 * Turns a model name into a placed scene object. Create sets the object's position and heading,
 * then either has a model builder add a child called "Model" or puts a renderer with a cached mesh
 * from MeshFor on the object itself. SolidSize finally decides whether it gets a box collider. A
 * new name needs an entry in Names and a case in Create or MeshFor, plus one in SolidSize if it
 * should block.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

/// <summary>The models a level or a cut scene places by name, each an object of its own.</summary>
public static class PropModels
{
    public static readonly string[] Names =
        ["ambulance", "ambulance2", "ambulance3", "bystander", "medic", "injured", "stretcher", "barrier", "cone", "sign", "tree", "junk"];

    /// <summary>
    /// Finished meshes by model name, shared by all scenes; MeshFor touches it only while holding
    /// its lock.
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
        switch (model)
        {
            case "ambulance" or "ambulance2" or "ambulance3":
                // The number comes from the name's last character, so "ambulance3" gives '3' - '0'
                // = 3; the plain name has no digit and counts as 1.
                AmbulanceModel.Build(scene, o.Transform, model == "ambulance" ? 1 : model[^1] - '0', "Model", withWings: false);
                break;
            case "bystander":
                PersonModel.Build(scene, o.Transform, variant, PersonPose.Standing, "Model");
                break;
            case "medic":
                // Steps of six keep the green shirt while varying the person: variant 0 gives 2
                // and variant 1 gives 8.
                PersonModel.Build(scene, o.Transform, MedicVariant + 6 * (variant % 2), PersonPose.Standing, "Model");
                break;
            case "injured":
                PersonModel.Build(scene, o.Transform, variant, PersonPose.InjuredLying, "Model");
                break;
            case "tree":
                TreeModel.Build(scene, o.Transform, "Model", TreeKind.Round, 1.4f);
                break;
            default:
                o.AddComponent<MeshRenderer>(r =>
                {
                    r.Mesh = MeshFor(model);
                    r.Material = Palette.VertexColored;
                });
                break;
        }
        // Asking for a solid object is not enough: names without a size, such as "cone" or "tree",
        // get no collider here. The box is raised by half its height so that its bottom rests at
        // the object's origin.
        if (solid && SolidSize(model) is { } size)
            o.AddComponent<BoxCollider>(c =>
            {
                c.Size = size;
                c.Center = new Vector3(0, size.Y / 2, 0);
            });
        return o;
    }

    private static Vector3? SolidSize(string model) => model switch
    {
        "ambulance" or "ambulance2" or "ambulance3" => new Vector3(2.05f, 2.5f, 4.8f),
        "barrier" => new Vector3(3f, 1.1f, 0.3f),
        "junk" => new Vector3(5f, 1.2f, 3f),
        _ => null,
    };

    /// <summary>Crew members wear the palette's green shirt (every sixth variant from this one).</summary>
    private const int MedicVariant = 2;

    /// <summary>
    /// The lock is held while building, so two threads asking for the same name can't both build
    /// it. An unknown name throws before anything is stored.
    /// </summary>
    private static Mesh MeshFor(string model)
    {
        lock (Meshes)
        {
            if (Meshes.TryGetValue(model, out var mesh)) return mesh;
            mesh = model switch
            {
                "stretcher" => WorldMeshes.Stretcher(),
                "barrier" => WorldMeshes.Barrier(),
                "cone" => WorldMeshes.Cone(),
                "sign" => WorldMeshes.Sign(),
                "junk" => WorldMeshes.Junk(),
                _ => throw new ArgumentException($"no model named '{model}'", nameof(model)),
            };
            Meshes[model] = mesh;
            return mesh;
        }
    }
}
