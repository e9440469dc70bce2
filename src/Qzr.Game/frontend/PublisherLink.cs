using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// The store's page of the game's publisher ("more games"). The address is the setting
/// "PublisherPage"; only a plain http or https address is opened.
/// </summary>
public static class PublisherLink
{
    public const string PageKey = "PublisherPage";
    public const string DefaultPage = "https://play.google.com/store/apps/developer?id=QZR+Games";

    public static bool OpenDeveloperPage()
    {
        var page = Settings.GetString(PageKey, DefaultPage);
        if (!UrlPolicy.IsOpenable(page, out _))
        {
            Log.Warning($"Publisher page '{page}' is not an http or https address; it stays closed.");
            return false;
        }
        return Device.OpenUrl(page);
    }
}
