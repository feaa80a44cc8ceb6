using System.Numerics;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

/// <summary>
/// The marks that show the way in the world: a chevron painted on the tarmac along the route, and a zone's
/// ring on the ground, its low wall of light and the pin hovering over it. Meshes are built once and shared.
/// </summary>
public static class GuideMarkModel
{
    /// <summary>Metres across a chevron and from its tip to the back of its arms.</summary>
    public const float ChevronWidth = 4.6f, ChevronLength = 3.6f;

    /// <summary>A flat "^" lying on the ground, pointing along +Z, its tip at z = <see cref="ChevronLength"/> / 2.</summary>
    public static Mesh Chevron { get; } = BuildChevron(1.3f);

    /// <summary>A flat ring facing up, outer diameter 1, inner diameter 0.84: scale it to the zone.</summary>
    public static Mesh Ring { get; } = BuildRing(0.42f, 40);

    /// <summary>An open upright tube of diameter 1 and height 1 standing on y = 0, seen from inside and out.</summary>
    public static Mesh Wall { get; } = BuildWall(40);

    /// <summary>A cone standing on its tip at y = 0, 1 across and 1 high: a pin pointing down at the zone.</summary>
    public static Mesh Pin { get; } = BuildPin(4);

    public static Material ChevronPaint { get; } = new(Color.FromHex("#ffd23f"), "route-chevron")
    {
        Emission = Color.FromHex("#ffd23f") * 0.55f,
        Unlit = true,
    };

    private static Mesh BuildChevron(float armThickness)
    {
        var b = new MeshBuilder();
        var (w, h) = (ChevronWidth / 2, ChevronLength / 2);
        var color = Color.White;
        // Each arm clockwise seen from above, so its face points up.
        b.AddQuad(new(0, 0, h), new(w, 0, -h + armThickness), new(w, 0, -h), new(0, 0, h - armThickness), color);
        b.AddQuad(new(0, 0, h), new(0, 0, h - armThickness), new(-w, 0, -h), new(-w, 0, -h + armThickness), color);
        return b.Build("route-chevron");
    }

    private static Mesh BuildRing(float inner, int sides)
    {
        var b = new MeshBuilder();
        for (var i = 0; i < sides; i++)
        {
            var (s0, c0) = MathF.SinCos(i * MathF.Tau / sides);
            var (s1, c1) = MathF.SinCos((i + 1) * MathF.Tau / sides);
            // Angles run clockwise seen from above (x = sin, z = cos), so out0 → out1 → in1 → in0 faces up.
            b.AddQuad(new(s0 * 0.5f, 0, c0 * 0.5f), new(s1 * 0.5f, 0, c1 * 0.5f), new(s1 * inner, 0, c1 * inner), new(s0 * inner, 0, c0 * inner), Color.White);
        }
        return b.Build("zone-ring");
    }

    private static Mesh BuildWall(int sides)
    {
        var b = new MeshBuilder();
        for (var i = 0; i < sides; i++)
        {
            var (s0, c0) = MathF.SinCos(i * MathF.Tau / sides);
            var (s1, c1) = MathF.SinCos((i + 1) * MathF.Tau / sides);
            var (p0, p1) = (new Vector3(s0 * 0.5f, 0, c0 * 0.5f), new Vector3(s1 * 0.5f, 0, c1 * 0.5f));
            var up = Vector3.UnitY;
            b.AddQuad(p0, p0 + up, p1 + up, p1, Color.White);
            b.AddQuad(p1, p1 + up, p0 + up, p0, Color.White);
        }
        return b.Build("zone-wall");
    }

    private static Mesh BuildPin(int sides)
    {
        var b = new MeshBuilder();
        var cone = Primitives.Cone(0.5f, 1f, sides);
        // Turned over: the tip at the bottom, touching y = 0.
        b.Append(cone, Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0, 0.5f, 0), Color.White);
        return b.Build("zone-pin");
    }
}
