namespace Sirenwing.Game.State;

/// <summary>The stored-settings keys of the player's progress: every reader and writer names its key through these.</summary>
public static class ProgressKeys
{
    public const string UnlockedLevels = "unlockedLevels";
    public const string Currency = "currency";
    public const string Car1 = "car1";
    public const string Car2 = "car2";
    public const string Car3 = "car3";
    public const string RateUs = "rateUs";
    public const string TutorialTemplate = "tutorialTemplate";
}
