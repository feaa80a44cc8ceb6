/*
 * Assembles a tram from one body mesh and two uses of a single bogie mesh, hung under a root
 * object that Build returns. BodyMesh works in the root's space, with the ground at y = 0 and the
 * two cars mirrored about the joint at z = 0. Positions along z follow Length, while widths and
 * heights are fixed numbers, so boxes that meet have to be changed together.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

/// <summary>A two-car city tram facing +Z: rounded noses, a window band, a pantograph, bogies ("BogieFront", "BogieRear").</summary>
public static class TramModel
{
    public const float Length = 22f;

    public static GameObject Build(Scene scene, Transform? parent, string name = "Tram")
    {
        var root = ModelParts.Group(scene, parent, name);
        ModelParts.PaintedPart(scene, root.Transform, "Body", ModelParts.SharedMesh("tram body", BodyMesh));
        var bogie = ModelParts.SharedMesh("tram bogie", () =>
        {
            var b = new ShapeBuilder().Box(new Vector3(0, 0.45f, 0), new Vector3(2f, 0.35f, 2.6f), Palette.DarkTrim);
            // The axle height equals the wheel radius, 0.38, so the wheels just touch the ground.
            foreach (var z in new[] { -0.8f, 0.8f })
                b.Cylinder(new Vector3(0, 0.38f, z), 0.38f, 1.9f, 0, Palette.Steel, 10);
            return b.Build("bogie");
        });
        // With a length of 22 the bogies stand at z = 7.5 and -7.5.
        ModelParts.PaintedPart(scene, root.Transform, "BogieFront", bogie, new Vector3(0, 0, Length / 2f - 3.5f));
        ModelParts.PaintedPart(scene, root.Transform, "BogieRear", bogie, new Vector3(0, 0, -Length / 2f + 3.5f));
        return root;
    }

    private static Mesh BodyMesh()
    {
        var red = Color.FromHex("#C9302C");
        var cream = Color.FromHex("#F3EBD6");
        var b = new ShapeBuilder();
        var half = Length / 2f;
        // Each car is 11 - 0.6 = 10.4 long and centred 5.8 from the middle, so it covers 0.6 to 11
        // and leaves a gap of 1.2 for the joint.
        foreach (var (z, len) in new[] { (-half / 2f - 0.3f, half - 0.6f), (half / 2f + 0.3f, half - 0.6f) })
        {
            b.Box(new Vector3(0, 1.05f, z), new Vector3(2.5f, 0.7f, len), red);
            // The three bands stack without gaps at heights 0.7, 1.4, 2.7 and 3.4; the glass is
            // 0.02 narrower on each side, so it sits slightly recessed.
            b.Box(new Vector3(0, 2.05f, z), new Vector3(2.46f, 1.3f, len), Palette.Glass);
            b.Box(new Vector3(0, 3.05f, z), new Vector3(2.5f, 0.7f, len), cream);
            var doors = 3;
            // Doors sit at the middle of equal thirds of the car, and their outer face at 1.275
            // stands proud of the pillars at 1.26.
            for (var i = 0; i < doors; i++)
                foreach (var side in new[] { -1f, 1f })
                    b.Box(new Vector3(side * 1.26f, 1.75f, z - len / 2f + (i + 0.5f) * len / doors), new Vector3(0.03f, 2.2f, 1.2f), Color.FromHex("#F2B33A"));
            for (var i = 0; i < 8; i++)
                foreach (var side in new[] { -1f, 1f })
                    b.Box(new Vector3(side * 1.245f, 2.05f, z - len / 2f + (i + 0.5f) * len / 8f), new Vector3(0.03f, 1.3f, 0.12f), cream);
        }
        // Flexible joint between the cars.
        b.Box(new Vector3(0, 2f, 0), new Vector3(2.2f, 2.8f, 1.2f), Palette.DarkTrim);
        // Noses: sloped windscreens with lamps.
        foreach (var dir in new[] { -1f, 1f })
        {
            // The wedge is turned half round at the rear so that both windscreens slope outward.
            b.Wedge(new Vector3(0, 2.05f, dir * (half - 0.15f)), new Vector3(2.5f, 1.3f, 0.7f), 0.9f, Palette.Glass, dir < 0 ? new Vector3(0, 180, 0) : null);
            b.Box(new Vector3(0, 1.05f, dir * (half - 0.15f)), new Vector3(2.5f, 0.7f, 0.7f), red);
            b.Box(new Vector3(0, 3.05f, dir * (half - 0.3f)), new Vector3(2.5f, 0.7f, 0.4f), cream);
            foreach (var side in new[] { -1f, 1f })
                b.Box(new Vector3(side * 0.85f, 1.1f, dir * (half + 0.21f)), new Vector3(0.3f, 0.16f, 0.04f), dir > 0 ? Palette.HeadLight : Palette.BrakeRed);
            b.Box(new Vector3(0, 3.05f, dir * (half - 0.09f)), new Vector3(1.2f, 0.3f, 0.04f), Palette.Tyre);
        }
        // Pantograph on the roof.
        b.Box(new Vector3(0, 3.5f, half / 2f), new Vector3(1.2f, 0.2f, 1.6f), Palette.Steel);
        // Tilted by 30 degrees, the 1.1 arm spans about 0.95 in height, from the base on the roof
        // up to the contact bar at 4.5.
        b.Box(new Vector3(0, 4.0f, half / 2f - 0.2f), new Vector3(0.08f, 1.1f, 0.08f), Palette.DarkTrim, new Vector3(-30, 0, 0));
        b.Box(new Vector3(0, 4.5f, half / 2f + 0.1f), new Vector3(1.6f, 0.06f, 0.1f), Palette.DarkTrim);
        return b.Build("tram body");
    }
}
