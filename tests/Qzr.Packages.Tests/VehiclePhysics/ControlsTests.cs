/*
 * Tests the path from the player's controls to the car, and from the car back to its displays.
 * Panel wires a VehicleButtons to a controller; a test sets buttons or settings, steps the host,
 * and reads the input the panel wrote to the car. The dashboard, lights and camera are checked the
 * other way round, by driving the car and reading what they show. The mouse tilt is tested as a
 * plain calculation, and the dragged wheel with a simulated pointer on its own host without a car.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Packages.Tests.VehiclePhysics;

public class ControlsTests
{
    private static VehicleButton Button(string name)
    {
        var go = new GameObject(name);
        return go.AddComponent<VehicleButton>();
    }

    /// <summary>
    /// All six buttons are created with the panel, so a test only has to set their pressing flags.
    /// </summary>
    private static VehicleButtons Panel(CarController car) =>
        new GameObject("controls").AddComponent<VehicleButtons>(b =>
        {
            b.car = car;
            b.gasButton = Button("gas");
            b.brakeButton = Button("brake");
            b.leftButton = Button("left");
            b.rightButton = Button("right");
            b.handbrakeButton = Button("handbrake");
            b.nitroButton = Button("nitro");
        });

    [Fact]
    public void HeldButtonsBecomeTheCarsInputWithEasedSteering()
    {
        using var t = new TestCar();
        var panel = Panel(t.Controller);
        panel.gasButton.pressing = true;
        panel.leftButton.pressing = true;
        t.Host.Frames(3);
        // After three frames, 0.06 s, the steering has begun to move left but is not yet at full
        // lock; an input passed straight through would already be -1.
        Assert.InRange(t.Controller.input.steer, -0.5f, -0.05f);
        Assert.True(t.Controller.input.throttle > 0f);
        t.Host.Frames(30);
        Assert.Equal(-1f, t.Controller.input.steer, 3);
        Assert.Equal(1f, t.Controller.input.throttle, 3);

        panel.leftButton.pressing = false;
        panel.handbrakeButton.pressing = true;
        // Easing works both ways: 0.6 s is enough for the steering to return to 0 and the
        // handbrake to come fully on.
        t.Host.Frames(30);
        Assert.Equal(0f, t.Controller.input.steer, 3);
        Assert.Equal(1f, t.Controller.input.handbrake, 3);
        Assert.True(t.Controller.handbrakeInput > 0.9f, "the controller publishes the hand brake it applies");
    }

    /// <summary>
    /// The wheel supplies -0.6 and the tilt 0.4 times the sensitivity of 2, so 0.8. A held key
    /// replaces the chosen scheme and does not add to it: with the wheel at -0.6, a sum would give
    /// 0.4, not the expected 1. With neither scheme nor key the steering stays at 0.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, 0.8f)]
    [InlineData(true, false, false, -0.6f)]
    [InlineData(true, false, true, 1f)]
    [InlineData(false, true, true, 1f)]
    [InlineData(false, false, false, 0f)]
    public void SteeringFollowsTheChosenControlSchemeAndTheKeysAlwaysSteer(bool wheel, bool tilt, bool keyHeld, float expected)
    {
        using var t = new TestCar();
        var panel = Panel(t.Controller);
        panel.steeringWheel = new GameObject("wheel").AddComponent<VehicleSteeringWheel>(w => w.input = -0.6f);
        panel.accelerometerSensitivity = 2f;
        panel.rightButton.pressing = keyHeld;
        VehicleSettings.UseSteeringWheelForSteering = wheel;
        VehicleSettings.UseAccelerometerForSteering = tilt;
        VehicleSettings.AccelerometerTilt = 0.4f;
        // Long enough for the eased steering to arrive at its target before it is compared to
        // three decimals.
        t.Host.Frames(40);
        Assert.Equal(expected, t.Controller.input.steer, 3);
    }

    [Fact]
    public void NitroButtonShowsOnlyWhenOfferedAndChargesRemain()
    {
        using var t = new TestCar();
        var store = new MemoryNosStore { Count = 1 };
        VehicleSettings.NosStore = store;
        var panel = Panel(t.Controller);
        panel.nitroAvailable = false;
        t.Host.Frame();
        Assert.False(panel.nitroButton.GameObject.ActiveSelf);
        // Takes effect within the call: the button shows and the count is read from the store with
        // no frame in between.
        panel.SetNitroAvailable(true);
        Assert.True(panel.nitroButton.GameObject.ActiveSelf);
        Assert.Equal(1, panel.nosCount);
        panel.nitroButton.pressing = true;
        t.Host.Frames(5);
        Assert.Equal(0, store.Count);
        Assert.Equal(0, panel.nosCount);
        Assert.False(panel.nitroButton.GameObject.ActiveSelf);
        // The store is changed behind the panel's back, so RefreshNitro is called to read the
        // count again and show the button.
        store.Count = 2;
        panel.RefreshNitro();
        Assert.True(panel.nitroButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void DashboardLightsAndCameraFollowTheCar()
    {
        using var t = new TestCar();
        var dash = new GameObject("dash").AddComponent<CarDashboard>(d => d.car = t.Controller);
        var brakeLight = new GameObject("brake light");
        brakeLight.Transform.SetParent(t.Car.Transform, false);
        // The lamp is given only its type; no reference to the car is set, just its place among
        // the car's children.
        var lamp = brakeLight.AddComponent<CarLight>(l => l.lightType = CarLightType.BrakeLight);
        var rig = new GameObject("camera").AddComponent<CarCamera>();
        var lens = rig.GameObject.AddComponent<Camera>();
        // The distance and height are set on the car and handed to the camera by ApplyNow. The
        // limits below, 5 to 9 m behind and 2 to 4 m up, leave room for the camera's lag around 8
        // and 3.
        t.Car.AddComponent<CarCameraConfig>(c => { c.distance = 8f; c.height = 3f; }).ApplyNow();

        t.Drive(new VehicleInput { throttle = 1f }, 3f);
        Assert.Equal(t.Controller.speed, dash.KMH, 3);
        Assert.True(dash.KMH > 40f);
        Assert.True(dash.gear >= 1 && dash.GearText == dash.gear.ToString());
        Assert.True(dash.RPM >= t.Controller.minEngineRPM);
        var behind = t.Car.Transform.Position - rig.Transform.Position;
        Assert.InRange(behind.Z, 5f, 9f);
        Assert.InRange(rig.Transform.Position.Y, 2f, 4f);
        Assert.True(Vector3.Dot(rig.Transform.Forward, Vector3.UnitZ) > 0.9f);
        // The lens widens with speed.
        Assert.Equal(rig.fieldOfView, lens.FieldOfView);
        Assert.True(lens.FieldOfView > rig.minimumFieldOfView);
        Assert.Equal(0.3f, lamp.intensity, 3);

        t.Drive(new VehicleInput { brake = 1f }, 0.2f);
        Assert.Equal(1f, lamp.intensity, 3);
        rig.ChangeCamera(CarCameraMode.Bumper);
        t.Host.Frame();
        // The bumper view is fixed to the car, so a single frame must bring the camera within 1 cm
        // of the offset point.
        Assert.InRange((t.Car.Transform.TransformPoint(rig.bumperViewOffset) - rig.Transform.Position).Length(), 0f, 0.01f);
    }

    /// <summary>
    /// The offset from the middle is divided by half the width, and what lies beyond the dead zone
    /// is stretched to reach 1 at the edge. At 700 it is 60 / 640 = 0.094, inside the 0.12 zone, so
    /// 0. At 960 it is 0.5, giving (0.5 - 0.12) / 0.88 = 0.4318. A pointer outside the window, at
    /// -50, is held at -1.
    /// </summary>
    [Theory]
    [InlineData(640f, 0f)]
    [InlineData(700f, 0f)]
    [InlineData(1280f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(960f, 0.4318f)]
    [InlineData(-50f, -1f)]
    public void TiltByMouseReadsThePointersPlaceAcrossTheWindowWithADeadZone(float x, float expected)
    {
        Assert.Equal(expected, MouseTiltFeed.Tilt(x, 1280f, 0.12f), 3);
    }

    [Fact]
    public void DraggingTheWheelRoundItsCentreSteersAndLettingGoRecentres()
    {
        using var host = new HeadlessHost();
        var input = new SimulatedInputSource();
        host.Loop.AddSystem(new InputSystem(input));
        // The fixed screen size puts the centred 300 by 300 panel at (960, 540), which the pointer
        // positions below are measured from.
        host.Loop.AddSystem(new UiSystem { ScreenSizeOverride = new Vector2(1920, 1080) });
        var canvas = UiFactory.Canvas("hud");
        var wheel = new GameObject("wheel value").AddComponent<VehicleSteeringWheel>();
        var area = UiFactory.Panel(canvas, "Wheel", Color.White, 0f);
        area.Rect.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 300f));
        var drag = area.GameObject.AddComponent<SteeringWheelDrag>(d => d.Wheel = wheel);
        host.Frames(2);
        // From the top of the wheel a quarter turn round to its right side.
        input.MoveMouse(960f, 400f);
        input.MouseDown();
        host.Frames(2);
        // Offset 100 across and 100 up from the centre, so 45 degrees; the next move, level with
        // the centre, makes it 90.
        input.MoveMouse(1060f, 440f);
        host.Frame();
        input.MoveMouse(1100f, 540f);
        host.Frames(2);
        Assert.Equal(90f, drag.Angle, 1);
        Assert.Equal(0.75f, wheel.input, 2);
        input.MouseUp();
        host.Seconds(1f);
        // Compared exactly, so recentring has to end on 0 and not merely approach it.
        Assert.Equal(0f, wheel.input);
    }
}
