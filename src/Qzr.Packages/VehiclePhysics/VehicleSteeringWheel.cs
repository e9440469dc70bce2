using Qzr.Engine;

namespace Qzr.Packages.VehiclePhysics;

/// <summary>The on-screen steering wheel; the UI writes <see cref="input"/> (−1 to 1) as the player turns it.</summary>
public sealed class VehicleSteeringWheel : Behaviour
{
    public float input;
}
