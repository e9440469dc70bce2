/*
 * Drives QZR_GameManager through getting in and out of a car and checks which objects, cameras and
 * HUD groups are on after each step. Build makes a scene with a walker, a dog, two camera rigs and
 * a car with an exit point, then records each status the static OnVehicleInteraction event raises.
 * Objects and cameras switch, and the event fires, within the call itself, while TpsStatus follows
 * about fifty milliseconds later, so the tests check once straight after the call and again after
 * letting time run. Each test removes its handler as its last step, because the event outlives the
 * scene.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Game.Tests.hud;

namespace Qzr.Game.Tests.gameplay;

public class QZR_GameManagerSwitchTests
{
    private sealed class Scene
    {
        public QZR_UiManager Ui;
        public QZR_GameManager Game;
        public GameObject Walker, Dog, Car;
        public Transform TpsCamera, VehicleCamera, ExitPoint;
        public readonly List<PlayerStatus> Raised = new();
    }

    private static Scene Build(HeadlessHost host, bool withProperties)
    {
        host.Loop.AddSystem(new PhysicsSystem());
        var s = new Scene { Ui = HudFixture.Build(host) };
        s.Walker = new GameObject("Walker");
        s.Dog = new GameObject("Dog");
        s.TpsCamera = new GameObject("TpsCamera").Transform;
        s.VehicleCamera = new GameObject("VehicleCameraRig").Transform;
        s.VehicleCamera.GameObject.SetActive(false);
        s.Car = new GameObject("Car");
        s.Car.Transform.Position = new Vector3(20f, 0f, 0f);
        // The constraints start as something other than None, so finding None after entry proves
        // that getting in released the body.
        s.Car.AddComponent<Rigidbody>(r => r.Constraints = (RigidbodyConstraints)90);
        var exit = new GameObject("TpsPosition");
        exit.Transform.SetParent(s.Car.Transform, false);
        exit.Transform.LocalPosition = new Vector3(-2f, 0f, 0f);
        // The exit point is tilted on purpose: pitch 10 and roll 5 must be dropped when the walker
        // is placed, and only the yaw of 70 kept.
        exit.Transform.LocalRotation = MathX.Euler(10f, 70f, 5f);
        s.ExitPoint = exit.Transform;
        if (withProperties)
            s.Car.AddComponent<VehicleProperties>(p => { p.TpsPosition = exit.Transform; p.Enabled = false; });
        s.Game = new GameObject("GameManager").AddComponent<QZR_GameManager>(g =>
        {
            g.TPSPlayer = s.Walker;
            g.Dog = s.Dog;
            g.TpsCamera = s.TpsCamera;
            g.VehicleCamera = s.VehicleCamera;
            g.CurrentCar = s.Car;
        });
        // One frame runs before the handler is added, so Raised holds nothing that start-up may
        // have raised.
        host.Frames(1);
        QZR_GameManager.OnVehicleInteraction += s.Raised.Add;
        return s;
    }

    [Fact]
    public void EnteringACarSwitchesCamerasAtOnceButTheStatusOnlyAfterFiftyMilliseconds()
    {
        using var host = new HeadlessHost();
        var s = Build(host, withProperties: true);

        s.Game.GetInVehicle();
        Assert.False(s.Walker.ActiveSelf);
        Assert.False(s.Dog.ActiveSelf);
        Assert.True(s.VehicleCamera.GameObject.ActiveSelf);
        Assert.True(s.Ui.controls.ActiveSelf);
        Assert.False(s.Ui.TpsControle.ActiveSelf);
        Assert.True(s.Car.GetComponent<VehicleProperties>().Enabled);
        Assert.Equal(new[] { PlayerStatus.CarDriving }, s.Raised);
        // 34 ms is short of the fifty, so the old status still stands; the next 33 ms bring the
        // total to 67 and past it.
        host.RealMilliseconds(34);
        Assert.Equal(PlayerStatus.ThirdPerson, s.Game.TpsStatus);

        host.RealMilliseconds(33);
        Assert.Equal(PlayerStatus.CarDriving, s.Game.TpsStatus);
        Assert.Equal(RigidbodyConstraints.None, s.Car.GetComponent<Rigidbody>().Constraints);
        QZR_GameManager.OnVehicleInteraction -= s.Raised.Add;
    }

    [Fact]
    public void ACarWithoutVehiclePropertiesOnlyTogglesTheControls()
    {
        using var host = new HeadlessHost();
        var s = Build(host, withProperties: false);

        // Without VehicleProperties the call still swaps the HUD controls, but walker, cameras,
        // status and event stay untouched, even after the delay has had time to pass.
        s.Game.GetInVehicle();
        host.RealMilliseconds(100);

        Assert.True(s.Ui.controls.ActiveSelf);
        Assert.False(s.Ui.TpsControle.ActiveSelf);
        Assert.True(s.Walker.ActiveSelf);
        Assert.True(s.TpsCamera.GameObject.ActiveSelf);
        Assert.False(s.VehicleCamera.GameObject.ActiveSelf);
        Assert.Equal(PlayerStatus.ThirdPerson, s.Game.TpsStatus);
        Assert.Empty(s.Raised);
        QZR_GameManager.OnVehicleInteraction -= s.Raised.Add;
    }

    [Fact]
    public void LeavingPutsTheWalkerUprightAtTheExitPointAndTheDogBesideIt()
    {
        using var host = new HeadlessHost();
        var s = Build(host, withProperties: true);
        s.Game.GetInVehicle();
        host.RealMilliseconds(100);
        // The car moves after entry, so the exit must be worked out from where it stands now: with
        // the car unrotated, the local offset of -2 gives (98, 0, 50).
        s.Car.Transform.Position = new Vector3(100f, 0f, 50f);
        // Drops the CarDriving entry from getting in, so the list below holds only what leaving
        // raises.
        s.Raised.Clear();

        s.Game.GetOutVehicle();
        Assert.True(s.Walker.ActiveSelf);
        Assert.Equal(s.ExitPoint.Position, s.Walker.Transform.Position);
        Assert.Equal(s.Walker.Transform.Position, s.Dog.Transform.Position);
        var euler = MathX.ToEuler(s.Walker.Transform.Rotation);
        Assert.Equal(0f, euler.X, 2);
        Assert.Equal(0f, euler.Z, 2);
        Assert.Equal(MathX.ToEuler(s.ExitPoint.Rotation).Y, euler.Y, 2);
        Assert.False(s.Car.GetComponent<VehicleProperties>().Enabled);
        Assert.Equal(PlayerStatus.CarDriving, s.Game.TpsStatus);
        Assert.Equal(new[] { PlayerStatus.ThirdPerson }, s.Raised);

        host.RealMilliseconds(67);
        Assert.Equal(PlayerStatus.ThirdPerson, s.Game.TpsStatus);
        // CurrentCar survives the exit, so the same car can be entered again.
        Assert.Same(s.Car, s.Game.CurrentCar);
        QZR_GameManager.OnVehicleInteraction -= s.Raised.Add;
    }
}
