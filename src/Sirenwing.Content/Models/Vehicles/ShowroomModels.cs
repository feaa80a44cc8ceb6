/*
 * Builds two display cars, a saloon and a coupe, from coloured boxes and cylinders. Each public
 * method collects its blocks and wheels in one MeshBuilder, then Body puts the finished mesh on
 * the root with a single renderer. The headlamps are separate child objects because they need a
 * glowing, unlit material that the painted mesh does not have. Blocks overlap or stand out by a
 * centimetre or so, which decides what colour is seen where.
 */
using System.Numerics;
using Sirenwing.Content.Pictures;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

/// <summary>
/// The two cars of the vehicle choice, each one merged mesh of coloured blocks plus its glowing lamps.
/// Metres, +Z forward, wheels on y = 0.
/// </summary>
public static class ShowroomModels
{
    private static readonly Color Glass = Color.FromHex("#24324F");
    private static readonly Color Tyre = Color.FromHex("#1C1C22");
    private static readonly Color Rim = Color.FromHex("#8C95A3");
    private static readonly Color Trim = Color.FromHex("#2A2D34");

    /// <summary>A long, low four-door saloon.</summary>
    public static GameObject Saloon(Scene scene, GameObject parent, string name)
    {
        var root = scene.CreateObject(name, parent);
        var paint = Color.FromHex("#A3213A");
        var b = new MeshBuilder();
        Block(b, new(1.95f, 0.6f, 5.1f), new(0, 0.74f, 0), paint);                // body
        // Reaches from y 1.03 to 1.53, so it sinks 0.01 into both the body below and the roof
        // above and leaves no gap.
        Block(b, new(1.72f, 0.5f, 2.5f), new(0, 1.28f, -0.3f), Glass);            // glasshouse
        Block(b, new(1.74f, 0.1f, 2.3f), new(0, 1.57f, -0.35f), paint);           // roof
        Block(b, new(1.74f, 0.5f, 0.12f), new(0, 1.28f, -1.5f), paint);           // rear pillar
        Block(b, new(0.08f, 0.5f, 0.12f), new(0.82f, 1.28f, -0.1f), paint);       // middle pillars
        Block(b, new(0.08f, 0.5f, 0.12f), new(-0.82f, 1.28f, -0.1f), paint);
        // Slightly wider and longer than the body (1.98 against 1.95), so only a thin rim of it
        // shows all round.
        Block(b, new(1.98f, 0.06f, 5.12f), new(0, 0.95f, 0), Color.FromHex("#D9DDE4"));   // chrome line
        Block(b, new(2.0f, 0.14f, 5.15f), new(0, 0.48f, 0), Trim);
        Block(b, new(1.5f, 0.2f, 0.05f), new(0, 0.82f, 2.56f), Color.FromHex("#C0C6D0"));   // grille
        Wheels(b, 0.38f, 0.92f, [1.6f, -1.55f]);
        Body(root, b.Build(name));
        // The body ends at z = 2.55 and the lamp at 2.585, so it stands out in front of the paint,
        // the chrome line and the trim.
        Lamp(scene, root, new(0.4f, 0.14f, 0.05f), new(-0.68f, 0.9f, 2.56f), Color.FromHex("#FFF4C2"));
        Lamp(scene, root, new(0.4f, 0.14f, 0.05f), new(0.68f, 0.9f, 2.56f), Color.FromHex("#FFF4C2"));
        return root;
    }

    /// <summary>A short, tall-roofed two-door coupe with a hunched back.</summary>
    public static GameObject Coupe(Scene scene, GameObject parent, string name)
    {
        var root = scene.CreateObject(name, parent);
        var paint = Color.FromHex("#F5A03A");
        var b = new MeshBuilder();
        Block(b, new(1.8f, 0.7f, 3.7f), new(0, 0.75f, 0), paint);
        Block(b, new(1.7f, 0.7f, 1.9f), new(0, 1.42f, -0.35f), paint);
        // Only 0.01 wider per side than the painted cabin and shorter than it, so it shows as side
        // windows framed in paint.
        Block(b, new(1.72f, 0.5f, 1.6f), new(0, 1.45f, -0.3f), Glass);
        Block(b, new(1.6f, 0.45f, 0.6f), new(0, 1.25f, -1.45f), paint);           // the hunch
        Block(b, new(1.85f, 0.12f, 3.75f), new(0, 0.45f, 0), Trim);
        Block(b, new(1.0f, 0.08f, 1.2f), new(0, 1.8f, -0.35f), MenuPalette.Cloud);   // racing stripe
        Wheels(b, 0.36f, 0.85f, [1.2f, -1.2f]);
        Body(root, b.Build(name));
        Lamp(scene, root, new(0.32f, 0.2f, 0.05f), new(-0.6f, 0.9f, 1.86f), Color.FromHex("#FFF4C2"));
        Lamp(scene, root, new(0.32f, 0.2f, 0.05f), new(0.6f, 0.9f, 1.86f), Color.FromHex("#FFF4C2"));
        return root;
    }

    private static void Block(MeshBuilder b, Vector3 size, Vector3 at, Color color) =>
        b.Append(Primitives.Box(size), Matrix4x4.CreateTranslation(at), color);

    /// <summary>
    /// Here track is the distance from the centre line to a wheel's middle, half the usual meaning:
    /// 0.92 puts the wheels 1.84 apart. Each entry in axles is a z position that gets a left and a
    /// right wheel.
    /// </summary>
    private static void Wheels(MeshBuilder b, float radius, float track, float[] axles)
    {
        var tyre = Primitives.Cylinder(radius, 0.32f, 12);
        // Longer than the tyre by 0.01, so its ends stand 0.005 proud on each side and are not
        // hidden inside it.
        var rim = Primitives.Cylinder(radius * 0.5f, 0.33f, 8);
        var onSide = Matrix4x4.CreateRotationZ(MathF.PI / 2);
        foreach (var z in axles)
            foreach (var side in new[] { -1f, 1f })
            {
                // Row-vector order: the cylinder is first laid on its side, then moved. Swapping
                // the factors would rotate the position too. The height equals the radius, so the
                // wheel touches y = 0.
                var place = onSide * Matrix4x4.CreateTranslation(side * track, radius, z);
                b.Append(tyre, place, Tyre);
                b.Append(rim, place, Rim);
            }
    }

    /// <summary>
    /// The colours are stored per block in the mesh, so the material stays white and one renderer
    /// serves the whole car.
    /// </summary>
    private static void Body(GameObject root, Mesh mesh) =>
        root.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = new Material(Color.White, "vehicle paint");
        });

    private static void Lamp(Scene scene, GameObject parent, Vector3 size, Vector3 at, Color color)
    {
        var lamp = scene.CreateObject("lamp", parent);
        lamp.Transform.LocalPosition = at;
        lamp.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Primitives.Box(size);
            r.Material = new Material(color, "lamp") { Emission = color * 0.9f, Unlit = true };
        });
    }
}
