using System.Numerics;

namespace Sirenwing.Game.Navigation;

/// <summary>
/// Where the car comes down when the jet turns back into it: on the road nearest to the point below the jet,
/// in its lane (right below the jet when that is on the road, else the nearest point of the road's middle), and
/// facing along the road the way nearer the jet's heading. Over a block that is the street beside it, never
/// its roofs; with no road within <see cref="ReachMetres"/> there is none.
/// </summary>
/// <param name="At">The point on the road (x, z).</param>
/// <param name="Along">A unit vector along the road, the way the car faces.</param>
public readonly record struct LandingSpot(Vector2 At, Vector2 Along)
{
    /// <summary>Metres from the point below the jet to a road beyond which there is nowhere to land: the middle of a block is 37.</summary>
    public const float ReachMetres = 45f;

    /// <summary>Metres either side of a road's centre line the car may come down: its lanes, clear of the kerb's parked cars.</summary>
    public const float LaneMetres = 2f;

    public static LandingSpot? Find(RoadGraph roads, Vector2 below, Vector2 heading)
    {
        if (roads.Nearest(below) is not { Distance: <= ReachMetres } road) return null;
        var edge = roads.Edges[road.Edge];
        var along = roads.Nodes[edge.To] - roads.Nodes[edge.From];
        along = along.LengthSquared() > 1e-6f ? Vector2.Normalize(along) : Vector2.UnitY;
        if (Vector2.Dot(along, heading) < 0f) along = -along;
        var side = below - road.Position;
        var off = side.Length();
        var at = off <= LaneMetres ? below : road.Position + side / off * LaneMetres;
        return new LandingSpot(at, along);
    }
}
