using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The store page of this game. The store's address is the setting "StoreHost" (scheme and host,
/// for example "https://play.google.com"); a host outside <see cref="StoreHosts"/> is refused.
/// </summary>
public static class StoreLink
{
    public const string HostKey = "StoreHost";
    public const string DefaultHost = "https://play.google.com";
    public const string ApplicationId = "com.qzr.drive";
    public const string AppDetailsPath = "/store/apps/details";

    /// <summary>The only stores this game links to; a host setting naming any other is refused.</summary>
    public static readonly string[] StoreHosts = { DefaultHost };

    /// <summary>The app-details page of this game, or null when the host setting is not one of our store hosts.</summary>
    public static string AppDetailsUrl() => StorePage(AppDetailsPath, ApplicationId);

    /// <summary>A page of the store at the host setting, with the query key <c>id</c>; null when the host is refused.</summary>
    public static string StorePage(string path, string id)
    {
        var host = Settings.GetString(HostKey, DefaultHost);
        if (!UrlPolicy.IsOpenable(host, out var uri) || uri.AbsolutePath != "/" || uri.Query.Length > 0 || uri.Fragment.Length > 0
            || !UrlPolicy.IsOnOrigin(uri, StoreHosts))
            return null;
        var page = new UriBuilder(uri) { Path = path, Query = "id=" + Uri.EscapeDataString(id) };
        return page.Uri.AbsoluteUri;
    }

    /// <summary>Opens the app-details page in the device's browser or store; false when refused.</summary>
    public static bool OpenAppDetails() => Open(AppDetailsUrl());

    /// <summary>Opens a store page made by <see cref="StorePage"/>; a refused host is said in the log.</summary>
    public static bool Open(string url)
    {
        if (url == null)
        {
            Log.Warning($"Store host '{Settings.GetString(HostKey, DefaultHost)}' is not one of this game's store hosts; the store page stays closed.");
            return false;
        }
        return Device.OpenUrl(url);
    }
}
