namespace Qzr.Packages.VehiclePhysics;

/// <summary>Where the nitro charges are kept (the game's saved profile).</summary>
public interface INosStore
{
    int GetNosCount();

    void SetNosCount(int value);
}
