using System.Text;
using System.Text.Json;
using Qzr.Engine;
using Qzr.Packages.Http;

namespace Qzr.Game;

/// <summary>
/// The cross-promotion downloads, each on the thread pool through the capped client: the list of
/// promoted apps, a tile's link text and a tile's picture. A failure is one warning and a null
/// result; nothing downloaded is run, only read as text or pixels.
/// </summary>
public static class CrossPromoDownload
{
    public const int MaxEntries = 8;
    public const int MaxLinkChars = 2048;

    public static Task<QZR_cpManager.Links[]> ListAsync(string url) => Task.Run(async () =>
    {
        var got = await CappedHttpClient.GetAsync(url, HttpLimits.Text).ConfigureAwait(false);
        var list = got.Ok ? ParseList(got.Body) : null;
        if (list == null) Log.Warning($"Cross-promotion list {url} not used ({got.Error ?? "not a JSON list of name, TextUrl, ImageUrl"}); no tiles this run.");
        return list;
    });

    /// <summary>The entries of a list such as [{"name":"..","TextUrl":"..","ImageUrl":".."}]; null when it is not one.</summary>
    public static QZR_cpManager.Links[] ParseList(byte[] json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 4 });
            if (doc.RootElement.ValueKind != JsonValueKind.Array) return null;
            var entries = new List<QZR_cpManager.Links>();
            foreach (var e in doc.RootElement.EnumerateArray().Take(MaxEntries))
            {
                if (e.ValueKind != JsonValueKind.Object) return null;
                entries.Add(new QZR_cpManager.Links { name = Text(e, "name"), TextUrl = Text(e, "TextUrl"), ImageUrl = Text(e, "ImageUrl") });
            }
            return entries.ToArray();
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string Text(JsonElement e, string key) =>
        e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    public static Task<string> LinkAsync(string url) => Task.Run(async () =>
    {
        var got = await CappedHttpClient.GetAsync(url, HttpLimits.Text).ConfigureAwait(false);
        string link = got.Ok ? Encoding.UTF8.GetString(got.Body).Trim() : null;
        string why = got.Error ?? (link.Length is 0 or > MaxLinkChars ? "no link in the body" : null);
        if (why == null) return link;
        Log.Warning($"Cross-promotion link {url} not used ({why}).");
        return null;
    });

    public static Task<Texture2D> PictureAsync(string url) => Task.Run(async () =>
    {
        var got = await CappedHttpClient.GetAsync(url, HttpLimits.Picture).ConfigureAwait(false);
        string why = got.Error;
        Texture2D picture = null;
        if (got.Ok && PictureCheck.Accepts(got.Body, HttpLimits.Picture.MaxBytes, PictureCheck.DefaultMaxPixels, out _, out _, out _, out why))
        {
            picture = PictureDecoder.Decode(got.Body);
            if (picture == null) why = "a picture this build cannot read";
        }
        if (picture == null) Log.Warning($"Cross-promotion picture {url} not shown ({why}).");
        else picture.Name = "CrossPromo " + url;
        return picture;
    });

    /// <summary>A finished task's value, or the default when it failed or is still running; never waits.</summary>
    public static T Outcome<T>(Task<T> task) => task.IsCompletedSuccessfully ? task.GetAwaiter().GetResult() : default;
}
