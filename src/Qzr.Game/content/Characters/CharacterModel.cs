/*
 * Assembles the player's figure from coloured boxes hung on a tree of joints. The meshes are made
 * on first use and shared by all figures, while Build creates new joints for each call. The hips
 * carry the torso and legs, and the torso carries the head, arms and phone, so a lean moves the
 * upper body and leaves the legs alone. Build ends by giving the joints to HumanPose, which turns
 * them every frame; the phone goes back to the caller to show or hide.
 */
using System.Numerics;
using Qzr.Engine;

namespace Qzr.Game;

/// <summary>The walking player's low-poly figure: jointed limbs under a "Model" node, posed by <see cref="HumanPose"/>.</summary>
public static class CharacterModel
{
    private static readonly Color Skin = Color.FromHex("#E0AC82");
    private static readonly Color Shirt = Color.FromHex("#2F6FB5");
    private static readonly Color Trousers = Color.FromHex("#2B2F3A");
    private static readonly Color Shoes = Color.FromHex("#1B1B1B");
    private static readonly Color Hair = Color.FromHex("#3B2616");

    private static readonly Lazy<Mesh> Pelvis = new(() => ModelParts.Box("Pelvis", Vector3.Zero, new Vector3(0.34f, 0.18f, 0.2f), Trousers));
    /// <summary>
    /// The mesh starts just above its origin, so the torso pitches from the waist and not around
    /// its middle.
    /// </summary>
    private static readonly Lazy<Mesh> Chest = new(() => new MeshBuilder()
        .AddBox(new Vector3(0f, 0.3f, 0f), new Vector3(0.4f, 0.56f, 0.22f), Shirt)
        .AddBox(new Vector3(0f, 0.6f, 0f), new Vector3(0.1f, 0.06f, 0.1f), Skin)
        .ToMesh("Chest"));
    /// <summary>
    /// The two small dark boxes are the eyes. Their fronts reach z = 0.126, just past the face at
    /// 0.12, so they are not buried in the head; this also makes +Z the figure's front.
    /// </summary>
    private static readonly Lazy<Mesh> HeadMesh = new(() => new MeshBuilder()
        .AddBox(new Vector3(0f, 0.13f, 0f), new Vector3(0.24f, 0.26f, 0.24f), Skin)
        .AddBox(new Vector3(0f, 0.27f, -0.01f), new Vector3(0.26f, 0.06f, 0.26f), Hair)
        .AddBox(new Vector3(0f, 0.17f, -0.1f), new Vector3(0.26f, 0.16f, 0.06f), Hair)
        .AddBox(new Vector3(-0.055f, 0.15f, 0.121f), new Vector3(0.04f, 0.04f, 0.01f), Shoes)
        .AddBox(new Vector3(0.055f, 0.15f, 0.121f), new Vector3(0.04f, 0.04f, 0.01f), Shoes)
        .ToMesh("Head"));
    /// <summary>
    /// Arm and leg meshes hang down from their origin, which puts the pivot at the shoulder or hip.
    /// Centring them would make the limbs spin about their middles.
    /// </summary>
    private static readonly Lazy<Mesh> Arm = new(() => new MeshBuilder()
        .AddBox(new Vector3(0f, -0.26f, 0f), new Vector3(0.11f, 0.52f, 0.12f), Shirt)
        .AddBox(new Vector3(0f, -0.58f, 0f), new Vector3(0.09f, 0.12f, 0.1f), Skin)
        .ToMesh("Arm"));
    private static readonly Lazy<Mesh> Leg = new(() => new MeshBuilder()
        .AddBox(new Vector3(0f, -0.43f, 0f), new Vector3(0.15f, 0.86f, 0.17f), Trousers)
        .AddBox(new Vector3(0f, -0.89f, 0.04f), new Vector3(0.16f, 0.08f, 0.26f), Shoes)
        .ToMesh("Leg"));
    private static readonly Lazy<Mesh> PhoneMesh = new(() => ModelParts.Box("Phone", Vector3.Zero, new Vector3(0.08f, 0.15f, 0.015f), Color.FromHex("#111318")));

    /// <summary>Builds the figure under <paramref name="root"/> (feet at the root) and its pose component; the phone in its hands starts hidden.</summary>
    public static HumanPose Build(GameObject root, Animator animator, out GameObject phoneInHand)
    {
        var model = ModelParts.Joint(root.Transform, "Model", Vector3.Zero);
        // The hip height follows from the leg mesh, whose sole lies 0.93 below the hip, leaving
        // the feet 0.02 above the root. Longer legs need a higher value here.
        var hips = ModelParts.Piece(model, "Hips", new Vector3(0f, 0.95f, 0f), Pelvis.Value);
        var torso = ModelParts.Piece(hips, "Torso", new Vector3(0f, 0.08f, 0f), Chest.Value);
        var head = ModelParts.Piece(torso, "Head", new Vector3(0f, 0.62f, 0f), HeadMesh.Value);
        // At 0.26 from the centre, the arm's inner side is at 0.205, just clear of the chest's
        // side at 0.2.
        var leftArm = ModelParts.Piece(torso, "LeftArm", new Vector3(-0.26f, 0.52f, 0f), Arm.Value);
        var rightArm = ModelParts.Piece(torso, "RightArm", new Vector3(0.26f, 0.52f, 0f), Arm.Value);
        var leftLeg = ModelParts.Piece(hips, "LeftLeg", new Vector3(-0.1f, 0f, 0f), Leg.Value);
        var rightLeg = ModelParts.Piece(hips, "RightLeg", new Vector3(0.1f, 0f, 0f), Leg.Value);
        // The phone hangs on the torso, not on a hand, so it follows a lean but ignores arm
        // swings.
        var phone = ModelParts.Piece(torso, "Phone", new Vector3(0f, 0.22f, 0.34f), PhoneMesh.Value);
        phone.LocalRotation = MathX.Euler(-35f, 0f, 0f);
        phone.GameObject.SetActive(false);
        phoneInHand = phone.GameObject;
        return root.AddComponent<HumanPose>(p =>
        {
            p.animator = animator;
            p.model = model;
            p.torso = torso;
            p.head = head;
            p.leftArm = leftArm;
            p.rightArm = rightArm;
            p.leftLeg = leftLeg;
            p.rightLeg = rightLeg;
        });
    }
}
