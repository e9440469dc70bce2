/*
 * Covers the on-screen controls: button methods that write static values, and a joystick reset
 * that halts the walking player and recentres the handle. The values, the manager reference and
 * the handle's resting place are static, so they outlast a single component and tests must clear
 * or overwrite what they rely on. The walker is reached through QZR_GameManager, and a frame has
 * to run after a control is created so that its start can record where the handle rests.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Game;
using Qzr.Packages;
using Qzr.Packages.CharacterMotor;

namespace Qzr.Game.Tests.vehicles;

public class QZR_GameControlTests
{
    [Fact]
    public void ConstructedSimpleButTouchOnceAwake()
    {
        using var host = new HeadlessHost();
        // The static reference may still hold a control from an earlier test, which would spoil
        // the null check below.
        QZR_GameControl.manager = null;
        var go = new GameObject("Controls");
        // Adding the component to an inactive object holds back its Awake, so the constructed mode
        // can be seen before activation changes it.
        go.SetActive(false);
        var control = go.AddComponent<QZR_GameControl>();
        Assert.Equal(QZR_GameControl.ControlMode.simple, control.controlMode);
        Assert.Null(QZR_GameControl.manager);

        go.SetActive(true);
        Assert.Equal(QZR_GameControl.ControlMode.touch, control.controlMode);
        Assert.Same(control, QZR_GameControl.manager);
    }

    [Fact]
    public void ButtonsWriteTheSharedValues()
    {
        using var host = new HeadlessHost();
        var control = new GameObject("Controls").AddComponent<QZR_GameControl>();

        control.VehicleAccelForward(0.8f);
        control.VehicleAccelBack(0.3f);
        control.VehicleSteer(-1f);
        control.VehicleHandBrake(true);
        control.VehicleShift(true);
        control.GetInVehicle();
        control.Jumping();
        // Each value differs from its cleared state, so a button that wrote nothing, or wrote to
        // the wrong field, breaks the tuple comparison.
        Assert.Equal((0.8f, 0.3f, -1f, true, true, true, true),
            (QZR_GameControl.accelFwd, QZR_GameControl.accelBack, QZR_GameControl.steerAmount,
             QZR_GameControl.brake, QZR_GameControl.shift, QZR_GameControl.driving, QZR_GameControl.jump));

        control.GetOutVehicle();
        control.VehicleHandBrake(false);
        Assert.False(QZR_GameControl.driving);
        Assert.False(QZR_GameControl.brake);
    }

    private static ThirdPersonCharacter NewWalker()
    {
        var walker = new GameObject("TpsPlayer");
        var motor = walker.AddComponent<ThirdPersonCharacter>();
        // The walker is handed over in the configure callback, so the manager already has it when
        // the joystick methods look for it.
        new GameObject("QZR_GameManager").AddComponent<QZR_GameManager>(gm => gm.TPSPlayer = walker);
        return motor;
    }

    private static (QZR_GameControl Control, UiRect Handle) NewControlWithHandle(Vector2 rest)
    {
        var handle = new GameObject("Handle").AddComponent<UiRect>();
        handle.AnchoredPosition = rest;
        var control = new GameObject("Controls").AddComponent<QZR_GameControl>(c => c.joystickHandle = handle);
        return (control, handle);
    }

    [Fact]
    public void ResetStopsTheWalkAndRestoreGivesItBackWithTheHandleAtRestEachTime()
    {
        using var host = new HeadlessHost();
        var motor = NewWalker();
        var (control, handle) = NewControlWithHandle(new Vector2(120f, 80f));
        host.Frame();

        // The handle is moved after the first frame, so it can only return to (120, 80) if that
        // place was recorded at start.
        handle.AnchoredPosition = new Vector2(300f, 10f);
        control.ResetJoystick();
        Assert.Equal(0f, motor.MoveSpeed);
        Assert.Equal(new Vector2(120f, 80f), handle.AnchoredPosition);

        // Moving the handle again gives RestoreJoystick something to undo; otherwise the reset
        // above would already satisfy the check.
        handle.AnchoredPosition = new Vector2(-40f, 200f);
        control.RestoreJoystick();
        Assert.Equal(4f, motor.MoveSpeed);
        Assert.Equal(new Vector2(120f, 80f), handle.AnchoredPosition);
    }

    [Fact]
    public void WithoutAHandleOnlyTheSpeedChangesAndTheRestingPlaceIsKept()
    {
        using var host = new HeadlessHost();
        var motor = NewWalker();
        var (first, handle) = NewControlWithHandle(new Vector2(50f, 60f));
        host.Frame();
        // The control without a handle starts second, so it has the chance to overwrite the shared
        // resting place that the first one recorded.
        var bare = new GameObject("Bare").AddComponent<QZR_GameControl>();
        host.Frame();

        bare.ResetJoystick();
        Assert.Equal(0f, motor.MoveSpeed);
        bare.RestoreJoystick();
        Assert.Equal(4f, motor.MoveSpeed);

        // The handle-less start left the shared resting place alone.
        handle.AnchoredPosition = new Vector2(7f, 7f);
        first.ResetJoystick();
        Assert.Equal(new Vector2(50f, 60f), handle.AnchoredPosition);
    }

    [Fact]
    public void WithoutAWalkerTheHandleStillGoesBack()
    {
        using var host = new HeadlessHost();
        // Clears any manager left in the static field, so there is no walker to find and only the
        // handle can respond.
        QZR_GameManager.Instance = null;
        var (control, handle) = NewControlWithHandle(new Vector2(10f, 20f));
        host.Frame();
        handle.AnchoredPosition = new Vector2(99f, 99f);
        control.ResetJoystick();
        Assert.Equal(new Vector2(10f, 20f), handle.AnchoredPosition);
        Assert.Empty(host.LogSink.Errors);
    }
}
