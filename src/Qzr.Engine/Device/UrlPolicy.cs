namespace Qzr.Engine;

/// <summary>Which addresses the game may hand to the system opener.</summary>
public static class UrlPolicy
{
    /// <summary>
    /// True for an absolute http or https address with a host and no user name or password
    /// (those are how a link disguises its real host). <paramref name="uri"/> is the parsed address.
    /// </summary>
    public static bool IsOpenable(string url, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host) || !string.IsNullOrEmpty(parsed.UserInfo)) return false;
        uri = parsed;
        return true;
    }

    /// <summary>
    /// True when <paramref name="uri"/> is on one of <paramref name="origins"/> ("https://host"):
    /// same scheme, default port, and the same host in its ASCII (punycode) form, so a look-alike
    /// written with other scripts' letters ("plаy" with a Cyrillic а) never passes for the real one.
    /// </summary>
    public static bool IsOnOrigin(Uri uri, IEnumerable<string> origins)
    {
        if (uri is null || !uri.IsAbsoluteUri || !uri.IsDefaultPort) return false;
        var host = uri.IdnHost.TrimEnd('.');
        foreach (var origin in origins)
        {
            if (!Uri.TryCreate(origin, UriKind.Absolute, out var allowed)) continue;
            if (allowed.Scheme == uri.Scheme && string.Equals(allowed.IdnHost, host, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }
}
