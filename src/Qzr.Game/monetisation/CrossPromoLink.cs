using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// A downloaded cross-promotion link is opened only when it is an app page of one of the game's own
/// store hosts (the checks the publisher page passes): anything else a server sends stays closed.
/// </summary>
public static class CrossPromoLink
{
    public static bool IsStoreAppPage(string link) =>
        UrlPolicy.IsOpenable(link, out var uri) && UrlPolicy.IsOnOrigin(uri, StoreLink.StoreHosts)
        && uri.AbsolutePath == StoreLink.AppDetailsPath && uri.Query.StartsWith("?id=", StringComparison.Ordinal) && uri.Fragment.Length == 0;

    public static bool Open(string link)
    {
        if (string.IsNullOrEmpty(link)) return false;
        if (IsStoreAppPage(link)) return Device.OpenUrl(link);
        Log.Warning($"Cross-promotion link '{link}' is not a page of this game's store; it stays closed.");
        return false;
    }
}
