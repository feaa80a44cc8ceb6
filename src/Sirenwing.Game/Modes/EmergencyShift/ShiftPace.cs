using Sirenwing.Game.Missions;
using Sirenwing.Game.Navigation;

namespace Sirenwing.Game.Modes.EmergencyShift;

/// <summary>
/// How much time a call adds: the quicker way (road or air) of both legs, times a margin that tightens call by
/// call down to a floor, plus the seconds the two rings ask the player to hold still.
/// </summary>
public static class ShiftPace
{
    public const float FirstMargin = 1.8f;
    public const float MarginStep = 0.05f;
    public const float FloorMargin = 1.2f;

    /// <summary>Seconds of standing still that filling the pick-up ring and the hospital ring take.</summary>
    public static readonly float HoldSeconds = 1f / DestinationPoint.StartFillRate + 1f / DestinationPoint.EndFillRate;

    /// <summary>The margin over the estimate on a call (1 for the first): 1.8, 1.75, … down to 1.2 from call 13 on.</summary>
    public static float Margin(int call) => MathF.Max(FloorMargin, FirstMargin - MarginStep * (Math.Max(call, 1) - 1));

    /// <summary>The quicker of driving and flying, in seconds.</summary>
    public static float Quickest(TripEstimate estimate) =>
        estimate.RoadSeconds is { } road ? MathF.Min(road, estimate.AirSeconds) : estimate.AirSeconds;

    /// <summary>Whole seconds a call adds to the clock.</summary>
    public static float SecondsAdded(int call, TripEstimate toPickUp, TripEstimate toHospital) =>
        MathF.Ceiling(Margin(call) * (Quickest(toPickUp) + Quickest(toHospital)) + HoldSeconds);
}
