namespace Qzr.Game;

/// <summary>
/// The store's page of the game's publisher ("more games"): the developer page at the same store host as
/// the game's own page, for the publisher named by the setting "PublisherName".
/// </summary>
public static class PublisherLink
{
    public const string NameKey = "PublisherName";
    public const string DefaultName = "QZR Games";
    public const string DeveloperPath = "/store/apps/developer";

    public static string DeveloperPageUrl() => StoreLink.StorePage(DeveloperPath, Engine.Settings.GetString(NameKey, DefaultName));

    public static bool OpenDeveloperPage() => StoreLink.Open(DeveloperPageUrl());
}
