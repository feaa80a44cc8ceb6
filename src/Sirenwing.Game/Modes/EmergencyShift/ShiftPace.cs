using Sirenwing.Game.Missions;
using Sirenwing.Game.Navigation;

namespace Sirenwing.Game.Modes.EmergencyShift;

/// <summary>
/// How much time a call adds: the quicker way (road or air) of both legs, times a margin that tightens call by
/// call down to a floor, plus the seconds the two rings ask the player to hold still. The estimate's speeds are
/// a driver who knows the streets; someone on their first shift takes wrong turns and about twice as long, so the
/// first calls give that much and more, and the margin comes down as the player learns the map.
/// </summary>
public static class ShiftPace
{
    public const float FirstMargin = 2.5f;
    public const float MarginStep = 0.1f;
    public const float FloorMargin = 1.2f;

    /// <summary>Seconds of standing still that filling the pick-up ring and the hospital ring take.</summary>
    public static readonly float HoldSeconds = 1f / DestinationPoint.StartFillRate + 1f / DestinationPoint.EndFillRate;

    /// <summary>The margin over the estimate on a call (1 for the first): 2.5, 2.4, … down to 1.2 from call 14 on.</summary>
    public static float Margin(int call) => MathF.Max(FloorMargin, FirstMargin - MarginStep * (Math.Max(call, 1) - 1));

    /// <summary>The quicker of driving and flying, in seconds.</summary>
    public static float Quickest(TripEstimate estimate) =>
        estimate.RoadSeconds is { } road ? MathF.Min(road, estimate.AirSeconds) : estimate.AirSeconds;

    /// <summary>
    /// Seconds a leg is given: by road for a call meant to be driven (a shift's first ones, a short hop where the
    /// change to the jet and back would cost more than it saves), else the quicker way.
    /// </summary>
    public static float Leg(TripEstimate estimate, bool driven) =>
        driven && estimate.RoadSeconds is { } road ? road : Quickest(estimate);

    /// <summary>Whole seconds a call adds to the clock.</summary>
    public static float SecondsAdded(int call, TripEstimate toPickUp, TripEstimate toHospital, bool driven = false) =>
        MathF.Ceiling(Margin(call) * (Leg(toPickUp, driven) + Leg(toHospital, driven)) + HoldSeconds);
}
