namespace StyleStage.Game.Profile;

/// <summary>Where the game's store page is: the package identifier the app is published under.</summary>
public static class StoreSettings
{
    public const string PackageIdentifier = "com.tamberlo.stylestage";

    public const string StorePagePrefix = "market://details?id=";

    public static string StorePage(string packageIdentifier) => StorePagePrefix + packageIdentifier;
}
