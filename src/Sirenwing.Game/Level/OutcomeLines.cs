using System.Globalization;

namespace Sirenwing.Game.Level;

/// <summary>What the complete and fail boxes say: the reward for a win and how it was counted, and why a level was lost.</summary>
public static class OutcomeLines
{
    public const float WinReward = 300f;
    public const string RewardPrefix = "Rewarded Coins :";

    /// <summary>The reward shown for a win: 300 plus the seconds left, to the nearest whole coin (halves to even).</summary>
    public static string RewardText(float timeLeft) =>
        MathF.Round(timeLeft + WinReward, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture);

    /// <summary>
    /// The line under the reward: the clock as it stopped and the reward's two parts (which add up to it); on the
    /// relaxed clock the time part is what the normal clock would have left, <paramref name="paidSeconds"/>.
    /// </summary>
    public static string CompleteDetail(float timeLeft, float paidSeconds, bool relaxed)
    {
        var left = MathF.Max(0f, timeLeft);
        var clock = Timer.Format(MathF.Floor(left / 60f), MathF.Min(left % 60f, 59f));
        var forTime = MathF.Round(MathF.Max(0f, paidSeconds) + WinReward, MidpointRounding.ToEven) - WinReward;
        return relaxed
            ? string.Create(CultureInfo.InvariantCulture, $"Relaxed {clock}  ·  {WinReward:0} for the rescue + {forTime:0} for the normal time")
            : string.Create(CultureInfo.InvariantCulture, $"Time left {clock}  ·  {WinReward:0} for the rescue + {forTime:0} for the time left");
    }

    /// <summary>The line under the fail panel's message.</summary>
    public static string CauseText(LossCause cause) => cause switch
    {
        LossCause.TimeUp => "Time ran out.",
        LossCause.DeepWater => "You drove into deep water.",
        LossCause.DangerZone => "You drove into a danger zone.",
        LossCause.Obstacle => "You crashed into an obstacle.",
        LossCause.OpponentFirst => "The rival finished first.",
        _ => "",
    };
}
