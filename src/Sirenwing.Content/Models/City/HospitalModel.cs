using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

/// <summary>
/// A hospital facing +Z: a white block with a red band, red crosses on the front and roof, a roof helipad
/// with a big "H", an entrance canopy over the ambulance bay ("Entrance", in front at ground level).
/// </summary>
public static class HospitalModel
{
    public static readonly Vector3 Size = new(24f, 13f, 14f);

    /// <summary>Where the canopy's two posts stand (their middles, model space) and how tall they are.</summary>
    public static readonly Vector3[] CanopyPosts = [new(-4.1f, 1.65f, Size.Z / 2f + 4.6f), new(4.1f, 1.65f, Size.Z / 2f + 4.6f)];
    public const float CanopyPostHeight = 3.3f;
    public const float CanopyPostRadius = 0.15f;

    public static GameObject Build(Scene scene, Transform? parent, string name = "Hospital")
    {
        var root = ModelParts.Group(scene, parent, name);
        var walls = ModelParts.SharedMesh("hospital walls", () => BuildingModel.TowerMesh(Size, 0f, Palette.AmbulanceWhite, FacadeStyle.Office));
        ModelParts.Part(scene, root.Transform, "Walls", walls, BuildingModel.FacadeMaterial(FacadeStyle.Office), isStatic: true);
        ModelParts.PaintedPart(scene, root.Transform, "Signs", ModelParts.SharedMesh("hospital signs", SignsMesh), isStatic: true);
        ModelParts.Group(scene, root.Transform, "Entrance", new Vector3(0, 0, Size.Z / 2f + 4f));
        return root;
    }

    private static Mesh SignsMesh()
    {
        var b = new ShapeBuilder();
        var front = Size.Z / 2f;
        // A red band under the roof and a wing to the side.
        b.Box(new Vector3(0, Size.Y - 0.6f, 0), new Vector3(Size.X + 0.06f, 0.7f, Size.Z + 0.06f), Palette.RescueRed);
        b.Box(new Vector3(0, 3.6f, 0), new Vector3(Size.X + 0.04f, 0.25f, Size.Z + 0.04f), Palette.RescueRed);
        // Crosses: a big one on the front over a white board, and on both sides.
        b.Box(new Vector3(0, Size.Y - 3.2f, front + 0.05f), new Vector3(4.4f, 4.4f, 0.1f), Palette.AmbulanceWhite);
        b.Cross(new Vector3(0, Size.Y - 3.2f, front + 0.12f), 3.6f, Palette.RescueRed, Vector3.Zero, 0.06f);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(side * (Size.X / 2f + 0.05f), Size.Y - 3.2f, 0), new Vector3(0.1f, 3.6f, 3.6f), Palette.AmbulanceWhite);
            b.Cross(new Vector3(side * (Size.X / 2f + 0.12f), Size.Y - 3.2f, 0), 3f, Palette.RescueRed, new Vector3(0, 90, 0), 0.06f);
        }
        // Entrance canopy on two posts, and a sign with an "H" above the doors.
        b.Box(new Vector3(0, 3.4f, front + 2.5f), new Vector3(9f, 0.3f, 5f), Palette.Concrete);
        b.Box(new Vector3(0, 3.62f, front + 2.5f), new Vector3(9.1f, 0.14f, 5.1f), Palette.RescueRed);
        foreach (var post in CanopyPosts)
            b.Cylinder(post, CanopyPostRadius, CanopyPostHeight, 1, Palette.Chrome, 8);
        b.Box(new Vector3(0, 1.4f, front + 0.04f), new Vector3(4f, 2.8f, 0.08f), Palette.Glass);
        AddLetterH(b, new Vector3(0, 4.6f, front + 0.1f), 1.6f, Palette.SirenBlue, Vector3.Zero);
        b.Box(new Vector3(0, 4.6f, front + 0.03f), new Vector3(2.2f, 2.2f, 0.06f), Palette.AmbulanceWhite);
        // Helipad on the roof: a dark disc, a white ring and the "H".
        b.Cylinder(new Vector3(0, Size.Y + 0.1f, 0), 5.2f, 0.12f, 1, Palette.DarkTrim, 16);
        b.Cylinder(new Vector3(0, Size.Y + 0.12f, 0), 4.6f, 0.12f, 1, Palette.LaneWhite, 16);
        b.Cylinder(new Vector3(0, Size.Y + 0.14f, 0), 4.2f, 0.12f, 1, Palette.DarkTrim, 16);
        AddLetterH(b, new Vector3(0, Size.Y + 0.22f, 0), 5f, Palette.LaneWhite, new Vector3(90, 0, 0));
        return b.Build("hospital signs");
    }

    /// <summary>An "H" of three bars, <paramref name="size"/> tall, facing along the placement's +Z.</summary>
    public static void AddLetterH(ShapeBuilder b, Vector3 center, float size, Color color, Vector3 euler)
    {
        var q = Engine.EulerMath.FromEuler(euler);
        var bar = size * 0.22f;
        Vector3 At(float x, float y) => center + Vector3.Transform(new Vector3(x, y, 0), q);
        Vector3 Extent(float x, float y) => Vector3.Abs(Vector3.Transform(new Vector3(x, y, 0.06f), q));
        b.Box(At(-size * 0.3f, 0), Extent(bar, size), color);
        b.Box(At(size * 0.3f, 0), Extent(bar, size), color);
        b.Box(At(0, 0), Extent(size * 0.6f, bar), color);
    }
}
