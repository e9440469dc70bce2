using System.Globalization;

namespace Qzr.App;

/// <summary>The command line, parsed.</summary>
public sealed class AppOptions
{
    public const string Usage = """
        usage: qzr-drive [options]
          --scene NAME          start in this scene (default: the intro, then the splash and the menu;
                                QZR_GamePlay starts free mode at once)
          --screenshot FILE     write a PNG after --frames N or --seconds S, then exit
          --frames N            frames to run before the screenshot (default 60)
          --seconds S           seconds to run before the screenshot
          --script FILE         play an input script (wait, key down/up, tap, click, mouse, button,
                                waitfor, autopilot, screenshot, quit)
          --bench [render|headless|snow|desert]  drive the city's bench route in free mode and time the frames;
                                'headless': the same route with nothing drawn (logic + physics cost);
                                'snow', 'desert': a lap of that region's road grid instead;
                                'render': 20,000 boxes + 50 cars, engine against bare drawing
          --bench-frames N      frames measured per bench run (default 600)
          --traffic N           traffic cars kept round the player in the city bench (default 26)
          --soak SECONDS        play free mode headless with random input for SECONDS of game time;
                                prints errors and memory, exit code 1 when anything logged an error;
                                saves to --profile-dir or a fresh folder under the temp directory
          --seed N              the soak's random seed (default 1)
          --profile-dir DIR     where the saved profile lives (a bench without it plays a fresh,
                                unsaved profile; --bench headless and --soak use it too)
          --windowed WxH        window size (default 1280x720)
          --fullscreen          start full screen (F11 toggles)
          --quality Q           graphics quality low, medium or high (or 0, 1, 2); kept in the profile
                                as the settings' mark (low is the saved value 2, high 0)
          --no-vsync            do not wait for the display
          --fixed-resolution    always draw the 3D view at the quality level's resolution (no dynamic scaling)
          --no-analytics        keep no analytics event files for this run (the profile's "Analytics" 0 does so always)
          --remote-config SRC   read remote configuration from this http(s) address or file (else the
                                profile's "RemoteConfigSource"; none by default)
          --cross-promo URL     the JSON list of cross-promotion tiles for the menu (else the profile's
                                "CrossPromoList"; none by default)
          --quiet               write no log lines (the game's log switch, placed in the first scene)
          --level AREA:N        play level N of the city, snow or desert area at once (e.g. city:5)
          --verify-levels WHICH drive levels headless with the level pilot and report each one's time:
                                all, city, snow, desert, or a range such as city:3-7
          --no-ads              play without ads (the profile's "NoAds" = 1 does the same)
          --ads                 keep ads on in an input script, a screenshot run or a bench (they play
                                without them otherwise, so no ad nobody closes holds them up)
          --ads-settings FILE   how the simulated ads network behaves (JSON: fill, latency, failures,
                                expiry); the soak uses a chaotic network unless given one
          --help                this text
        """;

    public string Scene { get; private set; }

    /// <summary>No log lines for the whole run.</summary>
    public bool Quiet { get; private set; }

    public string Screenshot { get; private set; }

    public int? Frames { get; private set; }

    public float? Seconds { get; private set; }

    public string Script { get; private set; }

    public bool Bench { get; private set; }

    /// <summary>The renderer benchmark rather than the scene's own bench run.</summary>
    public bool BenchRender { get; private set; }

    /// <summary>The city route with rendering nulled.</summary>
    public bool BenchHeadless { get; private set; }

    public int BenchFrames { get; private set; } = 600;

    /// <summary>The area whose lap the bench drives: 0 the city, 1 the snow, 2 the desert.</summary>
    public int BenchArea { get; private set; }

    /// <summary>Traffic cars for the city bench; null keeps the city's own number.</summary>
    public int? Traffic { get; private set; }

    /// <summary>Game seconds of the soak run; null when not soaking.</summary>
    public float? SoakSeconds { get; private set; }

    public int Seed { get; private set; } = 1;

    public string ProfileDir { get; private set; }

    /// <summary>
    /// Whether the run reads and writes a profile file. A bench drives and dents the free-mode car, so
    /// without an explicit <c>--profile-dir</c> it plays on a fresh profile kept in memory.
    /// </summary>
    public bool SavesProfile => !Bench || ProfileDir is not null;

    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    public bool FullScreen { get; private set; }

    public int? Quality { get; private set; }

    public bool VSync { get; private set; } = true;

    public bool FixedResolution { get; private set; }

    public bool Help { get; private set; }

    public bool NoAnalytics { get; private set; }

    /// <summary>Remote configuration's address or file; null leaves it to the profile.</summary>
    public string RemoteConfig { get; private set; }

    /// <summary>The cross-promotion list's address; null leaves it to the profile.</summary>
    public string CrossPromo { get; private set; }
    /// <summary>The level to start in, area 0..2 and number from 1; null for none.</summary>
    public (int Area, int Number)? Level { get; private set; }

    /// <summary>The levels to verify headless; null when not verifying.</summary>
    public string VerifyLevels { get; private set; }
    public bool NoAds { get; private set; }

    public bool Ads { get; private set; }

