namespace Qzr.Packages.Ads.Consent;

/// <summary>Draws the consent dialog; the player's answer goes to <see cref="ConsentDialog.Answer"/>.</summary>
public interface IConsentPresenter
{
    void Present(ConsentDialog dialog);
}
