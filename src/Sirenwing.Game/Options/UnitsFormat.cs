/*
 * Writes km/h and metres as whole numbers with a unit suffix, converting for Imperial and treating
 * any other value as metric; the invariant culture keeps the machine's locale out of the text.
 */
using System.Globalization;

namespace Sirenwing.Game.Options;

/// <summary>Speeds and distances as the player's units write them.</summary>
public static class UnitsFormat
{
    private const float KmPerMile = 1.609344f;
    private const float YardsPerMetre = 1.0936133f;

    public static string Speed(float kmh, SpeedUnits units) => units == SpeedUnits.Imperial
        ? string.Format(CultureInfo.InvariantCulture, "{0:0} mph", kmh / KmPerMile)
        : string.Format(CultureInfo.InvariantCulture, "{0:0} km/h", kmh);

    /// <summary>
    /// Rounding first sends halves to the even number: 2.5 m reads "2 m".
    /// </summary>
    public static string Distance(float metres, SpeedUnits units) => units == SpeedUnits.Imperial
        ? string.Format(CultureInfo.InvariantCulture, "{0:0} yd", MathF.Round(metres * YardsPerMetre))
        : string.Format(CultureInfo.InvariantCulture, "{0:0} m", MathF.Round(metres));
}
