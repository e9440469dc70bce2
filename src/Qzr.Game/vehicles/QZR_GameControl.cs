using System.Numerics;
using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.CharacterMotor;

namespace Qzr.Game;

/// <summary>
/// Where the on-screen buttons leave their input and where the on-foot controls and cameras learn the
/// control mode. The static values live for the whole run, not just the scene.
/// </summary>
public class QZR_GameControl : Behaviour
{
    /// <summary>How the on-foot controls and camera read input.</summary>
    public enum ControlMode
    {
        simple = 1,
        touch = 2,
    }

    public delegate void JoystickAction();

    private const float WalkSpeed = 4f;

    public static QZR_GameControl manager;
    public GameObject getInVehicle;
    public static float accelFwd;
    public static float accelBack;
    public static float steerAmount;
    public static bool shift;
    public static bool brake;
    public static bool driving;
    public static bool jump;
    public ControlMode controlMode = ControlMode.simple;
    public UiRect joystickHandle;
    private static Vector3 initialHandlePosition;
    // Subscribed at start for scene content; the HUD calls the two operations directly, so nothing here raises them.
#pragma warning disable CS0067, CS0414
    private static event JoystickAction OnJoystickReset;
    private static event JoystickAction OnJoystickRestore;
#pragma warning restore CS0067, CS0414

    /// <summary>Forgets the run's button input and the stick's listeners (each headless host starts clean).</summary>
    internal static void ForgetRun()
    {
        accelFwd = accelBack = steerAmount = 0f;
        shift = brake = driving = jump = false;
        initialHandlePosition = default;
        OnJoystickReset = null;
        OnJoystickRestore = null;
    }

    protected override void Awake()
    {
        manager = this;
        controlMode = ControlMode.touch;
    }

    protected override void Start()
    {
        if (joystickHandle != null) initialHandlePosition = new Vector3(joystickHandle.AnchoredPosition, 0f);
        OnJoystickReset += ResetJoystick;
        OnJoystickRestore += RestoreJoystick;
    }

    // The events outlive the scene; a destroyed facade must not stay subscribed.
    protected override void OnDestroy()
    {
        OnJoystickReset -= ResetJoystick;
        OnJoystickRestore -= RestoreJoystick;
    }

    public void VehicleAccelForward(float amount) => accelFwd = amount;

    public void VehicleAccelBack(float amount) => accelBack = amount;

    public void VehicleSteer(float amount) => steerAmount = amount;

    public void VehicleHandBrake(bool HBrakeing) => brake = HBrakeing;

    public void VehicleShift(bool Shifting) => shift = Shifting;

    public void GetInVehicle() => driving = true;

    public void GetOutVehicle() => driving = false;

    public void Jumping() => jump = true;

    /// <summary>Stops the walk and puts the stick's handle back at rest (the HUD is hiding).</summary>
    public void ResetJoystick()
    {
        SetWalkSpeed(0f);
        PutHandleAtRest();
    }

    /// <summary>Gives the walk its speed back and puts the stick's handle back at rest (the HUD is showing).</summary>
    public void RestoreJoystick()
    {
        SetWalkSpeed(WalkSpeed);
        PutHandleAtRest();
    }

    private static void SetWalkSpeed(float speed)
    {
        var walker = QZR_GameManager.Instance != null ? QZR_GameManager.Instance.TPSPlayer : null;
        var motor = walker ? walker.GetComponent<ThirdPersonCharacter>() : null;
        if (motor != null) motor.MoveSpeed = speed;
    }

    private void PutHandleAtRest()
    {
        if (joystickHandle != null) joystickHandle.AnchoredPosition = new Vector2(initialHandlePosition.X, initialHandlePosition.Y);
    }
}
