namespace Sirenwing.Game.Options;

/// <summary>How speeds and distances are shown: km/h and metres, or mph and yards.</summary>
public enum SpeedUnits
{
    Metric,
    Imperial,
}
