using Sirenwing.Engine;

namespace Sirenwing.Game.State;

/// <summary>
/// The saved progress a first start begins with: level 1 open and the starting coins. Only absent keys are
/// written, and nothing is flushed: the values reach storage with the next save.
/// </summary>
public static class FirstRunDefaults
{
    public const int UnlockedLevels = 1;
    public const float Currency = 500f;

    public static void WriteMissing(StoredSettings settings)
    {
        if (!settings.HasKey(ProgressKeys.UnlockedLevels)) settings.SetInt(ProgressKeys.UnlockedLevels, UnlockedLevels);
        if (!settings.HasKey(ProgressKeys.Currency)) settings.SetFloat(ProgressKeys.Currency, Currency);
    }
}
