using System.Numerics;

namespace Sirenwing.Engine.Rendering;

/// <summary>A line through points, drawn as a flat ribbon facing the camera (a tracer, a tow rope, a route).
/// Switch it on and off with <see cref="Component.Enabled"/>.</summary>
public sealed class LineRenderer : Component
{
    public List<Vector3> Points { get; set; } = [];

    /// <summary>Ribbon width in metres.</summary>
    public float Width { get; set; } = 0.1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Points are world positions (true) or in the object's own space (false).</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>The points in world space, as they are drawn.</summary>
    public IEnumerable<Vector3> WorldPoints()
    {
        if (UseWorldSpace) return Points;
        var m = Transform.LocalToWorld;
        return Points.Select(p => Vector3.Transform(p, m));
    }

    public void SetPositions(params Vector3[] points)
    {
        Points.Clear();
        Points.AddRange(points);
    }
}
