using System.Numerics;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Game.Scenes.World;

/// <summary>
/// Low-poly models of the world, each one mesh with vertex colours: people, ambulances, stretchers, trees,
/// barriers and the hospital. Origins sit on the ground; +Z is the model's front.
/// </summary>
public static class WorldMeshes
{
    private static readonly Color Skin = Color.FromHex("#d9a47e");
    private static readonly Color Dark = Color.FromHex("#222428");

    /// <summary>A standing person, 1.75 m tall.</summary>
    public static Mesh Person(Color shirt, Color trousers)
    {
        var b = new MeshBuilder();
        MeshKit.Box(b, new(-0.12f, 0.45f, 0), new(0.18f, 0.9f, 0.22f), trousers);
        MeshKit.Box(b, new(0.12f, 0.45f, 0), new(0.18f, 0.9f, 0.22f), trousers);
        MeshKit.Box(b, new(0, 1.18f, 0), new(0.48f, 0.6f, 0.26f), shirt);
        MeshKit.Box(b, new(-0.32f, 1.12f, 0), new(0.13f, 0.62f, 0.15f), shirt);
        MeshKit.Box(b, new(0.32f, 1.12f, 0), new(0.13f, 0.62f, 0.15f), shirt);
        MeshKit.Sphere(b, new(0, 1.6f, 0), new(0.26f, 0.3f, 0.27f), Skin);
        return b.Build("person");
    }

