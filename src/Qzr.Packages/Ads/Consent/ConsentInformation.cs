namespace Qzr.Packages.Ads.Consent;

/// <summary>
/// The consent service: whether the player must be asked, and what they answered. The answer is kept
/// by the game (<see cref="ReadStored"/>); in the European Economic Area consent is required until given.
/// </summary>
public static class ConsentInformation
{
    private static volatile bool updated;
    private static volatile bool inEea;

    /// <summary>Reads the answer kept between runs; null keeps it for the run only.</summary>
    public static Func<string> ReadStored { get; set; }

    /// <summary>Keeps the answer between runs.</summary>
    public static Action<string> WriteStored { get; set; }

    private static string memory;

    public static ConsentStatus ConsentStatus
    {
        get
        {
            if (!updated) return ConsentStatus.Unknown;
            if (Answer() != null) return ConsentStatus.Obtained;
            return inEea ? ConsentStatus.Required : ConsentStatus.NotRequired;
        }
    }

    /// <summary>The player agreed to personalised ads; false when not asked yet or when they declined.</summary>
    public static bool PersonalisedAds => Answer() == "personalised";

    public static bool IsConsentFormAvailable() => updated && inEea;

    /// <summary>Asks the service where the player stands; <paramref name="done"/> runs on the network's threads with null or an error.</summary>
    public static void Update(ConsentRequestParameters request, Action<FormError> done)
    {
        var geography = request?.ConsentDebugSettings?.DebugGeography ?? DebugGeography.Disabled;
        MobileAds.Deliver(() =>
        {
            // Without a debug geography the desktop build counts as in the EEA: asking is the careful default.
            inEea = geography != DebugGeography.NotEEA;
            updated = true;
            done?.Invoke(null);
        }, 0.05);
    }

    /// <summary>Forgets the answer and the update (tests, and a player's "reset privacy choices").</summary>
    public static void Reset()
    {
        updated = false;
        inEea = false;
        memory = null;
        WriteStored?.Invoke("");
    }

    /// <summary>A new run: nothing asked, nothing kept, no store.</summary>
    internal static void Forget()
    {
        ReadStored = null;
        WriteStored = null;
        Reset();
    }

    internal static void Record(bool personalised)
    {
        string value = personalised ? "personalised" : "non-personalised";
        memory = value;
        WriteStored?.Invoke(value);
    }

    private static string Answer()
    {
        string stored = ReadStored?.Invoke();
        if (!string.IsNullOrEmpty(stored)) return stored;
        return memory;
    }
}
