using Sirenwing.Engine;
using Sirenwing.Game.Modes.EmergencyShift;

namespace Sirenwing.Game.Session;

/// <summary>
/// What the saved progress may hold: one to eight open levels, a coin balance of zero or more, and 0/1
/// flags for owned vehicles, the rating and the tutorial, and a best shift of zero or more patients and seconds. A file holding more is brought back in on load.
/// </summary>
public static class SavedProgressLimits
{
    public static readonly IReadOnlyList<SettingLimit> All =
    [
        new(GameConstants.unlockedLevels, 1, GameLaunch.LevelCount),
        new(GameConstants.currency, 0, float.MaxValue),
        new(GameConstants.car1, 0, 1),
        new(GameConstants.car2, 0, 1),
        new(GameConstants.car3, 0, 1),
        new(GameConstants.rateUs, 0, 1),
        new(GameConstants.tutorialTemplate, 0, 1),
        new(ShiftRecord.bestPatientsKey, 0, ShiftRecord.MaxPatients),
        new(ShiftRecord.bestSpareKey, 0, float.MaxValue),
    ];
}
