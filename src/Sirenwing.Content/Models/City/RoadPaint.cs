using System.Numerics;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

/// <summary>
/// Road markings as a few textured quads instead of a quad per dash or stripe: a tiny picture whose left
/// column repeats paint and bare road (three eighths paint) and whose right column is all paint. A dashed
/// line or a zebra is one quad with the pattern repeated along it; a solid line samples the right column.
/// </summary>
public static class RoadPaint
{
    private const int Rows = 8;
    private const int PaintedRows = 3;

    /// <summary>The picture, with the road's asphalt between the marks so the quads can lie over it.</summary>
    public static Texture2D Picture => Lazy.Value.Picture;

    /// <summary>Drawn with this (opaque, textured): one renderer holds all of a city's markings.</summary>
    public static Material Material => Lazy.Value.Material;

    private static readonly Lazy<(Texture2D Picture, Material Material)> Lazy = new(() =>
    {
        var t = new Texture2D(2, Rows, name: "road paint") { Smooth = false };
        for (var y = 0; y < Rows; y++)
        {
            t.SetPixel(0, y, y < PaintedRows ? Palette.Marking : Palette.WorldAsphalt);
            t.SetPixel(1, y, Palette.Marking);
        }
        return (t, new Material(Color.White, "road paint") { Texture = t });
    });

    /// <summary>A strip from one point to another (x, z) at height <paramref name="y"/>, painted every <paramref name="period"/> metres along it (three eighths paint), or solid when the period is 0.</summary>
    public static void AppendStrip(MeshBuilder b, Vector2 from, Vector2 to, float width, float y, float period)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 1e-3f) return;
        var side = new Vector2(along.Y, -along.X) / length * (width / 2);
        // Left column (u 0.25) for the pattern, right column (u 0.75) for solid paint.
        var u = period > 0f ? 0.25f : 0.75f;
        var repeats = period > 0f ? length / period : 1f;
        var v0 = period > 0f ? 0.5f - PaintedRows / (2f * Rows) : 0f; // centres a dash on each period
        Vector3 P(Vector2 p) => new(p.X, y, p.Y);
        var i0 = b.AddVertex(P(from + side), Vector3.UnitY, new Vector2(u, v0), Color.White);
        var i1 = b.AddVertex(P(from - side), Vector3.UnitY, new Vector2(u, v0), Color.White);
        var i2 = b.AddVertex(P(to - side), Vector3.UnitY, new Vector2(u, v0 + repeats), Color.White);
        var i3 = b.AddVertex(P(to + side), Vector3.UnitY, new Vector2(u, v0 + repeats), Color.White);
        b.AddTriangle(i0, i1, i2);
        b.AddTriangle(i0, i2, i3);
    }
}
