using System.Globalization;
using Sirenwing.Engine.Localization;
using static Sirenwing.Game.Language.Texts;

namespace Sirenwing.Game.Level;

/// <summary>What the complete and fail boxes say: the reward for a win and how it was counted, and why a level was lost.</summary>
public static class OutcomeLines
{
    public const float WinReward = 300f;

    /// <summary>The reward shown for a win: 300 plus the seconds left, to the nearest whole coin (halves to even).</summary>
    public static string RewardText(float timeLeft) =>
        MathF.Round(timeLeft + WinReward, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture);

    /// <summary>The complete box's reward line.</summary>
    public static Phrase Reward(float paidSeconds) => Tr("complete.reward", RewardText(paidSeconds));

    /// <summary>
    /// The line under the reward: the clock as it stopped and the reward's two parts (which add up to it); on the
    /// relaxed clock the time part is what the normal clock would have left, <paramref name="paidSeconds"/>.
    /// </summary>
    public static Phrase CompleteDetail(float timeLeft, float paidSeconds, bool relaxed)
    {
        var left = MathF.Max(0f, timeLeft);
        var clock = Timer.Format(MathF.Floor(left / 60f), MathF.Min(left % 60f, 59f));
        var forTime = MathF.Round(MathF.Max(0f, paidSeconds) + WinReward, MidpointRounding.ToEven) - WinReward;
        return Tr(relaxed ? "complete.detail.relaxed" : "complete.detail", clock, WinReward.ToString("0", CultureInfo.InvariantCulture),
            forTime.ToString("0", CultureInfo.InvariantCulture));
    }

    /// <summary>The line under the fail panel's message.</summary>
    public static Phrase? CauseText(LossCause cause) => cause switch
    {
        LossCause.TimeUp => Tr("loss.time_up"),
        LossCause.DeepWater => Tr("loss.deep_water"),
        LossCause.DangerZone => Tr("loss.danger_zone"),
        LossCause.Obstacle => Tr("loss.obstacle"),
        LossCause.OpponentFirst => Tr("loss.opponent_first"),
        _ => null,
    };
}
