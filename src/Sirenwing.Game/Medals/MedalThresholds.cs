using System.Globalization;
using Timer = Sirenwing.Game.Level.Timer;

namespace Sirenwing.Game.Medals;

/// <summary>
/// The share of a level's time that must be left for silver and for gold. Gold is the autopilot's worst share
/// over the three vehicles, cut to a whole five per cent: a clean, quick run with any vehicle earns it. Silver is
/// a quarter of the limit below gold: a run that knew the way but lost time on it.
/// </summary>
public static class MedalThresholds
{
    /// <summary>Gold's share per level, 1..8.</summary>
    private static readonly float[] GoldShares = [0.60f, 0.65f, 0.75f, 0.70f, 0.80f, 0.70f, 0.60f, 0.80f];

    /// <summary>Silver's share per level: a quarter below gold's.</summary>
    private static readonly float[] SilverShares = [0.35f, 0.40f, 0.50f, 0.45f, 0.55f, 0.45f, 0.35f, 0.55f];

    public static float Gold(int level) => GoldShares[Index(level)];

    public static float Silver(int level) => SilverShares[Index(level)];

    /// <summary>The medal of a win of <paramref name="level"/> with <paramref name="timeLeft"/> seconds left.</summary>
    public static Medal ForWin(int level, float timeLeft)
    {
        // Shares as whole per mils of the limit, so 70 s of 200 is silver's 35 % exactly, not a rounding below it.
        var share = MathF.Round(timeLeft / Timer.LimitFor(level) * 1000f) / 1000f;
        return share >= Gold(level) ? Medal.Gold : share >= Silver(level) ? Medal.Silver : Medal.Bronze;
    }

    /// <summary>The time left a medal asks for on <paramref name="level"/>, in seconds (bronze: none).</summary>
    public static float SecondsFor(int level, Medal medal) => medal switch
    {
        Medal.Gold => Gold(level) * Timer.LimitFor(level),
        Medal.Silver => Silver(level) * Timer.LimitFor(level),
        _ => 0f,
    };

    private static int Index(int level) => level is >= 1 and <= 8
        ? level - 1
        : throw new ArgumentOutOfRangeException(nameof(level), level.ToString(CultureInfo.InvariantCulture));
}
