/*
 * Runs the app as a separate process for each check and judges it from outside, by exit code,
 * console text and pixels. Shoot and ShotAndScreen are the two ways to get a picture: the first
 * loads the PNG the app wrote, the second also loads what the X server was showing afterwards. The
 * tests then sample those pixels with wide tolerances, so they catch blank, mirrored or flipped
 * output rather than small drawing changes. Screenshots, scripts and the profile all live in one
 * temporary directory per test.
 */
namespace Qzr.Smoke.Tests;

/// <summary>The real app in a real (virtual) window: it draws, writes screenshots, and refuses to start without a display.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each one gets its own directory and a
    /// fresh profile.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("qzr-smoke-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private PngImage Shoot(string scene, int frames)
    {
        // The file is named after the scene, so a second shot of the same scene in one test would
        // overwrite the first.
        string png = Path.Combine(dir, scene + ".png");
        var run = AppProcess.RunUnderXvfb("--scene", scene, "--screenshot", png, "--frames", frames.ToString(), "--profile-dir", Path.Combine(dir, "profile"));
        // The exit code is checked before the file, so a crash is reported with the app's own
        // output and not just as a missing picture.
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Error}");
        Assert.True(File.Exists(png), "no screenshot written");
        // An error can be logged by a run that still exits with 0 and writes its picture.
        Assert.DoesNotContain("[Error]", run.Output + run.Error);
        return PngImage.Load(png);
    }

    /// <summary>
    /// Mean colour of rows y0 up to but not including y1, taking every fourth column: rows 0 to 20
    /// of a 1280-wide picture give 320 × 20 = 6400 samples. An empty range gives NaN, which fails
    /// any comparison made with it.
    /// </summary>
    private static (double R, double G, double B) Average(PngImage img, int y0, int y1)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = 0; x < img.Width; x += 4, n++)
            {
                var p = img[x, y];
                r += p.R; g += p.G; b += p.B;
            }
        return (r / n, g / n, b / n);
    }

    [WindowFact]
    public void Render_test_scene_draws_a_city_under_a_sky()
    {
        var img = Shoot("RenderTest", 30);
        Assert.Equal((1280, 720), (img.Width, img.Height));
        var colours = new HashSet<int>();
        // Looks at every seventh pixel; the step is a multiple of 4 so that i stays on a red byte.
        // The three channels are packed into one int, leaving alpha out of the count.
        for (int i = 0; i < img.Rgba.Length; i += 4 * 7) colours.Add(img.Rgba[i] << 16 | img.Rgba[i + 1] << 8 | img.Rgba[i + 2]);
        Assert.True(colours.Count > 200, $"only {colours.Count} colours: the picture is nearly blank");
        var sky = Average(img, 0, 20);
        var ground = Average(img, 640, 720);
        Assert.True(sky.B > sky.R + 20, $"the top rows are not sky blue: {sky}");
        // Sum of the channel differences: (120, 170, 220) against (100, 110, 100) gives 20 + 60 +
        // 120 = 200.
        double difference = Math.Abs(sky.R - ground.R) + Math.Abs(sky.G - ground.G) + Math.Abs(sky.B - ground.B);
        Assert.True(difference > 60, $"sky {sky} and ground {ground} look the same");
        // Passing the pixel reader as a function lets the same count serve both the PNG and the X
        // screen dump.
        int mint = HudGreen(img.Width, img.Height, (x, y) => img[x, y]);
        Assert.True(mint > 5000, $"only {mint} pixels of the HUD's green buttons");
    }

    // Pixels of the HUD's green buttons (START, the accelerator): nothing in the city has that colour.
    private static int HudGreen(int width, int height, Func<int, int, (byte R, byte G, byte B)> pixel)
    {
        int mint = 0;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var p = pixel(x, y);
                // The bounds are strict, so red 51 to 77, green 204 to 230 and blue 127 to 153
                // count.
                if (Math.Abs(p.R - 64) < 14 && Math.Abs(p.G - 217) < 14 && Math.Abs(p.B - 140) < 14) mint++;
            }
        return mint;
    }

    [WindowFact]
    public void Plus_x_shows_on_the_right_of_a_camera_looking_down_plus_z()
    {
        var img = Shoot("AxisTest", 5);
        int redRight = 0, redLeft = 0, blueRight = 0, blueLeft = 0;
        for (int y = 0; y < img.Height; y += 2)
            for (int x = 0; x < img.Width; x += 2)
            {
                var p = img[x, y];
                // In a 1280-wide picture column 639 is left and column 640 is right.
                bool right = x >= img.Width / 2;
                // The channel must be more than twice each of the others: (150, 60, 60) is red,
                // while (150, 80, 60) is not, because 150 is below 160.
                if (p.R > 100 && p.R > p.G * 2 && p.R > p.B * 2) { if (right) redRight++; else redLeft++; }
                if (p.B > 100 && p.B > p.R * 2 && p.B > p.G * 2) { if (right) blueRight++; else blueLeft++; }
            }
        // No sample at all may fall on the wrong side; a mirrored picture would swap the two
        // counts.
        Assert.True(redRight > 1000 && redLeft == 0, $"red box (+X): {redLeft} pixels left, {redRight} right");
        Assert.True(blueLeft > 1000 && blueRight == 0, $"blue box (-X): {blueLeft} pixels left, {blueRight} right");
    }

    [WindowFact]
    public void A_render_texture_photo_reads_back_the_right_way_up()
    {
        // The board above the red box shows a photo taken through a render texture: yellow clear colour on top, grass below.
        var img = Shoot("AxisTest", 6);
        double yellowY = 0, greenY = 0;
        int yellow = 0, green = 0;
        // Only the right half above row 330 is searched, so that ground lower in the picture is
        // not taken for the photo's grass.
        for (int y = 0; y < 330; y++)
            for (int x = img.Width / 2; x < img.Width; x++)
            {
                var p = img[x, y];
                // The red ranges do not meet, so a blend between the two colours, with red from
                // 170 to 200, counts as neither.
                if (p.R > 200 && p.G > 180 && p.B < 80) { yellow++; yellowY += y; }
                else if (p.G > 150 && p.R < 170 && p.B < 130) { green++; greenY += y; }
            }
        // Must come before the means below: a zero count would make one NaN and wrongly report the
        // photo as upside down.
        Assert.True(yellow > 500 && green > 500, $"photo not found: {yellow} yellow and {green} green pixels above the horizon");
        // Rows are numbered downwards, so the smaller mean is the higher one.
        Assert.True(yellowY / yellow < greenY / green, "the photo is upside down");
    }

    // The X server's own screen half a second after a screenshot: what the window shows, whichever
    // thread put it there. Quality 1 draws the 3D view at the window's size, one picture to copy;
    // quality 0 draws it smaller, to be stretched and put under the interface on the way.
    private (PngImage Shot, XwdImage Shown) ShotAndScreen(string scene, string quality)
    {
        string screen = Path.Combine(dir, "screen.xwd"), png = Path.Combine(dir, "shot.png"), script = Path.Combine(dir, "shot.txt");
        // The long wait after the screenshot keeps the window open while the X server's screen is
        // captured.
        File.WriteAllText(script, $"wait 0.5\nscreenshot {png}\nwait 3\nquit\n");
        var run = AppProcess.RunUnderXvfbScreen(png, screen, "--scene", scene, "--script", script, "--quality", quality, "--fixed-resolution", "--profile-dir", Path.Combine(dir, "profile"));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Error}");
        var shot = PngImage.Load(png);
        var shown = XwdImage.Load(screen);
        // Callers index both pictures with the same coordinates, so the sizes have to agree.
        Assert.Equal((shot.Width, shot.Height), (shown.Width, shown.Height));
        return (shot, shown);
    }

    [WindowTheory]
    [InlineData("1")]
    [InlineData("0")]
    public void The_window_shows_the_still_scene_the_screenshot_wrote(string quality)
    {
        var (shot, shown) = ShotAndScreen("AxisTest", quality);
        int same = 0, total = 0;
        for (int y = 0; y < shot.Height; y += 3)
            for (int x = 0; x < shot.Width; x += 3, total++)
            {
                var a = shot[x, y];
                var b = shown[x, y];
                // The three differences share one allowance of 6: being off by 2 in each channel
                // matches, off by 3, 2 and 2 does not.
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) <= 6) same++;
            }
        // At 1280 × 720 there are 427 × 240 = 102480 samples, so up to 2049 may differ.
        Assert.True(same > total * 0.98, $"only {same} of {total} pixels on the window match the screenshot");
    }

    [WindowTheory]
    [InlineData("1")]
    [InlineData("0")]
    public void The_window_shows_the_interface_over_the_sky(string quality)
    {
        var (_, shown) = ShotAndScreen("RenderTest", quality);
        int mint = HudGreen(shown.Width, shown.Height, (x, y) => shown[x, y]);
        Assert.True(mint > 5000, $"only {mint} pixels of the HUD's green buttons on the window");
        var sky = shown[640, 8];
        Assert.True(sky.B > sky.R + 20, $"the top of the window is not sky blue: {sky}");
    }

    /// <summary>
    /// The closing check counts the message by splitting on it: absent gives one part and 0, once
    /// gives two parts and 1, and a repeat gives 2 or more and fails.
    /// </summary>
    [WindowFact]
    public void Without_a_sound_card_it_says_so_once_and_prints_none_of_the_audio_search()
    {
        // An empty ALSA configuration has no devices at all, like a machine without a sound card.
        string config = Path.Combine(dir, "asound.conf");
        File.WriteAllText(config, "");
        var run = AppProcess.RunUnderXvfb(new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = config },
            "--scene", "AxisTest", "--screenshot", Path.Combine(dir, "quiet.png"), "--frames", "2", "--profile-dir", Path.Combine(dir, "profile"));
        string all = run.Output + run.Error;
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{all}");
        Assert.DoesNotContain("ALSA lib", all);
        Assert.DoesNotContain("AUDIO:", all);
        // A desktop's sound server may still offer a device; then nothing is said.
        Assert.InRange(all.Split("no sound device: playing silently").Length - 1, 0, 1);
    }

    /// <summary>
    /// A plain Fact, because it needs no xvfb-run and so also runs where the window tests are
    /// skipped.
    /// </summary>
    [Fact]
    public void Without_a_display_it_says_so_in_one_line_and_fails()
    {
        var run = AppProcess.RunWithoutDisplay("--scene", "RenderTest", "--screenshot", Path.Combine(dir, "none.png"), "--frames", "2");
        Assert.Equal(2, run.ExitCode);
        // The whole error stream is compared, so one extra line of output fails the test.
        Assert.Equal("qzr-drive: no display found (DISPLAY is not set or cannot be opened); run under a desktop session or xvfb-run", run.Error.Trim());
        Assert.False(File.Exists(Path.Combine(dir, "none.png")));
    }
}
