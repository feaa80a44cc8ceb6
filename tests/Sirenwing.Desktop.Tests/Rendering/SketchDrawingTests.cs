/*
 * Draws one sketch twice, through SketchDrawer and through raylib's own shape calls, and compares
 * the pixels. The sketch holds a line and a polygon in one direction and another of each with the
 * points reversed, so both windings are tried. Render gives both drawings the same black
 * background and culling state; RaylibShapes builds the reference picture.
 */
using System.Numerics;
using Raylib_cs;
using Sirenwing.Desktop.Rendering;
using Sirenwing.Desktop.Widgets;
using Sirenwing.Engine.Testing;
using Sirenwing.Engine.Ui;
using static Raylib_cs.Raylib;
using Color = Sirenwing.Engine.Rendering.Color;

namespace Sirenwing.Desktop.Tests.Rendering;

[Collection(nameof(InProcessWindowCollection))]
public sealed class SketchDrawingTests
{
    private const int Width = 320;
    private const int Height = 240;

    [Fact]
    public void A_sketch_drawn_as_one_run_of_triangles_matches_raylibs_lines_circles_and_fans_whichever_way_round_its_shapes_go()
    {
        Sketch? sketch = null;
        Stepped.Start(s => sketch = s.CreateObject("Map").AddComponent<Sketch>());
        // Points are offsets from the rectangle's centre: with the centre at (160, 120), (-120,
        // -80) lands on pixel (40, 40).
        Vector2[] road = [new(-120, -80), new(-20, -90), new(10, 20), new(120, 40)];
        Vector2[] square = [new(-100, 40), new(-40, 40), new(-40, 100), new(-100, 100)];
        sketch!.Line(road, 6f, Color.White);
        sketch.Line([.. road.Reverse().Select(p => p + new Vector2(0, 30))], 3f, new Color(1f, 0.6f, 0.2f));
        sketch.Polygon(square, new Color(0.2f, 0.5f, 1f));
        sketch.Polygon([.. square.Reverse().Select(p => p + new Vector2(170, -20))], new Color(0.2f, 1f, 0.4f));
        var rect = new ScreenRect(0, 0, Width, Height);

        using (HiddenWindow.Open(Width, Height, "sketch drawing test"))
        {
            // The face culling stays on, as after the 3D scene: a triangle given the wrong way round would vanish.
            var ours = Render(() => SketchDrawer.Draw(sketch, rect, 1f));
            var raylibs = Render(() => RaylibShapes(sketch, rect.Center));
            var differing = 0;
            var drawn = 0;
            for (var i = 0; i < ours.Length; i += 4)
            {
                // The background is black, so any colour at all marks a pixel as drawn. This count
                // is the base for the two limits below.
                if (ours[i] + ours[i + 1] + ours[i + 2] > 0) drawn++;
                if (Math.Abs(ours[i] - raylibs[i]) > 40 || Math.Abs(ours[i + 1] - raylibs[i + 1]) > 40 || Math.Abs(ours[i + 2] - raylibs[i + 2]) > 40)
                    differing++;
            }
            // Keeps two empty or nearly empty pictures from passing as equal.
            Assert.True(drawn > 6000, $"only {drawn} pixels drawn");
            Assert.True(differing < drawn / 50, $"{differing} of {drawn} pixels differ from raylib's shapes");
        }
    }

    /// <summary>The same sketch through raylib's own shapes, the culling off for the fans.</summary>
    private static void RaylibShapes(Sketch sketch, Vector2 center)
    {
        foreach (var shape in sketch.Shapes)
        {
            var points = sketch.PointsOf(shape).Select(p => center + p).ToArray();
            var color = shape.Color.ToRaylib();
            if (shape.Filled)
            {
                // raylib gathers triangles in a batch, and culling applies when the batch is sent.
                // Flushing here draws what is waiting under the old state; the flush after the fan
                // draws it before culling returns.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                // A fan from the first point: four points give the triangles 0-1-2 and 0-2-3. It
                // fills convex outlines such as the squares here.
                for (var i = 2; i < points.Length; i++) DrawTriangle(points[0], points[i - 1], points[i], color);
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableBackfaceCulling();
                continue;
            }
            for (var i = 1; i < points.Length; i++) DrawLineEx(points[i - 1], points[i], shape.Width, color);
            // DrawLineEx leaves square ends and open corners, so circles half the line's width in
            // radius round every point. Both test lines, 6 and 3 wide, pass the 2.5 limit.
            if (shape.Width >= 2.5f)
                foreach (var p in points) DrawCircleV(p, shape.Width / 2, color);
        }
    }

    private static byte[] Render(Action draw) => TexturePicture.Take(Width, Height, () =>
    {
        ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        // Set for each drawing so that neither depends on the state the previous one left.
        Rlgl.EnableBackfaceCulling();
        draw();
    });
}
