using System.Numerics;

namespace Sirenwing.Game.Autopilot;

/// <summary>A place the level asks the player to reach, as the autopilot sees it.</summary>
internal interface ITargetView
{
    string Name { get; }
    Vector3 Position { get; }

    /// <summary>A place to stop in (a ring to fill, a truck to wait behind), not one to drive through.</summary>
    bool IsStop { get; }

    /// <summary>A ring zone, filled by standing still in it.</summary>
    bool IsRing { get; }

    /// <summary>The jet may go there: every step of the chain, never a gate.</summary>
    bool MayFlyTo { get; }

    /// <summary>Where what comes into play once this place is driven through lies; null for a place to stop in or the last one.</summary>
    Vector3? After { get; }

    /// <summary>Whether a point lies inside the place, at least <paramref name="margin"/> metres in from its sides.</summary>
    bool Holds(Vector3 point, float margin);
}
