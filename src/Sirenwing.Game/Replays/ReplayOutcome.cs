using System.Globalization;
using System.Numerics;
using Sirenwing.Game.Level;

namespace Sirenwing.Game.Replays;

/// <summary>How a run ended and where its vehicle stood then.</summary>
/// <param name="End">Won, lost or left unfinished.</param>
/// <param name="Cause">Why it was lost.</param>
/// <param name="TimeLeft">Seconds left on the countdown, as the normal clock counts them (a run on the relaxed clock less its extra time).</param>
/// <param name="Limit">The level's limit in seconds.</param>
/// <param name="Elapsed">Game seconds from the level's start.</param>
/// <param name="Position">The vehicle in play (car or jet) at the end.</param>
public sealed record ReplayOutcome(ReplayEnd End, LossCause Cause, float TimeLeft, float Limit, float Elapsed, Vector3 Position)
{
    /// <summary>Share of the level's time left, 0..1.</summary>
    public float ShareLeft => Limit > 0f ? Math.Clamp(TimeLeft / Limit, 0f, 1f) : 0f;

    /// <summary>"won with 2:41 left (56%)", "lost (TimeUp) at 4:50", "unfinished at 0:10".</summary>
    public string Words() => End switch
    {
        ReplayEnd.Won => string.Create(CultureInfo.InvariantCulture, $"won with {MinutesSeconds(TimeLeft)} left ({MathF.Round(ShareLeft * 100f):0}%)"),
        ReplayEnd.Lost => $"lost ({Cause}) at {MinutesSeconds(Elapsed)}",
        _ => $"unfinished at {MinutesSeconds(Elapsed)}",
    };

    /// <summary>Whole minutes and seconds, the seconds cut: 161.9 s is 2:41.</summary>
    public static string MinutesSeconds(float seconds)
    {
        var whole = (int)MathF.Max(0f, MathF.Floor(seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }
}
