/*
 * Assembles the dog from coloured boxes on a tree of joints, and also supplies the ball's mesh.
 * Legs, head and tail all hang on the body, so lifting or pitching the body carries the whole dog,
 * and the ball in the mouth follows the head. Meshes are made on first use and shared between
 * dogs, while Build creates new joints for each call. DogPose receives the joints and turns them
 * every frame; the mouth ball is returned for the caller to show or hide.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The dog's low-poly body: jointed legs, head and tail under a "Model" node, posed by <see cref="DogPose"/>.</summary>
public static class DogModel
{
    private static readonly Color Fur = Color.FromHex("#B9854E");
    private static readonly Color Dark = Color.FromHex("#5A3B22");
    private static readonly Color Light = Color.FromHex("#EBD7B8");
    private static readonly Color Nose = Color.FromHex("#1A1412");

    /// <summary>
    /// Centred on its origin, so the body pitches about its middle: one end drops as the other
    /// rises.
    /// </summary>
    private static readonly Lazy<Mesh> BodyMesh = new(() => new MeshBuilder()
        .AddBox(Vector3.Zero, new Vector3(0.28f, 0.26f, 0.7f), Fur)
        .AddBox(new Vector3(0f, -0.1f, 0.05f), new Vector3(0.22f, 0.08f, 0.5f), Light)
        .ToMesh("DogBody"));
    private static readonly Lazy<Mesh> HeadMesh = new(() => new MeshBuilder()
        .AddBox(new Vector3(0f, 0.08f, 0.05f), new Vector3(0.22f, 0.2f, 0.22f), Fur)
        .AddBox(new Vector3(0f, 0.03f, 0.21f), new Vector3(0.12f, 0.1f, 0.14f), Light)
        .AddBox(new Vector3(0f, 0.07f, 0.285f), new Vector3(0.05f, 0.04f, 0.02f), Nose)
        .AddBox(new Vector3(-0.08f, 0.2f, 0.0f), new Vector3(0.06f, 0.1f, 0.04f), Dark)
        .AddBox(new Vector3(0.08f, 0.2f, 0.0f), new Vector3(0.06f, 0.1f, 0.04f), Dark)
        .ToMesh("DogHead"));
    /// <summary>
    /// The leg hangs from its origin, so it swings from the hip; the paw's underside is 0.35 below.
    /// </summary>
    private static readonly Lazy<Mesh> LegMesh = new(() => new MeshBuilder()
        .AddBox(new Vector3(0f, -0.17f, 0f), new Vector3(0.08f, 0.34f, 0.08f), Fur)
        .AddBox(new Vector3(0f, -0.33f, 0.015f), new Vector3(0.09f, 0.04f, 0.11f), Light)
        .ToMesh("DogLeg"));
    /// <summary>
    /// Runs back from about the origin to z = -0.27, so the tail wags from its base.
    /// </summary>
    private static readonly Lazy<Mesh> TailMesh = new(() => ModelParts.Box("DogTail", new Vector3(0f, 0f, -0.13f), new Vector3(0.05f, 0.05f, 0.28f), Dark));
    /// <summary>
    /// Radius 1 lets a scale serve directly as the radius: 0.07 in the mouth here, and
    /// DogBuilder.BallRadius for the thrown ball.
    /// </summary>
    private static readonly Lazy<Mesh> BallMesh = new(() => new MeshBuilder().AddSphere(Vector3.Zero, 1f, 6, 10, Color.FromHex("#C8E632")).ToMesh("Ball"));

    /// <summary>The ball's mesh, a unit sphere to scale to the ball's radius.</summary>
    public static Mesh Ball => BallMesh.Value;

    /// <summary>Builds the dog under <paramref name="root"/> (paws at the root) with its pose component; the ball in its mouth starts hidden.</summary>
    public static DogPose Build(GameObject root, Animator animator, out Transform mouthBall)
    {
        var model = ModelParts.Joint(root.Transform, "Model", Vector3.Zero);
        // DogPose.BodyHeight repeats this 0.45 and overwrites the position every frame, so change
        // both together. Hips at 0.45 - 0.1 = 0.35 and legs 0.35 long put the paws exactly at the
        // root's height.
        var body = ModelParts.Piece(model, "Body", new Vector3(0f, 0.45f, 0f), BodyMesh.Value);
        var head = ModelParts.Piece(body, "Head", new Vector3(0f, 0.12f, 0.38f), HeadMesh.Value);
        // Sits on the body's rear face, at half its 0.7 length.
        var tail = ModelParts.Piece(body, "Tail", new Vector3(0f, 0.08f, -0.35f), TailMesh.Value);
        var frontLeft = ModelParts.Piece(body, "FrontLeftLeg", new Vector3(-0.1f, -0.1f, 0.26f), LegMesh.Value);
        var frontRight = ModelParts.Piece(body, "FrontRightLeg", new Vector3(0.1f, -0.1f, 0.26f), LegMesh.Value);
        var backLeft = ModelParts.Piece(body, "BackLeftLeg", new Vector3(-0.1f, -0.1f, -0.26f), LegMesh.Value);
        var backRight = ModelParts.Piece(body, "BackRightLeg", new Vector3(0.1f, -0.1f, -0.26f), LegMesh.Value);
        mouthBall = ModelParts.Piece(head, "MouthBall", new Vector3(0f, 0.0f, 0.3f), BallMesh.Value);
        mouthBall.LocalScale = new Vector3(0.07f);
        // Hidden through its game object, so the returned transform stays valid and showing the
        // ball takes only SetActive(true).
        mouthBall.GameObject.SetActive(false);
        return root.AddComponent<DogPose>(p =>
        {
            p.animator = animator;
            p.body = body;
            p.head = head;
            p.tail = tail;
            p.frontLeftLeg = frontLeft;
            p.frontRightLeg = frontRight;
            p.backLeftLeg = backLeft;
            p.backRightLeg = backRight;
        });
    }
}
