/*
 * Builds the small world the motor tests share: a headless host with physics, flat ground and a
 * player carrying inputs, controller, motor and a MoveRequest. A test changes Inputs or Request,
 * then runs Host; on each physics step MoveRequest passes its fields to the motor, and the test
 * reads Position or Controller. Disposing the scene disposes the host.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.CharacterMotor;

namespace Qzr.Packages.Tests.CharacterMotor;

/// <summary>Stands in for the game's controls: asks the motor for the same move every physics step.</summary>
internal sealed class MoveRequest : Behaviour
{
    public ThirdPersonCharacter Motor;
    public Vector3 Move;
    public bool Crouch;
    public bool Jump;

    protected override void FixedUpdate()
    {
        Motor.Move(Move, Crouch, Jump);
        // Jump is a one-shot: it reaches the motor in one step only, while Move and Crouch stay
        // until the test changes them.
        Jump = false;
    }
}

/// <summary>A physics scene with flat ground at y = 0 and a walking character.</summary>
internal sealed class CharacterScene : IDisposable
{
    public CharacterScene(Vector3 start = default)
    {
        Host = new HeadlessHost(rethrow: true);
        // Has to be in the loop before the host runs, or the boxes would hold nothing up.
        Host.Loop.AddSystem(new PhysicsSystem());
        // 2 thick and centred at y = -1, which puts the top face at y = 0.
        Box("Ground", new Vector3(0f, -1f, 0f), new Vector3(200f, 2f, 200f));
        var go = new GameObject("Player");
        go.Transform.Position = start;
        Inputs = go.AddComponent<CharacterInputs>();
        Controller = go.AddComponent<CharacterController>();
        Motor = go.AddComponent<ThirdPersonCharacter>();
        Request = go.AddComponent<MoveRequest>(r => r.Motor = Motor);
    }

    public HeadlessHost Host { get; }

    public CharacterInputs Inputs { get; }

    public CharacterController Controller { get; }

    public ThirdPersonCharacter Motor { get; }

    public MoveRequest Request { get; }

    public Vector3 Position => Controller.Transform.Position;

    public static GameObject Box(string name, Vector3 center, Vector3 size, Quaternion rotation = default)
    {
        var go = new GameObject(name);
        go.Transform.Position = center;
        // A default Quaternion is all zeros, which is no valid rotation; here it means none was
        // given, and the object keeps the one it was created with.
        if (rotation != default) go.Transform.Rotation = rotation;
        go.AddComponent<BoxCollider>(b => b.Size = size);
        return go;
    }

    public void Dispose() => Host.Dispose();
}
