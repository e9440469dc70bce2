using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game;

/// <summary>The nitro button's charges are the saved profile's "NosCount".</summary>
public sealed class ProfileNosStore : INosStore
{
    public int GetNosCount() => PrefsManager.GetNosCount();

    public void SetNosCount(int value) => PrefsManager.SetNosCount(value);
}
