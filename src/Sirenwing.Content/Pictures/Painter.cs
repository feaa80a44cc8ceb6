/*
 * Holds a picture as one array of colours and composites each shape onto it. Rectangles, circles,
 * rings and lines give Shape a distance function, Polygon counts sample hits, and VerticalGradient
 * fills whole rows. Each path ends in Blend, which mixes the new colour over the stored one, so
 * later calls lie on top of earlier ones. ToTexture passes the array to a Texture2D when the
 * picture is done.
 */
using System.Numerics;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Pictures;

/// <summary>
/// Paints menu pictures in memory: soft-edged shapes blended over one another, then handed over as a texture.
/// Coordinates are pixels from the top left; every shape visits only the pixels of its own bounds.
/// </summary>
public sealed class Painter
{
    /// <summary>
    /// Row by row from the top: pixel (x, y) is at y * Width + x.
    /// </summary>
    private readonly Color[] _pixels;

    public Painter(int width, int height, Color background)
    {
        Width = width;
        Height = height;
        _pixels = new Color[width * height];
        Array.Fill(_pixels, background);
    }

    public int Width { get; }
    public int Height { get; }

    public Texture2D ToTexture(string name) => new(Width, Height, _pixels, name);

    /// <summary>Top-to-bottom blend between two colours over the rows [y0, y1).</summary>
    public void VerticalGradient(float y0, float y1, Color top, Color bottom)
    {
        for (var y = Math.Max(0, (int)y0); y < Math.Min(Height, (int)MathF.Ceiling(y1)); y++)
        {
            // The divisor is at least 1, so an empty or very thin span cannot divide by zero. The
            // last row stops just short of the bottom colour: over 0 to 110, row 109 gets 109/110.
            var c = Color.Lerp(top, bottom, (y - y0) / MathF.Max(1f, y1 - y0));
            for (var x = 0; x < Width; x++) Blend(x, y, c, 1f);
        }
    }

    public void Rect(float x, float y, float w, float h, Color c) => RoundRect(x, y, w, h, 0f, c);

    public void RoundRect(float x, float y, float w, float h, float radius, Color c)
    {
        var half = new Vector2(w / 2, h / 2);
        var center = new Vector2(x, y) + half;
        // A radius over half the shorter side is cut to that half, which gives a pill shape.
        var r = MathF.Min(radius, MathF.Min(half.X, half.Y));
        Shape(x, y, x + w, y + h, c, p =>
        {
            // Folds the point into one quadrant and measures from the box shrunk by r. For a 20 by
            // 10 box with r = 2, a point 15 right of centre gives q = (7, -3) and distance 7 - 2 =
            // 5; the centre gives -3 - 2 = -5.
            var q = Vector2.Abs(p - center) - half + new Vector2(r);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
        });
    }

    public void Circle(float cx, float cy, float radius, Color c) =>
        Shape(cx - radius, cy - radius, cx + radius, cy + radius, c, p => Vector2.Distance(p, new Vector2(cx, cy)) - radius);

    /// <summary>
    /// The stroke straddles the radius: radius 20 and thickness 4 fill from 18 to 22.
    /// </summary>
    public void Ring(float cx, float cy, float radius, float thickness, Color c) =>
        Shape(cx - radius - thickness, cy - radius - thickness, cx + radius + thickness, cy + radius + thickness, c,
            p => MathF.Abs(Vector2.Distance(p, new Vector2(cx, cy)) - radius) - thickness / 2);

    /// <summary>A straight stroke with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float thickness, Color c)
    {
        var r = thickness / 2;
        Shape(MathF.Min(a.X, b.X) - r, MathF.Min(a.Y, b.Y) - r, MathF.Max(a.X, b.X) + r, MathF.Max(a.Y, b.Y) + r, c, p =>
        {
            var ab = b - a;
            // Finds the nearest point of the segment as a fraction of its length. Clamping it
            // makes the ends round, and the length test avoids dividing by zero when both points
            // coincide, which leaves a dot.
            var t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            return Vector2.Distance(p, a + ab * t) - r;
        });
    }

