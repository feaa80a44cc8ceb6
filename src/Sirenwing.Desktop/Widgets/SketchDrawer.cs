using System.Numerics;
using Raylib_cs;
using Sirenwing.Desktop.Rendering;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Desktop.Widgets;

/// <summary>
/// Draws a <see cref="Sketch"/> in its laid-out rectangle: lines as quads with round joints and ends, filled
/// shapes as triangle fans (their corners may run either way round). The whole sketch is one run of triangles
/// with one texture: a map of a hundred roads drawn line, joint, line by raylib's shapes switched the kind of
/// primitive at every step, and each switch was a draw call of its own.
/// </summary>
internal static class SketchDrawer
{
    /// <summary>The rim's furthest stray from the true circle, in pixels: below what the eye tells apart.</summary>
    private const float RimError = 0.2f;

    private const int MinSegments = 6;
    private const int MaxSegments = 36;

    public static void Draw(Sketch sketch, ScreenRect r, float scale)
    {
        var center = r.Center;
        var points = sketch.Points;
        Vector2 At(int i) => center + points[i] * scale;
        ImmediateBatch.Begin(ImmediateBatch.Triangles, Rlgl.GetTextureIdDefault());
        foreach (var shape in sketch.Shapes)
        {
            var color = shape.Color.ToRaylib();
            if (color.A == 0) continue;
            if (shape.Filled) Fan(shape, At, color);
            else Stroke(shape, At, MathF.Max(1f, shape.Width * scale), color);
        }
        ImmediateBatch.End();
    }

    /// <summary>
    /// Sides enough for a circle of <paramref name="radius"/> pixels to stray under <see cref="RimError"/> from round:
    /// a map's hundreds of small joints need six or eight where raylib's circle takes thirty-six, and a software
    /// renderer pays for every triangle.
    /// </summary>
    public static int CircleSegments(float radius)
    {
        if (radius <= RimError) return MinSegments;
        var segments = (int)MathF.Ceiling(MathF.PI / MathF.Acos(1f - RimError / radius));
        return Math.Clamp(segments, MinSegments, MaxSegments);
    }

    private static void Stroke(SketchShape shape, Func<int, Vector2> at, float width, Raylib_cs.Color color)
    {
        var end = shape.First + shape.Count;
        for (var i = shape.First + 1; i < end; i++) Segment(at(i - 1), at(i), width, color);
        // Round joints and ends; thin lines need none.
        if (width < 2.5f) return;
        var segments = CircleSegments(width / 2);
        for (var i = shape.First; i < end; i++) Disc(at(i), width / 2, segments, color);
    }

    /// <summary>A straight piece <paramref name="width"/> wide from <paramref name="a"/> to <paramref name="b"/>, square at both ends.</summary>
    private static void Segment(Vector2 a, Vector2 b, float width, Raylib_cs.Color color)
    {
        var along = b - a;
        if (along.LengthSquared() < 1e-12f) return;
        along = Vector2.Normalize(along);
        var side = new Vector2(-along.Y, along.X) * (width / 2);
        Triangle(a + side, a - side, b - side, color);
        Triangle(a + side, b - side, b + side, color);
    }

    private static void Disc(Vector2 center, float radius, int segments, Raylib_cs.Color color)
    {
        var previous = center + new Vector2(radius, 0f);
        for (var k = 1; k <= segments; k++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * k / segments);
            var next = center + new Vector2(cos, sin) * radius;
            Triangle(center, previous, next, color);
            previous = next;
        }
    }

    private static void Fan(SketchShape shape, Func<int, Vector2> at, Raylib_cs.Color color)
    {
        var first = at(shape.First);
        for (var i = shape.First + 2; i < shape.First + shape.Count; i++) Triangle(first, at(i - 1), at(i), color);
    }

    /// <summary>
    /// One triangle, its corners put in the order that faces the screen (counter-clockwise as seen, y down), so
    /// the face culling that stays on for the 3D scene keeps it whichever way it was given.
    /// </summary>
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Raylib_cs.Color color)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) (b, c) = (c, b);
        Vertex(a, color);
        Vertex(b, color);
        Vertex(c, color);
    }

    private static void Vertex(Vector2 p, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
