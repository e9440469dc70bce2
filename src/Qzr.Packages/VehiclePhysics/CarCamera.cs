using System.Numerics;
using Qzr.Engine;

namespace Qzr.Packages.VehiclePhysics;

/// <summary>
/// The chase camera rig: moves its own Transform after everything else has moved (LateUpdate, so it
/// follows interpolated car poses). The camera on the same object (or under it) is given <see cref="fieldOfView"/>, wider with speed.
/// </summary>
public sealed class CarCamera : Behaviour
{
    public Transform target;
    public CarCameraMode cameraMode = CarCameraMode.Chase;
    public float distance = 6.5f;
    public float height = 2.2f;

    /// <summary>Per-second rates at which height and heading catch up with the car.</summary>
    public float heightDamping = 3f;
    public float rotationDamping = 3.5f;

    /// <summary>Metres ahead of the car the camera looks at, per 100 km/h.</summary>
    public float lookAhead = 2f;

    public float fieldOfView = 60f;
    public float minimumFieldOfView = 60f;
    public float maximumFieldOfView = 72f;

    public Vector3 wheelViewOffset = new(-1.15f, 0.35f, 0.9f);
    public Vector3 bumperViewOffset = new(0f, 0.55f, 2.3f);

    private float yaw;
    private float currentHeight;
    private bool placed;

    public void SetTarget(GameObject car)
    {
        target = car.OrNull()?.Transform;
        placed = false;
    }

    public void ChangeCamera(CarCameraMode mode)
    {
        cameraMode = mode;
        placed = false;
    }

    protected override void LateUpdate()
    {
        if (target == null) return;
        float dt = Time.DeltaTime;
        var car = target.GetComponent<CarController>();
        float kmh = car.OrNull()?.speed ?? 0f;
        fieldOfView = MathX.Lerp(minimumFieldOfView, maximumFieldOfView, kmh / 200f);
        var lens = GetComponentInChildren<Camera>();
        if (lens != null) lens.FieldOfView = fieldOfView;
        switch (cameraMode)
        {
            case CarCameraMode.Wheel:
                Transform.SetPositionAndRotation(target.TransformPoint(wheelViewOffset), target.Rotation);
                return;
            case CarCameraMode.Bumper:
                Transform.SetPositionAndRotation(target.TransformPoint(bumperViewOffset), target.Rotation);
                return;
        }
        float wantedYaw = target.EulerAngles.Y;
        float wantedHeight = target.Position.Y + height;
        if (!placed)
        {
            yaw = wantedYaw;
            currentHeight = wantedHeight;
            placed = true;
        }
        yaw = MathX.LerpAngle(yaw, wantedYaw, rotationDamping * dt);
        currentHeight = MathX.Lerp(currentHeight, wantedHeight, heightDamping * dt);
        var behind = Vector3.Transform(-Vector3.UnitZ, MathX.Euler(0f, yaw, 0f)) * distance;
        var position = target.Position + behind;
        position.Y = currentHeight;
        Transform.Position = position;
        var ahead = target.Forward * (lookAhead * kmh / 100f);
        Transform.LookAt(target.Position + Vector3.UnitY * (height * 0.4f) + ahead);
    }
}
