/*
 * Asks for the player's consent status at start-up, loads a form when one is available and shows
 * it only while the status is Required. Each answer passes through OnMain before it is used, and
 * an error at any step is logged and ends the chain.
 */
using Qzr.Engine;
using Qzr.Packages.Ads.Consent;

namespace QZR_Mediation;

/// <summary>Asks the consent service whether the player must be asked, and shows its form while consent is required.</summary>
public sealed class GDPR : Behaviour
{
    private ConsentForm _consentForm;
    private MainThreadHandoff main;

    protected override void Start()
    {
        // Made before the request because OnMain drops work while this field is null.
        main = new MainThreadHandoff(() => !IsDestroyed);
        var request = new ConsentRequestParameters
        {
            TagForUnderAgeOfConsent = false,
            ConsentDebugSettings = new ConsentDebugSettings { DebugGeography = DebugGeography.EEA, TestDeviceHashedIds = new() },
        };
        ConsentInformation.Update(request, error => OnMain(() =>
        {
            if (error != null)
            {
                Log.Warning(error.Message);
                return;
            }
            if (ConsentInformation.IsConsentFormAvailable()) LoadConsentForm();
        }));
    }

    private void LoadConsentForm() => ConsentForm.Load((form, error) => OnMain(() =>
    {
        if (error != null)
        {
            Log.Warning(error.Message);
            return;
        }
        _consentForm = form;
        // A form dismissed without error loads another and tests the status again; the cycle ends
        // once it is no longer Required.
        if (ConsentInformation.ConsentStatus == ConsentStatus.Required) _consentForm.Show(dismissed => OnMain(() =>
        {
            if (dismissed != null)
            {
                Log.Warning(dismissed.Message);
                return;
            }
            LoadConsentForm();
        }));
    }));

    private void OnMain(Action work) => main?.Post(work);
}
