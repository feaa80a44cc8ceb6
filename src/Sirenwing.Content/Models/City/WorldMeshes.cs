using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

/// <summary>
/// The small props the shared models lack, each one mesh with vertex colours: a stretcher, a road barrier,
/// a traffic cone, a warning sign and a junk yard's heap of scrap. Origins sit on the ground; +Z is the model's front.
/// </summary>
public static class WorldMeshes
{
    private static readonly Color Dark = Color.FromHex("#222428");

    public static Mesh Stretcher()
    {
        var b = new MeshBuilder();
        MeshKit.Box(b, new(0, 0.8f, 0), new(0.6f, 0.08f, 2.0f), Color.FromHex("#e8e8e8"));
        MeshKit.Box(b, new(0, 0.86f, 0.1f), new(0.55f, 0.06f, 1.6f), Color.FromHex("#4e7fc0"));
        foreach (var (x, z) in new[] { (-0.25f, 0.85f), (0.25f, 0.85f), (-0.25f, -0.85f), (0.25f, -0.85f) })
            MeshKit.Box(b, new(x, 0.4f, z), new(0.05f, 0.8f, 0.05f), Palette.WorldSteel);
        return b.Build("stretcher");
    }

    /// <summary>A red and white road barrier, 3 m wide.</summary>
    public static Mesh Barrier()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 5; i++)
            MeshKit.Box(b, new(-1.2f + i * 0.6f, 0.9f, 0), new(0.6f, 0.3f, 0.12f), i % 2 == 0 ? Palette.HospitalRed : Color.White);
        MeshKit.Box(b, new(-1.4f, 0.5f, 0), new(0.1f, 1.0f, 0.1f), Palette.WorldSteel);
        MeshKit.Box(b, new(1.4f, 0.5f, 0), new(0.1f, 1.0f, 0.1f), Palette.WorldSteel);
        return b.Build("barrier");
    }

    public static Mesh Cone()
    {
        var b = new MeshBuilder();
        MeshKit.Box(b, new(0, 0.02f, 0), new(0.45f, 0.04f, 0.45f), Color.FromHex("#ff6a00"));
        MeshKit.Cone(b, new(0, 0.37f, 0), 0.32f, 0.7f, Color.FromHex("#ff6a00"));
        return b.Build("cone");
    }

    /// <summary>A warning sign on a post: a yellow board facing +Z.</summary>
    public static Mesh Sign()
    {
        var b = new MeshBuilder();
        MeshKit.Box(b, new(0, 1.0f, 0), new(0.1f, 2.0f, 0.1f), Palette.WorldSteel);
        MeshKit.Box(b, new(0, 2.2f, 0.06f), new(1.6f, 1.0f, 0.06f), Color.FromHex("#f5c400"));
        MeshKit.Box(b, new(0, 2.2f, 0.1f), new(0.2f, 0.6f, 0.02f), Dark);
        return b.Build("sign");
    }

    /// <summary>A junk yard's heap, about 6 m across: a flattened car, stacked tyres, a fridge and a crate, all rusting.</summary>
    public static Mesh Junk()
    {
        var b = new MeshBuilder();
        MeshKit.Box(b, new(0, 0.35f, 0), new(4.2f, 0.7f, 1.9f), Palette.Rust, yaw: 12f);
        MeshKit.Box(b, new(0.3f, 0.85f, 0.1f), new(2.2f, 0.35f, 1.6f), Color.FromHex("#5a6e7a"), yaw: 18f);
        for (var i = 0; i < 4; i++)
            MeshKit.Box(b, new(-2.6f, 0.14f + i * 0.28f, 1.6f), new(0.9f, 0.26f, 0.9f), Palette.Tyre, yaw: i * 20f);
        MeshKit.Box(b, new(2.5f, 0.8f, -1.4f), new(0.8f, 1.6f, 0.7f), Color.FromHex("#d8d2c4"), yaw: -25f);
        MeshKit.Box(b, new(1.6f, 0.4f, 1.7f), new(0.8f, 0.8f, 0.8f), Color.FromHex("#7a5a36"), yaw: 40f);
        MeshKit.Box(b, new(-1.2f, 0.2f, -1.8f), new(1.6f, 0.4f, 0.5f), Palette.WorldSteel, yaw: -8f);
        return b.Build("junk");
    }
}
