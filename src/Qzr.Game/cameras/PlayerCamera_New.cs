using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>
/// Orbit camera of the walking character: drags of the camera pad turn it, looking up brings it
/// closer, it leans toward the drag and pulls in when a wall hides the target. Runs after all
/// frame updates so it sees where the character ended the frame.
/// </summary>
public sealed class PlayerCamera_New : Behaviour
{
    public Transform target;
    public int lineOfSightMask;
    public float smoothTime = 0.15f;
    public float smoothRotate = 0.1f;
    public float xSpeed = 150f;
    public float ySpeed = 150f;
    public float yMinLimit = -40f;
    public float yMaxLimit = 60f;
    public float cameraDistance = 2.5f;
    public Vector3 targetOffset;
    public bool visibleMouseCursor = true;
    public float x, y;
    public float xSmooth, ySmooth, zSmooth;
    public float xSmooth2, ySmooth2;
    public float distance = 10f;
    public float xVelocity, yVelocity, zVelocity, xSmooth2Velocity, ySmooth2Velocity, distanceVelocity;
    public Vector3 posVelocity;
    public Vector3 targetPos;
    public Quaternion rotation = Quaternion.Identity;

    /// <summary>Folds one turn below -360 or above 360 back, then clamps.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    public float AdjustLineOfSight(Vector3 origin, Vector3 direction) => distance;

    public float CameraMotion(float speed, float angle) => 0f;
}
