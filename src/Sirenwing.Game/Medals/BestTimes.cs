using System.Globalization;
using Sirenwing.Engine;
using Sirenwing.Game.State;
using Timer = Sirenwing.Game.Level.Timer;

namespace Sirenwing.Game.Medals;

/// <summary>
/// The most time the player has won each level with, kept in the progress under a key of its own per level
/// ("level3BestTimeLeft"), beside the keys the progress already had.
/// </summary>
public static class BestTimes
{
    public static string Key(int level) => string.Create(CultureInfo.InvariantCulture, $"level{level}BestTimeLeft");

    /// <summary>Each level's key keeps between no time and the level's whole limit.</summary>
    public static IEnumerable<SettingLimit> Limits() =>
        Enumerable.Range(1, GameLaunch.LevelCount).Select(level => new SettingLimit(Key(level), 0, Timer.LimitFor(level)));

    /// <summary>The best time left a win of <paramref name="level"/> had, or null before the first kept.</summary>
    public static float? Of(StoredSettings settings, int level) =>
        settings.HasKey(Key(level)) && settings.GetFloat(Key(level), float.NaN) is var best && float.IsFinite(best) ? best : null;

    /// <summary>Keeps <paramref name="timeLeft"/> as the level's best when it beats the best kept; true when it did.</summary>
    public static bool Offer(StoredSettings settings, int level, float timeLeft)
    {
        if (!float.IsFinite(timeLeft) || Of(settings, level) is { } best && best >= timeLeft) return false;
        settings.SetFloat(Key(level), Math.Clamp(timeLeft, 0f, Timer.LimitFor(level)));
        return true;
    }

    /// <summary>The medal a district shows on the map: its best win's, bronze when it was won before times were kept.</summary>
    public static Medal MedalOf(StoredSettings settings, int level)
    {
        var won = settings.GetInt(ProgressKeys.UnlockedLevels, 1) > level;
        if (!won) return Medal.None;
        return Of(settings, level) is { } best ? MedalThresholds.ForWin(level, best) : Medal.Bronze;
    }
}
