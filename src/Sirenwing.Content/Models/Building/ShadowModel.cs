using System.Numerics;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

/// <summary>
/// Soft shadows on the ground. What stands still has its shadow baked into the merged ground: a disc that
/// darkens the ground's own colour in the middle and fades to it at the rim. What moves carries a
/// translucent disc, dark in the middle and clear at the rim, laid on the ground under it.
/// </summary>
public static class ShadowModel
{
    private const int Sides = 10;
    private const float Darkening = 0.55f;

    /// <summary>A unit disc (radius 0.5) facing up, black, its alpha 1 in the middle and 0 at the rim: tint and scale it.</summary>
    public static Mesh Blob => ModelParts.SharedMesh("blob shadow", () =>
    {
        var b = new MeshBuilder();
        AppendDisc(b, Vector3.Zero, new Vector2(0.5f), Color.Black, Color.Black.WithAlpha(0f));
        return b.Build("blob shadow");
    });

    /// <summary>The translucent material a moving thing's blob is drawn with.</summary>
    public static Material BlobMaterial => ModelParts.SharedMaterial("blob shadow", () => new Material(new Color(1f, 1f, 1f, 0.5f), "blob shadow"));

    /// <summary>A baked shadow on ground of <paramref name="ground"/> colour at height <paramref name="y"/>: an ellipse of half-sizes <paramref name="radii"/> (x, z).</summary>
    public static void AppendBaked(MeshBuilder b, Vector2 at, Vector2 radii, float y, Color ground) =>
        AppendDisc(b, new Vector3(at.X, y, at.Y), radii, ground * new Color(Darkening, Darkening, Darkening), ground);

    private static void AppendDisc(MeshBuilder b, Vector3 center, Vector2 radii, Color middle, Color rim)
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
