using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Keeps a car's velocities while it is switched off far from the player, and puts them back on waking.</summary>
public class CarStateHandler : Behaviour
{
    public Rigidbody rb;
    public Vector3 savedVelocity;
    public Vector3 savedAngularVelocity;
    public bool isSaved;

    protected override void Awake() => rb = GetComponent<Rigidbody>();

    public void SaveState()
    {
        if (rb == null) return;
        savedVelocity = rb.Velocity;
        savedAngularVelocity = rb.AngularVelocity;
        isSaved = true;
    }

    public void RestoreState()
    {
        if (rb == null || !isSaved) return;
        rb.Velocity = savedVelocity;
        rb.AngularVelocity = savedAngularVelocity;
    }
}
