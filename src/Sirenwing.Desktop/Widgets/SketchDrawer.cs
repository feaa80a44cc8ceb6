using System.Numerics;
using Raylib_cs;
using Sirenwing.Desktop.Rendering;
using Sirenwing.Engine.Ui;
using static Raylib_cs.Raylib;

namespace Sirenwing.Desktop.Widgets;

/// <summary>
/// Draws a <see cref="Sketch"/> in its laid-out rectangle: lines as quads with round joints and ends, filled
/// shapes as triangle fans drawn from both sides (their corners may run either way round).
/// </summary>
internal static class SketchDrawer
{
    public static void Draw(Sketch sketch, ScreenRect r, float scale)
    {
        var center = r.Center;
        var points = sketch.Points;
        Vector2 At(int i) => center + points[i] * scale;
        foreach (var shape in sketch.Shapes)
        {
            var color = shape.Color.ToRaylib();
            if (color.A == 0) continue;
            if (shape.Filled) Fan(shape, At, color);
            else Stroke(shape, At, MathF.Max(1f, shape.Width * scale), color);
        }
    }

    private static void Stroke(SketchShape shape, Func<int, Vector2> at, float width, Raylib_cs.Color color)
    {
        var end = shape.First + shape.Count;
        for (var i = shape.First + 1; i < end; i++) DrawLineEx(at(i - 1), at(i), width, color);
        // Round joints and ends; thin lines need none.
        if (width < 2.5f) return;
        for (var i = shape.First; i < end; i++) DrawCircleV(at(i), width / 2, color);
    }

    private static void Fan(SketchShape shape, Func<int, Vector2> at, Raylib_cs.Color color)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        ImmediateBatch.Begin(ImmediateBatch.Triangles, Rlgl.GetTextureIdDefault());
        var first = at(shape.First);
        for (var i = shape.First + 2; i < shape.First + shape.Count; i++)
        {
            Vertex(first, color);
            Vertex(at(i - 1), color);
            Vertex(at(i), color);
        }
        ImmediateBatch.End();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(Vector2 p, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
