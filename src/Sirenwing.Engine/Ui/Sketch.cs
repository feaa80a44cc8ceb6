using System.Numerics;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Engine.Ui;

/// <summary>
/// Lines and filled shapes drawn in a widget's rectangle, for what pictures cannot show because it changes
/// every frame: a map, a dial. Points are reference pixels from the rectangle's centre (x right, y down), so
/// the drawing scales with its layer. Shapes draw in the order they were added; nothing is clipped.
/// </summary>
[RequiresComponent(typeof(UiRect))]
public sealed class Sketch : Component
{
    private readonly List<Vector2> _points = [];
    private readonly List<SketchShape> _shapes = [];

    public IReadOnlyList<Vector2> Points => _points;
    public IReadOnlyList<SketchShape> Shapes => _shapes;

    /// <summary>The points of one shape.</summary>
    public IEnumerable<Vector2> PointsOf(SketchShape shape) => _points.Skip(shape.First).Take(shape.Count);

    public void Clear()
    {
        _points.Clear();
        _shapes.Clear();
    }

    /// <summary>A line through the points, <paramref name="width"/> reference pixels wide (round joints and ends).</summary>
    public void Line(ReadOnlySpan<Vector2> points, float width, Color color)
    {
        if (points.Length < 2 || width <= 0f) return;
        Add(points, color, width);
    }

    /// <summary>A filled convex polygon, its corners in order either way round.</summary>
    public void Polygon(ReadOnlySpan<Vector2> corners, Color color)
    {
        if (corners.Length < 3) return;
        Add(corners, color, 0f);
    }

    /// <summary>A filled disc, as a polygon of <paramref name="sides"/> corners.</summary>
    public void Disc(Vector2 center, float radius, Color color, int sides = 20)
    {
        Span<Vector2> corners = stackalloc Vector2[Math.Clamp(sides, 3, 64)];
        for (var i = 0; i < corners.Length; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / corners.Length);
            corners[i] = center + new Vector2(sin, -cos) * radius;
        }
        Polygon(corners, color);
    }

    private void Add(ReadOnlySpan<Vector2> points, Color color, float width)
    {
        _shapes.Add(new SketchShape(_points.Count, points.Length, color, width));
        foreach (var p in points) _points.Add(p);
    }
}
