using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qzr.Packages.Ads;

/// <summary>
/// How the simulated ad network behaves: fill, latency, failures, expiry and how unruly its callbacks
/// are. Read from a JSON file so tests and the soak can make it chaotic; the defaults are a reliable
/// network with short loads. Rates are chances from 0 to 1.
/// </summary>
public sealed record AdsSettings
{
    /// <summary>Chance that a load finds an ad; the rest report no fill.</summary>
    public double FillRate { get; init; } = 1.0;

    /// <summary>Chance that a load fails with a network error (before fill is considered).</summary>
    public double LoadFailureRate { get; init; }

    /// <summary>Chance that a show fails to open full screen.</summary>
    public double ShowFailureRate { get; init; }

    /// <summary>Chance that the close button comes early and the player closes before the reward is earned.</summary>
    public double CloseWithoutRewardRate { get; init; }

    /// <summary>Chance that an ad event is delivered twice.</summary>
    public double DuplicateCallbackRate { get; init; }

    public int InitLatencyMs { get; init; } = 100;

    public int LoadLatencyMinMs { get; init; } = 150;

    public int LoadLatencyMaxMs { get; init; } = 400;

    /// <summary>Up to this much extra delay on any single callback, so events may come late and out of step.</summary>
    public int LateCallbackMaxMs { get; init; }

    /// <summary>Seconds a loaded full-screen ad stays showable.</summary>
    public double ExpirySeconds { get; init; } = 3600;

    /// <summary>Seconds a full-screen ad plays before its close button shows.</summary>
    public double AdSeconds { get; init; } = 5;

    /// <summary>Seed of the network's dice; the same seed rolls the same outcomes in the same order.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Adapter class names and whether each reports ready at initialisation.</summary>
    public Dictionary<string, bool> Adapters { get; init; } = new()
    {
        ["Qzr.Packages.Ads.MobileAdsAdapter"] = true,
    };

    /// <summary>A network that misbehaves in every way it can, for the soak.</summary>
    public static AdsSettings Chaotic { get; } = new()
    {
        FillRate = 0.7,
        LoadFailureRate = 0.15,
        ShowFailureRate = 0.15,
        CloseWithoutRewardRate = 0.25,
        DuplicateCallbackRate = 0.3,
        LoadLatencyMinMs = 50,
        LoadLatencyMaxMs = 4000,
        LateCallbackMaxMs = 1500,
        ExpirySeconds = 90,
        AdSeconds = 3,
    };

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    };

    /// <summary>
    /// Reads the file at <paramref name="path"/>; a missing, unreadable or nonsensical file keeps the
    /// defaults and says why in <paramref name="warning"/>. Values out of range are pulled into it.
    /// </summary>
    public static AdsSettings Load(string path, out string warning)
    {
        warning = null;
        try
        {
            var read = JsonSerializer.Deserialize<AdsSettings>(File.ReadAllText(path), Json);
            if (read != null) return read.Clamped();
            warning = $"ads settings '{path}' are empty; the defaults apply";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException or ArgumentException)
        {
            warning = $"ads settings '{path}' could not be read ({e.Message}); the defaults apply";
        }
        return new AdsSettings();
    }

    /// <summary>Every rate in 0..1, every time at least 0, the latency range in order.</summary>
    public AdsSettings Clamped()
    {
        static double Rate(double v) => double.IsFinite(v) ? Math.Clamp(v, 0, 1) : 0;
        static int Ms(int v) => Math.Clamp(v, 0, 600_000);
        int min = Ms(LoadLatencyMinMs);
        return this with
        {
            FillRate = double.IsFinite(FillRate) ? Math.Clamp(FillRate, 0, 1) : 1,
            LoadFailureRate = Rate(LoadFailureRate),
            ShowFailureRate = Rate(ShowFailureRate),
            CloseWithoutRewardRate = Rate(CloseWithoutRewardRate),
            DuplicateCallbackRate = Rate(DuplicateCallbackRate),
            InitLatencyMs = Ms(InitLatencyMs),
            LoadLatencyMinMs = min,
            LoadLatencyMaxMs = Math.Max(min, Ms(LoadLatencyMaxMs)),
            LateCallbackMaxMs = Ms(LateCallbackMaxMs),
            ExpirySeconds = double.IsFinite(ExpirySeconds) && ExpirySeconds > 0 ? ExpirySeconds : 3600,
            AdSeconds = double.IsFinite(AdSeconds) ? Math.Clamp(AdSeconds, 0, 120) : 5,
            Adapters = Adapters ?? new(),
        };
    }
}
