namespace Sirenwing.Game.State;

/// <summary>The store identifiers and addresses of this build: the one place they are set.</summary>
public static class StoreSettings
{
    public const string StoreHost = "https://apps.sirenwing.example";
    public const string PackageName = "com.sirenwing.ambulance";
    public const string MarketingPackageName = "com.sirenwing.skyrescue";
    public const string PublisherName = "Sirenwing+Studio";

    /// <summary>The promoted applications the main menu shows, in button order.</summary>
    public static readonly IReadOnlyList<string> PromotedPackageNames = ["com.sirenwing.skyrescue", "com.sirenwing.firebrigade", "com.sirenwing.starcourier"];

    /// <summary>The page of one application, up to and including the query key.</summary>
    public const string AppPagePrefix = StoreHost + "/store/apps/details?id=";

    /// <summary>The page listing the publisher's applications.</summary>
    public const string MoreAppsLink = StoreHost + "/store/apps/developer?id=" + PublisherName;
}
