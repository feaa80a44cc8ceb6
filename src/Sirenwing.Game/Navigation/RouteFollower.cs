using System.Numerics;

namespace Sirenwing.Game.Navigation;

/// <summary>
/// Keeps a vehicle on the way it was shown for as long as it stays on it. On a street grid many ways are
/// about as short as each other, and a plan weighs the vehicle's facing: a fresh plan every few frames would
/// pick another way each time the car turns, and the arrow, the marks on the road and the read-out would
/// jump between streets. A new plan takes over only when the vehicle has left the way (a side street, or
/// backing away from where the way starts) or the destination has moved. Turning on the spot changes
/// nothing: the guidance says to turn round instead.
/// </summary>
public sealed class RouteFollower
{
    /// <summary>Metres from the way's centre line within which the vehicle still follows it (half a street and its pavement).</summary>
    public float OnRouteMetres { get; init; } = 12f;

    /// <summary>The way being followed, from where the vehicle was last seen; null when there is none.</summary>
    public Route? Current { get; private set; }

    /// <summary>Takes a fresh plan made for a vehicle at <paramref name="position"/> and returns the way to follow.</summary>
    public Route? Follow(RoutePlan plan, Vector2 position)
    {
        if (plan.Route is not { } fresh) return Current = null;
        if (Current is { } kept && Vector2.DistanceSquared(kept.End, fresh.End) < 1f)
        {
            var (rest, off) = kept.From(position);
            if (off <= OnRouteMetres) return Current = rest;
        }
        return Current = fresh;
    }

    public void Forget() => Current = null;
}
