namespace Sirenwing.Game.Session;

/// <summary>
/// The run state every scene shares: the chosen level and vehicle, the level flags, the stored-settings
/// key names and the store links. In memory only; <see cref="Reset"/> runs at every application start.
/// </summary>
public static class GameConstants
{
    // Run state.
    public static int ActiveLevel;
    public static int ActiveCharacter;
    public static int RateUsCount;

    // Vehicle sets and level flags.
    public static bool ActiveCar1;
    public static bool ActiveCar2;
    public static bool ActiveCar3;
    public static bool IsFcActive;
    public static bool IsLevelComplete;
    public static bool IsLevelFail;
    public static bool PolicyPanelOn;
    public static bool FirstObjectiveCleared;
    public static bool SecondObjectiveCleared;
    public static bool ThirdObjectiveCleared;

    // Stored-settings keys: every reader and writer names its key through these.
    public static readonly string UnlockedLevels = "unlockedLevels";
    public static readonly string Currency = "currency";
    public static readonly string Car1 = "car1";
    public static readonly string Car2 = "car2";
    public static readonly string Car3 = "car3";
    public static readonly string RateUs = "rateUs";
    public static readonly string TutorialTemplate = "tutorialTemplate";

    // Store links, built from the build's store settings.
    public static string PackageName = "";
    public static string MarketingPackageName = "";
    public static string MoreAppsLink = "";
    public static string RateUsLink = "";
    public static string MarketingLink = "";

    static GameConstants() => Reset();

    /// <summary>Every value back to its application-start value (the stored settings are untouched).</summary>
    public static void Reset()
    {
        ActiveLevel = 1;
        ActiveCharacter = 1;
        RateUsCount = 0;
        ActiveCar1 = ActiveCar2 = ActiveCar3 = false;
        IsFcActive = IsLevelComplete = IsLevelFail = PolicyPanelOn = false;
        FirstObjectiveCleared = SecondObjectiveCleared = ThirdObjectiveCleared = false;
        PackageName = StoreSettings.PackageName;
        MarketingPackageName = StoreSettings.MarketingPackageName;
        MoreAppsLink = StoreSettings.MoreAppsLink;
        // The identifier is appended as it is, without encoding.
        RateUsLink = StoreSettings.AppPagePrefix + PackageName;
        MarketingLink = StoreSettings.AppPagePrefix + MarketingPackageName;
    }
}
