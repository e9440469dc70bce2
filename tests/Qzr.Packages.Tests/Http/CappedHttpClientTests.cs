/*
 * Checks which addresses the capped HTTP client will fetch and how far it follows redirects,
 * against a loopback server on this machine. Refusals are expected as a result with Ok false and a
 * reason in Error, not as an exception, so the tests await the call and read its fields.
 */
using Qzr.Packages.Http;
using Qzr.Tests;

namespace Qzr.Packages.Tests.Http;

public class CappedHttpClientTests
{
    private static readonly HttpLimits Tight = new(TimeSpan.FromMilliseconds(600), 4096);

    [Fact]
    public async Task Redirects_are_followed_up_to_the_cap_and_no_further()
    {
        using var server = new LoopbackServer();
        // Three hops lead from /a to /d, and the middle one gives a full address while the others
        // give only a path, so both forms must be resolved.
        server.On("/a", LoopbackServer.Redirect("/b")).On("/b", LoopbackServer.Redirect(server.Url("/c"))).On("/c", LoopbackServer.Redirect("/d")).On("/d", "end");

        var three = await CappedHttpClient.GetAsync(server.Url("/a"), Tight);
        // With two allowed, the client gets as far as /c, and the redirect it finds there is one
        // too many.
        var two = await CappedHttpClient.GetAsync(server.Url("/a"), Tight with { MaxRedirects = 2 });

        Assert.Equal("end", System.Text.Encoding.UTF8.GetString(three.Body));
        Assert.False(two.Ok);
        Assert.Contains("more than 2 redirects", two.Error);
    }

    public static TheoryData<string, string> Refused => new()
    {
        { "file:///etc/passwd", "not an http or https address" },
        { "ftp://127.0.0.1/x", "not an http or https address" },
        { "", "not an http or https address" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task Only_http_and_https_are_fetched(string url, string reason)
    {
        var got = await CappedHttpClient.GetAsync(url, Tight);
        Assert.False(got.Ok);
        Assert.Contains(reason, got.Error);
    }

    [Fact]
    public async Task A_redirect_away_from_http_is_not_followed()
    {
        using var server = new LoopbackServer();
        // The first address is fine, so this passes only if the scheme is checked again on the
        // redirect's target.
        server.On("/a", LoopbackServer.Redirect("file:///etc/passwd"));
        var got = await CappedHttpClient.GetAsync(server.Url("/a"), Tight);
        Assert.Contains("not http or https", got.Error);
    }
}
