namespace Sirenwing.Game.State;

/// <summary>The store addresses the menus open, built from the build's <see cref="StoreSettings"/>.</summary>
public static class StoreLinks
{
    public const string PackageName = StoreSettings.PackageName;
    public const string MarketingPackageName = StoreSettings.MarketingPackageName;
    public const string MoreAppsLink = StoreSettings.MoreAppsLink;

    // The identifiers are appended as they are, without encoding.
    public const string RateUsLink = StoreSettings.AppPagePrefix + PackageName;
    public const string MarketingLink = StoreSettings.AppPagePrefix + MarketingPackageName;
}
