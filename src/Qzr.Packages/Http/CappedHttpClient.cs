using System.Net;
using System.Net.Http.Headers;
using Qzr.Engine;

namespace Qzr.Packages.Http;

/// <summary>
/// The game's one HTTP client: GET over http or https only, with a deadline for the whole exchange,
/// a cap on the body, and redirects followed by hand so each hop is checked and counted. It never
/// throws: every fault comes back as an <see cref="HttpResult"/> with its reason. Bodies are only
/// ever read as data.
/// </summary>
public static class CappedHttpClient
{
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        UseCookies = false,
        AutomaticDecompression = DecompressionMethods.None,
        ConnectTimeout = TimeSpan.FromSeconds(5),
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>Downloads <paramref name="url"/> within <paramref name="limits"/>; runs on the thread pool.</summary>
    public static Task<HttpResult> GetAsync(string url, HttpLimits limits, CancellationToken cancel = default) =>
        Task.Run(() => FetchAsync(url, limits, cancel), CancellationToken.None);

    private static async Task<HttpResult> FetchAsync(string url, HttpLimits limits, CancellationToken cancel)
    {
        if (!UrlPolicy.IsOpenable(url, out var uri)) return HttpResult.Failure($"'{url}' is not an http or https address");
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        deadline.CancelAfter(limits.Timeout);
        try
        {
            for (int hops = 0; ; hops++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, uri);
                request.Headers.UserAgent.Add(new ProductInfoHeaderValue("QzrDrive", "1"));
                using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
                int code = (int)response.StatusCode;
                if (code is >= 300 and < 400 && response.Headers.Location is { } location)
                {
                    if (hops >= limits.MaxRedirects) return HttpResult.Failure($"more than {limits.MaxRedirects} redirects from {url}");
                    var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                    if (!UrlPolicy.IsOpenable(next.OriginalString, out uri)) return HttpResult.Failure($"{url} redirects to '{next}', which is not http or https");
                    continue;
                }
                if (code is < 200 or >= 300) return HttpResult.Failure($"{url} answered {code}");
                if (response.Content.Headers.ContentLength > limits.MaxBytes)
                    return HttpResult.Failure($"{url} is {response.Content.Headers.ContentLength} bytes, over the {limits.MaxBytes}-byte cap");
                await using var body = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false);
                return await ReadCappedAsync(body, limits.MaxBytes, url, deadline.Token).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return HttpResult.Failure($"{url} took longer than {limits.Timeout.TotalSeconds:0.#} s");
        }
        catch (OperationCanceledException)
        {
            return HttpResult.Failure($"{url}: cancelled");
        }
        catch (Exception e)
        {
            // Whatever the network stack throws, a download only ever fails: the game plays on without it.
            return HttpResult.Failure($"{url}: {e.InnerException?.Message ?? e.Message}");
        }
    }

    /// <summary>Reads at most <paramref name="maxBytes"/>; one byte more means the body is too big.</summary>
    public static async Task<HttpResult> ReadCappedAsync(Stream body, long maxBytes, string what, CancellationToken cancel)
    {
        using var kept = new MemoryStream();
        var buffer = new byte[16 * 1024];
        while (true)
        {
            int n = await body.ReadAsync(buffer, cancel).ConfigureAwait(false);
            if (n == 0) return HttpResult.Success(kept.ToArray());
            if (kept.Length + n > maxBytes) return HttpResult.Failure($"{what} is over the {maxBytes}-byte cap");
            kept.Write(buffer, 0, n);
        }
    }
}
