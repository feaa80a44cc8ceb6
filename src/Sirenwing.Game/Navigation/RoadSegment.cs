using System.Numerics;

namespace Sirenwing.Game.Navigation;

/// <summary>A straight piece of road centre line as the layout gives it, before crossings split it.</summary>
internal readonly record struct RoadSegment(Vector2 From, Vector2 To, float Width)
{
    public Vector2 At(float t) => From + (To - From) * t;

    /// <summary>Where along the segment (0..1) the point nearest to <paramref name="p"/> lies, and how far away it is.</summary>
    public (float T, float Distance) Closest(Vector2 p)
    {
        var along = To - From;
        var lengthSquared = along.LengthSquared();
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - From, along) / lengthSquared, 0f, 1f) : 0f;
        return (t, Vector2.Distance(p, At(t)));
    }
}
