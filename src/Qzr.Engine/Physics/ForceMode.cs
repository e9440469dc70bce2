namespace Qzr.Engine;

/// <summary>How a force given to <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> is applied.</summary>
public enum ForceMode
{
    /// <summary>Newtons over the physics step; mass matters.</summary>
    Force = 0,

    /// <summary>Metres per second squared over the step; mass ignored.</summary>
    Acceleration = 5,

    /// <summary>Newton-seconds at once; mass matters.</summary>
    Impulse = 1,

    /// <summary>Metres per second at once; mass ignored.</summary>
    VelocityChange = 2,
}
