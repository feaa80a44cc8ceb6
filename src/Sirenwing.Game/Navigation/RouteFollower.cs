using System.Numerics;

namespace Sirenwing.Game.Navigation;

/// <summary>
/// Keeps a vehicle on the way it was shown while it drives along it. On a street grid many ways are about
/// as short as each other, and a fresh plan every few frames may pick another one each time: the arrow and
/// the marks on the road would jump between streets. A new plan takes over only when the vehicle has left
/// the way, the destination has moved, or the new way is clearly shorter.
/// </summary>
public sealed class RouteFollower
{
    /// <summary>Metres from the way's centre line within which the vehicle still follows it (about half a street).</summary>
    public float OnRouteMetres { get; init; } = 8f;

    /// <summary>Metres a new way must save to replace the one being followed.</summary>
    public float SwitchSavingMetres { get; init; } = 15f;

    /// <summary>The way being followed, from where the vehicle was last seen; null when there is none.</summary>
    public Route? Current { get; private set; }

    /// <summary>Takes a fresh plan made from <paramref name="position"/> and returns the way to follow.</summary>
    public Route? Follow(RoutePlan plan, Vector2 position)
    {
        if (plan.Route is not { } fresh) return Current = null;
        if (Current is { } kept && Vector2.DistanceSquared(kept.End, fresh.End) < 1f)
        {
            var (rest, off) = kept.From(position);
            if (off <= OnRouteMetres && rest.Length <= fresh.Length + SwitchSavingMetres) return Current = rest;
        }
        return Current = fresh;
    }

    public void Forget() => Current = null;
}
