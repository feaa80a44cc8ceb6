using System.Numerics;

namespace Sirenwing.Game.Navigation;

/// <summary>
/// Where the car comes down when the jet turns back into it: on the road nearest to the point below the jet,
/// on its tarmac (right below the jet when that is on the road, else the nearest point of it), and
/// facing along the road the way nearer the jet's heading. Over a block that is the street beside it, never
/// its roofs; with no road within <see cref="ReachMetres"/> there is none.
/// </summary>
/// <param name="At">The point on the road (x, z).</param>
/// <param name="Along">A unit vector along the road, the way the car faces.</param>
public readonly record struct LandingSpot(Vector2 At, Vector2 Along)
{
    /// <summary>Metres from the point below the jet to a road beyond which there is nowhere to land: the middle of a block is 37.</summary>
    public const float ReachMetres = 45f;

    /// <summary>Metres the car keeps inside the road's edge: its side stays on the tarmac.</summary>
    public const float KerbMetres = 1.5f;

    /// <summary>
    /// Metres from the point below the jet within which the zone in play is what the player aimed at: at cruise
    /// the jet covers 12 m in a quarter second, by the time it is over the zone the zone is out of sight below
    /// it, and a pass beside the zone comes no nearer than 50 m (level 6's pick-up, played).
    /// </summary>
    public const float ZoneCaptureMetres = 60f;

    /// <summary>
    /// Where the car comes down when the player turns back near <paramref name="zone"/> (the zone in play, if
    /// any): on the road at the zone when it is within <see cref="ZoneCaptureMetres"/> of the point below the
    /// jet and a road reaches it, else on the road nearest the point below.
    /// </summary>
    public static LandingSpot? FindAimed(RoadGraph roads, Vector2 below, Vector2 heading, Vector2? zone) =>
        zone is { } aim && Vector2.Distance(below, aim) <= ZoneCaptureMetres && Find(roads, aim, heading) is { } atZone
            ? atZone
            : Find(roads, below, heading);

    public static LandingSpot? Find(RoadGraph roads, Vector2 below, Vector2 heading)
    {
        if (roads.Nearest(below) is not { Distance: <= ReachMetres } road) return null;
        var edge = roads.Edges[road.Edge];
        var along = roads.Nodes[edge.To] - roads.Nodes[edge.From];
        along = along.LengthSquared() > 1e-6f ? Vector2.Normalize(along) : Vector2.UnitY;
        if (Vector2.Dot(along, heading) < 0f) along = -along;
        var side = below - road.Position;
        var off = side.Length();
        var lane = MathF.Max(0f, edge.Width / 2f - KerbMetres);
        var at = off <= lane ? below : road.Position + side / off * lane;
        return new LandingSpot(at, along);
    }
}
