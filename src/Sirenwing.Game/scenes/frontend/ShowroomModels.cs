/*
 * Builds the showroom's vehicles out of plain boxes and cylinders. Ambulance, Saloon and Coupe
 * take the same path: create a root under the given parent, append coloured blocks and wheels to
 * one MeshBuilder, hand the built mesh to Body, then hang the lamps on the root as objects of
 * their own. Paint is carried block by block in the merged mesh, while a lamp needs its own
 * material to glow. No state is kept between calls, so each call makes a new vehicle.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Game.Scenes.Frontend;

/// <summary>
/// The vehicles the garage and the vehicle choice put on their stands: the three ambulances and the two cars,
/// each one merged mesh of coloured blocks plus its glowing lamps. Metres, +Z forward, wheels on y = 0.
/// </summary>
internal static class ShowroomModels
{
    /// <summary>
    /// Body paints the box, cab and bonnet and Stripe the side bands; glass, crosses, bumpers,
    /// wheels and lamps are the same in each livery. Name also becomes the name of the root object
    /// and of the mesh.
    /// </summary>
    public sealed record Livery(string Name, Color Body, Color Stripe);

    public static readonly Livery[] Ambulances =
    [
        new("City Medic", Palette.Cloud, Palette.Siren),
        new("Rapid Responder", Color.FromHex("#D7F24B"), Color.FromHex("#1F3461")),
        new("Night Rescue", Color.FromHex("#274690"), Palette.Sun),
    ];

    private static readonly Color Glass = Color.FromHex("#24324F");
    private static readonly Color Tyre = Color.FromHex("#1C1C22");
    private static readonly Color Rim = Color.FromHex("#8C95A3");
    private static readonly Color Trim = Color.FromHex("#2A2D34");

    /// <summary>
    /// Blocks are given as full size, then centre, so each reaches half its size either way: the
    /// patient box spans y = 0.525 to 2.475 (1.5 less and plus 0.975).
    /// </summary>
    public static GameObject Ambulance(Scene scene, GameObject parent, Livery livery)
    {
        var root = scene.CreateObject(livery.Name, parent);
        var b = new MeshBuilder();
        Block(b, new(2.0f, 1.95f, 3.3f), new(0, 1.5f, -0.75f), livery.Body);      // patient box
        Block(b, new(1.96f, 1.25f, 1.7f), new(0, 1.15f, 1.55f), livery.Body);     // cab
        Block(b, new(1.9f, 0.72f, 0.7f), new(0, 0.86f, 2.6f), livery.Body);       // bonnet
        // The cab's front face is at z = 1.55 + 0.85 = 2.4 and the glass spans 2.38 to 2.44, so it
        // stands 0.04 proud; in the same plane the two faces would flicker.
        Block(b, new(1.82f, 0.58f, 0.06f), new(0, 1.5f, 2.41f), Glass);           // windscreen
        foreach (var side in new[] { -1f, 1f })
        {
            Block(b, new(0.06f, 0.5f, 1.1f), new(side * 0.99f, 1.45f, 1.6f), Glass);   // cab window
            Block(b, new(0.06f, 0.3f, 5.0f), new(side * 1.01f, 1.0f, 0.15f), livery.Stripe);
            Block(b, new(0.05f, 0.9f, 0.28f), new(side * 1.02f, 1.75f, -0.75f), Palette.Siren); // cross
            Block(b, new(0.05f, 0.28f, 0.9f), new(side * 1.02f, 1.75f, -0.75f), Palette.Siren);
        }
        Block(b, new(0.04f, 1.6f, 0.04f), new(0, 1.5f, -2.42f), Trim);           // rear doors' seam
        Block(b, new(0.6f, 0.5f, 0.04f), new(-0.45f, 1.95f, -2.42f), Glass);     // rear windows
        Block(b, new(0.6f, 0.5f, 0.04f), new(0.45f, 1.95f, -2.42f), Glass);
        Block(b, new(2.05f, 0.22f, 0.2f), new(0, 0.55f, 2.95f), Trim);            // bumpers
        Block(b, new(2.05f, 0.22f, 0.2f), new(0, 0.55f, -2.45f), Trim);
        Wheels(b, 0.42f, 0.95f, [1.75f, -1.5f]);
        Body(root, b.Build(livery.Name));

        // The underside, at 2.56 - 0.08 = 2.48, just clears the patient box's top at 2.475.
        Lamp(scene, root, new(0.55f, 0.16f, 0.3f), new(-0.32f, 2.56f, 0.55f), Palette.Siren);
        Lamp(scene, root, new(0.55f, 0.16f, 0.3f), new(0.32f, 2.56f, 0.55f), Color.FromHex("#3A86FF"));
        Lamp(scene, root, new(0.35f, 0.18f, 0.05f), new(-0.65f, 0.9f, 2.96f), Color.FromHex("#FFF4C2"));
        Lamp(scene, root, new(0.35f, 0.18f, 0.05f), new(0.65f, 0.9f, 2.96f), Color.FromHex("#FFF4C2"));
        return root;
    }

    /// <summary>A long, low four-door saloon.</summary>
    public static GameObject Saloon(Scene scene, GameObject parent, string name)
    {
        var root = scene.CreateObject(name, parent);
        var paint = Color.FromHex("#A3213A");
        var b = new MeshBuilder();
        Block(b, new(1.95f, 0.6f, 5.1f), new(0, 0.74f, 0), paint);                // body
        // One solid block of glass: the paint laid over it leaves the windows. The rear pillar is
        // wider and reaches z = -1.56 against the glass's -1.55, so it covers the back face.
        Block(b, new(1.72f, 0.5f, 2.5f), new(0, 1.28f, -0.3f), Glass);            // glasshouse
        Block(b, new(1.74f, 0.1f, 2.3f), new(0, 1.57f, -0.35f), paint);           // roof
        Block(b, new(1.74f, 0.5f, 0.12f), new(0, 1.28f, -1.5f), paint);           // rear pillar
        Block(b, new(0.08f, 0.5f, 0.12f), new(0.82f, 1.28f, -0.1f), paint);       // middle pillars
        Block(b, new(0.08f, 0.5f, 0.12f), new(-0.82f, 1.28f, -0.1f), paint);
        Block(b, new(1.98f, 0.06f, 5.12f), new(0, 0.95f, 0), Color.FromHex("#D9DDE4"));   // chrome line
        Block(b, new(2.0f, 0.14f, 5.15f), new(0, 0.48f, 0), Trim);
        Block(b, new(1.5f, 0.2f, 0.05f), new(0, 0.82f, 2.56f), Color.FromHex("#C0C6D0"));   // grille
        Wheels(b, 0.38f, 0.92f, [1.6f, -1.55f]);
        Body(root, b.Build(name));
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
        // The glass runs through the painted cabin: 1.72 against 1.7 wide shows it by 0.01 on each
        // side, while 1.6 against 1.9 long keeps its ends inside.
        Block(b, new(1.72f, 0.5f, 1.6f), new(0, 1.45f, -0.3f), Glass);
        Block(b, new(1.6f, 0.45f, 0.6f), new(0, 1.25f, -1.45f), paint);           // the hunch
        Block(b, new(1.85f, 0.12f, 3.75f), new(0, 0.45f, 0), Trim);
        Block(b, new(1.0f, 0.08f, 1.2f), new(0, 1.8f, -0.35f), Palette.Cloud);   // racing stripe
        Wheels(b, 0.36f, 0.85f, [1.2f, -1.2f]);
        Body(root, b.Build(name));
        Lamp(scene, root, new(0.32f, 0.2f, 0.05f), new(-0.6f, 0.9f, 1.86f), Color.FromHex("#FFF4C2"));
        Lamp(scene, root, new(0.32f, 0.2f, 0.05f), new(0.6f, 0.9f, 1.86f), Color.FromHex("#FFF4C2"));
        return root;
    }

    private static void Block(MeshBuilder b, Vector3 size, Vector3 at, Color color) =>
        b.Append(Primitives.Box(size), Matrix4x4.CreateTranslation(at), color);

    /// <summary>
    /// The track is measured from the centre line to a wheel's middle, half the width between the
    /// two wheels; axles holds one z for each pair.
    /// </summary>
    private static void Wheels(MeshBuilder b, float radius, float track, float[] axles)
    {
        var tyre = Primitives.Cylinder(radius, 0.32f, 12);
        // Slightly longer than the tyre, so the hub shows 0.005 beyond it at both ends.
        var rim = Primitives.Cylinder(radius * 0.5f, 0.33f, 8);
        var onSide = Matrix4x4.CreateRotationZ(MathF.PI / 2);
        foreach (var z in axles)
            foreach (var side in new[] { -1f, 1f })
            {
                // The left matrix applies first: the wheel is laid on its side, then moved.
                // Reversed, the turn would swing the offset too. A centre at height radius puts
                // the tyre's lowest point at y = 0.
                var place = onSide * Matrix4x4.CreateTranslation(side * track, radius, z);
                b.Append(tyre, place, Tyre);
                b.Append(rim, place, Rim);
            }
    }

    private static void Body(GameObject root, Mesh mesh) =>
        root.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            // White leaves the blocks' own colours untinted.
            r.Material = new Material(Color.White, "vehicle paint");
        });

    /// <summary>
    /// The position is in the vehicle's own space, so the lamp turns with it.
    /// </summary>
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
