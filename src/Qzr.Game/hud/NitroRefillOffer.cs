using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;
using QZR_Mediation;

namespace Qzr.Game;

/// <summary>
/// Where the nitro button stands once its charges are spent: a refill for a rewarded ad. Offered only
/// while the car has nitro and the game has an ad layer; without one the spent button simply goes.
/// </summary>
public sealed class NitroRefillOffer : Behaviour
{
    public VehicleButtons buttons;
    public GameObject offer;

    protected override void LateUpdate()
    {
        bool spent = buttons != null && buttons.nitroAvailable && PrefsManager.GetNosCount() <= 0;
        bool on = spent && QZR_AdsCall.Find() != null;
        if (offer != null && offer.ActiveSelf != on) offer.SetActive(on);
    }
}
