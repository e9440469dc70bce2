/*
 * Puts the walking player together in the order its parts depend on each other. The inputs and the
 * controller come first because the motor holds both. The animator comes before the figure, whose
 * build takes it and gives back the phone that the throw component keeps.
 */
using System.Numerics;
using Qzr.Engine;
using Qzr.Packages;
using Qzr.Packages.CharacterMotor;

namespace Qzr.Game;

/// <summary>Builds the walking player: capsule and motor, controls, throw, animator and figure.</summary>
public static class TpsPlayerBuilder
{
    public const string Name = "TpsPlayer";

    /// <summary>Eye level the third-person camera orbits.</summary>
    public static readonly Vector3 CameraTargetHeight = new(0f, 1.55f, 0f);

    public static GameObject Build(Vector3 position, Quaternion rotation, Template ball)
    {
        var go = new GameObject(Name) { Tag = GameConstant.Tag_Player };
        go.Transform.SetPositionAndRotation(position, rotation);
        var inputs = go.AddComponent<CharacterInputs>();
        var controller = go.AddComponent<CharacterController>();
        var motor = go.AddComponent<ThirdPersonCharacter>(m =>
        {
            m.Inputs = inputs;
            m.Controller = controller;
        });
        go.AddComponent<QZR_ThirdPersonUserControl_Games>();
        var animator = go.AddComponent<Animator>(a => a.Controller = CharacterAnimators.Player());
        CharacterModel.Build(go, animator, out var phone);
        go.AddComponent<PlayerAnimatorDriver>(d =>
        {
            d.animator = animator;
            d.controller = controller;
            d.motor = motor;
        });
        var throwPoint = ModelParts.Joint(go.Transform, "ThrowPoint", new Vector3(0.3f, 1.5f, 0.5f));
        // TpsCameraBuilder looks this joint up by name; under another name the camera would fall
        // back to the player's own origin and orbit 1.55 lower.
        ModelParts.Joint(go.Transform, "CameraTarget", CameraTargetHeight);
        go.AddComponent<PlayerThrow>(t =>
        {
            t.ballPrefab = ball;
            t.throwPoint = throwPoint;
            t.mobile = phone;
        });
        return go;
    }
}
