namespace Qzr.Engine;

/// <summary>Whether a body's drawn pose is blended between physics steps.</summary>
public enum RigidbodyInterpolation
{
    None,

    /// <summary>LateUpdate and drawing see the pose blended between the last two steps; Update and FixedUpdate see the physics pose.</summary>
    Interpolate,
}
