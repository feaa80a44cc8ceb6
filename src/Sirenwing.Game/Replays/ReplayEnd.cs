namespace Sirenwing.Game.Replays;

/// <summary>How a recorded run ended.</summary>
public enum ReplayEnd
{
    /// <summary>Left before it was won or lost (quit, retried, or the headless seconds were up).</summary>
    Unfinished,
    Won,
    Lost,
}
