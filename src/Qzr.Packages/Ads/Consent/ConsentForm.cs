namespace Qzr.Packages.Ads.Consent;

/// <summary>The consent form: loaded from the service, shown through the game's <see cref="Presenter"/>.</summary>
public sealed class ConsentForm
{
    private ConsentForm() { }

    /// <summary>Draws the dialog; without one the form cannot be shown.</summary>
    public static IConsentPresenter Presenter { get; set; }

    public static void Load(Action<ConsentForm, FormError> done) => MobileAds.Deliver(() =>
    {
        if (!ConsentInformation.IsConsentFormAvailable()) done?.Invoke(null, new FormError(2, "No consent form is available."));
        else done?.Invoke(new ConsentForm(), null);
    }, 0.05);

    /// <summary>Shows the dialog (call on the game's thread); <paramref name="dismissed"/> runs on the network's threads once the player answers.</summary>
    public void Show(Action<FormError> dismissed)
    {
        var presenter = Presenter;
        if (presenter == null)
        {
            MobileAds.Deliver(() => dismissed?.Invoke(new FormError(3, "Nothing can show the consent form.")));
            return;
        }
        presenter.Present(new ConsentDialog(personalised =>
        {
            ConsentInformation.Record(personalised);
            MobileAds.Deliver(() => dismissed?.Invoke(null));
        }));
    }
}
