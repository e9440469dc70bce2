namespace Qzr.Packages.VehiclePhysics;

/// <summary>A component on the car that hears every physics step whether the car slides (rear-right wheel's sideways slip above 0.25).</summary>
public interface IDriftStatusListener
{
    void UpdateDriftStatus(bool isdrift);
}
