/*
 * Checks what VehicleSetup.AddGameComponents puts on a bare car: its identity, effects, lamps and
 * drift scoring. PlayerCar makes the body, collider and four wheels, and each test then adds the
 * game components in the same build scope before it runs frames. The first three tests look at the
 * state while the car waits for a driver. The last one switches drifting on by hand and drives a
 * real slide over a large ground, following the score from the HUD to the stored coins.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game.Tests.vehicles;

public class VehicleSetupTests
{
    /// <summary>
    /// Returns a car with physics but no game components, so what a test finds beyond that comes
    /// from the setup call or the test itself. The name matters: setup derives the car's identity
    /// from it, as C02 shows below. Call it inside a build scope, as the tests do.
    /// </summary>
    private static (CarController controller, GameObject car) PlayerCar(string name)
    {
        var car = new GameObject(name);
        car.Transform.Position = new Vector3(0f, 0.6f, 0f);
        car.AddComponent<Rigidbody>(r => { r.Mass = 1300f; r.Drag = 0.05f; r.CenterOfMass = new Vector3(0f, -0.1f, 0f); });
        var shell = TestTree.Child(car, "shell");
        shell.AddComponent<BoxCollider>(b => { b.Center = new Vector3(0f, 0.3f, 0f); b.Size = new Vector3(1.8f, 0.8f, 4.2f); });
        var controller = car.AddComponent<CarController>(c =>
        {
            c.engineRunning = true;
            c.frontLeftWheel = Wheel(car, "FL", new Vector3(-0.8f, -0.2f, 1.35f));
            c.frontRightWheel = Wheel(car, "FR", new Vector3(0.8f, -0.2f, 1.35f));
            c.rearLeftWheel = Wheel(car, "RL", new Vector3(-0.8f, -0.2f, -1.35f));
            c.rearRightWheel = Wheel(car, "RR", new Vector3(0.8f, -0.2f, -1.35f));
        });
        return (controller, car);
    }

    /// <summary>
    /// The wheel hangs under the car itself, not under the shell, so its local position is measured
    /// from the car's origin.
    /// </summary>
    private static VehicleWheel Wheel(GameObject car, string name, Vector3 local)
    {
        var wheel = TestTree.Child(car, name);
        wheel.Transform.LocalPosition = local;
        TestTree.Child(wheel, name + " visual");
        return wheel.AddComponent<VehicleWheel>();
    }

    [Fact]
    public void ACarGetsItsIdentityStateAndEffectsAllWaitingForTheDriver()
    {
        using var host = new HeadlessHost();
        host.Loop.AddSystem(new PhysicsSystem());
        GameObject car;
        using (host.Loop.BuildScope())
        {
            (_, car) = PlayerCar("C02");
            VehicleSetup.AddGameComponents(car, new GamePlayContext(null));
        }
        host.Frame();

        var vehicle = car.GetComponent<VehicleProperties>();
        Assert.Equal(CarNames.C02, vehicle.Names);
        Assert.Equal("C02", vehicle.CarName);
        // The driving components exist but are disabled until someone gets in. The cone is the one
        // effect of the three that is already visible, while fire and exhaust start hidden.
        Assert.False(vehicle.Enabled);
        Assert.False(car.GetComponent<DriftPhysics>().Enabled);
        var shadow = car.GetComponent<QZR_CarShadow>();
        Assert.False(shadow.Enabled);
        Assert.False(shadow.ombrePlane.GameObject.ActiveSelf);
        Assert.False(vehicle.Fire.ActiveSelf);
        Assert.False(vehicle.Exuset.ActiveSelf);
        Assert.True(vehicle.ConeEffect.ActiveSelf);
        Assert.NotNull(vehicle.TpsPosition);
        Assert.NotNull(vehicle.DefaultCarPostion);
        Assert.NotNull(car.GetComponent<BrakeEmissionController>().emissionMaterial);
        Assert.NotNull(car.GetComponent<CarStateHandler>());
    }

    [Fact]
    public void ACarWithoutLampsGetsHeadLightsThatAreOffUntilTheDriverGetsIn()
    {
        using var host = new HeadlessHost();
        host.Loop.AddSystem(new PhysicsSystem());
        GameObject car;
        using (host.Loop.BuildScope())
        {
            (_, car) = PlayerCar("C03");
            VehicleSetup.AddGameComponents(car, null);
        }
        host.Frame();
        // Passing true includes inactive objects; the lamps are switched off at this point and
        // have to be counted all the same.
        var lamps = car.GetComponentsInChildren<CarLight>(true);

        Assert.Equal(2, lamps.Count);
        Assert.All(lamps, l => Assert.False(l.GameObject.ActiveSelf));
        // The lamps must be in place before the car looks for them, otherwise this message would
        // be in the log.
        Assert.DoesNotContain(host.LogSink.Entries, e => e.Message == "No lights found on this car!");

        // Getting in must switch on both the component and its object, since a lamp needs the two
        // together to count as lit here.
        car.GetComponent<VehicleProperties>().GetInCarForDrive();
        Assert.All(lamps, l => Assert.True(l.Enabled && l.GameObject.ActiveSelf));
    }

    [Fact]
    public void ACarWithItsOwnLampsKeepsOnlyThose()
    {
        using var host = new HeadlessHost();
        host.Loop.AddSystem(new PhysicsSystem());
        GameObject car;
        using (host.Loop.BuildScope())
        {
            (_, car) = PlayerCar("C04");
            // A single brake light is enough to keep setup from adding its pair of head lights, so
            // the count below stays at 1 rather than 3.
            TestTree.Child(car, "Tail").AddComponent<CarLight>(l => l.lightType = CarLightType.BrakeLight);
            VehicleSetup.AddGameComponents(car, null);
        }
        host.Frame();

        Assert.Single(car.GetComponentsInChildren<CarLight>(true));
    }

    [Fact]
    public void AHandbrakeTurnStartsADriftOnTheHudAndItsCleanEndPaysCoins()
    {
        // A fixed step of 0.02 s makes the input periods countable: 4 s of throttle is about 200
        // frames and the 2.5 s slide about 125.
        using var host = new HeadlessHost(frameTime: 0.02f);
        host.Loop.AddSystem(new PhysicsSystem());
        // A known starting balance lets the last assertions tell a payout from coins that were
        // already there.
        PrefsManager.SetCoinsValue(100);
        CarController controller;
        GameObject car;
        DriftCanvasManager hud;
        using (host.Loop.BuildScope())
        {
            var ground = new GameObject("Ground") { Layer = 9 };
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            // The ground is 2 km square so the car can't run off it during the long acceleration
            // and slide.
            ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(2000f, 1f, 2000f));
            hud = DriftHud.Build(UiFactory.Canvas("Hud"));
            (controller, car) = PlayerCar("C01");
            VehicleSetup.AddGameComponents(car, null);
        }
        var drift = car.GetComponent<DriftPhysics>();
        // Setup leaves the drift component disabled until a driver gets in, so it is enabled here
        // without going through that step.
        drift.Enabled = true;
        Assert.Same(hud, drift.driftCanvasManager);

        // Writes the input again before each frame, so that every frame of the period starts from
        // the held value.
        void Hold(VehicleInput input, float seconds)
        {
            for (float t = 0f; t < seconds; t += host.FrameTime)
            {
                controller.input = input;
                host.Frame();
            }
        }

        // Full throttle straight ahead builds up speed for the slide and must not count as a drift
        // by itself.
        Hold(new VehicleInput { throttle = 1f }, 4f);
        Assert.False(drift.isDrifting);
        float best = 0f;
        for (float t = 0f; t < 2.5f; t += host.FrameTime)
        {
            controller.input = new VehicleInput { throttle = 1f, steer = 1f, handbrake = 1f };
            host.Frame();
            // The highest score is kept because the points may fall or reset before the loop ends.
            best = MathF.Max(best, drift.driftPoint);
        }
        Assert.True(best > 20f, $"the slide scored only {best}");
        Assert.NotEqual("", hud.Driftext.Content);

        // With no input the car settles and the drift ends; six seconds leave time for the score
        // to be closed and paid out as coins.
        Hold(new VehicleInput(), 6f);
        Assert.False(drift.isDrifting);
        Assert.True(PrefsManager.GetCoinsValue() > 100);
        Assert.True(Settings.GetFloat("SavedValue") > 0f);
    }
}
