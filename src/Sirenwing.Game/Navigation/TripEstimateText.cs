using System.Globalization;

namespace Sirenwing.Game.Navigation;

/// <summary>The drive-or-fly estimate as the player reads it: "by road about 1:40 · by air about 0:50".</summary>
public static class TripEstimateText
{
    /// <summary>Times are given to the nearest this many seconds: an estimate, not a stopwatch.</summary>
    public const int RoundingSeconds = 10;

    public static string Format(TripEstimate estimate) =>
        estimate.RoadSeconds is { } road
            ? $"by road about {Clock(road)} · by air about {Clock(estimate.AirSeconds)}"
            : $"by air about {Clock(estimate.AirSeconds)} · no road there: fly";

    /// <summary>Minutes and seconds, rounded, and never less than one step.</summary>
    public static string Clock(float seconds)
    {
        var steps = Math.Max(1, (int)MathF.Round(seconds / RoundingSeconds, MidpointRounding.AwayFromZero));
        var total = steps * RoundingSeconds;
        return string.Create(CultureInfo.InvariantCulture, $"{total / 60}:{total % 60:00}");
    }
}
