/*
 * Runs the main menu's cross-promotion tiles against a local server. Serve sets up the list, link
 * texts and pictures, Menu points QZR_cpManager at the list and opens the menu, and Until runs
 * frames while the downloads finish. The tests then look at the tiles, request counts, warnings
 * and opened links. Tiles are numbered from 1 but entries and server paths from 0, so tile 3 shows
 * /p2.png.
 */
using Qzr.Engine;
using Qzr.Tests;

namespace Qzr.Game.Tests.monetisation;

public class CrossPromoTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test has its own server,
    /// with request counts starting at zero.
    /// </summary>
    private readonly LoopbackServer server = new();

    public void Dispose() => server.Dispose();

    private const string Racer = "https://play.google.com/store/apps/details?id=com.qzr.racer";

    /// <summary>
    /// TextUrl does not hold the store link itself but the address of a small text that contains
    /// it, so each entry takes two more downloads after the list.
    /// </summary>
    private string List(int count) => "[" + string.Join(",", Enumerable.Range(0, count).Select(i =>
        $"{{\"name\":\"App{i}\",\"TextUrl\":\"{server.Url($"/l{i}.txt")}\",\"ImageUrl\":\"{server.Url($"/p{i}.png")}\"}}")) + "]";

    /// <summary>
    /// Each picture has its own width, 4 + i, so a test can tell which entry a tile shows. A test
    /// may call On again for one of these paths afterwards to replace its answer.
    /// </summary>
    private void Serve(int count)
    {
        server.On("/list.json", List(count), "application/json");
        for (int i = 0; i < count; i++)
        {
            server.On($"/l{i}.txt", $"https://play.google.com/store/apps/details?id=com.qzr.app{i}");
            server.On($"/p{i}.png", TestPictures.Png(4 + i, 4, (byte)(50 * i), 100, 200), "image/png");
        }
    }

    /// <summary>Frames while the downloads run on real threads, until <paramref name="done"/> or a few seconds pass.</summary>
    private static void Until(HeadlessHost host, Func<bool> done, double seconds = 8)
    {
        // The limit is in real time because the downloads do not follow the host's frame time.
        // Running out of time does not throw; the assertions after the call then fail.
        var end = Environment.TickCount64 + (long)(seconds * 1000);
        while (!done() && Environment.TickCount64 < end)
        {
            host.Frame();
            Thread.Sleep(5);
        }
        host.Frames(2);
    }

    /// <summary>
    /// Only the Picture child is switched on and off. The tile itself can still be found while it
    /// shows nothing.
    /// </summary>
    private static RawImage Picture(int tile) => GameObject.Find("CpTile" + tile).Transform.Find("Picture").GetComponent<RawImage>();

    private static bool Shown(int tile) => Picture(tile).GameObject.ActiveSelf;

    private HeadlessHost Menu()
    {
        var host = new HeadlessHost();
        // The address must be set before the menu is built, because the manager starts fetching
        // from there.
        QZR_cpManager.ListAddress = server.Url("/list.json");
        frontend.MainMenuTests.Menu(host);
        return host;
    }

    [Fact]
    public void Of_three_entries_with_the_second_picture_failing_tiles_one_and_three_show_and_two_stays_hidden()
    {
        Serve(3);
        // The answer claims to be a PNG, but the bytes are a web page, so the picture has to be
        // judged by its content.
        server.On("/p1.png", "<html>not found</html>", "image/png");
        using var host = Menu();

        // Two requests for each picture are expected: one from the manager and one from the tile.
        // Waiting for both keeps a late answer from changing the result.
        Until(host, () => Shown(1) && Shown(3) && server.Hits("/p1.png") == 2 && server.Hits("/p2.png") == 2);

        Assert.Equal((true, false, true), (Shown(1), Shown(2), Shown(3)));
        // Widths 4 and 6 belong to entries 0 and 2, so the failed entry between them has not
        // shifted the third tile.
        Assert.Equal((4, 6), (Picture(1).Texture.Width, Picture(3).Texture.Width));
        Assert.True(Picture(1).Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.True(Picture(1).GetComponent<Button>().Interactable);
        Assert.Contains(host.LogSink.Warnings, w => w.Message.Contains("/p1.png not shown (neither PNG nor JPEG)", StringComparison.Ordinal));
        // A failed picture costs the entry only its texture; its link is still filled in.
        Assert.Null(QZR_cpManager.instance.Entry(1).CpTexture);
        Assert.Equal("https://play.google.com/store/apps/details?id=com.qzr.app1", QZR_cpManager.instance.Entry(1).Link);
    }

    [Fact]
    public void A_tile_that_starts_before_its_entry_is_filled_asks_itself_and_one_that_starts_after_shows_it_at_once()
    {
        Serve(3);
        using var host = Menu();
        // Before: each tile sent its own request beside the manager's.
        Until(host, () => Enumerable.Range(0, 3).All(i => server.Hits($"/p{i}.png") == 2 && server.Hits($"/l{i}.txt") == 2) && Shown(3));
        Assert.True(Shown(1) && Shown(2) && Shown(3));
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(2, server.Hits($"/p{i}.png")));
        // Counting restarts here, so the sum of 0 below covers only the second visit to the menu.
        server.ResetHits();

        // After: the menu again, with the kept manager's entries full.
        host.LoadScene(GameScenes.MainMenu);
        host.Frames(2);

        Assert.True(Shown(1) && Shown(2) && Shown(3));
        // The same texture object is expected, not an equal one, which shows that the tile took it
        // from the manager's entry.
        Assert.Same(QZR_cpManager.instance.Entry(2).CpTexture, Picture(3).Texture);
        Assert.Equal(0, server.Hits("/list.json") + Enumerable.Range(0, 3).Sum(i => server.Hits($"/p{i}.png") + server.Hits($"/l{i}.txt")));
        Assert.Single(EngineObject.FindObjectsOfType<QZR_cpManager>());
    }

    /// <summary>
    /// Each row is a name for the failure message, the answer served at /p0.png and a part of the
    /// expected warning. The 2000 by 2000 picture is only a header and must be refused by its
    /// stated size; the 8 by 8 one is small enough but fails when its pixels are read. The redirect
    /// leads back to /p0.png itself, hence the loop.
    /// </summary>
    public static TheoryData<string, LoopbackServer.Route, string> BadPictures => new()
    {
        { "a web page", LoopbackServer.Body("<html><script>alert(1)</script></html>"u8.ToArray(), "image/png"), "neither PNG nor JPEG" },
        { "over the pixel limit", LoopbackServer.Body(TestPictures.PngHeaderOnly(2000, 2000)), "pixel cap" },
        { "a PNG whose pixels are garbage", LoopbackServer.Body([.. TestPictures.PngHeaderOnly(8, 8), .. new byte[64]]), "cannot read" },
        { "huge", LoopbackServer.Announced(50_000_000), "byte cap" },
        { "a redirect loop", LoopbackServer.Redirect("/p0.png"), "redirects" },
        { "missing", LoopbackServer.Status(404), "answered 404" },
    };

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void A_picture_that_is_not_a_safe_small_image_leaves_its_tile_hidden_with_a_warning(string what, LoopbackServer.Route route, string reason)
    {
        Serve(1);
        server.On("/p0.png", route);
        using var host = Menu();

        // At least two is asked for, not exactly two, because the redirect loop requests the path
        // more often. The manager and the tile each log their own warning.
        Until(host, () => server.Hits("/p0.png") >= 2 && host.LogSink.Warnings.Count(w => w.Message.Contains("not shown", StringComparison.Ordinal)) >= 2);

        Assert.False(Shown(1), what);
        Assert.Contains(host.LogSink.Warnings, w => w.Message.Contains("/p0.png not shown", StringComparison.Ordinal) && w.Message.Contains(reason, StringComparison.Ordinal));
        Assert.False(Shown(2));
    }

    [Fact]
    public void A_list_that_is_not_a_list_means_no_tiles_and_one_warning()
    {
        server.On("/list.json", "{\"oops\":");
        using var host = Menu();
        // EntriesKnown has to become true even when the list cannot be read, otherwise this wait
        // would run to its limit.
        Until(host, () => QZR_cpManager.instance.EntriesKnown);
        Assert.False(Shown(1) || Shown(2) || Shown(3));
        // Downloads of earlier tests may still be ending on the pool; only this server's list counts.
        Assert.Single(host.LogSink.Warnings, w => w.Message.Contains("Cross-promotion list " + server.Url("/list.json"), StringComparison.Ordinal));
    }

    [Fact]
    public void With_no_list_set_nothing_is_fetched_and_no_tile_shows()
    {
        using var host = new HeadlessHost();
        frontend.MainMenuTests.Menu(host);
        host.Frames(5);
        // ListAddress is not set in this test. Having no list counts as a known, empty result and
        // not as an error, so no warning is logged.
        Assert.True(QZR_cpManager.instance.EntriesKnown);
        Assert.False(Shown(1) || Shown(2) || Shown(3));
        Assert.DoesNotContain(host.LogSink.Warnings, w => w.Message.Contains("Cross-promotion", StringComparison.Ordinal));
    }

    /// <summary>
    /// Only an https app details page on the store's own host may open. The other rows each change
    /// one thing: the host, the path, a longer host that merely begins with the store's name, a
    /// user part before the host, or the scheme.
    /// </summary>
    public static TheoryData<string, bool> Links => new()
    {
        { Racer, true },
        { "https://evil.example.com/store/apps/details?id=com.qzr.racer", false },
        { "https://play.google.com/store/apps/developer?id=QZR", false },
        { "https://play.google.com.evil.example/store/apps/details?id=x", false },
        { "https://user@play.google.com/store/apps/details?id=x", false },
        { "javascript:alert(1)", false },
        { "file:///etc/passwd", false },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void A_tap_opens_the_downloaded_link_only_when_it_is_an_app_page_of_the_games_store(string link, bool opened)
    {
        server.On("/list.json", $"[{{\"name\":\"A\",\"TextUrl\":\"{server.Url("/l0.txt")}\",\"ImageUrl\":\"{server.Url("/p0.png")}\"}}]");
        server.On("/l0.txt", link).On("/p0.png", TestPictures.Png(4, 4));
        using var host = Menu();
        Until(host, () => Shown(1) && server.Hits("/l0.txt") == 2);

        Picture(1).GetComponent<Button>().OnClick.Invoke();

        // The log line proves that the tap reached the link code, so an empty list of opened
        // addresses means the link was refused and not that the tap was lost.
        Assert.Contains(host.LogSink.Entries, e => e.Message == "link is " + link);
        Assert.Equal(opened ? new[] { link } : [], ((RecordingDeviceServices)Device.Current).OpenedUrls);
    }

    [Fact]
    public void A_tap_before_the_link_arrived_opens_nothing()
    {
        server.On("/list.json", $"[{{\"name\":\"A\",\"TextUrl\":\"{server.Url("/slow.txt")}\",\"ImageUrl\":\"{server.Url("/p0.png")}\"}}]");
        // The link text is held back for 3000 ms while the picture comes at once, so the tile is
        // visible before its link is known.
        server.On("/slow.txt", LoopbackServer.Slow(System.Text.Encoding.UTF8.GetBytes(Racer), 3000)).On("/p0.png", TestPictures.Png(4, 4));
        using var host = Menu();
        Until(host, () => Shown(1));

        GameObject.Find("CpTile1").GetComponent<QZR_LoadCp>().OpenLink();

        // Nothing follows the prefix in the log, which confirms that the link had not yet arrived
        // when the tap was made.
        Assert.Contains(host.LogSink.Entries, e => e.Message == "link is ");
        Assert.Empty(((RecordingDeviceServices)Device.Current).OpenedUrls);
    }
}
