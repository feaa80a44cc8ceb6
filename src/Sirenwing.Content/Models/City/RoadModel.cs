/*
 * Lays out road surfaces from boxes, one painted mesh per piece. Straight and Junction make a
 * group and request a mesh under a key of the sizes that shape it, with StraightMesh and
 * JunctionMesh as the builders. Both take the carriageway from Width and add 0.3 plus
 * PavementWidth on each side, so a junction's edge matches a straight with the same lane count.
 * Asphalt tops out at 0.02 and the markings lie on it, up to 0.03.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

/// <summary>
/// Road pieces on the ground, running along Z from their origin's centre: straights with lane markings and
/// kerbed pavements, and junctions with zebra crossings on every arm. Widths are of the carriageway.
/// </summary>
public static class RoadModel
{
    public const float LaneWidth = 3.5f;
    public const float PavementWidth = 3f;

    public static GameObject Straight(Scene scene, Transform? parent, float length, int lanes = 2, string name = "Road")
    {
        var root = ModelParts.Group(scene, parent, name);
        ModelParts.PaintedPart(scene, root.Transform, "Surface", ModelParts.SharedMesh($"road {length} {lanes}", () => StraightMesh(length, lanes)), isStatic: true);
        return root;
    }

    /// <summary>A four-way junction, square, with crossings on each arm.</summary>
    public static GameObject Junction(Scene scene, Transform? parent, int lanes = 2, string name = "Junction")
    {
        var root = ModelParts.Group(scene, parent, name);
        ModelParts.PaintedPart(scene, root.Transform, "Surface", ModelParts.SharedMesh($"junction {lanes}", () => JunctionMesh(lanes)), isStatic: true);
        return root;
    }

    public static float Width(int lanes) => lanes * LaneWidth;

    private static Mesh StraightMesh(float length, int lanes)
    {
        var b = new ShapeBuilder();
        var width = Width(lanes);
        b.Box(new Vector3(0, 0.01f, 0), new Vector3(width, 0.02f, length), Palette.Asphalt);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(side * (width / 2f + 0.15f), 0.08f, 0), new Vector3(0.3f, 0.16f, length), Palette.Kerb);
            b.Box(new Vector3(side * (width / 2f + 0.3f + PavementWidth / 2f), 0.075f, 0), new Vector3(PavementWidth, 0.15f, length), Palette.Sidewalk);
            b.Box(new Vector3(side * (width / 2f - 0.3f), 0.025f, 0), new Vector3(0.15f, 0.01f, length - 0.4f), Palette.LaneWhite);
        }
        // Each pass draws the line between two neighbouring lanes. Four lanes give x = -3.5, 0 and
        // 3.5: dashes, a double yellow, dashes. An odd count has no line in the middle and so no
        // yellow, and a single lane skips the loop.
        for (var lane = 1; lane < lanes; lane++)
        {
            var x = -width / 2f + lane * LaneWidth;
            if (lane * 2 == lanes)
            {
                b.Box(new Vector3(x - 0.12f, 0.025f, 0), new Vector3(0.12f, 0.01f, length - 0.4f), Palette.LaneYellow);
                b.Box(new Vector3(x + 0.12f, 0.025f, 0), new Vector3(0.12f, 0.01f, length - 0.4f), Palette.LaneYellow);
                continue;
            }
            AddDashes(b, x, length);
        }
        return b.Build("road");
    }

    private static void AddDashes(ShapeBuilder b, float x, float length)
    {
        const float dash = 3f;
        const float gap = 3f;
        // Rounds down to whole dashes, then spreads them evenly with half a gap at each end, so
        // the rhythm carries over a joint between equal pieces. A length of 20 gives 3 dashes, at
        // z = -6.67, 0 and 6.67. Below 6 the count is 0, and the division by it in the loop is
        // never reached.
        var count = (int)(length / (dash + gap));
        for (var i = 0; i < count; i++)
        {
            var z = -length / 2f + (i + 0.5f) * length / count;
            b.Box(new Vector3(x, 0.025f, z), new Vector3(0.15f, 0.01f, dash), Palette.LaneWhite);
        }
    }

    private static Mesh JunctionMesh(int lanes)
    {
        var b = new ShapeBuilder();
        var width = Width(lanes);
        // Two lanes give 7 + 6.6 = 13.6, which leaves corner squares of 3.3 centred 5.15 out on
        // both axes.
        var size = width + 2f * (0.3f + PavementWidth);
        b.Box(new Vector3(0, 0.01f, 0), new Vector3(width, 0.02f, width), Palette.Asphalt);
        // Corner pavements.
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var c = new Vector3(x * (width / 2f + (size - width) / 4f), 0.075f, z * (width / 2f + (size - width) / 4f));
            b.Box(c, new Vector3((size - width) / 2f, 0.15f, (size - width) / 2f), Palette.Sidewalk);
        }
        // Arms of asphalt out to the edge, with zebra stripes across each.
        for (var arm = 0; arm < 4; arm++)
        {
            var q = EulerMath.FromEuler(0, arm * 90f, 0);
            var armLength = (size - width) / 2f;
            var armCenter = Vector3.Transform(new Vector3(0, 0.01f, width / 2f + armLength / 2f), q);
            // Turning the size with the arm swaps its X and Z on the side arms and can make them
            // negative, so Abs restores a valid box size. This works only because the arms are
            // quarter turns.
            b.Box(armCenter, Vector3.Abs(Vector3.Transform(new Vector3(width, 0.02f, armLength), q)), Palette.Asphalt);
            // About one stripe per metre: two lanes get 7. Three lanes (10.5) get 10, spaced 1.05
            // apart so that they still fill the width.
            var stripes = (int)(width / 1f);
            for (var i = 0; i < stripes; i++)
            {
                var x = -width / 2f + (i + 0.5f) * width / stripes;
                var center = Vector3.Transform(new Vector3(x, 0.025f, width / 2f + armLength / 2f), q);
                b.Box(center, Vector3.Abs(Vector3.Transform(new Vector3(0.5f, 0.01f, armLength - 0.6f), q)), Palette.LaneWhite);
            }
            // Stop line before the crossing.
            var stop = Vector3.Transform(new Vector3(width / 4f, 0.025f, width / 2f + 0.15f), q);
            b.Box(stop, Vector3.Abs(Vector3.Transform(new Vector3(width / 2f - 0.2f, 0.01f, 0.3f), q)), Palette.LaneWhite);
        }
        return b.Build("junction");
    }
}
