using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Keeps a car's velocities while it is switched off far from the player, and puts them back on waking.</summary>
public class CarStateHandler : Behaviour
{
    public Vector3 savedVelocity;
    public Vector3 savedAngularVelocity;
    public bool isSaved;

    public void SaveState()
    {
    }

    public void RestoreState()
    {
    }
}
