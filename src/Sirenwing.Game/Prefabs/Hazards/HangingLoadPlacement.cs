using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Actors;

using Sirenwing.Game.State;

namespace Sirenwing.Game.Prefabs.Hazards;

/// <summary>
/// A crane holding a load of scrap on a chain over the way: the chain carries the load's weight, but a vehicle
/// driving into the load breaks it, the load falls and the level counts as failed.
/// </summary>
public static class HangingLoadPlacement
{
    public const float ArmHeight = 7f;
    public const float Reach = 6f;
    /// <summary>Long enough that the load hangs at a vehicle's height.</summary>
    public const int Links = 12;
    public const float LoadMass = 300f;

    /// <summary>Newtons: several times the load's weight, far less than a car's blow.</summary>
    public const float ChainStrength = 12000f;

    public static readonly Vector3 LoadSize = new(1.8f, 1.2f, 1.8f);

    /// <summary>The crane's mast at <paramref name="position"/>; its arm reaches out along the rotation's forward.</summary>
    public static GameObject Place(Scene scene, Transform holder, Vector3 position, Quaternion rotation, GameSession session)
    {
        var crane = HazardParts.Placed(scene, holder, "Crane", position, rotation);
        Solid(crane, "Mast", new Vector3(0f, ArmHeight / 2f, 0f), new Vector3(0.6f, ArmHeight, 0.6f), Palette.AmbulanceYellow);
        Solid(crane, "Arm", new Vector3(0f, ArmHeight, Reach / 2f), new Vector3(0.4f, 0.4f, Reach + 0.6f), Palette.AmbulanceYellow);

        var chainTop = new Vector3(0f, ArmHeight - 0.2f, Reach);
        var chainLength = 0.25f + Links * ChainModel.LinkPitch + 0.3f;
        var load = HazardParts.Placed(scene, crane.Transform, "Load", chainTop - new Vector3(0f, chainLength + LoadSize.Y / 2f, 0f), Quaternion.Identity);
        var chain = ChainModel.Build(scene, load.Transform, Links);
        chain.Transform.LocalPosition = new Vector3(0f, chainLength + LoadSize.Y / 2f, 0f);
        load.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = ModelParts.SharedMesh("hanging load", () => new ShapeBuilder()
                .Box(Vector3.Zero, LoadSize, Palette.Rust)
                .Box(new Vector3(0f, LoadSize.Y / 2f, 0f), new Vector3(1.2f, 0.08f, 1.2f), Palette.DarkTrim)
                .Build("hanging load"));
            r.Material = ModelParts.PaintedMaterial;
        });
        load.AddComponent<BoxCollider>(c => c.Size = LoadSize);
        load.AddComponent<PhysicsBody>(b => b.Mass = LoadMass);
        // Held to the crane where the chain meets the arm.
        load.AddComponent<FixedJoint>(j =>
        {
            j.Anchor = new Vector3(0f, chainLength + LoadSize.Y / 2f, 0f);
            j.BreakForce = ChainStrength;
        });
        load.AddComponent<ChainBreak>(c => c.Init(session));
        return crane;
    }

    private static void Solid(GameObject parent, string name, Vector3 at, Vector3 size, Color color)
    {
        var part = HazardParts.Placed(parent.Scene, parent.Transform, name, at, Quaternion.Identity);
        part.AddComponent<BoxCollider>(c => c.Size = size);
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = ModelParts.SharedMesh($"crane {name} {size}", () => new ShapeBuilder().Box(Vector3.Zero, size, color).Build(name));
            r.Material = ModelParts.PaintedMaterial;
        });
    }
}
