namespace Qzr.Packages.Ads.Consent;

/// <summary>The consent form on screen, waiting for the player's answer.</summary>
public sealed class ConsentDialog
{
    private readonly Action<bool> answered;
    private int done;

    internal ConsentDialog(Action<bool> answered) => this.answered = answered;

    public string Title => "Your privacy";

    public string Body =>
        "We and our partners use data from this device to show you ads and to measure them. "
        + "You can agree to personalised ads or choose ads that are not personalised.";

    public bool IsAnswered => Volatile.Read(ref done) != 0;

    /// <summary>The player's choice: personalised ads or not. Either answer is a consent decision; later calls do nothing.</summary>
    public void Answer(bool personalised)
    {
        if (Interlocked.Exchange(ref done, 1) != 0) return;
        answered(personalised);
    }
}
