namespace Sirenwing.Game.State;

/// <summary>How speeds and distances are shown: km/h and metres, or mph and yards.</summary>
public enum SpeedUnits
{
    Metric,
    Imperial,
}
