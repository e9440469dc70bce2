using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>Builds the pet dog and the ball it fetches.</summary>
public static class DogBuilder
{
    public const string Name = "Dog";
    public const float BallRadius = 0.12f;

    /// <summary>The ball stays out of ray casts, so it never pulls a camera in.</summary>
    public const int BallLayer = 2;

    public static GameObject Build(Transform player, Button throwButton)
    {
        var go = new GameObject(Name);
        go.Transform.Position = player.Position + player.Right;
        go.Transform.Rotation = player.Rotation;
        var animator = go.AddComponent<Animator>(a => a.Controller = CharacterAnimators.Dog());
        DogModel.Build(go, animator, out var mouthBall);
        go.AddComponent<AudioSource>();
        go.AddComponent<DogController>(d =>
        {
            d.player = player;
            d.mouth = mouthBall;
            d.howlSound = CharacterSounds.Howl;
            d.dogAnimator = animator;
            d.DogButton = throwButton;
        });
        return go;
    }

    public static Template BallTemplate() => new("Ball", BuildBall);

    private static GameObject BuildBall()
    {
        var go = new GameObject("Ball") { Layer = BallLayer };
        var mesh = ModelParts.Piece(go.Transform, "Mesh", Vector3.Zero, DogModel.Ball);
        mesh.LocalScale = new Vector3(BallRadius);
        go.AddComponent<SphereCollider>(c => c.Radius = BallRadius);
        go.AddComponent<Rigidbody>(b =>
        {
            // Enough drag that a rolling ball stops within a dog's run.
            b.Mass = 0.2f;
            b.Drag = 1.2f;
            b.AngularDrag = 2f;
        });
        go.AddComponent<DestroyAfter>();
        return go;
    }
}