    /// <summary>A person lying on their back along +Z, head at +Z.</summary>
    public static Mesh Injured(Color shirt, Color trousers)
    {
        var b = new MeshBuilder();
        var lying = Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0.14f, -0.85f);
        b.Append(Person(shirt, trousers), lying, Color.White);
        MeshKit.Box(b, new(0.1f, 0.02f, 0.2f), new(0.7f, 0.02f, 0.5f), Color.FromHex("#7a1010"));
        return b.Build("injured");
    }

    /// <summary>The ambulance of vehicle set 1, 2 or 3: 4.8 m long, its rear doors at −Z.</summary>
    public static Mesh Ambulance(int set)
    {
        var (body, stripe) = set switch
        {
            2 => (Color.FromHex("#f4d23a"), Color.FromHex("#1f8a3c")),
            3 => (Color.FromHex("#e9eef4"), Color.FromHex("#2859b8")),
            _ => (Color.FromHex("#f5f5f2"), WorldPalette.HospitalRed),
        };
        var b = new MeshBuilder();
        MeshKit.Box(b, new(0, 1.45f, -0.55f), new(2.05f, 2.1f, 3.4f), body);
        MeshKit.Box(b, new(0, 1.05f, 1.6f), new(1.95f, 1.3f, 1.3f), body);
        MeshKit.Box(b, new(0, 1.5f, 2.0f), new(1.75f, 0.55f, 0.6f), WorldPalette.Glass);
        MeshKit.Box(b, new(0, 1.3f, -0.55f), new(2.08f, 0.28f, 3.42f), stripe);
        MeshKit.Box(b, new(0, 2.3f, -0.55f), new(0.5f, 0.5f, 0.1f), stripe);
        MeshKit.Box(b, new(0, 2.3f, -0.55f), new(0.1f, 0.5f, 0.5f), stripe);
        MeshKit.Box(b, new(-0.5f, 2.58f, 0.9f), new(0.4f, 0.16f, 0.25f), Color.FromHex("#2060ff"));
        MeshKit.Box(b, new(0.5f, 2.58f, 0.9f), new(0.4f, 0.16f, 0.25f), WorldPalette.HospitalRed);
        foreach (var (x, z) in new[] { (-0.95f, 1.55f), (0.95f, 1.55f), (-0.95f, -1.4f), (0.95f, -1.4f) })
            b.Append(Primitives.Cylinder(0.38f, 0.3f, 10), Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(x, 0.38f, z), Dark);
        return b.Build($"ambulance{set}");
    }

    /// <summary>A small car of the city's traffic, 4.2 m long.</summary>
    public static Mesh Sedan(Color paint)
    {
        var b = new MeshBuilder();
        MeshKit.Box(b, new(0, 0.75f, 0), new(1.8f, 0.7f, 4.2f), paint);
        MeshKit.Box(b, new(0, 1.35f, -0.2f), new(1.6f, 0.55f, 2.2f), WorldPalette.Glass);
        MeshKit.Box(b, new(0, 1.64f, -0.2f), new(1.62f, 0.06f, 2.0f), paint);
        foreach (var (x, z) in new[] { (-0.85f, 1.3f), (0.85f, 1.3f), (-0.85f, -1.3f), (0.85f, -1.3f) })
            b.Append(Primitives.Cylinder(0.34f, 0.26f, 10), Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(x, 0.34f, z), Dark);
        return b.Build("sedan");
    }

    public static Mesh Stretcher()
    {
        var b = new MeshBuilder();
        MeshKit.Box(b, new(0, 0.8f, 0), new(0.6f, 0.08f, 2.0f), Color.FromHex("#e8e8e8"));
        MeshKit.Box(b, new(0, 0.86f, 0.1f), new(0.55f, 0.06f, 1.6f), Color.FromHex("#4e7fc0"));
        foreach (var (x, z) in new[] { (-0.25f, 0.85f), (0.25f, 0.85f), (-0.25f, -0.85f), (0.25f, -0.85f) })
            MeshKit.Box(b, new(x, 0.4f, z), new(0.05f, 0.8f, 0.05f), WorldPalette.Steel);
        return b.Build("stretcher");
    }

    public static Mesh Tree(float height)
    {
        var b = new MeshBuilder();
        AppendTree(b, Vector3.Zero, height);
        return b.Build("tree");
    }

    public static void AppendTree(MeshBuilder b, Vector3 foot, float height)
    {
        MeshKit.Cylinder(b, foot + new Vector3(0, height * 0.2f, 0), height * 0.07f, height * 0.4f, WorldPalette.TreeTrunk);
        MeshKit.Cone(b, foot + new Vector3(0, height * 0.62f, 0), height * 0.45f, height * 0.76f, WorldPalette.Leaves);
    }

    /// <summary>A red and white road barrier, 3 m wide.</summary>
    public static Mesh Barrier()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 5; i++)
            MeshKit.Box(b, new(-1.2f + i * 0.6f, 0.9f, 0), new(0.6f, 0.3f, 0.12f), i % 2 == 0 ? WorldPalette.HospitalRed : Color.White);
        MeshKit.Box(b, new(-1.4f, 0.5f, 0), new(0.1f, 1.0f, 0.1f), WorldPalette.Steel);
        MeshKit.Box(b, new(1.4f, 0.5f, 0), new(0.1f, 1.0f, 0.1f), WorldPalette.Steel);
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
        MeshKit.Box(b, new(0, 1.0f, 0), new(0.1f, 2.0f, 0.1f), WorldPalette.Steel);
        MeshKit.Box(b, new(0, 2.2f, 0.06f), new(1.6f, 1.0f, 0.06f), Color.FromHex("#f5c400"));
        MeshKit.Box(b, new(0, 2.2f, 0.1f), new(0.2f, 0.6f, 0.02f), Dark);
        return b.Build("sign");
    }

    /// <summary>
    /// A hospital on its footprint (width along the entrance side, depth away from it), entrance at +Z:
    /// a white block with a red cross on each side, a canopy over the ambulance bay and a helipad on the roof.
    /// </summary>
    public static void AppendHospital(MeshBuilder b, Vector2 footprint, float height, Matrix4x4 place)
    {
        var w = footprint.X;
        var d = footprint.Y;
        MeshKit.Box(b, new(0, height / 2, 0), new(w, height, d), WorldPalette.HospitalWall, 0, place);
        // Window bands on the front and back.
        for (var floor = 1; floor * 3.6f < height - 1f; floor++)
        {
            var y = floor * 3.6f - 1.3f;
            MeshKit.Box(b, new(0, y, d / 2 + 0.05f), new(w - 4, 1.3f, 0.1f), WorldPalette.Glass, 0, place);
            MeshKit.Box(b, new(0, y, -d / 2 - 0.05f), new(w - 4, 1.3f, 0.1f), WorldPalette.Glass, 0, place);
        }
        // Red crosses high on the front and both sides.
        AppendCross(b, new(0, height - 4f, d / 2 + 0.2f), 0, place);
        AppendCross(b, new(w / 2 + 0.2f, height - 4f, 0), 90, place);
        AppendCross(b, new(-w / 2 - 0.2f, height - 4f, 0), 90, place);
        // Entrance: glass doors under a canopy on four posts.
        MeshKit.Box(b, new(0, 1.5f, d / 2 + 0.1f), new(8f, 3f, 0.2f), WorldPalette.Glass, 0, place);
        MeshKit.Box(b, new(0, 4.2f, d / 2 + 4f), new(12f, 0.4f, 8f), WorldPalette.HospitalWall, 0, place);
        MeshKit.Box(b, new(0, 4.55f, d / 2 + 7.9f), new(12f, 0.5f, 0.2f), WorldPalette.HospitalRed, 0, place);
        foreach (var x in new[] { -5.6f, 5.6f })
            MeshKit.Box(b, new(x, 2f, d / 2 + 7.6f), new(0.3f, 4f, 0.3f), WorldPalette.Steel, 0, place);
        // Helipad.
        MeshKit.Cylinder(b, new(0, height + 0.1f, 0), MathF.Min(w, d) * 0.6f, 0.2f, Color.FromHex("#5b5e63"), place);
        MeshKit.Box(b, new(-2f, height + 0.22f, 0), new(0.9f, 0.05f, 5f), Color.White, 0, place);
        MeshKit.Box(b, new(2f, height + 0.22f, 0), new(0.9f, 0.05f, 5f), Color.White, 0, place);
        MeshKit.Box(b, new(0, height + 0.22f, 0), new(4f, 0.05f, 0.9f), Color.White, 0, place);
    }

    private static void AppendCross(MeshBuilder b, Vector3 center, float yaw, Matrix4x4 place)
    {
        MeshKit.Box(b, center, new(1.4f, 4.2f, 0.2f), WorldPalette.HospitalRed, yaw, place);
        MeshKit.Box(b, center, new(4.2f, 1.4f, 0.2f), WorldPalette.HospitalRed, yaw, place);
    }
}
