using Sirenwing.Engine;

namespace Sirenwing.Game.State;

/// <summary>
/// What the saved progress may hold: one to nine open levels (nine: every level won), a coin balance of zero or
/// more, flags for owned vehicles, the rating and the tutorial (set by exactly 1, as the game reads them), and a
/// best shift of zero or more patients and seconds. A file holding more is brought back in on load.
/// </summary>
public static class SavedProgressLimits
{
    public static readonly IReadOnlyList<SettingLimit> All =
    [
        new(GameConstants.unlockedLevels, 1, GameLaunch.LevelCount + 1),
        new(GameConstants.currency, 0, float.MaxValue),
        SettingLimit.Flag(GameConstants.car1),
        SettingLimit.Flag(GameConstants.car2),
        SettingLimit.Flag(GameConstants.car3),
        SettingLimit.Flag(GameConstants.rateUs),
        SettingLimit.Flag(GameConstants.tutorialTemplate),
        new(ShiftRecord.bestPatientsKey, 0, ShiftRecord.MaxPatients),
        new(ShiftRecord.bestSpareKey, 0, float.MaxValue),
    ];
}
