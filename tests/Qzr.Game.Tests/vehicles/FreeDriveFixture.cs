using System.Numerics;
using Qzr.Engine;
using Qzr.Packages.VehiclePhysics;

namespace Qzr.Game.Tests.vehicles;

/// <summary>The whole free-mode gameplay scene, headless, with the player seated in the parked car.</summary>
internal sealed class FreeDriveFixture : IDisposable
{
    public readonly HeadlessHost Host = new(rethrow: true);
    public readonly SimulatedInputSource Input = new();
    public readonly GameObject Car;
    public readonly CarController Controller;

    public FreeDriveFixture()
    {
        var loop = Host.Loop;
        InputSystem.For(loop).Source = Input;
        UiSystem.For(loop);
        loop.AddSystem(new AudioSystem(new NullAudioBackend()));
        loop.AddSystem(new PhysicsSystem());
        loop.AddSystem(new AnimationSystem());
        loop.AddSystem(new RenderSystem());
        Host.Catalog = GameScenes.Register(new SceneCatalog());
        GameScenes.PrepareFirstScene(GameScenes.GamePlay);
        Host.LoadScene(GameScenes.GamePlay);
        Host.Seconds(1.5f);
        // As the parked car's door zone does when the walker steps into it.
        Car = QZR_LevelManager.instace.SelectedPlayer;
        QZR_GameManager.Instance.CurrentCar = Car;
        Controller = Car.GetComponent<CarController>();
        QZR_GameManager.Instance.GetInVehicle();
        Host.RealMilliseconds(2500);
    }

    public T Hud<T>(string name) where T : Component =>
        QZR_UiManager.instance.controls.GetComponentsInChildren<T>(true).First(c => c.GameObject.Name == name);

    /// <summary>Puts the car at <paramref name="at"/> facing <paramref name="yaw"/>, rolling forward at <paramref name="kmh"/>.</summary>
    public void Launch(Vector3 at, float yaw, float kmh)
    {
        var body = Car.GetComponent<Rigidbody>();
        var rotation = MathX.Euler(0f, yaw, 0f);
        body.Position = at;
        body.Rotation = rotation;
        body.Velocity = Vector3.Transform(Vector3.UnitZ, rotation) * (kmh / MathX.KmhPerMetrePerSecond);
        body.AngularVelocity = Vector3.Zero;
    }

    public void Dispose() => Host.Dispose();
}
