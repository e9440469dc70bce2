using System.Numerics;
using Qzr.Engine;
using Qzr.Game;

namespace Qzr.Game.Tests.world;

/// <summary>A small physics scene with the managers the world triggers read, and a player car (collider on a child) without gravity.</summary>
internal sealed class WorldFixture : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly QZR_LevelManager LevelManager;
    public readonly QZR_GameManager GameManager;
    public readonly GameObject Car;
    public readonly Rigidbody Body;

    public WorldFixture(PlayerStatus status = PlayerStatus.CarDriving)
    {
        Host.Loop.AddSystem(new PhysicsSystem());
        QZR_UiManager.instance = null;
        Car = new GameObject("Car") { Tag = GameConstant.Tag_Player };
        Car.Transform.Position = new Vector3(0f, 1f, -40f);
        Body = Car.AddComponent<Rigidbody>(b => { b.UseGravity = false; b.Mass = 1000f; });
        // Like the garage cars, the body's collider sits on a child.
        var colliders = new GameObject("Colliders");
        colliders.Transform.SetParent(Car.Transform, false);
        colliders.AddComponent<BoxCollider>(b => b.Size = new Vector3(2f, 1.4f, 4f));
        GameManager = new GameObject("QZR_GameManager").AddComponent<QZR_GameManager>(g => { g.TpsStatus = status; g.CurrentCar = Car; });
        LevelManager = new GameObject("QZR_LevelManager").AddComponent<QZR_LevelManager>();
        Host.Frame();
    }

    /// <summary>A trigger box of <paramref name="size"/> standing at <paramref name="at"/> carrying <typeparamref name="T"/>.</summary>
    public T Zone<T>(Vector3 at, Vector3 size) where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = size; });
        return go.AddComponent<T>();
    }

    /// <summary>Puts the car at <paramref name="at"/> moving with <paramref name="velocity"/>.</summary>
    public void Place(Vector3 at, Vector3 velocity, Quaternion rotation = default)
    {
        var rot = rotation == default ? Quaternion.Identity : rotation;
        Car.Transform.SetPositionAndRotation(at, rot);
        Body.Position = at;
        Body.Rotation = rot;
        Body.Velocity = velocity;
        Body.AngularVelocity = Vector3.Zero;
    }

    public void Dispose() => Host.Dispose();
}
