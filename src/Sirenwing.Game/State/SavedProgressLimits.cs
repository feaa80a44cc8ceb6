using Sirenwing.Engine;
using Sirenwing.Game.Modes.EmergencyShift;

namespace Sirenwing.Game.State;

/// <summary>
/// What the saved progress may hold: one to eight open levels, a coin balance of zero or more, and 0/1
/// flags for owned vehicles, the rating and the tutorial, and a best shift of zero or more patients and seconds. A file holding more is brought back in on load.
/// </summary>
public static class SavedProgressLimits
{
    public static readonly IReadOnlyList<SettingLimit> All =
    [
        new(ProgressKeys.UnlockedLevels, 1, GameLaunch.LevelCount),
        new(ProgressKeys.Currency, 0, float.MaxValue),
        new(ProgressKeys.Car1, 0, 1),
        new(ProgressKeys.Car2, 0, 1),
        new(ProgressKeys.Car3, 0, 1),
        new(ProgressKeys.RateUs, 0, 1),
        new(ProgressKeys.TutorialTemplate, 0, 1),
        new(ShiftRecord.BestPatientsKey, 0, ShiftRecord.MaxPatients),
        new(ShiftRecord.BestSpareKey, 0, float.MaxValue),
    ];
}