    /// <summary>
    /// Whether this run plays without the ad layer: asked for, or a run no player watches (a script, a
    /// screenshot, a bench) that did not ask for ads, so a consent dialog or an ad cannot stall it.
    /// </summary>
    public bool AdsOff => NoAds || ((Script is not null || Screenshot is not null || Bench) && !Ads);

    public string AdsSettings { get; private set; }

    /// <summary>Parses the arguments; a bad one throws <see cref="ArgumentException"/> with a message for the user.</summary>
    public static AppOptions Parse(string[] args)
    {
        var o = new AppOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{a} needs a value");
            switch (a)
            {
                case "--scene": o.Scene = Value(); break;
                case "--screenshot": o.Screenshot = Value(); break;
                case "--frames": o.Frames = Whole(a, Value(), 1, MaxFrames); break;
                case "--seconds": o.Seconds = SecondsValue(a, Value(), MaxRunSeconds); break;
                case "--script": o.Script = Value(); break;
                case "--bench":
                    o.Bench = true;
                    if (i + 1 < args.Length && args[i + 1] == "render") { o.BenchRender = true; i++; }
                    else if (i + 1 < args.Length && args[i + 1] == "headless") { o.BenchHeadless = true; i++; }
                    else if (i + 1 < args.Length && args[i + 1] == "snow") { o.BenchArea = 1; i++; }
                    else if (i + 1 < args.Length && args[i + 1] == "desert") { o.BenchArea = 2; i++; }
                    break;
                case "--bench-frames": o.BenchFrames = Whole(a, Value(), 1, MaxFrames); break;
                case "--traffic": o.Traffic = Whole(a, Value(), 0, MaxTraffic); break;
                case "--soak": o.SoakSeconds = SecondsValue(a, Value(), MaxSoakSeconds); break;
                case "--seed": o.Seed = Whole(a, Value(), 0, int.MaxValue); break;
                case "--profile-dir": o.ProfileDir = Value(); break;
                case "--windowed": (o.Width, o.Height) = Size(Value()); break;
                case "--fullscreen": o.FullScreen = true; break;
                case "--quality": o.Quality = QualityLevel(a, Value()); break;
                case "--no-vsync": o.VSync = false; break;
                case "--fixed-resolution": o.FixedResolution = true; break;
                case "--no-analytics": o.NoAnalytics = true; break;
                case "--remote-config": o.RemoteConfig = Value(); break;
                case "--cross-promo": o.CrossPromo = Value(); break;
                case "--quiet": o.Quiet = true; break;
                case "--level": o.Level = LevelChoice(Value()); break;
                case "--verify-levels": o.VerifyLevels = Value(); break;
                case "--no-ads": o.NoAds = true; break;
                case "--ads": o.Ads = true; break;
                case "--ads-settings": o.AdsSettings = Value(); break;
                case "--help" or "-h": o.Help = true; break;
                default: throw new ArgumentException($"unknown option '{a}'");
            }
        }
        if (o.Frames.HasValue && o.Seconds.HasValue) throw new ArgumentException("give --frames or --seconds, not both");
        return o;
    }

    // Every number has a range a run can mean: an endless soak or a week-long screenshot is a typo.
    public const int MaxFrames = 1_000_000;
    public const int MaxTraffic = 200;
    public const float MaxRunSeconds = 24 * 3600;
    public const float MaxSoakSeconds = 7 * 24 * 3600;
    public const int MaxWindowSide = 16384;

    /// <summary>"low", "medium" or "high", or the engine's level 0, 1 or 2 (0 is low).</summary>
    private static int QualityLevel(string option, string s) => s.ToLowerInvariant() switch
    {
        "low" => 0,
        "medium" => 1,
        "high" => 2,
        _ => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v <= 2
            ? v : throw new ArgumentException($"{option} needs low, medium or high (or 0, 1, 2), not '{s}'"),
    };

    private static (int, int) LevelChoice(string s)
    {
        var parts = s.Split(':');
        if (parts.Length == 2 && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1)
            return (Qzr.App.LevelVerify.AreaOf(parts[0]), n);
        throw new ArgumentException($"--level needs AREA:N such as city:5, not '{s}'");
    }

    private static int Whole(string option, string s, int min, int max) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) && v >= min && v <= max
            ? v : throw new ArgumentException($"{option} needs a whole number from {min} to {max}, not '{s}'");

    /// <summary>More than 0 and at most <paramref name="max"/>; NaN, infinities and overflowing numbers are refused.</summary>
    private static float SecondsValue(string option, string s, float max) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) && v > 0f && v <= max
            ? v : throw new ArgumentException(string.Create(CultureInfo.InvariantCulture, $"{option} needs a number of seconds above 0 and at most {max}, not '{s}'"));

    private static (int, int) Size(string s)
    {
        var parts = s.ToLowerInvariant().Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 160 and <= MaxWindowSide && h is >= 120 and <= MaxWindowSide) return (w, h);
        throw new ArgumentException($"--windowed needs WIDTHxHEIGHT (from 160x120 to {MaxWindowSide}x{MaxWindowSide}), not '{s}'");
    }
}
