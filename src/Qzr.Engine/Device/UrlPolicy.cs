namespace Qzr.Engine;

/// <summary>Which addresses the game may hand to the system opener.</summary>
public static class UrlPolicy
{
    /// <summary>
    /// True for an absolute http or https address with a host and no user name or password
    /// (those are how a link disguises its real host). <paramref name="uri"/> is the parsed address.
    /// </summary>
    public static bool IsOpenable(string url, out Uri uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host) || !string.IsNullOrEmpty(parsed.UserInfo)) return false;
        uri = parsed;
        return true;
    }
}
