using Sirenwing.Engine;

namespace Sirenwing.Game.State;

/// <summary>
/// What the saved progress may hold: one to eight open levels, a coin balance of zero or more, and 0/1
/// flags for owned vehicles, the rating and the tutorial. A file holding more is brought back in on load.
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
    ];
}
