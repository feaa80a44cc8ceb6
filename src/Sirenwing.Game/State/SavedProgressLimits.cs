using Sirenwing.Engine;
using Sirenwing.Game.Medals;
using Sirenwing.Game.Modes.EmergencyShift;

namespace Sirenwing.Game.State;

/// <summary>
/// What the saved progress may hold: one to nine open levels (nine: every level won), a coin balance of zero or
/// more, flags for owned vehicles, the rating and the tutorial (set by exactly 1, as the game reads them), and a
/// best shift of zero or more patients and seconds, and each level's best time left, from none to the level's whole
/// limit. A file holding more is brought back in on load.
/// </summary>
public static class SavedProgressLimits
{
    public static readonly IReadOnlyList<SettingLimit> All =
    [
        new(ProgressKeys.UnlockedLevels, 1, GameLaunch.LevelCount + 1),
        new(ProgressKeys.Currency, 0, float.MaxValue),
        SettingLimit.Flag(ProgressKeys.Car1),
        SettingLimit.Flag(ProgressKeys.Car2),
        SettingLimit.Flag(ProgressKeys.Car3),
        SettingLimit.Flag(ProgressKeys.RateUs),
        SettingLimit.Flag(ProgressKeys.TutorialTemplate),
        new(ShiftRecord.BestPatientsKey, 0, ShiftRecord.MaxPatients),
        new(ShiftRecord.BestSpareKey, 0, float.MaxValue),
        .. BestTimes.Limits(),
    ];
}
