/*
 * Builds a whole or a broken bridge as static parts under a root object, centred on the root with
 * the deck's top at height 0. Both variants take their geometry from DeckMesh and PiersMesh
 * through ModelParts' mesh cache, so bridges of equal length share meshes. Each cache key must
 * therefore name the kind of part and the length it was built for, or a bridge would receive
 * another's mesh.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

/// <summary>
/// A road bridge running along Z over a river: a deck with railings on piers. The broken one has lost its
/// middle span: the two ends stop short ("DeckNorth", "DeckSouth") and the fallen span lies tilted in the river.
/// </summary>
public static class BridgeModel
{
    public const float DeckWidth = 10f;
    public const float DeckHeight = 0.6f;

    public static GameObject Whole(Scene scene, Transform? parent, float length = 30f, string name = "Bridge")
    {
        var root = ModelParts.Group(scene, parent, name);
        ModelParts.PaintedPart(scene, root.Transform, "Deck", ModelParts.SharedMesh($"bridge deck {length}", () => DeckMesh(length)), isStatic: true);
        ModelParts.PaintedPart(scene, root.Transform, "Piers", ModelParts.SharedMesh($"bridge piers {length}", () => PiersMesh(length)), isStatic: true);
        return root;
    }

    public static GameObject Broken(Scene scene, Transform? parent, float length = 30f, string name = "BrokenBridge")
    {
        var root = ModelParts.Group(scene, parent, name);
        // For a length of 30 each end piece is 10.2 long and centred 9.9 from the middle, which
        // leaves a gap from −4.8 to 4.8. The fallen span, at 0.3 of the length, is 9 long and so a
        // little shorter than that 9.6 gap.
        var piece = length * 0.34f;
        var end = ModelParts.SharedMesh($"bridge end {piece}", () => DeckMesh(piece, brokenEnd: true));
        ModelParts.PaintedPart(scene, root.Transform, "DeckNorth", end, new Vector3(0, 0, length / 2f - piece / 2f), isStatic: true);
        ModelParts.PaintedPart(scene, root.Transform, "DeckSouth", end, new Vector3(0, 0, -length / 2f + piece / 2f), new Vector3(0, 180, 0), isStatic: true);
        ModelParts.PaintedPart(scene, root.Transform, "Piers", ModelParts.SharedMesh($"bridge piers {length}", () => PiersMesh(length)), isStatic: true);
        var fallen = ModelParts.SharedMesh($"bridge fallen {length}", () => DeckMesh(length * 0.3f));
        ModelParts.PaintedPart(scene, root.Transform, "FallenSpan", fallen, new Vector3(0.8f, -1.3f, 0.5f), new Vector3(12, 6, 8), isStatic: true);
        return root;
    }

    private static Mesh DeckMesh(float length, bool brokenEnd = false)
    {
        var b = new ShapeBuilder();
        b.Box(new Vector3(0, -DeckHeight / 2f, 0), new Vector3(DeckWidth, DeckHeight, length), Palette.Concrete);
        // The layers are stacked so that no two top faces coincide and flicker: concrete ends at
        // 0, asphalt at 0.02, the centre line at 0.03. The 1.6 taken off the width is the two 0.8
        // sidewalks.
        b.Box(new Vector3(0, 0.01f, 0), new Vector3(DeckWidth - 1.6f, 0.02f, length), Palette.Asphalt);
        b.Box(new Vector3(0, 0.025f, 0), new Vector3(0.15f, 0.01f, length), Palette.LaneYellow);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(side * (DeckWidth / 2f - 0.4f), 0.1f, 0), new Vector3(0.8f, 0.2f, length), Palette.Sidewalk);
            b.Box(new Vector3(side * (DeckWidth / 2f - 0.08f), 1.05f, 0), new Vector3(0.12f, 0.1f, length), Palette.RescueRed);
            // Counts the gaps between posts, hence the inclusive loop: length 30 gives 12 gaps and
            // 13 posts. The minimum of 2 keeps a middle post on very short decks.
            var posts = Math.Max(2, (int)(length / 2.5f));
            for (var i = 0; i <= posts; i++)
                b.Box(new Vector3(side * (DeckWidth / 2f - 0.08f), 0.6f, -length / 2f + i * length / posts), new Vector3(0.1f, 0.9f, 0.1f), Palette.Steel);
        }
        if (brokenEnd)
        {
            // Jagged concrete and bent rods where the span tore away (at +Z).
            for (var i = 0; i < 6; i++)
            {
                // Six lumps of equal width fill the deck, the first centred at −4.17. The
                // remainders by 3 and 2 vary offset, height and tilt in a fixed pattern, so the
                // edge looks uneven yet is the same on every build.
                var x = -DeckWidth / 2f + (i + 0.5f) * DeckWidth / 6f;
                b.Box(new Vector3(x, -DeckHeight / 2f, length / 2f + 0.2f * (i % 3)), new Vector3(DeckWidth / 6f, DeckHeight * (0.6f + 0.15f * (i % 2)), 0.4f), Palette.Concrete * 0.8f);
                b.Box(new Vector3(x, -0.2f, length / 2f + 0.7f), new Vector3(0.05f, 0.05f, 0.9f), Palette.Rust, new Vector3(-20f + 12f * (i % 3), 8f * (i % 2), 0));
            }
            b.Box(new Vector3(0, 0.5f, length / 2f - 0.5f), new Vector3(DeckWidth * 0.5f, 1f, 0.2f), Palette.AmbulanceYellow);
        }
        return b.Build("bridge deck");
    }

    private static Mesh PiersMesh(float length)
    {
        var b = new ShapeBuilder();
        // At length 30 the piers stand at ±10.2, outside the broken bridge's gap, so both variants
        // can use them.
        foreach (var z in new[] { -length * 0.34f, length * 0.34f })
        {
            b.Box(new Vector3(0, -3f, z), new Vector3(DeckWidth * 0.7f, 5f, 1.6f), Palette.Concrete * 0.9f);
            // The cap's top at −0.55 reaches into the deck, whose underside is at −0.6. These
            // heights do not follow DeckHeight, so a deck thinner than 0.5 would float above its
            // piers.
            b.Box(new Vector3(0, -0.8f, z), new Vector3(DeckWidth, 0.5f, 2f), Palette.Concrete * 0.85f);
        }
        return b.Build("bridge piers");
    }
}
