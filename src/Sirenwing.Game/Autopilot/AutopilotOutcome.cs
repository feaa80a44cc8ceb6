using System.Globalization;

namespace Sirenwing.Game.Autopilot;

/// <summary>How a level the autopilot played ended: won with time left, or lost for a reason some way in.</summary>
/// <param name="Level">The level played, 1..8.</param>
/// <param name="Vehicle">The vehicle it was played with, 1..3.</param>
/// <param name="Won">The level was won.</param>
/// <param name="Reason">Why it was lost ("time up", "hit an obstacle", ...); null for a win.</param>
/// <param name="TimeLeft">Seconds left on the countdown at the end.</param>
/// <param name="Limit">The level's time limit in seconds.</param>
/// <param name="Elapsed">Seconds of play from the level's start to the end.</param>
public sealed record AutopilotOutcome(int Level, int Vehicle, bool Won, string? Reason, float TimeLeft, float Limit, float Elapsed)
{
    /// <summary>The reason of a run the program was asked to end before the level did.</summary>
    public const string StoppedReason = "stopped";

    /// <summary>The run ended before the level did: neither won nor lost.</summary>
    public bool Stopped => !Won && Reason == StoppedReason;

    /// <summary>Share of the level's time left, 0..1.</summary>
    public float ShareLeft => Limit > 0f ? Math.Clamp(TimeLeft / Limit, 0f, 1f) : 0f;

    /// <summary>"autopilot: level 3 vehicle 1 won with 2:05 left (43%)", "… lost (time up) at 4:50" or "… stopped at 0:12".</summary>
    public string Line() => Won
        ? string.Create(CultureInfo.InvariantCulture, $"autopilot: level {Level} vehicle {Vehicle} won with {Clock(TimeLeft)} left ({MathF.Round(ShareLeft * 100f):0}%)")
        : Stopped
        ? string.Create(CultureInfo.InvariantCulture, $"autopilot: level {Level} vehicle {Vehicle} stopped at {Clock(Elapsed)}")
        : string.Create(CultureInfo.InvariantCulture, $"autopilot: level {Level} vehicle {Vehicle} lost ({Reason}) at {Clock(Elapsed)}");

    /// <summary>Minutes and seconds, the seconds cut to whole ones: 125.9 s is 2:05.</summary>
    public static string Clock(float seconds)
    {
        var whole = (int)MathF.Max(0f, MathF.Floor(seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }
}
