namespace Qzr.Packages.VehiclePhysics;

/// <summary>
/// A component on the car told of every deformation after a strong collision: once per contact point
/// and deformed mesh, with the collision-angle factor divided by 1.1.
/// </summary>
public interface IVehicleDamageListener
{
    void ApplyDamage(float damage);
}