    /// <summary>A stroke through the points; dashed when <paramref name="dash"/> is set (dash and gap lengths).</summary>
    public void Polyline(IReadOnlyList<Vector2> points, float thickness, Color c, float dash = 0f)
    {
        // Carried across corners so the dash pattern does not restart at each point.
        var travelled = 0f;
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var length = Vector2.Distance(a, b);
            if (dash <= 0f)
            {
                Line(a, b, thickness, c);
                continue;
            }
            for (var s = 0f; s < length;)
            {
                // Position within one dash and gap; run then stops at the next switch or at the
                // corner. With dash 9, segments of 54 and 88 end at 142, phase 16, so the next
                // segment opens with the last 2 pixels of a gap.
                var phase = travelled % (2 * dash);
                var run = MathF.Min(length - s, phase < dash ? dash - phase : 2 * dash - phase);
                // Round ends lengthen each dash by half the thickness at both sides: dash 9 at
                // thickness 6 shows about 15 on and 3 off.
                if (phase < dash) Line(Vector2.Lerp(a, b, s / length), Vector2.Lerp(a, b, (s + run) / length), thickness, c);
                s += run;
                travelled += run;
            }
        }
    }

    /// <summary>A filled convex or concave polygon, edges softened by four samples per pixel.</summary>
    public void Polygon(IReadOnlyList<Vector2> points, Color c)
    {
        var min = points.Aggregate(new Vector2(float.MaxValue), Vector2.Min);
        var max = points.Aggregate(new Vector2(float.MinValue), Vector2.Max);
        for (var y = Math.Max(0, (int)min.Y); y <= Math.Min(Height - 1, (int)max.Y); y++)
            for (var x = Math.Max(0, (int)min.X); x <= Math.Min(Width - 1, (int)max.X); x++)
            {
                var hits = 0;
                foreach (var o in SubSamples)
                    if (Inside(points, new Vector2(x, y) + o)) hits++;
                // Blended once with the share of samples hit, so three of four gives 0.75.
                if (hits > 0) Blend(x, y, c, hits / 4f);
            }
    }

    private static readonly Vector2[] SubSamples = [new(0.25f, 0.25f), new(0.75f, 0.25f), new(0.25f, 0.75f), new(0.75f, 0.75f)];

    private static bool Inside(IReadOnlyList<Vector2> poly, Vector2 p)
    {
        var inside = false;
        // Counts the edges crossed to the right of the point; an odd count means inside. The Y
        // test skips level edges, so the division never meets zero, and counts a corner shared by
        // two edges consistently.
        for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++)
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y) &&
                p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        return inside;
    }

    /// <summary>Fills the pixels whose centre lies inside a signed distance (negative inside), with a one-pixel soft edge.</summary>
    private void Shape(float x0, float y0, float x1, float y1, Color c, Func<Vector2, float> distance)
    {
        // One pixel wider than the bounds to take in the soft edge, then clamped to the picture,
        // since Blend does no bounds check of its own.
        for (var y = Math.Max(0, (int)MathF.Floor(y0) - 1); y <= Math.Min(Height - 1, (int)MathF.Ceiling(y1) + 1); y++)
            for (var x = Math.Max(0, (int)MathF.Floor(x0) - 1); x <= Math.Min(Width - 1, (int)MathF.Ceiling(x1) + 1); x++)
            {
                // A pixel centre on the edge gets 0.5; half a pixel inside gets 1, half a pixel
                // outside 0.
                var coverage = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                if (coverage > 0f) Blend(x, y, c, coverage);
            }
    }

    private void Blend(int x, int y, Color c, float coverage)
    {
        var a = c.A * coverage;
        ref var dst = ref _pixels[y * Width + x];
        // Colours are stored unmultiplied, so each is weighted by its opacity and divided by the
        // total: white at 0.5 over opaque black gives 0.5 grey, opaque.
        var outA = a + dst.A * (1f - a);
        // Nothing visible remains, and dividing by outA would fail.
        if (outA <= 0f)
        {
            dst = Color.Clear;
            return;
        }
        dst = new Color(
            (c.R * a + dst.R * dst.A * (1f - a)) / outA,
            (c.G * a + dst.G * dst.A * (1f - a)) / outA,
            (c.B * a + dst.B * dst.A * (1f - a)) / outA,
            outA);
    }
}
