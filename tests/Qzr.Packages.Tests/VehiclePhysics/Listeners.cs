using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Packages.Tests.VehiclePhysics;

/// <summary>Stands in for the game's drift scoring and vehicle state on a test car.</summary>
public sealed class GameSideListener : Behaviour, IDriftStatusListener, IVehicleDamageListener
{
    public readonly List<bool> Drift = new();
    public readonly List<float> Damage = new();

    public void UpdateDriftStatus(bool isdrift) => Drift.Add(isdrift);

    public void ApplyDamage(float damage) => Damage.Add(damage);
}

public sealed class MemoryNosStore : INosStore
{
    public int Count;

    public int GetNosCount() => Count;

    public void SetNosCount(int value) => Count = value;
}
