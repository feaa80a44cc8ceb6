using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

/// <summary>Street lights, utility poles, bollards, benches and traffic lights; static, one or two meshes each.</summary>
public static class StreetFurnitureModel
{
    /// <summary>A street light in one mesh of plain boxes (hundreds line the streets), its lamp a pale face rather than a glow: for merged geometry.</summary>
    public static Mesh StreetLightMesh => ModelParts.SharedMesh("merged street light", () => new ShapeBuilder()
        .Box(new Vector3(0, 3.1f, 0), new Vector3(0.16f, 6.2f, 0.16f), Palette.Steel)
        .Box(new Vector3(0, 6.15f, 0.95f), new Vector3(0.4f, 0.14f, 1.9f), Palette.DarkTrim)
        .Box(new Vector3(0, 6.06f, 1.5f), new Vector3(0.32f, 0.04f, 0.6f), Palette.HeadLight)
        .Build("merged street light"));

    private static readonly Color TrafficAmber = Color.FromHex("#FFB020");

    /// <summary>
    /// A traffic light in one mesh of plain boxes, facing +Z: for a crossing's merged geometry. It shows amber
    /// (take care) and never changes, since the town's traffic goes through its crossings without phases: a
    /// red lamp would tell the player to stop where every other car drives on.
    /// </summary>
    public static Mesh TrafficLightMesh => ModelParts.SharedMesh("merged traffic light", () => new ShapeBuilder()
        .Box(new Vector3(0, 1.6f, 0), new Vector3(0.14f, 3.2f, 0.14f), Palette.DarkTrim)
        .Box(new Vector3(0, 3.4f, 0.05f), new Vector3(0.4f, 1.1f, 0.3f), Palette.DarkTrim)
        .Box(new Vector3(0, 3.4f, 0.21f), new Vector3(0.22f, 0.22f, 0.04f), TrafficAmber)
        .Build("merged traffic light"));

    private static Mesh StreetLightPost => ModelParts.SharedMesh("street light", () => new ShapeBuilder()
        .Frustum(new Vector3(0, 0.25f, 0), 0.2f, 0.16f, 0.5f, 1, Palette.DarkTrim, 8)
        .Cylinder(new Vector3(0, 3.2f, 0), 0.08f, 6f, 1, Palette.Steel, 6)
        .Box(new Vector3(0, 6.15f, 0.7f), new Vector3(0.1f, 0.1f, 1.5f), Palette.Steel)
        .Box(new Vector3(0, 6.1f, 1.45f), new Vector3(0.45f, 0.16f, 0.7f), Palette.DarkTrim)
        .Build("street light"));

    private static Mesh TrafficLightPost => ModelParts.SharedMesh("traffic light", () => new ShapeBuilder()
        .Cylinder(new Vector3(0, 1.6f, 0), 0.08f, 3.2f, 1, Palette.DarkTrim, 6)
        .Box(new Vector3(0, 3.4f, 0.05f), new Vector3(0.4f, 1.1f, 0.3f), Palette.DarkTrim)
        .Build("traffic light"));

    /// <summary>A street light reaching over the road toward +Z, its lamp ("Lamp") glowing.</summary>
    public static GameObject StreetLight(Scene scene, Transform? parent, string name = "StreetLight")
    {
        var root = ModelParts.Group(scene, parent, name);
        ModelParts.PaintedPart(scene, root.Transform, "Post", StreetLightPost, isStatic: true);
        ModelParts.Part(scene, root.Transform, "Lamp", ModelParts.SharedMesh("street lamp", () => Primitives.Box(new Vector3(0.36f, 0.06f, 0.56f))),
            ModelParts.Glow(Palette.HeadLight), new Vector3(0, 6f, 1.45f), isStatic: true);
        return root;
    }

    /// <summary>A wooden utility pole with a cross arm.</summary>
    public static GameObject UtilityPole(Scene scene, Transform? parent, string name = "UtilityPole")
    {
        var root = ModelParts.Group(scene, parent, name);
        ModelParts.PaintedPart(scene, root.Transform, "Pole", ModelParts.SharedMesh("utility pole", () => new ShapeBuilder()
            .Cylinder(new Vector3(0, 4f, 0), 0.14f, 8f, 1, Palette.Bark, 6)
            .Box(new Vector3(0, 7.4f, 0), new Vector3(2.2f, 0.14f, 0.14f), Palette.Bark)
            .Cylinder(new Vector3(-0.9f, 7.55f, 0), 0.05f, 0.18f, 1, Palette.Chrome, 5)
            .Cylinder(new Vector3(0.9f, 7.55f, 0), 0.05f, 0.18f, 1, Palette.Chrome, 5)
            .Build("utility pole")), isStatic: true);
        return root;
    }

    public static GameObject Bollard(Scene scene, Transform? parent, string name = "Bollard")
    {
        var root = ModelParts.Group(scene, parent, name);
        ModelParts.PaintedPart(scene, root.Transform, "Bollard", ModelParts.SharedMesh("bollard", () => new ShapeBuilder()
            .Cylinder(new Vector3(0, 0.45f, 0), 0.12f, 0.9f, 1, Palette.DarkTrim, 8)
            .Cylinder(new Vector3(0, 0.72f, 0), 0.125f, 0.12f, 1, Palette.AmbulanceYellow, 8)
            .Build("bollard")), isStatic: true);
        return root;
    }

    public static GameObject Bench(Scene scene, Transform? parent, string name = "Bench")
    {
        var root = ModelParts.Group(scene, parent, name);
        ModelParts.PaintedPart(scene, root.Transform, "Bench", ModelParts.SharedMesh("bench", () => new ShapeBuilder()
            .Box(new Vector3(0, 0.45f, 0), new Vector3(1.8f, 0.08f, 0.45f), Palette.Bark)
            .Box(new Vector3(0, 0.75f, -0.22f), new Vector3(1.8f, 0.35f, 0.06f), Palette.Bark)
            .Box(new Vector3(-0.75f, 0.22f, 0), new Vector3(0.08f, 0.45f, 0.4f), Palette.DarkTrim)
            .Box(new Vector3(0.75f, 0.22f, 0), new Vector3(0.08f, 0.45f, 0.4f), Palette.DarkTrim)
            .Build("bench")), isStatic: true);
        return root;
    }

    /// <summary>A traffic light facing +Z with its three lamps ("Red", "Amber", "Green") as separate objects.</summary>
    public static GameObject TrafficLight(Scene scene, Transform? parent, string name = "TrafficLight")
    {
        var root = ModelParts.Group(scene, parent, name);
        ModelParts.PaintedPart(scene, root.Transform, "Post", TrafficLightPost, isStatic: true);
        var lamp = ModelParts.SharedMesh("traffic lamp", () => Primitives.Cylinder(0.12f, 0.04f, 8));
        var colors = new[] { ("Red", Palette.BrakeRed, 3.75f), ("Amber", TrafficAmber, 3.4f), ("Green", Color.FromHex("#35E06A"), 3.05f) };
        foreach (var (lampName, color, y) in colors)
            ModelParts.Part(scene, root.Transform, lampName, lamp, ModelParts.Glow(color), new Vector3(0, y, 0.21f), new Vector3(90, 0, 0));
        return root;
    }
}
