using Qzr.Engine;
using Qzr.Game;

namespace Qzr.Game.Tests.vehicles;

public class QZR_GameControlTests
{
    [Fact]
    public void ConstructedSimpleButTouchOnceAwake()
    {
        using var host = new HeadlessHost();
        QZR_GameControl.manager = null;
        var go = new GameObject("Controls");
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
        Assert.Equal((0.8f, 0.3f, -1f, true, true, true, true),
            (QZR_GameControl.accelFwd, QZR_GameControl.accelBack, QZR_GameControl.steerAmount,
             QZR_GameControl.brake, QZR_GameControl.shift, QZR_GameControl.driving, QZR_GameControl.jump));

        control.GetOutVehicle();
        control.VehicleHandBrake(false);
        Assert.False(QZR_GameControl.driving);
        Assert.False(QZR_GameControl.brake);
    }
}
