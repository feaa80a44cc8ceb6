using System.Globalization;
using Sirenwing.Engine.Localization;
using static Sirenwing.Game.Language.Texts;

namespace Sirenwing.Game.Navigation;

/// <summary>The drive-or-fly estimate as the player reads it: "by road about 1:40 · by air about 0:50".</summary>
public static class TripEstimateText
{
    /// <summary>Times are given to the nearest this many seconds: an estimate, not a stopwatch.</summary>
    public const int RoundingSeconds = 10;

    public static Phrase Format(TripEstimate estimate) =>
        estimate.RoadSeconds is { } road
            ? Tr("trip.road_and_air", Clock(road), Clock(estimate.AirSeconds))
            : Tr("trip.air_only", Clock(estimate.AirSeconds));

    /// <summary>Minutes and seconds, rounded, and never less than one step.</summary>
    public static string Clock(float seconds)
    {
        var steps = Math.Max(1, (int)MathF.Round(seconds / RoundingSeconds, MidpointRounding.AwayFromZero));
        var total = steps * RoundingSeconds;
        return string.Create(CultureInfo.InvariantCulture, $"{total / 60}:{total % 60:00}");
    }
}
