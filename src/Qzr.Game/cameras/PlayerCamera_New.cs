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
    private const float PadStep = 0.02f;
    private const float LeanSmoothTime = 0.1f;
    private const float DistanceSmoothTime = 0.2f;

    public Transform target;
    public int lineOfSightMask;
    public QZR_GameControl.ControlMode controlMode = QZR_GameControl.ControlMode.simple;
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

    /// <summary>
    /// Room in metres kept between the camera and what stops it (0: it may stand on the wall). With room,
    /// a tree's crown or a pole beside the line cannot poke into the near view.
    /// </summary>
    public float clearance;

    protected override void Start()
    {
        Cursor.Visible = visibleMouseCursor;
        var angles = Transform.EulerAngles;
        x = angles.Y;
        y = angles.X;
    }

    protected override void LateUpdate()
    {
        if (target == null) return;
        float dt = Time.DeltaTime;

        if (QZR_GameControl.manager != null && QZR_GameControl.manager.controlMode == QZR_GameControl.ControlMode.touch)
        {
            float a = Input.GetAxis("Camera X");
            float b = Input.GetAxis("Camera Y");
            x += a * xSpeed * PadStep;
            y -= b * ySpeed * PadStep;
            xSmooth2 = MathX.SmoothDamp(xSmooth2, a / 5f, ref xSmooth2Velocity, LeanSmoothTime, dt);
            ySmooth2 = MathX.SmoothDamp(ySmooth2, b / 5f, ref ySmooth2Velocity, LeanSmoothTime, dt);
        }

        y = ClampAngle(y, yMinLimit, yMaxLimit);
        // Looking up from below brings the camera in; looking down keeps the full distance.
        distance = MathX.SmoothDamp(distance, cameraDistance + Math.Clamp(y / 30f, -100f, 0f), ref distanceVelocity, DistanceSmoothTime, dt);

        xSmooth = MathX.SmoothDamp(xSmooth, x, ref xVelocity, smoothTime, dt);
        ySmooth = MathX.SmoothDamp(ySmooth, y, ref yVelocity, smoothTime, dt);
        zSmooth = MathX.SmoothDamp(zSmooth, 0f, ref zVelocity, smoothTime, dt);
        rotation = MathX.Euler(ySmooth, xSmooth, zSmooth);

        var sideways = Transform.Right * Math.Clamp(xSmooth2, -0.4f, 0.4f);
        var vertical = new Vector3(0f, targetOffset.Y - Math.Clamp(ySmooth2, -0.2f, 0.2f), 0f);
        targetPos = MathX.SmoothDamp(targetPos, sideways + vertical, ref posVelocity, smoothRotate, dt);

        var back = Vector3.Transform(-Vector3.UnitZ, rotation);
        var origin = target.Position + targetPos;
        float d = AdjustLineOfSight(origin, back);

        Transform.Rotation = rotation;
        Transform.Position = origin + Transform.TransformDirection(new Vector3(targetOffset.X, 0f, 0.1f)) + back * d;
    }

    /// <summary>Folds one turn below -360 or above 360 back, then clamps.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    /// <summary>
    /// How far the camera may stand back from <paramref name="origin"/> before a wall hides the target.
    /// Trigger zones hide nothing: a walker standing in a car's door zone keeps the full view. The
    /// target's own body (the walker's capsule round the camera target) is no wall either.
    /// </summary>
    public float AdjustLineOfSight(Vector3 origin, Vector3 direction)
    {
        if (!CameraPhysics.Running) return distance;
        var own = target != null ? target.GetComponentInParent<Rigidbody>() : null;
        float d = Physics.Raycast(origin, direction, out var hit, distance, lineOfSightMask, QueryTriggerInteraction.Ignore, own) ? hit.Distance : distance;
        if (clearance > 0f && Physics.SphereCast(origin, clearance, direction, out var near, d, lineOfSightMask, QueryTriggerInteraction.Ignore, own))
            d = near.Distance;
        return d;
    }

    public float CameraMotion(float speed, float angle) => 0f;
}
