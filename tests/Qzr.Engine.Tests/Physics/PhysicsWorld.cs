/*
 * Sets up a headless host with a PhysicsSystem, advancing 0.02 s a frame; build one before calling
 * Box or Ground, and dispose it to close the host.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Engine.Tests.Physics;

/// <summary>A headless loop with physics and a few object builders.</summary>
public sealed class PhysicsWorld : IDisposable
{
    public PhysicsWorld()
    {
        Host = new HeadlessHost(frameTime: 0.02f, rethrow: true);
        System = Host.Loop.AddSystem(new PhysicsSystem());
    }

    public HeadlessHost Host { get; }

    public PhysicsSystem System { get; }

    /// <summary>
    /// Without a positive mass no Rigidbody is added, so the box is static.
    /// </summary>
    public static GameObject Box(string name, Vector3 position, Vector3 size, float mass = 0f, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>(c => { c.Size = size; c.IsTrigger = trigger; });
        if (mass > 0f) go.AddComponent<Rigidbody>(r => r.Mass = mass);
        return go;
    }

    /// <summary>
    /// The top face lies at y = 0: -0.5 plus half the height.
    /// </summary>
    public static GameObject Ground() => Box("ground", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));

    public void Dispose() => Host.Dispose();
}
