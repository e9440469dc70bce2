using Qzr.Engine;

namespace Qzr.Packages.VehiclePhysics;

/// <summary>
/// The on-screen driving controls: turns its buttons (or the steering wheel, or the device's tilt,
/// per <see cref="VehicleSettings"/>) into the <see cref="car"/>'s input every frame, easing the
/// steering in and back, and shows the nitro charges.
/// </summary>
public sealed class VehicleButtons : Behaviour
{
    public CarController car;

    public VehicleButton gasButton;
    public VehicleButton brakeButton;
    public VehicleButton leftButton;
    public VehicleButton rightButton;
    public VehicleButton handbrakeButton;
    public VehicleButton nitroButton;
    public VehicleSteeringWheel steeringWheel;

    /// <summary>Per-second rates at which steering moves toward a held side and back to centre.</summary>
    public float steerSpeed = 3.5f;
    public float steerReturnSpeed = 6f;

    public float accelerometerSensitivity = 1.6f;

    /// <summary>Nitro offered at all (missions switch it on at the start).</summary>
    public bool nitroAvailable = true;

    /// <summary>Nitro charges shown on the button.</summary>
    public int nosCount;

    /// <summary>The input written last frame; other sources can merge theirs with <see cref="VehicleInput.Max"/>.</summary>
    public VehicleInput current;

    private float steer;

    protected override void Start() => RefreshNitro();

    /// <summary>Reads the charges again from <see cref="VehicleSettings.NosStore"/> and shows or hides the nitro button.</summary>
    public void RefreshNitro()
    {
        nosCount = VehicleSettings.NosStore?.GetNosCount() ?? nosCount;
        if (nitroButton != null) nitroButton.GameObject.SetActive(nitroAvailable && (VehicleSettings.NosStore == null || nosCount > 0));
    }

    public void SetNitroAvailable(bool available)
    {
        nitroAvailable = available;
        RefreshNitro();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        float wanted;
        float keys = Held(rightButton) - Held(leftButton);
        // The steering keys always steer; without them the chosen scheme does.
        if (keys != 0f) wanted = keys;
        else if (VehicleSettings.UseSteeringWheelForSteering && steeringWheel != null) wanted = steeringWheel.input;
        else if (VehicleSettings.UseAccelerometerForSteering) wanted = VehicleSettings.AccelerometerTilt * accelerometerSensitivity;
        else wanted = 0f;
        wanted = Math.Clamp(wanted, -1f, 1f);
        float rate = MathF.Abs(wanted) > MathF.Abs(steer) && MathF.Sign(wanted) != -MathF.Sign(steer) ? steerSpeed : steerReturnSpeed;
        steer = MathX.MoveTowards(steer, wanted, rate * dt);

        current = new VehicleInput
        {
            throttle = Amount(gasButton),
            brake = Amount(brakeButton),
            steer = steer,
            handbrake = Amount(handbrakeButton),
            nitro = nitroAvailable && nitroButton != null && nitroButton.pressing,
        };
        if (car != null) car.input = current;
        if (VehicleSettings.NosStore != null && VehicleSettings.NosStore.GetNosCount() != nosCount) RefreshNitro();
    }

    private static float Held(VehicleButton b) => b != null && b.pressing ? 1f : 0f;

    private static float Amount(VehicleButton b) => b == null ? 0f : MathF.Max(b.input, b.pressing ? 0.01f : 0f);
}
