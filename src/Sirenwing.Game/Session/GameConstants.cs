namespace Sirenwing.Game.Session;

/// <summary>
/// The run state every scene shares: the chosen level and vehicle, the level flags, the stored-settings
/// key names and the store links. In memory only; <see cref="Reset"/> runs at every application start.
/// </summary>
public static class GameConstants
{
    // Run state.
    public static int activeLevel;
    public static int activeCharacter;
    public static int rateUsCount;

    // Vehicle sets and level flags.
    public static bool ActiveCar1;
    public static bool ActiveCar2;
    public static bool ActiveCar3;
    public static bool isFcActive;
    public static bool isLevelComplete;
    public static bool isLevelFail;
    public static bool policyPanelOn;
    public static bool firstObjectiveCleared;
    public static bool secondObjectiveCleared;
    public static bool thirdObjectiveCleared;

    // Stored-settings keys: every reader and writer names its key through these.
    public static readonly string unlockedLevels = "unlockedLevels";
    public static readonly string currency = "currency";
    public static readonly string car1 = "car1";
    public static readonly string car2 = "car2";
    public static readonly string car3 = "car3";
    public static readonly string rateUs = "rateUs";
    public static readonly string tutorialTemplate = "tutorialTemplate";

    // Store links, built from the build's store settings.
    public static string packageName = "";
    public static string marketingPackageName = "";
    public static string moreAppsLink = "";
    public static string rateUsLink = "";
    public static string marketingLink = "";

    static GameConstants() => Reset();

    /// <summary>Every value back to its application-start value (the stored settings are untouched).</summary>
    public static void Reset()
    {
        activeLevel = 1;
        activeCharacter = 1;
        rateUsCount = 0;
        ActiveCar1 = ActiveCar2 = ActiveCar3 = false;
        isFcActive = isLevelComplete = isLevelFail = policyPanelOn = false;
        firstObjectiveCleared = secondObjectiveCleared = thirdObjectiveCleared = false;
        packageName = StoreSettings.PackageName;
        marketingPackageName = StoreSettings.MarketingPackageName;
        moreAppsLink = StoreSettings.MoreAppsLink;
        // The identifier is appended as it is, without encoding.
        rateUsLink = StoreSettings.AppPagePrefix + packageName;
        marketingLink = StoreSettings.AppPagePrefix + marketingPackageName;
    }
}
