using System.Numerics;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

/// <summary>
/// Soft shadows baked into the merged ground under what stands still: a disc that darkens the ground's own
/// colour in the middle and fades to it at the rim. (What moves carries a <see cref="DecalModel"/> disc.)
/// </summary>
public static class ShadowModel
{
    private const int Sides = 7;
    private const float Darkening = 0.55f;

    /// <summary>A baked shadow on ground of <paramref name="ground"/> colour at height <paramref name="y"/>: an ellipse of half-sizes <paramref name="radii"/> (x, z).</summary>
    public static void AppendBaked(MeshBuilder b, Vector2 at, Vector2 radii, float y, Color ground) =>
        AppendDisc(b, new Vector3(at.X, y, at.Y), radii, ground * new Color(Darkening, Darkening, Darkening), ground);

    /// <summary>A flat disc facing up, its colour going from <paramref name="middle"/> to <paramref name="rim"/>.</summary>
    public static void AppendDisc(MeshBuilder b, Vector3 center, Vector2 radii, Color middle, Color rim)
    {
        var c = b.AddVertex(center, Vector3.UnitY, new Vector2(0.5f), middle);
        var first = b.VertexCount;
        for (var i = 0; i < Sides; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / Sides);
            b.AddVertex(center + new Vector3(cos * radii.X, 0, sin * radii.Y), Vector3.UnitY, new Vector2(0.5f + cos / 2, 0.5f + sin / 2), rim);
        }
        // Front faces up: (b − a) × (c − a) must point to +Y, so go clockwise seen from above in this left-handed world.
        for (var i = 0; i < Sides; i++)
            b.AddTriangle(c, first + (i + 1) % Sides, first + i);
    }
}
