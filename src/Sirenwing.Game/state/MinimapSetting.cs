using Sirenwing.Engine;

namespace Sirenwing.Game.State;

/// <summary>Whether the level's minimap is shown: the player's choice, kept with the saved progress (for the options screen too).</summary>
public static class MinimapSetting
{
    /// <summary>Stored-settings key (int, 1 = shown; shown when missing).</summary>
    public const string Key = "minimapShown";

    public static bool Shown(StoredSettings settings) => settings.GetInt(Key, 1) == 1;

    public static void SetShown(StoredSettings settings, bool shown)
    {
        settings.SetInt(Key, shown ? 1 : 0);
        settings.Flush();
    }
}
